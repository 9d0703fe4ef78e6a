namespace Kelmers.Rules.Board;

public partial class LogicPiece
{
    /// <summary>The piece ignores all damage.</summary>
    public abstract class IgnoreDamageStatus : BaseStatus<LogicPiece>
    {
        public override bool Apply(LogicPiece piece)
        {
            piece.IgnoreDamage.Request(this);
            return true;
        }

        public override void Remove(LogicPiece piece) => piece.IgnoreDamage.RemoveRequest(this);
    }

    /// <summary>From armour or a mechanic.</summary>
    public sealed class ShieldStatus : IgnoreDamageStatus;

    /// <summary>A sneaky's reward for a kill.</summary>
    public sealed class ShadowStatus : IgnoreDamageStatus;

    /// <summary>Shocks whoever hits the piece, be it a unit.</summary>
    public sealed class ElectricStatus(int shockPower) : BaseStatus<LogicPiece>
    {
        public override bool Apply(LogicPiece piece)
        {
            piece.OnHitTaken.Register(Shock);
            return true;
        }

        public override void Remove(LogicPiece piece) => piece.OnHitTaken.Unregister(Shock);

        private void Shock(IPiece? aggressor) => aggressor?.Hit(null, HitInfo.UnreactableKelmerHit(shockPower));
    }

    /// <summary>The unit hits creatures harder.</summary>
    public abstract class AttackBonusStatus(int bonus) : BaseStatus<LogicKelmerPiece>
    {
        public override bool Apply(LogicKelmerPiece piece)
        {
            piece.GivePermanentAttackBonus(bonus);
            return true;
        }

        public override void Remove(LogicKelmerPiece piece) => piece.GivePermanentAttackBonus(-bonus);
    }

    /// <summary>The bonus of the salt.</summary>
    public sealed class SaltStatus() : AttackBonusStatus(Constants.K_ITEM_SALT_ATTACK_BONUS);

    /// <summary>The bonus of the vibro axe.</summary>
    public sealed class VibroAxeStatus() : AttackBonusStatus(Constants.K_ITEM_VIBRO_AXE_ATTACK_BONUS);
}

/// <summary>The trap's shot hits harder.</summary>
public sealed class TrapAttackBonusStatus(int bonus) : BaseStatus<LogicTrapPiece>
{
    public override bool Apply(LogicTrapPiece piece)
    {
        piece.DamageBonus.Add(this, bonus);
        return true;
    }

    public override void Remove(LogicTrapPiece piece) => piece.DamageBonus.Remove(this, bonus);
}
