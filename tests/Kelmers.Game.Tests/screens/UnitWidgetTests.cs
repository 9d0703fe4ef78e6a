/*
 * Checks the small parts that display a unit: class line, stat notation, price, name and info
 * panel, together with a card's movement and the areas random points are drawn from. The text
 * tests compare the raw code a shower builds and, where it matters, what is left once RosettaStone
 * and TextMarkup have turned it into visible words. The widget tests spawn a minimal object from
 * inline content, hand it a unit with SetKelmer and read its renderers. The units are the first
 * two of the party's pool, and changes to them or to the purse go through that same party.
 */
using static Kelmers.Game.Screens.KelmerInfoShower;

namespace Kelmers.Game.Tests;

public class UnitWidgetTests : ScreenTest
{
    private static IKelmerParty Party => PartyManager.Party;

    private static IKelmerData Gundrel => Party.Pool[0];

    private static IKelmerData Kestle => Party.Pool[1];

    [Theory]
    [InlineData(false, false, false, false, "TANK", "Танк")]
    [InlineData(true, false, true, false, "ClassLevel&TANKColor<>TANK<>NC&<1", "Танк, уровень 1")]
    [InlineData(false, true, false, false, "KESTLE_TRAIT< >TANK_AfterTrait", "Невозмутимый танк")]
    [InlineData(false, false, false, true, "UpgradeTankGuardian_Class", "Танк-заступник")]
    [InlineData(true, true, false, true, "TANKColor<>KESTLE_TRAIT< >UpgradeTankGuardian_ClassAfterTrait<>NC", "Невозмутимый танк-заступник")]
    public void The_class_line_puts_the_trait_first_and_names_a_titled_class_as_its_language_does(
        bool colored, bool trait, bool level, bool title, string code, string russian)
    {
        // The title has to be given before the line is built, because ClassLine reads the class
        // name from the unit itself.
        if (title)
            ((CKelmerParty.CKelmerData)Kestle).ForceUpgrade(Kestle.Upgrade(3, 1)!);
        Assert.Equal(code, KelmerClassShower.ClassLine(Kestle, colored, trait, level));
        // No unit gives an empty line whatever the flags ask for.
        Assert.Equal("", KelmerClassShower.ClassLine(null, colored, trait, level));

        // Run before the language is changed, so every key in the code is looked up in the
        // starting language as well as in Russian.
        Assert.DoesNotContain(RosettaStone.NOT_FINDED_ERROR, RosettaStone.Interpret(code));
        RosettaStone.ChangeCulture("ru");
        Assert.Equal(russian, TextMarkup.Visible(RosettaStone.Interpret(code)));
    }

    /// <summary>
    /// The icon is repeated once for each point, so 3 gives three and 0 leaves only the leading
    /// sign. A value outside the enum gives an empty text and does not throw.
    /// </summary>
    [Theory]
    [InlineData(EKelmerStatNotation.ONLY_ICONS, 3, "<***")]
    [InlineData(EKelmerStatNotation.ONLY_ICONS, 0, "<")]
    [InlineData(EKelmerStatNotation.LABEL_PLUS_ICONS, 2, "Life<: **")]
    [InlineData(EKelmerStatNotation.ICON_PLUS_COUNTER, 4, "<* 4")]
    [InlineData(EKelmerStatNotation.LABEL_PLUS_COUNTER, 4, "Life<: 4")]
    [InlineData(EKelmerStatNotation.VALUE, 7, "<7")]
    [InlineData((EKelmerStatNotation)9, 7, "")]
    public void A_stat_is_written_in_its_notation(EKelmerStatNotation notation, int counter, string code) =>
        Assert.Equal(code, GetNotation(notation, "*", "Life", counter));

    [Theory]
    [InlineData(EClassNotation.ONLY_COLORED_CLASS, "TANKColor<>TANK<^gFFFFFFFF>", "Tank")]
    [InlineData(EClassNotation.COLORED_CLASS_WITH_LEVEL, "ClassLevel&TANKColor<>TANK<^gFFFFFFFF>&<5", "Level 5 Tank")]
    [InlineData(EClassNotation.ONLY_CLASS, "TANK", "Tank")]
    [InlineData(EClassNotation.CLASS_WITH_LEVEL, "ClassLevel&TANK&<5", "Level 5 Tank")]
    [InlineData((EClassNotation)9, "", "")]
    public void A_class_is_written_in_its_notation_and_its_colour_codes_are_not_shown(
        EClassNotation notation, string code, string shown)
    {
        Assert.Equal(code, GetNotation(notation, "TANK", 5));
        // The colour code stands in the raw text but must be gone from the visible one, so the
        // coloured and plain notations read the same.
        Assert.Equal(shown, TextMarkup.Visible(RosettaStone.Interpret(code)));
    }

    [Fact]
    public void A_price_turns_red_one_gold_short_of_the_purse()
    {
        var price = KelmerPriceShower.Price(Kestle);
        var label = Spawn("{ TextRenderer: {}, KelmerPriceShower: {} }");
        label.Require<KelmerPriceShower>().SetKelmer(Kestle);
        // Tops the purse up to one gold under the price. The subtraction is unsigned, so the purse
        // must not hold more than that already.
        Party.Economy.GiveGold(price - 1 - (uint)Party.Economy.Gold);
        Step();
        Assert.True(Shows($"GR<{price}"));

        Party.Economy.GiveGold(1);
        // The unit is not set again, so the label itself has to notice the new gold on the next
        // step.
        Step();
        Assert.True(Shows($"<{price}"));
    }

    [Fact]
    public void The_same_unit_again_fires_nothing_but_keeps_the_new_base_layer()
    {
        var widget = Spawn("{ TextRenderer: { order: 3 }, KelmerNameShower: {} }");
        var shower = widget.Require<KelmerNameShower>();
        List<IKelmerData?> told = [];
        shower.OnKelmerDataSet.Register(told.Add);

        shower.SetKelmer(Kestle);
        // The same unit with a new base layer: listeners hear nothing and the drawn order stays at
        // 3 for now.
        shower.SetKelmer(Kestle, 40);
        Assert.Equal([Kestle], told);
        Assert.Equal(3, widget.Require<TextRenderer>().Order);

        KelmerDataShower.Reset.Trigger();
        // The layer stored by the silent call is used at the reset, one above its base of 40.
        Assert.Equal(41, widget.Require<TextRenderer>().Order);

        shower.SetKelmer(null);
        // Clearing the unit is told to the listeners, but the name label keeps its last text.
        Assert.Equal([Kestle, null], told);
        Assert.True(Shows("<Kestle"));
    }

    [Fact]
    public void A_panel_stands_its_unit_on_the_colour_of_its_seat_and_empties_for_no_class()
    {
        // The bunk bed opens the second seat, and the next line fills it, so that Kestle has a
        // seat whose colour can be shown.
        Party.Ship.Acquire(ShipUpgradeFactory.BunkBed);
        Party.SetKelmer(1, 2);
        var panel = Spawn("""
            KelmerInfoShower: { kelmerPosition: ./Feet, holoRenderer: ./Holo, xp: ./Xp, name: ./Name, deactivateObjectsWhenNull: [./Star] }
            children: { Feet: {}, Holo: { SpriteRenderer: {} }, Xp: { TextRenderer: {} }, Name: { TextRenderer: {} }, Star: {} }
            """);
        var shower = panel.Require<KelmerInfoShower>();
        var holo = panel.Find("Holo")!.Require<SpriteRenderer>();

        foreach (var (unit, backdrop) in new[] { (Gundrel, "HoloGreen"), (Kestle, "HoloCyan") })
        {
            shower.SetKelmer(unit);
            Assert.Equal(backdrop, holo.Sprite?.Name);
            Assert.True(shower.Figure != null && panel.Find("Star")!.ActiveSelf);
        }

        Party.RemoveKelmer(1);
        // The panel still holds Kestle, so it has to be told to read again before the empty seat
        // takes its backdrop away.
        shower.UpdateDataNow();
        Assert.Null(holo.Sprite);

        shower.SetKelmer(new CKelmerParty.CKelmerData());
        Assert.True(shower.Figure == null && !panel.Find("Star")!.ActiveSelf);
        // A unit without a class clears the figure, the star and the xp text, while the name from
        // before stays.
        Assert.Equal(("", "Kestle"), (panel.Find("Xp")!.Require<TextRenderer>().Text, panel.Find("Name")!.Require<TextRenderer>().Text));
    }

    [Fact]
    public void A_card_snaps_at_the_last_step_rests_when_ignored_and_jumps_when_bypassed()
    {
        var card = new MagnetInfo(new SceneObject("Parent"), Vector3.Zero, Vector3.One, true, Kestle);
        var collider = card.GO.GetInChildren<Collider>()!;
        var far = new Vector3(1, 0, 0);
        Step();
        card.Update(false, false, far, Vector3.One, true, 5, 15);
        // The first Update leaves the card where it was and not yet resting; the movement begins
        // with the later ones.
        Assert.Equal((Vector3.Zero, false), (card.GO.Position, card.IsResting));

        // The limit of 600 frames ends the loop for a card that never comes to rest, and the
        // position check after it then fails. The collider may be on only in the frame the card
        // rests.
        for (var frame = 0; frame < 600 && !card.IsResting; frame++)
        {
            Step();
            card.Update(false, false, far, Vector3.One, true, 5, 15);
            Assert.Equal(card.IsResting, collider.Enabled);
        }

        Assert.Equal(far, card.GO.Position);

        card.Update(false, true, Vector3.Zero, Vector3.One, false, 5, 15);
        // While ignored, the card neither heads for the new target nor follows the request to be
        // hidden.
        Assert.Equal((far, true), (card.GO.Position, card.GO.ActiveSelf));

        card.Update(true, false, new Vector3(0, 2, 0), new Vector3(2), true, 5, 15);
        // Bypassed, it takes position and scale in a single Update and can be clicked at once.
        Assert.Equal((new Vector3(0, 2, 0), new Vector3(2), true), (card.GO.Position, card.GO.LocalScale, collider.Enabled));
    }

    [Fact]
    public void Areas_add_up_and_draw_inside_themselves_and_none_gives_the_origin()
    {
        Assert.Equal((0f, Vector3.Zero), (new AreaCollection().Area, new AreaCollection().RandomPosition()));

        var box = Spawn("{ at: [1, 1], scale: 2, AreaRectangle: { size: [1, 0.5] } }").Require<AreaRectangle>();
        var ring = Spawn("AreaCircumference: { min: 1, max: 2 }").Require<AreaCircumference>();
        var both = new AreaCollection([box, ring]);
        // Scale 2 makes the box 2 by 1, so its area is 2; the ring has π(2² - 1²) = 3π.
        Assert.Equal(2 + 3 * MathF.PI, both.Area, 4);
        for (var i = 0; i < 50; i++)
        {
            var inBox = box.RandomPosition();
            // Centred on 1, 1 with a width of 2 and a height of 1, the box runs from 0 to 2 across
            // and from 0.5 to 1.5 up.
            Assert.InRange(inBox.X, 0, 2);
            Assert.InRange(inBox.Y, 0.5f, 1.5f);
            // The small margin allows for float rounding at the outer edge of the ring.
            Assert.InRange(ring.RandomPosition().Length(), 1, 2 + 1e-4f);
            Assert.False(both.IsInsideProjection(both.RandomPosition()));
        }
    }
}
