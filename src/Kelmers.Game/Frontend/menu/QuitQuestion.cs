namespace Kelmers.Game.Frontend;

/// <summary>
/// Quitting while progress waits for a disk that refuses it loses that progress: the player is told so first, and may wait
/// for the disk or quit all the same.
/// </summary>
public static class QuitQuestion
{
    public const string UnsavedConfirmation = "QuitUnsavedConfirmation";
    public const string QuitAnyway = "QuitAnywayOption";
    public const string WaitToSave = "WaitToSaveOption";

    private static readonly ProcessLocal<bool> s_asking = new();

    /// <summary>Whether quitting now would lose progress that waits to be saved.</summary>
    public static bool LosesProgress => SaveJournal.Waiting;

    /// <summary>Quits at once when nothing waits; else asks, once however often it is called while the question is open.</summary>
    public static void Ask()
    {
        SaveJournal.Retry();
        if (!LosesProgress)
        {
            Host.Quit();
            return;
        }
        if (s_asking.Value)
            return;
        if (Open() is not { } question)
        {
            Host.Quit();
            return;
        }
        s_asking.Value = true;
        question.OnCompletionWarning = (quit, _) =>
        {
            s_asking.Value = false;
            if (quit)
                Host.Quit();
        };
    }

    /// <summary>The question with its two answers: quit, or wait and play on.</summary>
    public static TwoStageFutureWithPermission<bool>? Open() =>
        DialogService.Confirmation(UnsavedConfirmation, null, null, QuitAnyway, WaitToSave);
}
