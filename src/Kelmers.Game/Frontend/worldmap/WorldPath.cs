namespace Kelmers.Game.Frontend;

/// <summary>A one-way link from a node to another, drawn by its view. The origin is the node that lists it.</summary>
public sealed class WorldPath
{
    /// <summary>Where it leads.</summary>
    [Editable] private WorldNode? _destination;

    /// <summary>Which detector the ship needs to see it.</summary>
    [Editable] private EPathType _pathType;

    /// <summary>Its curve. Made under the origin when left out.</summary>
    [Editable] private WorldPathView? _pathView;

    private WorldNode? _origin;

    public WorldPath() { }

    public WorldPath(WorldNode origin, WorldNode destination, EPathType type = EPathType.NORMAL) =>
        (_origin, _destination, _pathType) = (origin, destination, type);

    public WorldNode? Destination => _destination;
    public WorldNode? Origin => _origin;
    public WorldPathView? PathView => _pathView;
    public EPathType PathType => _pathType;
    public string SaveName => $"{_origin?.SaveName}_-_{_destination?.SaveName}";

    internal void SetOrigin(WorldNode origin) => _origin = origin;

    /// <summary>Gives the path a view of its own, an object "Path" and its number under the origin, unless it has one.</summary>
    public void CheckPathView(WorldNode node, int id)
    {
        _origin = node;
        if (_pathView == null)
        {
            var holder = new SceneObject("Path" + id);
            holder.SetParent(node.SceneObject, keepWorld: false);
            _pathView = holder.Add<WorldPathView>();
        }

        _pathView.SceneObject.Name = "Path" + id;
        _pathView.DataSource = this;
    }
}
