namespace Kelmers.Game.BoardView;

/// <summary>
/// Shows one level on screen: the phases of its life, its input, the views of its pieces and the only tick loop. What
/// happens when is the level's life's to say (<see cref="LevelLife"/>); this board only shows it.
/// </summary>
public sealed partial class CBoard : SceneBehaviour, IDelayedExecuteEngine, ILevelShow
{
    private const float NotificationSeconds = 2;

    private static readonly ProcessLocal<bool> m_block = new(() => true);

    private readonly NamedSingletonComponent<NotificationBox> m_notificationBox = new("InGameNotificationBox");
    private readonly EventSlot _onStart = new();
    private readonly DropManager m_dropManager;

    /// <summary>Played where a creature explodes.</summary>
    [Editable] private StackFX? m_monsterExplosion = null;

    /// <summary>Heard where a creature explodes.</summary>
    [Editable] private StackRandomClipFX? m_monsterExplosionSound = null;

    /// <summary>Shown when nothing is left to break on a five-lane part.</summary>
    [Editable] private AllClearFxController? m_allClear = null;

    /// <summary>Heard as the first part opens.</summary>
    [Editable] private RandomClipFX? _startLevelSFX = null;

    private CRun m_currentRun = null!;
    private SpriteColorAlphaControl m_fade = null!;
    private SceneObject? m_currentPopUp;
    private bool _hasDialog;

    public CBoard()
    {
        ViewStack = new CViewStack(this);
        m_dropManager = new DropManager(this);
    }

    /// <summary>The run of the level being played, if any.</summary>
    public static CRun? CurrentMatch => CRun.Playing;

    public static int CurrentAct => CRun.Act;

    public static bool IsTemple => CurrentMatch?.Level.Scenario?.Name == "TempleBackground";

    public CViewStack ViewStack { get; }

    /// <summary>The life of the level being played, whose phases this board shows.</summary>
    public LevelLife Life { get; private set; } = null!;

    /// <summary>The rules of the level being played.</summary>
    public LevelRules Rules => Life.Rules;

    public InGameGestureManager InGameGestureManager { get; private set; } = null!;

    /// <summary>The caster that was last announced.</summary>
    public ICaster? Caster { get; private set; }

    /// <summary>True while the player can play.</summary>
    public bool IsInGame { get; set; }

    /// <summary>Fires when the stage has been swept for a part, before any of its pieces is shown.</summary>
    public IEventRegister OnSceneStart => _onStart;

    internal ILogicBoard Board => m_currentRun.Board;

    private static bool IsPaused => !Stage.Live<QuitLevelMessageDialog>().IsEmpty;

    /// <summary>While true the board takes no input and the HUD is away.</summary>
    public static bool IsBlocked() => m_block.Value;

    public void CreatePopUp(string path) => m_currentPopUp = Create<SceneObject>(path);

    public void TemporaryNotification(string msg) => m_notificationBox.Instance?.AddContent(msg, NotificationSeconds);

    /// <summary>Holds the feedback back until the last blow is seen to land.</summary>
    public void AllClear(uint xp) => ExecuteOnNextTick(() => AllClearFeedback(xp));

    public void AllClearFeedback(uint xp)
    {
        m_allClear?.Copy().SetXP(xp);
        Log.Message($"All clear {xp}");
    }

    protected override void WhenCreated()
    {
        s_scoreboardKelmers.Clear();
        NotificationSystemCanvas.Request();
        QuestUpdater.Request();
        m_block.Value = true;
        HelpSystem.Init();
        Backpack.Instance.OnItemExchangedForGold.Register(OnItemExchangedForGold);

        TimeCounter.Sync();
        // The rules' own dice, so that what the views draw for their looks decides nothing.
        Life = new LevelLife(this, (ulong)Rng.Range(int.MinValue, int.MaxValue) << 32 ^ (uint)Rng.Range(int.MinValue, int.MaxValue));
        m_currentRun = Life.Run;
        RegisterListeners(m_currentRun);
        InGameGestureManager = new InGameGestureManager(Rules);
        SaveInitialData();
    }

    protected override void WhenStarted()
    {
        m_fade = Create<SpriteColorAlphaControl>("GUI/Fade");

        // The banners and the question after a loss must show over it.
        Algorithm.SetLayer(m_fade.SceneObject, ESortLayers.Interface);
        m_fade.StartValue(1);
        m_fade.Set(0);
        StartRoutine(TickStack());
        Life.Launch();
    }

    protected override void EachFrame()
    {
        MuffleUnderPopups();
        InGameGestureManager.Update();
        m_dropManager.UpdateDropView();
        if (IsBlocked())
            return;

        // Between two speakers nobody is talking, but the talk is not over.
        if (!DialogSystem.HasContent)
            Attempt(Rules.TalkOver);
        var caster = m_currentRun.Caster;
        CreateMissingViews();
        UpdateFocus(caster);
        UpdateCaster(caster);
        if (IsInGame && !IsPaused)
            Rules.RunClock(Time.Delta);
    }

    protected override void WhenDestroyed()
    {
        m_block.Value = true;
        Backpack.Instance.OnItemExchangedForGold.Unregister(OnItemExchangedForGold);
        if (_hasDialog)
            SnapshotController.RemoveRequest(SnapshotController.ESnapshot.InGameMenu, this);
        m_currentRun?.Finish();
    }

    private T Create<T>(string path) where T : SceneEntity =>
        Utils.InstantiateFromResources<T>(path, SceneObject.Position)
        ?? throw new InvalidOperationException($"There is no template '{path}'.");

    private void RegisterListeners(CRun run)
    {
        run.AllPiecesCleared.Register(AllClear);
        run.MonsterExplosion.Register(OnMonsterExplosion);
        run.OnDescriptionRequest.Register(OnDescriptionRequest);
    }

    private static void OnDescriptionRequest(IPiece piece) => PieceDescriptionDialogInfo.OpenDescription(piece, onBoard: true);

    private void OnItemExchangedForGold() => TemporaryNotification("ItemExchangedForGold");

    private void OnMonsterExplosion(PiecePosition position)
    {
        var point = GetCellPosition(position);
        m_monsterExplosion?.PlayFx(point);
        m_monsterExplosionSound?.Play(point, null);
    }

    private void MuffleUnderPopups()
    {
        if (DialogService.HasDialog == _hasDialog)
            return;

        _hasDialog = !_hasDialog;
        if (_hasDialog)
            SnapshotController.Request(SnapshotController.ESnapshot.InGameMenu, this);
        else
            SnapshotController.RemoveRequest(SnapshotController.ESnapshot.InGameMenu, this);
    }

    private void UpdateCaster(ICaster? caster)
    {
        // An item's caster is made anew each time it is asked for.
        var isNews = caster is LogicKelmerPiece ? caster != Caster : caster?.SkillName != Caster?.SkillName;
        Caster = caster;
        if (!isNews || m_notificationBox.Instance is not { } box)
            return;

        if (caster is null or NullCaster)
            box.RemoveNotification();
        else if (caster is CBackpackItemCasterAdapter)
            box.AddContent($"{caster.SkillName}_DESCRIPTION", $"{caster.SkillName}_Icon");
        else if (caster is LogicKelmerPiece)
            box.AddContent(caster.SkillName, caster.GetType().Name, $"{caster.SkillName}_ACTION");
        else
            box.AddContent(caster.SkillName, $"{caster.SkillName}_Icon");
    }
}
