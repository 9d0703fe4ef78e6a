/*
 * Turns the tank's passives and masteries into its hit chance, its energy chance, two flags and a
 * skill, all in the constructor. RecieveHit then acts on them for a hit: an unstable tank queues a
 * blast, and the energy roll follows either way. NotifyGuard is called from outside and only tells
 * the listeners.
 */
namespace Kelmers.Rules.Units;

/// <summary>The tank: shoves pieces about, and dodges, answers or takes over hits.</summary>
public sealed class CLogicKelmerTankPiece : LogicKelmerPiece
{
    private const int DodgePerArmored = 20;
    private const int EnergyChancePerDisciplined = 20;

    private readonly bool _unstable;
    private readonly CEventSlot<PiecePosition> _onUnstableHit = new();
    private readonly CEventSlot m_onHitGuarded = new();
    private readonly CEventSlot _onDisciplinedBonus = new();

    public CLogicKelmerTankPiece(PiecePosition pos, ILogicBoard board, IKelmerData data) : base(pos, board, data)
    {
        // Counts down from 100, as this is the chance to be hit and not to dodge: two copies give
        // 100 - 40 = 60.
        HitChance = 100 - PassiveCopies(1) * DodgePerArmored;
        EnergyBonusOnHitChance = PassiveCopies(2) * EnergyChancePerDisciplined;
        IsGuardian = HasMastery(1);
        _unstable = HasMastery(2);
        Skill = ChooseSkill(
            onUse => new PushSkill(this, board, onUse),
            onUse => new PullAndPushSkill(this, board, onUse),
            onUse => new LanceStrikeSkill(this, board, onUse));
    }

    /// <summary>A guardian takes the hits aimed at its four neighbours.</summary>
    public bool IsGuardian { get; private set; }

    public int EnergyBonusOnHitChance { get; private set; }

    public IEventRegister<PiecePosition> OnUnstableHit => _onUnstableHit;
    public IEventRegister OnHitGuarded => m_onHitGuarded;
    public IEventRegister OnDisciplinedBonus => _onDisciplinedBonus;

    public void NotifyGuard() => m_onHitGuarded.Trigger();

    protected override void RecieveHit(IPiece? source, IHitInfo hit)
    {
        if (_unstable)
        {
            var blast = HitInfo.UnreactableKelmerHit(SkillDamageBonus + Constants.K_TANK_UNSTABLE_HIT);
            // Position is read as the hit arrives, before the queued blast is carried out.
            var onBlast = new CachedEventAdapter<PiecePosition>(_onUnstableHit, Position);
            Board.GameStack.AddCommand(
                Board.CommandFactory.CreateSquareExplosionCommand(this, Position, blast, onBlast, false, CCommand.EVER_UNIQUE));
        }

        // Neither the source nor the strength of the hit matters to this roll.
        RollForEnergy(EnergyBonusOnHitChance, "Energy Bonus", this, _onDisciplinedBonus);
    }
}
