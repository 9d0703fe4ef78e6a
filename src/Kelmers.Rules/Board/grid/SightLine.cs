namespace Kelmers.Rules.Board;

/// <summary>A way across the board: north is lane + 1, east is column + 1, towards the exit.</summary>
public enum EDirection
{
    NORTH,
    SOUTH,
    WEST,
    EAST,
}

/// <summary>The squares that lie in one direction from wherever a piece now stands, up to a range or the board's edge.</summary>
public sealed class SightLine(IPositionProvider pos, ILogicBoard? board, EDirection initialDirection, int range = int.MaxValue)
{
    public EDirection Direction { get; set; } = initialDirection;

    /// <summary>Nearest first. What blocks the line is for the caller to decide.</summary>
    public IEnumerable<PiecePosition> Positions
    {
        get
        {
            var direction = Direction;
            var square = pos.Position;
            for (var distance = 0; distance < range && Next(square, direction) is { } next; distance++)
                yield return square = next;
        }
    }

    private PiecePosition? Next(PiecePosition from, EDirection direction) => direction switch
    {
        EDirection.NORTH when from.Y + 1 < board?.Rows => from.Offset(0, 1),
        EDirection.SOUTH when from.Y > 0 => from.Offset(0, -1),
        EDirection.WEST when from.X > 0 => from.Offset(-1, 0),
        EDirection.EAST when from.X + 1 < board?.Columns => from.Offset(1, 0),
        _ => null,
    };
}
