namespace Kelmers.Rules.Board;

/// <summary>A piece's life, as an onlooker sees it.</summary>
public interface ILifeComponent
{
    bool IsAlive { get; }
    int CurrentLife { get; }
    int MaxLife { get; }

    /// <summary>With the damage asked for, which may be more than the life that was left.</summary>
    IEventRegister<int> OnHitTaken { get; }

    /// <summary>With the life really restored.</summary>
    IEventRegister<int> OnHeal { get; }

    /// <summary>Raised once, while the piece still stands on its square.</summary>
    IEventRegister OnDeath { get; }
}

/// <summary>A life that can be changed. Death is final: neither damage nor healing touches the dead.</summary>
public interface ILife : ILifeComponent
{
    void Heal(int heal);
    void TakeDamage(int hitPower);
}

/// <summary>Counts life points and has the board destroy its owner when they run out.</summary>
public class LifeComponent(int initialLife, int maxLife, ILogicBoard? board, IPiece owner) : ILife
{
    private readonly CEventSlot<int> _onHitTaken = new();
    private readonly CEventSlot<int> _onHeal = new();
    private readonly CEventSlot _onDeath = new();

    public int CurrentLife { get; private set; } = initialLife;
    public int MaxLife { get; private set; } = maxLife;
    public bool IsAlive => CurrentLife > 0;
    public IEventRegister<int> OnHitTaken => _onHitTaken;
    public IEventRegister<int> OnHeal => _onHeal;
    public IEventRegister OnDeath => _onDeath;

    public void Heal(int heal)
    {
        var restored = Math.Min(heal, MaxLife - CurrentLife);
        if (!IsAlive || restored <= 0)
            return;

        CurrentLife += restored;
        _onHeal.Trigger(restored);
    }

    /// <summary>
    /// Takes the piece up with the life it had where a copy of its board was taken, telling no one: never less than 1,
    /// and the most it can have grows to it if need be.
    /// </summary>
    public void Resume(int life)
    {
        CurrentLife = Math.Max(life, 1);
        MaxLife = Math.Max(MaxLife, CurrentLife);
    }

    public virtual void TakeDamage(int hitPower)
    {
        if (!IsAlive)
            return;

        CurrentLife = Math.Max(CurrentLife - hitPower, 0);

        // Decided before the listeners run: if one of them lands the fatal blow, the death is that blow's to report.
        var fatal = !IsAlive;
        _onHitTaken.Trigger(hitPower);
        if (!fatal)
            return;

        _onDeath.Trigger();
        LogDeath();
        board?.DestroyPiece(owner);
        LogDeath();
    }

    public override string ToString() => $"{CurrentLife}|{MaxLife} of life";

    private void LogDeath() =>
        Log.Warning($"Die {owner.GetType().Name} {owner.Position} - {board?.GetPiece(owner.Position).GetType().Name}");
}
