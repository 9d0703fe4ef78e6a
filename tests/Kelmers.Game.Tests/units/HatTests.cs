/*
 * Checks the hat inventory: who wears what, how hats are combined, recycled, drawn at random and
 * given as rewards, and when the tip about them is due. HatManager holds the hats and the link to
 * their wearers, so a test changes it and then reads back its list, a wearer's hat or a hat's own
 * state. Restart reloads that state from disk where a result has to last.
 */
namespace Kelmers.Game.Tests;

public sealed class HatTests : UnitTest
{
    /// <summary>
    /// Figures are those of the given rank, and an unused one is written as 0. Loki's second figure
    /// appears only at rank 4.
    /// </summary>
    [Theory]
    [InlineData(EHatType.FORTUNE, 3, 90, 0)]
    [InlineData(EHatType.AEGIR, 5, 70, 6)]
    [InlineData(EHatType.AEGIR, 6, 90, 7)]
    [InlineData(EHatType.FREY, 2, 20, 0)]
    [InlineData(EHatType.BUFFALO, 1, 0, 0)]
    [InlineData(EHatType.LOKI, 3, 1, 0)]
    [InlineData(EHatType.LOKI, 4, 1, 1)]
    public void ADescriptionCarriesTheRealFigures(EHatType type, int rank, int first, int second) =>
        Assert.Equal($"{type}_DESCRIPTION&<{first}>&<{second}>", new Hat(type, rank).Description);

    [Fact]
    public void AHatHasOneWearerAndAWearerOneHat()
    {
        var (gundrel, kestle) = (Party.Pool[0], Party.Pool[1]);
        var first = Wear(gundrel, EHatType.VOR, 1);
        var second = Wear(kestle, EHatType.NI, 1);

        HatManager.Set(first, kestle);

        Assert.Equal((Hat.Default, first, false), (HatManager.GetHat(gundrel), HatManager.GetHat(kestle), second.IsWorn));
        // Slot 0 is empty, and the unit it yields gets the default hat rather than null.
        Assert.Same(Hat.Default, HatManager.GetHat(Party.GetKelmerData(0)));
    }

    [Fact]
    public void ThreeHatsCombineIntoOneThatTheFirstWearerKeeps()
    {
        var loose = new Hat(EHatType.VOR, 2);
        HatManager.Add(loose);
        var (second, third) = (Wear(Party.Pool[1], EHatType.VOR, 2), Wear(Party.Pool[0], EHatType.VOR, 2));
        // The three hats must be different objects of equal rank. Both refusals leave the hats in
        // place, since the same ones are combined below.
        Assert.Null(HatManager.Combine(loose, second, second));
        Assert.Null(HatManager.Combine(loose, second, new Hat(EHatType.VOR, 1)));
        Assert.Equal(9, HatManager.CombineFuelPrice(loose, second, third));

        HatManager.Combine(loose, second, third);
        Restart();

        var result = Assert.Single(HatManager.All);
        // The loose hat comes first but has no wearer, so the result goes to Pool[1], who wears
        // the next argument. Its rank is one higher than theirs.
        Assert.Equal((EHatType.VOR, 3, Party.Pool[1].GUID), (result.Type, result.Rank, result.Onwner));
        // The first call removes the hat and pays 7; the second finds it gone and pays 0.
        Assert.Equal([7, 0], new[] { HatManager.Recycle(result), HatManager.Recycle(result) });
    }

    [Theory]
    [InlineData(1, 100, 0)]
    [InlineData(2, 60, 0)]
    [InlineData(3, 52, 14)]
    public void RarerTypesComeWithRank(int rank, int common, int rare)
    {
        // The shares follow from the weights: common types weigh 15, rare ones 4. Rank 2 draws
        // from 25 in total, so 15 / 25 is 60 percent; rank 3 draws from 29, giving about 52 and
        // 14.
        AssertChance(common, () => Hat.COMMOM_HATS.Contains(Hat.Random(rank).Type));
        AssertChance(rare, () => Hat.RARE_HATS.Contains(Hat.Random(rank).Type));
    }

    [Fact]
    public void EachRarityComesAtItsOwnRank()
    {
        Hat[] drawn = [Hat.RandomCommon, Hat.RandomUncommom, Hat.RandomRare, Hat.RandomHat];

        Assert.Equal([1, 2, 3, 1], drawn.Select(hat => hat.Rank));
        Assert.Contains(drawn[0].Type, Hat.COMMOM_HATS);
        Assert.Contains(drawn[1].Type, Hat.UNCOMMOM_HATS);
        Assert.Contains(drawn[2].Type, Hat.RARE_HATS);
        // Integer division makes this 28 percent, so RandomHat draws rare types even though its
        // rank is 1.
        AssertChance(100 * 4 / 14, () => Hat.RARE_HATS.Contains(Hat.RandomHat.Type));
        Assert.Equal((15f, 25f, 29f), (Total(Hat.RANK_1), Total(Hat.RANK_2), Total(Hat.ALL_RANKS)));
    }

    [Fact]
    public void AFailedChanceLosesARankOneHatAndLowersALadderHat()
    {
        new HatReward(1, 0).Give();
        new HatReward(EHatType.CHEF, 5, 0).Give();
        new HatZazedariReward([1, 4, 2], [0, 0]).Give();

        // The first reward leaves no hat, the CHEF hat keeps rank 5 despite its 0, and the ladder
        // yields the 2 and the 3.
        Assert.Equal([5, 2, 3], HatManager.All.Select(hat => hat.Rank));
        Assert.Equal(HatManager.All, RewardsToReveal.Waiting.Select(reward => reward.HatReward));
    }

    [Fact]
    public void TheTipIsDueUntilAHatHasBeenWorn()
    {
        Assert.False(HatTutorial.NeedTutorial);
        HatManager.Add(new Hat(EHatType.VOR, 1));
        Assert.True(HatTutorial.NeedTutorialInitialPopup);

        HatTutorial.ShowTutorial();
        Assert.Equal(
            (true, false, true), (DialogService.HasDialog, HatTutorial.NeedTutorialInitialPopup, HatTutorial.NeedTutorial));

        // Wearing a hat settles the tip for good: taking it off and restarting does not bring it
        // back.
        HatManager.Set(HatManager.GetHat(0), Party.Pool[0]);
        Assert.False(HatTutorial.NeedTutorial);
        HatManager.Set(Hat.Default, Party.Pool[0]);
        Restart();
        Assert.False(HatTutorial.NeedTutorial);
    }

    private static float Total(IReadOnlyList<Weighted<EHatType>> types) => types.Sum(entry => entry.Weight);
}
