using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;

namespace Kelmers.Game.Tests;

/// <summary>Guards the promise that games started on two threads of one process never touch each other.</summary>
public partial class SideBySideTests
{
    private static readonly ContentFolder s_content = KelmersGame.OpenContent(BakedContent.Folder);

    [Fact]
    public async Task Two_games_stepped_at_once_each_play_as_they_do_alone()
    {
        string[] alone = [Play(1), Play(2)];
        Assert.NotEqual(alone[0], alone[1]);

        // Both take each frame and each move at the same time as the other.
        using var turns = new Barrier(2);
        var together = new[] { 1, 2 }.Select(seed => Task.Factory.StartNew(() => Play(seed, turns), TaskCreationOptions.LongRunning)).ToArray();

        Assert.Equal(alone, await Task.WhenAll(together));
    }

    /// <summary>What a game holds, but for the names that each unit draws afresh in every game, seeded or not.</summary>
    private static string Unnamed(string held) => Guids().Replace(held, "GUID");

    private static string Digest(string held) => Convert.ToHexString(SHA256.HashData(Encoding.Latin1.GetBytes(held)));

    [GeneratedRegex("[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}")]
    private static partial Regex Guids();

    /// <summary>
    /// Starts a game, lets it boot into the menu, plays a level with no view, and tells what it came to: its clock, its
    /// dice, its stage, its party and every file it saved.
    /// </summary>
    private static string Play(int seed, Barrier? turns = null)
    {
        var folder = Directory.CreateTempSubdirectory("kelmers-test-").FullName;
        try
        {
            List<Exception> thrown = [];
            var game = KelmersGame.Start(new RuntimeOptions(s_content, folder)
            {
                Seed = seed,
                WallClock = () => new DateTime(2030, 3, 4, 12, 0, 0),
                Log = entry => thrown.AddRange(entry.Exception is { } exception ? [exception] : []),
            });
            for (var frame = 0; frame < 600; frame++)
            {
                turns?.SignalAndWait();
                game.Step(EngineTest.FrameTime);
            }

            Assert.True(LevelManager.Choose("Act1Level1-3"));
            var board = new ViewlessBoard();
            for (var move = 0; move < 12 && board.Outcome == ELevelOutcome.Playing; move++)
            {
                turns?.SignalAndWait();
                var unit = board.Run.Board.OfType<LogicKelmerPiece>().OrderBy(each => each.Position.Y).First();
                board.Walk(unit.Position.X, unit.Position.Y);
            }

            game.Quit();
            Assert.Empty(thrown);
            var stage = Stage.Objects().Select(each => $"{each.Path} {each.Position}");
            var files = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
                .Select(file => $"{Path.GetRelativePath(folder, file)} {Digest(Unnamed(Encoding.Latin1.GetString(File.ReadAllBytes(file))))}");
            return Unnamed(string.Join('\n', [$"frame {Time.Frame}, dice {Rng.State}, {board.Outcome}", .. stage, PartyManager.Party.Serialize(), .. files]));
        }
        finally
        {
            turns?.RemoveParticipant();
            Directory.Delete(folder, recursive: true);
        }
    }
}
