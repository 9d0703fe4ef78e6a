namespace Kelmers.Engine.Flowcharts;

/// <summary>One step of a block. It holds the block from <see cref="OnEnter"/> until it calls <see cref="Continue"/>.</summary>
public abstract class FlowCommand
{
    public bool IsExecuting { get; private set; }

    /// <summary>Set from the first entry on. Its routines end with it.</summary>
    protected Flowchart Flowchart { get; private set; } = null!;

    public void Continue() => IsExecuting = false;

    public virtual void OnReset()
    {
    }

    internal void Enter(Flowchart flowchart)
    {
        (Flowchart, IsExecuting) = (flowchart, true);
        OnEnter();
    }

    protected abstract void OnEnter();

    protected void ContinueAfter(Wait wait)
    {
        Flowchart.StartRoutine(Waiting());

        IEnumerator Waiting()
        {
            yield return wait;
            Continue();
        }
    }
}

/// <summary>Lets time pass: <c>Pause: 0.5</c>.</summary>
public sealed class Pause : FlowCommand
{
    /// <summary>Seconds of game time.</summary>
    [Editable] private float _duration = 1;

    public static Pause FromContent(ContentValue value) => new() { _duration = value.As<float>() };

    protected override void OnEnter() => ContinueAfter(Wait.Seconds(_duration));
}
