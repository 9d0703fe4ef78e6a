namespace Kelmers.Rules.Core;

/// <summary>The read side of a <see cref="StateRequester"/>.</summary>
public interface IStateRequesterInfo
{
    bool Requested { get; }

    /// <summary>Fires with the new <see cref="Requested"/>.</summary>
    IEventRegister<bool> OnStateChange { get; }

    IEventRegister OnIgnore { get; }
    IEventRegister OnRequest { get; }
}

/// <summary>The side of a <see cref="StateRequester"/> that its requesters use.</summary>
public interface IStateRequesterInteraction
{
    void Toggle(object? obj);
    void Request(object? obj);
    void RequestButDoNotIncrease(object? obj);
    void RemoveRequest(object? obj);

    /// <summary>Keeps a request while the source is true.</summary>
    void RequestOn(IBoolStateObserver source);

    /// <summary>Keeps a request while the source is false.</summary>
    void IgnoreOn(IBoolStateObserver source);
}

/// <summary>An observable that is true while anybody requests it.</summary>
public interface IStateRequester : IStateRequesterInfo, IStateRequesterInteraction, IBoolStateObserver;
