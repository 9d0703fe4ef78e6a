namespace Kelmers.Rules.Levels;

/// <summary>One entry of a slot balance.</summary>
public sealed class SlotBalanceData(PieceUtils.EType piece = PieceUtils.EType.EMPTY, float weight = 1) : ISlotBalanceData
{
    public PieceUtils.EType Piece { get; } = piece;
    public float Weight { get; set; } = weight;

    public override string ToString() => FormattableString.Invariant($"[{PieceUtils.GetCodes(Piece)[0]},{Weight}]");
}

/// <summary>A slot balance over a list of entries, which it shares with whoever gave it the list.</summary>
public sealed class SlotBalanceCapsule(List<SlotBalanceData> data) : ISlotBalance
{
    public SlotBalanceCapsule() : this(new List<SlotBalanceData>()) { }

    public SlotBalanceCapsule(PieceUtils.EType piece) : this([new SlotBalanceData(piece)]) { }

    public SlotBalanceCapsule(IReadOnlyDictionary<PieceUtils.EType, float> weights)
        : this([.. weights.Select(entry => new SlotBalanceData(entry.Key, entry.Value))]) { }

    /// <summary>A balance with no say: a layout falls through it.</summary>
    public static SlotBalanceCapsule NULL => new();

    /// <summary>A balance that keeps its square empty.</summary>
    public static SlotBalanceCapsule EMPTY => new(PieceUtils.EType.EMPTY);

    public ISlotBalanceData this[int id] => data[id];
    public int Count => data.Count;
    public bool OnlyNull => !data.Exists(entry => entry.Weight > 0);

    public int IndexOf(PieceUtils.EType piece) => data.FindIndex(entry => entry.Piece == piece);

    public bool Contains(PieceUtils.EType piece) => IndexOf(piece) >= 0;

    public float Weight(PieceUtils.EType piece) => IndexOf(piece) is >= 0 and var i ? data[i].Weight : 0;

    public void SetWeight(PieceUtils.EType piece, float weight)
    {
        if (IndexOf(piece) is >= 0 and var i)
            data[i].Weight = weight;
        else
            data.Add(new SlotBalanceData(piece, weight));
    }

    public void RemoveWeight(PieceUtils.EType piece)
    {
        if (IndexOf(piece) is >= 0 and var i)
            data.RemoveAt(i);
    }

    public PieceUtils.EType Random(IReadOnlySet<PieceUtils.EType> overCap) => Pick(overCap, Rng.Value);

    /// <summary>The type that a draw from 0 to 1 falls on.</summary>
    public PieceUtils.EType Pick(IReadOnlySet<PieceUtils.EType> overCap, float draw)
    {
        var eligible = data.FindAll(entry => !overCap.Contains(entry.Piece));
        var total = eligible.Sum(entry => Math.Max(entry.Weight, 0));
        var candidate = PieceUtils.EType.EMPTY;
        foreach (var entry in eligible)
        {
            candidate = entry.Piece;
            // With no weight at all this is NaN, which never stops the walk: the last eligible type is drawn.
            draw -= entry.Weight / total;
            if (draw <= 0)
                break;
        }

        return candidate;
    }

    public string Write() => data.Count == 0 ? "{}" : $"{{ {string.Join(", ", data)} }}";

    public override string ToString() => Write();
}
