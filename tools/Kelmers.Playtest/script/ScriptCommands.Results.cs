namespace Kelmers.Playtest;

// Staging for the screens that follow a level.
public sealed partial class ScriptCommands
{
    /// <summary>Opens the scoreboard as if the whole crew had just won that much XP each, some loot and so many prizes.</summary>
    public void Results(int xp, int prizes = 0)
    {
        var party = PartyManager.Party;
        (CBoard.LevelBeginGold, CBoard.LevelBeginFuel) = (party.Economy.Gold, party.Economy.Fuel);
        CBoard.s_scoreboardKelmers.Clear();
        foreach (var (index, unit) in party.Pool.Index())
        {
            CBoard.NotifyKelmer(index + 1, unit);
            CBoard.s_levelBeginXP[unit] = unit.XP;
            unit.GainXP((uint)xp, null, canAccumulateBonus: false, canShareXp: false);
        }

        IReward[] all =
        [
            new ItemReward(1), new HatReward(EHatType.BUFFALO, 3, 100), new ShipUpgradeReward(0),
            new ItemReward(12), new HatReward(2, 100),
        ];
        RewardsCollection rewards = [new GoldReward(150), new FuelReward(3), .. all.Take(prizes)];
        rewards.GiveAll();
        Scene("Scoreboard");
    }
}
