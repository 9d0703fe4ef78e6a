namespace Kelmers.Rules.Levels;

/// <summary>The gold, XP and look of one kind of gold plant.</summary>
public sealed class GoldBalance : IGoldBalance
{
    public const uint BAG_VALUE = 50;
    public const uint COIN_VALUE = 5;

    /// <summary>The template of the plant's view.</summary>
    [Editable] private SceneObject? _viewGo;

    /// <summary>The gold it drops, before the party's bonus.</summary>
    [Editable] private uint _goldValue = COIN_VALUE;

    /// <summary>The XP for harvesting it.</summary>
    [Editable] private uint _xpValue = 1;

    public SceneObject? View => _viewGo;
    public List<IDrop> Drops => MakeDrops(_goldValue);
    public uint XP => _xpValue;

    /// <summary>Splits an amount and the party's bonus on it into bags and coins, in random order.</summary>
    public static List<IDrop> MakeDrops(uint goldValue)
    {
        var party = PartyManager.Party;
        var drops = new List<IDrop>();
        for (var rest = goldValue + (uint)MathF.Round(party.GoldBonus * goldValue); rest > 0;)
        {
            var value = rest >= BAG_VALUE ? BAG_VALUE : Math.Min(rest, COIN_VALUE);
            drops.Add(new GoldDrop(party, value, value == BAG_VALUE ? "Gold_Bag" : "Gold_Coin"));
            rest -= value;
        }

        var shuffled = new List<IDrop>(drops.Count);
        while (drops.Count > 0)
        {
            var i = ZelqRandom.Less(drops.Count);
            shuffled.Add(drops[i]);
            drops.RemoveAt(i);
        }

        return shuffled;
    }
}
