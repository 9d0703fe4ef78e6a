namespace Kelmers.Rules.Core;

/// <summary>Listens to a reference, and optionally hears the current one at once.</summary>
public static class ReferenceHolderExtentions
{
    /// <summary>False for none, and for what calls itself equal to none, as a destroyed scene object does.</summary>
    public static bool SafeNotDefault<T>(T a) => a is not null && !a.Equals(null);

    public static void Synchronize<T>(
        this IReferenceHolder<T> holder, IEventTrigger<T?> listener, bool triggerCurrentReference, bool evenDefault)
    {
        holder.OnReferenceChange.Register(listener);
        if (triggerCurrentReference && (evenDefault || SafeNotDefault(holder.CurrentReference)))
            listener.Trigger(holder.CurrentReference);
    }

    public static void Synchronize<T>(
        this IReferenceHolder<T> holder, Action<T?> callback, bool triggerCurrentReference, bool evenDefault) =>
        holder.Synchronize(new ActionEventCapsule<T?>(callback), triggerCurrentReference, evenDefault);
}
