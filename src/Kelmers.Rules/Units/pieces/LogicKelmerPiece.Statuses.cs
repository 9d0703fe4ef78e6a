namespace Kelmers.Rules.Units;

public abstract partial class LogicKelmerPiece
{
    /// <summary>A berzerker's rage. A second one replaces the first.</summary>
    public sealed class BerzerkStatus(int power) : AttackBonusStatus(power)
    {
        public override bool CanAcumulate => false;
    }

    /// <summary>A mechanic's tune-up of a friend's weapon. Several add up.</summary>
    public sealed class EnhancedWeaponStatus(int power) : AttackBonusStatus(power);
}
