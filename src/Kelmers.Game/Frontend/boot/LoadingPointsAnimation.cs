namespace Kelmers.Game.Frontend;

/// <summary>Counts dots after the word "Loading".</summary>
public sealed class LoadingPointsAnimation : SceneBehaviour
{
    private const int Dots = 3;
    private const float StepsPerSecond = 2;
    private const float CopyDelay = 0.2f;

    /// <summary>The label; the first one under this object when empty.</summary>
    [Editable] private TextRenderer? _loadingText;

    /// <summary>Switched off when this is enabled. Optional.</summary>
    [Editable] private SceneObject? _deactivate;

    /// <summary>Copied a moment after this is enabled. Optional.</summary>
    [Editable] private SceneObject? _delayActive;

    private float _start;
    private int _shown = -1;

    /// <summary>The other dots are there but clear, so that the label keeps its width.</summary>
    public void SetPonits(int pts)
    {
        if (_loadingText == null || pts == _shown)
            return;

        _shown = pts;
        _loadingText.SetLocalizedText($"LEADERBOARD_LOADING<{new string('.', pts)}^c0000{new string('.', Dots - pts)}");
    }

    public void LoadCache()
    {
        if (_delayActive != null)
            _delayActive.SetActive(true);
    }

    protected override void WhenEnabled()
    {
        if (_deactivate != null)
            _deactivate.SetActive(false);
        if (_delayActive != null)
            StartRoutine(CopyLater(_delayActive));
    }

    protected override void WhenStarted()
    {
        _start = Time.Now;
        if (_loadingText == null)
            _loadingText = GetInChildren<TextRenderer>(includeInactive: true);
    }

    protected override void EachFrame() => SetPonits((int)((Time.Now - _start) * StepsPerSecond) % (Dots + 1));

    private static IEnumerator CopyLater(SceneObject original)
    {
        yield return Wait.Seconds(CopyDelay);
        original.Copy();
    }
}
