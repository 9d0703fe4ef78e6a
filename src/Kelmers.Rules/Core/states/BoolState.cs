namespace Kelmers.Rules.Core;

/// <summary>An observable truth value. A change fires <c>OnChange</c>, then the event of the new state.</summary>
public sealed class BoolState(bool initial = false) : ValueState<bool>(initial), IBoolState
{
    private readonly EventSlot _onTrue = new();
    private readonly EventSlot _onFalse = new();

    public IEventRegister OnTrueState => _onTrue;
    public IEventRegister OnFalseState => _onFalse;

    public void SetTrue() => Setter(true);
    public void SetFalse() => Setter(false);

    protected override void Announce(bool value)
    {
        base.Announce(value);
        (value ? _onTrue : _onFalse).Trigger();
    }
}
