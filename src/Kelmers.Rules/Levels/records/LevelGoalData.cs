namespace Kelmers.Rules.Levels;

/// <summary>A goal as a level file states it: "AdvanceParts 3", "Hunt 4 PUTRID", "HuntVips 1 V0", "KillBoss".</summary>
public sealed class LevelGoalData
{
    public enum EGoal { KillEnemies, AdvanceParts, CollectGold, OpenChests, Hunt, HuntVips, KillBoss }

    [Editable] private EGoal _goal;

    /// <summary>The count to reach.</summary>
    [Editable] private int _intValue = 1;

    /// <summary>What a hunt is for: a place in the list of creature types, or a VIP's number.</summary>
    [Editable] private int _intValue2;

    public string CodeDescription => $"<{_goal} {_intValue}>";

    public ICondition? Build() => _goal switch
    {
        EGoal.KillEnemies => new KillEnemiesCondition(_intValue),
        EGoal.AdvanceParts => new AdvancePartsCondition(_intValue),
        EGoal.CollectGold => new GoldCollectCondition(_intValue),
        EGoal.OpenChests => new OpenChestsCondition(_intValue),
        EGoal.Hunt => new HuntCondition(_intValue, PieceUtils.K_MONSTERS[Math.Clamp(_intValue2, 0, PieceUtils.K_MONSTERS.Length - 1)]),
        EGoal.HuntVips => new HuntVipCondition(_intValue, _intValue2),
        EGoal.KillBoss => new KillBossCondition(),
        _ => null,
    };

    private static LevelGoalData FromContent(ContentValue value) => ContentLine.Read<LevelGoalData>(value, (goal, line) =>
    {
        goal._goal = line.Member<EGoal>("a goal");
        if (goal._goal != EGoal.KillBoss)
            goal._intValue = line.Number<int>("a count");
        if (goal._goal == EGoal.Hunt)
            goal._intValue2 = line.PieceIn(PieceUtils.K_MONSTERS, "a creature");
        if (goal._goal == EGoal.HuntVips)
            goal._intValue2 = line.PieceIn(PieceUtils.K_VIPS, "a VIP");
    });
}
