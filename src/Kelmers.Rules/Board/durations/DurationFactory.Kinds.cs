/*
 * Defines the kinds of duration, which differ in what makes them count. The factory calls
 * OnTurnPass on each countdown it tracks after every tick; one kind counts all ticks, another only
 * those with a player move. The attack count is driven by its unit's event instead, and
 * ForeverDuration does not count at all.
 */
namespace Kelmers.Rules.Board;

public partial class DurationFactory
{
    /// <summary>A count that expires, once, when it runs out.</summary>
    public abstract class BaseDuration(int count) : ICountableDuration
    {
        private readonly CEventSlot _onExpiration = new();

        public int Count { get; private set; } = count;
        public bool IsExpired { get; private set; }
        public IEventRegister OnExpiration => _onExpiration;
        public string SuccinctTextCode => IsExpired ? "" : $"<{Count}";

        public void ForceExpiration()
        {
            if (IsExpired)
                return;
            // Set before the trigger, so a listener that forces expiration again returns early and
            // the event fires once.
            IsExpired = true;
            _onExpiration.Trigger();
        }

        public void Slow(int times) => Count += times;

        /// <summary>
        /// Does nothing by default, so an attack count ignores the clock.
        /// </summary>
        public virtual void OnTurnPass(bool hasPlayerMove) { }

        public override string ToString() => $"[Moves{Count}]";

        protected void CountDown()
        {
            // A count of 3 goes to 2, then 1, and expires on the third call.
            if (--Count <= 0)
                ForceExpiration();
        }
    }

    /// <summary>Lasts for a number of a unit's attacks.</summary>
    public sealed class AttackCountInstance : BaseDuration, IStartableDuration
    {
        public AttackCountInstance(int attacks, LogicKelmerPiece unit) : base(attacks) =>
            unit.Events.OnAttack.Register(new ConditionalEventListener(OnAttack, () => !IsExpired));

        public bool IsStarted { get; private set; }

        public void Start() => IsStarted = true;

        public override string ToString() => $"[KelmerAttacks:{Count}]";

        private void OnAttack()
        {
            // Attacks made before Start cost nothing.
            if (IsStarted)
                CountDown();
        }
    }

    /// <summary>Lasts as long as its piece.</summary>
    public sealed class ForeverDuration : IStartableDuration
    {
        public IEventRegister OnExpiration { get; } = new CEventSlot();
        public bool IsExpired => false;
        public bool IsStarted { get; private set; }
        public string SuccinctTextCode => "/FOREVER_DURATION";

        public void Start() => IsStarted = true;

        /// <summary>
        /// Cannot be forced, so OnExpiration never fires.
        /// </summary>
        public void ForceExpiration() { }
    }

    private sealed class GameTicksInstance(int ticks) : BaseDuration(ticks)
    {
        public override void OnTurnPass(bool hasPlayerMove) => CountDown();
    }

    private sealed class PlayerMovesInstance(int moves) : BaseDuration(moves)
    {
        public override void OnTurnPass(bool hasPlayerMove)
        {
            if (hasPlayerMove)
                CountDown();
        }
    }
}
