namespace Kelmers.Rules.Units;

/// <summary>The sniper's passives, which act inside whichever shot it has.</summary>
public sealed record ShotPerks(
    int BullseyeChance, int EnergyRecoverChance, bool Hunter, IEventTrigger OnBullseye, IEventTrigger OnHunter);

/// <summary>A shot in one of the four directions that goes through its first victim.</summary>
public class PiercingShotSkill(LogicKelmerPiece kelmer, ILogicBoard board, IEventTrigger? onUse, ShotPerks perks)
    : BaseKelmerSkill(kelmer, board, onUse)
{
    public override string Name => "PIERCING_SKILL";
    public int HunterDamageBonus => perks.Hunter ? Constants.K_SNIPER_HUNTER_DAMAGE_BONUS : 0;
    public virtual int Damage => DamageBonus + HunterDamageBonus + 1;

    /// <summary>How many pieces the shot goes through before the one it stops in.</summary>
    public virtual int Pierces => 1;

    public override List<PiecePosition> ValidPositions
    {
        get
        {
            var from = Kelmer.Position;
            PiecePosition[] around = [from.Offset(0, 1), from.Offset(0, -1), from.Offset(1, 0), from.Offset(-1, 0)];
            return [.. around.Where(Board.Contains)];
        }
    }

    public override List<PiecePosition> SecondValidPositions => ValidPositions;

    protected override ESkillUseResult Use(PiecePosition[] positions)
    {
        if (!AreAllValid(positions))
            return ESkillUseResult.CANCEL;
        if (positions is not [var aim] || Kelmer.Position.DirectionTo(aim) is not { } direction)
            return ESkillUseResult.NOT_USED;

        // The hunter's bonus is meant to count twice: it is in Damage as well.
        var power = Damage + HunterDamageBonus;
        if (Kelmer.RollPassive(perks.BullseyeChance, "Sniper Hunter"))
        {
            perks.OnBullseye.Trigger();
            power += Constants.K_SNIPER_BULLSEYE_DAMAGE_BONUS;
        }

        // The refund comes before the shot is paid for, so a rested sniper gains nothing from it.
        if (Kelmer.RollPassive(perks.EnergyRecoverChance, "Sniper Hunter"))
        {
            Kelmer.Energy.Recover(1);
            perks.OnHunter.Trigger();
        }

        Queue(Board.CommandFactory.PierceShotSequence(Kelmer, HitInfo.DefaultKelmerHit(power), Pierces + 1, [direction]));
        return ESkillUseResult.USED;
    }
}

/// <summary>The piercing shot, going through one more piece.</summary>
public sealed class EnhancedPiercingShotSkill(LogicKelmerPiece kelmer, ILogicBoard board, IEventTrigger? onUse, ShotPerks perks)
    : PiercingShotSkill(kelmer, board, onUse, perks)
{
    public override string Name => "ENHANCED_PIERCING_SKILL";
    public override int Pierces => 2;
}

/// <summary>The piercing shot, hitting harder.</summary>
public sealed class BarbedShotSkill(LogicKelmerPiece kelmer, ILogicBoard board, IEventTrigger? onUse, ShotPerks perks)
    : PiercingShotSkill(kelmer, board, onUse, perks)
{
    public override string Name => "DOUBLE_SHOT_SKILL";
    public override int Damage => base.Damage + Constants.K_SNIPER_HUNTER_BARBED_PIERCE_DAMAGE_BONUS;
}
