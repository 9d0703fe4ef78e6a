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
    private readonly SceneObject _origin = SquareMarkers.Create(SquareMarkers.Target, firstPosition);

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

        _destination = SquareMarkers.Create(SquareMarkers.Trail, position);
        var alpha = _destination.GetInChildren<SpriteColorAlphaControl>();
        alpha?.StartValue(0);
        alpha?.Set(1);

        _arrow = SquareMarkers.Create(SquareMarkers.Arrow, firstPosition);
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
