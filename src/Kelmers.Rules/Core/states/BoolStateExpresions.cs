/*
 * Combines observable truth values into one that is observable in turn. And and Or keep their
 * result in a BoolState, and listen only for the turn of a variable that could flip it; each flip
 * swaps those listeners for ones on the opposite turn. Not stores nothing and reads its variable
 * through inverted members.
 */
namespace Kelmers.Rules.Core;

/// <summary>An observable truth value computed from others.</summary>
public abstract class ConditionalExpresion : IBoolStateObserver
{
    protected readonly IBoolStateObserver[] _variables;
    private readonly BoolState _state = new();
    private Voidable? _listener;

    protected ConditionalExpresion(IBoolStateObserver[] variables)
    {
        _variables = variables;
        Evaluate();
        // Evaluate has already set the result, so Resubscribe is run once by hand here; a result
        // that stayed false fired no change.
        _state.Synchronize(Resubscribe, true);
    }

    public bool Value => _state.Value;
    public IEventRegister<bool> OnChange => _state.OnChange;
    public IEventRegister OnTrueState => _state.OnTrueState;
    public IEventRegister OnFalseState => _state.OnFalseState;

    protected abstract string SIGN { get; }

    public bool Get() => Value;

    public void Evaluate() => _state.Value = CalculateValue();

    public override string ToString() =>
        $"( {Value} => ({string.Join($"{SIGN} ", _variables.Select(variable => $"{variable} "))} ) )";

    /// <summary>
    /// Runs inside the base constructor, so an override can rely on _variables but not on anything
    /// its own constructor body sets.
    /// </summary>
    protected abstract bool CalculateValue();

    // Only a variable that turns against the current result can change it.
    private void Resubscribe(bool value)
    {
        // Without this, each flip would leave one more live listener on the variables. With And
        // over a true and a false variable, the result is false and both are watched for turning
        // true; when the second does, the result becomes true and both are watched for turning
        // false.
        _listener?.Expire();
        _listener = new Voidable(Evaluate);
        foreach (var variable in _variables)
            variable.RegisterOn(!value, _listener, false);
    }
}

/// <summary>True while every variable is.</summary>
public sealed class And(params IBoolStateObserver[] variables) : ConditionalExpresion(variables)
{
    protected override string SIGN => "&&";

    protected override bool CalculateValue() => Array.TrueForAll(_variables, variable => variable.Value);
}

/// <summary>True while any variable is.</summary>
public sealed class Or(params IBoolStateObserver[] variables) : ConditionalExpresion(variables)
{
    protected override string SIGN => "||";

    protected override bool CalculateValue() => Array.Exists(_variables, variable => variable.Value);
}

/// <summary>True while its variable is false.</summary>
public sealed class Not : IBoolStateObserver
{
    private readonly IBoolStateObserver _variable;
    private readonly EventSlot<bool> _onChange = new();

    public Not(IBoolStateObserver variable)
    {
        _variable = variable;
        // The plain events need no such relay, as they carry no value and are just swapped below.
        variable.OnChange.Register(value => _onChange.Trigger(!value));
    }

    public bool Value => !_variable.Value;
    public IEventRegister<bool> OnChange => _onChange;
    public IEventRegister OnTrueState => _variable.OnFalseState;
    public IEventRegister OnFalseState => _variable.OnTrueState;

    public bool Get() => Value;

    public override string ToString() => $"( {Value} => !{_variable} )";
}
