namespace Kelmers.Game.Units;

public abstract partial class LogicKelmerPiece
{
    /// <summary>Raises a unit's attacks on creatures while it holds.</summary>
    public abstract class AttackBonusStatus(int power) : BaseStatus<LogicKelmerPiece>
    {
        public override bool Apply(LogicKelmerPiece piece)
        {
            piece.GivePermanentAttackBonus(power);
            return true;
        }

        public override void Remove(LogicKelmerPiece piece) => piece.GivePermanentAttackBonus(-power);
    }

    /// <summary>A berzerker's rage. A second one replaces the first.</summary>
    public sealed class BerzerkStatus(int power) : AttackBonusStatus(power)
    {
        public override bool CanAcumulate => false;
    }

    /// <summary>A mechanic's tune-up of a friend's weapon. Several add up.</summary>
    public sealed class EnhancedWeaponStatus(int power) : AttackBonusStatus(power);
}
