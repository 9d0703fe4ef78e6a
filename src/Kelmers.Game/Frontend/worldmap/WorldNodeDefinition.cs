namespace Kelmers.Game.Frontend;

/// <summary>
/// A node's look from before nodes had icons of their own: one picture for a closed, an open and a cleared level, and the
/// colours of each kind of node. Worlds now draw their nodes with level icons.
/// </summary>
[Editable]
public sealed class WorldNodeDefinition
{
    [Editable] public Sprite? ClosedLevel { get; set; }
    [Editable] public Sprite? OpenLevel { get; set; }
    [Editable] public Sprite? ClearedLevel { get; set; }
    [Editable] public WorldNodeIconColorDefinition Normal { get; set; } = new();
    [Editable] public WorldNodeIconColorDefinition Hidden { get; set; } = new();
    [Editable] public WorldNodeIconColorDefinition SuperHidden { get; set; } = new();
    [Editable] public WorldNodeIconColorDefinition Store { get; set; } = new();
    [Editable] public WorldNodeIconColorDefinition Tavern { get; set; } = new();
    [Editable] public WorldNodeIconColorDefinition World { get; set; } = new();

    /// <summary>Cleared, or open once a path that the ship can see comes to it from a cleared node, or else closed.</summary>
    public Sprite? IconOf(WorldNode node) =>
        node.IsCleared ? ClearedLevel
        : node.IncomingPaths.Any(path => path.Origin is { } origin && origin.IsCleared && WorldPathRules.IsRevealed(path.PathType))
            ? OpenLevel
            : ClosedLevel;
}
