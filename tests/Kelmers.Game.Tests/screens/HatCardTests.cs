/*
 * Checks the card that shows a hat and its wearer: its texts, its picture and what a click on it
 * leads to. The constructor adds one iron hat of rank 3 and spawns a clickable card, and each test
 * then assigns the hat, calls SetHat and reads the stage. For clicks, the Selection record stands
 * in for the dialog around the card and notes the calls it receives, so their order can be
 * compared.
 */
namespace Kelmers.Game.Tests;

public class HatCardTests : ScreenTest
{
    private readonly Hat _hat = Hat.CreateNew(EHatType.IRON, 3);
    private readonly HatButton _card;

    public HatCardTests()
    {
        HatManager.Add(_hat);
        // hideOnNull is off so that the card can still be examined once it has no hat. The click
        // handler makes it open what a press on a real card opens.
        _card = Spawn("""
            extends: Dialog/Content/HatRecycleInfo
            children:
              Card:
                HatButton: { hideOnNull: false }
                BoxCollider: { size: 120px, role: interface }
                Button: { onClick: OpenAction }
            """).GetInChildren<HatButton>()!;
    }

    private static IKelmerData Gundrel => PartyManager.Party.Pool[0];

    /// <summary>
    /// Tests expect this second unit of the party to be a level 1 tank, as the worn-by text spells
    /// out.
    /// </summary>
    private static IKelmerData Kestle => PartyManager.Party.Pool[1];

    [Fact]
    public void A_card_forgets_the_last_wearer_when_it_has_no_hat_or_none_to_draw()
    {
        HatManager.Set(_hat, Kestle);
        // Three ways to be without a wearer: no hat at all, the empty hat, and a real hat that
        // nobody has put on.
        foreach (var next in new[] { null, Hat.None, Hat.CreateNew(EHatType.CHEF, 1) })
        {
            // Goes back to the worn hat in each round, so there is a name on the card that could
            // wrongly stay.
            _card.SetHat(_hat);
            Assert.Contains("Worn by Kestle, level 1 Tank", Texts);
            Assert.True(Shows("<7") && Shows("HAT_RANK&<3"));

            _card.SetHat(next);
            Assert.DoesNotContain(Texts, text => text.Contains("Kestle"));
        }
    }

    // A name as a hand-edited party file may hold it, shown letter for letter.
    [Theory]
    [InlineData("{0}{"), InlineData("a>b&c"), InlineData("(x)<y")]
    public void A_wearer_named_like_a_text_code_is_shown_by_its_name_as_written(string name)
    {
        ((CKelmerParty.CKelmerData)Kestle).Name = name;
        HatManager.Set(_hat, Kestle);

        _card.SetHat(_hat);

        Assert.Contains($"Worn by {name}, level 1 Tank", Texts);
    }

    [Fact]
    public void Every_hat_looks_the_same_on_a_card_and_on_a_figure()
    {
        var figure = KelmerInfoShower.CreateDancingKelmer(Kestle, Vector3.Zero)!.GetInChildren<HatViewManager>()!.SceneObject;
        foreach (var type in Enum.GetValues<EHatType>().Where(type => type > EHatType.NONE))
        {
            var hat = Hat.CreateNew(type, 2);
            HatManager.Add(hat);
            HatManager.Set(hat, Kestle);
            _card.SetHat(hat);
            Advance(0.55f);

            // The figure may hold many hat objects, of which exactly one is active, while the card
            // must have a single child. Case is ignored because the enum's names are in capitals.
            Assert.Equal($"{type}", Assert.Single(figure.Children, child => child.ActiveSelf).Name, ignoreCase: true);
            Assert.Equal($"{type}", Assert.Single(_card.SceneObject.Find("Hat")!.Children).Name, ignoreCase: true);
        }

        // The default hat is drawn by the wearer's class, so Kestle, a tank, gets the picture
        // named Tank.
        _card.Show(Hat.Default, Kestle, 1);
        Assert.Equal("Tank", Assert.Single(_card.SceneObject.Find("Hat")!.Children).Name);
    }

    /// <summary>
    /// Each row gives the dialog's purpose, the present wearer, the buttons pressed, the calls the
    /// dialog receives and who has the hat in the end. A hat worn by somebody needs a second Yes,
    /// except that equipping the unit that already wears it offers only Ok. Selecting reports the
    /// choice but leaves the hat with its wearer, and recycling does not close the dialog.
    /// </summary>
    [Theory]
    [InlineData(EHatSelection.EQUIP, null, "Yes", "list chosen close", "Gundrel")]
    [InlineData(EHatSelection.EQUIP, null, "No", "", "nobody")]
    [InlineData(EHatSelection.EQUIP, "Kestle", "Yes Yes", "list chosen close", "Gundrel")]
    [InlineData(EHatSelection.EQUIP, "Kestle", "Yes No", "", "Kestle")]
    [InlineData(EHatSelection.EQUIP, "Gundrel", "Ok", "", "Gundrel")]
    [InlineData(EHatSelection.RECYCLE, null, "Yes", "list chosen", "gone")]
    [InlineData(EHatSelection.RECYCLE, "Gundrel", "Yes Yes", "list chosen", "gone")]
    [InlineData(EHatSelection.SELECT, "Kestle", "Yes Yes", "list chosen close", "Kestle")]
    public void A_click_does_what_the_dialog_is_for_and_asks_twice_about_a_worn_hat(
        EHatSelection purpose, string? wearer, string answers, string told, string outcome)
    {
        if (wearer is not null)
            HatManager.Set(_hat, PartyManager.Party.Pool.Single(unit => unit.Name == wearer));
        var dialog = new Selection(purpose);
        _card.SetInitialData(dialog, Gundrel, 0);
        _card.SetHat(_hat);

        Click("Card");
        // Pressed strictly in order, so a missing question fails at the answer that finds no
        // button.
        foreach (var answer in answers.Split(' '))
            Click(answer);

        // No popup may be left over, whether the last answer was Yes, No or Ok.
        Assert.Empty(Stage.FindAll<BaseDialog>());
        Assert.Equal(told, string.Join(' ', dialog.Calls));
        // A hat whose owner is no unit of the party gives "nobody", and one no longer held by the
        // manager gives "gone".
        var owner = PartyManager.Party.GetKelmer(_hat.Onwner)?.Name ?? "nobody";
        Assert.Equal(outcome, HatManager.All.Contains(_hat) ? owner : "gone");
    }

    private sealed record Selection(EHatSelection Type) : IHatSelectionDialog
    {
        public List<string> Calls { get; } = [];

        public void UpdateList() => Calls.Add("list");

        public void TriggerSelection(Hat hat) => Calls.Add("chosen");

        public void Close() => Calls.Add("close");
    }
}
