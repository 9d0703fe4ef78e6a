namespace Kelmers.Rules.Levels;

/// <summary>The loot of every chest and of the treasure Gloop.</summary>
public sealed class ChestBalanceCollection : ContentRecord, IChestBalanceCollection, IChestViewProvider
{
    public const string K_DEFAULT_PATH = "GlobalData/ChestBalance";

    private static readonly ProcessLocal<IChestBalanceCollection> _chestBalance =
        new(() => Load() ?? (IChestBalanceCollection)new NullChestBalanceCollection());

    private static readonly ProcessLocal<IChestViewProvider> _chestViewProvider =
        new(() => Load() ?? (IChestViewProvider)new NullChestViewProvider());

    /// <summary>What a treasure Gloop drops when it is killed in time.</summary>
    [Editable] private ChestBalance _treasureGloop = new();

    /// <summary>The chests C0 to C9, then the health chest and the energy chest.</summary>
    [Editable] private List<ChestBalance> _balances = [];

    public static IChestBalanceCollection Default => _chestBalance.Value;
    public static IChestViewProvider DefaultViewProvider => _chestViewProvider.Value;

    public IChestBalance TreasureGloopBalance => _treasureGloop;

    public IChestBalance GetBalance(PieceUtils.EType chest) => GetBalance(PieceUtils.K_CHESTS.IndexOf(chest));

    public IChestBalance GetBalance(int id)
    {
        if (_balances.ElementAtOrDefault(id) is { } balance)
            return balance;

        Log.Error($"Cant find chest Balance for chest {id}");
        return new NullChestBalance();
    }

    public SceneObject? GetChestView(int id) => _balances.ElementAtOrDefault(id)?.View;

    private static ChestBalanceCollection? Load() => LootRecords.Load<ChestBalanceCollection>(K_DEFAULT_PATH);
}
