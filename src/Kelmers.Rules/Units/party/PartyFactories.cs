namespace Kelmers.Rules.Units;

/// <summary>A source of a party.</summary>
public interface IKelmerPartyFactory
{
    IKelmerParty ConstructParty();
}

/// <summary>Reads the party from a file, or starts a new game when there is none.</summary>
public sealed class CKelmerPartyFactoryFromFile(string path) : IKelmerPartyFactory
{
    /// <summary>A file with nothing in it was cut short, as a party always has a text: it counts as damaged.</summary>
    public IKelmerParty ConstructParty()
    {
        if (!FileAdapter.Exists(path))
            return PartyManager.NewParty();
        var text = FileAdapter.ReadHasUTF8(path);
        return string.IsNullOrWhiteSpace(text)
            ? throw new InvalidDataException($"The party file {path} is empty.")
            : CKelmerParty.Construct(text);
    }
}

/// <summary>Fields one random recruit of each given class, with a backpack that is never saved. For tests and tools.</summary>
/// <param name="cheated">Also fills the purse and opens every slot.</param>
/// <param name="classes">The class for each slot; the null class leaves its slot empty.</param>
public sealed class CStubPartyFactory(bool cheated, IEnumerable<IKelmerClass> classes) : IKelmerPartyFactory
{
    public CStubPartyFactory(IEnumerable<IKelmerClass> classes) : this(false, classes)
    {
    }

    public IKelmerParty ConstructParty()
    {
        var party = CKelmerParty.Construct("");
        Backpack.ResetStub();
        if (cheated)
        {
            party.Economy.GiveGold((uint)party.Economy.MaxGold);
            party.Economy.GiveFuel((uint)party.Economy.MaxFuel);
            party.Ship.Acquire(ShipUpgradeFactory.BunkBed);
            party.Ship.Acquire(ShipUpgradeFactory.Sidecar);
            party.Ship.Acquire(ShipUpgradeFactory.WiderDeck);
        }

        foreach (var (slot, kelmerClass) in classes.Index())
        {
            if (kelmerClass.GetIdEnum() == EKelmerClassId.NULL)
                continue;
            party.AddKelmerToPool(CStore.RandomRecruit(kelmerClass.GetIdEnum()));
            party.SetKelmer(slot, party.Pool.Count);
        }

        return party;
    }
}
