namespace Kelmers.Game.Screens;

/// <summary>The results of a won level: first the prizes, then the XP of each unit, then back to the menu.</summary>
public sealed class ScoreboardController : SceneBehaviour
{
    private const float FadeSeconds = 0.65f;

    private static readonly ProcessLocal<ScoreboardController?> s_instance = new();
    private static readonly ProcessLocal<EMusicTheme> s_nextTheme = new(() => EMusicTheme.VictoryShort);

    private readonly TwoStageFuture m_future = new();

    /// <summary>Never opens the rewards popup.</summary>
    [Editable] private bool _fakeOnLoading;

    /// <summary>The gold and fuel won, enabled when the columns begin. Optional.</summary>
    [Editable] private EconomyBar? _economyBarComponent;

    /// <summary>Seconds that leaving takes, beyond the fade.</summary>
    [Editable] private float m_exitDelay = 0.5f;

    /// <summary>Ticks while the bars grow.</summary>
    [Editable] private XpGrowSFX _xpGrowSfx = new();

    /// <summary>Destroyed as soon as the player chooses to leave.</summary>
    [Editable] private List<SceneObject> _destroyBeforeQuit = [];

    /// <summary>The five columns, by lane.</summary>
    [Editable] private List<SceneObject?> m_kelmerInfos = [];

    private List<KelmerScoreboardShower> _kelmers = [];
    private SpriteColorAlphaControl _fade = null!;
    private bool _started, _canStarted, _quiting;

    public static ScoreboardController? Instance => s_instance.Value;

    /// <summary>What the next scoreboard plays; with None, the music goes on as it is.</summary>
    public static EMusicTheme NextTheme
    {
        get => s_nextTheme.Value;
        set => s_nextTheme.Value = value;
    }

    /// <summary>Warns when <see cref="Continue"/> begins to leave, and completes just before the scene changes.</summary>
    public IDelayedFuture Future => m_future;

    public void Continue()
    {
        if (BeginLeaving())
            StartRoutine(FadeOutAndLeave());
    }

    public void Quit()
    {
        if (_quiting)
            return;
        // Levels reached while the columns still grow count too.
        DataGathering.Achievements.CheckKelmerLevelsAcheivements();
        BeginLeaving();
        StartRoutine(MenuStateMachine.Delayed(m_exitDelay, GoToMenu));
    }

    public void OpenMainQuest() => QuestUpdater.OpenMainQuestDetails();

    public void OpenSideQuest() => QuestUpdater.OpenSideQuestDetails();

    public void OpenDailyQuest() => QuestUpdater.OpenDailyQuestDetails();

    public void OpenKelmer0() => OpenUpgrade(0);

    public void OpenKelmer1() => OpenUpgrade(1);

    public void OpenKelmer2() => OpenUpgrade(2);

    public void OpenKelmer3() => OpenUpgrade(3);

    public void OpenKelmer4() => OpenUpgrade(4);

    /// <summary>Opens the upgrades of the unit in that column, if it has one: the last level's, or else the party's.</summary>
    public void OpenUpgrade(int column)
    {
        var units = CBoard.s_scoreboardKelmers;
        var unit = units.Count > column ? units[column] : PartyManager.Party.GetKelmerData(column);
        if (unit is not null && unit.HasClass())
            UpgradeKelmerDialog.Open(unit);
    }

    protected override void WhenCreated()
    {
        s_instance.Value = this;
        QuestUpdater.Request();
        _fade = ScreenFade.Uncover(SceneObject.Position);
        LevelMusic.Start(NextTheme);
        NextTheme = EMusicTheme.VictoryShort;

        _canStarted = _fakeOnLoading || !RewardsToReveal.Any;
        if (_canStarted)
            return;

        var content = ResourcesUtils.Instantiate("Dialog/Content/LevelRewardsScreen");
        DialogService.Message(content, "REWARDS_SCREEN_TITLE", EPopupTitleColor.StrongBlue)!
            .OnCompletionWarning = _ => _canStarted = true;
    }

    protected override void EachFrame()
    {
        if (_started)
            TickXpSound();
        else if (_canStarted)
            Begin();
    }

    private static void GoToMenu() => LoadingScreenManager.LoadScene("Menu");

    private void Begin()
    {
        _started = true;
        if (_economyBarComponent != null)
            _economyBarComponent.Enabled = true;
        SetAnimators(active: true);
        _kelmers = KelmerScoreboardShower.Fill(this, m_kelmerInfos);
        DataGathering.Achievements.CheckKelmerLevelsAcheivements();
    }

    private void TickXpSound()
    {
        var (fastest, sum, growing) = (0f, Vector3.Zero, 0);
        foreach (var column in _kelmers)
        {
            if (column.GrowSpeed > 0)
                (fastest, sum, growing) = (MathF.Max(fastest, column.GrowSpeed), sum + column.SceneObject.Position, growing + 1);
        }

        _xpGrowSfx.Update(fastest, sum / Math.Max(growing, 1));
    }

    private bool BeginLeaving()
    {
        if (_quiting)
            return false;

        _quiting = true;
        MusicLoopPlayManager.Stop();
        foreach (var doomed in _destroyBeforeQuit)
            doomed.Destroy();
        SetAnimators(active: false);
        foreach (var tween in GetAllInChildren<Tween>())
            tween.PlayBackward();
        return true;
    }

    private IEnumerator FadeOutAndLeave()
    {
        m_future.CompleteWarning(m_exitDelay);
        yield return Wait.Seconds(m_exitDelay - FadeSeconds);
        _fade.Set(1);
        yield return Wait.Seconds(FadeSeconds + m_exitDelay);
        m_future.ForceComplete();
        SceneObject.Destroy();
        GoToMenu();
    }

    private void SetAnimators(bool active)
    {
        foreach (var animator in GetAllInChildren<Animator>())
            animator.SetBool("IsActive", active);
    }
}
