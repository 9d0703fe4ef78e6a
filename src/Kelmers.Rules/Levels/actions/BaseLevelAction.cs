namespace Kelmers.Rules.Levels;

/// <summary>One scripted effect of a part.</summary>
public interface ILevelAction
{
    bool isPlaying { get; }
    bool RepeatOnRetry { get; }
    void Start();

    /// <summary>Lets the effect end gracefully.</summary>
    void Stop();

    /// <summary>Ends the effect at once.</summary>
    void Destroy();
}

/// <summary>An action that starts only when it is not playing and ends only when it is.</summary>
public abstract class BaseLevelAction : ILevelAction
{
    public bool isPlaying { get; private set; }
    public virtual bool RepeatOnRetry => true;

    void ILevelAction.Start() => SetPlaying(true, Start);

    void ILevelAction.Stop() => SetPlaying(false, Stop);

    void ILevelAction.Destroy() => SetPlaying(false, StopImediatly);

    protected abstract void Start();

    protected virtual void Stop() => StopImediatly();

    protected virtual void StopImediatly() { }

    private void SetPlaying(bool playing, Action onChange)
    {
        if (isPlaying == playing)
            return;

        isPlaying = playing;
        onChange();
    }
}
