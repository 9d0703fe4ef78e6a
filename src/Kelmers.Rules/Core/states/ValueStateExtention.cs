namespace Kelmers.Rules.Core;

/// <summary>Listens to a value, and optionally hears the current one at once.</summary>
public static class ValueStateExtention
{
    public static void Synchronize<T>(
        this IValueStateObserver<T> state, IEventTrigger<T> listener, bool triggerCurrentState = true)
    {
        state.OnChange.Register(listener);
        if (triggerCurrentState)
            listener.Trigger(state.Value);
    }

    public static void Synchronize<T>(this IValueStateObserver<T> state, Action<T> callback, bool triggerCurrentState = true) =>
        state.Synchronize(new ActionEventCapsule<T>(callback), triggerCurrentState);
}
