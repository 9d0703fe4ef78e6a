namespace Kelmers.Game.Presentation;

/// <summary>Replaces the system's pointer, in every scene, with a picture that changes while the button is down.</summary>
public sealed class CursorHandling : SceneBehaviour
{
    /// <summary>The usual picture.</summary>
    [Editable] private Sprite _normal = null!;

    /// <summary>The picture while the left button is held.</summary>
    [Editable] private Sprite _clicked = null!;

    /// <summary>The spot that points, in pixels from the pictures' top left corner.</summary>
    [Editable] private Vector2 _hotspot;

    protected override void WhenCreated()
    {
        SceneObject.KeepAcrossScenes();
        Mouse.Cursor = new CursorImage(_normal, _hotspot);
    }

    protected override void EachFrame() => Mouse.Cursor = new CursorImage(Mouse.IsHeld() ? _clicked : _normal, _hotspot);
}
