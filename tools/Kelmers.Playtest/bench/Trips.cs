using System.Diagnostics;
using Kelmers.Desktop;

namespace Kelmers.Playtest;

/// <summary>
/// Trips from the map of a finished game into a level and back, by clicks in the window, with a count every ten trips of
/// what a leak would make grow. Fails when the last count has grown past a small margin over the first.
/// </summary>
public static class Trips
{
    private const int CountEvery = 10;

    // The margins: a share of the first count, or a least amount, whichever is larger.
    private static Measure[] Measures(Window window) =>
    [
        new("listeners", 0.02, 20, () => EventListeners.Count()),
        new("heap MB", 0.05, 4, () => GC.GetTotalMemory(forceFullCollection: true) / 1e6),
        new("working set MB", 0.10, 40, () => Process.GetCurrentProcess().WorkingSet64 / 1e6),
        new("textures", 0.05, 8, () => window.TextureCount),
        new("sounds", 0, 4, () => AudioSystem.VoiceCount),
        new("objects", 0.02, 20, () => Stage.Objects(includeInactive: true).Count()),
    ];

    public static string Run(PlayerSetup setup, int count, TextWriter output)
    {
        var data = setup.DataFolder ?? Directory.CreateTempSubdirectory("kelmers-trips-").FullName;
        try
        {
            var measures = Measures(setup.Window!.Value);
            using var player = new Player(setup with { DataFolder = data, Watch = true, ShowEvery = 3 });
            var rows = Travel(player, count, measures, output);
            var grown = measures.Index().Where(each => rows[^1][each.Index] > each.Item.Limit(rows[0][each.Index]))
                .Select(each => $"{each.Item.Name} {rows[0][each.Index]:0.#} to {rows[^1][each.Index]:0.#}").ToList();
            return grown.Count == 0
                ? $"{count} trips, nothing grew past its margin"
                : throw new PlaytestFailure($"grew over {count} trips: {string.Join(", ", grown)}");
        }
        finally
        {
            if (setup.DataFolder is null)
                Directory.Delete(data, recursive: true);
        }
    }

    private static List<double[]> Travel(Player player, int count, Measure[] measures, TextWriter output)
    {
        new ScriptCommands(player, TextWriter.Null).Finish();
        player.Restart();
        player.Click("Play");
        var node = FirstLevelInView(player);

        output.WriteLine($"{"trip",6}{string.Concat(measures.Select(measure => $"{measure.Name,16}"))}");
        List<double[]> rows = [];
        for (var trip = 1; trip <= count; trip++)
        {
            Enter(player, node);
            Leave(player);
            if (trip % CountEvery != 0 && trip != count)
                continue;

            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            var row = measures.Select(measure => measure.Read()).ToArray();
            output.WriteLine($"{trip,6}{string.Concat(row.Select(value => $"{value,16:0.#}"))}");
            rows.Add(row);
        }

        return rows;
    }

    /// <summary>The map, once its paths have drawn and its popups are answered: the first level node well inside the window.</summary>
    private static WorldNode FirstLevelInView(Player player)
    {
        AwaitMap(player);
        return Stage.Find<WorldInstance>()!.NodeEnumerable.FirstOrDefault(node => node.IsLevel && node.IsVisible
            && Camera.Main.WorldToScreen(node.SceneObject.Position) is { X: var x, Y: var y }
            && x > Host.Width * 0.15f && x < Host.Width * 0.85f && y > Host.Height * 0.15f && y < Host.Height * 0.85f)
            ?? throw new PlaytestFailure("The map shows no level node to click.");
    }

    /// <summary>Clicks the node until its briefing opens, starts it, and waits until the board takes orders.</summary>
    private static void Enter(Player player, WorldNode node)
    {
        for (var clicks = 0; !player.Sees("Start"); clicks++)
        {
            if (clicks == 5)
                throw new PlaytestFailure($"Clicks on {node.Name} open no briefing. On screen: {string.Join(" | ", player.Texts)}");
            player.Click(Camera.Main.WorldToScreen(node.SceneObject.Position));
            for (var waited = 0f; waited < 8 && !player.Sees("Start"); waited += 0.25f)
                player.Wait(0.25f);
        }

        player.Wait(0.5f);
        player.Click("Start");
        player.WaitUntil(() => BoardPlay.Screen != null, "the level");
        player.Settle();
    }

    /// <summary>Pauses, quits the level and waits for the map.</summary>
    private static void Leave(Player player)
    {
        player.Click("Pause");
        player.Click("Quit");
        AwaitMap(player);
    }

    private static void AwaitMap(Player player)
    {
        player.WaitUntil(() => Stage.Find<WorldInstance>() != null && BoardPlay.Screen == null, "the map", 4 * Player.Patience);
        player.Wait(3);
        for (var popups = 0; player.Reach("OK") is { } ok; popups++)
        {
            if (popups == 10)
                throw new PlaytestFailure($"The map's popups do not close. On screen: {string.Join(" | ", player.Texts)}");
            player.Click(ok);
            player.Wait(1);
        }
    }

    private sealed record Measure(string Name, double Share, double Least, Func<double> Read)
    {
        public double Limit(double first) => first + Math.Max(first * Share, Least);
    }
}
