namespace Kelmers.Game.Frontend;

/// <summary>Shows the opening screens, once in a process, and then switches the menu on.</summary>
public sealed class SplashScreenController : SceneBehaviour
{
    private static readonly ProcessLocal<bool> _show = new(() => true);

    private readonly CEventSlot _onEnd = new();

    /// <summary>The menu to preload, and to switch on at the end. Optional.</summary>
    [Editable] private MenuStateMachine? _menu;

    /// <summary>The full-screen sprite that takes the screens' colours. Optional.</summary>
    [Editable] private SpriteRenderer? _bkg;

    /// <summary>Switched on at the end. Optional.</summary>
    [Editable] private SceneObject? _toActivateOnFinish;

    /// <summary>Seconds before the first screen.</summary>
    [Editable] private float m_delayBeforeSplash;

    /// <summary>The keys that skip a screen.</summary>
    [Editable] private List<Key> m_interruptKeys = [];

    /// <summary>Whether a screen can be skipped at all, by those keys or by a click.</summary>
    [Editable] private bool m_interruptOnMouseClick;

    /// <summary>The screens still to show, the current one first.</summary>
    [Editable] private List<ScreenInfo> m_screens = [];

    /// <summary>The online services that the build is made for.</summary>
    [Editable] private APIs.API _api;

    private float m_timeCounter;
    private SplashScreenInstance? m_current;
    private bool _finished;

    /// <summary>The phases of the splash.</summary>
    public enum EState
    {
        DELAY,
        START_NEW,
        FADE_IN,
        ON_SCREEN,
        FADE_OUT,
        CHANGE,
        END,
    }

    public EState State { get; private set; }

    public IEventRegister OnEnd => _onEnd;

    private ScreenInfo Screen => m_screens[0];

    public bool KeyHit(IReadOnlyList<Key> keys) => m_interruptOnMouseClick && (ZelqButtonMapping.AnyKeyDown(keys)
        || Mouse.WentDown(PointerButton.Left) || Mouse.WentDown(PointerButton.Right) || Mouse.WentDown(PointerButton.Middle));

    public void Finish()
    {
        _show.Value = false;
        _finished = true;
        if (_menu != null)
        {
            _menu.TryUseCache();
            _menu.SceneObject.SetActive(true);
        }

        if (_toActivateOnFinish != null)
            _toActivateOnFinish.SetActive(true);
        SceneObject.Destroy();
        _onEnd.Trigger();
    }

    protected override void WhenCreated() => APIs.Init(_api);

    protected override void WhenStarted()
    {
        if (!_show.Value)
        {
            Finish();
            ScreenFade.Uncover(SceneObject.Position);
            return;
        }

        _show.Value = false;
        if (m_screens.Count > 0)
            return;

        Log.Warning("There were no screens on the Screens field. Setup a screen before running.");
        Enter(EState.END);
    }

    protected override void EachFrame()
    {
        if (_finished)
            return;

        if (KeyHit(m_interruptKeys))
            Enter(EState.CHANGE);
        else
            RunPhase();
    }

    private void RunPhase()
    {
        m_timeCounter += Time.Delta;
        switch (State)
        {
            case EState.DELAY:
                Show(Screen.InColor, 0);
                LeaveAfter(m_delayBeforeSplash, EState.START_NEW);
                break;
            case EState.START_NEW:
                m_current = Screen.Template.Copy();
                m_current.SetColor(0);
                BackgroundManager.Request(Screen.BackgroundId);
                Enter(EState.FADE_IN);
                break;
            case EState.FADE_IN:
                Show(Screen.InColor, Elapsed(Screen.FadeInTime));
                LeaveAfter(Screen.FadeInTime, EState.ON_SCREEN);
                break;
            case EState.ON_SCREEN:
                if (Screen.CanPreload && _menu != null)
                    _menu.CacheMainMenu();
                LeaveAfter(Screen.OnScreenTime, EState.FADE_OUT);
                break;
            case EState.FADE_OUT:
                Show(Screen.OutColor, 1 - Elapsed(Screen.FadeOutTime));
                LeaveAfter(Screen.FadeOutTime, EState.CHANGE);
                break;
            case EState.CHANGE:
                DropScreen();
                Enter(m_screens.Count > 0 ? EState.START_NEW : EState.END);
                break;
            default:
                Finish();
                break;
        }
    }

    private float Elapsed(float seconds) => seconds > 0 ? Scalar.Clamp01(m_timeCounter / seconds) : 1;

    private void Show(Color whenHidden, float visibility)
    {
        if (_bkg != null)
            _bkg.Color = Color.Lerp(whenHidden, Screen.BackgroundColor, visibility);
        if (m_current != null)
            m_current.SetColor(visibility);
    }

    private void DropScreen()
    {
        if (m_screens.Count == 0)
            return;

        // A screen that was skipped before it began has asked for no backdrop.
        if (m_current != null)
        {
            BackgroundManager.RemoveRequest(Screen.BackgroundId);
            m_current.Kill();
        }

        m_screens.RemoveAt(0);
    }

    private void LeaveAfter(float seconds, EState next)
    {
        if (m_timeCounter >= seconds)
            Enter(next);
    }

    private void Enter(EState state) => (State, m_timeCounter) = (state, 0);
}
