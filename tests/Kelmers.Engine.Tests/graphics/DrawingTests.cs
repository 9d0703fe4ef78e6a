/*
 * Checks what the renderers hand over to be drawn, without looking at pixels. Tests spawn a scene,
 * capture it into one reused DrawList and read back its items and its quads, whose corners carry a
 * position in pixels, a texture coordinate and a tint. A unit is 360 pixels, and the world's
 * origin falls at x = 640 until the view is resized. Bounds, by contrast, are in world units and
 * are read straight from the renderer.
 */
namespace Kelmers.Engine.Tests;

public sealed class DrawingTests : EngineTest
{
    private const string White = "sprite: Sprites/Basic/White";

    /// <summary>
    /// The list is filled anew by each capture, so whatever a test still needs from an earlier one
    /// has to be copied out first.
    /// </summary>
    private readonly DrawList _picture = new();

    [Fact]
    public void Order_is_layer_then_order_then_depth_then_hierarchy_and_a_group_goes_as_one()
    {
        Spawn($$"""
            children:
              TopLayer: { SpriteRenderer: { {{White}}, layer: Popup, order: -9 } }
              Group:
                RenderGroup: { layer: Game, order: 1, alpha: 0.5 }
                children:
                  Over: { SpriteRenderer: { {{White}}, layer: Popup, order: 99, alpha: 0.5 } }
                  Under: { SpriteRenderer: { {{White}}, order: -99 } }
              Near: { at: [0, 0, -1], SpriteRenderer: { {{White}}, layer: Game } }
              First: { SpriteRenderer: { {{White}}, layer: Game } }
              Second: { SpriteRenderer: { {{White}}, layer: Game } }
              Inactive: { active: false, SpriteRenderer: { {{White}} } }
              OffScreen: { at: [5, 0], SpriteRenderer: { {{White}} } }
              Flattened: { scale: 0, TextRenderer: { text: Hello, outline: 2 } }
            """);

        var items = _picture.Capture().Items;

        // First and Second tie and keep the order of the hierarchy, and Near follows because it is
        // closer to the camera. The group's order of 1 puts it after them; the layers and orders
        // inside it count only within it, so Over does not rise to the popups. The inactive,
        // distant and flattened objects are left out.
        Assert.Equal(["First", "Second", "Near", "Under", "Over", "TopLayer"], items.Select(item => item.Renderer.Name));
        // Index 4 is Over, whose alpha of 0.5 is multiplied by the group's 0.5.
        Assert.Equal(0.25f, _picture.Quads[4][0].Tint.W);
    }

    [Fact]
    public void A_developers_line_is_drawn_over_everything_only_while_its_view_is_on()
    {
        Spawn($"SpriteRenderer: {{ {White}, layer: Popup }}");
        DeveloperView.DrawLine(new Vector3(-1, 0, 0), new Vector3(1, 0, 0), Color.Black);
        // The line asked for while the view is off leaves no quad, so only the sprite is counted.
        Assert.Equal(1, _picture.Capture().Quads.Length);

        DeveloperView.Enabled = true;
        DeveloperView.DrawLine(new Vector3(-1, 0, 0), new Vector3(1, 0, 0), Color.Black);
        var line = _picture.Capture().Quads[^1];
        Assert.Equal(2, _picture.Quads.Length);
        // Two units are 720 pixels around the middle at 640, hence 280 to 1000.
        Assert.Equal(280, line.Min.X, 0.01f);
        Assert.Equal(1000, line.Max.X, 0.01f);
        Assert.Equal(2, line.Max.Y - line.Min.Y, 0.01f);
    }

    [Fact]
    public void A_sliced_sprite_keeps_its_corners_and_a_clipped_one_its_bounds_which_follow_at_once()
    {
        var panel = Spawn("SpriteRenderer: { sprite: Sprites/Ui/Panel, size: [400px, 200px] }").Require<SpriteRenderer>();
        var corner = _picture.Capture().Quads[0];
        Assert.Equal(panel.Sprite!.Border.Left * Camera.PixelsPerUnit, corner.Max.X - corner.Min.X, 0.01f);
        // The panel is 400 pixels wide around 640, so it starts at 440; a quarter of the fill then
        // ends at 440 + 100 = 540, while the bounds go on measuring the whole panel.
        Assert.Equal(440, corner.Min.X, 0.01f);

        var whole = panel.Bounds;
        panel.Fill = 0.25f;
        Assert.Equal(540, _picture.Capture().Quads.ToArray().Max(quad => quad.Max.X), 0.01f);
        Assert.Equal(whole, panel.Bounds);

        // With no frame in between, as a popup measures what it has just filled in.
        panel.SceneObject.Position += Vector3.UnitX;
        panel.Size = new Vector2(0.5f, 2);
        Assert.Equal((whole.Center.X + 1, 0.5f, 2), (panel.Bounds.Center.X, panel.Bounds.Size.X, panel.Bounds.Size.Y));
    }

    [Fact]
    public void A_sheet_shows_one_cell_and_a_line_blends_its_width_and_colour_from_end_to_end()
    {
        var sheet = Spawn($"SpriteRenderer: {{ {White} }}").Require<SpriteRenderer>();
        var whole = _picture.Capture().Quads[0];
        // Corners 0 and 2 are diagonal, so their minimum and maximum span the quad whichever way
        // round it is wound.
        var (uvMin, uvMax) = (Vector2.Min(whole[0].Uv, whole[2].Uv), Vector2.Max(whole[0].Uv, whole[2].Uv));

        // The lower right cell of a sheet of two by two; the picture's v runs downwards.
        (sheet.TextureScale, sheet.TextureOffset) = (new Vector2(0.5f), new Vector2(0.5f, 0));
        var cell = _picture.Capture().Quads[0];
        var middle = (uvMin + uvMax) / 2;
        Assert.Equal((whole.Min, whole.Max), (cell.Min, cell.Max));
        Assert.Equal((middle, uvMax), (Vector2.Min(cell[0].Uv, cell[2].Uv), Vector2.Max(cell[0].Uv, cell[2].Uv)));
        // The sheet has to go at once, or its quad would still be the first in the next capture.
        sheet.SceneObject.DestroyNow();

        Spawn("LineRenderer: { points: [[0, 0], [1, 0]], startWidth: 0.1, endWidth: 0.3, startColor: FF0000, endColor: 0000FF }");
        var line = _picture.Capture().Quads[0];
        // Corners 0 and 1 lie along the line and may run either way, so the one further left is
        // taken as the start. Its partner across the width is 3 minus its index: 0 with 3, 1 with
        // 2.
        var (start, end) = (line[0].Position.X < line[1].Position.X ? (0, 1) : (1, 0));
        Assert.Equal(0.1f * Camera.PixelsPerUnit, MathF.Abs(line[start].Position.Y - line[3 - start].Position.Y), 0.01f);
        Assert.Equal(0.3f * Camera.PixelsPerUnit, MathF.Abs(line[end].Position.Y - line[3 - end].Position.Y), 0.01f);
        Assert.Equal((new Vector4(1, 0, 0, 1), new Vector4(0, 0, 1, 1)), (line[start].Tint, line[end].Tint));
    }

    [Fact]
    public void Text_is_measured_at_once_and_wraps_or_shrinks_into_its_box()
    {
        var label = Spawn("TextRenderer: { text: Hi, size: 24, width: 200px, anchor: UpperLeft }").Require<TextRenderer>();
        var small = label.Bounds.Size;

        label.Text = "Кельмеры идут в атаку, and the Gloops are not amused";
        Assert.True(label.LineCount > 2);
        // The text must fill more of the box than the short one did but not pass its width, which
        // shows that it wrapped.
        Assert.InRange(label.Bounds.Size.X, small.X * 2, label.Width);
        Assert.Equal(0, label.Bounds.Max.Y, 1e-5f);

        // A height of 50 pixels cannot hold all the lines at size 24, so the text shrinks until
        // two lines are enough.
        label.Height = 50 / Camera.PixelsPerUnit;
        Assert.Equal(2, label.LineCount);
        Assert.InRange(label.FittedSize, 12, 20);
    }

    [Fact]
    public void Colour_codes_take_no_room_and_hidden_text_does()
    {
        var label = Spawn("TextRenderer: { text: abcd }").Require<TextRenderer>();
        var plain = label.Bounds;

        // The code ^g takes eight digits, two colours of four, and ^c takes four, so the b and c
        // that follow are text although they could be digits. The b runs from red to blue; c and d
        // have no alpha and get no quads, but still count in the bounds.
        label.Text = "a^gF00F00FFb^c0000cd";
        var quads = _picture.Capture().Quads;

        Assert.Equal(plain, label.Bounds);
        Assert.Equal(2, quads.Length);
        Assert.Equal((new Vector4(1, 0, 0, 1), new Vector4(0, 0, 1, 1)), (quads[1][0].Tint, quads[1][2].Tint));
        // Neither code here is followed by enough digits, so both stay in the text as they are.
        Assert.Equal("2^cat ^g12", TextMarkup.Visible("2^cat ^g12"));
    }

    [Fact]
    public void A_stopped_emitter_lets_its_particles_die_and_never_rolls_the_games_dice()
    {
        Rng.Seed(5);
        var roll = Rng.Value;
        // Seeding again rewinds the sequence, so the next value after the emitter has run must be
        // the same roll, unless the emitter drew from it.
        Rng.Seed(5);
        var emitter = Spawn("ParticleEmitter: { loop: true, rate: 60, lifetime: 1, variety: 0 }").Require<ParticleEmitter>();

        Advance(3);
        // Sixty a second that live for one second settle at about 60. Half a second after the stop
        // about 30 are left, and after 1.1 s none.
        Assert.InRange(emitter.ParticleCount, 58, 61);
        emitter.Stop();
        Advance(0.5f);
        Assert.InRange(emitter.ParticleCount, 28, 31);
        Advance(0.6f);
        Assert.Equal((0, roll), (emitter.ParticleCount, Rng.Value));
    }

    [Fact]
    public void The_camera_maps_the_screen_to_the_world_and_back()
    {
        Runtime.Resize(2100, 900);
        Camera.Main.SceneObject.Position = new Vector3(3, 1, -10);

        var corner = Camera.Main.ScreenToWorld(Vector2.Zero);

        // The view is two units high, so half its width is 21 / 9 units. The screen's zero lies
        // that far left of the camera's x = 3 and one unit below its y = 1.
        Assert.Equal(0, Vector3.Distance(new Vector3(3 - 21f / 9, 0, -10), corner), 1e-4f);
        Assert.Equal(0, Camera.Main.WorldToScreen(corner).Length(), 0.01f);
    }

    [Fact]
    public void A_scene_draws_the_same_after_a_restart_and_capturing_it_again_allocates_nothing()
    {
        var first = Play();
        Restart();
        Assert.Equal(first, Play());

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Play has already captured this same scene, so the buffers have their size, and nothing
        // but the bare call is measured.
        _picture.Capture();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        List<Vertex> Play()
        {
            // The repeated point makes a segment of no length, whose direction could turn into
            // NaN; the check for finite corners below would catch it.
            Spawn("""
                RenderGroup:
                children:
                  Scenery: { use: Places/Lava }
                  Title: { TextRenderer: { text: "3 \x7F", outline: 3 }, ShadowEffect: {} }
                  Path: { LineRenderer: { points: [[0, 0], [0, 0], [1, 0.5]] } }
                """);
            Step(30);
            List<Vertex> corners = [.. _picture.Capture().Quads.ToArray().SelectMany(quad => new[] { quad[0], quad[2] })];
            Assert.NotEmpty(corners);
            Assert.All(corners, corner => Assert.True(float.IsFinite(corner.Position.Length())));
            return corners;
        }
    }
}
