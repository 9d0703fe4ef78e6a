namespace Kelmers.Engine.Graphics;

/// <summary>The sorting layers, from back to front.</summary>
public enum ESortLayers
{
    Default,
    Background,
    Game,
    Interface,
    Notification,
    Popup,
}

/// <summary>Something drawn. Drawing order is layer, then order, then z (far first), then place in the hierarchy.</summary>
public abstract class Renderer : SceneBehaviour
{
    /// <summary>Later layers cover earlier ones.</summary>
    [Editable] public ESortLayers Layer { get; set; }

    /// <summary>Within a layer, higher orders cover lower ones.</summary>
    [Editable] public int Order { get; set; }

    /// <summary>Multiplies what is drawn. Channels above 1 brighten.</summary>
    [Editable] public Color Color { get; set; } = Color.White;

    /// <summary>The alpha of <see cref="Color"/>, for fading without touching the tint.</summary>
    [Editable]
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>From 0 to 1: how far it is bleached to a white silhouette, as when hit.</summary>
    [Editable] public float Flash { get; set; }

    /// <summary>Adds light to what lies behind instead of covering it.</summary>
    [Editable] public bool Additive { get; set; }

    /// <summary>False when there is nothing of its own to measure: no sprite, no text, or a group.</summary>
    public abstract bool HasShape { get; }

    /// <summary>What it covers in its object's own space. Up to date at once after any change.</summary>
    public abstract Rect LocalBounds { get; }

    /// <summary>What it covers in the world. Up to date at once after any change.</summary>
    public virtual Bounds Bounds => Bounds.Around(LocalBounds, SceneObject.LocalToWorld, SceneObject.Position.Z);

    /// <summary>The box around the shapes of the enabled renderers on and under an object; a point when there are none.</summary>
    public static Bounds BoundsOf(SceneObject root)
    {
        Bounds? all = null;
        Gather(root, ref all);
        return all ?? new Bounds(root.Position, Vector3.Zero);

        static void Gather(SceneObject owner, ref Bounds? all)
        {
            for (var i = 0; i < owner.Behaviours.Count; i++)
            {
                if (owner.Behaviours[i] is Renderer { Enabled: true, HasShape: true } renderer)
                    all = all?.Union(renderer.Bounds) ?? renderer.Bounds;
            }
            for (var i = 0; i < owner.Children.Count; i++)
            {
                if (owner.Children[i].ActiveSelf)
                    Gather(owner.Children[i], ref all);
            }
        }
    }

    internal abstract void Draw(in Painter painter);
}
