namespace Kelmers.Game.Core;

/// <summary>Helpers for what a hierarchy draws and where the pointer meets it.</summary>
public static class DrawingUtils
{
    private const float PickRadius = 0.1f;

    /// <summary>The behaviour on the collider at, or just beside, a point of the screen.</summary>
    public static T? GetHitPiece<T>(Camera? camera, Vector2 screenPos) where T : class =>
        camera == null ? null : Picking.At(camera.ScreenToWorld(screenPos).AsVector2(), PickRadius)?.Get<T>();

    public static Sprite? LoadUniqueSpriteFromResourses(string path) => Resources.Load<Sprite>(path);

    /// <summary>Puts a whole hierarchy on a layer, its sorting setters included.</summary>
    public static void ChangeSortLayers(SceneObject go, ESortLayers layer)
    {
        Algorithm.SetLayer(go, layer);
        foreach (var setter in go.GetAllInChildren<RendererSortingSetter>(includeInactive: true))
            setter.SortingLayer = layer;
    }

    /// <summary>Shifts the drawing order of a whole hierarchy, its sorting setters included.</summary>
    public static void AddSortingOrder(SceneObject go, int sortFactor)
    {
        Algorithm.ChangeOrder(go, sortFactor);
        foreach (var setter in Algorithm.Ordered<RendererSortingSetter>(go))
            setter.SortingOrder += sortFactor;
    }
}
