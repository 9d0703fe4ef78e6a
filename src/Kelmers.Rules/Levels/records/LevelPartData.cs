namespace Kelmers.Rules.Levels;

/// <summary>One board of an authored level.</summary>
public sealed class LevelPartData : ILevelPart, IContentCheck
{
    /// <summary>The part's number; by default the one after the part above. A part repeats until the next number.</summary>
    [Editable] private int? _index;

    /// <summary>The board as rows of nine layout codes, top lane first. A row of "#" is a blocked lane.</summary>
    [Editable] private string _layout = "";

    /// <summary>Balances that the layout may place by name.</summary>
    [Editable] private Dictionary<string, BalanceInstance> _named = [];

    /// <summary>Balances for the squares that the layout leaves open. Where two overlap, the later wins.</summary>
    [Editable] private List<BalanceLayoutPattern> _balances = [];

    /// <summary>The most pieces of a type that the balances may draw.</summary>
    [Editable] private List<PieceCapData> _caps = [];

    /// <summary>The part's speech and lessons. A replay runs none of them.</summary>
    [Editable] private NewPartEvents? _events;

    /// <summary>A stage for this part alone.</summary>
    [Editable] private GameScenarioDefinition? _scenario;

    /// <summary>Chances of scenery flags, which override the level's and the scenario's.</summary>
    [Editable] private List<ScenarioFlagWeight> _chances = [];

    private ILevelLayout? _cachedLayout;

    public int Index => _index ?? 0;
    public ILevelLayout Layout => _cachedLayout ??= new LevelPartLayout(_balances, _caps, Picture, Picture.LaneBlocks);
    public int Lanes => LaneBlocks.FreeLanes(Picture.LaneBlocks);
    public GameScenarioDefinition? Scenario => _scenario;
    public IChancesCollection ScenarioFlags => new FlagChances(_chances);
    public IGameEventsCollection? Events => _events;

    private CustomLayoutInstance Picture => field ??= new CustomLayoutInstance(_layout, _named);

    public int realY(int y) => LaneBlocks.RealY(Picture.LaneBlocks, y);

    public int virtualY(int y) => LaneBlocks.VirtualY(Picture.LaneBlocks, y);

    /// <summary>Whether any square may draw that type.</summary>
    public bool MayHold(PieceUtils.EType piece) =>
        PiecePosition.All.Any(square => square.Y < Lanes && Layout.Balance(square).Weight(piece) > 0);

    void IContentCheck.Check(ContentReport report) => Picture.Check((problem, line) => report.Error(nameof(_layout), problem, line));

    internal static List<LevelPartData> Numbered(List<LevelPartData> parts)
    {
        for (var i = 0; i < parts.Count; i++)
            parts[i]._index ??= i == 0 ? 0 : parts[i - 1].Index + 1;
        return parts;
    }
}
