namespace Kelmers.Game.Progression;

/// <summary>
/// Signs the player in to the game service and keeps the sign-in's memory for the whole process: it notices when the
/// service drops the player, signs out on request, and opens the service's achievements.
/// </summary>
public sealed class MobileAchievementsManager : SceneBehaviour
{
    public const string REJECTED_SIGNIN = "RejectedSocialAPISignIn";
    public const string REGISTERED = "RegisteredSocialAPI";

    private const string WaitText = "PLEASE_WAIT";
    private const string WaitTitle = "CONNECTING";
    private const float WaitSeconds = 10;

    private static readonly ProcessLocal<MobileAchievementsManager?> _instance = new();
    private static readonly ProcessLocal<NewSocialHandler?> _handler = new();

    private readonly List<MessageDialog> _waitPopups = [];
    private bool _logged;

    /// <summary>The live manager, made if there is none.</summary>
    public static MobileAchievementsManager Instance
    {
        get
        {
            if (_instance.Value == null)
                _instance.Value = Stage.Find<MobileAchievementsManager>()
                    ?? new SceneObject(nameof(MobileAchievementsManager)).Add<MobileAchievementsManager>();
            return _instance.Value!;
        }
    }

    /// <summary>The process's sign-in memory, made along with the first manager.</summary>
    public static NewSocialHandler Handler
    {
        get
        {
            var manager = Instance;
            return _handler.Value ?? manager.MakeHandler();
        }
    }

    private static IGameService Service => OnlineServices.GameService;

    /// <summary>Asks the service to sign the player in; the wait popup shows the player that the game is on it.</summary>
    public void Authenticate(bool showPopUp)
    {
        Handler.Authenticate();
        if (showPopUp)
            ShowWaitPopup();
    }

    public void SingOut()
    {
        Handler.Reject();
        Service.SignOut();
    }

    public void ShowAchievementsUI()
    {
        if (Service.IsSignedIn)
            Service.ShowAchievements();
        else
            Authenticate(true);
    }

    /// <summary>Like <see cref="ShowAchievementsUI"/>, for the service's leaderboard.</summary>
    public void ShowLeaderboardUI()
    {
        if (Service.IsSignedIn)
            Service.ShowLeaderboard();
        else
            Authenticate(true);
    }

    /// <summary>Closes the wait popups, and only those: whatever else is open stays.</summary>
    public void CloseSocialAPIAuthenticationPopUp()
    {
        foreach (var popup in _waitPopups.Where(popup => popup != null && !popup.IsClosing))
            popup.Close();
        _waitPopups.Clear();
    }

    protected override void WhenCreated()
    {
        Log.Message("zzz MobileAchievementsManager.Awake");
        if (_handler.Value == null)
            MakeHandler();
    }

    protected override void WhenStarted()
    {
        Log.Message("zzz MobileAchievementsManager.Start()");
        if (_instance.Value != null && _instance.Value != this)
        {
            SceneObject.Destroy();
            return;
        }

        _instance.Value = this;
        SceneObject.KeepAcrossScenes();
        Handler.Start();
    }

    // A sign-in that the service drops counts as a refusal.
    protected override void EachFrame()
    {
        var signedIn = Service.IsSignedIn;
        if (!_logged)
            _logged = signedIn;
        else if (!signedIn)
        {
            Handler.Reject();
            _logged = false;
        }
    }

    private NewSocialHandler MakeHandler()
    {
        var handler = _handler.Value = new NewSocialHandler(
            new PreferenceBooleanWrapper(REJECTED_SIGNIN), new PreferenceBooleanWrapper(REGISTERED),
            done => Service.SignIn(done));
        handler.OnStart.Register(this.UntilLifeTime(() => Service.Activate()));
        handler.OnAuthenticationResponse.Register(this.UntilLifeTime<bool>(success =>
        {
            CloseSocialAPIAuthenticationPopUp();
            Log.Message(success ? "Authenticated" : "Failed to authenticate");
        }));
        handler.OnAuthenticationCall.Register(this.UntilLifeTime(() =>
            Log.Message($"Waiting for {handler.ResponsesWaiting} sign-in answers")));
        return handler;
    }

    private void ShowWaitPopup()
    {
        var content = Resources.Load<SceneObject>("Dialog/Content/GenericMessage")?.Copy();
        content?.GetInChildren<TextRenderer>()?.SetLocalizedText(WaitText);
        MessageDialog? shown = null;
        DialogService.Message<MessageDialog>(Resources.Load<SceneObject>("Dialog/MessageBox"), dialog =>
        {
            dialog.SetInfo(content, WaitTitle, null, MessageDialog.NoButton);
            shown = dialog;
        });
        if (shown == null)
            return;

        _waitPopups.Add(shown);
        StartRoutine(CloseLater(shown));
    }

    private IEnumerator CloseLater(MessageDialog popup)
    {
        yield return Wait.Seconds(WaitSeconds);
        _waitPopups.Remove(popup);
        if (popup != null && !popup.IsClosing)
            popup.Close();
    }
}
