namespace Kelmers.Game.Frontend;

/// <summary>One world, an act of the game: the root of its template, with its nodes below.</summary>
public interface IWorldInstance
{
    int NodeCount { get; }
    WorldNode Node(int i);
    bool Contains(WorldNode node);
    WorldNode? InitialNode { get; }
}

/// <summary>The root of a world's template. While shown, it keeps its paths drawn and its nodes' icons up to date.</summary>
public sealed class WorldInstance : SceneBehaviour, IWorldInstance, IWorld
{
    /// <summary>Width of the content, in world units; the screen scrolls over it.</summary>
    [Editable] private float _width;

    /// <summary>Room to scroll past each side, in the root's own units.</summary>
    [Editable] private float _margin;

    /// <summary>Where a new game starts; always reached and owned.</summary>
    [Editable] private WorldNode? _initialNode;

    /// <summary>In the order in which every query visits them.</summary>
    [Editable] private List<WorldNode> _nodes = [];

    [Editable] private PathColorDefinition _pathSkin = new();
    [Editable] private WorldNodeIconDefinition? _worldNodeIcons;

    /// <summary>The space backdrop's skin while the world is shown.</summary>
    [Editable] private int _background;

    [Editable] private MusicTrack? _musicIL;

    private bool _requested;

    public string CodeName => Name;
    public int NodeCount => _nodes.Count;
    public WorldNode? InitialNode => _initialNode;
    public float Width => _width;
    public PathColorDefinition PathSkin => _pathSkin;
    public WorldNodeIconDefinition? WorldNodeIcons => _worldNodeIcons;
    public IReadOnlyList<WorldNode> NodeEnumerable => _nodes;
    public int Background => _background;
    public float Margin => _margin * SceneObject.WorldScale.X;

    /// <summary>Every node is cleared. Asked of templates too.</summary>
    public bool IsCleared
    {
        get
        {
            var progression = PartyManager.Party.Progression;
            for (var i = _nodes.Count - 1; i >= 0; i--)
            {
                if (!progression.Cleared(_nodes[i]))
                    return false;
            }

            return true;
        }
    }

    public WorldNode Node(int i) => _nodes[i];
    public bool Contains(WorldNode node) => _nodes.Contains(node);

    /// <summary>The paths that end at the node, in node order and then path order.</summary>
    public List<WorldPath> Incoming(WorldNode node) =>
        [.. _nodes.SelectMany(origin => origin.Paths).Where(path => path.Destination == node)];

    /// <summary>The initial node, the cleared nodes that lead on from it, and the nodes one path beyond them.</summary>
    public HashSet<WorldNode> ReachBFS(WorldNode initial)
    {
        var progression = PartyManager.Party.Progression;
        var result = new HashSet<WorldNode>();
        var stack = new Stack<WorldNode>();
        stack.Push(initial);
        while (stack.Count > 0)
        {
            var node = stack.Pop();
            result.Add(node);
            if (!progression.Cleared(node))
                continue;
            foreach (var path in node.Paths)
            {
                if (path.Destination is { } next && !result.Contains(next))
                    stack.Push(next);
            }
        }

        return result;
    }

    protected override void WhenStarted()
    {
        BackgroundManager.Request(_background);
        _requested = true;
        if (SceneObject.IsTemplate)
            return;
        DataGathering.NotifyEnterAct(this);
        MusicLoopPlayManager.Play(_musicIL);
    }

    protected override void WhenDestroyed()
    {
        if (_requested)
            BackgroundManager.RemoveRequest(_background);
    }

    protected override void EachLateFrame() => Refresh();

    /// <summary>Draws the paths, and, once none of them is changing its look, tells the nodes what they are.</summary>
    public void Refresh()
    {
        for (var i = _nodes.Count - 1; i >= 0; i--)
        {
            var paths = _nodes[i].Paths;
            for (var j = paths.Count - 1; j >= 0; j--)
            {
                if (paths[j].PathView is { } view && view != null)
                    view.LateUpdateLogic();
            }
        }

        if (WorldPathView.IsAnimating || _initialNode == null)
            return;

        var progression = PartyManager.Party.Progression;
        var reach = ReachBFS(_initialNode);
        for (var i = _nodes.Count - 1; i >= 0; i--)
        {
            _nodes[i].CanReach = reach.Contains(_nodes[i]);
            _nodes[i].Cleared = progression.Cleared(_nodes[i]);
        }
    }
}
