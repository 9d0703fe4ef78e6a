namespace Kelmers.Rules.Board;

/// <summary>How much fog each part gets, and in how many banks.</summary>
public interface IFogModifier : IModifier
{
    int MinimalGroups { get; }
    int MaximumGroups { get; }
    int MinimalCount { get; }
    int MaximumCount { get; }

    /// <summary>How many steps away a unit lifts the fog.</summary>
    int ViewDistance { get; }
}

/// <inheritdoc cref="IFogModifier"/>
public sealed class FogModifier : IFogModifier
{
    public const int VIEW_DISTANCE = 3;

    /// <summary>Whether the level has fog.</summary>
    [Editable] private bool _isActive;

    /// <summary>The fewest banks of fog in a part.</summary>
    [Editable] private int _minGroups = 1;

    /// <summary>One more than the most banks of fog in a part.</summary>
    [Editable] private int _maxGroups = 3;

    /// <summary>The fewest fogged squares, counted over five lanes whether the part has them or not.</summary>
    [Editable] private int _minCount = 5;

    /// <summary>One more than the most fogged squares.</summary>
    [Editable] private int _maxCount = 9;

    public bool IsActive => _isActive;
    public int MinimalGroups => _minGroups;
    public int MaximumGroups => _maxGroups;
    public int MinimalCount => _minCount;
    public int MaximumCount => _maxCount;
    public int ViewDistance => VIEW_DISTANCE;

    public override string ToString() => IsActive ? $"[{MinimalCount},{MaximumCount}]" : "[None]";
}
