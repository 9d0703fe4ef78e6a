/*
 * Answers what may be drawn on a board square by asking each source in turn until one has a say; a
 * square that none covers stays empty outside column 0.
 */
namespace Kelmers.Rules.Levels;

/// <summary>A part's layout: its layout string first, then its balance patterns, then the party in column 0.</summary>
public sealed class LevelPartLayout(
    IReadOnlyList<BalanceLayoutPattern> balances,
    IReadOnlyList<PieceCapData> caps,
    CustomLayoutInstance? layout,
    IReadOnlyList<bool> blocks) : ILevelLayout
{
    public ISlotBalance Balance(PiecePosition position)
    {
        // Layout and patterns use authored lanes: with lane 0 blocked, board lane 0 becomes 1, so
        // column 0 falls back to SLOT0 + 1.
        var real = new PiecePosition(position.X, LaneBlocks.RealY(blocks, position.Y));
        if (layout?.Balance(real) is { OnlyNull: false } written)
            return written;

        if (balances.LastOrDefault(pattern => pattern.Balance is not null && pattern.PatternValidAt(real)) is { } covering)
            return covering.Balance!.BuildCapsule();

        return real.X == 0 ? new SlotBalanceCapsule(PieceUtils.EType.SLOT0 + real.Y) : SlotBalanceCapsule.EMPTY;
    }

    public int Cap(PieceUtils.EType piece) => caps.FirstOrDefault(cap => cap.Piece == piece)?.Cap ?? int.MaxValue;
}
