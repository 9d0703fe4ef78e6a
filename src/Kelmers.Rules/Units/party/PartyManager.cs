namespace Kelmers.Rules.Units;

/// <summary>Holds the one party of the process and looks after its file.</summary>
public static class PartyManager
{
    private static readonly ProcessLocal<IKelmerParty?> s_party = new();
    private static readonly ProcessLocal<bool> s_damageToReport = new();

    public static string PARTY_DATA_PATH => Host.DataFolder + "/partyData.xrd";

    public static IKelmerParty Party => s_party.Value ??= ReadParty();

    public static void Reconstruct(IKelmerPartyFactory factory) => s_party.Value = factory.ConstructParty();

    public static void BuildDeafaultParty() => s_party.Value = NewParty();

    /// <summary>The file is written at the save manager's next tick.</summary>
    public static void RequestSave() => SaveManager.RequestPartySave();

    /// <inheritdoc cref="SaveManager.WritePartyNow"/>
    public static void SaveNow() => SaveManager.WritePartyNow();

    /// <summary>
    /// The running quests count what the party gains (gold, fuel, hires, levels), so their counts are written with it as
    /// one change: a restart never finds the gold without the count that it made.
    /// </summary>
    public static void ForceSaveToDisk()
    {
        using var change = SaveJournal.Together();
        Party.AddStartingParty(Constants.K_STARTING_PARTY);
        FileAdapter.SaveHasUTF8(PARTY_DATA_PATH, Party.Serialize());
        QuestSystem.SaveCounts();
    }

    /// <summary>Also goes through with a party file that could not be read, as the player asked for a new game.</summary>
    public static void ClearProgress()
    {
        SaveJournal.Discard(PARTY_DATA_PATH);
        HatManager.ClearProgress();
        BuildDeafaultParty();
        ForceSaveToDisk();
    }

    /// <summary>False once for each damaged file, whoever came across it first, and whenever the file cannot be opened.</summary>
    public static bool CheckDataConsistency()
    {
        try
        {
            _ = Party;
            ReadParty();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }

        var isDamaged = s_damageToReport.Value;
        s_damageToReport.Value = false;

        // The party in memory takes the place of the file that was set aside.
        if (isDamaged)
            RequestSave();
        return !isDamaged;
    }

    internal static CKelmerParty NewParty()
    {
        var party = CKelmerParty.Construct("");
        party.AddStartingParty(Constants.K_STARTING_PARTY);
        return party;
    }

    // A file that merely cannot be opened may be perfectly good: that error goes to the caller and the file stays.
    private static IKelmerParty ReadParty()
    {
        try
        {
            var party = new CKelmerPartyFactoryFromFile(PARTY_DATA_PATH).ConstructParty();
            if (party is CKelmerParty { WasRepaired: true } && s_party.Value is null)
                DamagedFile.KeepCopy(PARTY_DATA_PATH);
            return party;
        }
        catch (InvalidDataException)
        {
            DamagedFile.SetAside(PARTY_DATA_PATH);
            s_damageToReport.Value = true;
            return NewParty();
        }
    }
}
