namespace Kelmers.Rules.Units;

/// <summary>The board geometry that skills and items aim with.</summary>
public static class Targeting
{
    /// <summary>The squares to the left, right, below and above, on the board or not.</summary>
    public static List<PiecePosition> Neighbours(this PiecePosition square) =>
        [square.Offset(-1, 0), square.Offset(1, 0), square.Offset(0, -1), square.Offset(0, 1)];

    /// <summary>The way to another square. The lane decides when both coordinates differ.</summary>
    public static EDirection? DirectionTo(this PiecePosition from, PiecePosition to) => (to.X - from.X, to.Y - from.Y) switch
    {
        (_, > 0) => EDirection.NORTH,
        (_, < 0) => EDirection.SOUTH,
        ( > 0, _) => EDirection.EAST,
        ( < 0, _) => EDirection.WEST,
        _ => null,
    };

    public static List<PiecePosition> SquaresOf(this ILogicBoard board, Func<IPiece, bool> wanted) =>
        [.. board.Where(wanted).Select(piece => piece.Position)];

    /// <summary>A creature or an object: neither a free square nor one of the party.</summary>
    public static bool IsObstacle(this IPiece piece) => !piece.IsEmpty && !piece.IsKelmer;
}
