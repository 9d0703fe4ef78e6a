namespace Kelmers.Game.Presentation;

/// <summary>
/// Layers that play as one sound, which will not pile up on itself. The build makes one for every sound under its path.
/// </summary>
public sealed class OverlapToleranceRandomClipFX : SceneBehaviour
{
    // Plays that are recent or still to start, earliest first.
    private readonly List<AudioInstance> _lastSources = [];

    /// <summary>Seconds after one play starts in which no other may.</summary>
    [Editable] private float _repeatTolerance = 0.1f;

    /// <summary>The layers; a play sounds them all.</summary>
    [Editable] private List<DelayableRandomClipFX> _sounds = [];

    /// <summary>Other pickers asked along with every request, each with its own tolerance.</summary>
    [Editable] private List<OverlapToleranceRandomClipFX?> _references = [];

    /// <summary>Extra seconds for the reference at the same index.</summary>
    [Editable] private List<float> _addedDelays = [];

    public void PlayUnrepeated(Vector3 position = default, MixerGroup? group = null, float delay = 0) =>
        Request(delay, (layer, wait) => layer.PlayDelayed(position, group, wait));

    public void PlayUnrepeated(SceneObject? parent, MixerGroup? group = null, float delay = 0) =>
        Request(delay, (layer, wait) => layer.PlayDelayed(parent, group, wait));

    /// <summary>Counts as played just now, without a sound.</summary>
    public void Fake() => _lastSources.Insert(PlaceFor(Time.Now), new AudioInstance([], Time.Now));

    private void Request(float delay, Func<DelayableRandomClipFX, float, AudioSource?> play)
    {
        var start = Time.Now + delay;
        _lastSources.RemoveAll(past => past.StartTime + _repeatTolerance < Time.Now);
        var index = PlaceFor(start);
        if (_sounds.Exists(layer => layer.CanPlay) && (index == 0 || start >= _lastSources[index - 1].StartTime + _repeatTolerance))
        {
            _lastSources.Insert(index, new AudioInstance(_sounds.ConvertAll(layer => play(layer, delay)), start));
            if (index + 1 < _lastSources.Count && _lastSources[index + 1].StartTime < start + _repeatTolerance)
                Cancel(index + 1);
        }

        for (var i = 0; i < _references.Count; i++)
        {
            if (_references[i] is { IsDestroyed: false } reference)
                reference.Request(delay + _addedDelays.ElementAtOrDefault(i), play);
        }
    }

    private int PlaceFor(float start) => _lastSources.FindLastIndex(other => other.StartTime <= start) + 1;

    private void Cancel(int index)
    {
        foreach (var source in _lastSources[index].Sources)
        {
            if (source != null)
                source.Destroy();
        }

        _lastSources.RemoveAt(index);
    }

    private sealed record AudioInstance(List<AudioSource?> Sources, float StartTime);
}
