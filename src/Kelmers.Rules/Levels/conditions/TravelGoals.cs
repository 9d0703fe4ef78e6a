/*
 * Goals that turn one event each into progress: a finished stage, an opened chest or a gain of
 * gold. Register and Unregister name the same handler, which is what lets the listener be removed
 * again. Chests and gold count through the base class, which ignores events once the target is
 * reached.
 */
namespace Kelmers.Rules.Levels;

/// <summary>Leave so many parts by their exit.</summary>
public sealed class AdvancePartsCondition(int parts) : CountingCondition<int>(parts)
{
    public override string ExplanationCode => $"ADVANCE_OBJECTIVE_SUMMARY&<{Target}";
    public override string ProgressCode => $"ADVANCE_OBJECTIVE_PROGRESS&<{Done}>&<{Target}>";

    protected override void Register(IRun run)
    {
        // Starts from zero at every Init, even without a reset.
        Count = 0;
        run.Events.OnStageFinish.Register(OnStageFinish);
    }

    protected override void Unregister(IRun run) => run.Events.OnStageFinish.Unregister(OnStageFinish);

    private void OnStageFinish(ILevel level)
    {
        Count++;
        TriggerProgressChanged();
    }
}

/// <summary>Open so many chests.</summary>
public sealed class OpenChestsCondition(int chests) : CountingCondition<int>(chests)
{
    public override string ExplanationCode => $"OPEN_CHEST_SUMMARY&<{Target}";
    public override string ProgressCode => $"OPEN_CHEST_PROGRESS&<{Done}>&<{Target}>";

    protected override void Register(IRun run) => run.GameEventsRelay.OnChestOpen.Register(OnChestOpen);

    protected override void Unregister(IRun run) => run.GameEventsRelay.OnChestOpen.Unregister(OnChestOpen);

    /// <summary>
    /// Drops the chest argument, since any chest counts as one.
    /// </summary>
    private void OnChestOpen(IPiece chest) => CountOne();
}

/// <summary>Gain so much gold during the level. Spending takes nothing off the count.</summary>
public sealed class GoldCollectCondition(int gold) : CountingCondition<int>(gold)
{
    public override string ExplanationCode => $"GOLD_COLLECT_SUMMARY&<{Target}";
    public override string ProgressCode => $"GOLD_COLLECT_PROGRESS&<{Done}>&<{Target}>";

    protected override void Register(IRun run) => PartyManager.Party.Economy.OnGoldValueChanged.Register(OnGoldChanged);

    protected override void Unregister(IRun run) => PartyManager.Party.Economy.OnGoldValueChanged.Unregister(OnGoldChanged);

    private void OnGoldChanged(int change)
    {
        // Purchases report negative changes and are skipped. A gain counts whole and may pass the
        // target: at 90 of 100, a gain of 50 makes the count 140, while the text shows 100.
        if (change > 0)
            Advance(change);
    }
}
