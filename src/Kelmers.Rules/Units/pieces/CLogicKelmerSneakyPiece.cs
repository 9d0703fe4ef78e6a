/*
 * Rolls the sneaky's chances when others report to it: NotifyKill may hide the unit after a kill,
 * and OpportunistChance may bring energy for a fallen gold plant. The critical chance and the
 * skill are fixed in the constructor, while Opportunism, Shadow and IsAssassin look up the
 * passives and masteries at each read.
 */
namespace Kelmers.Rules.Units;

/// <summary>The sneaky: sets off traps from afar, strikes critically and slips into the shadows.</summary>
public sealed class CLogicKelmerSneakyPiece : LogicKelmerPiece
{
    private const int ChancePerCriticalStrike = 20;
    private const int ChancePerOpportunist = 15;
    private const int ShadowChance = 50;

    private readonly CEventSlot m_onOpportunismBonus = new();
    private readonly CEventSlot _onBecomeShadow = new();
    private readonly CEventSlot<PiecePosition> _onTrapperTargetHit = new();
    private readonly CEventSlot<PiecePosition> _onTrapMasterTargetHit = new();

    public CLogicKelmerSneakyPiece(PiecePosition pos, ILogicBoard board, IKelmerData data) : base(pos, board, data)
    {
        // Two copies give 2 * 20 = 40.
        CriticalChance = PassiveCopies(1) * ChancePerCriticalStrike;
        Skill = ChooseSkill(
            onUse => new TrapperSkill(this, board, onUse, _onTrapperTargetHit),
            onUse => new TrapMasterSkill(this, board, onUse, _onTrapMasterTargetHit),
            onUse => new ScoutAheadSkill(this, board, onUse));
    }

    /// <summary>
    /// Skill damage bonuses strengthen critical strikes as well: 2 from skills on a base of 1 gives
    /// 3.
    /// </summary>
    public override int CriticalAttackBonus => SkillDamageBonus + base.CriticalAttackBonus;
    public int Opportunism => PassiveCopies(2) * ChancePerOpportunist;
    /// <summary>
    /// Without the second mastery the chance is 0, and NotifyKill still rolls with it.
    /// </summary>
    public int Shadow => HasMastery(2) ? ShadowChance : 0;

    /// <summary>An assassin strengthens every trap of a chain it starts; see <see cref="XpAcumulator.Igniter"/>.</summary>
    public bool IsAssassin => HasMastery(1);

    public bool HasTrapMaster => Skill is TrapMasterSkill;

    public IEventRegister OnOpportunismBonus => m_onOpportunismBonus;
    public IEventRegister OnBecomeShadow => _onBecomeShadow;
    public IEventRegister<PiecePosition> OnTrapperTargetHit => _onTrapperTargetHit;
    public IEventRegister<PiecePosition> OnTrapMasterTargetHit => _onTrapMasterTargetHit;

    /// <summary>Rolled for every gold plant that falls in a chain this unit started.</summary>
    public void OpportunistChance() => RollForEnergy(Opportunism, "Opportunism", this, m_onOpportunismBonus);

    public override void NotifyKill(PiecePosition pos)
    {
        base.NotifyKill(pos);
        if (!RollPassive(Shadow, "Shadow"))
            return;
        // The duration counts one firing of OnHitTaken rather than turns, so the shadow lasts
        // until the next hit is taken.
        AddStatus(new ShadowStatus(), new CountTickTriggerDuration(Board, OnHitTaken, 1));
        _onBecomeShadow.Trigger();
    }
}
