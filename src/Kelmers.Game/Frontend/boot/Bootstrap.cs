namespace Kelmers.Game.Frontend;

/// <summary>Sets up the display, and brings the menu in behind the splash.</summary>
public sealed class Bootstrap : SceneBehaviour
{
    /// <summary>The splash is cut short when this many screens have come and gone.</summary>
    private const int LongestSplash = 2;

    /// <summary>The scene that follows the splash.</summary>
    [Editable] private string _nextScene = "Menu";

    /// <summary>The most lines that the game renders.</summary>
    [Editable] private int _maxVerticalResolutionOnMobile = 1080;

    /// <summary>The splash of this scene. Optional.</summary>
    [Editable] private SplashScreenController? _splash;

    /// <summary>What <see cref="CacheMainMenu"/> makes ahead of time. Optional.</summary>
    [Editable] private SceneObject? _fakeCache;

    /// <summary>Whether the frame rate is fixed, rather than the display's.</summary>
    [Editable] private bool _forceMobileFPS = true;

    /// <summary>The fixed frame rate.</summary>
    [Editable] private int _mobilefps = 60;

    private SceneObject? _cachedScreen;
    private bool _alreadyCalled;

    private bool IsSplashShown => _splash != null && _splash.State == SplashScreenController.EState.ON_SCREEN;

    public void ForceFPS()
    {
        if (!_forceMobileFPS)
            return;

        Host.TargetFrameRate = _mobilefps;
        Host.VerticalSync = false;
        Log.Message($"Force FPS: {_mobilefps}");
    }

    public void GoToScene()
    {
        if (_alreadyCalled)
            return;

        _alreadyCalled = true;
        Scenes.Load(_nextScene);
    }

    public void CacheMainMenu()
    {
        if (_cachedScreen != null)
            return;

        _cachedScreen = new SceneObject("CachedScreen");
        if (_fakeCache != null)
            _fakeCache.Copy(_cachedScreen).Position = SceneObject.Position;
    }

    protected override void WhenStarted()
    {
        // A cap, so that it also holds for a window that is enlarged later.
        Host.RequestResolution(_maxVerticalResolutionOnMobile);
        ForceFPS();
        GraphicsCheck.UpdateFpsLimit();
        TimeCounter.Request();
        StartRoutine(Boot());
    }

    private IEnumerator Boot()
    {
        yield return Wait.Until(() => _splash == null || IsSplashShown);

        // This only reads the scene ahead: the plain load below takes its place, so the scene arrives once.
        Scenes.LoadInBackground(_nextScene).AllowActivation = false;
        for (var gone = 0; gone < LongestSplash && _splash != null; gone++)
        {
            yield return Wait.Until(() => !IsSplashShown);
            yield return Wait.Until(() => _splash == null || IsSplashShown);
        }

        GoToScene();
    }
}
