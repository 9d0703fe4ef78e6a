/*
 * Plays through the hat machine as a user would: crafting, listing, recycling, combining and
 * equipping hats, with fuel as the currency. OpenMachine gives the ship its upgrade, sets the fuel
 * and opens the dialog by a click; FillBench goes on to the combining bench with three hats in it.
 * Tests then click by object name, let time pass, and compare the fuel, HatManager and the visible
 * texts. Several restart the game as killed, to show that payment and hat are stored together.
 */
namespace Kelmers.Game.Tests;

public class HatMachineTests : ScreenTest
{
    private static IKelmerParty Party => PartyManager.Party;

    private static IKelmerData Kestle => Party.Pool[1];

    private static ulong Fuel => Party.Economy.Fuel;

    /// <summary>
    /// A closing list stays on the stage for a while, so the newest one that is not closing is
    /// taken, or null if there is none.
    /// </summary>
    private static HatSelectionDialog? List => Stage.FindAll<HatSelectionDialog>().LastOrDefault(each => !each.IsClosing);

    private static HatUpgradeScreen Bench => Stage.Find<HatUpgradeScreen>()!;

    [Fact]
    public void A_craft_confirmed_twice_during_its_fade_pays_once_and_a_restart_keeps_fuel_and_hat_together()
    {
        OpenMachine(fuel: 13);
        Click("Craft");
        // The object is kept so that both clicks go to the very same button while the popup fades.
        // Last picks the newest object of that name.
        var yes = Stage.Objects().Last(each => each.Name == "Yes");
        Click(yes);
        Click(yes);
        Hit(Key.Return);
        Advance(1.5f);

        var hat = Assert.Single(HatManager.All);
        // One craft costs 6, so 13 fuel leaves 7. A second payment would leave 1 and a second hat.
        Assert.Equal((7ul, 1), (Fuel, hat.Rank));
        Assert.True(Shows(hat.Name));

        Advance(0.2f);
        Restart(killed: true);
        Assert.Equal((7ul, hat.GUID), (Fuel, Assert.Single(HatManager.All).GUID));
    }

    [Fact]
    public void A_game_killed_in_the_frame_of_a_craft_has_both_the_hat_and_the_fuel_paid_for_it()
    {
        OpenMachine(fuel: 13);
        Advance(1.5f);
        Click("Craft");
        Click(Stage.Objects().Last(each => each.Name == "Yes"));
        // Steps frame by frame until the hat exists, so the kill comes right after the frame that
        // made it. The limit of 60 ends the loop if no hat ever appears.
        for (var frame = 0; frame < 60 && HatManager.Count == 0; frame++)
            Step();

        Restart(killed: true);

        Assert.Equal((7ul, 1), (Fuel, HatManager.Count));
    }

    [Fact]
    public void A_kill_at_any_write_of_a_craft_leaves_all_of_it_or_none_of_it()
    {
        OpenMachine(fuel: 13);
        Advance(1.5f);

        // Fuel and hats are put into one text, so a state where only one of them changed matches
        // neither "13 fuel, 0 hats" nor "7 fuel, 1 hats".
        var writes = AssertWholeAfterAKillAtEachWrite(
            () =>
            {
                Click("Craft");
                Click(Stage.Objects().Last(each => each.Name == "Yes"));
                Advance(1.5f);
            },
            () => $"{Fuel} fuel, {HatManager.Count} hats");
        // With fewer than two writes there would be no point between them at which to kill the
        // game, and the test would show little.
        Assert.True(writes >= 2);
    }

    [Fact]
    public void A_craft_short_of_fuel_says_why_and_one_whose_fuel_went_meanwhile_makes_nothing()
    {
        // One short of the price of 6, so the machine refuses before it asks for confirmation.
        OpenMachine(fuel: 5);
        Click("Craft");
        Assert.True(Shows("HAT_CRAFT_NOT_ENOUGHT_FUEL"));
        Assert.Null(Stage.Find<ConfirmationDialog>());
        Click("Ok");

        // The sixth unit lets the confirmation open. It is all spent behind the open popup, so Yes
        // meets an empty tank and the payment itself has to refuse.
        Party.Economy.GiveFuel(1);
        Click("Craft");
        Party.Economy.Make(new FuelTransaction(6));
        Click("Yes");
        Assert.True(Shows("GR<>InsulficientFuelTransactionResultDescription"));
        Assert.Empty(HatManager.All);
    }

    /// <summary>
    /// A page holds 12 cards: 12 hats fill one page and the 13th starts a second. An empty list
    /// still has one page.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(11, 1)]
    [InlineData(12, 1)]
    [InlineData(13, 2)]
    public void The_list_has_as_many_pages_as_its_hats_fill_and_shrinks_back_onto_the_last(int hats, int pages)
    {
        for (var i = 0; i < hats; i++)
            HatManager.Add(Hat.CreateNew(EHatType.VOR, 1));
        HatSelectionDialog.OpenNew(null, EHatSelection.RECYCLE, null, null);
        Advance(0.5f);
        var list = List!;
        // On a single page this must change nothing, so the page index ends at pages - 1 in each
        // row.
        list.NextPage();
        Assert.Equal((pages, pages - 1), (list.PageCount, list.ID));
        Assert.Equal(hats == 0, Shows("HAT_SELECTION_EMPTY"));
        Assert.Equal(hats > 0, Shows(HatSelectionDialog.OPEN_HAT));
        Assert.All(Shown(list), card => Assert.True(ShowsValue(card)));
        Assert.Equal(pages > 1, Arrow("Left"));
        Assert.False(Arrow("Right"));

        if (pages < 2)
            return;
        var fuel = Fuel;
        // With 13 hats the last page shows exactly one card, and Single relies on that.
        var last = list.Cards.Single(card => card.SceneObject.IsActive);
        Click(last.SceneObject);
        Click("Yes");
        // Recycling the 13th hat empties the second page, so the list goes back to page 0 with all
        // 12 cards filled and both arrows off.
        Assert.Equal((12, 0), (HatManager.Count, list.ID));
        Assert.Equal(12, list.Cards.Count(card => card.SceneObject.IsActive));
        Assert.False(Arrow("Left") || Arrow("Right"));
        // A hat of rank 1 melts into one fuel.
        Assert.Equal(fuel + 1, Fuel);
    }

    [Fact]
    public void A_unit_s_list_begins_bareheaded_then_ranks_then_types_both_highest_first()
    {
        (EHatType Type, int Rank)[] owned = [(EHatType.VOR, 1), (EHatType.BUFFALO, 2), (EHatType.AEGIR, 2), (EHatType.LOKI, 1)];
        foreach (var (type, rank) in owned)
            HatManager.Add(Hat.CreateNew(type, rank));
        HatSelectionDialog.OpenNew(Kestle, EHatSelection.EQUIP, null, null);
        Advance(0.5f);

        // DEFAULT stands for the bare head. The two hats of rank 2 follow, then the two of rank 1,
        // and within a rank the higher type comes first. They were added in another order, so the
        // list must have sorted them.
        Assert.Equal("DEFAULT BUFFALO AEGIR LOKI VOR", string.Join(' ', List!.Listed.Select(hat => hat.Name)));
        Assert.DoesNotContain(Shown(List!), ShowsValue);
        Assert.True(Shows(HatSelectionDialog.OPEN_HAT));
        List!.Close();
        Advance(0.5f);
        Assert.False(Shows(HatSelectionDialog.OPEN_HAT));
    }

    [Fact]
    public void Three_hats_picked_by_clicks_combine_once_for_their_price_and_the_third_s_wearer_keeps_the_result()
    {
        var hats = new[] { EHatType.VOR, EHatType.CHEF, EHatType.FORTUNE }.Select(type => Hat.CreateNew(type, 1)).ToList();
        hats.ForEach(HatManager.Add);
        // A hat that stays out of the combination. It already has rank 2, the rank of the result,
        // so the check below has to leave out its type.
        HatManager.Add(Hat.CreateNew(EHatType.IRON, 2));
        HatManager.Set(hats[2], Kestle);
        OpenMachine(fuel: 10);
        Click("Combine");

        // Only the third hat is worn, so only its slot needs the second Yes.
        for (var slot = 0; slot < 3; slot++)
            Pick(slot, hats[slot], worn: slot == 2);
        Advance(0.2f);
        Assert.Equal(1, Bench.Preview!.Rank + -1);
        Assert.True(Bench.CanCombine);

        // The name Combine is not unique on the stage, so the parent's name picks out the button
        // in the window.
        Click(Stage.Objects().Last(each => each.Name == "Combine" && each.Parent!.Name == "Window"));
        var yes = Stage.Objects().Last(each => each.Name == "Yes");
        Click(yes);
        Click(yes);
        Advance(1);

        var made = Assert.Single(HatManager.All, hat => hat.Rank == 2 && hat.Type != EHatType.IRON);
        // 10 fuel less the price of 6 leaves 4, although Yes was clicked twice. The wearer of the
        // third hat owns the new one.
        Assert.Equal((4ul, Kestle.GUID), (Fuel, made.Onwner));
        // Four hats less the three used up, plus the one made, leaves two.
        Assert.Equal(2, HatManager.Count);
        Assert.True(Bench[0] is null && Bench[1] is null && Bench[2] is null);

        Advance(0.2f);
        Restart(killed: true);
        Assert.Equal((4ul, 2), (Fuel, HatManager.Count));
        Assert.Equal(Kestle.GUID, HatManager.All.Single(hat => hat.GUID == made.GUID).Onwner);
    }

    [Fact]
    public void A_combine_whose_fuel_went_meanwhile_says_why_and_keeps_its_hats_in_their_sockets()
    {
        // Exactly the price, so combining can be started, and the single unit spent behind the
        // popup makes it fail.
        var ones = FillBench(fuel: 6, EHatType.VOR, EHatType.VOR, EHatType.LOKI);

        Click(Stage.Objects().Last(each => each.Name == "Combine" && each.Parent!.Name == "Window"));
        Party.Economy.Make(new FuelTransaction(1));
        Click("Yes");
        Advance(0.5f);

        Assert.True(Shows("InsulficientFuelTransactionResultDescription"));
        Assert.Equal((5ul, 3), (Fuel, HatManager.Count));
        // The bench must hold the same three hats in the same sockets, so the player need not pick
        // them again.
        Assert.Equal(ones, [Bench[0]!, Bench[1]!, Bench[2]!]);
        Assert.False(Bench.CanCombine);
    }

    [Fact]
    public void A_full_bench_short_of_fuel_says_so_in_words_and_shows_its_cost_as_not_enough()
    {
        FillBench(fuel: 4, EHatType.VOR, EHatType.CHEF, EHatType.LOKI);
        var cost = Stage.Objects().Last(each => each.Path.EndsWith("Bench/Cost/Amount")).Require<TextRenderer>();
        Assert.False(Bench.CanCombine);
        // The message carries the price of 6 and the 4 held.
        Assert.True(Shows("HAT_O_MATIC_COMBINE_NO_FUEL&<6&<4"));
        Assert.Equal(Named("life"), cost.Color);

        // 4 and 2 make exactly the price, which is enough: the bench is ready, the message is gone
        // and the cost changes colour.
        Party.Economy.GiveFuel(2);
        Advance(0.3f);
        Assert.True(Bench.CanCombine);
        Assert.False(Shows("HAT_O_MATIC_COMBINE_NO_FUEL&<6&<6"));
        Assert.Equal(Named("fuel"), cost.Color);
    }

    [Theory]
    [InlineData(Key.Return)]
    [InlineData(Key.Space)]
    public void Return_and_space_press_combine_on_a_full_bench(Key key)
    {
        FillBench(fuel: 10, EHatType.VOR, EHatType.CHEF, EHatType.LOKI);
        // The first press opens the question and the second, with the same key, answers it with
        // Yes. Three hats then become one.
        Hit(key);
        Advance(0.5f);
        Assert.True(DialogService.HasDialog && Stage.Objects().Any(each => each.Name == "Yes" && each.IsActive));
        Hit(key);
        Advance(1);
        Assert.Single(HatManager.All);
    }

    [Fact]
    public void A_socket_lists_only_hats_of_the_rank_in_the_others_and_none_already_in_one()
    {
        var twos = Enumerable.Range(0, 3).Select(_ => Hat.CreateNew(EHatType.IRON, 2)).ToList();
        twos.ForEach(HatManager.Add);
        HatManager.Add(Hat.CreateNew(EHatType.VOR, 1));
        OpenMachine(fuel: 2);
        Click("Combine");
        // Fills the first and third sockets and leaves the middle one free, so the list has to
        // respect hats on both sides of it.
        Bench.SetHat1(twos[0]);
        Bench.SetHat3(twos[1]);

        Click("Socket1");
        // Two of the three hats of rank 2 are already in sockets and the VOR hat has rank 1, so
        // one choice is left.
        Assert.Equal(twos[2], Assert.Single(List!.Listed));
        Pick(1, twos[2], worn: false, open: false);
        Advance(0.3f);
        Assert.True(Shows("<9"));
        // Three filled sockets are not enough by themselves: here the bench still refuses and
        // offers no preview.
        Assert.False(Bench.CanCombine);
        Assert.Null(Bench.Preview);
    }

    [Fact]
    public void The_ship_opens_the_machine_only_once_it_has_one()
    {
        // Fuel is plentiful, and still the click opens no machine and brings up the missing-hats
        // text.
        Party.Economy.GiveFuel(20);
        OpenShip();
        ClickHats();
        Assert.Null(Stage.Find<HatOMaticDialog>());
        Assert.True(Shows("SHIP_HATS_MISSING"));
    }

    [Fact]
    public void A_unit_s_hat_card_opens_its_list_and_a_hat_picked_there_is_worn_and_shown()
    {
        var hat = Hat.CreateNew(EHatType.BUFFALO, 3);
        HatManager.Add(hat);
        UpgradeKelmerDialog.Open(Kestle);
        Advance(0.5f);
        Click("Hat");
        Click(List!.Cards.First(card => card.Data == hat).SceneObject);
        // One Yes is enough, since nobody wears this hat yet.
        Click("Yes");
        Advance(0.5f);

        Assert.Equal(Kestle.GUID, hat.Onwner);
        Assert.Null(List);
        Assert.True(Shows("HAT_RANK&<3"));
    }

    /// <summary>
    /// An unknown colour name throws, so a misspelt name is not mistaken for a wrong colour on the
    /// screen.
    /// </summary>
    private static Color Named(string colour) => Palette.TryGet(colour, out var color) ? color : throw new KeyNotFoundException(colour);

    private static IEnumerable<HatButton> Shown(HatSelectionDialog list) => list.Cards.Where(card => card.SceneObject.IsActive);

    // Only a list of hats to recycle tells what each melts into; a bare head would melt into less than nothing.
    private static bool ShowsValue(HatButton card) => card.SceneObject.Find("Face/Value")!.IsActive;

    /// <summary>
    /// Reads the arrow's state from its animator. The last match belongs to the newest window, and
    /// the parent's name keeps out other objects called Left or Right.
    /// </summary>
    private static bool Arrow(string side) =>
        Stage.Objects().Last(each => each.Name == side && each.Parent?.Name == "Window").Require<Animator>().GetBool("IsActive");

    /// <summary>
    /// Puts a hat into a socket by clicks alone. Pass worn when a unit wears the hat, as a second
    /// question then follows, and open: false when the socket's list is already on the screen.
    /// </summary>
    private void Pick(int slot, Hat hat, bool worn, bool open = true)
    {
        if (open)
            Click($"Socket{slot}");
        Click(List!.Cards.First(card => card.Data == hat).SceneObject);
        Click("Yes");
        if (worn)
            Click("Yes");
        Advance(0.4f);
        // Asks for the same object, since another hat of equal type and rank would be the wrong
        // one.
        Assert.Same(hat, Bench[slot]);
    }

    private void ClickHats() => Click(Stage.Objects().First(each => each.Path.EndsWith("Play/Hats")));

    private void OpenShip()
    {
        Resources.Require<SceneObject>("Screens/Ship").Copy();
        Advance(1);
    }

    /// <summary>Opens the combining bench with that much fuel, and puts a new hat of rank 1 of each type in its sockets.</summary>
    private List<Hat> FillBench(uint fuel, params EHatType[] types)
    {
        // Exactly three types are needed: fewer would fail at the indexes below, and more would
        // leave hats outside the bench.
        var ones = types.Select(type => Hat.CreateNew(type, 1)).ToList();
        ones.ForEach(HatManager.Add);
        OpenMachine(fuel);
        Click("Combine");
        // Sets the sockets directly, without going through the lists, so these tests depend only
        // on the bench itself.
        Bench.SetHat1(ones[0]);
        Bench.SetHat2(ones[1]);
        Bench.SetHat3(ones[2]);
        Advance(0.3f);
        return ones;
    }

    /// <summary>
    /// The fuel given is the total wanted, not an addition. It must not be below what the party
    /// holds, because the difference is unsigned.
    /// </summary>
    private void OpenMachine(uint fuel)
    {
        // The upgrade has to be there before the click on the hats, as without it the ship only
        // says that the machine is missing.
        Party.Ship.Acquire(ShipUpgradeFactory.HatOMatic);
        Party.Economy.GiveFuel(fuel - (uint)Fuel);
        OpenShip();
        ClickHats();
        Assert.NotNull(Stage.Find<HatOMaticDialog>());
    }
}
