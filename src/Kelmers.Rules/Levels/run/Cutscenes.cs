namespace Kelmers.Rules.Levels;

/// <summary>Whether the story is told.</summary>
public static class Cutscenes
{
    private static readonly ProcessLocal<bool> s_skip = new();

    /// <summary>Set for replays and the ladder: no cutscene is played and no part's script is run.</summary>
    public static bool SKIP
    {
        get => s_skip.Value;
        set => s_skip.Value = value;
    }
}
