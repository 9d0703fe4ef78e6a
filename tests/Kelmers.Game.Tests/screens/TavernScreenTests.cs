/*
 * Covers three ways to hire a recruit: the tavern's room, the popup that opens from the ship, and
 * a hall that shows one recruit at a time. Open spawns a tavern with a given number of offers and
 * hands it to its popup; the tests then click cards, answer the question and compare gold, pool
 * and offers. Taverns spawned by Tavern share their saved stock, so spawning another one is how a
 * test reads back what was kept. Several tests set the purse to an exact sum by subtracting what
 * it already holds, which needs that to be no more than the target.
 */
namespace Kelmers.Game.Tests;

/// <summary>The tavern's room and the ship's hire popup: paging, the countdown, and hires that are paid once and kept.</summary>
public sealed class TavernScreenTests : ScreenTest
{
    private static Economy Purse => (Economy)PartyManager.Party.Economy;

    private TavernPopUp Room => Stage.Find<TavernPopUp>()!;

    [Theory]
    [InlineData(9020, 2, 31)]
    [InlineData(30, 0, 1)]
    [InlineData(86_370, 24, 0)]
    [InlineData(25 * 3600, 25, 1)]
    public void TheCountdownShowsWholeHoursAndTheMinuteUnderWay(int seconds, int hours, int minutes)
    {
        // The minutes are the full ones plus the one begun: 9020 seconds are 2 h 30 min 20 s and
        // give 31. At 86,370 seconds, 23 h 59 min 30 s, the sixtieth minute carries into 24 h 0,
        // and exactly 25 hours still gives one minute.
        var now = new DateTime(2030, 3, 4, 9, 0, 30);
        var (code, h, m) = TavernPopUp.Countdown(now.AddSeconds(seconds), now);
        Assert.Equal((hours, minutes), (h, m));
        Assert.Equal($"TAVERN_TIMER&<{RosettaStone.Interpret($"HOURS_MINUTES&<{hours}>&<{minutes}")}>", code);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-90)]
    [InlineData(-3 * 3600)]
    public void OnceTheRestockHourHasPassedTheCountdownSaysNewFacesAreComing(int seconds)
    {
        var now = new DateTime(2030, 3, 4, 9, 0, 30);
        // Zero seconds left already counts as passed, and so does any time after it.
        Assert.Equal(TavernPopUp.TimerEnd, TavernPopUp.Countdown(now.AddSeconds(seconds), now).Code);
    }

    [Theory]
    [InlineData(12, 4, 9)]
    [InlineData(4, 2, 1)]
    [InlineData(3, 1, 0)]
    [InlineData(0, 1, 0)]
    public void PagesRoundUpAndTheLastPageOverlapsTheOneBefore(int offers, int pages, int lastFirst)
    {
        Open(offers);
        var list = Room.List;
        // Three cards make a page, and no offers at all still count as one page. With 4 offers the
        // second page starts at 4 - 3 = 1, so it is full and repeats two cards.
        Assert.Equal(pages, list.PageCount);
        Assert.Equal((false, offers > 3), Arrows());

        // Five presses are more than the longest row of four pages needs, so pressing on past the
        // end is tried too and must change nothing.
        for (var i = 0; i < 5; i++)
            Room.NextPage();
        Assert.Equal((lastFirst, pages - 1), (list.First, list.Page));
        Assert.Equal((lastFirst > 0, false), Arrows());
        Room.PreviousPage();
        // Going back moves three cards from where the last page starts, but not below zero: from 9
        // to 6, and from 1 to 0.
        Assert.Equal(Math.Max(0, lastFirst - 3), list.First);
    }

    [Fact]
    public void ADoubleClickHiresOncePaysOnceAndTheHireOutlastsARestart()
    {
        Purse.GiveGold(1500);
        var gold = Purse.Gold;
        PartyManager.ForceSaveToDisk();
        var pool = PartyManager.Party.Pool.Count;
        Open(4);
        // The second page starts at card 1, which brings the last offer, index 3, into view to be
        // clicked.
        Room.NextPage();
        Advance(2);
        var offer = Room.List.Kelmers[3];
        var card = Room.List.CardOf(offer)!;
        // Asked before the hire, since the card leaves the row once its recruit is taken.
        var price = CStore.Evaluate(PartyManager.Party, card.Data).GoldPrice;

        Click(card.GO);
        // Clicked twice, as the Yes is below, so neither a second question nor a second answer may
        // hire again.
        Click(card.GO);
        Advance(0.4f);
        Click(Find("Yes"));
        Click(Find("Yes"));
        Advance(0.6f);

        Assert.Equal((pool + 1, gold - price), (PartyManager.Party.Pool.Count, Purse.Gold));
        Assert.Equal(3, Room.List.Kelmers.Count);
        // The price paid floats from the purse in front of the room, not behind the window.
        var drawn = new DrawList().Capture().Items.Select(item => item.Renderer).ToList();
        var paid = drawn.FindIndex(renderer => renderer is TextRenderer { Text: var text } && text.Contains($"{price}") && text.Contains('-'));
        // Drawn later means in front. A price that was not found gives -1, which lies under the
        // lower bound of at least 0, so a missing text fails here too.
        Assert.InRange(paid, drawn.FindIndex(renderer => renderer.SceneObject.Name == "Wall") + 1, drawn.Count);
        // The page past the shorter row's end comes back, and neither arrow is left on.
        Assert.Equal((0, 1, (false, false)), (Room.List.First, Room.List.PageCount, Arrows()));

        // Quitting writes only the saves that were asked for.
        Restart();
        Assert.Equal((pool + 1, gold - price), (PartyManager.Party.Pool.Count, Purse.Gold));
        Assert.Equal(offer.Name, PartyManager.Party.Pool[^1].Name);
        // A tavern spawned for four offers comes back with three, so it read the saved stock
        // instead of filling the gap with somebody new.
        Assert.DoesNotContain(offer, Tavern(4).List());
        Assert.Equal(3, Tavern(4).List().Count);
    }

    [Fact]
    public void AKillAtAnyWriteOfAHireLeavesAllOfItOrNoneOfIt()
    {
        Purse.GiveGold(1500);
        PartyManager.ForceSaveToDisk();
        Open(4);
        Advance(2);
        var card = Room.List.CardOf(Room.List.Kelmers[0])!;

        // Gold, pool and offers go into one text, so a hire that is paid but not joined, or joined
        // but still on offer, matches neither end state.
        var writes = AssertWholeAfterAKillAtEachWrite(
            () =>
            {
                Click(card.GO);
                Advance(0.4f);
                Click(Find("Yes"));
                Advance(0.6f);
            },
            () => $"{Purse.Gold} gold, {PartyManager.Party.Pool.Count} units, {Tavern(4).List().Count} offers");
        // At least two writes are needed for a kill to fall between them.
        Assert.True(writes >= 2);
    }

    // A stock file that a stranger wrote: its names are shown as written, and hiring one of them asks and pays as for any.
    [Theory]
    [InlineData("{0}{"), InlineData("A&<b>(c)}"), InlineData("HERO_")]
    public void A_recruit_named_like_a_text_code_is_asked_about_and_hired_by_its_name_as_written(string name)
    {
        Purse.GiveGold(1500);
        var tavern = Tavern(1);
        var stock = new TavernInstance.TavernStock { Kelmers = [new(LevelRequirement.EKelmerClass.TANK, ETrait.NONE, KelmerColors.RandomColors, name)] };
        stock.SetNewStock(stock.Kelmers);
        // Written before Open spawns its own tavern, which then finds this stock under the same
        // file path.
        PersistencyAdapter.Current.Save(tavern.FilePath, stock);
        Open(1);
        Advance(2);

        Click(Room.List.CardOf(Room.List.Kelmers[0])!.GO);
        Advance(0.4f);
        // The names hold signs that text codes and format strings use themselves, so the question
        // is searched for the exact characters instead of an interpreted text.
        var question = Stage.Find<ConfirmationDialog>()!.SceneObject.GetAllInChildren<TextRenderer>().Select(text => text.Text).ToList();
        Assert.Contains(question, text => text.Contains(name, StringComparison.Ordinal));
        Click(Find("Yes"));
        Advance(0.6f);
        Assert.Equal(name, PartyManager.Party.Pool[^1].Name);
    }

    [Fact]
    public void TooLittleGoldSaysHowMuchIsMissingAndHiresNobody()
    {
        var pool = PartyManager.Party.Pool.Count;
        Open(1);
        Advance(2);
        var card = Room.List.CardOf(Room.List.Kelmers[0])!;
        var price = CStore.Evaluate(PartyManager.Party, card.Data).GoldPrice;
        // Fills the purse to one gold below the price, which is why the refusal has to name 1 as
        // the sum missing.
        Purse.GiveGold(price - 1 - (uint)Purse.Gold);

        Click(card.GO);
        Assert.True(Shows("CantHireThisKelmer&<1"));
        Assert.Equal((pool, 1), (PartyManager.Party.Pool.Count, Room.List.Kelmers.Count));
    }

    [Fact]
    public void TheHirePopupOffersClassesInTurnAndEachHireIsAKelmerOfItsOwnThatIsSaved()
    {
        var dialog = Spawn("""
            HireKelmerDialog: { kelmers: [./A, ./B, ./C, ./D] }
            children: { A: { use: Tavern/HireCard }, B: { use: Tavern/HireCard }, C: { use: Tavern/HireCard }, D: { use: Tavern/HireCard } }
            """).Get<HireKelmerDialog>()!;
        // Four cards share three classes, so the fourth begins the round again with a shooter.
        Step();
        Assert.Equal(
            [EKelmerClassId.SHOOTER, EKelmerClassId.SNEAKY, EKelmerClassId.TANK, EKelmerClassId.SHOOTER],
            dialog.Offers.Select(unit => unit.ClassId()));

        var pool = PartyManager.Party.Pool.Count;
        // Exactly two hires at 500 each, both made from the first card.
        Purse.GiveGold(1000 - (uint)Purse.Gold);
        for (var i = 0; i < 2; i++)
        {
            dialog.Hire0();
            Advance(0.4f);
            Click(Find("Yes"));
            Advance(0.6f);
        }

        // Exactly the price is enough to be asked; nothing is left for a third.
        Assert.Equal(0ul, Purse.Gold);
        Restart();
        var hired = PartyManager.Party.Pool.Skip(pool).ToList();
        Assert.Equal(2, hired.Count);
        Assert.All(hired, unit => Assert.Equal(dialog.Offers[0].Name, unit.Name));
        // Both come from the same offer and so share its name; different GUIDs show that each hire
        // made a unit of its own.
        Assert.NotEqual(hired[0].GUID, hired[1].GUID);
    }

    [Fact]
    public void TheShipsBenchOpensTheHirePopupAndTheHireWaitsOnTheBench()
    {
        Purse.GiveGold(500 - (uint)Purse.Gold);
        var pool = PartyManager.Party.Pool.Count;
        Resources.Require<SceneObject>("Screens/Ship").Copy();
        Advance(1);
        Click("Crew");
        Click("Hire");
        // The third offer is the tank in the order in which the popup deals its classes.
        var offer = Stage.Find<HireKelmerDialog>()!.Offers[2];
        // More than one object is called Hire, the button that opened the popup among them, so the
        // parent's name picks the one on the tank's card.
        Click(Stage.Objects().Last(each => each.Name == "Hire" && each.Parent!.Name == "Tank"));
        Click("Yes");
        // The hire ends in a message that has to be closed before the bench can be looked at.
        Click("Ok");
        Advance(1);

        Assert.Equal((pool + 1, 0ul), (PartyManager.Party.Pool.Count, Purse.Gold));
        var hired = PartyManager.Party.Pool[^1];
        Assert.Equal((offer.Name, EKelmerClassId.TANK), (hired.Name, hired.ClassId()));
        Assert.True(Stage.Find<KelmerList>()!.CardOf(hired) is { IsActive: true });
    }

    [Fact]
    public void TheHiringHallCyclesBothWaysAroundItsThreeRecruitsAndBuysTheOneInTheMiddle()
    {
        var hall = Spawn("CBuyKelmerController:").Get<CBuyKelmerController>()!;
        Assert.Equal(EKelmerClassId.TANK, hall.Current.ClassId());
        // The round runs shooter, tank, sneaky and starts on the tank: one step left is the
        // shooter, and two right from there is the sneaky one.
        hall.LeftCycleClass();
        Assert.Equal(EKelmerClassId.SHOOTER, hall.Current.ClassId());
        hall.RightCycleClass();
        hall.RightCycleClass();
        Assert.Equal(EKelmerClassId.SNEAKY, hall.Current.ClassId());

        // Gold for two: the third press buys nothing, and the two hired are two Kelmers, not one twice.
        var pool = PartyManager.Party.Pool.Count;
        // Enough for exactly two recruits at 500, so the third press meets an empty purse.
        Purse.GiveGold(1000 - (uint)Purse.Gold);
        for (var i = 0; i < 3; i++)
            hall.BuyKelmer();
        Restart();
        Assert.Equal((pool + 2, 0ul), (PartyManager.Party.Pool.Count, Purse.Gold));
        var hired = PartyManager.Party.Pool.Skip(pool).ToList();
        Assert.All(hired, unit => Assert.Equal((EKelmerClassId.SNEAKY, hall.Current.Name), (unit.ClassId(), unit.Name)));
        Assert.NotEqual(hired[0].GUID, hired[1].GUID);
    }

    /// <summary>
    /// The name is fixed on purpose: the tests count on a tavern spawned later finding the stock
    /// that an earlier one saved.
    /// </summary>
    private TavernInstance Tavern(int offers) =>
        Spawn($"name: Test Tavern\nTavernInstance: {{ kelmers: {offers}, tier1: 1 }}").Get<TavernInstance>()!;

    /// <summary>
    /// The tavern must exist before the popup is asked for, because the callback hands it over as
    /// the popup is set up.
    /// </summary>
    private void Open(int offers)
    {
        var tavern = Tavern(offers);
        DialogService.Message<TavernPopUp>(Resources.Require<SceneObject>("Dialog/Tavern"), popup => popup.SetTavern(tavern));
        Step(2);
    }

    /// <summary>
    /// Reads the flag that drives each arrow's animation, so the answer does not wait for the arrow
    /// to finish moving.
    /// </summary>
    private static (bool Left, bool Right) Arrows() =>
        (Find("Left").Get<Animator>()!.GetBool("IsActive"), Find("Right").Get<Animator>()!.GetBool("IsActive"));

    private static SceneObject Find(string name) => Stage.Objects().Last(each => each.Name == name);
}
