namespace Kelmers.Rules.Core;

/// <summary>Small tools around scene objects: lifetimes, searches, rectangles and bounds.</summary>
public static partial class ZelqSceneExtentions
{
    public static bool IsAlive(this SceneBehaviour? c) => c != null;

    /// <summary>A listener that leaves its slot once the behaviour is destroyed.</summary>
    public static IEventTrigger UntilLifeTime(this SceneBehaviour c, Action act) => new ConditionalEventListener(act, c.IsAlive);

    /// <inheritdoc cref="UntilLifeTime(SceneBehaviour, Action)"/>
    public static IEventTrigger<T> UntilLifeTime<T>(this SceneBehaviour c, Action<T> act) =>
        new ConditionalEventListener<T>(act, c.IsAlive);

    /// <inheritdoc cref="UntilLifeTime(SceneBehaviour, Action)"/>
    public static IEventTrigger<T, K> UntilLifeTime<T, K>(this SceneBehaviour c, Action<T, K> act) =>
        new ConditionalEventListener<T, K>(act, c.IsAlive);

    /// <summary>Holds the semaphore for some seconds of game time, with the code as the owner.</summary>
    public static void LockSemaphore(this SceneBehaviour host, ISemaphoreInterection semaphore, float seconds, object code)
    {
        host.StartRoutine(Hold());

        IEnumerator Hold()
        {
            semaphore.Block(code);
            yield return Wait.Seconds(seconds);
            semaphore.Release(code);
        }
    }

    /// <inheritdoc cref="LockSemaphore(SceneBehaviour, ISemaphoreInterection, float, object)"/>
    /// <param name="debug">Describes the hold where it is made; it changes nothing.</param>
    public static void LockSemaphore(
        this SceneBehaviour host, ISemaphoreInterection semaphore, float seconds, object code, string debug) =>
        host.LockSemaphore(semaphore, seconds, code);

    /// <summary>A new list of the same elements in random order.</summary>
    public static List<T> Scrambled<T>(this IEnumerable<T> collection)
    {
        List<T> remaining = [.. collection], scrambled = [];
        while (remaining.Count > 0)
        {
            var index = ZelqRandom.Less(remaining.Count);
            scrambled.Add(remaining[index]);
            remaining.RemoveAt(index);
        }
        return scrambled;
    }
}
