using System.Collections.Immutable;

namespace Kelmers.Rules.Board;

/// <summary>A square: column 0 is where the party enters, column 9 is the exit. Compared by value.</summary>
[Immutable]
public sealed class PiecePosition(int x, int y) : IEquatable<PiecePosition>
{
    private const int Columns = CLogicBoard.K_DEFAULT_WIDTH;
    private const int Lanes = CLogicBoard.K_DEFAULT_HEIGHT;

    private static readonly ImmutableArray<PiecePosition> _cache =
        [.. Enumerable.Range(0, Columns * Lanes).Select(i => new PiecePosition(i / Lanes, i % Lanes))];

    public static PiecePosition Zero { get; } = new(0, 0);

    /// <summary>Stands for no position at all.</summary>
    public static PiecePosition Null { get; } = new(int.MinValue, int.MinValue);

    /// <summary>The squares of the largest board, column by column.</summary>
    public static ImmutableArray<PiecePosition> All => _cache;

    public int X { get; } = x;
    public int Y { get; } = y;

    /// <summary>Allocates only for a position that lies outside the largest board.</summary>
    public static PiecePosition Get(int x, int y) => (uint)x < Columns && (uint)y < Lanes ? GetUnchecked(x, y) : new(x, y);

    public static PiecePosition GetUnchecked(int x, int y) => _cache[x * Lanes + y];

    public PiecePosition Offset(int columns, int lanes) => Get(X + columns, Y + lanes);

    /// <summary>Whether the two squares share a side.</summary>
    public bool IsAdjacent(PiecePosition pos) => Math.Abs((long)X - pos.X) + Math.Abs((long)Y - pos.Y) == 1;

    public bool Equals(PiecePosition? other) => other is not null && X == other.X && Y == other.Y;

    public override bool Equals(object? obj) => Equals(obj as PiecePosition);

    public override int GetHashCode() => unchecked(X + Y);

    public override string ToString() => $"[{X},{Y}]";

    public static bool operator ==(PiecePosition? a, PiecePosition? b) => a is null ? b is null : a.Equals(b);

    public static bool operator !=(PiecePosition? a, PiecePosition? b) => !(a == b);
}

/// <summary>Anything that stands on a square.</summary>
public interface IPositionProvider
{
    PiecePosition Position { get; }
}
