/*
 * Keeps one sprite at the mouse position, made on first need and kept across scenes, and blanks it
 * while no cursor is set.
 */
namespace Kelmers.Engine.Input;

/// <summary>Draws <see cref="Mouse.Cursor"/> over everything else. The host hides the system's pointer meanwhile.</summary>
internal static class CursorView
{
    private static readonly ProcessLocal<SpriteRenderer?> s_renderer = new();

    public static void Place()
    {
        // Taken by reference, so that the renderer made below is stored for later calls.
        ref var renderer = ref s_renderer.Value;
        if (Mouse.Cursor is not { } cursor)
        {
            if (renderer != null)
                renderer.Sprite = null;
            return;
        }

        if (renderer == null)
        {
            renderer = new SceneObject("Cursor").Add<SpriteRenderer>();
            (renderer.Layer, renderer.Order) = (ESortLayers.Popup, int.MaxValue);
            renderer.SceneObject.KeepAcrossScenes();
        }

        // Pixels from the top left become a fraction from the bottom left: (8, 8) in a 32-pixel
        // square gives (0.25, 0.75).
        var hotspot = cursor.Hotspot / (cursor.Sprite.Size * Camera.PixelsPerUnit);
        (renderer.Sprite, renderer.Pivot) = (cursor.Sprite, new Vector2(hotspot.X, 1 - hotspot.Y));
        renderer.SceneObject.Position = Camera.Main.ScreenToWorld(Mouse.Position) with { Z = 0 };
        renderer.SceneObject.LocalScale = new Vector3(Camera.Main.Size);
    }
}
