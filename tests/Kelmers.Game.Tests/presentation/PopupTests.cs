/*
 * Checks the popups that DialogService opens: stacking, clicks and keys, layout, and how they
 * shield the screen behind them. The future of a confirmation reports an answer in two stages,
 * OnCompletionWarning when it is given and OnCompletion when the popup has faded out;
 * OnWarningCanClose can refuse the answer, and then the second stage does not follow. HasDialog
 * stays true during the fade, while HasValidDialog is false once an answer has been given.
 * Handlers write to _heard, so most tests end by comparing the order of events.
 */
namespace Kelmers.Game.Tests;

public sealed class PopupTests : EngineTest
{
    private readonly List<string> _heard = [];

    [Fact]
    public void Escape_closes_the_top_popup_alone_and_the_screen_is_shielded_until_both_are_gone()
    {
        var screen = Spawn("""
            extends: GUI/Screen
            ButtonViewDialogDeactivate:
            children: { Exit: { use: GUI/CloseButton, at: [-1.5, 0.8] }, Tab: { use: GUI/Tab, at: [1.4, 0.8] } }
            """);
        var (exit, tab) = (screen.Find("Exit")!.Require<ButtonView>(), screen.Find("Tab")!);
        exit.OnClickEvent.Register(() => _heard.Add("exit"));
        tab.Require<Button>().Clicked += () => _heard.Add("tab");

        DialogService.Message("<Below")!.OnCompletion = () => _heard.Add("message");
        DialogService.Confirmation("<Above")!.OnCompletion = answer => _heard.Add($"answer {answer}");
        Advance(0.5f);
        // The tab is a plain Button and not a ButtonView, so here the popup's shield has to stop
        // the click; the exit button is disabled as well.
        Click(tab);
        Assert.False(exit.Enabled);
        Assert.True(Stage.FindObject("ConfirmationBox")!.Require<RenderGroup>().Order
            > Stage.FindObject("MessageBox")!.Require<RenderGroup>().Order);

        Hit(Key.Escape);
        Advance(0.5f);
        // Escape reaches only the upper popup, which takes it as a no. The message below has heard
        // nothing.
        Assert.Equal(["answer False"], _heard);

        Hit(Key.Return);
        // Return has answered the message, which is still fading: a dialog exists, none is valid,
        // and the exit button is already enabled again.
        Assert.Equal((true, false, true), (DialogService.HasDialog, DialogService.HasValidDialog, exit.Enabled));
        Advance(0.5f);
        Click(tab);
        Hit(Key.Escape);
        Assert.Equal(["answer False", "message", "tab", "exit"], _heard);
        // An empty stack must fall back to zero, or later popups would open at ever higher orders.
        Assert.Equal((0, 0), (DialogService.TopOrder, DialogService.MinZ));
    }

    [Fact]
    public void A_double_click_answers_once_and_a_late_change_of_mind_is_ignored_even_in_a_pause()
    {
        // Popups have to open, answer and fade while scaled time stands still.
        Time.Scale = 0;
        Listen(DialogService.Confirmation("<Buy?")!);
        Advance(0.5f);

        Click(Find("Yes"));
        // The second click and Escape arrive during the fade, after the answer is settled, so
        // neither may add a warning or turn it into a no.
        Click(Find("Yes"));
        Hit(Key.Escape);
        Advance(0.5f);

        Assert.Equal(["warned True", "completed True"], _heard);
        Assert.False(DialogService.HasDialog);
    }

    [Fact]
    public void A_closing_popup_takes_no_more_presses_on_its_content_and_leaves_the_next_click_to_the_screen()
    {
        var below = Spawn("{ use: GUI/Button, at: [-1.5, -0.8] }");
        below.Require<ButtonView>().OnClickEvent.Register(() => _heard.Add("below"));
        var content = Spawn("{ use: GUI/Button, with: { text: <Pay } }");
        // The new name lets Find tell this button from the others on the stage.
        content.Name = "Pay";
        content.Require<ButtonView>().OnClickEvent.Register(() => _heard.Add("paid"));
        Listen(DialogService.Confirmation(content, "<Shop")!);
        Advance(0.5f);

        Click(Find("Pay"));
        Click(Find("Yes"));
        // The popup has been answered and is fading, so its content ignores this press, whereas
        // the click on the button below already gets through.
        Click(Find("Pay"));
        Assert.Equal((true, false), (DialogService.HasDialog, DialogService.HasValidDialog));
        Click(below);
        Hit(Key.Escape);
        Advance(0.5f);

        // The click below came while the popup was still fading out.
        Assert.Equal(["paid", "warned True", "below", "completed True"], _heard);
    }

    [Fact]
    public void The_key_that_closes_a_popup_acts_once_and_the_next_goes_to_the_screen_even_during_the_fade()
    {
        Spawn("{ ZelqButtonMapping: { back: / }, ZelqButton: }").Require<ZelqButton>().OnClickEvent
            .Register(() => _heard.Add("screen"));
        Listen(DialogService.Confirmation("<Leave?")!);
        Advance(0.5f);

        // Both strokes are given before any frame runs, so they are handled back to back. The
        // first closes the popup, and the second must reach the screen although the popup is still
        // there.
        Input.Press(Key.Escape);
        Input.Release(Key.Escape);
        Input.Press(Key.Escape);
        Input.Release(Key.Escape);
        Step(5);
        Assert.True(DialogService.HasDialog);
        Advance(0.5f);

        Assert.Equal(["warned False", "screen", "completed False"], _heard);
    }

    [Fact]
    public void A_refused_answer_warns_and_leaves_the_popup_usable()
    {
        var future = DialogService.Confirmation("<Buy?")!;
        Listen(future);
        // Refuses only a yes. The warning is heard all the same, but no completion follows and the
        // popup goes on to accept a no.
        future.OnWarningCanClose = answer => !answer;
        Advance(0.5f);

        Click(Find("Yes"));
        Advance(0.5f);
        Assert.Equal((true, false), (DialogService.HasDialog, DialogService.HasValidDialog));

        Click(Find("No"));
        Advance(0.5f);
        Assert.Equal(["warned True", "warned False", "completed False"], _heard);
    }

    [Fact]
    public void A_button_that_is_disabled_or_hidden_answers_neither_clicks_nor_keys()
    {
        Listen(DialogService.Confirmation("<Buy?", null, null, "OkOption", canConfirm: false, "NoConfirmation")!);
        Advance(0.5f);
        Click(Find("Yes"));
        Hit(Key.Space);

        // This message has no button to press, so neither Return nor Escape can answer it. It
        // opens over the first popup, which must stay silent too.
        var message = DialogService.Message("<Wait", okButton: "NoButton")!;
        Advance(0.5f);
        Hit(Key.Return);
        Hit(Key.Escape);

        Assert.Empty(_heard);
        Assert.False(message.IsWarned);
    }

    [Fact]
    public void The_frame_holds_the_content_and_the_buttons_and_has_a_least_size()
    {
        DialogService.Message("<Hi");
        Assert.Equal(1.25f, Stage.Find<MessageDialog>()!.Background!.Size.X, 1e-4f);

        // The content is narrow and 1 high, so the button texts set the width, while the height is
        // 1 plus 0.45 for everything around it.
        var content = Spawn("SpriteRenderer: { sprite: Sprites/Ui/White, size: [0.2, 1] }");
        DialogService.Confirmation(content, "<Title", EPopupTitleColor.Red, "<Yes, and gladly so", "<No, certainly not today");
        Advance(0.5f);

        var frame = Stage.Find<ConfirmationDialog>()!.Background!.Bounds;
        var (yes, no) = (Renderer.BoundsOf(Find("Yes")), Renderer.BoundsOf(Find("No")));
        Assert.Equal(1.45f, frame.Size.Y, 1e-4f);
        // Read from left to right: frame edge, No, Yes, frame edge, with nothing overlapping.
        Assert.True(frame.Min.X < no.Min.X && no.Max.X < yes.Min.X && yes.Max.X < frame.Max.X);
        // Answers of different lengths still make one row of like buttons.
        Assert.Equal(no.Size.X, yes.Size.X, 1e-4f);
    }

    // The lost level's banner stands above the question that follows it, whole on the screen, in every window.
    [Theory]
    [InlineData(800, 600, "en")]
    [InlineData(800, 600, "ru")]
    [InlineData(1024, 768, "ru")]
    [InlineData(1280, 720, "en")]
    [InlineData(1680, 720, "ru")]
    [InlineData(1920, 1080, "en")]
    public void The_defeat_banner_stands_clear_of_the_question_after_it(int width, int height, string language)
    {
        // Size and language are set before anything is created, so banner and popup are laid out
        // for them from the start.
        Runtime.Resize(width, height);
        RosettaStone.ChangeCulture(language);
        var banner = Resources.Require<SceneObject>("GUI/PlayersLose").Copy();
        DialogService.Confirmation("GAME_OVER_DIALOG_MESSAGE", "GAME_OVER_DIALOG_TITLE", EPopupTitleColor.Red,
            "GAME_OVER_DIALOG_OK", "GAME_OVER_DIALOG_CANCEL");
        Advance(1);

        var ribbon = Renderer.BoundsOf(banner.Find("Pop/Ribbon")!);
        var title = Renderer.BoundsOf(Stage.Find<ConfirmationDialog>()!.SceneObject.Find("Title")!);
        // The camera's size is half the height of its view, so centre plus size is the upper edge
        // of the screen.
        var top = Camera.Main.View.Center.Y + Camera.Main.Size;
        Assert.True(ribbon.Min.Y > title.Max.Y, $"the ribbon ends at {ribbon.Min.Y:0.000}, the title at {title.Max.Y:0.000}");
        Assert.True(Renderer.BoundsOf(banner).Max.Y <= top, "the skull is cut at the top");
    }

    [Fact]
    public void A_popup_that_follows_a_point_stays_on_the_screen_and_goes_on_shielding_it()
    {
        Spawn("{ use: GUI/Button, at: [-1.5, -0.8] }");
        // The point is close to the upper right corner, so a window centred on it would stick out.
        // It has to be pushed back until its edges meet those of the view.
        DialogService.Message("<Look here", "<Title", posProvider: new FixedPoint(new Vector3(1.7f, 0.95f, 0)));
        Advance(0.5f);

        var window = Renderer.BoundsOf(Find("Window"));
        Assert.Equal(Camera.Main.View.XMax, window.Max.X, 1e-3f);
        Assert.Equal(Camera.Main.View.YMax, window.Max.Y, 1e-3f);
        // The button stands in the opposite corner, far from the window, yet picking there must
        // find the shield, which therefore does not move with the window.
        Assert.IsType<Blocker>(Picking.At(new Vector2(-1.5f, -0.8f)));
    }

    [Fact]
    public void A_popup_that_dies_with_its_scene_leaves_the_stack_unanswered()
    {
        AddContent("Scenes/Elsewhere", "children: { Nothing: }");
        var future = DialogService.Message("<Hi")!;
        Scenes.Load("Elsewhere");
        Step(2);

        // The popup leaves the stack, but its future stays incomplete, so closing by a scene
        // change is not taken for an answer.
        Assert.Equal((false, false), (DialogService.HasDialog, future.IsComplete));
    }

    [Fact]
    public void Every_popup_shields_the_screen_and_takes_its_keys()
    {
        // Popups are recognised by a BaseDialog anywhere inside them, inactive children included,
        // so a new one is checked without being listed here.
        var popups = Resources.LoadAll<SceneObject>("")
            .Where(template => template.GetInChildren<BaseDialog>(includeInactive: true) != null)
            .ToList();

        // Assert.All passes on an empty list, so one known popup has to be found first.
        Assert.Contains(popups, popup => popup.Name == "ConfirmationBox");
        // The mapping catches keys and the blocker catches clicks; both are looked up on the
        // popup's root object.
        Assert.All(popups, popup => Assert.True(
            popup.Get<ZelqButtonMapping>() != null && popup.Get<Blocker>() != null, $"{popup.Name} lets clicks or keys through."));
    }

    /// <summary>
    /// Searches the whole stage by name, so the name should be unique there; the result is null
    /// when nothing matches.
    /// </summary>
    private static SceneObject Find(string name) => Stage.FindObject(name)!;

    /// <summary>
    /// Assigns the handlers instead of adding them, so a test that also sets one of these two
    /// replaces the one set here.
    /// </summary>
    private void Listen(TwoStageFutureWithPermission<bool> future)
    {
        future.OnCompletionWarning = (answer, _) => _heard.Add($"warned {answer}");
        future.OnCompletion = answer => _heard.Add($"completed {answer}");
    }

    private sealed record FixedPoint(Vector3? Position) : ITransformPositionProvider;
}
