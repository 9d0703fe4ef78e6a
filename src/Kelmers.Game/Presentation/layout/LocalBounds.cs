namespace Kelmers.Game.Presentation;

/// <summary>Measures without world coordinates, which say nothing while something above pops in from scale 0.</summary>
public static class LocalBounds
{
    /// <summary>The box around the chosen renderers on and under an object, in its own units; null if none shows.</summary>
    public static Rect? Of(SceneObject root, Func<Renderer, bool> counts)
    {
        Bounds? all = null;
        Gather(root, Matrix3x2.Identity, counts, ref all);
        return all is { } box ? new Rect(box.Min.X, box.Min.Y, box.Size.X, box.Size.Y) : null;
    }

    /// <summary>How much an object is scaled as seen from one of its ancestors.</summary>
    public static Vector2 ScaleWithin(SceneObject inner, SceneObject ancestor) =>
        inner == ancestor || inner.Parent is not { } parent
            ? Vector2.One
            : Vector2.Abs(inner.LocalScale.AsVector2()) * ScaleWithin(parent, ancestor);

    private static void Gather(SceneObject owner, Matrix3x2 toRoot, Func<Renderer, bool> counts, ref Bounds? all)
    {
        for (var i = 0; i < owner.Behaviours.Count; i++)
        {
            if (owner.Behaviours[i] is not Renderer { Enabled: true, HasShape: true } renderer || !counts(renderer))
                continue;
            var box = Bounds.Around(renderer.LocalBounds, toRoot, 0);
            all = all?.Union(box) ?? box;
        }

        for (var i = 0; i < owner.Children.Count; i++)
        {
            var child = owner.Children[i];
            var toOwner = Matrix3x2.CreateScale(child.LocalScale.AsVector2())
                * Matrix3x2.CreateRotation(float.DegreesToRadians(child.LocalAngle))
                * Matrix3x2.CreateTranslation(child.LocalPosition.AsVector2());
            if (child.ActiveSelf)
                Gather(child, toOwner * toRoot, counts, ref all);
        }
    }
}
