/*
 * All overloads end in the first RegisterOn, which picks the event for the wanted state and
 * registers the listener there. Callbacks are wrapped as listeners on the way. The immediate call
 * is on by default; ConditionalExpresion turns it off, since it has just computed its result.
 */
namespace Kelmers.Rules.Core;

/// <summary>Listens for one state of a truth value, and optionally hears at once that it is already in it.</summary>
public static class BoolStateExtention
{
    public static void RegisterOn(this IBoolStateObserver state, bool value, IEventTrigger listener, bool triggerIfValid = true)
    {
        (value ? state.OnTrueState : state.OnFalseState).Register(listener);
        // On a state that is already true, waiting for true calls the listener now and again at
        // each later turn to true; waiting for false calls nothing yet.
        if (triggerIfValid && state.Value == value)
            listener.Trigger();
    }

    public static void RegisterOn(this IBoolStateObserver state, bool value, Action callback, bool triggerIfValid = true) =>
        state.RegisterOn(value, new ActionEventCapsule(callback), triggerIfValid);

    public static void RegisterOnTrue(this IBoolStateObserver state, IEventTrigger listener, bool triggerIfValid = true) =>
        state.RegisterOn(true, listener, triggerIfValid);

    public static void RegisterOnTrue(this IBoolStateObserver state, Action callback, bool triggerIfValid = true) =>
        state.RegisterOn(true, callback, triggerIfValid);

    public static void RegisterOnFalse(this IBoolStateObserver state, IEventTrigger listener, bool triggerIfValid = true) =>
        state.RegisterOn(false, listener, triggerIfValid);

    public static void RegisterOnFalse(this IBoolStateObserver state, Action callback, bool triggerIfValid = true) =>
        state.RegisterOn(false, callback, triggerIfValid);
}
