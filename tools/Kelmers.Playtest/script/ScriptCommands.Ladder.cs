namespace Kelmers.Playtest;

// Stages the endless ladder for the gallery.
public sealed partial class ScriptCommands
{
    /// <summary>Counts the ranks up to that one as won, and opens the ladder's door.</summary>
    public void Ladder(int won = 0)
    {
        for (var rank = 1; rank <= won; rank++)
            ZazedariManager.ClearRank(rank);
        ZazedariDialog.OpenZazedariDialog();
        player.Step();
    }
}
