namespace Kelmers.Rules.Board;

/// <summary>How quickly the blue backpack fills, and with what.</summary>
public interface IBlueBackpackBalance
{
    /// <summary>Player moves for each item.</summary>
    int Moviments { get; }

    /// <summary>Every read is a new draw.</summary>
    IItem Random { get; }
}

/// <inheritdoc cref="IBlueBackpackBalance"/>
public sealed class BlueBackpackBalance : ContentRecord, IBlueBackpackBalance
{
    public const string K_DEFAULT_PATH = "GlobalData/BlueBackpackBalance";
    internal const int DefaultMoviments = 12;

    /// <summary>Player moves for each item. Every step of a walk is one.</summary>
    [Editable] private int _moviments = DefaultMoviments;

    /// <summary>The items it draws from, with their weights.</summary>
    [Editable] private List<ItemsBalanceData> _items = [];

    public static IBlueBackpackBalance Default =>
        Resources.Load<BlueBackpackBalance>(K_DEFAULT_PATH) ?? (IBlueBackpackBalance)new TestBackpack();

    public int Moviments => _moviments;
    public IItem Random => Weighted.RandomID(_items) is >= 0 and var index ? _items[index].Item : ItemFactory.AllItems[0];

    public override string ToString() => $"[{string.Join(",", _items)}]";
}

/// <summary>Stands in for a missing balance: any item is as likely as any other.</summary>
public sealed class TestBackpack : IBlueBackpackBalance
{
    public int Moviments => BlueBackpackBalance.DefaultMoviments;
    public IItem Random => ItemFactory.Random;
}
