namespace Kelmers.Rules.Progression;

/// <summary>The ladder's balance, asked for the look and the difficulty of one rank.</summary>
public interface IZazedariBalance
{
    IZazedariLevelBalance GetBalance(int rank);
}

/// <summary>What one rank's level is made of.</summary>
public interface IZazedariLevelBalance
{
    BalanceAndCap Balance { get; }
    IModifiersDefinition Modifiers { get; }
    GameScenarioDefinition? Scenario { get; }
    EMusicTheme MusicTheme { get; }
}

/// <summary>The first ranks one by one, then a rule for every rank after them.</summary>
public sealed class ZazedariBalance : ContentRecord, IZazedariBalance, IContentCheck
{
    public const string K_DEFAULT_PATH = "GlobalData/ZazedariBalance";

    private static readonly ProcessLocal<ZazedariBalance?> s_default = new();

    /// <summary>Ranks 1, 2, 3 and on, in order.</summary>
    [Editable] private List<ZazedariLevelBalance> _initialLevels = [];

    /// <summary>Every rank after the listed ones.</summary>
    [Editable] private ZazedariProgressiveLevelBalance _progressiveBalance = new();

    /// <summary>The balance of ladder nodes that carry none of their own. While the file is missing, none.</summary>
    public static IZazedariBalance? Default => s_default.Value ??= Resources.Load<ZazedariBalance>(K_DEFAULT_PATH);

    public IZazedariLevelBalance GetBalance(int rank) =>
        rank - 1 < _initialLevels.Count ? _initialLevels[rank - 1] : ProgressiveBalance(rank - 1 - _initialLevels.Count);

    public IZazedariLevelBalance ProgressiveBalance(int progression) => _progressiveBalance.GetBalance(progression);

    void IContentCheck.Check(ContentReport report)
    {
        if (_progressiveBalance.ScenarioCount == 0)
            report.Error(nameof(_progressiveBalance), "needs at least one scenario");
        if (_progressiveBalance.MoodCount == 0)
            report.Error(nameof(_progressiveBalance), "needs at least one mood");
        if (_initialLevels.Exists(level => level.Scenario == null))
            report.Error(nameof(_initialLevels), "every rank needs a scenario");
    }
}

/// <summary>One rank's balance, written in the ladder's record or made by its rule.</summary>
public sealed class ZazedariLevelBalance(BalanceAndCap balance, ModifiersDefinition modifiers, GameScenarioDefinition? scenario)
    : IZazedariLevelBalance
{
    /// <summary>What fills each part.</summary>
    [Editable] private BalanceAndCap _balance = balance;

    /// <summary>Fury, vigor, the blue backpack, anomalies and fog.</summary>
    [Editable] private ModifiersDefinition _modifiers = modifiers;

    /// <summary>The stage, which also chooses the music.</summary>
    [Editable] private GameScenarioDefinition? _scenario = scenario;

    public ZazedariLevelBalance() : this(new BalanceAndCap(), new ModifiersDefinition(), null) { }

    public BalanceAndCap Balance => _balance;
    public IModifiersDefinition Modifiers => _modifiers;
    public GameScenarioDefinition? Scenario => _scenario;
    public EMusicTheme MusicTheme => GetMusic(_scenario?.Name);

    /// <summary>The music of a stage, by its exact name.</summary>
    public static EMusicTheme GetMusic(string? scenario) => scenario switch
    {
        "ShipBackground" or "CockpitBackground" => EMusicTheme.Kelmers,
        "MoonBackground" or "TempleBackground" => EMusicTheme.Temple,
        "LavaBackground" => EMusicTheme.Lava,
        "DefaultBackground" => EMusicTheme.Ambassador,
        _ => EMusicTheme.None,
    };

    public override string ToString() =>
        $"[Modifiers={_modifiers}, Balance={_balance.Name}, Scenario={_scenario?.Name}, Music={MusicTheme}]";
}

/// <summary>The ranks past the listed ones: four ranks share a stage and a mood, while vigor and fury grow.</summary>
public sealed class ZazedariProgressiveLevelBalance
{
    /// <summary>The number of ranks in a row that share a stage and a mood.</summary>
    public const int BALANCE_CYCLE = 4;

    public enum EMood { NoMood, BlueBackpack, Fog, Anomaly }

    /// <summary>Vigor at the first rank past the list.</summary>
    [Editable] private int _initialVigor = 13;

    /// <summary>Vigor grows by one every this many ranks; 0 keeps it.</summary>
    [Editable] private int _vigorIncrementFrequency = 1;

    /// <summary>Fury at the first rank past the list.</summary>
    [Editable] private int _initialFury = 3;

    /// <summary>Fury grows by one every this many ranks; 0 keeps it.</summary>
    [Editable] private int _furyIncrementFrequency = 3;

    /// <summary>What fills each part.</summary>
    [Editable] private BalanceAndCap _balance = new();

    /// <summary>Stages taken in turn, one to each four ranks.</summary>
    [Editable] private List<GameScenarioDefinition> _scenario = [];

    /// <summary>Moods taken in turn, one to each four ranks.</summary>
    [Editable] private List<EMood> _moodSequence = [];

    /// <summary>The blue backpack of the blue backpack mood.</summary>
    [Editable] private BlueBackpackBalance? _blueBackpackBalance;

    /// <summary>The fog of the fog mood.</summary>
    [Editable] private FogModifier _fogBalance = new();

    /// <summary>The anomalies of the anomaly mood.</summary>
    [Editable] private AnomalyModifier _anomalyBalance = new();

    internal int ScenarioCount => _scenario.Count;
    internal int MoodCount => _moodSequence.Count;

    /// <summary>Initial plus one for every <paramref name="incrementFrequency"/> ranks; 0 keeps the initial value.</summary>
    public static int GetValue(int rank, int initial, int incrementFrequency) =>
        incrementFrequency == 0 ? initial : initial + rank / incrementFrequency;

    /// <summary>A new balance for the iteration-th rank past the list, counting from 0.</summary>
    public IZazedariLevelBalance GetBalance(int iteration)
    {
        Log.Message($"ZazedariProgressiveLevelBalance GetBalance {iteration}");
        Log.Message($"_scenario.Count:{_scenario.Count} BALANCE_CYCLE:{BALANCE_CYCLE}");
        var cycle = iteration / BALANCE_CYCLE;
        var scenario = _scenario[cycle % _scenario.Count];
        var mood = _moodSequence[cycle % _moodSequence.Count];
        var vigor = GetValue(iteration, _initialVigor, _vigorIncrementFrequency);
        var fury = GetValue(iteration, _initialFury, _furyIncrementFrequency);
        return new ZazedariLevelBalance(_balance, GetModifierDefinition(vigor, fury, mood), scenario);
    }

    private ModifiersDefinition GetModifierDefinition(int vigor, int fury, EMood mood) => new(
        fury,
        vigor,
        new BlueBackpackModifier(mood == EMood.BlueBackpack, _blueBackpackBalance),
        mood == EMood.Anomaly ? _anomalyBalance : new AnomalyModifier(),
        mood == EMood.Fog ? _fogBalance : new FogModifier());
}
