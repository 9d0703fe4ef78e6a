/*
 * Turns a level's stored data into live state: the current part, goals, fail conditions, rewards,
 * scripted part events and a piece factory. CRun starts it, moves it on by setting Stage, then
 * builds a board that asks it for pieces, which it takes from the factory of the current part.
 * Finish or Complete ends the play, and a retry calls Finish, Reset and Start in that order. The
 * started flag ties these together, since Start does nothing while it is set, and Finish and
 * Complete do nothing while it is clear.
 */
namespace Kelmers.Rules.Levels;

/// <summary>The live form of a level's records. It lasts for one run, retries included.</summary>
public sealed class Level : ILevel
{
    private readonly ILevelData _data;
    private int _currentPart;
    private readonly RewardsCollection _rewards = new();
    private readonly ConditionsCollection _objectives = new();
    private readonly ConditionsCollection _conditions = new();
    /// <summary>
    /// Bound to the layout of one part, so it has to be replaced whenever the part index changes.
    /// </summary>
    private INewPieceFactory _pieceFactory;
    /// <summary>
    /// The scripted events now active, or null when the part has none, they were stopped, or
    /// cutscenes are skipped.
    /// </summary>
    private IGameEventsCollection? _gameEvents;
    private readonly LevelEvents _events = new();
    private bool _started;

    // The first draw of each part, so that a retry finds the same pieces on the same squares.
    private readonly Dictionary<int, Dictionary<PiecePosition, PieceUtils.EType>> _cache = [];

    public Level(ILevelData data)
    {
        _data = data;
        // Needs the data assigned above, and reads part 0 because the index has not moved yet.
        _pieceFactory = RebuildPieceFactory();
        // OfType drops null entries, so the collection may hold fewer goals than ObjectivesCount.
        _objectives.AddRange(Enumerable.Range(0, data.ObjectivesCount).Select(data.GetObjective).OfType<ICondition>());
        _rewards.AddRange([.. Enumerable.Range(0, data.RewardsCount).Select(data.GetReward)]);
        _conditions.AddRange(Enumerable.Range(0, data.FailConditionsCount).Select(data.GetFailCondition).OfType<ICondition>());
    }

    public string Name => _data.Name;
    public IModifiersDefinition Modifiers => _data.Modifiers;
    public IRewardCollection Rewards => _rewards;
    public IConditionsCollection Objectives => _objectives;
    public IConditionsCollection FailConditions => _conditions;
    public List<LevelRequirement> Requirements => _data.Requirements;
    public List<VipMonsterDefinition> Vips => _data.Vips;
    public EMusicTheme MusicTheme => _data.MusicTheme;
    public GameScenarioDefinition? Scenario => _data.Scenario;
    public IChancesCollection? ScenarioFlags => _data.ScenarioFlags;
    public ILevelEvents Events => _events;
    public CutsceneTemplate? StartCutscene => _data.StartCutscene;
    public CutsceneTemplate? EndingCutscene => _data.EndingCutscene;
    public CutsceneTemplate? FailCutscene => _data.FailCutscene;
    public bool IsTutorial => _data.IsTutorial;

    /// <summary>The index of the current part. Setting it announces the change and swaps the scripted events.</summary>
    public int Stage
    {
        get => _currentPart;
        set
        {
            if (value == _currentPart)
                return;

            // Told before the index moves, so listeners still read the old Stage. Going from 0 to
            // 1 sends PartCleared with index 0, then PartChanged with index 1.
            _events.PartCleared.Trigger(GetPart(_currentPart), _currentPart);
            DeactivatePartEvents();
            _currentPart = value;
            var part = GetPart(value);
            Log.Message($"Cutscenes.SKIP = {Cutscenes.SKIP}");
            // A level being reset gets its first part's events from the start that follows.
            if (_started)
                ActivatePartEvents(part);
            _events.PartChanged.Trigger(part, value);
            // Comes after the PartChanged listeners, so a piece requested by one of them would
            // still come from the previous part's factory.
            _pieceFactory = RebuildPieceFactory();
        }
    }

    public ILevelPart GetPart(int part) => _data.GetPart(part);

    public IPiece CreateBoss(PiecePosition pos, ILogicBoard board) => _pieceFactory.CreateBoss(pos, board);

    public IPiece CreatePiece(PiecePosition pos, ILogicBoard board) => _pieceFactory.CreatePiece(pos, board);

    public IPiece CreateEmptyPiece(PiecePosition pos, ILogicBoard board) => _pieceFactory.CreateEmptyPiece(pos, board);

    public void Start(IRun run)
    {
        if (_started)
            return;

        _started = true;
        // Set directly, not through Stage, so no part is reported as cleared and the factory is
        // not rebuilt. It must already be that of part 0, as the constructor or Reset leaves it.
        _currentPart = 0;
        var part = GetPart(0);
        Log.Warning($"Cutscenes.SKIP = {Cutscenes.SKIP}");
        // Finish leaves scripted events running, so any left over are stopped before the first
        // part's begin.
        DeactivatePartEvents();
        ActivatePartEvents(part);
        _events.PartChanged.Trigger(part, 0);
        _events.Start.Trigger();
        _objectives.Init(run);
        _conditions.Init(run);
    }

    public void Finish()
    {
        if (!_started)
            return;

        // Cleared before the event fires, so a listener that calls Finish again returns at once.
        _started = false;
        _events.Finish.Trigger();
        _conditions.Finish();
        _objectives.Finish();
    }

    public void Complete()
    {
        if (!_started)
            return;

        // Fires while the level still counts as started, so OnComplete listeners run before
        // OnFinish ones.
        _events.Complete.Trigger();
        Finish();
    }

    public void Reset()
    {
        _objectives.Reset();
        _conditions.Reset();
        // On part 0 already, this does nothing. From part 2 it announces part 2 as cleared and
        // part 0 as changed, and Start then announces part 0 again. The cached draws are kept.
        Stage = 0;
    }

    public void DeactivatePartEvents()
    {
        _gameEvents?.Deactivate();
        _gameEvents = null;
    }

    public void ClearCache() => _cache.Clear();

    private void ActivatePartEvents(ILevelPart part)
    {
        if (Cutscenes.SKIP)
            return;

        _gameEvents = part.Events;
        _gameEvents?.Activate(part);
    }

    private NewPieceFactory RebuildPieceFactory()
    {
        // Copied to a local because the handler below runs later, when the current part may be
        // another one.
        var index = _currentPart;
        var factory = new NewPieceFactory(GetPart(index).Layout);
        // A part drawn before hands its stored pieces to the new factory; otherwise the factory's
        // draw is copied into the cache under this part's index.
        if (_cache.TryGetValue(index, out var drawn))
            factory.Generation = drawn;
        else
            factory.OnGeneration.Register(generation => _cache[index] = new(generation));
        return factory;
    }

    /// <summary>The firing side of <see cref="ILevelEvents"/>.</summary>
    private sealed class LevelEvents : ILevelEvents
    {
        public CEventSlot Start { get; } = new();
        public CEventSlot Finish { get; } = new();
        public CEventSlot Complete { get; } = new();
        public CEventSlot<ILevelPart, int> PartCleared { get; } = new();
        public CEventSlot<ILevelPart, int> PartChanged { get; } = new();

        IEventRegister ILevelEvents.OnComplete => Complete;
        IEventRegister ILevelEvents.OnStart => Start;
        IEventRegister ILevelEvents.OnFinish => Finish;
        IEventRegister<ILevelPart, int> ILevelEvents.OnPartCleared => PartCleared;
        IEventRegister<ILevelPart, int> ILevelEvents.OnPartChanged => PartChanged;
    }
}
