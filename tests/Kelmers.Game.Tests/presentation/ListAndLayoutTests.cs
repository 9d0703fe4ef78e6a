/*
 * Checks lists that page, tabs that fade, organizers that place rectangles, interface objects
 * shared by several requesters, and skill icons. Most tests spawn markup, let frames pass and
 * compare positions, states or texts. NumberList and TabOwner are helper behaviours that the
 * markup refers to by name: one supplies items whose text is their index, the other exposes a tab
 * for a test to drive by hand.
 */
namespace Kelmers.Game.Tests;

public sealed class ListAndLayoutTests : EngineTest
{
    [Fact]
    public void Seven_items_page_through_a_grid_of_six_by_click_and_by_key()
    {
        var list = Spawn("""
            extends: GUI/PagedList
            ZelqButtonMapping:
            NumberList: { itemTemplate: GUI/Label, areaSize: [1.2, 0.8], leftButton: ./Left, rightButton: ./Right }
            """).Require<NumberList>();
        list.Show();
        Advance(0.5f);
        Assert.Equal(("0 1 2 3 4 5", "Out", "Stay"), Look());
        // The area of 1.2 by 0.8 holds three columns and two rows of 0.4 by 0.4 cells. Item 5 is
        // in the last one, centred at 0.6 - 0.2 = 0.4 and -0.4 + 0.2 = -0.2.
        Assert.Equal(0, Vector3.Distance(new Vector3(0.4f, -0.2f, 0), list.GetItem(5).Position), 1e-4f);

        Click(list.SceneObject.Find("Right")!);
        Advance(0.5f);
        Assert.Equal(("6", "Stay", "Out"), Look());

        Hit(Key.Left);
        Advance(0.5f);
        Assert.Equal(("0 1 2 3 4 5", "Out", "Stay"), Look());

        // Leaves the list on its second page before emptying it, so Show has to cope with a page
        // that no longer exists and send both arrows out.
        list.NextPage();
        list.Hide();
        list.Count = 0;
        list.Show();
        Advance(0.5f);
        Assert.Equal(("", "Out", "Out"), Look());

        (string, string, string) Look() => (
            string.Join(' ', list.GetAllInChildren<TextRenderer>().Select(label => label.Text)),
            list.SceneObject.Find("Left")!.Require<Animator>().State,
            list.SceneObject.Find("Right")!.Require<Animator>().State);
    }

    [Fact]
    public void A_tab_selected_twice_fades_once()
    {
        var owner = Spawn("{ TabOwner: { tab: ./Tab }, children: { Tab: { use: GUI/Tab } } }");
        var (tab, label) = (owner.Require<TabOwner>().Tab, owner.GetInChildren<TextRenderer>()!);
        tab.SetActivity(true);
        tab.Update(0.1f);
        Assert.Equal(0.75f, label.Color.R, 1e-4f);

        // Selecting the tab again halfway must not restart the fade: two updates of 0.1 seconds
        // together reach full white.
        tab.SetActivity(true);
        tab.Update(0.1f);
        Assert.Equal(Color.White, label.Color);
    }

    /// <summary>
    /// Items are 10, 20 and 30 wide in a square of 100. In the first case the margins leave 90, the
    /// items take 60 and the two gaps share the remaining 30. The edges are then -45 to -35, -20 to
    /// 0 and 15 to 45, with centres at -40, -10 and 30. With no spacing and inverse order, the
    /// items pack against the right edge from 50 leftwards. A single item has no gaps to share and
    /// stays in the middle.
    /// </summary>
    [Theory]
    [InlineData("type: HORIZONTAL, margin: 5", 3, "-40,0 -10,0 30,0")]
    [InlineData("type: HORIZONTAL, maximunSpacing: 0, align: TopRight, sort: INVERSE", 3, "45,45 30,45 5,45")]
    [InlineData("type: VERTICAL, align: BottomLeft", 2, "-40,-45 -40,45")]
    [InlineData("type: DIAGONAL", 1, "0,0")]
    public void An_organizer_spreads_rectangles(string settings, int count, string expected)
    {
        var children = Enumerable.Range(1, count).Select(i => $"Item{i}: {{ UiRect: {{ size: [{i * 10}, 10] }} }}");
        var row = Spawn(
            $"{{ UiRect: {{ size: 100 }}, Organizer: {{ {settings} }}, children: {{ {string.Join(", ", children)} }} }}");
        Step();
        Assert.Equal(expected, string.Join(' ', row.Children.Select(child => $"{child.Position.X},{child.Position.Y}")));
    }

    [Fact]
    public void A_shared_object_stays_until_its_last_requester_has_gone()
    {
        AddContent("Fixtures/Counter", "{ RenderGroup: { layer: Interface }, Animator: { controller: Animations/Ui/Slide } }");
        var screen = Spawn("InterfaceComponent: { component: Fixtures/Counter }");
        var popup = Spawn("InterfaceComponent: { component: Fixtures/Counter, overPopup: true }");
        Advance(1);
        // Both requests name the same component, so one object serves them; the one over popups
        // lifts it to the popup layer and makes it count as a dialog.
        var counter = Assert.Single(Stage.FindAll<RenderGroup>());
        Assert.Equal((ESortLayers.Popup, true), (counter.Layer, DialogService.HasDialog));

        popup.SetActive(false);
        Advance(1);
        Assert.Equal((ESortLayers.Interface, false, false), (counter.Layer, DialogService.HasDialog, counter.IsDestroyed));

        screen.SetActive(false);
        // For three frames nobody requests the object. It must outlast that gap, because the
        // screen asks for it again before it has gone.
        Step(3);
        screen.SetActive(true);
        Advance(1);
        Assert.False(counter.IsDestroyed);

        screen.DestroyNow();
        Advance(1);
        Assert.True(counter.IsDestroyed);
    }

    [Fact]
    public void Every_skill_has_an_icon_of_its_own_that_the_first_upgrade_changes()
    {
        // The first value of the enum is left out.
        var classes = Enum.GetValues<EKelmerClassId>()[1..];
        var names = classes.SelectMany(unitClass => new[] { 0, 1, 2 }.Select(option =>
        {
            PartyManager.Party.AddKelmerToPool(CStore.Recruit(unitClass, "Bob", new KelmerColors()));
            // The recruit has just been added to the pool, so it is the last entry.
            var unit = PartyManager.Party.Pool[^1];
            // Option 0 leaves the unit without an upgrade. The var pattern matches whatever it is
            // given and only names the tier, so the choice rests on option alone: 1 takes Option1
            // and 2 takes Option2.
            if (option > 0)
                unit.ForceUpgrade(unit.GetUpgradeTiers()[1] is var tier && option == 1 ? tier.Option1 : tier.Option2);
            Assert.NotNull(SpriteIconMananger.GetSkill(unit));
            return (unitClass, option, name: SpriteIconMananger.GetSkillName(unit));
        })).ToList();

        // Each class gives three names, and two entries that share one lower the distinct count.
        Assert.Equal(18, names.Select(entry => entry.name).Distinct().Count());
        Assert.Contains((EKelmerClassId.MECHANIC, 2, "MechanicEnhancedWeapon"), names);
        Assert.Null(SpriteIconMananger.GetSkillName(null));
        Assert.NotNull(SpriteIconMananger.Lock);
    }

    private sealed class NumberList : PageableItemList
    {
        /// <summary>
        /// Can be set between Hide and Show, which is how the test empties the list.
        /// </summary>
        public int Count { get; set; } = 7;

        public override int ItemsCount => Count;

        protected override void InitItem(SceneObject go, int id) => go.Name = "Slot";

        protected override void SetItem(SceneObject go, int id) => go.Require<TextRenderer>().Text = $"{id}";
    }

    private sealed class TabOwner : SceneBehaviour
    {
        /// <summary>
        /// Lets the markup resolve ./Tab to a TabView, whose Update the test then calls with time
        /// steps of its own.
        /// </summary>
        [Editable] public TabView Tab { get; set; } = null!;
    }
}
