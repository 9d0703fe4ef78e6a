namespace Kelmers.Rules.Levels;

/// <summary>Weighted piece types for a square, written in place as { +: 6, M: 2 } or shared from a file of its own.</summary>
public sealed class BalanceInstance : ContentRecord, IContentCheck
{
    /// <summary>The weight of each layout code.</summary>
    [Editable] private Dictionary<string, float> _weights = [];

    public List<SlotBalanceData> Data => field ??= Read(null);

    public SlotBalanceCapsule BuildCapsule() => new(Data);

    void IContentCheck.Check(ContentReport report) => Read(problem => report.Error(nameof(_weights), problem));

    private static BalanceInstance FromContent(ContentValue value) => value.IsScalar
        ? Resources.Load<BalanceInstance>(value.Text) ?? throw value.Error($"there is no balance at '{value.Text}'")
        : new BalanceInstance { _weights = value.As<Dictionary<string, float>>() };

    private List<SlotBalanceData> Read(Action<string>? complain)
    {
        var list = string.Concat(_weights.Select(entry => FormattableString.Invariant($"[{entry.Key},{entry.Value}]")));
        var balance = BalanceScriptReader.ReadCustom(list, complain);
        return [.. Enumerable.Range(0, balance.Count).Select(i => new SlotBalanceData(balance[i].Piece, balance[i].Weight))];
    }
}
