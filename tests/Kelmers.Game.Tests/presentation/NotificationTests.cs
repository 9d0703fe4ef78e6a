/*
 * Checks toasts, which queue up and take turns on one canvas, and tips, which fade out, can be
 * revived and are remembered once learned. Time is advanced in steps chosen to fall just before or
 * after a change.
 */
namespace Kelmers.Game.Tests;

public sealed class NotificationTests : EngineTest
{
    [Fact]
    public void Toasts_take_turns_in_real_time_and_a_repeat_right_behind_is_dropped()
    {
        Time.Scale = 0;
        NotificationSystemCanvas.Request();
        // A second canvas joins the requested one; Shown insists that only one remains.
        Resources.Require<SceneObject>("GUI/NotificationCanvas").Copy();
        // First is still up at 5 seconds and Second at 6.5, which leaves no turn for the repeated
        // First. Clear then comes before Never gets its turn.
        foreach (var message in new[] { "<First", "<First", "<Second", "<Never" })
            NotificationSystem.Notify(message);

        Advance(5);
        Assert.Equal("First", Shown());
        Advance(1.5f);
        Assert.Equal("Second", Shown());

        NotificationSystem.Clear();
        Advance(1);
        Assert.Null(Shown());

        static string? Shown()
        {
            var canvas = Assert.Single(Stage.FindAll<NotificationSystemCanvas>());
            // A faded canvas may still hold its old text, so alpha decides whether anything is
            // shown.
            return canvas.GetInChildren<RenderGroup>()!.Alpha > 0 ? canvas.GetInChildren<TextRenderer>()!.Text : null;
        }
    }

    [Fact]
    public void An_inactive_tip_fades_and_goes_unless_it_is_revived()
    {
        var tip = Spawn("use: GUI/Tip").Require<TipController>();
        Advance(0.5f);
        tip.SetActive(false);
        Step(2);
        // Revived two frames into the fade, the tip must outlive the time in which it would have
        // gone.
        tip.Revive();
        Advance(3);
        Assert.False(tip.IsDestroyed);

        tip.SetActive(false);
        Advance(1.3f);
        Assert.True(tip.IsDestroyed);
    }

    [Fact]
    public void A_button_tip_waits_for_the_tips_before_it_and_is_learned_by_a_click()
    {
        var button = Spawn("""
            name: PressMe
            BoxCollider:
            Button2d:
            PressThisButtonTip: { precedentTips: Earlier, button: /, tip: { tip: GUI/Tip } }
            """);
        Advance(1);
        Assert.Null(Stage.Find<TipController>());

        PartyManager.Party.Progression.Tips.NotifyLearn("Earlier");
        Step(2);
        Assert.NotNull(Stage.Find<TipController>());

        Click(button);
        Assert.Null(Stage.Find<TipController>());
        // The tip is learned under the name of the button's object.
        Assert.True(PartyManager.Party.Progression.Tips.Tip("PressMe"));
    }
}
