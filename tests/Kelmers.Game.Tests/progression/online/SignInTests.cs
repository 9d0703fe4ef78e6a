/*
 * Checks how the achievements manager signs the player in and out, what it remembers in
 * Preferences, and what the button and the wait popup show meanwhile. The manager works on the
 * service found in OnlineServices, so the fake is installed first; reading Instance then brings
 * the manager up, and the frames stepped afterwards carry the request and its answer.
 * REJECTED_SIGNIN and REGISTERED keep the outcome across a Restart, and where both are checked,
 * one is set and the other absent.
 */
using static Kelmers.Game.Progression.MobileAchievementsManager;

namespace Kelmers.Game.Tests;

public sealed class SignInTests : ScreenTest
{
    private FakeGameService _service = new();

    public SignInTests() => OnlineServices.GameService = _service;

    private static int OpenPopups => Stage.FindAll<MessageDialog>().Count;

    [Fact]
    public void The_first_start_signs_in_by_itself_and_a_refusal_stops_later_starts_from_trying()
    {
        // The answer is chosen before Instance is read, because the first sign-in starts by
        // itself.
        _service.SignInAnswer = FakeGameService.Answer.Fail;
        _ = Instance;
        Step(3);
        Assert.Equal((1, 1), (_service.Activations, _service.SignInCalls));
        Assert.Equal((1, false), (Preferences.GetInt(REJECTED_SIGNIN), Preferences.Has(REGISTERED)));

        Restart();
        // A new fake starts its counters at 0, so the zero below speaks of this start alone.
        OnlineServices.GameService = _service = new FakeGameService();
        _ = Instance;
        Step(3);
        Assert.Equal(0, _service.SignInCalls);

        // Only the player's own request tries again, and a success ends the refusal.
        Instance.Authenticate(false);
        Step(2);
        Assert.Equal((false, 1), (Preferences.Has(REJECTED_SIGNIN), Preferences.GetInt(REGISTERED)));
        Assert.Equal(ESocialAction.SOCIAL_SIGN_OUT, Handler.State);

        Instance.SingOut();
        Assert.Equal((1, false), (Preferences.GetInt(REJECTED_SIGNIN), Preferences.Has(REGISTERED)));
        Assert.Equal((ESocialAction.SOCIAL_SIGN_IN, false), (Handler.State, _service.IsSignedIn));
    }

    [Fact]
    public void The_button_offers_sign_out_only_once_the_success_has_been_announced()
    {
        _service.SignInAnswer = FakeGameService.Answer.Late;
        _ = Instance;
        Step(2);
        var during = ESocialAction.None;
        // The state is read inside the callback, which shows what a listener sees during the
        // announcement: still the offer to sign in.
        Handler.OnAuthenticationResponse.Register(_ => during = Handler.State);
        Assert.Equal((1, ESocialAction.SOCIAL_SIGN_IN), (Handler.ResponsesWaiting, Handler.State));

        _service.AnswerLate(true);
        Step(2);
        Assert.Equal((ESocialAction.SOCIAL_SIGN_IN, ESocialAction.SOCIAL_SIGN_OUT), (during, Handler.State));
        Assert.Equal(0, Handler.ResponsesWaiting);
    }

    [Fact]
    public void The_wait_popup_closes_on_the_answer_or_after_ten_seconds_and_leaves_other_popups_open()
    {
        // A stored refusal keeps the manager from signing in at start, so the one call counted
        // below comes from ShowAchievementsUI.
        Preferences.SetInt(REJECTED_SIGNIN, 1);
        _service.SignInAnswer = FakeGameService.Answer.Late;
        _ = Instance;
        Step(2);
        DialogService.Message(Resources.Require<SceneObject>("Dialog/Content/GenericMessage").Copy(), "OptionsPopupTitle");
        Step(2);

        Instance.ShowAchievementsUI();
        Step(2);
        Assert.Equal((1, 2), (_service.SignInCalls, OpenPopups));
        Assert.True(Shows("PLEASE_WAIT"));
        _service.AnswerLate(true);
        Advance(0.5f);
        Assert.Equal(1, OpenPopups);

        // Now signed in, the same request opens the achievements screen with no further sign-in,
        // so the call count stays at 1.
        Instance.ShowAchievementsUI();
        Assert.Equal((1, 1), (_service.SignInCalls, _service.AchievementScreens));

        // No answer at all: the popup still goes after ten seconds, alone.
        Instance.SingOut();
        Instance.ShowAchievementsUI();
        // 9.5 seconds and then 1 more put the two checks on either side of the ten-second limit.
        Advance(9.5f);
        Assert.Equal(2, OpenPopups);
        Advance(1);
        Assert.Equal(1, OpenPopups);
        Assert.False(Shows("PLEASE_WAIT"));
    }

    [Fact]
    public void A_sign_in_that_the_service_drops_counts_as_a_refusal_and_the_buttons_show_it()
    {
        _ = Instance;
        var icon = Spawn("""
            SpriteRenderer:
            GPGSIconSwitcher: { loginIcon: Sprites/Ui/Icons/SignIn, achievementsIcon: Sprites/Ui/Icons/Trophy }
            """).Require<SpriteRenderer>();
        Step(3);
        Assert.Equal("Sprites/Ui/Icons/Trophy", icon.Sprite?.Path);

        var signedOut = 0;
        Handler.OnSignOut.Register(() => signedOut++);
        // The service changes its own flag without a call to SingOut, so the manager has to notice
        // the loss by itself within two frames.
        _service.IsSignedIn = false;
        Step(2);
        Assert.Equal((1, 1), (signedOut, Preferences.GetInt(REJECTED_SIGNIN)));
        Assert.Equal("Sprites/Ui/Icons/SignIn", icon.Sprite?.Path);
    }

    [Fact]
    public void A_second_manager_goes_and_the_first_keeps_the_sign_in()
    {
        var first = Instance;
        Step(2);
        Spawn("MobileAchievementsManager:");
        Step(2);
        Assert.Same(first, Assert.Single(Stage.FindAll<MobileAchievementsManager>()));
        Assert.Equal(1, _service.SignInCalls);
    }
}
