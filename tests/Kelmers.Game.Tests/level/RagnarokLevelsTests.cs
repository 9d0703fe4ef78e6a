/*
 * Loads the act's map, levels and shops from the game's resources and compares them as sets of
 * names, without playing a level. Two tests follow the map's nodes and paths, and two gather what
 * all shops, rewards and goals offer and look for anything left out. New content can therefore
 * fail a test here with no change in code.
 */
namespace Kelmers.Game.Tests;

/// <summary>
/// Ragnarok's levels stand on its map under their campaign names, each reached by a path, and every ship upgrade and
/// item of the game can be bought or won somewhere, most of the rarest ones in Ragnarok's market.
/// </summary>
public sealed class RagnarokLevelsTests : LevelTest
{
    private const string World = "Data/Worlds/World Act4 - Ragnarok";

    [Fact]
    public void EveryLevelOfTheActStandsOnTheMapUnderItsCampaignNameAndIsReachedByAPath()
    {
        var world = Resources.Require<SceneObject>(World).Get<WorldInstance>()!;
        var levels = Resources.LoadAll<SceneObject>(LevelManager.LEVELS_PATH).Select(level => level.Name)
            .Where(name => name.StartsWith("Act4")).ToList();
        var nodes = world.NodeEnumerable.Where(node => node.IsLevel).ToList();

        // Both sides are sorted and compared whole, so a missing node, an extra one or a level
        // placed twice fails.
        Assert.Equal(levels.Order(), nodes.Select(node => ((LevelInstance)node.Data!).Name).Order());
        foreach (var node in nodes)
        {
            var level = ((LevelInstance)node.Data!).Name;
            // The label is derived from the resource name: "Act4PartyChallenge" gives "Party
            // Challenge" and "Act4Level1-2" gives "Level 1-2". The final battle fits none of the
            // patterns and is named outright.
            var expected = level switch
            {
                "Act4FinalBattle" => "The Final Battle",
                _ when level.EndsWith("Challenge") => level["Act4".Length..^"Challenge".Length] + " Challenge",
                _ when level.StartsWith("Act4Mystery") => "Mystery Level " + level["Act4Mystery".Length..],
                _ => "Level " + level["Act4Level".Length..],
            };
            Assert.Equal($"{expected}_{level}", node.SaveName);
            Assert.NotEmpty(node.IncomingPaths);
        }
    }

    [Fact]
    public void TheWayFromTheMoonHasAWayBackOfTheSameName()
    {
        var here = Resources.Require<SceneObject>(World).Get<WorldInstance>()!;
        var moon = Resources.Require<SceneObject>("Data/Worlds/World Act3 - Moon").Get<WorldInstance>()!;

        // Worlds are matched by name, and Single fails both when no node leads there and when two
        // do.
        var up = Assert.Single(moon.NodeEnumerable, node => node.Data is WorldInstance world && world.Name == here.Name);
        var down = Assert.Single(here.NodeEnumerable, node => node.Data is WorldInstance world && world.Name == moon.Name);
        Assert.Equal(up.Name, down.Name);
        Assert.Contains(up.IncomingPaths, path => path.Origin?.SaveName == "Level 2-4_Act3Level2-4");
    }

    [Fact]
    public void EveryShipUpgradeAndEveryItemIsSoldOrGivenSomewhere()
    {
        var shops = Resources.LoadAll<SceneObject>("Data/Shops").Select(shop => shop.Require<ShopInstance>()).ToList();
        // Retry rewards count as well, so an item given only on a repeated win is still
        // obtainable.
        var rewards = Resources.LoadAll<SceneObject>(LevelManager.LEVELS_PATH).Select(level => level.Require<LevelInstance>())
            .SelectMany(level => level.Rewards.Concat(level.RetryRewards)).Select(reward => reward.Build()).ToList();

        var upgrades = shops.SelectMany(shop => shop.Upgrades.Select(offer => offer.Upgrade))
            .Concat(rewards.OfType<ShipUpgradeReward>().Select(reward => reward.GetUpgrade()!)).Select(upgrade => upgrade.ToString());
        var items = shops.SelectMany(shop => shop.Items.Select(offer => offer.Item))
            .Concat(rewards.OfType<ItemReward>().Select(reward => reward.GetItem())).Select(item => item.ToString());

        // Upgrades and items are compared by their text, and only one way: whatever the factory
        // lists must be on offer somewhere.
        Assert.Empty(ShipUpgradeFactory.All.Select(upgrade => upgrade.ToString()).Except(upgrades));
        Assert.Empty(ItemFactory.AllItems.Select(item => item.ToString()).Except(items));
    }

    [Fact]
    public void EveryKindOfGoalIsSetBySomeLevelOrByTheLadder()
    {
        // Only the goal's first word is kept, so "<KillEnemies 2>" would count as KillEnemies. A
        // word that names no EGoal makes Parse throw.
        var set = Resources.LoadAll<SceneObject>(LevelManager.LEVELS_PATH).SelectMany(level => level.Require<LevelInstance>().Goals)
            .Select(goal => Enum.Parse<LevelGoalData.EGoal>(goal.CodeDescription.Trim('<', '>').Split(' ')[0])).ToHashSet();
        var ladder = new ZazedariManager.ZazedariLevelProvider(1).BuildLevelData();
        // The ladder builds its goals as conditions rather than goal data, so they are mapped back
        // by type. An unknown type throws instead of being passed over.
        for (var i = 0; i < ladder.ObjectivesCount; i++)
            set.Add(ladder.GetObjective(i) switch
            {
                KillEnemiesCondition => LevelGoalData.EGoal.KillEnemies,
                AdvancePartsCondition => LevelGoalData.EGoal.AdvanceParts,
                var other => throw new InvalidOperationException($"The ladder sets a goal this test does not know: {other}."),
            });

        Assert.Empty(Enum.GetValues<LevelGoalData.EGoal>().Except(set));
    }
}
