namespace Kelmers.Rules.Units;

/// <summary>The berzerker: leaps between lanes and feeds on kills.</summary>
public sealed class LogicKelmerBerzerkerPiece : LogicKelmerPiece
{
    public LogicKelmerBerzerkerPiece(PiecePosition pos, ILogicBoard board, IKelmerData data) : base(pos, board, data)
    {
        var bonusPower = HasMastery(1) ? 1 : 0;
        Skill = ChooseSkill(
            onUse => new LeapSkill(this, board, onUse),
            onUse => new EnhancedLeapSkill(this, board, onUse, bonusPower),
            onUse => new WhirlwindSkill(this, board, onUse, bonusPower));
        BerzerkOnKillChance = PassiveCopies(1) * Constants.K_BERZERKER_BERZERK_CHANCE;
        LifeOnKillChance = PassiveCopies(2) * Constants.K_BERZERKER_LIFE_RECOVER_ON_KILL_CHANCE;
        if (HasMastery(2))
            Energy.Boost(1);
    }

    public int BerzerkOnKillChance { get; internal set; }
    public int LifeOnKillChance { get; private set; }

    /// <summary>Strengthens the next walk attack, whatever it strikes.</summary>
    public void Enrage() => AddStatus(
        new BerzerkStatus(SkillDamageBonus + Constants.K_BERZERKER_BERZERK_ATTACK_POWER),
        new CountTickTriggerDuration(Board, Events.OnAttack, 1));

    public override void NotifyKill(PiecePosition pos)
    {
        base.NotifyKill(pos);

        // Deferred, or the very attack that made the kill would use the rage up.
        if (RollPassive(BerzerkOnKillChance, "BerzerkOnKillChance"))
            Board.GameStack.ExecuteAfterThisTurn(Enrage);
        if (RollPassive(LifeOnKillChance, "LifeOnKillChance"))
            Life.Heal(1);
    }
}
