/*
 * Turns the unit's upgrades into a shot skill and a kill reward. The constructor reads the
 * upgrades once, packs the shot passives into one ShotPerks and hands it to whichever of the three
 * shots ChooseSkill builds. The shot raises the two event slots when its rolls succeed, while
 * NotifyKill adds the gold.
 */
namespace Kelmers.Rules.Units;

/// <summary>The sniper: shoots through pieces in a straight line and collects bounties.</summary>
public sealed class LogicKelmerSniperPiece : LogicKelmerPiece
{
    private readonly CEventSlot _onBullsEye = new();
    private readonly CEventSlot _onHunter = new();

    public LogicKelmerSniperPiece(PiecePosition pos, ILogicBoard board, IKelmerData data) : base(pos, board, data)
    {
        var perks = new ShotPerks(
            BullseyeChance: PassiveCopies(2) * Constants.K_SNIPER_BULLSEYE_CHANCE,
            EnergyRecoverChance: HasMastery(1) ? Constants.K_SNIPER_SKIRMISHER_RECOVER_CHANCE : 0,
            Hunter: HasMastery(2),
            _onBullsEye,
            _onHunter);
        Skill = ChooseSkill(
            onUse => new PiercingShotSkill(this, board, onUse, perks),
            onUse => new EnhancedPiercingShotSkill(this, board, onUse, perks),
            onUse => new BarbedShotSkill(this, board, onUse, perks));
        // No copy gives 0, which turns the bounty off; two copies double it.
        Bounty = (uint)PassiveCopies(1) * Constants.K_SNIPER_BOUNTY;
    }

    /// <summary>The gold dropped at the sniper's feet for each kill.</summary>
    public uint Bounty { get; private set; }

    public IEventRegister OnBullseye => _onBullsEye;

    /// <summary>A shot gave its energy back.</summary>
    public IEventRegister OnHunter => _onHunter;

    public override void NotifyKill(PiecePosition pos)
    {
        // Runs before the bounty test, so that traits and hats react to a kill even without a
        // bounty.
        base.NotifyKill(pos);
        if (Bounty == 0)
            return;
        foreach (var drop in GoldBalance.MakeDrops(Bounty))
            Board.AddDrop(Position, drop);
    }
}
