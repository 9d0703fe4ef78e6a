/*
 * A hit makes this creature queue commands against its four neighbours rather than act at once.
 * Each side carries its offset and its own attack, drain and missed-drain events, which fire when
 * the queued strike or feint runs. Strikes from one reaction share a flag that limits healing to
 * one time. Whatever the neighbours are, each reaction also queues one feint for the general
 * attack event.
 */
namespace Kelmers.Rules.Board;

/// <summary>Answers a hit by striking all four neighbours, and heals once if it drew life from any of them.</summary>
public class LogicMoonGloopPiece(PiecePosition pos, ILogicBoard? board, int initialLife, int maxLife)
    : CLogicEnemy(pos, board, initialLife, maxLife), IDirectionalAttackPiece
{
    // Left, right, up, down. A side's index is also the unique factor of its strike.
    private readonly Side[] _sides = [new(-1, 0), new(1, 0), new(0, 1), new(0, -1)];

    public LogicMoonGloopPiece(PiecePosition pos, ILogicBoard? board)
        : this(pos, board, Constants.K_MOON_GLOOP_INITIAL_LIFE, Constants.K_MOON_GLOOP_MAX_LIFE) { }

    public override uint XP => Constants.K_MOON_GLOOP_XP;
    public override int BaseAttackPower => Constants.K_MOON_GLOOP_HIT_POWER;
    /// <summary>
    /// Integer division rounds down, so an attack power of 7, fury and bonuses included, heals 3.
    /// </summary>
    public int HealPower => AttackPower / 2;

    /// <summary>
    /// East is the side at column offset -1, the creature's front, and west is the one at +1.
    /// </summary>
    public IEventRegister OnEastAttack => Left.Attack;
    public IEventRegister OnWestAttack => Right.Attack;
    public IEventRegister OnNorthAttack => Up.Attack;
    public IEventRegister OnSouthAttack => Down.Attack;
    public IEventRegister OnDrainLeft => Left.Drain;
    public IEventRegister OnDrainRight => Right.Drain;
    public IEventRegister OnDrainUp => Up.Drain;
    public IEventRegister OnDrainDown => Down.Drain;
    public IEventRegister OnMissDrainLeft => Left.MissDrain;
    public IEventRegister OnMissDrainRight => Right.MissDrain;
    public IEventRegister OnMissDrainUp => Up.MissDrain;
    public IEventRegister OnMissDrainDown => Down.MissDrain;

    private Side Left => _sides[0];
    private Side Right => _sides[1];
    private Side Up => _sides[2];
    private Side Down => _sides[3];

    public override void React(IPiece? aggressor)
    {
        // With nobody around, a single feint under factor 0 carries the events of all four sides.
        if (_sides.All(side => Neighbour(side).IsEmpty))
            Feint(0, [.. _sides.Select(side => side.Attack), .. _sides.Select(side => side.MissDrain)]);
        else
            StrikeAllSides();

        // The sides use factors 0 to 3, so 4 keeps this feint from clashing with theirs.
        Feint(_sides.Length, [AttackTrigger]);
    }

    private void StrikeAllSides()
    {
        // Captured by all the strike callbacks below and still shared when they run later; each
        // reaction gets a fresh one.
        var healed = false;
        foreach (var (uniqueFactor, side) in _sides.Index())
        {
            var neighbour = Neighbour(side);
            if (neighbour.IsEmpty)
            {
                // An empty side still shows its attack and a missed drain, but no hit is queued
                // for it.
                Feint(uniqueFactor, [side.Attack, side.MissDrain]);
                continue;
            }

            // Judged when the strike is queued, not when it lands. Pieces that are neither
            // monsters nor units give no life, nor do moon Gloops, armored ones included.
            var drainable = (neighbour.IsMonster || neighbour.IsKelmer) && neighbour is not LogicMoonGloopPiece;
            Strike(neighbour.Position, uniqueFactor, result =>
            {
                side.Attack.Trigger();

                // The victim's counter has already landed, and may have been fatal.
                var drained = drainable && result.AccountedHitPower > 0 && Life.IsAlive;
                (drained ? side.Drain : side.MissDrain).Trigger();
                // With attack power 6, draining two neighbours fires two drain events but heals 3,
                // not 6.
                if (drained && !healed)
                    _lifeComponent.Heal(HealPower);
                healed |= drained;
            });
        }
    }

    private IPiece Neighbour(Side side) => Board.GetPiece(Position.Offset(side.Columns, side.Lanes));

    /// <summary>
    /// A faint command only fires its triggers, and bundling them in one list lets several events
    /// share one unique factor.
    /// </summary>
    private void Feint(int uniqueFactor, IEventTrigger[] events) =>
        Board.GameStack.AddCommand(Board.CommandFactory.CreateFaintCommand(this, uniqueFactor, new EventTriggerList(events)));

    private sealed class Side(int columns, int lanes)
    {
        public int Columns => columns;
        public int Lanes => lanes;
        public CEventSlot Attack { get; } = new();
        public CEventSlot Drain { get; } = new();
        public CEventSlot MissDrain { get; } = new();
    }
}

/// <summary>A moon Gloop with more life.</summary>
public sealed class LogicArmoredMoonGloopPiece(PiecePosition pos, ILogicBoard? board)
    : LogicMoonGloopPiece(pos, board, Constants.K_ARMORED_MOON_GLOOP_INITIAL_LIFE, Constants.K_ARMORED_MOON_GLOOP_MAX_LIFE)
{
    /// <summary>
    /// Attack power is inherited, so it strikes and heals as the plain one does.
    /// </summary>
    public override uint XP => Constants.K_ARMORED_MOON_GLOOP_XP;
}
