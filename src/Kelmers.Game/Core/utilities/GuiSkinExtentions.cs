/*
 * Keeps the skin code on a UiSkinner on the renderer's own object, added when missing, and
 * refreshes it after each change.
 */
namespace Kelmers.Game.Core;

/// <summary>Gives a renderer a named look.</summary>
public static class GuiSkinExtentions
{
    public static void SetSkin(this Renderer graphic, string skinCode)
    {
        var skinner = graphic.SceneObject.GetOrAdd<UiSkinner>();
        skinner.SkinCode = skinCode;
        skinner.Refresh();
    }
}
