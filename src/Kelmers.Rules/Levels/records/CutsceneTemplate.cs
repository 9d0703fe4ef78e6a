namespace Kelmers.Rules.Levels;

/// <summary>A cutscene as a level's records name it. The views play it; the rules only hand it on.</summary>
public abstract class CutsceneTemplate : SceneBehaviour
{
    /// <summary>Plays it, then goes on to that scene.</summary>
    public abstract void Present(string? nextSceneName);
}
