/*
 * Registers a listener on an observable list and can then replay the elements already there, so
 * that a latecomer catches up. The callback form wraps its action and passes it to the listener
 * form, which does the work.
 */
namespace Kelmers.Rules.Core;

/// <summary>Listens for additions to a list, and optionally hears of the elements it already holds.</summary>
public static class CachedCollectionExtentions
{
    /// <inheritdoc cref="ReferenceHolderExtentions.SafeNotDefault"/>
    public static bool SafeNotDefault<T>(T a) => ReferenceHolderExtentions.SafeNotDefault(a);

    public static void Synchronize<T>(
        this ICachedCollectionObserver<T> collection, IEventTrigger<T> listener, bool triggerCurrentElements, bool evenDefault)
    {
        collection.OnElementAdded.Register(listener);
        if (!triggerCurrentElements)
            return;
        // The count is read once, so elements the listener appends during the replay reach it
        // through the event alone, not twice. The listener must not remove elements here, or the
        // index can run past the end.
        for (int i = 0, count = collection.Count; i < count; i++)
        {
            if (evenDefault || SafeNotDefault(collection[i]))
                listener.Trigger(collection[i]);
        }
    }

    public static void Synchronize<T>(
        this ICachedCollectionObserver<T> collection, Action<T> callback, bool triggerCurrentElements, bool evenDefault) =>
        collection.Synchronize(new ActionEventCapsule<T>(callback), triggerCurrentElements, evenDefault);
}
