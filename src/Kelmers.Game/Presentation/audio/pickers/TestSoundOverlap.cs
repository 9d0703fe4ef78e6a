namespace Kelmers.Game.Presentation;

/// <summary>Repeats a sound, so that a designer can judge it by ear.</summary>
public sealed class TestSoundOverlap : SceneBehaviour
{
    /// <summary>What it plays.</summary>
    [Editable] private OverlapToleranceRandomClipFX? _sound;

    /// <summary>Seconds between plays.</summary>
    [Editable] private float _interval = 1;

    private float _lastPlay = float.MinValue;

    protected override void EachFrame()
    {
        if (Time.Now <= _lastPlay + _interval)
            return;
        _lastPlay = Time.Now;
        if (_sound == null)
            return;
        Log.Message("PlayUnrepeated " + _sound.Name);
        _sound.PlayUnrepeated();
    }
}
