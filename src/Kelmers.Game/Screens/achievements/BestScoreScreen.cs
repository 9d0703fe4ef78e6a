/*
 * Opens a dialog from its template and, as it is created, fills two texts from the current local
 * profile; a score changed later does not reach a dialog already open.
 */
namespace Kelmers.Game.Screens;

/// <summary>The best ladder score kept on this computer, and the rank it stands for.</summary>
public sealed class BestScoreScreen : SceneBehaviour
{
    public const string Template = "Dialog/BestScore";

    [Editable] private TextRenderer _score = null!;
    [Editable] private TextRenderer _rank = null!;

    /// <summary>
    /// Zero while there is no current profile, which the texts then treat like a score never made.
    /// </summary>
    public static long BestScore => LocalGameProfile.Current?.BestScore ?? 0;

    public static IDelayedFuture? Open() => DialogService.Message(Resources.Load<SceneObject>(Template));

    protected override void WhenCreated()
    {
        var best = BestScore;
        _score.SetLocalizedText(best > 0 ? $"<{best}>" : "BestScoreNone");
        _rank.SetLocalizedText(best > 0 ? $"BestScoreRank&<{LeaderboardManager.GetRankFromScore((int)best)}>" : "BestScoreHow");
    }
}
