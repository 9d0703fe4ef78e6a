namespace Kelmers.Rules.Core;

/// <summary>A two-stage ending with a result. Callbacks run in the order they were added; a stage may fire again.</summary>
public class TwoStageFuture<T> : IDelayedFuture<T>
{
    private readonly List<Action<T, float>> m_warningActions = [];
    private readonly List<Action<T>> m_completeAction = [];

    public bool IsWarned { get; private set; }
    public bool IsComplete { get; private set; }

    public Action<T> OnCompletion { set => m_completeAction.Add(value); }
    public Action<T, float> OnCompletionWarning { set => m_warningActions.Add(value); }

    public void CompleteWarning(T t, float time)
    {
        IsWarned = true;
        foreach (var action in m_warningActions)
            action(t, time);
    }

    public void ForceComplete(T t)
    {
        IsComplete = true;
        foreach (var action in m_completeAction)
            action(t);
    }
}

/// <summary>A two-stage ending without a result.</summary>
public sealed class TwoStageFuture : IDelayedFuture
{
    private readonly TwoStageFuture<ValueTuple> _future = new();

    public bool IsWarned => _future.IsWarned;
    public bool IsComplete => _future.IsComplete;

    public Action OnCompletion { set => _future.OnCompletion = _ => value(); }
    public Action<float> OnCompletionWarning { set => _future.OnCompletionWarning = (_, time) => value(time); }

    public void CompleteWarning(float time) => _future.CompleteWarning(default, time);
    public void ForceComplete() => _future.ForceComplete(default);
}

/// <summary>A two-stage ending that its holder may refuse after seeing the result, which keeps a popup open.</summary>
public sealed class TwoStageFutureWithPermission<T> : TwoStageFuture<T>
{
    private Func<T, bool>? m_warningCanClose;

    /// <summary>Replaces the predicate, unlike the callbacks, which add up.</summary>
    public Func<T, bool> OnWarningCanClose { set => m_warningCanClose = value; }

    public bool CanClose(T t) => m_warningCanClose?.Invoke(t) ?? true;
}
