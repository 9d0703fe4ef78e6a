/*
 * Derives progress from the beast's static life counter instead of keeping a count of its own.
 * Starting and finishing both refill that counter, so damage from one run does not carry over into
 * the next.
 */
namespace Kelmers.Rules.Levels;

/// <summary>Wear down the life that the beast carries from part to part.</summary>
public sealed class KillBossCondition : BaseCondition
{
    private const int FULL_LIFE = Constants.K_BEAST_GLOOP_GLOBAL_LIFE;

    /// <summary>
    /// Holds remaining life, not damage, so a revert can write it straight back.
    /// </summary>
    private int _snapshot = FULL_LIFE;

    public override bool Completed => Damage >= FULL_LIFE;
    public override string ExplanationCode => $"KILL_BOSS_SUMMARY&<{Damage}>&<{FULL_LIFE}>";
    public override string ProgressCode => $"KILL_BOSS_PROGRESS&<{Damage}>&<{FULL_LIFE}>";

    private static IntState Life => LogicBeastGloopPiece.GLOBAL_LIFE;
    /// <summary>
    /// The clamp keeps texts in range: life below zero reads as full damage, life above the maximum
    /// as none.
    /// </summary>
    private static int Damage => Math.Clamp(FULL_LIFE - Life.Value, 0, FULL_LIFE);

    public override void TakeSnapshot() => _snapshot = Life.Value;

    protected override void InternalReset() => Life.Value = FULL_LIFE;

    protected override void InternalRevertToSnapshot() => Life.Value = _snapshot;

    protected override void Register(IRun run)
    {
        // Refilling before listening makes the reset report once, not a second time through the
        // life event.
        ResetAndTriggerChange();
        Life.OnChange.Register(TriggerProgressChanged);
    }

    protected override void Unregister(IRun run)
    {
        ResetAndTriggerChange();
        Life.OnChange.Unregister(TriggerProgressChanged);
    }
}
