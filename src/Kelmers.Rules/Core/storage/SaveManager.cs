namespace Kelmers.Rules.Core;

/// <summary>
/// Writes the party and the ladder, when asked, once a second and on quitting, and then tries again whatever the disk
/// refused before (<see cref="SaveJournal.Retry"/>).
/// </summary>
/// <remarks>It lives from its first request to the end of the process, and keeps time in real seconds, as a pause stops the game's.</remarks>
public sealed class SaveManager : SceneBehaviour
{
    private const float TickSeconds = 1;

    private bool _partySaveRequest;
    private bool _zazedariSaveRequest;

    public static SaveManager Instance => Eternal<SaveManager>.Instance;

    /// <summary>However often it is asked for before the next tick, the party is written once.</summary>
    public static void RequestPartySave() => Instance._partySaveRequest = true;

    /// <summary>
    /// Writes the party at once, for a change with another half in a file of its own. Both halves are written inside one
    /// <see cref="SaveJournal.Together"/>, which makes them one change on disk.
    /// </summary>
    public static void WritePartyNow() => Instance._partySaveRequest = !Wrote("party", PartyManager.ForceSaveToDisk);

    /// <summary>Writes the party at once, and the ladder too if it was asked for, as <see cref="WritePartyNow"/> does.</summary>
    public static void WriteAllNow()
    {
        WritePartyNow();
        if (Instance._zazedariSaveRequest)
            Instance._zazedariSaveRequest = !Wrote("ladder", ZazedariManager.SaveZazedariData);
    }

    /// <inheritdoc cref="RequestPartySave"/>
    public static void RequestZazedariSave() => Instance._zazedariSaveRequest = true;

    protected override void WhenStarted()
    {
        if (Instance != this)
            SceneObject.Destroy();
        else
            StartRoutine(Tick());
    }

    protected override void WhenQuitting() => WritePending();

    private IEnumerator Tick()
    {
        var tick = Wait.RealSeconds(TickSeconds);
        while (true)
        {
            yield return tick;
            WritePending();
        }
    }

    // The party first, and the ladder with it as one change, each with the counts of the quests that count what it holds. A flag stays up until its save has gone through.
    private void WritePending()
    {
        SaveJournal.Retry();
        using var change = SaveJournal.Together();
        if (_partySaveRequest && Wrote("party", PartyManager.ForceSaveToDisk))
            _partySaveRequest = false;
        if (_zazedariSaveRequest && Wrote("ladder", ZazedariManager.SaveZazedariData))
        {
            _zazedariSaveRequest = false;
            QuestSystem.SaveCounts();
        }
    }

    private static bool Wrote(string save, Action write)
    {
        try
        {
            write();
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write the {save} save: {error.Message}");
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
        return false;
    }
}
