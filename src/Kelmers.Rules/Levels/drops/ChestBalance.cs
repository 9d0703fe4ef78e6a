namespace Kelmers.Rules.Levels;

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

    public List<IDrop> RandomDrop() => DropAt(ZelqRandom.Value);

    /// <summary>What a draw from 0 to 1 falls on: gold or fuel below the economy's share of the weight, else an item.</summary>
    public List<IDrop> DropAt(float draw)
    {
        float items = Weighted.Total(_items), economy = Weighted.Total(_economyDrops);
        Log.Message($"Rand = {draw} * ( {items} + {economy} ) = {(items + economy) * draw}");
        // A draw of exactly 1 lies on no share; a chest without items must not give one for it.
        var isEconomy = draw * (items + economy) < economy || items <= 0;
        if (isEconomy && Weighted.RandomID(_economyDrops) is >= 0 and var entry)
            return _economyDrops[entry].Drops;

        return [new CItemDrop(ItemFactory.FromId(Weighted<int>.Random(_items)))];
    }
}
