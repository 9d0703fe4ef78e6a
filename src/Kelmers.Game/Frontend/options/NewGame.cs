namespace Kelmers.Game.Frontend;

/// <summary>
/// Clears all progress, in files and in memory alike, so that play goes on as a new game without a restart. The language,
/// the volumes and the profile on this computer (achievements and best score) are kept: they live outside the save folder.
/// The frame-rate limit, an option too, lives in it and is written again.
/// The old files go and the new game's first files come as one change, so that a crash, or a disk that refuses and takes
/// writes again later, leaves the old progress whole or none of it.
/// </summary>
public static class NewGame
{
    public static void Start()
    {
        using var change = SaveJournal.Together();
        TimeCounter.Clear();
        PersistencyAdapter.Current.DeleteAll();
        PartyManager.ClearProgress();
        QuestSystem.ClearProgress();
        Backpack.Instance.ClearProgress();
        WorldScreenData.Clear();
        ZazedariManager.ClearProgress();
        DataGathering.Achievements.ClearProgress();
        // Its file went with the folder, but its value is still held.
        QuillmarshSettings.Instance.FpsLimit.WriteAgain();
        Log.Message("Progress cleared");
    }
}
