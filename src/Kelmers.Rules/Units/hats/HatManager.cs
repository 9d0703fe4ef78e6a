namespace Kelmers.Rules.Units;

/// <summary>The hats the player owns: who wears which, and the hat machine's trades.</summary>
public static partial class HatManager
{
    public const string DATA_PATH = "Hats";
    public const string HATS_LIST_DATA_PATH = DATA_PATH + "/List.xrd";

    private static readonly ProcessLocal<HatCollection?> _hats = new();

    public static IReadOnlyList<Hat> All => Hats;
    public static int Count => Hats.Count;

    private static List<Hat> Hats => Collection.All;

    private static HatCollection Collection =>
        _hats.Value ??= DamagedFile.LoadOrSetAside<HatCollection>(HATS_LIST_DATA_PATH, hats => hats.IsSound()) ?? new();

    /// <summary>The owned hats, one to a line, for the log.</summary>
    public static string ListState => $"Hats =\n{{\n\t{string.Join("\n\t", Hats)}\n}}";

    /// <summary>Reads the file, unless it has been read already.</summary>
    public static void CheckData() => _ = Collection;

    public static Hat GetHat(int id) => Hats[id];

    /// <summary>The hat the unit wears, or <see cref="Hat.Default"/>.</summary>
    public static Hat GetHat(IKelmerData unit)
    {
        foreach (var hat in Hats)
        {
            if (hat.IsWorn && hat.Onwner == unit.GUID)
                return hat;
        }

        return Hat.Default;
    }

    public static Hat MyHat(IKelmerData unit) => GetHat(unit);

    public static void Add(Hat hat)
    {
        if (!hat.HasRank || Hats.Contains(hat))
            return;
        Hats.Add(hat);
        Save();
        DataGathering.Achievements.NotifyHatAcquire();
        DataGathering.Achievements.CheckHatAcheivements();
        DataGathering.Achievements.CheckPartyHatAcheivements();
    }

    public static void Delete(Hat hat)
    {
        Hats.Remove(hat);
        Save();
    }

    /// <summary>Puts the hat on the unit, off whoever wore it. The default hat just bares the unit's head.</summary>
    public static void Set(Hat hat, IKelmerData unit)
    {
        foreach (var worn in Hats.Where(owned => owned.Onwner == unit.GUID))
            worn.Onwner = Guid.Empty;

        if (hat.HasRank)
        {
            Add(hat);
            hat.Onwner = unit.GUID;
        }

        DataGathering.Achievements.CheckPartyHatAcheivements();
        Save();
    }

    public static int CombineFuelPrice(Hat? h1, Hat? h2, Hat? h3) => Hat.CanCombine(h1, h2, h3) ? 3 * h1.Rank + 3 : 0;

    /// <summary>Trades three hats for one of the next rank, which their first wearer gets. The caller pays.</summary>
    public static Hat? Combine(Hat? h1, Hat? h2, Hat? h3)
    {
        if (!Hat.CanCombine(h1, h2, h3))
            return null;

        Hat[] spent = [h1, h2, h3];
        var result = Hat.Combination(h1, h2, h3);
        result.Onwner = Array.Find(spent, hat => hat.IsWorn)?.Onwner ?? Guid.Empty;
        Hats.RemoveAll(hat => spent.Contains(hat));
        Add(result);
        return result;
    }

    /// <summary>Trades an owned hat for fuel, and tells how much.</summary>
    public static int Recycle(Hat hat)
    {
        if (!Hats.Remove(hat))
            return 0;

        PartyManager.Party.Economy.GiveFuel((uint)hat.RecycleFuelValue);
        Save();
        return hat.RecycleFuelValue;
    }

    /// <summary>Also writes the party: the fuel a hat was crafted with or traded for, and the unit wearing it, are in that file.</summary>
    public static void Save()
    {
        using var change = SaveJournal.Together();
        PersistencyAdapter.Current.Save(HATS_LIST_DATA_PATH, Collection);
        PartyManager.SaveNow();
    }

    /// <summary>Has the next use read the file again.</summary>
    public static void Reload() => _hats.Value = null;

    public static void ClearProgress()
    {
        PersistencyAdapter.Current.Delete(HATS_LIST_DATA_PATH);
        Reload();
    }
}
