namespace Kelmers.Engine.Scene;

/// <summary>A running iterator. Another routine may yield it to wait for its end, however that comes.</summary>
public sealed class Routine
{
    private readonly SceneBehaviour _owner;
    private readonly Stack<IEnumerator> _calls = new();
    private object? _awaited;
    private double _deadline;
    private int _pausedFrame;

    internal Routine(SceneBehaviour owner, IEnumerator steps)
    {
        _owner = owner;
        _calls.Push(steps);
        (owner.Routines ??= []).Add(this);
    }

    public bool IsDone { get; private set; }

    public void Stop()
    {
        if (IsDone)
            return;
        IsDone = true;
        _owner.Routines!.Remove(this);
    }

    /// <summary>Goes on if the wait is over. An exception ends this routine alone.</summary>
    /// <returns>Whether it ended during this call.</returns>
    internal bool Poll()
    {
        if (IsDone)
            return false;
        try
        {
            if (_awaited is null || WaitIsOver())
                Run();
        }
        catch (Exception exception)
        {
            Stop();
            Log.Exception(exception);
        }

        return IsDone;
    }

    internal bool AwaitsRoutine => _awaited is Routine;

    private bool WaitIsOver() => _awaited switch
    {
        Routine other => other.IsDone,
        Wait { Condition: { } condition } => condition(),
        Wait wait => _pausedFrame != Time.Frame && wait.Clock >= _deadline,
        _ => throw new InvalidOperationException($"A routine of {_owner} cannot wait for a {_awaited!.GetType().Name}."),
    };

    private void Run()
    {
        while (!IsDone && _calls.TryPeek(out var steps))
        {
            if (!steps.MoveNext())
            {
                _calls.Pop();
                continue;
            }

            if (steps.Current is IEnumerator inner)
            {
                _calls.Push(inner);
                continue;
            }

            _awaited = steps.Current ?? Wait.NextFrame;
            _pausedFrame = Time.Frame;
            _deadline = _awaited is Wait wait ? wait.Clock + wait.Duration : 0;
            if (!WaitIsOver())
                return;
        }

        Stop();
    }
}

/// <summary>Resumes the routines once a frame, oldest first.</summary>
internal sealed class RoutineScheduler
{
    private readonly List<Routine> _routines = [];

    public Routine Start(SceneBehaviour owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        if (owner.IsDestroyed || !owner.SceneObject.IsActive)
        {
            Log.Warning($"{owner} is not active, so its routine does not start.");
            routine.Stop();
            return routine;
        }

        _routines.Add(routine);
        routine.Poll();
        return routine;
    }

    public void Step()
    {
        var anyEnded = false;
        for (var i = 0; i < _routines.Count; i++)
            anyEnded |= _routines[i].Poll();

        // One that waits for another goes on in the frame in which the other ends, though it is the older of the two.
        while (anyEnded)
        {
            anyEnded = false;
            for (var i = 0; i < _routines.Count; i++)
                anyEnded |= _routines[i].AwaitsRoutine && _routines[i].Poll();
        }

        _routines.RemoveAll(routine => routine.IsDone);
    }
}
