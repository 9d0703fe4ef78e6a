/*
 * Exercises small visual behaviours one by one: idle animation, skins, sprite tint and sheets,
 * timed destruction, anchors and nested templates. Each test builds its object from markup or a
 * stored figure, or creates it directly, and reads the resulting components. Where a behaviour
 * depends on frames or time, Step or Advance has to run before the check.
 */
namespace Kelmers.Game.Tests;

public sealed class BehaviourTests : EngineTest
{
    [Fact]
    public void A_unit_and_a_gloop_breathe_and_blink_while_they_stand()
    {
        SceneObject[] figures = [Spawn("use: Figures/Kelmers/Shooter"), Spawn("use: Figures/Monsters/MeleeGloop")];
        var eyes = figures.Select(Blinking).ToArray();
        var bodies = figures.Select(figure => figure.Find("Rig/Body")!).ToArray();

        // The highest scales keep the array's default of 0, which works as a starting maximum
        // because a body's scale is positive. The minima need explicit high starting values, or 0
        // would win at once.
        var (smallestEyes, lowestBody, highestBody) = (new float[2], new float[2], new float[2]);
        Array.Fill(smallestEyes, 1);
        Array.Fill(lowestBody, float.MaxValue);
        for (var frame = 0; frame < 7 * 60; frame++)
        {
            Step();
            for (var i = 0; i < figures.Length; i++)
            {
                smallestEyes[i] = MathF.Min(smallestEyes[i], eyes[i].LocalScale.Y);
                lowestBody[i] = MathF.Min(lowestBody[i], bodies[i].LocalScale.Y);
                highestBody[i] = MathF.Max(highestBody[i], bodies[i].LocalScale.Y);
            }
        }

        // The eyes must come down to a fifth of full height at least once, and the body must move
        // by at least 0.01 but no more than 0.2.
        Assert.All(smallestEyes, scale => Assert.InRange(scale, 0, 0.2f));
        Assert.All(lowestBody.Zip(highestBody), range => Assert.InRange(range.Second - range.First, 0.01f, 0.2f));
    }

    /// <summary>
    /// Single throws unless exactly one animator under the figure runs the blink controller, so a
    /// missing or doubled blinker fails here.
    /// </summary>
    private static SceneObject Blinking(SceneObject figure) => figure
        .GetAllInChildren<Animator>()
        .Single(animator => animator.Controller == Resources.Require<AnimatorController>("Animations/Figures/Blink"))
        .SceneObject;

    [Fact]
    public void A_skin_makes_the_effects_match_its_list_and_follows_changes()
    {
        // Two definitions share the code Title; the black one, listed first, is the one the label
        // must get.
        Spawn("""
            UiSkinManager:
              colorDefinitions:
                - { code: Title, color: black, effectOrder: [0, 2], shadow: { distance: [1, 2] } }
                - { code: Title, color: clear }
            """);
        var label = Spawn(
            "{ TextRenderer: , GradientEffect: , ShadowEffect: , OutlineEffect: , UiSkinner: { skinCode: Title } }");
        var shadow = label.Require<ShadowEffect>();
        Step();
        // The label was spawned with gradient, shadow and outline in that order. The skin lists
        // two effects, so the outline has to go and the other two change places.
        Assert.Equal([typeof(ShadowEffect), typeof(GradientEffect)], label.GetAll<RenderEffect>().Select(each => each.GetType()));
        Assert.Equal((new Vector2(1, 2), Color.Black), (shadow.Distance, label.Require<Renderer>().Color));

        var skin = UiSkinManager.GetDefinition("Title")!;
        // Moving the gradient up puts it before the shadow. The outline is not in the list, so
        // moving it changes nothing, and a second shadow is refused. No frame runs before the
        // checks, so the label must follow at once.
        skin.MoveUp<UiGradientEffect>();
        skin.MoveDown<UiOutlineEffect>();
        Assert.False(skin.AddEffect<UiShadowEffect>());
        skin.Color = Color.White;
        Assert.Equal([typeof(GradientEffect), typeof(ShadowEffect)], label.GetAll<RenderEffect>().Select(each => each.GetType()));
        Assert.Equal(Color.White, label.Require<Renderer>().Color);
    }

    [Fact]
    public void Dimming_a_sprite_keeps_the_tint_it_was_drawn_with()
    {
        var sprite = Spawn("SpriteRenderer: { color: [1, 0.5, 0] }").Require<SpriteRenderer>();
        SpriteColorControl.Get(sprite).SetPower(0.5f);
        SpriteColorControl.Get(sprite).SetAlpha(0.25f);
        // Power halves the colour channels: 1, 0.5, 0 becomes 0.5, 0.25, 0. Setting alpha
        // afterwards must leave that halving in place.
        Assert.Equal(new Color(0.5f, 0.25f, 0, 0.25f), sprite.Color);
    }

    [Fact]
    public void A_sprite_sheet_runs_along_its_rows()
    {
        var sheet = Spawn("{ SpriteRenderer: , SpriteSheetOffset: { columns: 4, rows: 2 } }").Require<SpriteRenderer>();
        Advance(0.46f);
        // One cell of a 4 by 2 sheet is 1/4 by 1/2 of the texture, and the offset is one column
        // and one row from the origin.
        Assert.Equal((new Vector2(0.25f, 0.5f), new Vector2(0.25f, 0.5f)), (sheet.TextureScale, sheet.TextureOffset));
    }

    [Fact]
    public void A_later_deadline_replaces_the_first_and_runs_through_a_pause()
    {
        // With scaled time stopped, only a timer on unscaled time can reach its deadline.
        Time.Scale = 0;
        var doomed = new SceneObject("Doomed");
        UnscaledDelayedDestroy.Apply(doomed, 5);
        Advance(1);
        // The new deadline counts from this call, at 1 second, so it falls at 3 rather than 5. The
        // object is alive at 2.9 and gone at 3.1.
        UnscaledDelayedDestroy.Apply(doomed, 2);
        Advance(1.9f);
        Assert.False(doomed.IsDestroyed);
        Advance(0.2f);
        Assert.True(doomed.IsDestroyed);
    }

    [Fact]
    public void An_anchor_offset_follows_the_scale_of_its_parent()
    {
        var card = Spawn("""
            scale: 2
            SpriteRenderer: { sprite: Sprites/Ui/White, size: 1 }
            children: { Badge: { MeshAnchor: { renderer: /, align: TopRight, localOffset: [0.1, 0] } } }
            """);
        Step();
        // Scale 2 puts the top right corner of the unit sprite at (1, 1), and the local offset of
        // 0.1 grows to 0.2, giving x = 1.2.
        Assert.Equal(0, Vector3.Distance(new Vector3(1.2f, 1, 0), card.Find("Badge")!.Position), 1e-4f);
    }

    [Fact]
    public void A_nested_template_is_replaced_and_keeps_the_spacing_of_its_orders()
    {
        var nest = Spawn("""
            NestedTemplate:
              minOrder: 20
              template: { SpriteRenderer: { order: 5 }, children: { Top: { active: false, SpriteRenderer: { order: 9 } } } }
            """);
        nest.Require<NestedTemplate>().CreateInstance();
        nest.Require<NestedTemplate>().UpdateInstance();
        // Orders 5 and 9 move up together until the lowest is 20, so the gap of 4 survives.
        // Exactly two renderers also shows that UpdateInstance replaced the first instance instead
        // of adding another; the inactive one counts too.
        Assert.Equal([20, 24], nest.GetAllInChildren<Renderer>(includeInactive: true).Select(renderer => renderer.Order));
    }
}
