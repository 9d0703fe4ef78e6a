namespace Kelmers.Rules.Levels;

/// <summary>A condition that is completed when its count reaches a target.</summary>
public abstract class CountingCondition<T>(int target) : BaseCondition where T : struct, INumber<T>
{
    private T _snapshot;

    public override bool Completed => Count >= T.CreateTruncating(Target);

    protected int Target { get; } = target;
    protected T Count { get; set; }

    /// <summary>The count as texts show it: never beyond the target.</summary>
    protected int Done => Math.Min(int.CreateTruncating(Count), Target);

    /// <summary>The whole units still missing.</summary>
    protected int Left => Math.Max(int.CreateTruncating(T.CreateTruncating(Target) - Count), 0);

    public override void TakeSnapshot() => _snapshot = Count;

    /// <summary>Counts, unless the target has been reached.</summary>
    protected void Advance(T amount)
    {
        if (Completed)
            return;

        Count += amount;
        TriggerProgressChanged();
    }

    protected void CountOne() => Advance(T.One);

    protected override void InternalReset() => Count = _snapshot = T.Zero;

    protected override void InternalRevertToSnapshot()
    {
        Count = _snapshot;
        TriggerProgressChanged();
    }
}
