namespace Kelmers.Engine.Graphics;

/// <summary>
/// Draws its object and everything under it as one, at its own layer and order. The members are sorted only among
/// themselves, and take on its colour, alpha and flash.
/// </summary>
public sealed class RenderGroup : Renderer
{
    public override bool HasShape => false;

    public override Rect LocalBounds
    {
        get
        {
            if (!Matrix3x2.Invert(SceneObject.LocalToWorld, out var toLocal))
                return default;
            var world = Bounds;
            var local = Bounds.Around(new Rect(world.Min.X, world.Min.Y, world.Size.X, world.Size.Y), toLocal, 0);
            return new Rect(local.Min.X, local.Min.Y, local.Size.X, local.Size.Y);
        }
    }

    public override Bounds Bounds => BoundsOf(SceneObject);

    internal override void Draw(in Painter painter) => painter.List.DrawMembers(this, painter.Tone);
}
