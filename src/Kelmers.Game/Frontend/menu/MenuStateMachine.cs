namespace Kelmers.Game.Frontend;

/// <summary>Owns the one full screen that the menu scene shows, and reopens it when the player comes back.</summary>
public sealed class MenuStateMachine : SceneBehaviour
{
    private const string LevelScene = "Main";
    private const float TransitionDelay = 1;

    private static readonly ProcessLocal<EMenuScreen> _lastState = new();

    /// <summary>The main menu.</summary>
    [Editable] private SceneObject _menu = null!;

    /// <summary>The world map.</summary>
    [Editable] private SceneObject _worldMap = null!;

    /// <summary>The ship and party screen. Without one, asking for it changes nothing.</summary>
    [Editable] private SceneObject? _ship;

    /// <summary>Made along with a preloaded main menu. Optional.</summary>
    [Editable] private SceneObject? _fakeCache;

    private bool _invokingTransition;
    private EMenuScreen? _currentState;
    private SceneObject? m_currentScreen;
    private SceneObject? _cachedScreen, _cachedScreen2;

    /// <summary>The full screens of the menu scene.</summary>
    public enum EMenuScreen
    {
        MainMenu,
        WorldMap,
        Ship,
    }

    public IWorldProgression Progression => PartyManager.Party.Progression;

    public static IEnumerator Delayed(float delaySeconds, Action act)
    {
        yield return Wait.Seconds(delaySeconds);
        act();
    }

    public void SetScreen(EMenuScreen screen)
    {
        var template = screen switch
        {
            EMenuScreen.MainMenu => _menu,
            EMenuScreen.WorldMap => _worldMap,
            _ => _ship,
        };
        if (_currentState == screen || template == null)
            return;

        _currentState = _lastState.Value = screen;
        ChangeScreen(template);
        RequestQuestsOn(screen);
    }

    public void GoToMainMenu()
    {
        HatTutorial.ResetShowedPopup();
        SetScreen(EMenuScreen.MainMenu);
    }

    public void GoToShip() => SetScreen(EMenuScreen.Ship);

    public void TryToGoToPlayOptions() => RealyGoToPlayOptions();

    public void RealyGoToPlayOptions()
    {
        _invokingTransition = false;
        SetScreen(EMenuScreen.WorldMap);
    }

    public void DelayedGoToPlayOptions() => TransitionLater(RealyGoToPlayOptions);

    public void DelayedGoToTheGame() => TransitionLater(GoToGame);

    /// <summary>Starts the chosen level, by way of its opening cutscene if it has one.</summary>
    public void GoToGame()
    {
        _invokingTransition = false;
        var cutscene = LevelManager.RequestChosen().Level.StartCutscene;
        MusicLoopPlayManager.Stop();
        if (cutscene == null)
        {
            LoadingScreenManager.LoadScene(LevelScene);
            return;
        }

        cutscene.Present(LevelScene);
        Log.Message($"Showing StartCutscene {cutscene.Name}");
    }

    /// <summary>Makes the main menu ahead of time, hidden until <see cref="TryUseCache"/>.</summary>
    public void CacheMainMenu()
    {
        if (_cachedScreen != null)
            return;

        _currentState = EMenuScreen.MainMenu;
        _cachedScreen = new SceneObject("CachedScreen");
        _cachedScreen2 = new SceneObject("CachedScreen2");
        _cachedScreen2.SetParent(_cachedScreen, keepWorld: false);
        _cachedScreen2.SetActive(false);
        m_currentScreen = _menu.Copy(_cachedScreen2);
        if (_fakeCache != null)
            _fakeCache.Copy(_cachedScreen);
    }

    public void TryUseCache()
    {
        if (_cachedScreen2 != null)
            _cachedScreen2.SetActive(true);
    }

    protected override void WhenCreated()
    {
        InterfaceComponent.Clear();
        HatTutorial.ResetShowedPopup();
        NotificationSystemCanvas.Request();
        QuestUpdater.Request();
        // Whatever the last scene asked of the mixer is forgotten.
        SnapshotController.Request(SnapshotController.ESnapshot.Menu);
        SetScreen(_lastState.Value);
    }

    protected override void WhenStarted()
    {
        DataGathering.Init();
        QuestSystem.SaveState();
    }

    protected override void WhenDestroyed() => QuestUpdater.Unrequest(this);

    // Quests advance and show their popups only on the world map.
    private void RequestQuestsOn(EMenuScreen screen)
    {
        if (screen == EMenuScreen.WorldMap)
            QuestUpdater.Request(this);
    }

    private void ChangeScreen(SceneObject template)
    {
        QuestUpdater.Unrequest(this);
        _invokingTransition = false;
        DestroyScreen(m_currentScreen);
        InstantiateScreen(template);
    }

    private void DestroyScreen(SceneObject? screen)
    {
        if (screen != null)
            screen.Destroy();
        if (_cachedScreen != null)
            _cachedScreen.Destroy();
    }

    // Under this object, so that a button's call that nothing on the screen answers comes here.
    private void InstantiateScreen(SceneObject template)
    {
        m_currentScreen = template.Copy(SceneObject);
        // The delay lets the ship leave the screen before the map comes.
        if (m_currentScreen.Get<PartyScreenController>() is { } ship)
            ship.OnPlayPressed.Register(this.UntilLifeTime(() => TransitionLater(FlyOn)));
    }

    // From the ship to the map, and on into the briefing of the level the ship stands at, while that is still to be won.
    private void FlyOn()
    {
        _invokingTransition = false;
        SetScreen(EMenuScreen.WorldMap);
        if (m_currentScreen != null && m_currentScreen.Get<WorldSelectionManager>() is { } map)
            map.OpenUnwonLevelAtShip();
    }

    private void TransitionLater(Action transition)
    {
        if (_invokingTransition)
            return;

        _invokingTransition = true;
        StartRoutine(Delayed(TransitionDelay, transition));
    }
}
