/*
 * Drives TavernInstance through its stock file. List returns the saved offers while they are
 * current and otherwise draws and saves new ones, and RemoveKelmer takes a hired offer out of the
 * file. The tests move Clock and call Restart to show what survives, and write files themselves to
 * test damage and duplicates.
 */
namespace Kelmers.Game.Tests;

using TaverKelmerData = TavernInstance.TaverKelmerData;
using TavernStock = TavernInstance.TavernStock;

/// <summary>A tavern's stock: when it expires, what it draws, and how its file keeps it across restarts.</summary>
public sealed class TavernStockTests : EngineTest
{
    /// <summary>
    /// Each call spawns another tavern with the same name, and the tests count on these instances
    /// sharing one stock file.
    /// </summary>
    private TavernInstance Tavern(string fields = "kelmers: 4") =>
        Spawn($"name: Test Tavern\nTavernInstance: {{ {fields} }}").Get<TavernInstance>()!;

    /// <summary>
    /// The due time is strictly after the making: a stock made at exactly 09:00 lasts until the
    /// next day, and one made on 31 March rolls into April.
    /// </summary>
    [Theory]
    [InlineData("2030-03-04 23:30:00", "2030-03-05 09:00:00")]
    [InlineData("2030-03-04 07:15:00", "2030-03-04 09:00:00")]
    [InlineData("2030-03-04 08:59:30", "2030-03-04 09:00:00")]
    [InlineData("2030-03-04 09:00:00", "2030-03-05 09:00:00")]
    [InlineData("2030-03-31 12:10:05", "2030-04-01 09:00:00")]
    public void AStockExpiresAtTheFirstNineOClockAfterItWasMade(string made, string due) =>
        Assert.Equal(DateTime.Parse(due), TavernStock.CalculateDueDate(DateTime.Parse(made)));

    [Fact]
    public void TheStockStaysUntilTheRestockHourAndAHireStaysGoneAfterARestart()
    {
        var offers = Tavern().List();
        Assert.Equal(4, offers.Count);
        Assert.True(Tavern().RemoveKelmer(offers[1]));

        // Twenty hours on is still before 09:00 on the 5th, so the three remaining offers must
        // come back from the file in their old order.
        Clock = Clock.AddHours(20);
        Restart();
        var kept = Tavern().List();
        Assert.Equal([offers[0], offers[2], offers[3]], kept);
        Assert.Equal(new DateTime(2030, 3, 5, 9, 0, 0), Tavern().NextRestock);

        // The due moment itself already counts as expired. The changed seed makes the new draw
        // differ from the old, which the DoesNotContain check needs.
        Clock = new DateTime(2030, 3, 5, 9, 0, 0);
        Seed = 2;
        Restart();
        var fresh = Tavern().List();
        Assert.Equal(4, fresh.Count);
        Assert.DoesNotContain(fresh, kept.Contains);
        Assert.Equal(new DateTime(2030, 3, 6, 9, 0, 0), Tavern().NextRestock);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("wrong type")]
    [InlineData("nameless offer")]
    public void ADamagedStockFileIsSetAsideAndTheTavernRestocks(string damage)
    {
        var tavern = Tavern();
        var path = PersistencyAdapter.BASE_PATH + tavern.FilePath;
        // WriteAllBytes does not create folders, so the folder must exist first.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (damage)
        {
            case "garbage":
                File.WriteAllBytes(path, [1, 2, 3, 4, 5]);
                break;
            case "wrong type":
                PersistencyAdapter.Current.Save(tavern.FilePath, new HatCollection());
                break;
            default:
                // Begin is the current time, so the stock has not expired and only the offer
                // inside it can cause the restock.
                var stock = new TavernStock { Begin = Clock };
                stock.Kelmers.Add(new TaverKelmerData(LevelRequirement.EKelmerClass.TANK, ETrait.NONE, new KelmerColors(), ""));
                PersistencyAdapter.Current.Save(tavern.FilePath, stock);
                break;
        }

        var offers = tavern.List();
        Assert.Equal(4, offers.Count);
        // The bad file is kept under an added suffix, and the replacement stock is saved, so a
        // second tavern lists the same offers.
        Assert.True(File.Exists(path + DamagedFile.Suffix));
        Assert.Equal(offers, Tavern().List());
    }

    [Fact]
    public void OneHireRemovesEveryEqualOfferFromTheFileAndAMissingOneChangesNothing()
    {
        var tavern = Tavern();
        var twin = new TaverKelmerData(LevelRequirement.EKelmerClass.SNIPER, ETrait.LUCKY, new KelmerColors(1, 2, 3, 0, 1, 4), "Aldra");
        // Differs from twin in the last colour alone, which is enough to make it another offer and
        // keep it in stock.
        var other = new TaverKelmerData(LevelRequirement.EKelmerClass.SNIPER, ETrait.LUCKY, new KelmerColors(1, 2, 3, 0, 1, 5), "Aldra");
        var stock = new TavernStock();
        // The third offer is a separate object with twin's values, so removing both with one call
        // shows that offers are compared by value.
        stock.SetNewStock([twin, other, new TaverKelmerData(twin.KelmerClass, twin.Trait, twin.Colors, twin.Name)]);
        PersistencyAdapter.Current.Save(tavern.FilePath, stock);

        Assert.True(tavern.RemoveKelmer(twin));
        Assert.Equal([other], tavern.List());
        Assert.False(tavern.RemoveKelmer(twin));
        Assert.Equal([other], tavern.List());
        Assert.Equal("[Aldra,LUCKY,SNIPER]", other.ToString());
        Assert.Equal("LUCKY SNIPER", other.ClassFullName);
    }

    [Fact]
    public void AnEmptyClassListOffersAllSixAndTheTierWeightsChooseTheTraits()
    {
        var all = Tavern("tier1: 1");
        var classes = Enumerable.Range(0, 1200).Select(_ => all.RandomData().KelmerClass).GroupBy(c => c).ToList();
        Assert.Equal(6, classes.Count);
        // 1200 draws over six classes average 200 each; 60 either way is more than four standard
        // deviations, so an even draw passes comfortably.
        Assert.All(classes, group => Assert.InRange(group.Count(), 140, 260));

        var common = Enumerable.Range(0, 300).Select(_ => all.RandomData().Trait).ToHashSet();
        // Subset takes the allowed set first: no trait outside the first tier may turn up. The
        // count then shows that 300 draws reached eight different ones.
        Assert.Subset(Trait.Tier1.ToHashSet(), common);
        Assert.Equal(8, common.Count);

        var rare = Tavern("tier1: 0, tier2: 0, tier3: 1, classes: [MECHANIC]");
        var drawn = Enumerable.Range(0, 100).Select(_ => rare.RandomData()).ToList();
        // Order sorts by enum value, so the expected pair does not depend on which trait was drawn
        // first.
        Assert.Equal([ETrait.LEGENDARY, ETrait.DESTINED], drawn.Select(data => data.Trait).Distinct().Order());
        Assert.All(drawn, data => Assert.Equal(LevelRequirement.EKelmerClass.MECHANIC, data.KelmerClass));
    }

    [Fact]
    public void AnOffersRecordCarriesItsClassTraitAndLookAndEachRecordIsANewUnit()
    {
        var offer = new TaverKelmerData(LevelRequirement.EKelmerClass.MECHANIC, ETrait.MASTER, new KelmerColors(2, 3, 1, 0, 4, 3), "Ysa");
        var (one, two) = (offer.CreateData(), offer.CreateData());
        Assert.Equal(
            (EKelmerClassId.MECHANIC, ETrait.MASTER, "Ysa", 1500u),
            (one.ClassId(), one.TraitType, one.Name, CStore.Evaluate(PartyManager.Party, one).GoldPrice));
        // The trait travels with CreateData only; CreateKelmerData gives a unit without one.
        Assert.Equal(ETrait.NONE, offer.CreateKelmerData().TraitType);
        Assert.NotEqual(one.GUID, two.GUID);
    }
}
