namespace Kelmers.Game.BoardView;

// One view for each piece of the board, empty squares included.
public sealed partial class CBoard
{
    private readonly Dictionary<IPiece, PieceView> m_piecesViews = [];
    private readonly PieceManager m_pieceManager = new();

    public IReadOnlyCollection<PieceView> PieceViews => m_piecesViews.Values;

    /// <summary>The view of the unit that was clicked last.</summary>
    public PieceView? SelectedPieceView { get; private set; }

    /// <summary>Where the squares lie on the present stage.</summary>
    internal static IBoardGuideLines Guide =>
        GameScenarioManager.Current.Guide ?? throw new InvalidOperationException("The scenario has no guide lines.");

    public static int Encode(PiecePosition pos) => pos.X + CBoardLineGuides.K_WIDTH * pos.Y;

    public Vector3 GetCellPosition(PiecePosition pos) => Guide.CellPosition(pos);

    public PieceView? GetPieceView(IPiece? piece) => piece is null ? null : m_piecesViews.GetValueOrDefault(piece);

    /// <summary>Only notes the view: a selected unit shows it by its pose, and by all else growing dim.</summary>
    public void HighlightPiece(IPiece piece) => SelectedPieceView = piece.IsEmpty ? null : GetPieceView(piece);

    public void DestroyPiece(IPiece piece)
    {
        if (m_piecesViews.Remove(piece, out var view))
            view.SceneObject.Destroy();
    }

    public void DestroyBrokenPieces()
    {
        var broken = Board.BrokenPieces;
        for (var i = 0; i < broken.Count; i++)
            DestroyPiece(broken[i]);
    }

    public void DestroyAllPieces()
    {
        foreach (var view in m_piecesViews.Values)
            view.SceneObject.Destroy();
        m_piecesViews.Clear();
    }

    // A position off the board has no bit: an item stands nowhere.
    private static ulong Bit(PiecePosition pos) =>
        pos.X is >= 0 and < CBoardLineGuides.K_WIDTH && pos.Y is >= 0 and < CBoardLineGuides.K_HEIGHT ? 1UL << Encode(pos) : 0;

    private static ulong Mask(List<PiecePosition> squares)
    {
        var mask = 0UL;
        foreach (var square in squares)
            mask |= Bit(square);
        return mask;
    }

    // A view that something else destroyed is made again, or its piece would stay unseen.
    private void CreateView(IPiece piece)
    {
        if (m_piecesViews.GetValueOrDefault(piece) == null)
            m_piecesViews[piece] = m_pieceManager.CreateView(piece, SceneObject);
    }

    private void CreateMissingViews()
    {
        var board = Board;
        for (var x = board.Columns - 1; x >= 0; x--)
        {
            for (var y = board.Rows - 1; y >= 0; y--)
                CreateView(board.GetPieceUnchecked(PiecePosition.GetUnchecked(x, y)));
        }
    }

    private void UpdateFocus(ICaster caster)
    {
        var focusMask = Mask(caster.ValidPositions) | Bit(caster.Position);
        var secondFocusMask = Mask(caster.SecondValidPositions);
        foreach (var (piece, view) in m_piecesViews)
        {
            if (!Board.Holds(piece))
                continue;

            var bit = Bit(piece.Position);
            view.SetOnFocus((focusMask & bit) != 0);
            view.SetOnSecondFocus((secondFocusMask & bit) != 0);
            view.UpdateColorPower();
        }
    }
}
