namespace Kelmers.Rules.Core;

/// <summary>Something that is wanted while any owner requests it.</summary>
public interface IReverseSemaphore
{
    bool Requested { get; }
    IEventRegister OnRequest { get; }
    IEventRegister OnIgnore { get; }

    /// <summary>Fires with the opposite of <see cref="Requested"/>: false on the first request.</summary>
    IEventRegister<bool> OnStateChange { get; }

    void Request(object? obj);
    void RequestButDoNotIncrease(object? obj);
    void RemoveRequest(object? obj);
}

/// <summary>A <see cref="Semaphore"/> whose holds are read as requests.</summary>
public sealed class ReverseSemaphore : IReverseSemaphore
{
    private readonly Semaphore _semaphore = new();

    public bool Requested => !_semaphore.Free;
    public IEventRegister OnRequest => _semaphore.OnBlock;
    public IEventRegister OnIgnore => _semaphore.OnRelease;
    public IEventRegister<bool> OnStateChange => _semaphore.OnStateChange;

    public void Request(object? obj) => _semaphore.Block(obj);
    public void RequestButDoNotIncrease(object? obj) => _semaphore.BlockButDoNotIncrease(obj);
    public void RemoveRequest(object? obj) => _semaphore.Release(obj);
    public void Clear() => _semaphore.Clear();

    public override string ToString() => $"[ReverseSemaphore:{_semaphore}]";
}
