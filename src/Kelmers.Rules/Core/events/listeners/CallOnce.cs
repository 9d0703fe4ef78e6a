namespace Kelmers.Rules.Core;

/// <summary>Leaves its slot after the first firing.</summary>
public sealed class CallOnce(Action callback) : Voidable(callback)
{
    public override void Trigger()
    {
        base.Trigger();
        Expire();
    }
}

/// <inheritdoc cref="CallOnce"/>
public sealed class CallOnce<T>(Action<T> callback) : Voidable<T>(callback)
{
    public override void Trigger(T t)
    {
        base.Trigger(t);
        Expire();
    }
}
