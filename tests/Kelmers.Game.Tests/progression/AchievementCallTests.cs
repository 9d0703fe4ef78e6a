/*
 * Checks which achievement callbacks the game raises as hats, party, ship and map change, and how
 * much XP a ladder run counts. The constructor puts a Recorder in DataGathering.Achievements, so
 * calls end up in its list. Each Take hands back the calls since the previous Take, so an
 * assertion covers just the steps between the two.
 */
namespace Kelmers.Game.Tests;

public sealed class AchievementCallTests : UnitTest
{
    private readonly Recorder _heard = new();

    public AchievementCallTests() => DataGathering.Achievements = _heard;

    [Fact]
    public void TheRulesHearOfEveryNewHatWornHatSlotChangeShipUpgradeAndFirstClear()
    {
        var hat = new Hat(EHatType.VOR, 1);
        HatManager.Add(hat);
        // Adding the same hat again must stay silent: two Adds yield a single acquire, hats, party
        // group.
        HatManager.Add(hat);
        Assert.Equal(["acquire", "hats", "party"], _heard.Take());

        // The NI hat was not held before, so wearing it also brings the acquire group; the last
        // two "party" entries come from the two slot changes.
        HatManager.Set(new Hat(EHatType.NI, 2), Party.Pool[0]);
        HatManager.Set(hat, Party.Pool[0]);
        Assert.Equal(["acquire", "hats", "party", "party", "party"], _heard.Take());

        var combined = HatManager.Combine(hat, new Hat(EHatType.VOR, 1), new Hat(EHatType.VOR, 1));
        Assert.Equal(EHatType.VOR, combined!.Type);
        Assert.Equal(["acquire", "hats", "party"], _heard.Take());

        Party.SetKelmer(0, 2);
        Assert.Equal(["party"], _heard.Take());

        Party.Ship.Acquire(ShipUpgradeFactory.HatOMatic);
        Party.Ship.Acquire(ShipUpgradeFactory.HatOMatic);
        Assert.Equal(["ship"], _heard.Take());

        var shop = new Shop();
        Party.Progression.Clear(shop);
        Party.Progression.Clear(shop);
        Assert.Equal(["cleared Shop"], _heard.Take());
    }

    [Fact]
    public void ALadderRunCountsTheXpOfTheBoardAfterEachUnitsBonuses()
    {
        Wear(Only(EKelmerClassId.TANK, trait: ETrait.MASTER), EHatType.COURAGE, 1);
        Hire(EKelmerClassId.TANK, trait: ETrait.EAGER, slot: 1);
        ZazedariManager.ResetData();

        XpAcumulator.NotifyChestDeath(100);
        XpAcumulator.EventsOver();
        // This reward, given without a type, adds nothing to RunXp: the expected 327 is made up by
        // the chest and the reward of the part alone.
        new XpReward(10).Give();
        new XpReward(10, EXpRewardType.KELMERS_ON_PART).Give();

        // The master's 150 and its share; then 10 to each for a reward of the part, the eager one's made 12.
        Assert.Equal(150 + 150 + 15 + 12, ZazedariManager.RunXp);
        ZazedariManager.ResetData();
        Assert.Equal(0, ZazedariManager.RunXp);
    }

    private sealed class Shop : IWorldNode
    {
        public bool IsFree => true;
        public bool IsInitial => false;
        public bool IsLevel => false;
        public string SaveName => "Shop";
        public object? Data => null;
    }

    private sealed class Recorder : IAchievementRules
    {
        private readonly List<string> _calls = [];

        public List<string> Take()
        {
            // The list is copied before it is cleared; returning _calls itself would hand the
            // caller an empty list.
            List<string> calls = [.. _calls];
            _calls.Clear();
            return calls;
        }

        public void NotifyHatAcquire() => _calls.Add("acquire");
        public void CheckHatAcheivements() => _calls.Add("hats");
        public void CheckPartyHatAcheivements() => _calls.Add("party");
        public void CheckShipUpgrades() => _calls.Add("ship");
        public void NotifyFirstClear(IWorldNode node) => _calls.Add($"cleared {node.SaveName}");
    }
}
