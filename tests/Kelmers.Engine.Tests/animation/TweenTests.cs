/*
 * Checks how tweens, eases, curves and noise turn time or position into values. The tween test
 * steps frames by hand and reads the object's position between them, while the others call the
 * functions directly.
 */
namespace Kelmers.Engine.Tests;

public sealed class TweenTests : EngineTest
{
    [Fact]
    public void A_tween_plays_by_itself_through_a_pause_and_turns_back_from_where_it_is()
    {
        Time.Scale = 0;
        var moved = Spawn("PositionTween: { to: [4, 0], ease: linear }");
        var tween = moved.Require<Tween>();
        // Even with the time scale at 0, thirty frames carry x halfway from 0 to 4, and fifteen
        // frames back bring it from 2 to 1.
        Step(30);
        Assert.Equal(2, moved.LocalPosition.X, 0.01f);

        tween.PlayBackward();
        Step(15);
        Assert.Equal(1, moved.LocalPosition.X, 0.01f);

        Advance(1);
        Assert.Equal((0, false), (moved.LocalPosition.X, tween.Enabled));
    }

    [Fact]
    public void Every_ease_arrives_without_a_jump_but_the_step()
    {
        foreach (var ease in Enum.GetValues<Ease>().Except([Ease.Step]))
        {
            Assert.Equal(0, ease.Apply(0.001f), 0.01f);
            Assert.Equal(1, ease.Apply(0.999f), 0.01f);
        }
    }

    /// <summary>
    /// The keys are (1, 5) and (3, 7), so time 0 gives 5, the midpoint 2 gives 6 and time 9 stays
    /// at 7.
    /// </summary>
    [Fact]
    public void A_curve_is_level_beyond_its_keys() =>
        Assert.Equal([5f, 6, 7], new[] { 0f, 2, 9 }.Select(Curve.EaseInOut(1, 5, 3, 7).Evaluate));

    [Fact]
    public void Noise_is_smooth_and_varies_along_both_axes()
    {
        foreach (var along in new[] { Vector2.UnitX, Vector2.UnitY })
        {
            // Steps of 0.01 from -10 to 9.99 take the samples across zero, where a seam between
            // cells could hide.
            var samples = Enumerable.Range(-1000, 2000).Select(i => Noise.At(along.X * i / 100, along.Y * i / 100)).ToList();
            Assert.InRange(samples.Max() - samples.Min(), 0.4f, 1);
            Assert.All(samples.Zip(samples.Skip(1)), pair => Assert.Equal(pair.First, pair.Second, 0.03f));
        }
    }
}
