/*
 * Drives buttons with simulated pointer and key input and checks what they report, how wide they
 * are and which of them gets a key or a tap. Handlers append words to _heard, so comparing one
 * list checks both what fired and in what order. Listen hooks up a ZelqButton; tests of other
 * button types register their own handlers.
 */
namespace Kelmers.Game.Tests;

public sealed class ButtonTests : EngineTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the list starts empty.
    /// </summary>
    private readonly List<string> _heard = [];

    [Fact]
    public void A_button_sinks_under_the_finger_and_clicks_when_let_go()
    {
        var heard = RecordSounds();
        var button = Spawn("use: GUI/Button\nwith: { text: OkOption, look: Main }");
        var face = button.Find("Face")!;
        Advance(0.5f);

        PointAt(button.Position);
        Input.Press();
        Advance(0.2f);
        Assert.True(face.LocalScale.X < 0.95f, $"The face is at {face.LocalScale.X}.");
        Input.Release();
        Advance(0.2f);

        Assert.Contains("Click", heard);
    }

    [Fact]
    public void A_key_clicks_first_and_then_presses_for_as_long_as_it_is_held()
    {
        Listen(Spawn("{ ZelqButtonMapping: { confirm: / }, ZelqButton: }"));
        Input.Press(Key.Space);
        // The key stays down for ten frames, yet click and press must each be heard only once.
        Step(10);
        Assert.Equal(["click", "press"], _heard);

        Input.Release(Key.Space);
        Step();
        Assert.Equal("release", _heard[^1]);
    }

    [Fact]
    public void A_hidden_relay_gives_the_key_to_a_shown_one_and_the_newest_mapping_swallows_it()
    {
        // First is inactive and Shrunk has no size, so the key must skip both although they come
        // before Second.
        var screen = Spawn("""
            ZelqButtonMapping:
            children:
              First: { active: false, ZelqButtonMappingRelay: { button: Left } }
              Shrunk: { scale: 0, ZelqButton: , ZelqButtonMappingRelay: { button: Left } }
              Second: { ZelqButton: , ZelqButtonMappingRelay: { button: Left } }
            """);
        Listen(screen.Find("Second")!);
        Hit(Key.Left);
        Assert.Equal(["click", "press", "release"], _heard);

        var newer = Spawn("ZelqButtonMapping:");
        // Deactivating the newer mapping does not give the key back to the older one; the count
        // stays at 3 until the newer mapping is destroyed.
        newer.SetActive(false);
        Hit(Key.Left);
        Assert.Equal(3, _heard.Count);

        newer.DestroyNow();
        Hit(Key.Left);
        Assert.Equal(2, _heard.Count(heard => heard == "click"));
    }

    [Fact]
    public void A_button_follows_its_label_in_width_and_in_what_can_be_clicked_at_any_scale()
    {
        // The text is set while the scale is 0, so the width must not be worked out from the
        // scaled size.
        var view = Spawn("{ use: GUI/Button, scale: 0 }").Require<ButtonView>();
        view.OnClickEvent.Register(() => _heard.Add("click"));
        view.SetLocalizedText("<A label far too long for the usual button");
        view.SceneObject.LocalScale = Vector3.One;
        var labelEnd = view.GetInChildren<TextRenderer>()!.Bounds.Max with { Y = 0 };
        Click(labelEnd);

        view.SetLocalizedText("<Go");
        // The same point is clicked twice. It lies on the button while the long label stretches
        // it, and outside once the short label has shrunk it back to 170 pixels, so one click is
        // heard.
        Click(labelEnd);

        Assert.Single(_heard);
        Assert.Equal(170 / Camera.PixelsPerUnit, view.Require<BoxCollider>().Size.X, 1e-4f);
    }

    [Fact]
    public void A_button_in_the_world_swells_and_takes_the_taps_on_it_and_no_others()
    {
        var button = Spawn("{ at: [0.5, 0.6], BoxCollider: { size: 0.3 }, Button2d: , Button2dScale: }");
        button.Require<Button2d>().OnClick += () => _heard.Add("button");
        Step();
        Guaranteed<GestureInterpreter>.Instance.TapEvents.Subscribe(_ =>
        {
            _heard.Add("world");
            return true;
        });

        // This point is 1.2 below the button, whose collider is only 0.3 wide, so the tap goes to
        // the world. The next one lands on the button and must not reach the world handler as
        // well.
        Click(new Vector3(0.5f, -0.6f, 0));
        Click(button);
        Advance(0.3f);

        Assert.Equal(["world", "button"], _heard);
        Assert.Equal(1.1f, button.LocalScale.X, 1e-4f);
    }

    private void Listen(SceneObject target)
    {
        var button = target.Require<ZelqButton>();
        button.OnClickEvent.Register(() => _heard.Add("click"));
        button.OnPressEvent.Register(() => _heard.Add("press"));
        button.OnReleaseEvent.Register(() => _heard.Add("release"));
    }
}
