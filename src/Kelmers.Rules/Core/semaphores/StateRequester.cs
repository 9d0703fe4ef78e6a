/*
 * An inner Semaphore does the counting, and each request is a hold on it, so Requested is the
 * opposite of its Free. The plain events pass straight through, while the bool event needs a slot
 * of its own to carry the flipped value. On a first request OnRequest therefore fires before
 * OnStateChange.
 */
namespace Kelmers.Rules.Core;

/// <summary>Counts requests by owner. Unlike <see cref="ReverseSemaphore"/>, it reports true when requested.</summary>
public sealed class StateRequester : IStateRequester
{
    private readonly Semaphore _semaphore = new();
    private readonly EventSlot<bool> _onStateChange = new();

    public StateRequester() => _semaphore.OnStateChange.Register(free => _onStateChange.Trigger(!free));

    public bool Requested => !_semaphore.Free;
    public bool Value => Requested;

    public IEventRegister OnRequest => _semaphore.OnBlock;
    public IEventRegister OnIgnore => _semaphore.OnRelease;
    public IEventRegister<bool> OnStateChange => _onStateChange;
    public IEventRegister OnTrueState => OnRequest;
    public IEventRegister OnFalseState => OnIgnore;
    public IEventRegister<bool> OnChange => _onStateChange;

    public bool Get() => Requested;
    public void Toggle(object? obj) => _semaphore.Toggle(obj);
    public void Request(object? obj) => _semaphore.Block(obj);
    public void RequestButDoNotIncrease(object? obj) => _semaphore.BlockButDoNotIncrease(obj);
    public void RemoveRequest(object? obj) => _semaphore.Release(obj);
    /// <summary>
    /// The source itself is the owner of the request, and one that is already true requests at
    /// once.
    /// </summary>
    public void RequestOn(IBoolStateObserver source) => _semaphore.BlockOn(source);
    public void IgnoreOn(IBoolStateObserver source) => _semaphore.ReleaseOn(source);
    /// <summary>
    /// Fires nothing, so listeners do not hear that Requested turned false.
    /// </summary>
    public void Clear() => _semaphore.Clear();

    public override string ToString() => $"SR({Requested})";
}
