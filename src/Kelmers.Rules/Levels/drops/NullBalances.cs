namespace Kelmers.Rules.Levels;

/// <summary>A gold plant that drops nothing.</summary>
public sealed class NullGoldBalance : IGoldBalance
{
    public List<IDrop> Drops => [];
    public uint XP => 1;
}

/// <summary>Stands in for a missing gold record.</summary>
public sealed class NullGoldBalanceCollection : IGoldBalanceCollection
{
    private readonly NullGoldBalance _balance = new();

    public IGoldBalance GetBalance(IPiece? piece) => _balance;
}

/// <summary>The plain views of gold plants, for when the gold record is missing.</summary>
public sealed class NullGoldViewProvider : IGoldViewProvider
{
    private readonly SceneObject? _goldFlower = Resources.Load<SceneObject>("Pieces/GoldContainer/GoldFlower");
    private readonly SceneObject? _goldBush = Resources.Load<SceneObject>("Pieces/GoldContainer/GoldBush");

    public SceneObject? GetView(IPiece? piece) => piece switch
    {
        LogicGoldFlowerPiece => _goldFlower,
        LogicGoldBushPiece => _goldBush,
        _ => null,
    };
}

/// <summary>A chest that drops nothing.</summary>
public sealed class NullChestBalance : IChestBalance
{
    public List<IDrop> RandomDrop() => [];
}

/// <summary>Stands in for a missing chest record.</summary>
public sealed class NullChestBalanceCollection : IChestBalanceCollection
{
    public IChestBalance TreasureGloopBalance { get; } = new NullChestBalance();

    public IChestBalance GetBalance(PieceUtils.EType chest) => TreasureGloopBalance;

    public IChestBalance GetBalance(int id) => TreasureGloopBalance;
}

/// <summary>Has no view for any chest.</summary>
public sealed class NullChestViewProvider : IChestViewProvider
{
    public SceneObject? GetChestView(int id) => null;
}

/// <summary>Loads the loot records, which every game is expected to have.</summary>
internal static class LootRecords
{
    public static T? Load<T>(string path) where T : ContentRecord
    {
        var record = Resources.Load<T>(path);
        if (record is null)
            Log.Error($"Expected a {typeof(T).Name} at the resource path {path}");
        return record;
    }
}
