namespace Kelmers.Engine.Graphics;

/// <summary>Reworks what the renderer beside it has drawn. Several apply in the order of their components.</summary>
public abstract class RenderEffect : SceneBehaviour
{
    /// <param name="first">The renderer's quads run from here to the end of the list.</param>
    internal abstract void Apply(DrawList list, int first, in DrawnItem item);
}

/// <summary>Puts shifted, recoloured copies of the renderer behind it.</summary>
public abstract class SilhouetteEffect : RenderEffect
{
    /// <summary>The colour of the copies. On a sprite it multiplies the picture.</summary>
    [Editable] public Color Color { get; set; } = Palette.Ink;

    /// <summary>Whether the copies fade with the renderer.</summary>
    [Editable] public bool UseGraphicAlpha { get; set; } = true;

    private protected abstract int Copies { get; }

    internal override void Apply(DrawList list, int first, in DrawnItem item)
    {
        var (count, copies) = (list.QuadsFrom(first).Length, Math.Max(0, Copies));
        list.Repeat(first, copies);
        var toScreen = SceneObject.LocalToWorld * list.WorldToScreen;
        var tint = new Vector4(Color.R, Color.G, Color.B, 1) * Color.A;
        for (var i = 0; i < count * copies; i++)
        {
            var shift = Vector2.TransformNormal(Offset(i / count) / Camera.PixelsPerUnit, toScreen);
            foreach (ref var corner in list.QuadsFrom(first)[i])
            {
                corner.Position += shift;
                corner.Tint = UseGraphicAlpha ? tint * corner.Tint.W : tint;
                if (!list.IsDistanceField(first + i))
                    corner.Shade = Vector2.Zero;
            }
        }
    }

    /// <summary>In pixels at 720 lines.</summary>
    private protected abstract Vector2 Offset(int copy);
}

/// <summary>A drop shadow.</summary>
public sealed class ShadowEffect : SilhouetteEffect
{
    /// <summary>Where it falls, in pixels at 720 lines, y up.</summary>
    [Editable] public Vector2 Distance { get; set; } = new(0, -3);

    private protected override int Copies => 1;

    private protected override Vector2 Offset(int copy) => Distance;
}

/// <summary>An outline round any renderer, made of a ring of copies. Text has a cheaper one of its own.</summary>
public sealed class OutlineEffect : SilhouetteEffect
{
    /// <summary>Its width, in pixels at 720 lines.</summary>
    [Editable] public float Size { get; set; } = 2;

    /// <summary>How many copies make the ring.</summary>
    [Editable] public int Interactions { get; set; } = 8;

    private protected override int Copies => Interactions;

    private protected override Vector2 Offset(int copy)
    {
        var (sin, cos) = MathF.SinCos(MathF.Tau * copy / Interactions);
        return new Vector2(cos, sin) * Size;
    }
}
