/*
 * Checks what a pointer hits and how presses become touches. Picking is asked directly at a point
 * in the world, while touches come from Input calls that are seen once frames are stepped. The
 * shared level overlaps game, area and interface colliders, so that their precedence shows.
 */
namespace Kelmers.Engine.Tests;

public sealed class PointerTests : EngineTest
{
    private const string Level = """
        children:
          Near: { at: [0, 0, -5], BoxCollider: { size: 0.2 } }
          Far: { at: [0.25, 0], BoxCollider: { size: 0.2 } }
          PlayArea: { BoxCollider: { size: 4, role: area } }
          Hidden: { at: [0, 0.5], scale: 0, BoxCollider: {} }
          Hud: { at: [-0.3, 0], BoxCollider: { size: 0.5, role: interface } }
          HudButton: { at: [-0.4, 0], CircleCollider: { radius: 0.05, role: interface } }
        """;

    /// <summary>
    /// At -0.08 both Near and Hud are hit, and the interface wins despite Near's depth. At 0.14 the
    /// point lies in the gap between 0.1 and 0.15; a radius of 0.1 reaches both boxes, and Far is
    /// nearer, by 0.01 against 0.04. The play area covers all of these points and is not picked.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0, 0, "Near")]
    [InlineData(-0.08f, 0, 0, "Hud")]
    [InlineData(-0.4f, 0, 0, "HudButton")]
    [InlineData(0.14f, 0, 0, null)]
    [InlineData(0.14f, 0, 0.1f, "Far")]
    [InlineData(0, 0.5f, 0.1f, null)]
    public void Picking_takes_the_front_most_and_then_the_nearest(float x, float y, float radius, string? expected)
    {
        Spawn(Level);
        Assert.Equal(expected, Picking.At(new Vector2(x, y), radius)?.Name);
    }

    [Fact]
    public void Two_clicks_within_one_frame_are_two_fingers()
    {
        Input.Press();
        Input.Release();
        Input.Press();
        Input.ReleaseAll();

        List<(int, TouchPhase)> seen = [];
        // No frame passes between the four calls above, so the phases have to be queued; six
        // frames leave room for all four and show that nothing follows.
        for (var i = 0; i < 6; i++)
        {
            Step();
            seen.AddRange(Touches.Current.ToArray().Select(touch => (touch.FingerId, touch.Phase)));
        }

        Assert.Equal([(0, TouchPhase.Began), (0, TouchPhase.Ended), (1, TouchPhase.Began), (1, TouchPhase.Ended)], seen);
    }

    [Fact]
    public void A_blocker_shields_what_is_behind_but_lets_the_popups_own_drags_through()
    {
        Spawn(Level);
        Assert.Equal((false, true), OverInterface(from: 0, to: -0.3f));

        Spawn("{ at: [0, 0, -0.1], Blocker: {}, children: { Item: { at: [1, 0], BoxCollider: { size: 0.2 } } } }");
        // Long enough after the last press for the player to see the blocker: a press sooner would be dropped.
        Advance(0.3f);
        // A drag that begins on the blocker counts as over the interface, even where it reaches
        // the item. One that begins on the item does not, even when it ends over the Hud.
        Assert.Equal((true, true), OverInterface(from: 0, to: 1));
        Assert.Equal((false, false), OverInterface(from: 1, to: -0.3f));
        Assert.IsType<Blocker>(Picking.At(new Vector2(-0.4f, 0)));
    }

    /// <summary>
    /// Releases first, as the call before leaves the pointer pressed. The end is read without
    /// another step, so the flag has to follow the pointer at once.
    /// </summary>
    private (bool AtStart, bool AtEnd) OverInterface(float from, float to)
    {
        Input.Release();
        PointAt(new Vector3(from, 0, 0));
        Input.Press();
        Step();
        var atStart = Touches.Current[0].IsOverInterface;
        PointAt(new Vector3(to, 0, 0));
        return (atStart, Touches.Current[0].IsOverInterface);
    }
}
