/*
 * Exercises the ship screen: five seats for the party, a paged bench of the other units, an edit
 * mode for moving them, and the lessons that guide a new player. A typical test prepares the
 * party, calls OpenShip, drags or clicks at world points from Seat and CardOf, lets the animations
 * run and then reads the party or the shown texts. Tests that travel between ship and map load a
 * hub scene with a MenuStateMachine instead, mostly through EnterTheMenuOnTheGloopPlanet. The
 * static properties look up their objects at each use, so they follow a restart or a newly opened
 * screen.
 */
namespace Kelmers.Game.Tests;

public class ShipScreenTests : ScreenTest
{
    private static readonly Vector3 Lift = new(0, 0.25f, 0);

    private static IKelmerParty Party => PartyManager.Party;

    private static IKelmerData Gundrel => Party.Pool[0];

    private static IKelmerData Kestle => Party.Pool[1];

    private static KelmerList List => Stage.Find<KelmerList>()!;

    private static PartyScreenController Screen => Stage.Find<PartyScreenController>()!;

    /// <summary>
    /// Takes the newest match, in case more than one object carries the seat's name.
    /// </summary>
    private static Vector3 Seat(int slot) => Stage.Objects().Last(each => each.Name == $"Seat{slot}").Position;

    /// <summary>
    /// Uses the centre of the card's collider, so that a drag or click lands on the card wherever
    /// its own origin lies. The unit must have a card in the list, or this throws.
    /// </summary>
    private static Vector3 CardOf(IKelmerData unit) => new(List.CardOf(unit)!.GetInChildren<Collider>()!.WorldCenter, 0);

    [Fact]
    public void A_bench_unit_dragged_onto_an_open_seat_joins_and_is_saved_without_leaving_the_screen()
    {
        OpenShip(editing: true);
        Drag(CardOf(Kestle), Seat(3) + Lift);
        Advance(1.5f);
        Assert.Equal("Kestle", Party.GetKelmerData(3).Name);

        // The restart counts as a kill and the screen was never left, so the new member survives
        // only if the drop itself led to a save.
        Restart(killed: true);
        Assert.Equal(("Gundrel", "Kestle"), (Party.GetKelmerData(2).Name, Party.GetKelmerData(3).Name));
    }

    /// <summary>
    /// Braces in a name must not be taken for format placeholders. "a million letters" is a marker
    /// that the test swaps for a name of 1,000,000 letters.
    /// </summary>
    [Theory]
    [InlineData("{0} of {1}", "{0} of {1}")]
    [InlineData("Olvi {", "Olvi {")]
    [InlineData("a million letters", "WWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWW")]
    public void A_hand_edited_name_is_shown_as_it_was_written_and_cut_to_a_sane_length(string name, string shown)
    {
        // Writes the party to disk first, so that there is a file to edit.
        PartyManager.ForceSaveToDisk();
        var written = name == "a million letters" ? new string('W', 1_000_000) : name;
        // JsonConvert.ToString adds the quotes and escapes, which keeps the edited file valid JSON
        // whatever the name holds.
        File.WriteAllText(PartyManager.PARTY_DATA_PATH,
            File.ReadAllText(PartyManager.PARTY_DATA_PATH).Replace("\"Kestle\"", Newtonsoft.Json.JsonConvert.ToString(written)));
        Restart(killed: true);

        OpenShip(editing: true);

        Assert.Equal(shown, Kestle.Name);
        Assert.Contains(shown, Texts);
        // Both cards must still exist: one odd name may not cost the player that unit or the
        // others.
        Assert.NotNull(List.CardOf(Kestle));
        Assert.NotNull(List.CardOf(Gundrel));
    }

    [Theory]
    [InlineData(1, false, "Gundrel")]
    [InlineData(3, true, "Gundrel Kestle")]
    public void A_bench_unit_let_go_on_a_shut_seat_slides_back_and_an_open_one_takes_it(int seat, bool bought, string party)
    {
        if (bought)
            Party.Ship.Acquire(ShipUpgradeFactory.BunkBed);
        OpenShip(editing: true);
        Drag(CardOf(Kestle), Seat(seat) + Lift);
        // Checked before any time passes: the party changes at the drop, and only the card's slide
        // takes longer.
        Assert.Equal(party, Fielded());
        Advance(2);
        // The flag doubles as the expected outcome: an accepted card comes to rest within 0.001 of
        // the seat, a refused one ends up elsewhere.
        Assert.Equal(bought, Vector3.Distance(List.CardOf(Kestle)!.Position, Seat(seat)) < 1e-3f);
    }

    [Fact]
    public void In_a_narrow_window_the_seats_shrink_into_view_and_a_unit_let_go_on_the_outer_one_sits_there()
    {
        // The window is narrowed before the screen opens, so the seats are laid out for it.
        Runtime.Resize(800, 720);
        Party.Ship.Acquire(ShipUpgradeFactory.Sidecar);
        OpenShip(editing: true);

        var view = Camera.Main.View;
        foreach (var seat in Stage.Objects().Where(each => each.Name.StartsWith("Seat", StringComparison.Ordinal)))
        {
            // Half the seat's width in world units: its drawn size times its world scale. Both
            // edges, not just the centre, must lie within the camera's view.
            var half = seat.Require<SpriteRenderer>().DrawnSize.X / 2 * seat.WorldScale.X;
            Assert.InRange(seat.Position.X - half, view.X, view.X + view.Width);
            Assert.InRange(seat.Position.X + half, view.X, view.X + view.Width);
        }

        Drag(CardOf(Kestle), Seat(4) + Lift);
        Assert.Equal("Kestle", Party.GetKelmerData(4).Name);
    }

    [Fact]
    public void A_member_let_go_in_the_lower_half_leaves_even_the_last_one_and_over_another_seat_moves()
    {
        // The second argument numbers the pool from one, so 2 is Kestle, who is Pool[1], and the
        // first argument is the seat.
        Party.SetKelmer(3, 2);
        OpenShip(editing: true);
        // Seat 2 is Gundrel's. Kestle takes it over and Gundrel goes back to the bench, so only
        // Kestle is left in the party.
        Drag(CardOf(Kestle), Seat(2) + Lift);
        Assert.Equal("Kestle", Fielded());
        Advance(2);

        // The height decides here: the point is straight below a seat but in the lower half, so
        // the unit leaves, even though that empties the party.
        Drag(CardOf(Kestle), new Vector3(Seat(3).X, -0.3f, 0));
        Assert.Equal("", Fielded());
        Assert.Equal(0, Party.PartySize);
    }

    [Fact]
    public void A_click_on_a_shut_seat_explains_it_and_one_on_a_unit_opens_its_upgrades()
    {
        OpenShip(editing: false);
        Click(Seat(1) + Lift);
        Assert.True(Shows("ClosedSlotHelp_Title"));
        // The help has to be closed before the unit's card can be clicked.
        Click("Ok");

        Click(CardOf(Gundrel));
        Assert.Same(Gundrel, Stage.Find<UpgradeKelmerDialog>()!.Kelmer);
    }

    [Fact]
    public void The_bench_pages_stay_in_range_as_it_shrinks_and_leave_out_gundrel_while_he_is_away()
    {
        // Six units in the pool with Gundrel seated leave five on the bench.
        for (var i = 0; i < 4; i++)
            Party.AddKelmerToPool(CStore.RandomTank);
        OpenShip(editing: true);
        Assert.Equal(5, List.Length);
        List.NextPage();
        List.NextPage();
        // Two page turns stop at 2, which fits three cards in view: 5 - 3 = 2 is the last start
        // that still fills the page.
        Assert.Equal(2, List.First);

        ((WorldProgression)Party.Progression).ClearedNodes.Add("Level 1-4_Act3Level1-4");
        // Gundrel leaves his seat but is away once that node is cleared, so the bench stays at
        // five and does not grow to six.
        Party.RemoveKelmer(2);
        Step();
        Assert.Equal((5, 2), (List.Length, List.First));
        Assert.DoesNotContain(Gundrel, List.Bench);
        Assert.True(List.CardOf(Gundrel) == null);

        // Seating two more leaves three on the bench. They fit on one page, so the first index has
        // to fall back from 2 to 0 by itself.
        Party.SetKelmer(3, 3);
        Party.SetKelmer(0, 4);
        Step();
        Assert.Equal((3, 0), (List.Length, List.First));

        // Seats the last three. Paging back on the now empty bench must leave the index at 0 and
        // not below.
        foreach (var (slot, code) in new[] { (2, 2), (1, 5), (4, 6) })
            Party.SetKelmer(slot, code);
        List.PreviousPage();
        Step();
        Assert.Equal((0, 0), (List.Length, List.First));
        Assert.False(Stage.Objects().Last(each => each.Name == "Right").Require<Animator>().GetBool("IsActive"));
    }

    [Fact]
    public void The_bench_arrows_page_it_by_clicks_and_by_their_keys()
    {
        // Five on the bench make two page positions, 0 and 2, and each click or key moves between
        // them.
        for (var i = 0; i < 4; i++)
            Party.AddKelmerToPool(CStore.RandomTank);
        OpenShip(editing: true);

        Click("Right");
        Assert.Equal(2, List.First);
        Advance(0.5f);
        Hit(Key.Left);
        Assert.Equal(0, List.First);
        Advance(0.5f);
        Hit(Key.Right);
        Assert.Equal(2, List.First);
        Click("Left");
        Assert.Equal(0, List.First);
    }

    [Fact]
    public void The_lessons_point_at_the_crew_button_then_at_the_bench_and_are_learned_with_two_aboard()
    {
        OpenShip(editing: false);
        Assert.True(Shows("ShipFirstTipTouch"));

        // Entering edit mode brings the second lesson, which speaks of dragging units from the
        // bench.
        Screen.GoToEditParty();
        Advance(1);
        Assert.True(Shows("DRAG_KELMERS_TO_SHIP"));

        Drag(CardOf(Kestle), Seat(3) + Lift);
        Advance(1);
        // Tip tells whether a lesson has been learned. Having two units aboard settles both at
        // once.
        Assert.True(Party.Progression.Tips.Tip("ShipFirstTipTouch") && Party.Progression.Tips.Tip("DRAG_KELMERS_TO_SHIP"));
        Assert.False(Shows("DRAG_KELMERS_TO_SHIP"));
    }

    [Fact]
    public void The_lessons_go_on_a_frame_at_a_time_when_their_balloon_is_missing()
    {
        // Replaces the balloon's template before the ship opens, so the lessons run without one.
        // They must still reach the learned state and not hang or fail.
        AddContent(GenericTip.TEMPLATE, "abstract: true");
        OpenShip(editing: true);
        Drag(CardOf(Kestle), Seat(3) + Lift);
        Advance(1);
        Assert.True(Party.Progression.Tips.Tip("DRAG_KELMERS_TO_SHIP"));
    }

    [Fact]
    public void With_the_crew_aboard_an_unworn_hat_is_taught_until_somebody_puts_one_on()
    {
        // With two aboard the crew lessons have nothing left to teach, which makes room for the
        // one about hats.
        Party.SetKelmer(3, 2);
        var hat = Hat.CreateNew(EHatType.VOR, 1);
        HatManager.Add(hat);
        OpenShip(editing: false);
        Assert.True(Shows("OPEN_KELMER_HAT"));
        Assert.False(Shows("ShipFirstTipTouch"));

        HatManager.Set(hat, Kestle);
        Advance(0.5f);
        Assert.False(Shows("OPEN_KELMER_HAT"));
    }

    [Fact]
    public void The_menu_opens_the_ship_and_its_back_button_goes_to_the_map_leaving_edit_mode_first()
    {
        AddContent("Scenes/Hub", """
            children:
              Hub: { MenuStateMachine: { menu: Screens/MainMenu, worldMap: Test/Map, ship: Screens/Ship } }
            """);
        AddContent("Test/Map", "children: {}");
        Enter("Hub");
        Singleton<MenuStateMachine>.Instance!.GoToShip();
        Advance(1);
        Click("Crew");
        Assert.True(Screen.OnEditMode);
        // The first press only leaves edit mode; the screen itself is left by the second.
        ClickBack();
        Assert.False(Screen.OnEditMode);

        ClickBack();
        Assert.Equal("Map", Assert.Single(Singleton<MenuStateMachine>.Instance!.SceneObject.Children).Name);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Fly_takes_the_ship_off_to_the_map_and_into_the_briefing_of_a_level_it_waits_at_still_unwon(bool won, bool briefed)
    {
        var menu = EnterTheMenuOnTheGloopPlanet(won);
        Click(Stage.Objects().Last(each => each.Path.EndsWith("Hud/Ship", StringComparison.Ordinal)));
        Advance(1.5f);
        // The deck's animator state tells how far the trip is: "Stay" once the ship screen has
        // arrived, then "Leave" or "Gone" depending on how far the take-off has run when it is
        // read.
        var deck = Stage.Objects().Last(each => each.Name == "Deck").Require<Animator>();
        Assert.True(deck.IsIn("Stay"));

        Click("Fly");
        Advance(0.5f);
        Assert.True(deck.IsIn("Leave") || deck.IsIn("Gone"));
        Advance(1.5f);
        // The menu holds one screen at a time, so Single also proves that the ship screen is gone.
        var map = Assert.Single(menu.SceneObject.Children).Get<WorldSelectionManager>();
        Assert.NotNull(map);
        Assert.Equal(OpenLevel, map.Shower.Ship!.CurrentNode!.SaveName);
        // Only a level still unwon opens its briefing. With a won level the ship just arrives, and
        // no other dialog may appear either.
        Assert.Equal(briefed, Shows("LEVEL_DIALOG_CONFIRM"));
        Assert.Equal(briefed, DialogService.HasDialog);
    }

    [Fact]
    public void The_roll_shows_the_crew_one_at_a_time_and_opens_the_upgrades_of_one_with_points()
    {
        // Enough XP to leave Kestle with upgrade points. Sharing is off, so Gundrel gets none and
        // his button can be checked as hidden.
        Kestle.GainXP(20000, null, canAccumulateBonus: false, canShareXp: false);
        OpenShip(editing: false);
        var roll = Stage.Find<EditPartyController>()!;
        var upgrade = roll.SceneObject.Find("Learn")!;
        Assert.Same(Gundrel, roll.CurrentData);
        Assert.False(upgrade.IsActive);

        Click("Later");
        Assert.Same(Kestle, roll.CurrentData);
        Assert.True(upgrade.IsActive);
        // Kestle is the last of two, so there is nobody later to go to.
        Assert.False(roll.SceneObject.Find("Later")!.IsActive);
        Assert.True(Shows($"UpgradeKelmer&<{Kestle.CalculateUpgradeCredits()}"));
        Click("Learn");
        Assert.Same(Kestle, Stage.Find<UpgradeKelmerDialog>()!.Kelmer);

        Hit(Key.Escape);
        Advance(0.5f);
        Click("Earlier");
        Assert.Same(Gundrel, roll.CurrentData);
    }

    [Fact]
    public void A_seat_names_who_sits_on_it_and_the_crew_button_and_the_maps_ship_button_light_while_points_wait()
    {
        Party.SetKelmer(3, 2);
        OpenShip(editing: false);
        var names = Stage.FindAll<KelmerPartyMemberName>().Where(name => name.SceneObject.IsActive)
            .Select(name => name.Require<TextRenderer>().Text).ToList();
        // One name per seat in seat order, with an empty text for a free seat.
        Assert.Equal(["", "", "Gundrel", "Kestle", ""], names);
        Assert.False(Star("Crew"));

        Kestle.GainXP(20000, null, canAccumulateBonus: false, canShareXp: false);
        // The screen stays open while the points arrive, so the star has to light by itself.
        Advance(1);
        Assert.True(Star("Crew"));

        // The map is placed beside the ship screen, so the star is looked for under the map only.
        var map = Resources.Require<SceneObject>("Screens/WorldMap").Copy();
        Advance(1);
        Assert.True(Star("Ship", map));
    }

    /// <summary>
    /// Finds the newest button of that name under the given object, or under the ship screen when
    /// none is given, and tells whether its star is drawn. A button without such a star throws.
    /// </summary>
    private static bool Star(string button, SceneObject? under = null) =>
        (under ?? Stage.Find<PartyScreenController>()!.SceneObject).SelfAndDescendants().Last(each => each.Name == button)
            .GetInChildren<ActiveOnUpgradePoints>()!.GetInChildren<SpriteRenderer>()!.Enabled;

    [Fact]
    public void The_maps_pointer_to_the_ship_goes_once_the_ship_was_visited()
    {
        var menu = EnterTheMenuOnTheGloopPlanet(won: true);
        Assert.True(MapPointsAtTheShip());

        Click(Stage.Objects().Last(each => each.Path.EndsWith("Hud/Ship", StringComparison.Ordinal)));
        Advance(1.5f);
        // Returning from the ship is the point of the test: the visit itself has to retire the
        // pointer.
        ClickBack();
        Assert.NotNull(Assert.Single(menu.SceneObject.Children).Get<WorldSelectionManager>());
        Advance(1);
        Assert.False(MapPointsAtTheShip());
    }

    // The lesson about the way back comes once the first upgrade is learned; it points at a button clear of the seats.
    [Theory]
    [InlineData(608, 360)]
    [InlineData(768, 432)]
    public void The_way_back_is_taught_clear_of_a_taken_first_seat_and_is_learned_once_taken(int width, int height)
    {
        Runtime.Resize(width, height);
        // Both upgrades are acquired before the first two seats are filled, which puts Gundrel and
        // his texts on the first seat, where the lesson could cover them.
        Party.Ship.Acquire(ShipUpgradeFactory.WiderDeck);
        Party.Ship.Acquire(ShipUpgradeFactory.BunkBed);
        Party.SetKelmer(0, 1);
        Party.SetKelmer(1, 2);
        Gundrel.GainXP(20000, null, canAccumulateBonus: false, canShareXp: false);
        OpenShip(editing: false);
        Assert.True(Shows("TAP_TO_LEVEL_UP_KELMER"));

        Click(CardOf(Gundrel));
        // Learns one upgrade: the first attribute is chosen and confirmed, then Escape closes the
        // dialog so that the next lesson can appear.
        Click(Stage.Objects().Last(each => each.Path.EndsWith("Tier0/Attribute", StringComparison.Ordinal)));
        Click("Yes");
        Hit(Key.Escape);
        Advance(1);
        Assert.False(DialogService.HasDialog);
        var tip = Assert.Single(Stage.FindAll<GenericTipController>());
        Assert.Contains(RosettaStone.Interpret("TAP_TO_GO_BACK"), tip.SceneObject.GetAllInChildren<TextRenderer>().Select(text => text.Text));
        var words = Renderer.BoundsOf(tip.SceneObject);
        foreach (var text in List.CardOf(Gundrel)!.GetAllInChildren<TextRenderer>().Concat(Stage.FindAll<KelmerPartyMemberName>().Select(name => name.Require<TextRenderer>())))
        {
            var other = Renderer.BoundsOf(text.SceneObject);
            // Two boxes are clear of each other when there is a gap between them on at least one
            // axis. This is tried against each text on Gundrel's card and each seat's name.
            var apart = words.Max.X < other.Min.X || other.Max.X < words.Min.X || words.Max.Y < other.Min.Y || other.Max.Y < words.Min.Y;
            Assert.True(apart, $"the lesson lies over \"{text.Text}\"");
        }

        ClickBack();
        Assert.True(Party.Progression.Tips.Tip("TAP_TO_GO_BACK"));
    }

    /// <summary>
    /// Compares with the interpreted message, since the renderers hold the finished text and not
    /// its code.
    /// </summary>
    private static bool MapPointsAtTheShip() => Stage.FindAll<GenericTipController>().Any(tip =>
        tip.SceneObject.GetAllInChildren<TextRenderer>().Any(text => text.Text == RosettaStone.Interpret(WorldSelectionManager.TO_SHIP_MESSAGE)));

    private const string OpenLevel = "Level 1-1_Act2Level1-1";

    // On the map of the second world, past its quests' news, with the ship at its first level.
    private MenuStateMachine EnterTheMenuOnTheGloopPlanet(bool won)
    {
        var progress = Party.Progression;
        var (home, planet) = (WorldScreenData.AllWorlds[0], WorldScreenData.AllWorlds[1]);
        // Opens the levels of both worlds but clears only those of the first, so the second is
        // reachable and unwon. The flag then clears just the level where the ship waits.
        foreach (var node in home.NodeEnumerable.Concat(planet.NodeEnumerable))
            progress.Acquire(node);
        foreach (var node in home.NodeEnumerable)
            progress.Clear(node);
        if (won)
            progress.Clear(planet.NodeEnumerable.First(node => node.SaveName == OpenLevel));
        // The world and the ship's node are stored before the hub loads, so the map opens on them.
        WorldScreenData.SaveCurrentWorld(planet);
        WorldScreenData.ShipNode.ChangeReference(OpenLevel);
        AddContent("Scenes/Hub", """
            children:
              Hub: { MenuStateMachine: { menu: Screens/MainMenu, worldMap: Screens/WorldMap, ship: Screens/Ship } }
            """);
        Enter("Hub");
        var menu = Singleton<MenuStateMachine>.Instance!;
        menu.SetScreen(MenuStateMachine.EMenuScreen.WorldMap);
        Advance(2);
        // The number of news dialogs is left open: each is confirmed until none remains, since an
        // open one would stand in the way of the test's own clicks.
        while (DialogService.HasDialog)
            Click("Ok");
        return menu;
    }

    // On the crew screen "Done" is the main button, so Return and Space press it as a click would.
    [Theory]
    [InlineData(Key.Return)]
    [InlineData(Key.Space)]
    public void Return_and_space_press_done_on_the_crew_screen(Key key)
    {
        // The main button is "Done" only in edit mode, so the mode is confirmed before the key is
        // pressed.
        OpenShip(editing: true);
        Assert.True(Screen.OnEditMode);
        Hit(key);
        Advance(1.5f);
        Assert.False(Screen.OnEditMode);
    }

    /// <summary>
    /// Matches the end of the path, as "Back" alone could name other objects, and then waits for
    /// the screen change to finish.
    /// </summary>
    private void ClickBack()
    {
        Click(Stage.Objects().First(each => each.Path.EndsWith("Hud/Back")));
        Advance(1.5f);
    }

    /// <summary>
    /// Names in seat order with free seats left out: Gundrel on 2 and Kestle on 3 give "Gundrel
    /// Kestle", and an empty party gives "".
    /// </summary>
    private static string Fielded() =>
        string.Join(' ', Enumerable.Range(0, 5).Select(Party.GetKelmerData).Where(unit => unit.HasClass()).Select(unit => unit.Name));

    /// <summary>
    /// Puts the ship screen on the stage by itself, without a menu around it. It gets time to
    /// arrive before edit mode is entered, and again afterwards, so callers find cards and seats at
    /// rest.
    /// </summary>
    private void OpenShip(bool editing)
    {
        Resources.Require<SceneObject>("Screens/Ship").Copy();
        Advance(1);
        if (!editing)
            return;
        Screen.GoToEditParty();
        Advance(1);
    }
}
