/*
 * Checks the party as the rest of the game sees it: who stands in which slot, what carries over
 * between parts, how units are hired and how level requirements are matched to slots. Most tests
 * change the shared Party and read it back through slots, the pool or a freshly built stage. Pool
 * holds the owned units, while the slots only refer to them, so a unit can leave its slot and stay
 * owned.
 */
using static Kelmers.Rules.Units.EKelmerClassId;

namespace Kelmers.Game.Tests;

public sealed class PartyTests : UnitTest
{
    [Fact]
    public void WoundsAndDeathsCarryIntoTheNextPartWithoutALuckyRoll()
    {
        Only(TANK, trait: ETrait.LUCKY);
        Hire(SHOOTER, slot: 1);
        Draw("S0 S1");
        Unit(0).CarryOver(damage: 2, energySpent: 1);
        Hit(1, power: 9);

        // Sixty builds in a row would expose a random roll by the LUCKY trait, and also wounds
        // that were applied again at each build.
        for (var part = 0; part < 60; part++)
            Run.BuildStage();

        AssertBoard("T:4");
        // Of 2 energy, one was spent. The shooter died and stays out of later stages until the
        // part is reset.
        Assert.Equal((1, false), (Unit(0).Energy.Current, Party.IsAlive(1)));

        Run.ResetPart();
        AssertBoard("T SH");
    }

    [Fact]
    public void AnObserverKeepsTheWoundsAndSpentEnergyUntilDeathClearsTheWounds()
    {
        Draw("T");
        var observer = new CKelmerParty.KelmerObserver(Unit(0));
        Unit(0).CarryOver(damage: 2, energySpent: 1);
        Unit(0).Life.Heal(1);
        // The observer follows the unit: healing 1 of the 2 damage leaves 1, while the spent
        // energy is untouched.
        Assert.Equal((1, 1, true), (observer.DamageTaken, observer.ManaSpent, observer.IsAlive));

        Hit(0, power: 9);
        // Death sets the recorded damage to 0 but keeps the spent energy.
        Assert.Equal((0, 1, false), (observer.DamageTaken, observer.ManaSpent, observer.IsAlive));
    }

    [Fact]
    public void AStrangerStandsInForAMissingClassUntilHeDies()
    {
        Draw("T SNP");
        // The pool's tank, Kestle, takes the T. No sniper is owned, so that unit gets a record
        // from outside the pool and is not replaced after its death.
        Assert.Same(Party.Pool[1], Unit(0).KelmerData);
        Assert.DoesNotContain(Unit(1).KelmerData, Party.Pool);

        Hit(1, power: 9);
        Run.BuildStage();

        AssertBoard("T");
    }

    [Fact]
    public void GundrelLeavesHisSlotEmptyWhileAwayButStillCountsAndLearns()
    {
        var cleared = ((WorldProgression)Party.Progression).ClearedNodes;
        cleared.Add("Level 1-4_Act3Level1-4");
        new XpReward(100).Give();
        // While he is away his slot reads as NULL, yet he still counts towards the party size and
        // receives the reward. Clearing the later node brings him back to the same slot.
        Assert.Equal((NULL, 1, 100), (Party.GetKelmerData(2).ClassId(), Party.PartySize, Party.Pool[0].XP));

        cleared.Add("Level 2-4_Act3Level2-4");
        Assert.Equal("Gundrel", Party.GetKelmerData(2).Name);
    }

    [Fact]
    public void AUnitIsInOneSlotAtMost()
    {
        // Number 1 means Pool[0], Gundrel. Putting him in slot 0 empties slot 2, where he stood.
        Party.SetKelmer(0, 1);
        // Slots run from 0 to 4, so this call is logged and changes nothing.
        Party.SetKelmer(5, 2);

        Assert.Equal(
            [SHOOTER, NULL, NULL, NULL, NULL], Enumerable.Range(0, 5).Select(slot => Party.GetKelmerData(slot).ClassId()));
        Assert.Contains(Logged, entry => entry.ToString().Contains("position(5)"));
    }

    [Theory]
    [InlineData(ETrait.NONE, 500)]
    [InlineData(ETrait.MASTER, 1500)]
    [InlineData(ETrait.LEGENDARY, 2500)]
    public void AHireIsPaidInFullOrChangesNothing(ETrait trait, uint price)
    {
        var offer = CStore.RandomValkyrie;
        offer.ApplyTrait(trait);
        Party.Economy.GiveGold(price - 1);
        // Taken after the gold is given, so the comparison covers the purse as well as the pool.
        var before = Party.Serialize();

        Assert.False(Party.BuyKelmer(offer).Successful);
        Assert.Equal(before, Party.Serialize());

        Party.Economy.GiveGold(1);
        Assert.True(Party.BuyKelmer(offer).Successful);
        Assert.Equal(0ul, Party.Economy.Gold);
        // The hired unit is the party's own record type, found under the GUID of the offer.
        var hired = Assert.IsType<CKelmerParty.CKelmerData>(Party.GetKelmer(offer.GUID));
        Assert.Equal((offer.Name, MECHANIC, 4), (hired.Name, hired.ClassId(), hired.BaseMaxLife));
    }

    [Fact]
    public void StoryUnitsCostOnlyTheirClassAndNoStoreRecordLearnsAnything()
    {
        IKelmerData[] story = [CStore.InitialShooter, CStore.InitialTank, CStore.InitialValkyrie];
        Assert.Equal(
            [("Gundrel", SHOOTER, ETrait.GUNDREL_TRAIT), ("Kestle", TANK, ETrait.KESTLE_TRAIT), ("Ysmi", MECHANIC, ETrait.YSMI_TRAIT)],
            story.Select(unit => (unit.Name, unit.ClassId(), unit.TraitType)));
        // The traits of story units add nothing to the 500 for the class, unlike MASTER and
        // LEGENDARY in the test above.
        Assert.All(story, unit => Assert.Equal(500u, CStore.Evaluate(Party, unit).GoldPrice));
        // Each read of InitialTank creates a new unit with its own GUID, so a caller must keep the
        // one it means to use.
        Assert.NotEqual(CStore.InitialTank.GUID, CStore.InitialTank.GUID);

        var recruit = story[1];
        var upgrade = KelmerUpgrade.LifeUpgrade(0);
        Assert.Equal(EUpgradeApplyResult.UNDETERMINED_ERROR, recruit.CanApplyUpgrade(upgrade));
        // The second call runs only because the first returns false; the log check below proves
        // that both were made.
        Assert.False(recruit.ApplyUpgrade(upgrade) || recruit.RemoveUpgrade(upgrade));
        recruit.ForceUpgrade(upgrade);
        recruit.GainXP(500, null, true, true);
        Assert.Equal((0, 1, 0), (recruit.XP, recruit.CalculateLevel(), recruit.CountOwnedUpgrade()));
        Assert.Equal(
            ["ApplyUpgrade on StoreData", "RemoveUpgrade on StoreData", "ForceUpgrade on StoreData"],
            Logged.Where(entry => entry.Level == LogLevel.Error).Select(entry => entry.Text));
    }

    /// <summary>
    /// NULL among the wanted classes accepts any unit but not an empty slot. In the second row the
    /// tank and shooter claim slots 4 and 2, which leaves the sniper in slot 3. Empty slots do
    /// count as spare. The third row wants two tanks and has one, so nothing is claimed.
    /// </summary>
    [Theory]
    [InlineData(new[] { TANK, SHOOTER }, new[] { SHOOTER, TANK }, new[] { 1, 0 }, 2)]
    [InlineData(new[] { NULL, NULL, SHOOTER, SNIPER, TANK }, new[] { NULL, TANK, SHOOTER }, new[] { 3, 4, 2 }, 0)]
    [InlineData(new[] { TANK, SHOOTER }, new[] { TANK, TANK }, null, 0)]
    public void RequirementsAreMatchedToSlots(EKelmerClassId[] slots, EKelmerClassId[] wanted, int[]? chosen, int firstSpare)
    {
        PartyManager.Reconstruct(new CStubPartyFactory(slots.Select(id => new CKelmerParty.CKelmerClass(id))));

        var reader = new PartyRequirementsReader(Party, [.. wanted.Select(Requiring)]);

        Assert.Equal(chosen is not null, reader.Valid);
        Assert.Equal(chosen ?? [-1, -1], wanted.Select((_, i) => reader.GetRequired(i)));
        Assert.Equal(firstSpare, reader.GetNotRequired(0));
    }

    /// <summary>
    /// Without a kelmer list the requirement names no class, which makes it the any-unit case.
    /// </summary>
    private LevelRequirement Requiring(EKelmerClassId id) => Read<LevelRequirement>(id == NULL ? "{}" : $"{{ kelmer: [{id}] }}");
}
