namespace Kelmers.Game.Presentation;

/// <summary>Arranges its children, in every frame and whenever one of them asks.</summary>
public abstract class BaseOrganizer : SceneBehaviour
{
    public abstract void UpdateOrganization();

    protected override void EachFrame() => UpdateOrganization();
}

/// <summary>Lines its children up from left to right, by the size of what they show.</summary>
public sealed class HorizontalOrganizer : BaseOrganizer
{
    /// <summary>Which part of the row lies on the object.</summary>
    [Editable] private EHorizontalAlign _align = EHorizontalAlign.Center;

    /// <summary>The gap between neighbours, in world units.</summary>
    [Editable] private float _spacing = 0.1f;

    /// <summary>Whether inactive children keep their room.</summary>
    [Editable] private bool _countInactive = true;

    /// <summary>Children that are left where they are.</summary>
    [Editable] private List<SceneObject> _ignoreds = [];

    public override void UpdateOrganization() =>
        Algorithm.HorizontalOrganizer(SceneObject, _spacing, _align, _countInactive, _ignoreds);
}

/// <summary>Stacks its children from top to bottom, by the size of what they show.</summary>
public sealed class VerticalOrganizer : BaseOrganizer
{
    /// <summary>The gap between neighbours; it follows this object's own scale.</summary>
    [Editable] private float _spacing = 0.1f;

    /// <summary>Which part of the column lies on the object.</summary>
    [Editable] private EVerticalAlign _align = EVerticalAlign.Center;

    /// <summary>Whether inactive children keep their room.</summary>
    [Editable] private bool _countInactive = true;

    /// <summary>Children that are left where they are.</summary>
    [Editable] private List<SceneObject> _ignoreds = [];

    public override void UpdateOrganization() =>
        Algorithm.VerticalOrganizer(SceneObject, _spacing * SceneObject.LocalScale.Y, _align, _countInactive, _ignoreds);
}

/// <summary>Marks a column of a grid, and holds its spacing for whoever lays it out.</summary>
public sealed class GridVerticalElements : SceneBehaviour
{
    /// <summary>The gap between rows.</summary>
    [Editable] public float Spacing { get; set; } = 1;
}
