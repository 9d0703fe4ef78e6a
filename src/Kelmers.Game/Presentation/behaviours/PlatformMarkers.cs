namespace Kelmers.Game.Presentation;

// The game always takes the branch that was laid out for touch screens.

/// <summary>Switches its object off as soon as it is created.</summary>
public sealed class DeactivateOnMobile : SceneBehaviour
{
    protected override void WhenCreated() => SceneObject.SetActive(false);
}

/// <summary>A mark without effect.</summary>
public sealed class DeactivateOnHatch : SceneBehaviour;

/// <summary>A mark without effect.</summary>
public sealed class ActivateOnMobile : SceneBehaviour;

/// <summary>A mark without effect.</summary>
public sealed class ActivateOnMobileWithoutHatch : SceneBehaviour;

/// <summary>A mark without effect.</summary>
public sealed class InputSystemWarning : SceneBehaviour;

/// <summary>A mark without effect.</summary>
public sealed class AndroidFullscreen : SceneBehaviour;

/// <summary>Sizes the sliced sprite beside it when it starts.</summary>
public sealed class DimensionBuildDependent : SceneBehaviour
{
    private const float StepsPerUnit = 640;

    /// <summary>The size, in 640ths of a unit.</summary>
    [Editable] private Vector2 _mobileDimensions = new(1550, 1054);

    public Vector2 Dimensions => _mobileDimensions;

    protected override void WhenStarted() => Require<SpriteRenderer>().Size = Dimensions / StepsPerUnit;
}

/// <summary>Gives its object a uniform scale when it starts.</summary>
public sealed class ScaleFix : SceneBehaviour
{
    public const float SIZE = 1;

    /// <summary>Whether to use the forced size in place of 1.</summary>
    [Editable] private bool _forceMobileSize;

    /// <summary>The forced size.</summary>
    [Editable] private float _forcedMobileSize = 1;

    public float Size => _forceMobileSize ? _forcedMobileSize : SIZE;

    protected override void WhenStarted()
    {
        if (SceneObject.LocalScale == new Vector3(Size))
            return;
        SceneObject.LocalScale = new Vector3(Size);
        Algorithm.UpdateChildrenOrganizers(SceneObject);
    }
}
