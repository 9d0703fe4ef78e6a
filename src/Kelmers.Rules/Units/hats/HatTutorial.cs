namespace Kelmers.Rules.Units;

/// <summary>The tip that nags a player who owns a hat but has never put one on.</summary>
public static class HatTutorial
{
    public const string FILE_NAME = "htl.xrd";

    private static readonly ProcessLocal<bool> _hatPopup = new();

    public static bool AlreadyLearn => PersistencyAdapter.Current.Load<bool>(FILE_NAME);
    public static bool NeedTutorialInitialPopup => !_hatPopup.Value && NeedTutorial;

    /// <summary>Seeing a worn hat marks the lesson as learned for good.</summary>
    public static bool NeedTutorial
    {
        get
        {
            if (HatManager.Count == 0 || AlreadyLearn)
                return false;
            if (!HatManager.All.Any(hat => hat.IsWorn))
                return true;

            MarkLearn();
            return false;
        }
    }

    public static void MarkLearn() => PersistencyAdapter.Current.Save(FILE_NAME, true);
    public static void ResetShowedPopup() => _hatPopup.Value = false;

    public static void ShowTutorial()
    {
        RuleViews.Current.Message("HAT_TIP1", "HAT_TIP1_TITLE", EPopupTitleColor.Purple);
        _hatPopup.Value = true;
    }
}
