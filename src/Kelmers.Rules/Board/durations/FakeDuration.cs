namespace Kelmers.Rules.Board;

/// <summary>Shows a count and never runs down, for a piece that is only on display.</summary>
public sealed class FakeDuration(int count) : ICountableDuration
{
    public int Count => count;
    public IEventRegister OnExpiration { get; } = new EventSlot();
    public bool IsExpired => false;
    public string SuccinctTextCode => $"<{count}";

    public void ForceExpiration() { }
}
