/*
 * Answers the buttons of the options screen and keeps the two sign-in buttons in step with their
 * services. Each of those buttons has a stored action, which decides both its label and what a
 * press does. The state is read when the screen is enabled, after a press and when a login reports
 * back; the game service is also compared every frame. Clearing progress runs only after a
 * confirmed question and ends by loading the menu scene again.
 */
namespace Kelmers.Game.Frontend;

/// <summary>What the social button offers.</summary>
public enum EFacebookAction
{
    None,
    CONNECT_WITH_FACEBOOK,
    LOG_OUT_FACEBOOK,
    CONNECT_TO_LEADERBOARD,
}

/// <summary>The options: language, sign-in, ladder scores, credits, and a new game.</summary>
public sealed class OptionsHandler : SceneBehaviour
{
    public const string ClearProgressConfirmation = "ClearProgressConfirmation";

    private static readonly IReadOnlyList<string> s_readPermissions = ["public_profile", "email", "user_friends"];

    /// <summary>The credits, played from here.</summary>
    [Editable] private FlowchartCutscene? _credits;

    /// <summary>Asks the social network to keep ladder scores, or to stop.</summary>
    [Editable] private ButtonView? _facebookButton;

    /// <summary>Signs in to the game service, or out.</summary>
    [Editable] private ButtonView? _socialButton;

    private EFacebookAction _action;
    private ESocialAction _socialAction;

    private static ISocialNetwork Social => OnlineServices.Social;

    /// <summary>The language after the current one, wrapping round.</summary>
    public static string? NextLanguage(IReadOnlyList<string> languages, string current)
    {
        if (languages.Count == 0)
            return null;
        var at = languages.ToList().IndexOf(current);
        // An unknown current language gives the first one. With "en" and "ru" and the current
        // "ru", at is 1 and (1 + 1) % 2 is 0, so "en" comes next.
        return at < 0 ? languages[0] : languages[(at + 1) % languages.Count];
    }

    public void ChangeLanguage()
    {
        if (NextLanguage(RosettaStone.PossibleCultures, RosettaStone.CurrentCulture) is { } next)
            RosettaStone.ChangeCulture(next);
    }

    public void ClearProgress()
    {
        var question = DialogService.Confirmation(ClearProgressConfirmation);
        if (question != null)
            question.OnCompletionWarning = (yes, _) => ClearProgressConfirm(yes);
    }

    public void ClearProgressConfirm(bool confirm)
    {
        if (!confirm)
            return;
        // Progress is cleared before the menu loads, so that the new scene starts from the empty
        // state and not the old one.
        NewGame.Start();
        LoadingScreenManager.LoadScene("Menu");
    }

    /// <summary>Plays the credits; the menu they come back to opens the options again.</summary>
    public void OpenCredits()
    {
        if (_credits == null)
            return;
        // Set only once there are credits to play; otherwise the flag would stay up and the next
        // menu to start would open the options unasked.
        OptionsLinkHandler.ReopenOptions = true;
        _credits.Present();
    }

    public void FacebookAction()
    {
        switch (_action)
        {
            case EFacebookAction.CONNECT_WITH_FACEBOOK:
                // The button stays disabled until the login answers, so it can't be pressed twice.
                // The result handler enables it again by way of ChangeFacebook and Show.
                SetEnabled(_facebookButton, false);
                Social.LogIn(s_readPermissions, LogInResultHandle);
                break;
            case EFacebookAction.LOG_OUT_FACEBOOK:
                Social.LogOut();
                // Logging out takes no callback here, so the next offer is set directly.
                ChangeFacebook(EFacebookAction.CONNECT_WITH_FACEBOOK);
                break;
            case EFacebookAction.CONNECT_TO_LEADERBOARD:
                SetEnabled(_facebookButton, false);
                Social.LogIn([LeaderboardManager.PUBLISH_PERMISSION], LogInLeaderboardResultHandle);
                break;
        }
    }

    public void SocialAction()
    {
        var manager = MobileAchievementsManager.Instance;
        if (_socialAction == ESocialAction.SOCIAL_SIGN_OUT)
            manager.SingOut();
        else if (_socialAction == ESocialAction.SOCIAL_SIGN_IN)
            manager.Authenticate(false);
        UpdateSocialState();
    }

    public void UpdateFacebookState()
    {
        var permissions = Social.Permissions;
        // Logged out offers a login; logged in without the publish permission offers the
        // leaderboard; with it, only logging out is left.
        ChangeFacebook(
            !Social.IsLoggedIn ? EFacebookAction.CONNECT_WITH_FACEBOOK
            : permissions.Contains(LeaderboardManager.PUBLISH_PERMISSION) ? EFacebookAction.LOG_OUT_FACEBOOK
            : EFacebookAction.CONNECT_TO_LEADERBOARD);
    }

    public void UpdateSocialState() => ChangeSocialState(MobileAchievementsManager.Handler.State);

    public void ChangeFacebook(EFacebookAction action)
    {
        _action = action;
        // The action's name is itself the key of the button's text, so renaming an enum member
        // changes which text is looked up.
        Show(_facebookButton, action.ToString(), action != EFacebookAction.None);
    }

    public void ChangeSocialState(ESocialAction action)
    {
        _socialAction = action;
        Show(_socialButton, action.ToString(), action != ESocialAction.None);
    }

    /// <summary>
    /// The result is not needed: the service's own state is read again, so a refused login returns
    /// to the same offer with the button enabled.
    /// </summary>
    public void LogInResultHandle(bool result) => UpdateFacebookState();

    public void LogInLeaderboardResultHandle(bool result) => UpdateFacebookState();

    protected override void WhenEnabled()
    {
        if (!Social.IsInitialized)
            Social.Initialize();
        UpdateFacebookState();
        UpdateSocialState();
    }

    // Volumes are kept as the options close; a game closed with them open keeps them too.
    protected override void WhenQuitting() => OptionsLinkHandler.OptionsQuit();

    protected override void EachFrame()
    {
        // Catches a state that changes after SocialAction has already refreshed the button, such
        // as a sign-in that finishes later.
        if (_socialAction != MobileAchievementsManager.Handler.State)
            UpdateSocialState();
    }

    private static void Show(ButtonView? button, string label, bool shown)
    {
        if (button == null)
            return;
        button.SetLocalizedText(label);
        SetEnabled(button, shown);
        button.SceneObject.SetActive(shown);
    }

    private static void SetEnabled(ButtonView? button, bool enabled)
    {
        if (button == null)
            return;
        button.Enabled = enabled;
        button.UpdateButtonState();
    }
}
