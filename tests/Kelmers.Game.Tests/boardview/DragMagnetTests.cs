/*
 * Drags a spawned magnet with simulated input and checks its position and dragging state. The drop
 * callback hands over a release action, which the test stores, so it alone decides when the magnet
 * may return.
 */
namespace Kelmers.Game.Tests;

public sealed class DragMagnetTests : EngineTest
{
    [Fact]
    public void A_magnet_follows_the_finger_is_told_where_it_was_dropped_and_springs_home_once_released()
    {
        var holder = Spawn("{ at: [0.5, 0], children: { Item: { BoxCollider: { size: 0.2 }, DragMagnet: { collider: ./ } } } }");
        var magnet = holder.Find("Item")!.Require<DragMagnet>();
        Action? release = null;
        magnet.OnMagnetDrop = (_, letGo) => release = letGo;

        Drag(new Vector3(0.5f, 0, 0), new Vector3(0.9f, 0.2f, 0));
        Assert.NotNull(release);
        Assert.True(magnet.IsDragging);
        // The item's parent stands at x 0.5, so a finger at (0.9, 0.2) leaves a local offset of
        // (0.4, 0.2).
        Assert.Equal(new Vector3(0.4f, 0.2f, 0), magnet.SceneObject.LocalPosition, new Vector3Comparer(0.01f));

        Advance(1);
        Assert.True(magnet.IsDragging);
        release!();
        Advance(1);
        Assert.Equal(Vector3.Zero, magnet.SceneObject.LocalPosition);
        Assert.False(magnet.IsDragging);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector3 value) => 0;
    }
}
