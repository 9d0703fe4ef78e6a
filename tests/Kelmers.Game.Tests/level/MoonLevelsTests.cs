/*
 * Compares the act's level names with the nodes of the moon's world, then loads each level to see
 * which act its scenario belongs to. Both checks start from the campaign list joined with the side
 * nodes below, so a level missing from both lists goes unchecked.
 */
namespace Kelmers.Game.Tests;

/// <summary>The moon's levels all stand on its map under the names players' saves and achievements know them by.</summary>
public sealed class MoonLevelsTests : LevelTest
{
    private const string World = "Data/Worlds/World Act3 - Moon";

    private static readonly string[] s_sideNodes =
    [
        "Valkyrie Challenge_Act3ValkyrieChallenge", "Hunter Challenge_Act3HunterChallenge", "Level 1-S_Act3Level1-S",
        "Level 1-S2_Act3Level1-S2", "Mystery Level 3_Act3Mystery3", "Mystery Level 4_Act3Mystery4", "Mystery Level 5_Act3Mystery5",
        "Level 2-S_Act3Level2-S", "Revenge Of The Peaceful_Act3RevengeOfPeaceful",
    ];

    /// <summary>
    /// Keeps what follows the first underscore: "Level 1-S_Act3Level1-S" gives the resource name
    /// "Act3Level1-S".
    /// </summary>
    private static IEnumerable<string> Levels => ActLevels.ACT3_LEVELS.Concat(s_sideNodes).Select(node => node[(node.IndexOf('_') + 1)..]);

    [Fact]
    public void Every_level_of_the_act_stands_on_the_moon_under_its_saved_name_and_on_moon_ground()
    {
        var world = Resources.Require<SceneObject>(World).Copy();
        var nodes = world.GetAllInChildren<WorldNode>(true).Select(node => node.SaveName).ToList();

        // Except works one way, so extra nodes on the map do not fail here.
        Assert.Empty(ActLevels.ACT3_LEVELS.Concat(s_sideNodes).Except(nodes));
        foreach (var name in Levels)
        {
            var level = Resources.Require<LevelInstance>(LevelManager.LEVELS_PATH + name);
            Assert.True(level.Scenario?.Act == 3, $"{name} is not fought on the moon");
        }
    }
}
