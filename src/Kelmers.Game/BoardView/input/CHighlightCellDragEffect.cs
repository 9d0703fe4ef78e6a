/*
 * Draws a trail along the dragged unit's own row, from its square rightward to the pointer's
 * column or the first square that stops it. UpdatePosition finds that end, lets UpdateAllOthers
 * drop or re-fade the existing markers, then adds the missing ones. Markers are kept by square in
 * m_lastSprites, so a small pointer move reuses them. Attack figures are read once, at
 * construction.
 */
namespace Kelmers.Game.BoardView;

/// <summary>The trail of a dragged unit, and the damage that it would deal to what blocks it.</summary>
public sealed class CHighlightCellDragEffect : IDragEffectManager
{
    /// <summary>The mark of a square that the unit crosses.</summary>
    public const string K_HIGHLIGHT_EMPTY_PATH = "DragCellEmptyTemplate";

    /// <summary>The mark of what blocks the unit, with the damage it may take.</summary>
    public const string K_DAMAGE_PREVIEW = "Placeholder/DamagePreview";

    private const float FaintestAlpha = 0.2f;

    private readonly Dictionary<PiecePosition, SceneObject> m_lastSprites = [];
    private readonly ILogicBoard m_board;
    private readonly PiecePosition m_startPosition;
    private readonly int _minAttack;
    private readonly int _maxBonus;

    private PiecePosition? m_lastPosition;
    private PiecePosition? m_notEmptyPiecePos;

    public CHighlightCellDragEffect(ILogicBoard board, PiecePosition position)
    {
        (m_board, m_startPosition) = (board, position);
        if (board.GetPiece(position) is LogicKelmerPiece unit)
            (_minAttack, _maxBonus) = (unit.CurrentAttackPower, unit.MaxAttackBonus);
    }

    public PiecePosition? GetLastPosition() => m_lastPosition;

    public void UpdatePosition(PiecePosition? position)
    {
        // Without a remembered blocker the comparison with null is false and the update goes on.
        // With one, pointing at its column or beyond changes nothing; a null position also leaves
        // the trail standing.
        if (position is null || position.X >= m_notEmptyPiecePos?.X)
            return;

        m_notEmptyPiecePos = null;
        if (position == m_lastPosition || position.X < m_startPosition.X)
            return;

        var wanted = PiecePosition.Get(position.X, m_startPosition.Y);
        if (wanted != m_startPosition && !m_board.GetPiece(wanted).IsEmpty)
            m_notEmptyPiecePos = wanted;

        // Stops on the blocking square itself, so that it gets a marker too: from column 2 toward
        // 5 with a monster at 4, the end is 4.
        var end = m_startPosition;
        while (end != wanted && IsBasicHiglight(end))
            end = end.Offset(1, 0);
        m_lastPosition = end;

        UpdateAllOthers(end);
        for (var square = m_startPosition; square.X <= end.X; square = square.Offset(1, 0))
        {
            if (!m_lastSprites.ContainsKey(square))
                AddTrail(square, end);
        }
    }

    public void Clear()
    {
        foreach (var marker in m_lastSprites.Values)
            SquareMarkers.Dismiss(marker);
        // m_lastPosition is left alone, because InGameGestureManager clears the preview before it
        // asks GetLastPosition where the drag ended.
        m_lastSprites.Clear();
    }

    private bool IsBasicHiglight(PiecePosition square) => m_board.GetPiece(square) is { IsEmpty: true } or { IsKelmer: true };

    /// <summary>
    /// Fades in toward the end: from column 2 to 4 the alphas are 0.2, 0.6 and 1. A trail of one
    /// square has no span to interpolate over, so it gets 1.
    /// </summary>
    private float AlphaForPosition(PiecePosition end, PiecePosition square) =>
        end == m_startPosition ? 1 : Scalar.Lerp(FaintestAlpha, 1, Scalar.InverseLerp(m_startPosition.X, end.X, square.X));

    private void UpdateAllOthers(PiecePosition end)
    {
        // Removing entries while enumerating a Dictionary is allowed in modern .NET, but adding
        // one here would throw.
        foreach (var (square, marker) in m_lastSprites)
        {
            if (square.X > end.X)
            {
                SquareMarkers.Dismiss(marker);
                m_lastSprites.Remove(square);
            }
            else if (marker != null)
            {
                marker.GetInChildren<SpriteColorAlphaControl>()?.Set(AlphaForPosition(end, square));
            }
        }
    }

    private void AddTrail(PiecePosition square, PiecePosition end) => m_lastSprites[square] = CreateSprite(square, end);

    private SceneObject CreateSprite(PiecePosition square, PiecePosition end)
    {
        var isTrail = IsBasicHiglight(square);
        var marker = SquareMarkers.Create(isTrail ? K_HIGHLIGHT_EMPTY_PATH : K_DAMAGE_PREVIEW, square);
        if (isTrail)
            marker.GetInChildren<SpriteColorAlphaControl>()?.StartValue(AlphaForPosition(end, square));
        else
            marker.GetInChildren<TextRenderer>(includeInactive: true)?.SetLocalizedText($"GR<{DamageOn(square)}>");
        return marker;
    }

    /// <summary>
    /// Attack 3 with bonus 2 gives "3-5", and without a bonus "3"; a blocker that is no monster
    /// gets no number.
    /// </summary>
    private string DamageOn(PiecePosition square) =>
        !m_board.GetPiece(square).IsMonster || _minAttack <= 0 ? ""
        : _maxBonus > 0 ? $"{_minAttack}-{_minAttack + _maxBonus}"
        : $"{_minAttack}";
}
