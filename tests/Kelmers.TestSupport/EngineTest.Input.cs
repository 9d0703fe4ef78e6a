/*
 * Plays the pointer and keyboard for a test by queuing events in Input, which Step hands to the
 * game. World points go through the main camera, so a test must have its camera in place before it
 * points.
 */
namespace Kelmers.TestSupport;

// Each of these steps the frames that its events take, and one more for the game to answer.
public abstract partial class EngineTest
{
    protected InputQueue Input { get; } = new();

    protected void PointAt(Vector3 worldPoint)
    {
        Input.MovePointer(Camera.Main.WorldToScreen(worldPoint));
        Step();
    }

    protected void Click(SceneObject target) => Click(CenterOf(target));

    protected void Click(Vector3 worldPoint)
    {
        PointAt(worldPoint);
        Input.Press();
        Input.Release();
        Step(3);
    }

    protected void Drag(Vector3 from, Vector3 to, int frames = 10)
    {
        PointAt(from);
        Input.Press();
        Step();
        // Counts from 1 so that the last move lands exactly on the target: with 10 frames, at 0.1,
        // 0.2 and so on to 1.
        for (var i = 1; i <= frames; i++)
            PointAt(Vector3.Lerp(from, to, (float)i / frames));
        Input.Release();
        Step(2);
    }

    protected void Hit(Key key)
    {
        Input.Press(key);
        Input.Release(key);
        Step(3);
    }

    private static Vector3 CenterOf(SceneObject target) =>
        target.GetInChildren<Collider>() is { } collider ? new Vector3(collider.WorldCenter, 0) : target.Position;
}
