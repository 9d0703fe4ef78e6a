namespace Kelmers.Engine.Tests;

public sealed class WidgetTests : EngineTest
{
    [Fact]
    public void Messages_follow_the_pointer_and_a_release_elsewhere_is_no_click()
    {
        var heard = Spawn("{ BoxCollider: { role: interface }, WidgetEars: {} }").Require<WidgetEars>().Heard;
        Click(Vector3.Zero);
        Click(Vector3.Zero);
        Drag(Vector3.Zero, Vector3.UnitX);

        Assert.Equal("over down up click down up click double down out up", string.Join(' ', heard));
    }

    [Fact]
    public void Widgets_call_the_nearest_handler_above_them_even_in_a_pause()
    {
        Time.Scale = 0;
        var screen = Spawn("""
            WidgetEars:
            children:
              Play: { at: [-1, 0], BoxCollider: { size: 0.3 }, Button: { onClick: Choose easy } }
              Music: { at: [1, 0], BoxCollider: { size: 0.3 }, Toggle: { onChange: Switch } }
              Volume: { BoxCollider: { size: [1, 0.1] }, Slider: { max: 10, step: 5, onChange: Slide } }
            """);
        Click(screen.Find("Play")!);
        Click(screen.Find("Music")!);
        Drag(new Vector3(-0.45f, 0, 0), new Vector3(1, 0.5f, 0));

        Assert.Equal(["easy", "True", "5", "10"], screen.Require<WidgetEars>().Heard);
    }

    // Three clicks whose presses and releases all came in one frame, as a touchpad gives them. Those after the first were
    // aimed at what the first one pressed: where that is gone, they must not act on what lies beneath it.
    [Theory]
    [InlineData(false, "Over Over Over", 3)]
    [InlineData(true, "Over", 1)]
    public void Quick_presses_of_one_frame_act_only_on_what_the_first_of_them_pressed(bool closes, string expected, int fingers)
    {
        var ears = SpawnButtonOverButton(closes);
        PointAt(Vector3.Zero);
        for (var i = 0; i < 3; i++)
        {
            Input.Press();
            Input.Release();
        }

        var began = 0;
        for (var frame = 0; frame < 8; frame++)
        {
            Step();
            began += Touches.Current.ToArray().Count(touch => touch.Phase == TouchPhase.Began);
        }

        Assert.Equal(expected, string.Join(' ', ears.Heard));
        Assert.Equal(fingers, began);

        // A click made once the player has had the time to see what came acts on it.
        Advance(0.3f);
        Click(Vector3.Zero);
        Assert.Equal(closes ? "Under" : "Over", ears.Heard[^1]);
    }

    // Three clicks of a quick triple click, each in a frame of its own, as a fast hand or a touchpad gives them. Where the
    // first one took away what it pressed, the later ones are dropped; where it stayed, or the player has had the time
    // to see what came, or the later ones are aimed away from it, every one counts.
    [Theory]
    [InlineData(true, 0.15f, 0f, "Over")]
    [InlineData(false, 0.15f, 0f, "Over Over Over")]
    [InlineData(true, 0.4f, 0f, "Over Under Under")]
    [InlineData(false, 0.15f, 0.22f, "Over Under Under")]
    public void Quick_clicks_of_their_own_frames_act_only_on_what_stays_under_the_pointer(bool closes, float gap, float aside,
        string expected)
    {
        var ears = SpawnButtonOverButton(closes);
        for (var i = 0; i < 3; i++)
        {
            PointAt(new Vector3(i == 0 ? 0 : aside, 0, 0));
            Input.Press();
            Input.Release();
            Advance(gap - FrameTime);
        }

        Assert.Equal(expected, string.Join(' ', ears.Heard));
    }

    /// <summary>A button over a larger one, which the first click on it may take away.</summary>
    private WidgetEars SpawnButtonOverButton(bool closes)
    {
        var screen = Spawn("""
            WidgetEars:
            children:
              Under: { BoxCollider: { size: 0.5, role: interface }, Button: { onClick: Choose Under } }
              Over: { at: [0, 0, -0.1], BoxCollider: { size: 0.3, role: interface }, Button: { onClick: Choose Over } }
            """);
        var ears = screen.Require<WidgetEars>();
        ears.Closes = closes ? screen.Find("Over") : null;
        return ears;
    }

    [Theory]
    [InlineData("NoSuchHandler", "no component has a method 'NoSuchHandler'")]
    [InlineData("{ target: /, method: Choose }", "has no method 'Choose'")]
    public void The_content_check_finds_dead_handlers(string call, string expected)
    {
        AddContent("Broken/Button", $"Button: {{ onClick: {call} }}");
        Assert.Contains(expected, Assert.Single(ContentCheck.Run("Broken/")));
    }

    [Theory]
    [InlineData(960, 720)]
    [InlineData(2520, 1080)]
    public void Anchors_hold_at_any_shape_of_window_and_any_camera(int width, int height)
    {
        var corner = Spawn("ScreenAnchor: { anchor: TopRight, offset: [-36px, -72px] }");
        var bar = Spawn("""
            ScreenAnchor:
            children: { Bar: { UiRect: { anchor: BottomCenter, pivot: [0.5, 0], stretch: [1, 0.1] }, BoxCollider: {} } }
            """);
        Runtime.Resize(width, height);
        Camera.Main.Size = 1.5f;
        Camera.Main.SceneObject.Position += new Vector3(3, 1, 0);
        Step();

        var pixel = Camera.Main.WorldToScreen(corner.Position);
        Assert.Equal(width - 0.05f * height, pixel.X, 0.1f);
        Assert.Equal(0.9f * height, pixel.Y, 0.1f);
        Assert.Same(bar.Find("Bar"), Picking.AtScreen(new Vector2(width - 1, 1))?.SceneObject);
        Assert.Null(Picking.AtScreen(new Vector2(width - 1, 0.11f * height)));
    }

    // A window narrower than the game is laid out for shows it whole in a band across its middle.
    [Theory]
    [InlineData(640, 1000, 480, 260)]
    [InlineData(800, 601, 600, 0)]
    [InlineData(1280, 720, 720, 0)]
    public void A_narrow_window_shows_the_game_in_a_band_where_the_pointer_finds_what_is_drawn(
        int width, int height, int pictureHeight, int bar)
    {
        var top = Spawn("""
            ScreenAnchor:
            children: { Strip: { UiRect: { anchor: TopCenter, pivot: [0.5, 1], stretch: [1, 0.05] }, BoxCollider: {} } }
            """);
        Runtime.Resize(width, height);
        Step();

        Assert.Equal((width, pictureHeight, bar), (Host.Width, Host.Height, Host.Letterbox));
        Assert.Equal(pictureHeight, Camera.Main.WorldToScreen(top.Find("Strip")!.Position).Y, 0.5f);
        Assert.Same(top.Find("Strip"), Picking.AtScreen(Host.FromWindow(new Vector2(width / 2f, bar + 2)))?.SceneObject);
        Assert.Null(Picking.AtScreen(Host.FromWindow(new Vector2(width / 2f, bar - 2))));
    }

    private sealed class WidgetEars : SceneBehaviour
    {
        public List<string> Heard { get; } = [];

        /// <summary>Taken away by the first click on it, as a popup's button closes its popup.</summary>
        public SceneObject? Closes { get; set; }

        private void OnHover(bool isOver) => Heard.Add(isOver ? "over" : "out");

        private void OnPress(bool isPressed) => Heard.Add(isPressed ? "down" : "up");

        private void OnClick() => Heard.Add("click");

        private void OnDoubleClick() => Heard.Add("double");

        private void Choose(string choice)
        {
            Heard.Add(choice);
            if (choice == "Over" && Closes != null)
                Closes.SetActive(false);
        }

        private void Switch(bool isOn) => Heard.Add($"{isOn}");

        private void Slide(float value) => Heard.Add($"{value}");
    }
}
