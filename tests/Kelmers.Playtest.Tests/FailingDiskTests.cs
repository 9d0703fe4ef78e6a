/*
 * Plays one level that is left and one that is won while saving fails, then lets saving work again
 * and restarts the player on the same data folder. Gold is checked on both sides of the restart:
 * first as the running game holds it, then as it was read back from disk.
 */
namespace Kelmers.Playtest.Tests;

/// <summary>
/// The disk fails under a game in play: full or read-only. Levels must start, play, be left and be won all the same, and
/// what they gave must reach the disk once it takes writes again.
/// </summary>
public sealed class FailingDiskTests
{
    private static readonly string[] s_start = ["waitfor Play", "click Play", "wait 2.5", "clickaway OK"];

    /// <summary>
    /// The first entry alone stages the level to be left, so the test can run it apart from the
    /// rest. The drag starts on SH's square, column 0 of row 2, and ends at column 9, one past the
    /// layout's nine columns.
    /// </summary>
    private static readonly string[] s_levels =
    [
        "layout \"+ + + + + + + + + | + + + + + + + + + | SH + + + + + + + + | + + + + + + + + + | + + + + + + + + +\" ShipBackground \"goals: AdvanceParts 1; rewards: [GOLD 30]\" \"Level 9-1_Left\"",
        "settle", "press Escape", "wait 0.5", "click \"Leave level\"", "wait 3",
        "layout \"+ + + + + + + + + | + + + + + + + + + | SH + + + + + + + + | + + + + + + + + + | + + + + + + + + +\" ShipBackground \"goals: AdvanceParts 1; rewards: [GOLD 50]\" \"Level 9-2_Won\"",
        "settle", "drag-square 0 2 9 2", "waitfor Victory!", "leave-results", "read-messages",
    ];

    [Theory]
    [InlineData("full"), InlineData("read-only")]
    public void Levels_are_left_and_won_on_a_disk_that_fails_and_their_spoils_are_written_once_it_works(string fault)
    {
        var folder = Directory.CreateTempSubdirectory("kelmers-failing-disk-").FullName;
        try
        {
            using var player = new Player(new PlayerSetup { DataFolder = folder });
            var commands = new ScriptCommands(player, TextWriter.Null);
            Script.Run("start", s_start, commands);
            // Staged only after the start script, so the game itself opens on a working disk.
            DiskFaults.Stage(fault);

            Script.Run("levels", s_levels[..1], commands);
            player.WaitFor("Progress can't be saved for now");
            Script.Run("levels", s_levels[1..], commands);
            // Only the won level pays: 80 would mean that the level left had given its 30 as well.
            Assert.Equal(50ul, PartyManager.Party.Economy.Gold);

            SaveHealth.Fault = null;
            // The restart must wait for this notice, or it could reload a folder that still lacks
            // the spoils.
            player.WaitFor("Progress is being saved again");
            player.Restart();
            Assert.Equal(50ul, PartyManager.Party.Economy.Gold);
            Assert.True(PartyManager.Party.Progression.ClearedNode("Level 9-2_Won"));
        }
        finally
        {
            // The player is disposed on leaving the try block, before its folder is deleted here.
            Directory.Delete(folder, recursive: true);
        }
    }
}
