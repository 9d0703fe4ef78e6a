namespace Kelmers.Game.Frontend;

/// <summary>The catalogue of worlds, and the two files that say which world is shown and where the ship stands.</summary>
public static class WorldScreenData
{
    public const string WORLDS_PATH = "Data/Worlds";

    private static readonly ProcessLocal<List<WorldInstance>?> _worlds = new();
    private static readonly ProcessLocal<Dictionary<string, WorldInstance>?> _dict = new();

    public static string DEAFULT_PATH => QuillmarshFileInfo.PERSISTENT_PATH + "WorldData/";
    public static string SELECTED_WORLD => DEAFULT_PATH + "CurrentWorld" + QuillmarshFileInfo.DATA_EXTENTION;
    public static string SHIP_NODE => DEAFULT_PATH + "ShipNode" + QuillmarshFileInfo.DATA_EXTENTION;

    /// <summary>The lower-case name of the world last shown.</summary>
    public static ICachedReference<string> SelectedWorld => Persistent<string>.At(SELECTED_WORLD);

    /// <summary>The save name of the node the ship last set out for.</summary>
    public static ICachedReference<string> ShipNode => Persistent<string>.At(SHIP_NODE);

    public static List<WorldInstance> AllWorlds => _worlds.Value ??= Resources.LoadAll<WorldInstance>(WORLDS_PATH);

    public static Dictionary<string, WorldInstance> Dict
    {
        get
        {
            if (_dict.Value is { } known)
                return known;
            var dict = new Dictionary<string, WorldInstance>();
            foreach (var world in AllWorlds)
                dict[TurnCodeStandard(world.Name)] = world;
            return _dict.Value = dict;
        }
    }

    public static WorldInstance? CurrentWorld =>
        SelectedWorld.CurrentReference is { } saved ? Dict.GetValueOrDefault(saved) : null;

    public static void SaveCurrentWorld(WorldInstance? world) =>
        SelectedWorld.ChangeReference(world == null ? null : TurnCodeStandard(world.Name));

    /// <summary>Forgets both: the world shown and the ship's place.</summary>
    public static void Clear()
    {
        SelectedWorld.ChangeReference(null);
        ShipNode.ChangeReference(null);
    }

    public static string TurnCodeStandard(string code) => code.ToLowerInvariant();
}
