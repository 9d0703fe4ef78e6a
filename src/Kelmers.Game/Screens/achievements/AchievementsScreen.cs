namespace Kelmers.Game.Screens;

/// <summary>Pages through every achievement, those earned on this computer in colour and the others in grey.</summary>
public sealed class AchievementsScreen : PageableItemList
{
    public const string Template = "Dialog/Achievements";

    /// <summary>Says how many have been earned. Optional.</summary>
    [Editable] private TextRenderer? _summary;

    public override int ItemsCount => AchievementRules.ALL.Count;

    public static int EarnedCount => AchievementRules.ALL.Count(IsEarned);

    public static bool IsEarned(string key) =>
        LocalGameProfile.Current?.HasEarned(AchievementRules.GetAchievementID(key)) == true;

    public static IDelayedFuture? Open() => DialogService.Message(Resources.Load<SceneObject>(Template));

    protected override void WhenCreated()
    {
        _summary?.SetLocalizedText($"AchievementsEarned&<{EarnedCount}>&<{AchievementRules.ALL.Count}>");
        ForcePage(0);
    }

    protected override void SetItem(SceneObject go, int id)
    {
        go.Require<AchievementRow>().SetInfo(AchievementRules.ALL[id]);
        go.SetParent(SceneObject, keepWorld: true);
        go.LocalScale = Vector3.One;
    }

    protected override void InitItem(SceneObject go, int id)
    {
    }
}
