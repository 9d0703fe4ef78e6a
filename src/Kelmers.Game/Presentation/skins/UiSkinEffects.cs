namespace Kelmers.Game.Presentation;

/// <summary>The settings of one effect of a skin.</summary>
public interface IUiSkinEffect
{
    void Apply(Renderer graphic);
}

/// <summary>Settings that are written to an effect component of the kind <typeparamref name="T"/>.</summary>
[Editable]
public abstract class BaseUiSkinEffect<T> : IUiSkinEffect
    where T : RenderEffect, new()
{
    public static Type Component => typeof(T);

    public static void Destroy(Renderer graphic) => graphic.Get<T>()?.DestroyNow();

    public void Apply(Renderer graphic) => ApplyEffect(graphic.SceneObject.GetOrAdd<T>());

    protected abstract void ApplyEffect(T component);
}

/// <summary>A skin's drop shadow.</summary>
public sealed class UiShadowEffect : BaseUiSkinEffect<ShadowEffect>
{
    /// <summary>Its colour.</summary>
    public Color Color { get; set; } = Color.Black;

    /// <summary>Where it falls, in pixels.</summary>
    public Vector2 Distance { get; set; } = new(-3, -1);

    /// <summary>Whether it fades with the renderer.</summary>
    public bool UseGraphicAlpha { get; set; } = true;

    protected override void ApplyEffect(ShadowEffect component) =>
        (component.Color, component.Distance, component.UseGraphicAlpha) = (Color, Distance, UseGraphicAlpha);
}

/// <summary>A skin's outline.</summary>
public sealed class UiOutlineEffect : BaseUiSkinEffect<OutlineEffect>
{
    /// <summary>Its colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Its width, in pixels.</summary>
    public float Size { get; set; } = 2;

    /// <summary>How many copies make the ring.</summary>
    public int Interactions { get; set; } = 8;

    /// <summary>Whether it fades with the renderer.</summary>
    public bool UseGraphicAlpha { get; set; } = true;

    protected override void ApplyEffect(OutlineEffect component)
    {
        (component.Color, component.UseGraphicAlpha) = (Color, UseGraphicAlpha);
        (component.Size, component.Interactions) = (Size, Interactions);
    }
}

/// <summary>A skin's gradient.</summary>
public sealed class UiGradientEffect : BaseUiSkinEffect<GradientEffect>
{
    /// <summary>Over the whole renderer, or over each letter.</summary>
    public GradientMode Mode { get; set; } = GradientMode.Local;

    /// <summary>The way it runs.</summary>
    public GradientDirection Direction { get; set; }

    /// <summary>The colour where it starts.</summary>
    public Color Color1 { get; set; } = Color.White;

    /// <summary>The colour where it ends.</summary>
    public Color Color2 { get; set; } = new(0.5f, 0.5f, 0.5f);

    /// <summary>Replaces the renderer's colours instead of multiplying them.</summary>
    public bool OverwriteAllColors { get; set; }

    protected override void ApplyEffect(GradientEffect component)
    {
        (component.Mode, component.Direction) = (Mode, Direction);
        (component.Color1, component.Color2, component.OverwriteAllColors) = (Color1, Color2, OverwriteAllColors);
    }
}
