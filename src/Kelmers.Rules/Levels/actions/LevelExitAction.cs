namespace Kelmers.Rules.Levels;

/// <summary>Holds an animator flag on the exit arrow of one authored lane.</summary>
public sealed class LevelExitAction(int id, string animBool) : ILevelAction
{
    public bool isPlaying { get; private set; }
    public bool RepeatOnRetry => true;

    public void Start()
    {
        GameScenarioManager.Current.Guide?.AddExitSemaphore(id, animBool, this);
        isPlaying = true;
    }

    public void Stop()
    {
        GameScenarioManager.Current.Guide?.RemoveExitSemaphore(id, animBool, this);
        isPlaying = false;
    }

    public void Destroy() => Stop();
}
