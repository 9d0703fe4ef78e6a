namespace Kelmers.Game.Frontend;

/// <summary>A place on a world map: a level, a passage to another world, a shop, a tavern, or a waypoint.</summary>
public sealed class WorldNode : SceneBehaviour, IWorldNode, IClearableNode
{

    [Editable] private LevelInstance? _level;

    /// <summary>Another world: the node is a passage there.</summary>
    [Editable] private WorldInstance? _world;

    [Editable] private ShopInstance? _shop;

    /// <summary>A tavern, where units are hired.</summary>
    [Editable] private TavernInstance? _tavern;
    /// <summary>An entrance to the endless ladder, whose ranks are built from this balance.</summary>
    [Editable] private ZazedariBalance? _zazedari;

    /// <summary>Shown on arrival, before what the node holds opens.</summary>
    [Editable, TextKey] private string? _dialogMessage;

    /// <summary>The arrival message is a question, and "no" stops there.</summary>
    [Editable] private bool _isConfirmation;

    [Editable] private List<WorldPath> _paths = [];
    [Editable] private List<WorldNodeCost> _costs = [];

    private WorldInstance? _parentWorld;
    private bool _parentSearched;
    private bool? _reachCache, _clearedCache;

    public object? Data => _level != null ? _level
        : _world != null ? _world
        : _shop != null ? _shop
        : _tavern != null ? _tavern
        : _zazedari;

    public bool HasData => Data != null;
    public bool IsLevel => Data is LevelInstance;

    /// <summary>A text code in its language's quotation marks, fit to be a parameter of another code.</summary>
    public static string Quoted(string code) => "QUOTE_OPEN<>" + code + "<>QUOTE_CLOSE";

    public string SaveName => _level != null ? Name + "_" + _level.Name : Name;
    public string CodeName => _level != null ? _level.Name : Name;
    public string CodeNameQuoted => Quoted(CodeName);

    public string? DialogMessageCode => _dialogMessage;
    public bool HasDialog => !string.IsNullOrEmpty(_dialogMessage);
    public bool IsConfirmation => _isConfirmation;

    public uint GoldCost => Sum(EWorldCost.GOLD);
    public uint FuelCost => Sum(EWorldCost.FUEL);
    public bool IsFree => _costs.All(cost => cost.Value == 0);

    public WorldInstance? ParentWorld
    {
        get
        {
            if (!_parentSearched)
                (_parentWorld, _parentSearched) = (SceneObject.Parent?.GetInParents<WorldInstance>(), true);
            return _parentWorld;
        }
    }

    public List<WorldPath> IncomingPaths => ParentWorld is { } world ? world.Incoming(this) : [];

    public bool IsInitial => ParentWorld is not { } world || world.InitialNode == this;

    public bool CanBuy => IncomingPaths.Any(path =>
        path.Origin is { } origin && Progression.Cleared(origin) && Progression.CanReach(origin));

    public bool IsVisible
    {
        get
        {
            var incoming = IncomingPaths;
            return incoming.Count == 0 || incoming.Any(path => WorldPathRules.IsRevealed(path.PathType));
        }
    }

    public bool IsCleared => Progression.Cleared(this);

    public int PathCount => _paths.Count;

    public IReadOnlyList<WorldPath> Paths
    {
        get
        {
            foreach (var path in _paths)
                path.SetOrigin(this);
            return _paths;
        }
    }

    /// <summary>Passed on to the icons when it changes.</summary>
    public bool CanReach
    {
        set
        {
            if (_reachCache == value)
                return;
            _reachCache = value;
            foreach (var icon in Icons)
                icon.CanReach = value;
        }
    }

    /// <summary>Passed on to the icons when it changes.</summary>
    public bool Cleared
    {
        set
        {
            if (_clearedCache == value)
                return;
            _clearedCache = value;
            foreach (var icon in Icons)
                icon.Cleared = value;
        }
    }

    private List<LevelIconController> Icons => GetAllInChildren<LevelIconController>(includeInactive: true);

    private static IWorldProgression Progression => PartyManager.Party.Progression;

    public WorldPath Path(int i) => Paths[i];

    public bool IsConnected(WorldNode? node) =>
        node != null && (node == this || Paths.Any(path => path.Destination == node));

    public void Select()
    {
        foreach (var icon in Icons)
            icon.Select();
    }

    public void Unselect()
    {
        foreach (var icon in Icons)
            icon.Unselect();
    }

    protected override void WhenCreated()
    {
        for (var i = 0; i < _paths.Count; i++)
            _paths[i].CheckPathView(this, i);
    }

    protected override void WhenStarted()
    {
        if (ParentWorld is { WorldNodeIcons: { } skins })
        {
            foreach (var icon in Icons)
                icon.SetSkin(this, skins);
        }
    }

    private uint Sum(EWorldCost type) =>
        _costs.Where(cost => cost.Type == type).Aggregate(0u, (sum, cost) => sum + cost.Value);
}

/// <summary>Which paths the party's ship can see.</summary>
public static class WorldPathRules
{
    public static bool IsRevealed(EPathType type) => type switch
    {
        EPathType.NORMAL => true,
        EPathType.HIDDEN => PartyManager.Party.Ship.Contains(ShipUpgradeFactory.MysteryDetector),
        EPathType.SUPER_HIDDEN => PartyManager.Party.Ship.Contains(ShipUpgradeFactory.SuperMysteryDetector),
        _ => false,
    };
}
