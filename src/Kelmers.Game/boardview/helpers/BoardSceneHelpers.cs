namespace Kelmers.Game.BoardView;

/// <summary>Gives the floor beside it one of several looks, at random.</summary>
public sealed class CBoardFloorTextureController : AttachedComponent<SpriteRenderer>
{
    /// <summary>The looks; with none the floor keeps its own.</summary>
    [Editable] private List<Sprite> m_textures = [];

    protected override void WhenStarted()
    {
        if (m_textures.Count > 0 && Attached != null)
            Attached.Sprite = m_textures[LookAt(m_textures.Count)];
    }

    // A square's look follows from the game's seed and where the square lies, and leaves the draws of play as they were:
    // the same seed deals the same pieces, chests and drops whether the floor varies or not.
    private int LookAt(int count)
    {
        var kept = Rng.State;
        var (x, y) = (SceneObject.Position.X, SceneObject.Position.Y);
        Rng.State = kept ^ ((ulong)(uint)BitConverter.SingleToInt32Bits(x) << 32 | (uint)BitConverter.SingleToInt32Bits(y));
        var pick = Rng.Range(0, count);
        Rng.State = kept;
        return pick;
    }
}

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

/// <summary>Lets a piece's view make its piece hit a square.</summary>
public sealed class CNonEmptyInteraction : PieceViewComponent
{
    /// <summary>The damage of the hit.</summary>
    [Editable] public int Intensity { get; set; } = 1;

    public bool Use(int x, int y)
    {
        var board = Guaranteed<CBoard>.Instance.Board;
        board.GameStack.AddCommand(board.CommandFactory.CreateHitCommand(
            Piece?.LogicPiece, PiecePosition.Get(x, y), HitInfo.DefaultMonsterHit(Intensity), CCommand.EVER_UNIQUE));
        return true;
    }
}

/// <summary>Floats a text up from any point.</summary>
public static class NewFxEngine
{
    public static void FloatingText(string textCode, Vector3 position) =>
        Utils.InstantiateFromResources<SceneObject>("NewFX/TextFX", position)
            ?.GetInChildren<TextRenderer>()?.SetLocalizedText(textCode);
}

/// <summary>Remembers whether a level has been entered since the game started.</summary>
public static class HelpSystem
{
    private static readonly ProcessLocal<bool> m_inited = new();

    public static void Init() => m_inited.Value = true;
}
