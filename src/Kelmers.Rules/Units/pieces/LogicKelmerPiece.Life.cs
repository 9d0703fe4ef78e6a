namespace Kelmers.Rules.Units;

public abstract partial class LogicKelmerPiece
{
    /// <summary>A unit's life, where the lucky and the destined get their chance to shrug damage off.</summary>
    private sealed class KelmerLifeCapsule(
        int initialLife, int maxLife, ILogicBoard? board, IPiece owner, IEventTrigger luckyTrigger, IEventTrigger destinedTrigger)
        : LifeComponent(initialLife, maxLife, board, owner)
    {
        private IKelmerData? _data;

        public void SetData(IKelmerData data) => _data = data;

        public override void TakeDamage(int damage)
        {
            if (_data?.TraitType == ETrait.LUCKY && GameDice.Predict(Constants.K_LUCKY_TRAIT_EVASION_CHANCE, "Lucky"))
                luckyTrigger.Trigger();
            else if (_data?.TraitType == ETrait.DESTINED && damage >= CurrentLife
                && GameDice.Predict(Constants.K_DESTINED_TRAIT_REVIVE_CHANCE, "Destination"))
                destinedTrigger.Trigger();
            else
                base.TakeDamage(damage);
        }

        // The unit survived these wounds once, and it is not on the board yet, so they must not kill it.
        public void TakeCarriedDamage(int damage)
        {
            if (damage > 0)
                base.TakeDamage(Math.Min(damage, CurrentLife - 1));
        }
    }
}
