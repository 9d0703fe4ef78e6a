namespace Kelmers.Rules.Board;

/// <summary>What a unit pays for its skill with.</summary>
public sealed class EnergyComponent(int maximum)
{
    private readonly CEventSlot<int> _onChange = new();
    private readonly CEventSlot<int> _onRecover = new();

    public int Current { get; private set; } = maximum;
    public int Maximum { get; private set; } = maximum;

    /// <summary>With the new value.</summary>
    public IEventRegister<int> OnChanged => _onChange;

    /// <summary>With the energy gained, which is 0 when it was already full.</summary>
    public IEventRegister<int> OnRecover => _onRecover;

    public bool Has(int costNeeded) => Current >= costNeeded;

    public void Consume(int cost = 1) => Change(Current - cost);

    /// <summary>Raises the maximum along with the current value, silently.</summary>
    public void Boost(int amount)
    {
        if (amount < 1)
            return;
        Current += amount;
        Maximum += amount;
    }

    public void Reset(int value)
    {
        value = Math.Clamp(value, 0, Maximum);
        if (value != Current)
            Change(value);
    }

    public void Recover(int amount)
    {
        if (amount <= 0 && Current < Maximum)
            return;

        var before = Current;
        Change((int)Math.Clamp((long)Current + amount, 0, Maximum));
        _onRecover.Trigger(Current - before);
    }

    public override string ToString() => $"{Current}|{Maximum} of mana";

    private void Change(int value)
    {
        Current = value;
        _onChange.Trigger(value);
    }
}
