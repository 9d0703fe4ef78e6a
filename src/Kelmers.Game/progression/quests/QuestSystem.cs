namespace Kelmers.Game.Progression;

/// <summary>
/// What a level asks of the quests: to follow its run, and to keep and restore their counts around each part. No quest is
/// in the game yet, so there is nothing to attach, save or revert.
/// </summary>
public static class QuestSystem
{
    /// <summary>Attaches the active quests to a run that starts.</summary>
    public static void RegisterRun(IRun run) { }

    /// <summary>Detaches them from a run that finishes.</summary>
    public static void UnregisterRun(IRun run) { }

    /// <summary>Saves the quests' counts as a part is built.</summary>
    public static void SaveState() { }

    /// <summary>Goes back to the counts saved when the part that is being played again was built.</summary>
    public static void Revert() { }
}
