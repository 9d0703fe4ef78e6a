namespace Kelmers.Rules.Board;

/// <summary>Whether a level lends the player the blue backpack, and what fills it.</summary>
public interface IBlueBackpackModifier : IModifier
{
    IBlueBackpackBalance Balance { get; }
}

/// <inheritdoc cref="IBlueBackpackModifier"/>
public sealed class BlueBackpackModifier(bool isActive, BlueBackpackBalance? balance) : IBlueBackpackModifier
{
    /// <summary>Whether the level uses the blue backpack.</summary>
    [Editable] private bool _isActive = isActive;

    /// <summary>Its pace and items; left out, those of GlobalData/BlueBackpackBalance.</summary>
    [Editable] private BlueBackpackBalance? _balance = balance;

    public BlueBackpackModifier() : this(false, null) { }

    public bool IsActive => _isActive;
    public IBlueBackpackBalance Balance => _balance ?? BlueBackpackBalance.Default;

    public override string ToString() => IsActive ? $"[{Balance}]" : "[None]";
}
