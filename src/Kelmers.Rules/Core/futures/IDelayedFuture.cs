namespace Kelmers.Rules.Core;

/// <summary>How far something that ends in two steps has come. Whoever attaches late must look here first.</summary>
public interface IFutureBase
{
    bool IsWarned { get; }
    bool IsComplete { get; }
}

/// <summary>Tells of an ending twice: a warning with the seconds it will take, then the completion.</summary>
/// <remarks>Assigning a callback adds it. It runs whenever its stage fires from then on, never for a past firing.</remarks>
public interface IDelayedFuture : IFutureBase
{
    Action OnCompletion { set; }
    Action<float> OnCompletionWarning { set; }

    void CompleteWarning(float time);
    void ForceComplete();
}

/// <summary>An <see cref="IDelayedFuture"/> that carries a result with both stages.</summary>
public interface IDelayedFuture<T> : IFutureBase
{
    Action<T> OnCompletion { set; }
    Action<T, float> OnCompletionWarning { set; }

    void CompleteWarning(T t, float time);
    void ForceComplete(T t);
}
