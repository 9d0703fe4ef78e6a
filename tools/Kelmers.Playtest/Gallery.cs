namespace Kelmers.Playtest;

/// <summary>Pictures of everything there is to see: each script under gallery/ runs on a new game and takes its own shots.</summary>
public static class Gallery
{
    public static string Run(PlayerSetup setup, string folder, string only)
    {
        var shots = 0;
        foreach (var file in Directory.GetFiles(Places.GalleryScripts, $"*{only}*.play").Order(StringComparer.Ordinal))
        {
            using var player = new Player(setup);
            var commands = new ScriptCommands(player, Console.Out, folder);
            Script.Run(Path.GetFileName(file), File.ReadLines(file), commands);
            shots += commands.Shots;
            if (RosettaStone.NOT_FINDED_DEBUG.Count > 0)
                throw new PlaytestFailure($"{Path.GetFileName(file)} misses texts: {string.Join(", ", RosettaStone.NOT_FINDED_DEBUG)}");
        }

        return shots > 0 ? $"{shots} pictures in {folder}" : throw new PlaytestFailure($"no gallery script is named like '{only}'");
    }
}
