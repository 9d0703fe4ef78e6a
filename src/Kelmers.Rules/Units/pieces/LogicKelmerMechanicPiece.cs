namespace Kelmers.Rules.Units;

/// <summary>The mechanic: shields and arms the others, and patches up neighbours who score a kill.</summary>
public sealed class LogicKelmerMechanicPiece : LogicKelmerPiece
{
    private readonly CEventSlot _healthCare = new();
    private readonly CEventSlot _maintenance = new();

    public LogicKelmerMechanicPiece(PiecePosition pos, ILogicBoard board, IKelmerData data) : base(pos, board, data)
    {
        HealthCare = PassiveCopies(1) * Constants.K_MECHANIC_HEALTHCARE_CHANCE;
        Maintenance = PassiveCopies(2) * Constants.K_MECHANIC_MAINTENANCE_CHANCE;
        var enhance = HasMastery(2) ? EEnhance.BIOLOGICAL : HasMastery(1) ? EEnhance.ELETRICAL : EEnhance.NONE;
        Skill = ChooseSkill(
            onUse => new ShieldSkill(this, board, onUse, enhance),
            enhanced: null,
            onUse => new EnhancedWeaponSkill(this, board, onUse, enhance));

        // The enhancement leaves the skill as it is and shields the mechanic at the start of each part instead.
        if (data.HasEnhancementSkill && Skill is ShieldSkill shield)
            shield.DirectUse(this);
    }

    /// <summary>The last tier's choice, which colours both of the mechanic's skills.</summary>
    public enum EEnhance
    {
        NONE,
        ELETRICAL,
        BIOLOGICAL,
    }

    public int HealthCare { get; private set; }
    public int Maintenance { get; private set; }

    public IEventRegister OnHealthCare => _healthCare;
    public IEventRegister OnMaintenance => _maintenance;

    public override void NotifyAdjacentKelmerKill(LogicKelmerPiece unit, PiecePosition pos)
    {
        if (RollPassive(HealthCare, "HealthCare"))
        {
            unit.Life.Heal(1);
            _healthCare.Trigger();
        }

        RollForEnergy(Maintenance, "Maintence", unit, _maintenance);
    }
}
