/*
 * Keeps the lists by which the stage runs. Relist enters or removes a behaviour when its liveness
 * changes and queues it if it has yet to start; RunPendingStarts empties that queue, and Run calls
 * only those that have started. Broadcast walks the object tree instead of the lists. DestroyLater
 * queues entities by game time, and RunDestruction destroys those that are due.
 */
using System.Reflection;

namespace Kelmers.Engine.Scene;

/// <summary>The books of the stage: its roots, who is live, who has yet to start and who is to be destroyed.</summary>
internal sealed class SceneWorld
{
    private static readonly ProcessLocal<SceneWorld> s_current = new(() => new SceneWorld());

    /// <summary>
    /// The enum names double as method names. A method still declared by SceneBehaviour is not
    /// overridden, so behaviours of that type stay out of that callback's list.
    /// </summary>
    private static readonly TypeCache<Callback[]> s_frameCallbacks = new(type =>
    [
        .. new[] { Callback.EachFrame, Callback.EachAnimationFrame, Callback.EachLateFrame }.Where(callback =>
            type.GetMethod(callback.ToString(), BindingFlags.Instance | BindingFlags.NonPublic, [])?.DeclaringType
            != typeof(SceneBehaviour)),
    ]);

    /// <summary>
    /// Indexed by the callback's number, so the three frame callbacks must be 0 to 2.
    /// </summary>
    private readonly List<SceneBehaviour>[] _byCallback = [[], [], []];
    private readonly Dictionary<Type, IList> _byType = [];
    private readonly Queue<SceneBehaviour> _unstarted = new();
    private readonly List<SceneBehaviour> _running = [];
    private readonly PriorityQueue<SceneEntity, (double Time, long Order)> _doomed = new();
    private long _doomedSoFar;

    public static SceneWorld Current => s_current.Value;

    public List<SceneObject> Roots { get; } = [];

    public RoutineScheduler Routines { get; } = new();

    /// <summary>The live behaviours of a type. The list is kept up to date from the first time it is asked for.</summary>
    public List<T> Live<T>() where T : class
    {
        if (!_byType.TryGetValue(typeof(T), out var list))
            _byType[typeof(T)] = list = Stage.FindAll<SceneBehaviour>().Where(each => each.IsLive).OfType<T>().ToList();
        return (List<T>)list;
    }

    /// <summary>
    /// Call this once per change of IsLive: adding does not look for an entry that is already
    /// there.
    /// </summary>
    public void Relist(SceneBehaviour behaviour)
    {
        foreach (var callback in s_frameCallbacks[behaviour.GetType()])
            Relist(behaviour, _byCallback[(int)callback]);
        foreach (var (type, list) in _byType)
        {
            if (type.IsInstanceOfType(behaviour))
                Relist(behaviour, list);
        }

        if (behaviour is { IsLive: true, HasStarted: false })
            _unstarted.Enqueue(behaviour);
    }

    public void RunPendingStarts()
    {
        while (_unstarted.TryDequeue(out var behaviour))
        {
            // A behaviour switched off and on before its start is queued twice; the second entry
            // is dropped here.
            if (!behaviour.IsLive || behaviour.HasStarted)
                continue;
            // Set before the call, so that sleeping and waking inside Started does not queue it
            // again.
            behaviour.HasStarted = true;
            behaviour.Call(Callback.Started);
        }
    }

    public void Run(Callback callback)
    {
        // A copy, since callbacks may wake or end behaviours and so alter the list. Calls must not
        // nest, as they share _running.
        _running.AddRange(_byCallback[(int)callback]);
        foreach (var behaviour in _running)
        {
            if (behaviour is { IsLive: true, HasStarted: true })
                behaviour.Call(callback);
        }

        _running.Clear();
    }

    public void Broadcast(Callback callback)
    {
        foreach (var behaviour in Stage.FindAll<SceneBehaviour>())
        {
            if (behaviour.IsLive)
                behaviour.Call(callback);
        }
    }

    public void DestroyLater(SceneEntity entity, float delay)
    {
        if (entity is SceneObject { IsTemplate: true } or SceneBehaviour { SceneObject.IsTemplate: true })
            throw new InvalidOperationException($"{entity} is a template; only its copies can be destroyed.");
        // The counter settles ties, which the queue leaves unordered: of two entities due at 5.0,
        // order 0 goes before order 1.
        _doomed.Enqueue(entity, (Time.PreciseNow + delay, _doomedSoFar++));
    }

    public void RunDestruction()
    {
        // Peeks afresh each time, so what a destruction queues without delay goes in this same
        // call.
        while (_doomed.TryPeek(out _, out var due) && due.Time <= Time.PreciseNow)
            _doomed.Dequeue().DestroyNow();
    }

    private static void Relist(SceneBehaviour behaviour, IList list)
    {
        if (behaviour.IsLive)
        {
            list.Add(behaviour);
            return;
        }

        // From the end: the newest are the likeliest to go.
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(list[i], behaviour))
                continue;
            list.RemoveAt(i);
            return;
        }
    }
}
