namespace Kelmers.Game.Core;

public static partial class ZelqSceneLayoutExtentions
{
    /// <summary>The box around all that the renderers show; the empty box at the origin if they show nothing.</summary>
    public static Bounds CalculateBounds(this IEnumerable<Renderer> renderers) =>
        renderers.Where(each => each.HasShape).Select(each => each.Bounds)
            .DefaultIfEmpty().Aggregate((all, one) => all.Union(one));

    public static Bounds CalculateBounds(this SceneObject go) =>
        go.GetAllInChildren<Renderer>().Where(each => each.Enabled).CalculateBounds();

    /// <summary>Fits the collider to a box in the world.</summary>
    public static void Cover(this BoxCollider box, Bounds bounds)
    {
        var scale = box.SceneObject.WorldScale;
        var divisor = new Vector2(OrOne(scale.X), OrOne(scale.Y));
        box.Size = bounds.Size.AsVector2() / divisor;
        box.Center = (bounds.Center - box.SceneObject.Position).AsVector2() / divisor;

        static float OrOne(float axis) => Scalar.Approximately(axis, 0) ? 1 : axis;
    }

    public static void Cover(this BoxCollider box, IEnumerable<Renderer> renderers) => box.Cover(renderers.CalculateBounds());

    public static void Cover(this BoxCollider box, Vector3 min, Vector3 max) => box.Cover(Algorithm.MinMaxBounds(min, max));
}
