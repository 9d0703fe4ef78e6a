namespace Kelmers.Engine.Tests;

public class DrawingTests : EngineTest
{
    private const string Square = "sprite: Sprites/Ui/White, size: 100px";

    [Fact]
    public void Things_are_drawn_by_layer_then_order_then_depth_and_a_group_as_one()
    {
        Spawn($$"""
            children:
              Top: { SpriteRenderer: { {{Square}}, layer: Interface, order: -5 } }
              Near: { at: [0, 0, -1], SpriteRenderer: { {{Square}}, layer: Game } }
              Far: { at: [0, 0, 1], SpriteRenderer: { {{Square}}, layer: Game } }
              Ordered: { at: [0, 0, 9], SpriteRenderer: { {{Square}}, layer: Game, order: 1 } }
              Group:
                RenderGroup: { layer: Background, alpha: 0.5 }
                children: { Member: { SpriteRenderer: { {{Square}}, layer: Popup } } }
              Hidden: { active: false, SpriteRenderer: { {{Square}} } }
              OffScreen: { at: [9, 0], SpriteRenderer: { {{Square}} } }
            """);

        var items = new DrawList().Capture().Items;
        Assert.Equal(["Member", "Far", "Near", "Ordered", "Top"], items.Select(item => item.Renderer.Name));
        Assert.Equal(0.5f, items[0].Alpha);
        Assert.Equal(new Vector2(640, 360), items[1].ScreenRect.Center);
        Assert.Equal(100, items[1].ScreenRect.Width, 0.01f);
    }

    [Fact]
    public void A_sliced_sprite_keeps_its_corners_and_a_clipped_one_shows_a_part()
    {
        var panel = Spawn("SpriteRenderer: { sprite: Sprites/Ui/Panel, size: [600px, 300px] }").Require<SpriteRenderer>();
        var corner = new DrawList().Capture().Quads.ToArray().MinBy(quad => quad.Min.X + quad.Min.Y);
        Assert.Equal(panel.Sprite!.Border.Left * Camera.PixelsPerUnit, corner.Max.X - 340, 0.1f);

        panel.Fill = 0.25f;
        Assert.Equal(340 + 150, new DrawList().Capture().Quads.ToArray().Max(quad => quad.Max.X), 0.1f);
    }

    [Theory]
    [InlineData("One two three four five six seven eight nine ten")]
    [InlineData("Раз два три четыре пять шесть семь восемь девять")]
    public void Text_wraps_inside_its_width_and_is_measured_at_once(string words)
    {
        var text = Spawn("TextRenderer: { width: 200px }").Require<TextRenderer>();
        text.Text = words;

        Assert.InRange(text.LineCount, 3, 4);
        Assert.InRange(text.Bounds.Size.X * Camera.PixelsPerUnit, 120, 200);
        Assert.Equal(words.Count(char.IsLetter), new DrawList().Capture().Quads.Length);
    }

    [Fact]
    public void Unseen_text_takes_room_and_icons_are_pictures()
    {
        var text = Spawn("TextRenderer: { text: abcdef }").Require<TextRenderer>();
        var whole = text.Bounds;

        text.Text = "ab^c0000cdef";
        Assert.Equal(whole, text.Bounds);
        Assert.Equal(2, new DrawList().Capture().Quads.Length);

        text.Text = "\x7F\x80\x81";
        var batches = new DrawList().Capture().Batches.ToArray();
        Assert.NotEmpty(batches);
        Assert.All(batches, batch => Assert.False(batch.Material.IsDistanceField));
    }

    [Fact]
    public void Scale_zero_draws_nothing_and_measures_as_a_point()
    {
        var tiny = Spawn($$"""{ at: [0.5, 0], scale: 0, TextRenderer: { text: tiny }, SpriteRenderer: { {{Square}} } }""");

        Assert.Equal(new Bounds(new Vector3(0.5f, 0, 0), Vector3.Zero), Renderer.BoundsOf(tiny));
        Assert.Empty(new DrawList().Capture().Items);
    }

    [Fact]
    public void Particles_die_out_after_their_emitter_stops_and_can_be_cleared()
    {
        var emitter = Spawn("ParticleEmitter: { rate: 60, duration: 0.5, lifetime: 0.5 }").Require<ParticleEmitter>();
        Advance(0.4f);
        Assert.InRange(emitter.ParticleCount, 15, 25);

        Advance(0.7f);
        Assert.Equal((false, 0), (emitter.IsPlaying, emitter.ParticleCount));

        emitter.Play();
        Advance(0.2f);
        Assert.NotEqual(0, emitter.ParticleCount);
        emitter.Clear();
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Fact]
    public void A_line_runs_from_the_width_at_its_start_to_that_at_its_end()
    {
        Spawn("LineRenderer: { points: [[0, 0], [1, 0]], startWidth: 10px, endWidth: 40px }");

        var corners = new DrawList().Capture().Quads.ToArray().SelectMany(quad => new[] { quad[0], quad[1], quad[2], quad[3] }).ToList();
        float HeightAt(float x) => 2 * corners.Where(corner => MathF.Abs(corner.Position.X - x) < 1).Max(corner => corner.Position.Y - 360);
        Assert.Equal(4, HeightAt(1000) / HeightAt(640), 0.6f);
    }
}
