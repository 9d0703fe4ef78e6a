/*
 * Tests animators that move a value towards a desired one, first stepped by hand through Update
 * and then by an UpdaterOnDemandBehaviour on a scene object. SetDesire or Setter names the goal,
 * and callbacks count the steps or react to the arrival.
 */
namespace Kelmers.Game.Tests;

public sealed class ValueAnimatorTests : EngineTest
{
    [Fact]
    public void A_value_speeds_up_keeps_under_its_top_speed_and_arrives_exactly_once()
    {
        var (animator, arrivals) = (new FloatAnimator(0, 10), 0);
        animator.Start(0);
        animator.OnValueReach.Register(() => arrivals++);
        // 25 lies above the maximum, so the value has to arrive at 10, and the updates after that
        // must not report a second arrival.
        animator.SetDesire(25);

        animator.Update(0.1f);
        Assert.Equal(0.6f, animator.Value, 4);
        for (var i = 0; i < 30; i++)
        {
            animator.Update(0.1f);
            Assert.InRange(animator.CurrentVelocity, 0, 10);
        }
        Assert.Equal((10, 1, true), (animator.Value, arrivals, animator.IsOnMaximumValue.Value));
    }

    [Theory, InlineData(170, -170), InlineData(-170, 170)]
    public void An_angle_takes_the_short_way(float from, float to)
    {
        var angle = new DegreeAnimator(100);
        angle.Start(from);
        angle.SetDesire(to);

        // The short way is 20 degrees across 180, where the absolute value stays within 170 to
        // 180; the long way through 0 would leave that range at once.
        for (var i = 0; i < 100 && angle.Update(0.05f); i++)
            Assert.InRange(MathF.Abs(angle.Value), 170, 180);
        Assert.Equal(to, angle.Value);
    }

    [Fact]
    public void An_updater_steps_an_animator_once_a_frame_and_takes_it_back_after_being_switched_off()
    {
        var host = new SceneObject("Host").Add<UpdaterOnDemandBehaviour>();
        var (animator, steps) = (new FloatAnimator01(host, 1), 0);
        animator.Start(0);
        animator.SetDesire(0.9f);
        // A second goal set before the first frame must not enlist the animator twice, or ten
        // frames would count twenty steps.
        animator.SetDesire(1);
        animator.OnChange.Register(() => steps++);
        Step(10);
        Assert.Equal(10, steps);

        host.SceneObject.SetActive(false);
        host.SceneObject.SetActive(true);
        animator.SetDesire(0.5f);
        Advance(3);
        Assert.Equal(0.5f, animator.Value);
    }

    [Fact]
    public void A_colour_keeps_its_alpha_and_can_be_sent_on_as_it_arrives()
    {
        var color = new ColorAnimator(new SceneObject("Host").Add<UpdaterOnDemandBehaviour>(), transitionTime: 0);
        // The first arrival sends the colour on from red to blue, and CallOnce keeps the arrival
        // at blue from asking again.
        color.OnDesiredReach.Register(new CallOnce(() => color.Setter(new Color(0, 0, 1, 0))));
        Step();

        color.Setter(new Color(1, 0, 0, 0));
        Step();

        Assert.Equal(new Color(0, 0, 1), color.Value);
    }
}
