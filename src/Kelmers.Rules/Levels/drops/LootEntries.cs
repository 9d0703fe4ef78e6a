namespace Kelmers.Rules.Levels;

/// <summary>An item with a weight, written as "NAME WEIGHT".</summary>
public sealed class ItemsBalanceData(int item, float weight) : Weighted<int>(item, weight)
{
    public ItemsBalanceData() : this(0, 0) { }

    public int ItemID => _t;
    public IItem Item => ItemFactory.FromId(_t = Math.Clamp(_t, 0, ItemFactory.AllItems.Count - 1));

    public new float Weight
    {
        get => _weight;
        set => _weight = value;
    }

    public override string ToString() => $"[{Item},{_weight}]";

    private static ItemsBalanceData FromContent(ContentValue value) => ContentLine.Read<ItemsBalanceData>(value, (entry, line) =>
        (entry._t, entry._weight) = (line.IndexIn(ItemFactory.AllItems, "an item"), line.Number<float>("a weight")));
}

/// <summary>An amount of gold or fuel with a weight, written as "KIND AMOUNT WEIGHT".</summary>
public sealed class EconomyDropBalanceData(int amount, float weight) : Weighted<int>(amount, weight)
{
    public enum EEconomyReward { Fuel, Gold_Coin, Gold_Bag }

    /// <summary>Fuel or gold. The two kinds of gold drop alike.</summary>
    [Editable] private EEconomyReward _type;

    public EconomyDropBalanceData() : this(0, 0) { }

    public int ItemID => _t;

    public new float Weight
    {
        get => _weight;
        set => _weight = value;
    }

    /// <summary>New drops at every read, with the party's bonus.</summary>
    public List<IDrop> Drops => _type switch
    {
        EEconomyReward.Gold_Coin or EEconomyReward.Gold_Bag => GoldBalance.MakeDrops((uint)Math.Max(_t, 0)),
        EEconomyReward.Fuel => MakeFuelDrops(PartyManager.Party),
        _ => [],
    };

    public override string ToString() => $"[{_t},{_type},{_weight}]";

    private static EconomyDropBalanceData FromContent(ContentValue value) =>
        ContentLine.Read<EconomyDropBalanceData>(value, (entry, line) => (entry._type, entry._t, entry._weight) =
            (line.Member<EEconomyReward>("a kind"), line.Number<int>("an amount"), line.Number<float>("a weight")));

    // Fuel comes in whole cans, so the bonus's fraction becomes the chance of one more.
    private List<IDrop> MakeFuelDrops(IKelmerParty party)
    {
        var fuel = (1 + party.FuelBonus) * _t;
        var chance = (int)(fuel % 1 * 100);
        Log.Message($"Making fuel drops {_t} + {party.FuelBonus} =  Chance:{chance}");
        var count = (int)fuel + (GameDice.Predict(chance, "FuelBonus") ? 1 : 0);
        return [.. Enumerable.Range(0, Math.Max(count, 0)).Select(_ => new FuelDrop(party, 1))];
    }
}
