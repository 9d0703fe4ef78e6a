namespace Kelmers.Rules.Board;

/// <summary>How often anomalies come, and how hard they blast.</summary>
public interface IAnomalyModifier : IModifier
{
    int MinimalInterval { get; }
    int MaximumInterval { get; }
    int Damage { get; }
}

/// <inheritdoc cref="IAnomalyModifier"/>
public sealed class AnomalyModifier : IAnomalyModifier
{
    /// <summary>Whether the level has anomalies.</summary>
    [Editable] private bool _isActive;

    /// <summary>The fewest player moves between two anomalies.</summary>
    [Editable] private int _minInterval = 2;

    /// <summary>One more than the most player moves between two anomalies.</summary>
    [Editable] private int _maxInterval = 5;

    /// <summary>The power of a blast.</summary>
    [Editable] private int _damage = 1;

    public bool IsActive => _isActive;
    public int MinimalInterval => _minInterval;
    public int MaximumInterval => _maxInterval;
    public int Damage => _damage;

    public override string ToString() => IsActive ? $"[Damage:{Damage}=>[{MinimalInterval},{MaximumInterval}]]" : "[None]";
}
