namespace Kelmers.Rules.Levels;

/// <summary>One play of the chosen level: builds each part's board, follows it, and decides the win and the loss.</summary>
public sealed partial class CRun : IRun
{
    private static readonly ProcessLocal<CRun?> s_current = new();

    private readonly RunEvents _events = new();
    private readonly GameEvents _gameEvents = new();
    private readonly IWorldLevel _worldLevel;
    private ILogicBoard? _board;
    private readonly CEventSlot m_partyDestruction = new();
    private readonly CEventSlot m_partyRessurection = new();
    private readonly CEventSlot<uint> m_allPiecesCleared = new();
    private readonly CEventSlot<PiecePosition> _monsterExplosion = new();
    private readonly List<IPiece> m_clearedKelmers = [];

    public CRun()
    {
        Current?.Finish();
        s_current.Value = this;
        _worldLevel = LevelManager.RequestChosen();
    }

    /// <summary>The run created last, finished or not.</summary>
    public static CRun? Current => s_current.Value;

    /// <summary>The run of the level being played, if any.</summary>
    public static CRun? Playing => Current is { IsStarted: true } run ? run : null;

    /// <summary>The act of the level being played, and the first when none is.</summary>
    public static int Act => Playing?.Level.Scenario?.Act ?? 1;

    public ILevel Level => _worldLevel.Level;
    public ILevelPart CurrentPart => Level.GetPart(Level.Stage);
    public ILogicBoard Board => _board!;
    public IEventRegister OnPartyDestruction => m_partyDestruction;
    public IEventRegister OnPartyRessurection => m_partyRessurection;
    public IEventRegister<uint> AllPiecesCleared => m_allPiecesCleared;
    public IEventRegister<PiecePosition> MonsterExplosion => _monsterExplosion;
    public IRunEvents Events => _events;
    public IGameEvents GameEventsRelay => _gameEvents;
    public int KelmerInBoardCount => Board.Count(piece => piece.IsKelmer && IsAlive(piece));

    /// <summary>The rules that play this run, once they are made.</summary>
    public LevelRules? Rules { get; internal set; }

    /// <summary>True between <see cref="Start"/> and <see cref="Finish"/>.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>True once the level is won, lost or left. The board may still tick, but that decides nothing.</summary>
    public bool HasEnded { get; private set; }

    public void Start()
    {
        IsStarted = true;
        HasEnded = false;
        Modifiers.Start(this, Level);
        XpReward.KelmersInPart.Clear();
        XpReward.KelmersInLevel.Clear();
        RegisterLevelTriggers(_worldLevel);
        Level.Start(this);
        QuestSystem.RegisterRun(this);
        VipMonsterManager.SetData(Level);
        PartyManager.Party.ResetLifeData();
        BuildStage();
    }

    public void Finish()
    {
        if (!IsStarted)
            return;

        IsStarted = false;
        HasEnded = true;
        Level.Finish();
        QuestSystem.UnregisterRun(this);
        // Here and not at the win, which would cut the level's closing popups short.
        Level.DeactivatePartEvents();
        UnregisterMissionTrigger(_worldLevel);
        Modifiers.End(this);
        using var change = SaveJournal.Together();
        Backpack.Instance.Save();
        QuestSystem.SaveState();
        SaveManager.WriteAllNow();
    }

    public void IncreaseTimer(float seconds)
    {
        _gameEvents.TimerIncrease.Trigger(seconds);
        CheckConditions();
    }

    /// <summary>Decides a win, or else a loss. True means that play goes on.</summary>
    public bool CheckConditions()
    {
        if (HasEnded)
            return false;

        if (Level.Objectives.Count > 0 && Level.Objectives.All)
            End(Win);
        else if (Level.FailConditions.Any)
            End(Fail);
        return !HasEnded;
    }

    public void TestForNextStage()
    {
        if (HasEnded || KelmerInBoardCount > 0)
            return;

        if (m_clearedKelmers.Count > 0)
            NextStage();
        else if (Level.IsTutorial)
            ResetPart();
        else
            End(m_partyDestruction.Trigger);
    }

    public void NextStage()
    {
        if (HasEnded)
            return;

        _events.FinishStage.Trigger(Level);
        if (!CheckConditions())
            return;

        Level.Stage++;
        BuildStage();
    }

    public void BuildStage()
    {
        m_clearedKelmers.Clear();
        if (_board is not null)
        {
            ClearSelection();
            UnregisterBoardEvents(_board);
            _board.Clear();
        }

        Level.Objectives.TakeSnapshot();
        Level.FailConditions.TakeSnapshot();
        // What the part that ended left (the backpack, the quests' counts, the gold) is one change on disk.
        using (SaveJournal.Together())
        {
            Backpack.Instance.Save();
            QuestSystem.SaveState();
            SaveManager.WriteAllNow();
        }
        _board = CLogicBoard.Create(Level, RegisterBoardEvents);

        XpReward.KelmersInPart.Clear();
        foreach (var unit in _board.OfType<LogicKelmerPiece>())
        {
            XpReward.KelmersInPart.Add(unit.KelmerData);
            XpReward.KelmersInLevel.Add(unit.KelmerData);
        }
    }

    /// <summary>Plays the current part again, with the counts and the backpack it began with.</summary>
    public void ResetPart()
    {
        Level.Objectives.RevertToSnapshot();
        Level.FailConditions.RevertToSnapshot();
        // Read back before the revival is told, so that its listeners find the backpack as the part began.
        Backpack.Instance.Load();
        m_partyRessurection.Trigger();
        QuestSystem.Revert();
        PartyManager.Party.ResetLifeData();
        BuildStage();
    }

    /// <summary>Builds the current part again and reverts nothing.</summary>
    public void ResetStage() => BuildStage();

    /// <summary>Plays the level again from its first part. Gold and XP are kept, and used items stay used.</summary>
    public void ResetLevel()
    {
        Finish();
        Level.Reset();
        Start();
    }

    private static bool IsAlive(IPiece piece) => piece.Life.IsAlive;

    private void End(Action announce)
    {
        HasEnded = true;
        // The spoils lie in the backpack's file, the party's, the quests' counts and lists (the daily one among them) and
        // the ladder's: all of them are one change on disk, written after the listeners, which collect the drops still
        // lying on the board.
        using var change = SaveJournal.Together();
        announce();
        Backpack.Instance.Save();
        QuestSystem.SaveState();
        SaveManager.WriteAllNow();
    }

    private void Win()
    {
        Log.Warning("All Objectives Clear");
        _events.LevelCompleted.Trigger(Level);
        Level.Complete();
    }

    private void Fail()
    {
        Log.Warning("Any Fail Conditions Fail");
        _events.LevelFail.Trigger(Level);
        Level.Finish();
    }

    private void RegisterLevelTriggers(IWorldLevel world)
    {
        world.Level.Events.OnPartChanged.Register(_events.PartBegin);
        world.Level.Events.OnPartCleared.Register(_events.PartEnd);
    }

    private void UnregisterMissionTrigger(IWorldLevel world)
    {
        world.Level.Events.OnPartChanged.Unregister(_events.PartBegin);
        world.Level.Events.OnPartCleared.Unregister(_events.PartEnd);
    }

    private void RegisterBoardEvents(ILogicBoard board)
    {
        board.Stats.AllClear.Register(BoardCleared);
        board.Events.OnMonsterExplosion.Register(_monsterExplosion);
        board.Events.OnHeroCleared.Register(HeroClearedEvent);
        board.Events.BeforeHeroCleared.Register(BeforeHeroClearedEvent);
        board.Events.OnPieceDestruction.Register(PieceDestructionEvent);
        board.GameStack.Events.OnPosTick.Register(AfterTick);
        board.Events.BeforeBuildStage.Register(BeforeBuildStage);
        board.Events.AfterBuildStage.Register(AfterBuildStage);
    }

    private void UnregisterBoardEvents(ILogicBoard board)
    {
        board.Stats.AllClear.Unregister(BoardCleared);
        board.Events.OnMonsterExplosion.Unregister(_monsterExplosion);
        board.Events.OnHeroCleared.Unregister(HeroClearedEvent);
        board.Events.BeforeHeroCleared.Unregister(BeforeHeroClearedEvent);
        board.Events.OnPieceDestruction.Unregister(PieceDestructionEvent);
        board.GameStack.Events.OnPosTick.Unregister(AfterTick);
        board.Events.BeforeBuildStage.Unregister(BeforeBuildStage);
        board.Events.AfterBuildStage.Unregister(AfterBuildStage);
    }

    private void BeforeBuildStage(ILevelPart part) => _events.BeforeBuildStage.Trigger(part);

    private void AfterBuildStage(ILogicBoard board) => _events.AfterBuildStage.Trigger(board);

    private void AfterTick(ITickStats stats)
    {
        if (stats.HasPlayerMoves)
            _gameEvents.MovementExecuted.Trigger();
        _gameEvents.TurnExecuted.Trigger();
    }

    private void BoardCleared()
    {
        if (CurrentPart.Lanes != CLogicBoard.K_DEFAULT_HEIGHT)
            return;

        m_allPiecesCleared.Trigger(Constants.K_ALL_CLEAR_PART);
        new XpReward(Constants.K_ALL_CLEAR_PART, EXpRewardType.KELMERS_ON_PART).Give();
    }

    private void BeforeHeroClearedEvent(IPiece piece)
    {
        (piece as LogicKelmerPiece)?.TriggerBeforeLevelFinished();
        _events.BeforeKelmerFinish.Trigger(piece);
    }

    // Runs inside the old board's tick, and so does the build of the next board.
    private void HeroClearedEvent(IPiece piece)
    {
        (piece as LogicKelmerPiece)?.TriggerOnLevelFinished();
        m_clearedKelmers.Add(piece);
        Board.DestroyPiece(piece);
        TestForNextStage();
    }

    private void PieceDestructionEvent(IPiece piece)
    {
        if (piece is LogicKelmerPiece && !m_clearedKelmers.Contains(piece))
            TestForNextStage();

        if (piece is CLogicGoldPiece gold)
            AddDrops(piece, gold.Drops);

        if (piece is CLogicChestPiece chest)
            AddDrops(piece, chest.Drop);

        if (piece.IsChest)
            _gameEvents.ChestOpen.Trigger(piece);

        // A creature that vanishes or escapes is destroyed alive.
        if (piece.IsMonster && !IsAlive(piece))
            _gameEvents.EnemyKill.Trigger(piece);
    }

    private void AddDrops(IPiece source, IEnumerable<IDrop> drops)
    {
        foreach (var drop in drops)
            Board.AddDrop(source.Position, drop);
    }
}
