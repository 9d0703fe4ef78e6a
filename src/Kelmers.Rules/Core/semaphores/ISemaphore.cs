namespace Kelmers.Rules.Core;

/// <summary>The read side of a semaphore.</summary>
public interface ISemaphoreInfo
{
    bool Free { get; }
    IEventRegister OnBlock { get; }
    IEventRegister OnRelease { get; }

    /// <summary>Fires with the new <see cref="Free"/>, after <see cref="OnBlock"/> or <see cref="OnRelease"/>.</summary>
    IEventRegister<bool> OnStateChange { get; }
}

/// <summary>The side of a semaphore that its holders use. An owner is any object or value; none is ignored.</summary>
public interface ISemaphoreInterection
{
    void Block(object? obj);

    /// <summary>Gives the owner a hold only if it has none, so that one release is enough.</summary>
    void BlockButDoNotIncrease(object? obj);

    void Release(object? obj);
}

/// <summary>A gate that any number of owners can hold shut; as an observable it is true while free.</summary>
public interface ISemaphore : ISemaphoreInfo, ISemaphoreInterection, IBoolStateObserver;
