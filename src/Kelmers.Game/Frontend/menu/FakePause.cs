namespace Kelmers.Game.Frontend;

/// <summary>Stops game time for as long as it exists.</summary>
public sealed class FakePause : SceneBehaviour
{
    /// <summary>What goes when the pause ends; this object when empty.</summary>
    [Editable] private SceneObject? _root;

    public static bool Back => ZelqButtonMapping.Back;

    public static bool Confirm => ZelqButtonMapping.Confirm;

    public void QuitPause()
    {
        Log.Message(nameof(QuitPause));
        (_root != null ? _root : SceneObject).Destroy();
    }

    protected override void WhenCreated() => Time.Scale = 0;

    // Here rather than in QuitPause, so that a change of scene cannot leave time stopped.
    protected override void WhenDestroyed() => Time.Scale = 1;

    protected override void EachFrame()
    {
        if (Back || Confirm)
            QuitPause();
    }
}
