namespace Kelmers.Game.BoardView;

/// <summary>Marks the first target of a two-step skill, and points from it to the second.</summary>
/// <param name="board">The board in play.</param>
/// <param name="firstPosition">The first target.</param>
/// <param name="secondMustBeEmpty">Whether only an empty square will do as the second.</param>
/// <param name="adjacentToo">A square that one of the two must touch.</param>
public sealed class CAdjacentSkillDragEffect(
    ILogicBoard board, PiecePosition firstPosition, bool secondMustBeEmpty, PiecePosition? adjacentToo = null)
    : IDragEffectManager
{
    /// <summary>The mark of the second square.</summary>
    public const string K_HIGHLIGHT_EMPTY_PATH = CHighlightCellDragEffect.K_HIGHLIGHT_EMPTY_PATH;

    /// <summary>The arrow from the first square to the second.</summary>
    public const string K_DRAG_ARROW_PATH = "DragArrow";

    /// <summary>The mark of the first target.</summary>
    public const string K_CAST_PATH = "Placeholder/CastMouseOver";

    private readonly SceneObject _origin = SquareMarkers.Create(K_CAST_PATH, firstPosition);

    private SceneObject? _destination;
    private SceneObject? _arrow;
    private PiecePosition? _lastPosition;

    /// <summary>It may be a square that got no arrow: the run is the judge of that.</summary>
    public PiecePosition? GetLastPosition() => _lastPosition;

    public void UpdatePosition(PiecePosition? position)
    {
        if (position == _lastPosition)
            return;

        _lastPosition = position;
        ClearSecondStep();
        if (position is null || !Accepts(position))
            return;

        _destination = SquareMarkers.Create(K_HIGHLIGHT_EMPTY_PATH, position);
        var alpha = _destination.GetInChildren<SpriteColorAlphaControl>();
        alpha?.StartValue(0);
        alpha?.Set(1);

        _arrow = SquareMarkers.Create(K_DRAG_ARROW_PATH, firstPosition);
        _arrow.LocalAngle = float.RadiansToDegrees(MathF.Atan2(position.Y - firstPosition.Y, position.X - firstPosition.X));
    }

    public void Clear()
    {
        SquareMarkers.Remove(_origin);
        ClearSecondStep();
    }

    private bool Accepts(PiecePosition second) =>
        second.IsAdjacent(firstPosition)
        && (!secondMustBeEmpty || board.GetPiece(second).IsEmpty)
        && (adjacentToo is null || second.IsAdjacent(adjacentToo) || firstPosition.IsAdjacent(adjacentToo));

    private void ClearSecondStep()
    {
        SquareMarkers.Remove(_destination);
        SquareMarkers.Remove(_arrow);
    }
}
