/*
 * Holds the four acts' node names as fixed tables and tells from the last entry of a table whether
 * that act is over. AchievementRules uses the same lists but compares the number of cleared names
 * with the table's length, so adding or removing a name also moves its goals.
 */
namespace Kelmers.Rules.Progression;

/// <summary>The save names of each act's map nodes, in the order they are played; the last one ends the act.</summary>
public static class ActLevels
{
    /// <summary>
    /// IsDone asks only about "Level 3-4_Act1Level3-4", whereas COMPLETE_ACT1 needs all ten names
    /// cleared.
    /// </summary>
    public static readonly IReadOnlyList<string> ACT1_LEVELS =
    [
        "Level 1-1_Act1Level1-1", "Level 1-2_Act1Level1-2", "Level 1-3_Act1Level1-3", "Level 2-1_Act1Level2-1",
        "Level 2-2_Act1Level2-2", "Level 2-3_Act1Level2-3", "Level 3-1_Act1Level3-1", "Level 3-2_Act1Level3-2",
        "Level 3-3_Act1Level3-3", "Level 3-4_Act1Level3-4",
    ];

    public static readonly IReadOnlyList<string> ACT2_LEVELS =
    [
        "Level 1-1_Act2Level1-1", "Level 1-2_Act2Level1-2", "Level 1-3_Act2Level1-3", "Level 2-1_Act2Level2-1",
        "Level 2-2_Act2Level2-2", "Level 2-3_Act2Level2-3", "Level 3-1_Act2Level3-1", "Level 3-2_Act2Level3-2",
        "Level 3-3_Act2Level3-3",
    ];

    public static readonly IReadOnlyList<string> ACT3_LEVELS =
    [
        "Level 1-1_Act3Level1-1", "Level 1-2_Act3Level1-2", "Level 1-3_Act3Level1-3", "Level 1-4_Act3Level1-4",
        "Level 2-1_Act3Level2-1", "Level 2-2_Act3Level2-2", "Level 2-3_Act3Level2-3", "Level 2-4_Act3Level2-4",
    ];

    /// <summary>
    /// A name appended after the final battle would become the one that IsDone tests.
    /// </summary>
    public static readonly IReadOnlyList<string> ACT4_LEVELS =
    [
        "Level 1-1_Act4Level1-1", "Level 1-2_Act4Level1-2", "Level 1-3_Act4Level1-3", "Level 2-1_Act4Level2-1",
        "Level 2-2_Act4Level2-2", "Level 2-3_Act4Level2-3", "The Final Battle_Act4FinalBattle",
    ];

    /// <summary>Whether the act's last node is cleared.</summary>
    public static bool IsDone(IReadOnlyList<string> act) => PartyManager.Party.Progression.ClearedNode(act[^1]);
}
