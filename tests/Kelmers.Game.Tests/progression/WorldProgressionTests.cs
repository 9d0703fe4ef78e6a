/*
 * Tests what the world map remembers and pays out: level rewards, bought shops, shop stock and
 * mission records. Calls go through IWorldProgression, with casts to WorldProgression where stored
 * data is inspected. Node and Playthrough stand in for map nodes and a mission's run, so a test
 * can raise stage events by hand. Restart reloads the party, which shows what reached the save.
 */
namespace Kelmers.Game.Tests;

public sealed class WorldProgressionTests : UnitTest
{
    private static IWorldProgression Map => Party.Progression;

    [Fact]
    public void ALevelPaysItsRewardsOnceAndItsRetryRewardsAfter()
    {
        var level = Spawn("""
            LevelInstance:
              rewards: [{ reward: GOLD, intValue: 300 }, { reward: ITEM, intValue: 14 }, { reward: SHIP_UPGRADE, intValue: 1 }]
              retryRewards: [{ reward: FUEL, intValue: 2 }]
            """).Get<LevelInstance>();
        var node = new Node("Level 1_One", level);

        Map.Clear(node);
        // An entry fills either Item or Upgrade, and a null interpolates to nothing, so each
        // string is a single name. The gold is not waiting to be revealed.
        Assert.Equal(["Salt", "Sidecar"], RewardsToReveal.Waiting.Select(reward => $"{reward.Item}{reward.Upgrade}"));
        Map.Clear(node);
        Assert.False(RewardsToReveal.Any);
        Restart();

        // Gold is 300 rather than 600 because the second clear paid the retry rewards instead,
        // which is where the 2 fuel comes from. Slot 4 is open through the Sidecar.
        Assert.Equal(
            (300ul, 2ul, 1, true), (Party.Economy.Gold, Party.Economy.Fuel, Backpack.Instance.Count, Party.IsOpenSlot(4)));
        Assert.True(Map.Cleared(node));
        Assert.Equal(2, ((WorldProgression)Map).NodeClearance[node.SaveName]);
    }

    [Fact]
    public void AShopCountsAsClearedOnceItIsBought()
    {
        var shop = new Node("Shop", null);
        Assert.False(Map.Cleared(shop));

        Map.Acquire(shop);

        Assert.True(Map.Cleared(shop));
    }

    [Fact]
    public void AShopListsItsStockInOrderWithPrices()
    {
        // Prices follow the listed order, not the numeric one: item 11 comes before item 1.
        var shop = Spawn("ShopInstance: { items: [11, 1], upgrades: [2, 0] }").Get<ShopInstance>()!;

        Assert.Equal(["Rejuvenation 2000", "HealthMinor 70"], shop.Items.Select(offer => $"{offer.Item} {offer.Price}"));
        Assert.Equal(["WiderDeck 5000", "BunkBed 1000"], shop.Upgrades.Select(offer => $"{offer.Upgrade} {offer.Price}"));
    }

    [Fact]
    public void RewardsOutsideTheCataloguesGiveNothing()
    {
        // Numbers beyond the catalogue, up to the largest uint, must be skipped without an
        // exception and without a reveal.
        new RewardsCollection { new ItemReward(24), new ItemReward(uint.MaxValue), new ShipUpgradeReward(12) }.GiveAll();

        Assert.Equal((true, 0, false), (Backpack.Instance.IsEmpty, Party.Ship.Upgrades.Count, RewardsToReveal.Any));
    }

    [Fact]
    public void AnOldMissionRecordAnswersForItsMissionAndGoesBackIntoTheFileAsItCame()
    {
        File.WriteAllText(PartyManager.PARTY_DATA_PATH, """
            { "Progression": { "DataForSerialization": [
              { "CodeName": "Act1", "LastStageReach": 2, "LastStageComplete": 1, "OpenShortcuts": [3] },
              { "CodeName": "Odd", "LastStageReach": 0, "LastStageComplete": -1, "OpenShortcuts": null } ] } }
            """);
        Assert.True(PartyManager.CheckDataConsistency());
        var map = (WorldProgression)Map;
        var playthrough = new Playthrough(3);
        var act1 = new Mission("Act1", playthrough, new ConditionsCollection(), new RewardsCollection(), map);
        // Reach 2 and complete 1 mean that stages up to those numbers count. Stages start at zero,
        // so -1 stands for none.
        var record = Map.GetMissionProgression(act1);
        Assert.Equal(
            ("Act1", true, false, true, false, true, false),
            (record.CodeName, record.IsStageCleared(1), record.IsStageCleared(2), record.IsStageReached(2),
                record.IsStageReached(3), record.IsShortcutOpen(3), Map.Cleared(act1)));
        // Odd has null for its shortcuts, which must answer as closed rather than throw.
        var odd = new Mission("Odd", playthrough, new ConditionsCollection(), new RewardsCollection(), map);
        Assert.False(Map.IsOpen(act1) || Map.GetMissionProgression(odd).IsShortcutOpen(0));

        var told = new List<string>();
        var triggers = new Mission.MissionEvents();
        triggers.Start.Register(() => told.Add("start"));
        triggers.StageCleared.Register(stage => told.Add($"won {stage}"));
        triggers.Finish.Register(() => told.Add("finish"));
        act1.Start(null!, triggers);
        // Reaching stage 3 and winning stage 2 raise the record to 3 and 2. With three stages
        // numbered from zero, winning stage 2 clears the mission.
        playthrough.Stage.Trigger(3);
        playthrough.Won.Trigger(2);
        act1.Finish();
        // After Finish the mission no longer listens: this win is neither told nor recorded, and
        // LastStageComplete stays at 2.
        playthrough.Won.Trigger(3);
        Assert.Equal(["start", "won 2", "finish"], told);
        var kept = map.DataForSerialization[0];
        Assert.Equal((3, 2, true), (kept.LastStageReach, kept.LastStageComplete, Map.Cleared(act1)));

        var act2 = new Mission("Act2", playthrough, new ConditionsCollection(), new RewardsCollection(), map);
        // Asking for an unknown mission adds a record for it, which is why Act2 is in the saved
        // list even after its reset.
        var fresh = Map.GetMissionProgression(act2);
        fresh.DebugFinish();
        Assert.True(fresh.IsStageCleared(int.MaxValue));
        fresh.DebugReset();
        Assert.False(fresh.IsStageReached(0));

        PartyManager.ForceSaveToDisk();
        Restart();
        // The trailing spaces are empty shortcut lists; a null list is printed the same way.
        Assert.Equal(
            ["Act1 3 2 3", "Odd 0 -1 ", "Act2 -1 -1 "],
            ((WorldProgression)Map).DataForSerialization.Select(each =>
                $"{each.CodeName} {each.LastStageReach} {each.LastStageComplete} {string.Join(",", each.OpenShortcuts ?? [])}"));
    }

    private sealed class Playthrough(int stages) : IMissionPlaythrough
    {
        public EventSlot<int> Stage { get; } = new();
        public EventSlot<int> Won { get; } = new();
        public int StageCount => stages;
        public IEventRegister<int> OnStageChanged => Stage;
        public IEventRegister<int> OnBeforeStageChanged => Won;
    }

    /// <summary>
    /// IsLevel depends on Data, so a node with null Data behaves as a shop and one holding a
    /// LevelInstance as a level.
    /// </summary>
    private sealed record Node(string SaveName, object? Data) : IWorldNode
    {
        public bool IsFree => false;
        public bool IsInitial => false;
        public bool IsLevel => Data is LevelInstance;
    }
}
