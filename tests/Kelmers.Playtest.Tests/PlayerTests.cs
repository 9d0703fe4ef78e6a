/*
 * Checks the playtest player from the outside: seeded runs repeat their picture, a failing script
 * line is reported with its place and cause, and a restart keeps the window's size.
 */
namespace Kelmers.Playtest.Tests;

public class PlayerTests
{
    [Theory]
    [InlineData("Menu", 640, 138)]
    public void The_same_seed_and_input_give_the_same_picture(string scene, float x, float y)
    {
        static Vertex[] Play(string scene, Vector2 click)
        {
            using var player = new Player(new PlayerSetup { Seed = 7 });
            Scenes.Load(scene);
            player.Wait(1);
            player.Click(click);
            player.Wait(0.4f);
            // Copied into an array before the player is disposed on return, so that the pictures
            // of separate runs can be compared vertex by vertex.
            return [.. player.Picture.Quads.ToArray().SelectMany(quad => new[] { quad[0], quad[2] })];
        }

        var onButton = new Vector2(x, y);
        var first = Play(scene, onButton);
        Assert.NotEmpty(first);
        Assert.Equal(first, Play(scene, onButton));
        // A click elsewhere has to change the picture; otherwise the equality above would also
        // hold for a player that ignores its clicks.
        Assert.NotEqual(first, Play(scene, Vector2.Zero));
    }

    [Theory]
    [InlineData("juggle", "no such command")]
    [InlineData("wait", "takes: seconds")]
    [InlineData("wait soon", "soon")]
    [InlineData("expect \"No such words\"", "not on screen")]
    [InlineData("click Nobody", "Waited in vain")]
    public void A_script_that_goes_wrong_names_its_line(string line, string problem)
    {
        using var player = new Player();
        // The comment line counts too, so the failing line is number 2 in the message.
        var failure = Assert.Throws<PlaytestFailure>(() =>
            Script.Run("test.play", ["# first", line], new ScriptCommands(player, TextWriter.Null)));

        Assert.StartsWith("test.play:2:", failure.Message);
        Assert.Contains(problem, failure.Message);
    }

    [Theory]
    [InlineData(640, 1000)]
    [InlineData(800, 600)]
    public void A_restart_opens_the_window_at_the_size_it_had(int width, int height)
    {
        // Neither tested size is 1280 by 720, so a restart that fell back to the setup's size
        // would fail.
        using var player = new Player(new PlayerSetup { Width = 1280, Height = 720 });
        player.Resize(width, height);
        player.Restart();

        Assert.Equal((width, height), (Host.Width, Host.WindowHeight));
    }
}
