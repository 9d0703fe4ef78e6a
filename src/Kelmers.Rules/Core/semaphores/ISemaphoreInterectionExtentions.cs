namespace Kelmers.Rules.Core;

/// <summary>Makes a semaphore follow an observable, which owns the hold. A condition that turns false ends the tie.</summary>
public static class ISemaphoreInterectionExtentions
{
    /// <summary>Holds the semaphore while the source is true.</summary>
    public static void BlockOn(
        this ISemaphoreInterection semaphore, IValueStateObserver<bool> source, Func<bool>? condition = null) =>
        FollowValue(semaphore, source, heldWhen: true, condition);

    /// <summary>Holds the semaphore while the source is false.</summary>
    public static void ReleaseOn(
        this ISemaphoreInterection semaphore, IValueStateObserver<bool> source, Func<bool>? condition = null) =>
        FollowValue(semaphore, source, heldWhen: false, condition);

    /// <summary>Holds the semaphore while the source is true.</summary>
    public static void BlockOn(this ISemaphoreInterection semaphore, IBoolStateObserver source, Func<bool>? condition = null) =>
        FollowStates(semaphore, source, heldWhen: true, condition);

    /// <summary>Holds the semaphore while the source is false.</summary>
    public static void ReleaseOn(this ISemaphoreInterection semaphore, IBoolStateObserver source, Func<bool>? condition = null) =>
        FollowStates(semaphore, source, heldWhen: false, condition);

    private static void FollowValue(
        ISemaphoreInterection semaphore, IValueStateObserver<bool> source, bool heldWhen, Func<bool>? condition)
    {
        source.Synchronize(new ConditionalEventListener<bool>(Follow, condition ?? Always), true);

        void Follow(bool value)
        {
            if (value == heldWhen)
                semaphore.Block(source);
            else
                semaphore.Release(source);
        }
    }

    private static void FollowStates(
        ISemaphoreInterection semaphore, IBoolStateObserver source, bool heldWhen, Func<bool>? condition)
    {
        condition ??= Always;
        source.RegisterOn(heldWhen, new ConditionalEventListener(() => semaphore.Block(source), condition), true);
        source.RegisterOn(!heldWhen, new ConditionalEventListener(() => semaphore.Release(source), condition), true);
    }

    private static bool Always() => true;
}
