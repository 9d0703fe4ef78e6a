namespace Kelmers.Game.BoardView;

/// <summary>Remembers whether a level has been entered since the game started.</summary>
public static class HelpSystem
{
    private static readonly ProcessLocal<bool> m_inited = new();

    public static void Init() => m_inited.Value = true;
}
