namespace Kelmers.Game.Levels;

/// <summary>The loot and look of one kind of chest. One entry of the two lists together is drawn by weight.</summary>
public sealed class ChestBalance : IChestBalance
{
    /// <summary>The template of the chest's view.</summary>
    [Editable] private SceneObject? _viewGo;

    /// <summary>Items it may hold, each as "NAME WEIGHT". With both lists empty it holds the catalogue's first item.</summary>
    [Editable] private List<ItemsBalanceData> _items = [];

    /// <summary>Gold or fuel it may hold, each as "KIND AMOUNT WEIGHT".</summary>
    [Editable] private List<EconomyDropBalanceData> _economyDrops = [];

    public SceneObject? View => _viewGo;

    public List<IDrop> RandomDrop()
    {
        float items = Weighted.Total(_items), economy = Weighted.Total(_economyDrops), draw = ZelqRandom.Value;
        Log.Message($"Rand = {draw} * ( {items} + {economy} ) = {(items + economy) * draw}");
        if (draw * (items + economy) < economy && Weighted.RandomID(_economyDrops) is >= 0 and var entry)
            return _economyDrops[entry].Drops;

        return [new CItemDrop(ItemFactory.FromId(Weighted<int>.Random(_items)))];
    }
}
