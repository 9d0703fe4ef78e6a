namespace Kelmers.Rules.Board;

/// <summary>The most pieces of one type that a part may draw, written as "CODE CAP".</summary>
public sealed class PieceCapData(PieceUtils.EType piece, int cap)
{
    /// <summary>The type to limit.</summary>
    [Editable] private PieceUtils.EType _piece = piece;

    /// <summary>The limit. Even 0 lets one piece through; to bar a type, give it no weight.</summary>
    [Editable] private int _cap = cap;

    public PieceCapData() : this(PieceUtils.EType.EMPTY, int.MaxValue) { }

    public PieceUtils.EType Piece => _piece;
    public int Cap => _cap;

    private static PieceCapData FromContent(ContentValue value) =>
        ContentLine.Read<PieceCapData>(value, (data, line) => (data._piece, data._cap) = (line.Piece(), line.Number<int>("a cap")));
}
