/*
 * Checks the helpers that lay out, sort, find and keep scene objects, along with some geometry,
 * colour and curve calculations. Most scenes are built in code from Block, a white sprite one unit
 * high with a chosen width and order, while others are spawned from text. Expected positions are
 * in world units, so a parent's scale counts in them.
 */
namespace Kelmers.Game.Tests;

public sealed class SceneHelperTests : EngineTest
{
    private static SpriteRenderer Block(SceneObject parent, float width = 1, int order = 0) =>
        new SceneObject("Block", parent).Add<SpriteRenderer>(block =>
        {
            block.Sprite = Resources.Require<Sprite>("Sprites/Basic/White");
            (block.Size, block.Order) = (new Vector2(width, 1), order);
        });

    [Theory]
    [InlineData(EHorizontalAlign.Left, 0), InlineData(EHorizontalAlign.Center, -5), InlineData(EHorizontalAlign.Right, -10)]
    public void A_row_is_spaced_by_what_its_children_show(EHorizontalAlign align, float left)
    {
        // The scale of 2 makes the blocks 2, 4 and 2 wide and the gap of 0.5 one unit, 10 in all.
        // They therefore start at 0, 3 and 8 from the left edge, which is at 0, -5 or -10
        // depending on the alignment.
        var row = new SceneObject("Row") { LocalScale = new Vector3(2) };
        SpriteRenderer[] blocks = [Block(row), Block(row, 2), Block(row)];
        // A child of the first block and much wider than it. It is passed as an exception, for
        // otherwise the first block would count as 18 units wide.
        var glow = Block(blocks[0].SceneObject, 9).SceneObject;
        // Inactive, so with countInactive false it takes up neither width nor a gap.
        Block(row).SceneObject.SetActive(false);

        Algorithm.HorizontalOrganizer(row, 0.5f, align, countInactive: false, [glow]);

        Assert.Equal([left, left + 3, left + 8], blocks.Select(block => block.Bounds.Min.X));
    }

    [Fact]
    public void A_column_grows_from_nothing_and_ends_evenly_spaced_without_allocating()
    {
        var popup = new SceneObject("Popup");
        var column = new SceneObject("Column", popup).Add<VerticalOrganizer>();
        SceneObject[] rows = [.. Enumerable.Range(0, 3).Select(_ => Block(column.SceneObject).SceneObject)];
        var growth = new FloatAnimator01(new UpdaterOnDemand(column), 8);
        growth.OnChange.Register(scale => popup.LocalScale = new Vector3(scale));
        // The popup starts at scale 0, where a layout that divides by the world scale would give
        // infinity or NaN. Such positions would stay broken after the popup has grown.
        growth.Start(0);

        Step();
        Assert.All(rows, row => Assert.True(float.IsFinite(row.LocalPosition.Y)));
        growth.SetDesire(1);
        Advance(1);
        // Blocks one unit high and 1.1 apart, centred on the column. Rounding takes out the float
        // error left by the scaling.
        Assert.Equal([1.1f, 0, -1.1f], rows.Select(row => MathF.Round(row.Position.Y, 3)));

        // Measured after the column has been laid out before, so one-time allocations of a first
        // run do not count. Nothing else may allocate between the two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        column.UpdateOrganization();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void A_hierarchy_is_lifted_above_an_order_with_a_group_moving_as_one()
    {
        var root = new SceneObject("Root");
        var (low, group) = (Block(root, order: 3), new SceneObject("Figure", root).Add<RenderGroup>(each => each.Order = 7));
        var member = Block(group.SceneObject, order: -50);
        low.SceneObject.SetActive(false);

        // The lowest order, 3, has to land just above 10, so everything moves by 8: 3 becomes 11
        // and 7 becomes 15. The inactive block counts too, and the member keeps -50 because its
        // order holds only within its group.
        Algorithm.SetSortingOrderUpTo(root, 10, out var min, out var max);
        Assert.Equal((11, 15, 11, 15, -50), (min, max, low.Order, group.Order, member.Order));

        // With nothing to lift, both results are the first free order, 10 + 1.
        Algorithm.SetSortingOrderUpTo(new SceneObject("Empty"), 10, out min, out max);
        Assert.Equal((11, 11), (min, max));
    }

    [Fact]
    public void Only_the_eternal_access_keeps_a_singleton_across_scenes()
    {
        AddContent("Scenes/Elsewhere", "children: { Thing: {} }");
        // This access only looks and gives null when there is none, whereas Guaranteed makes one.
        Assert.Null(Singleton<UpdaterOnDemandBehaviour>.Instance);
        var first = Guaranteed<UpdaterOnDemandBehaviour>.Instance;
        Assert.Same(first, Singleton<UpdaterOnDemandBehaviour>.Instance);
        Scenes.Load("Elsewhere");
        Step();

        var second = Eternal<UpdaterOnDemandBehaviour>.Instance;
        Scenes.Load("Elsewhere");
        Step();

        Assert.Equal((true, false), (first.IsDestroyed, second.IsDestroyed));
        // Guaranteed hands out the survivor instead of making a second instance.
        Assert.Same(second, Guaranteed<UpdaterOnDemandBehaviour>.Instance);
    }

    [Fact]
    public void A_search_by_name_goes_breadth_first_in_any_case_and_keeps_what_is_already_set()
    {
        // Both panels match. The nested one comes first when going depth-first, but PANEL is
        // nearer the root, so the expected result settles the search order.
        var root = Spawn("children: { First: { children: { Panel: {} } }, PANEL: {} }");
        // One reference starts empty and one filled: the search may set only the first.
        SceneObject? empty = null, filled = root;

        root.FindDescendent(ref empty, "panel");
        root.FindDescendent(ref filled, "panel");
        Assert.Equal((root.Children[1], root), (empty, filled));

        // From a behaviour deep down: upward by name, and a sibling made when there is none.
        var inner = root.Children[0].Children[0].Add<UpdaterOnDemandBehaviour>();
        SceneObject? first = null;
        TextRenderer? sibling = null;
        inner.FindAncestry(ref first, "FIRST");
        inner.RequestSibling(ref sibling);
        Assert.Equal((root.Children[0], inner.SceneObject), (first, sibling.SceneObject));
    }

    [Fact]
    public void A_random_point_keeps_out_of_the_exception()
    {
        // The hole sticks out below the area. They share x from 2 to 8 and y from 0 to 8, which is
        // 6 * 8 = 48.
        var (area, hole) = (new Rect(0, 0, 10, 10), new Rect(2, -5, 6, 13));

        Assert.Equal(48, area.CalculateIntersectionArea(hole));
        Assert.All(Enumerable.Range(0, 200).Select(_ => area.RandomPoint(hole)),
            point => Assert.True(area.Contains(point) && !hole.Contains(point)));
    }

    [Fact]
    public void Colours_convert_both_ways()
    {
        // Half of 255 is 127.5, which is cut to 127, or 7F. The way back uses 80, which is 128, so
        // the two lines are not a round trip of one value.
        Assert.Equal("#FF00007F", new Color(1, 0, 0, 0.5f).ToHex(includeHash: true));
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), ColorExtention.FromHex("#FF000080"));
        // A triad turns the hue by a third of the circle, from red to green, with saturation and
        // brightness unchanged.
        Assert.Equal(new Color(0.25f, 1, 0.25f), new Color(1, 0.25f, 0.25f).ToHSV().Triad().RGB);
    }

    [Fact]
    public void A_curve_follows_its_live_control_points()
    {
        // Two points make a straight line, so a quarter of the way to (4, 8) is (1, 2).
        List<Vector3> points = [Vector3.Zero, new(4, 8, 0)];
        var curve = new Bezier(points);
        Assert.Equal(new Vector3(1, 2, 0), curve.GetPoint(0.25f));

        // Added to the list after the curve was made, so the curve must read the list itself and
        // not a copy. At 0.5 the weights are 1/4, 1/2 and 1/4, which gives x = 2 + 2 and y = 4.
        points.Add(new Vector3(8, 0, 0));
        Assert.Equal(new Vector3(4, 4, 0), curve.GetPoint(0.5f));
    }
}
