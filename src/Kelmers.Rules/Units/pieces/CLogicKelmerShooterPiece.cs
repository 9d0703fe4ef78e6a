/*
 * Fixes the unit's chances and its skill in the constructor, from its passives, masteries and
 * chosen skill, then rolls those chances as play goes on. A kill arrives through NotifyKill, which
 * rolls in turn for energy, for the chieftan command and for a blast; a used skill arrives through
 * Events.OnSkillDeploy and leads to RollWarlord. The mortar slots are handed to the skill, while
 * listeners get them only as registers.
 */
namespace Kelmers.Rules.Units;

/// <summary>The shooter: lobs shells anywhere on the board and turns kills into energy and blasts.</summary>
public sealed class CLogicKelmerShooterPiece : LogicKelmerPiece
{
    private readonly CEventSlot _chieftanPassive = new();
    private readonly CEventSlot _reloadPassive = new();
    private readonly CEventSlot _warlordPassive = new();
    private readonly CEventSlot<PiecePosition> _onMortarTargetHit = new();
    private readonly CEventSlot<PiecePosition> _onEnhancedMortarTargetHit = new();
    private readonly CEventSlot<PiecePosition> _onMortarRiccochetLeft = new();
    private readonly CEventSlot<PiecePosition> _onMortarRiccochetRight = new();
    private readonly CEventSlot<PiecePosition> _onMortarRiccochetUp = new();
    private readonly CEventSlot<PiecePosition> _onMortarRiccochetDown = new();
    private readonly CEventSlot<PiecePosition> _onMonsterExplosion = new();

    public CLogicKelmerShooterPiece(PiecePosition pos, ILogicBoard board, IKelmerData data) : base(pos, board, data)
    {
        // Grows in step with the copies of the passive: none gives 0, two give twice the constant.
        ReloadOnKillChance = PassiveCopies(1) * Constants.K_SHOOTER_RELOAD_ENERGY_BONUS_CHANCE;
        BlastChance = PassiveCopies(2) * Constants.K_SHOOTER_BLAST_CHANCE;
        EnergyBonusOnSkill = HasMastery(1) ? Constants.K_SHOOTER_WARLORD_ENERGY_BONUS_CHANCE : 0;
        ChieftanPartyEnergyOnKillChance = HasMastery(2) ? Constants.K_SHOOTER_CHIEFTAN_PARTY_ENERGY_BONUS_CHANCE : 0;
        // Each variant is given slots of its own, so a listener on one variant's hit event hears
        // nothing from another's. The ricochet takes four, one for each direction.
        Skill = ChooseSkill(
            onUse => new MotarSkill(this, board, onUse, _onMortarTargetHit),
            onUse => new EnhancedMotarSkill(this, board, onUse, _onEnhancedMortarTargetHit),
            onUse => new RicochetMotarSkill(
                this, board, onUse,
                _onMortarRiccochetLeft, _onMortarRiccochetRight, _onMortarRiccochetUp, _onMortarRiccochetDown));
        // This event comes once a skill has been used and its energy spent, so the roll follows
        // the payment and cannot help to afford that same skill.
        Events.OnSkillDeploy.Register(RollWarlord);
    }

    public int ReloadOnKillChance { get; private set; }
    public int ChieftanPartyEnergyOnKillChance { get; private set; }
    public int EnergyBonusOnSkill { get; private set; }
    public int BlastChance { get; private set; }
    public bool HasRiccochet => Skill is RicochetMotarSkill;

    public IEventRegister OnChieftanPassive => _chieftanPassive;
    public IEventRegister OnReloadPassive => _reloadPassive;
    public IEventRegister OnWarlordPassive => _warlordPassive;
    public IEventRegister<PiecePosition> OnMonsterExplosion => _onMonsterExplosion;
    public IEventRegister<PiecePosition> OnMortarTargetHit => _onMortarTargetHit;
    public IEventRegister<PiecePosition> OnEnhancedMortarTargetHit => _onEnhancedMortarTargetHit;
    public IEventRegister<PiecePosition> OnMortarRiccochetLeft => _onMortarRiccochetLeft;
    public IEventRegister<PiecePosition> OnMortarRiccochetRight => _onMortarRiccochetRight;
    public IEventRegister<PiecePosition> OnMortarRiccochetUp => _onMortarRiccochetUp;
    public IEventRegister<PiecePosition> OnMortarRiccochetDown => _onMortarRiccochetDown;

    /// <summary>
    /// The three rolls do not exclude one another: a single kill can bring energy, the chieftan
    /// command and a blast together.
    /// </summary>
    public override void NotifyKill(PiecePosition pos)
    {
        base.NotifyKill(pos);
        RollForEnergy(ReloadOnKillChance, "ReloadOnKillChance", this, _reloadPassive);

        if (RollPassive(ChieftanPartyEnergyOnKillChance, "ChieftanOnKill"))
        {
            // Activated on the spot, unlike the blast below, which goes onto the game stack.
            Board.CommandFactory.CreateChieftanCommand(this).Activate();
            _chieftanPassive.Trigger();
        }

        if (RollPassive(BlastChance, "BlastEnemy"))
        {
            // The unit's skill damage bonus counts here too: a bonus of 2 makes the blast 2
            // stronger than the constant.
            var hit = HitInfo.DefaultKelmerHit(SkillDamageBonus + Constants.K_SHOOTER_BLAST_DAMAGE);
            // Ties the event to the place of the kill, so that listeners can be told where the
            // blast is centred.
            var onBlast = new CachedEventAdapter<PiecePosition>(_onMonsterExplosion, pos);
            Board.GameStack.AddCommand(
                Board.CommandFactory.CreateSquareExplosionCommand(this, pos, hit, onBlast, false, CCommand.EVER_UNIQUE));
        }
    }

    private void RollWarlord() => RollForEnergy(EnergyBonusOnSkill, "EnergyBonusOnSkill", this, _warlordPassive);
}
