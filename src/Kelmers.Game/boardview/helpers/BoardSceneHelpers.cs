namespace Kelmers.Game.BoardView;

/// <summary>Gives the floor beside it one of several looks, at random.</summary>
public sealed class CBoardFloorTextureController : AttachedComponent<SpriteRenderer>
{
    /// <summary>The looks; with none the floor keeps its own.</summary>
    [Editable] private List<Sprite> m_textures = [];

    protected override void WhenStarted()
    {
        if (m_textures.Count > 0 && Attached != null)
            Attached.Sprite = m_textures[Rng.Range(0, m_textures.Count)];
    }
}

/// <summary>Writes the board's piece counts into the text beside it, for a designer to watch.</summary>
public sealed class BoardStatsFeeder : AttachedComponent<TextRenderer>
{
    protected override void EachFrame()
    {
        if (Attached != null)
            Attached.Text = $"{CBoard.CurrentMatch?.Board.Stats}";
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
