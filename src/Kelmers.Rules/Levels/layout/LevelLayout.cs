namespace Kelmers.Rules.Levels;

/// <summary>A layout that lists its squares and caps one by one.</summary>
public sealed class LevelLayout(Dictionary<PiecePosition, ISlotBalance> layout, Dictionary<PieceUtils.EType, int> pieceCap)
    : ILevelLayout
{
    public LevelLayout() : this([], []) { }

    public ISlotBalance Balance(PiecePosition position) => layout.GetValueOrDefault(position) ?? SlotBalanceCapsule.NULL;

    public int Cap(PieceUtils.EType piece) => pieceCap.GetValueOrDefault(piece, int.MaxValue);
}
