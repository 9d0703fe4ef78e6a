namespace Kelmers.Game.BoardView;

// How a part comes on: the stage is set, the pieces enter, the opening is read, and play is unblocked. Each of these is a
// phase of the level's life, which this board shows and reports as shown.
public sealed partial class CBoard
{
    private const string FirstLevel = "Act1Level1-1";
    private const float UnitsEnterAfter = 0.8f;
    private const float OthersAppearAfter = 0.5f;
    private const float OthersSpread = 0.25f;
    private const float OpensAfterLastSpawn = 0.5f;

    // A walk-in that broke off would otherwise keep the board blocked for good.
    private const float LongestEntrance = 10;

    // All that brings a part on or takes it off, so that a retry can call it off.
    private readonly List<Routine> _partRoutines = [];
    private bool _first = true;

    void ILevelShow.Show(ELevelPhase phase)
    {
        switch (phase)
        {
            case ELevelPhase.Entering:
                ShowEntrance();
                break;
            case ELevelPhase.Opening:
                StartPartRoutine(ShowOpening());
                break;
            case ELevelPhase.Playing:
                StartPartRoutine(ShowPlay());
                break;
            case ELevelPhase.Closing:
                ShowClosing();
                break;
            case ELevelPhase.Reviving:
                ShowRevival();
                break;
            case ELevelPhase.Returning:
                ShowReturn();
                break;
            case ELevelPhase.Won:
                Log.Message("OnMissionCompleted ");
                Finish(ShowWin(m_currentRun.Level.EndingCutscene));
                break;
            case ELevelPhase.Lost:
                Log.Message("OnMissionFail ");
                Finish(ShowLoss());
                break;
        }
    }

    // The stage is swept and set for the part that was built, and its pieces appear.
    private void ShowEntrance()
    {
        StopPartRoutines();
        m_dropManager.DestroyAllDrops();
        DestroyAllPieces();
        SetStage(m_currentRun.Level, m_currentRun.CurrentPart);
        SnapshotController.Request(CurrentAct switch
        {
            1 => SnapshotController.ESnapshot.Ship,
            _ when IsTemple => SnapshotController.ESnapshot.Temple,
            _ => SnapshotController.ESnapshot.Planet,
        });
        m_fade.Set(0);
        Attempt(_onStart.Trigger);
        StartPartRoutine(Entrance(SpawnKelmers()));
    }

    /// <summary>The seconds after which each square's piece appears. It also notes the units for the results screen.</summary>
    public Dictionary<PiecePosition, float> GetSpawnDelays()
    {
        var arrow = new ArrowPaternDelay(Board.Columns, Board.Rows, forward: true);
        var scatter = new RandomPaternDelay(OthersSpread);
        var delays = new Dictionary<PiecePosition, float>();
        foreach (var square in PiecePosition.All.Where(square => !Board.IsOutOfBoard(square)))
        {
            if (Board.GetPiece(square) is LogicKelmerPiece unit)
            {
                delays[square] = arrow.Evaluate(square.X, square.Y) + UnitsEnterAfter;
                NotifyKelmer(Guide.RealY(square.Y), unit.KelmerData);
            }
            else
            {
                delays[square] = scatter.Evaluate(square.X, square.Y) + OthersAppearAfter;
            }
        }

        return delays;
    }

    private static IEnumerator WaitForEntrance()
    {
        var deadline = Time.Now + LongestEntrance;
        while (PieceView.HasEnteringPieces && Time.Now < deadline)
            yield return null;
    }

    private static IEnumerator WaitForReading()
    {
        while (DialogSystem.HasContent || DialogService.HasDialog)
            yield return null;
    }

    private static IDelayedFuture? ShowGoals(ILevel level)
    {
        if (level.Objectives.Count == 0)
            return null;

        var content = ResourcesUtils.Instantiate("Dialog/Content/GoalsMessage");
        var message = content.Require<GoalMessageController>();
        message.SetGoals(level.Objectives);
        message.SetPopping(level.Name == FirstLevel);
        Log.Message(level.Name);
        return DialogService.Message(content, "GOALS_TITLE", EPopupTitleColor.Orange, "GOALS_DISMISS");
    }

    private void SetStage(ILevel level, ILevelPart part)
    {
        var template = part.Scenario ?? level.Scenario;
        if (template != null)
            GameScenarioManager.SetScenario(template);

        var scenario = GameScenarioManager.Current;
        scenario.ClearFlags();
        scenario.RandomizeFlags(new FlagsCollectionGroup(part.ScenarioFlags, level.ScenarioFlags, template?.ScenarioFlags));
        for (var lane = 0; lane < part.Lanes; lane++)
            scenario.RequestFlag(GameScenarioDefinition.LANES_FLAGS[part.realY(lane)], this);
        scenario.UpdatePart(part);
    }

    /// <returns>The seconds until the part may open.</returns>
    private float SpawnKelmers()
    {
        var delays = GetSpawnDelays();
        foreach (var (square, delay) in delays)
            StartPartRoutine(SpawnPiece(Board.GetPiece(square), delay));
        return delays.Values.Append(OthersSpread).Max() + OpensAfterLastSpawn;
    }

    private IEnumerator SpawnPiece(IPiece piece, float delay)
    {
        yield return Wait.Seconds(delay);
        if (Board.Holds(piece))
            CreateView(piece);
    }

    private IEnumerator Entrance(float delaySeconds)
    {
        yield return Wait.Seconds(delaySeconds);
        yield return WaitForEntrance();
        Shown(ELevelPhase.Entering);
    }

    private IEnumerator ShowOpening()
    {
        yield return WaitForReading();
        if (_first)
        {
            _startLevelSFX?.PlaySomeClip();
            var goals = ShowGoals(m_currentRun.Level);
            while (goals is { IsComplete: false })
                yield return null;
            _first = false;
            LevelMusic.Start(m_currentRun.Level.MusicTheme);
        }

        Shown(ELevelPhase.Opening);
    }

    private IEnumerator ShowPlay()
    {
        yield return WaitForReading();
        SetPlaying(true);
        Shown(ELevelPhase.Playing);
    }

    // What the life does once a phase is shown is a step of the rules, which must not stop the board if it fails.
    private void Shown(ELevelPhase phase) => Attempt(() => Life.Shown(phase));

    private void SetPlaying(bool playing)
    {
        m_block.Value = !playing;
        IsInGame = playing;
        if (!playing)
            UpdateCaster(null);
    }

    private void StartPartRoutine(IEnumerator steps) => _partRoutines.Add(StartRoutine(steps));

    private void StopPartRoutines()
    {
        _partRoutines.ForEach(StopRoutine);
        _partRoutines.Clear();
    }
}
