namespace Kelmers.Engine.Widgets;

/// <summary>
/// A rectangle that can stretch with, and hang on, the rectangle of its parent, or the window if the parent has none. It
/// sizes the sprite and the box collider on its object.
/// </summary>
public sealed class UiRect : SceneBehaviour
{
    /// <summary>Width and height, before stretching; negative values make a margin.</summary>
    [Editable] public Vector2 Size { get; set; }

    /// <summary>The share of the outer rectangle's width and height that is added to the size.</summary>
    [Editable] public Vector2 Stretch { get; set; }

    /// <summary>Where in the rectangle the object's position lies, from (0, 0) at the bottom left to (1, 1).</summary>
    [Editable] public Vector2 Pivot { get; set; } = new(0.5f);

    /// <summary>The point of the outer rectangle that it hangs on; when empty its position is left alone.</summary>
    [Editable] public SpriteAlignment? Anchor { get; set; }

    /// <summary>From the anchor.</summary>
    [Editable] public Vector2 Offset { get; set; }

    /// <summary>In the object's own units.</summary>
    public Rect Rect => Around(Size + Stretch * Outer.Size, Pivot);

    private Rect Outer => SceneObject.Parent?.Get<UiRect>()?.Rect ?? Around(ScreenAnchor.ScreenSize, new Vector2(0.5f));

    public void LayOut()
    {
        if (Anchor is { } anchor)
        {
            var outer = Outer;
            var point = new Vector2(outer.X, outer.Y) + anchor.Fraction() * outer.Size;
            SceneObject.LocalPosition = new Vector3(point + Offset, SceneObject.LocalPosition.Z);
        }

        var size = Rect.Size;
        if (Get<SpriteRenderer>() is { } sprite)
            (sprite.Size, sprite.Pivot) = (size, Pivot);
        if (Get<BoxCollider>() is { } box)
            (box.Size, box.Center) = (size, (new Vector2(0.5f) - Pivot) * size);
    }

    protected override void WhenEnabled() => LayOut();

    protected override void EachLateFrame() => LayOut();

    private static Rect Around(Vector2 size, Vector2 pivot) => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
}
