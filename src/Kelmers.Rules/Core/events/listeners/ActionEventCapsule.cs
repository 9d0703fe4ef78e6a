/*
 * Wraps a delegate so that a slot can hold and fire it like other listeners. EventRegister builds
 * a new capsule both to register and to unregister a callback, so removal finds the stored one
 * through Equals alone. Delegates are equal when they have the same target and method: registering
 * obj.Method and later unregistering obj.Method works, though two capsules were made.
 */
namespace Kelmers.Rules.Core;

/// <summary>A callback as a listener. Capsules of equal callbacks are equal, which is how a slot unregisters one.</summary>
public sealed class ActionEventCapsule(Action callback) : IEventTrigger
{
    /// <summary>
    /// Throws at construction because IsValid is constantly true here, so a slot would go on to
    /// call a null callback.
    /// </summary>
    private readonly Action _callback = callback ?? throw new ArgumentNullException(nameof(callback));

    public bool IsValid => true;

    public void Trigger() => _callback();

    public override bool Equals(object? obj) => ReferenceEquals(this, obj) || (obj is ActionEventCapsule other && _callback.Equals(other._callback));

    public override int GetHashCode() => _callback.GetHashCode();
}

/// <summary>A callback as a listener of one argument; without a callback it is invalid, and equal only to itself.</summary>
public sealed class ActionEventCapsule<T>(Action<T>? callback) : IEventTrigger<T>
{
    private readonly Action<T>? _callback = callback;

    /// <summary>
    /// With a null callback this is false from the start, so the first firing or sweep that reaches
    /// the capsule drops it.
    /// </summary>
    public bool IsValid => _callback is not null;

    public void Trigger(T t) => _callback?.Invoke(t);

    public override bool Equals(object? obj) => Capsules.Equal(this, _callback, obj, (obj as ActionEventCapsule<T>)?._callback);

    public override int GetHashCode() => Capsules.Hash(this, _callback);
}

/// <inheritdoc cref="ActionEventCapsule{T}"/>
public sealed class ActionEventCapsule<T, K>(Action<T, K>? callback) : IEventTrigger<T, K>
{
    private readonly Action<T, K>? _callback = callback;

    public bool IsValid => _callback is not null;

    public void Trigger(T t, K k) => _callback?.Invoke(t, k);

    public override bool Equals(object? obj) => Capsules.Equal(this, _callback, obj, (obj as ActionEventCapsule<T, K>)?._callback);

    public override int GetHashCode() => Capsules.Hash(this, _callback);
}

/// <inheritdoc cref="ActionEventCapsule{T}"/>
public sealed class ActionEventCapsule<T, K, L>(Action<T, K, L>? callback) : IEventTrigger<T, K, L>
{
    private readonly Action<T, K, L>? _callback = callback;

    public bool IsValid => _callback is not null;

    public void Trigger(T t, K k, L l) => _callback?.Invoke(t, k, l);

    public override bool Equals(object? obj) =>
        Capsules.Equal(this, _callback, obj, (obj as ActionEventCapsule<T, K, L>)?._callback);

    public override int GetHashCode() => Capsules.Hash(this, _callback);
}

/// <summary>
/// Shared by the capsules with arguments, whose callback may be null; Equal and Hash must agree, so
/// a change to one needs the other.
/// </summary>
file static class Capsules
{
    /// <summary>
    /// A capsule of another type arrives with otherCallback null from the failed cast, and so
    /// compares unequal.
    /// </summary>
    public static bool Equal(object self, Delegate? callback, object? other, Delegate? otherCallback) =>
        ReferenceEquals(self, other) || (callback is not null && callback.Equals(otherCallback));

    /// <summary>
    /// Without a callback the hash comes from the object's identity, matching Equal, which then
    /// accepts only the same reference.
    /// </summary>
    public static int Hash(object self, Delegate? callback) =>
        callback?.GetHashCode() ?? System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(self);
}
