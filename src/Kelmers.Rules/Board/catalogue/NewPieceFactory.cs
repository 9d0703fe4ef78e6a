using static Kelmers.Rules.Board.PieceUtils;

namespace Kelmers.Rules.Board;

/// <summary>Draws a type for every square of a part from its layout, once, and builds the pieces from that draw.</summary>
public sealed class NewPieceFactory(ILevelLayout layout) : BasePieceFactory
{
    private readonly EventSlot<Dictionary<PiecePosition, EType>> _onGeneration = new();
    private Dictionary<PiecePosition, EType>? _generation;

    /// <summary>The draw, copied both ways. Setting it is how a retried part gets the same pieces again.</summary>
    public Dictionary<PiecePosition, EType>? Generation
    {
        get => _generation is null ? null : new(_generation);
        set => _generation = value is null ? null : new(value);
    }

    public IEventRegister<Dictionary<PiecePosition, EType>> OnGeneration => _onGeneration;

    /// <summary>Always 0: this factory knows only one part.</summary>
    public override int Stage
    {
        get => 0;
        set { }
    }

    public override IPiece CreatePiece(PiecePosition pos, ILogicBoard board)
    {
        if (_generation is null)
            Generate(board);
        return CreatePiece(_generation!.GetValueOrDefault(pos, EType.EMPTY), pos, board);
    }

    public override void Generate(ILogicBoard board) => Generate(board.Columns, board.Rows);

    /// <summary>Column by column, so the leftmost squares use up the caps.</summary>
    public void Generate(int columns, int rows)
    {
        _generation = [];
        var counts = new Dictionary<EType, int>();
        var overCap = new HashSet<EType>();
        for (var x = 0; x < columns; x++)
        {
            for (var y = 0; y < rows; y++)
            {
                var pos = PiecePosition.Get(x, y);
                var type = _generation[pos] = layout.Balance(pos).Random(overCap);
                counts[type] = counts.GetValueOrDefault(type) + 1;
                if (counts[type] >= layout.Cap(type))
                    overCap.Add(type);
            }
        }

        _onGeneration.Trigger(_generation);
    }
}
