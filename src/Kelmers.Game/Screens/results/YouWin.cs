namespace Kelmers.Game.Screens;

/// <summary>The banner over a level that has just been won.</summary>
public sealed class YouWin : SceneBehaviour
{
    /// <summary>Switched on when the delay has passed. Optional.</summary>
    [Editable] private ScoreboardController? _scoreboard;

    /// <summary>Played in place of the victory music.</summary>
    [Editable] private RandomClipFX _musicFallback = new();

    /// <summary>Seconds that the banner stays before the level is left.</summary>
    [Editable] private float _delay = 3;

    /// <summary>Whether it starts the long victory music, which plays on through the scoreboard.</summary>
    [Editable] private bool _playContinuos = true;

    public float Delay => _delay;

    /// <summary>For when a cutscene comes between the banner and the scoreboard.</summary>
    public void RemoveMusicData()
    {
        _playContinuos = false;
        ScoreboardController.NextTheme = EMusicTheme.VictoryShort;
    }

    protected override void WhenStarted()
    {
        StartRoutine(ShowScoreboard());
        if (_playContinuos)
        {
            ScoreboardController.NextTheme = EMusicTheme.None;
            LevelMusic.Start(EMusicTheme.Victory);
        }
        else
        {
            _musicFallback.PlaySomeClip();
        }
    }

    private IEnumerator ShowScoreboard()
    {
        yield return Wait.Seconds(_delay);
        if (_scoreboard != null)
            _scoreboard.SceneObject.SetActive(true);
    }
}
