namespace Kelmers.Rules.Progression;

/// <summary>The sale of an item for gold, the one way a shop's offer reaches the backpack.</summary>
public static class ItemTrade
{
    // Both halves of the trade are one change on disk: the item in the backpack's file and the gold with the party, so
    // that a crash at any moment leaves neither a free item nor lost gold. A full backpack is refused before any
    // gold moves, for giving to a full backpack would turn the item into a little gold.
    public static ITransactionResult Buy(ItemShopDetails offer)
    {
        var backpack = Backpack.Instance;
        if (backpack.IsFull)
            return new BackpackFullTransactionResult();

        var result = PartyManager.Party.Economy.Make(new GoldTransaction(offer.Price));
        if (!result.Successful)
            return result;

        using var change = SaveJournal.Together();
        backpack.GiveItem(offer.Item);
        backpack.Save();
        PartyManager.SaveNow();
        return result;
    }
}

/// <summary>There is no room for the item.</summary>
public sealed class BackpackFullTransactionResult : ITransactionResult
{
    public string Name => nameof(BackpackFullTransactionResult);
    public string Description => Name + "Description";
    public IEconomyTransaction Transaction => null!;
    public bool Successful => false;
}
