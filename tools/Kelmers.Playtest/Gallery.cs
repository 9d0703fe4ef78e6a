namespace Kelmers.Playtest;

/// <summary>
/// Pictures of everything there is to see: each script under gallery/ runs on a new game and takes its own shots. Longer
/// sets of pictures lie in folders of their own under it.
/// </summary>
public static class Gallery
{
    public static string Run(PlayerSetup setup, string folder, string only, string set = "")
    {
        var shots = 0;
        var scripts = Path.Combine(Places.GalleryScripts, set);
        if (!Directory.Exists(scripts))
            throw new PlaytestFailure($"the gallery has no set '{set}'");
        foreach (var file in Directory.GetFiles(scripts, $"*{only}*.play").Order(StringComparer.Ordinal))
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
