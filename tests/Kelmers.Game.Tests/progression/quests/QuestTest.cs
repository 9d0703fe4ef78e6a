namespace Kelmers.Game.Tests;

/// <summary>Quests with a chain of two of our own, and the world map's wish to see their popups.</summary>
public abstract class QuestTest : UnitTest
{
    protected QuestTest()
    {
        AddContent("Data/Quests/Main/Hunt", """
            QuestDefinition: { quest: { quest: DEFEAT_MONSTERS, desiredCount: 3, rewards: [GOLD 100, FUEL 2, QUEST Main/Hoard] } }
            """);
        AddContent("Data/Quests/Main/Hoard", "QuestDefinition: { quest: { quest: SAVE_GOLD, desiredCount: 500 } }");
        AddContent("Data/Quests/Side/Chests", "QuestDefinition: { quest: { quest: OPEN_CHESTS, desiredCount: 2 } }");
    }

    protected static QuestListManager Main => QuestSystem.MainQuests;

    protected static string? Head => Main.Current?.Name;

    protected static int Count(QuestListManager list) => list.Current!.Get().Progress;

    /// <summary>Lets quests advance and their popups open, as the world map does.</summary>
    protected void OnTheMap(int frames = 1)
    {
        QuestUpdater.Request(this);
        Step(frames);
    }

    protected static void Give(string path) =>
        new QuestReward(Resources.Require<SceneObject>("Data/Quests/" + path).Require<QuestDefinition>()).Give();

    /// <summary>Closes the popup that is open or about to open, and gives the next time to open.</summary>
    protected void Dismiss()
    {
        for (var i = 0; i < 3 && !DialogService.HasDialog; i++)
            Step();
        Assert.True(DialogService.HasDialog);
        Advance(0.3f);
        Hit(Key.Return);
        Advance(0.6f);
    }

    protected sealed record Node(string SaveName, object? Data = null) : IWorldNode
    {
        public bool IsFree => false;
        public bool IsInitial => false;
        public bool IsLevel => Data is LevelInstance;
    }
}
