namespace Kelmers.Game.BoardView;

/// <summary>
/// Writes the board's piece counts into the text beside it, for a developer to watch: it shows only in the developer's
/// view, and the text is set only when the counts change.
/// </summary>
public sealed class BoardStatsFeeder : AttachedComponent<TextRenderer>
{
    private string _last = "";

    protected override void EachFrame()
    {
        if (Attached == null)
            return;
        // On one line, so that it fits under the board.
        var shown = DeveloperView.Enabled && CBoard.CurrentMatch?.Board is { } board
            ? (board.Stats.ToString() ?? "").ReplaceLineEndings("   ")
            : "";
        if (shown == _last)
            return;
        _last = shown;
        Attached.Text = shown;
    }
}
