/*
 * Tests the developer aids: line drawing, test keys, markers on the map and in dialogs, the
 * screenshot flag and the console. DeveloperView is the switch for the drawn lines and the test
 * keys; its lines last until the next frame, so a test reads them before it steps. The geometry
 * tests use the Drawn helper, which turns the view on and returns a copy of the lines. Other tests
 * spawn an aid by name and check what it leaves in the scene.
 */
using Kelmers.Game.Frontend.Debug;

namespace Kelmers.Game.Tests;

public sealed class DebugAidTests : ScreenTest
{
    private static readonly Color Ink = Color.White;

    /// <summary>
    /// The view has to be on before draw runs, since lines drawn while it is off are not kept. The
    /// result is a copy and survives the next frame, but it also holds lines drawn earlier in the
    /// same frame.
    /// </summary>
    private static List<DebugLine> Drawn(Action draw)
    {
        DeveloperView.Enabled = true;
        draw();
        return [.. DeveloperView.Lines];
    }

    [Fact]
    public void No_game_template_holds_a_debug_aid()
    {
        // Collects the scene behaviours that share a namespace with DebugUtils, so a new aid put
        // there is covered without a change here.
        var aids = typeof(DebugUtils).Assembly.GetTypes()
            .Where(type => type.Namespace == typeof(DebugUtils).Namespace && type.IsSubclassOf(typeof(SceneBehaviour)))
            .ToList();
        // Guards the search: with an empty list of aids, no template could fail.
        Assert.Contains(typeof(PopupDebugTest), aids);

        // Goes through each template with its descendants and pairs each object with each aid, so
        // a failure names both the path and the aid. The console's own template is the one
        // exception, as it has to hold the console.
        var holders = from path in Resources.Paths<SceneObject>("")
                      where path != Frontend.Debug.Console.Template
                      let template = Resources.Load<SceneObject>(path)
                      where template != null
                      from each in template.SelfAndDescendants()
                      from aid in aids
                      where each.GetAll<SceneBehaviour>().Any(aid.IsInstanceOfType)
                      select $"{path}: {aid.Name}";
        Assert.Empty(holders);
    }

    [Fact]
    public void The_test_keys_do_nothing_outside_the_developers_view()
    {
        Spawn("PopupDebugTest:");
        Step();
        // The same key is hit twice, and only the view differs, so the missing dialog is due to
        // the view being off.
        Hit(Key.F10);
        Advance(0.5f);
        Assert.Empty(Stage.FindAll<MessageDialog>());

        DeveloperView.Enabled = true;
        Hit(Key.F10);
        Advance(0.5f);
        Assert.True(Shows("<Teste 1"));
    }

    [Fact]
    public void The_developers_lines_are_kept_only_while_its_view_is_on()
    {
        DebugUtils.X(Vector3.Zero, 1, Ink);
        Assert.Empty(DeveloperView.Lines);

        // A size of 1 reaches that far to either side of the point, so each of the two strokes is
        // 2 long and has its middle at the point.
        var cross = Drawn(() => DebugUtils.X(Vector3.Zero, 1, Ink));
        Assert.Equal(2, cross.Count);
        Assert.All(cross, line =>
        {
            Assert.Equal(2, Vector3.Distance(line.From, line.To), 0.001f);
            Assert.Equal(0, ((line.From + line.To) / 2).Length(), 0.001f);
        });
        Step();
        Assert.Empty(DeveloperView.Lines);
    }

    [Fact]
    public void The_map_and_the_hat_list_mark_themselves_out_for_a_developer_only()
    {
        Enter("Menu");
        Singleton<MenuStateMachine>.Instance!.SetScreen(MenuStateMachine.EMenuScreen.WorldMap);
        Advance(1);
        Assert.Empty(DeveloperView.Lines);
        DeveloperView.Enabled = true;
        Step();
        // The ground the camera can show, and the cross at the pointer.
        Assert.InRange(DeveloperView.Lines.Count, 6, 9);

        HatSelectionDialog.OpenNew(null, EHatSelection.RECYCLE, null, null);
        // The grid's 5 + 4 = 9 lines and the crosses' 12 * 2 = 24 come on top of the 6 to 9 from
        // the map, which is still drawn behind the dialog.
        Advance(0.5f);
        // A grid of four by three: five lines down, four across and a cross in each of twelve cells, over the map's.
        Assert.InRange(DeveloperView.Lines.Count, 9 + 24 + 6, 9 + 24 + 9);
        DeveloperView.Enabled = false;
        Step();
        Assert.Empty(DeveloperView.Lines);
    }

    [Fact]
    public void A_circle_goes_all_the_way_round_and_a_cone_spans_its_angle()
    {
        var circle = Drawn(() => DebugUtils.Circle(Vector3.Zero, 2, Ink));
        // Twenty chords of 18 degrees close the circle, as the check on circle[19] shows; one more
        // line is tolerated.
        Assert.InRange(circle.Count, 20, 21);
        Assert.Equal(new Vector3(2, 0, 0), circle[0].From);
        Assert.All(circle, line => Assert.Equal(2, line.To.Length(), 0.001f));
        Assert.Equal(0, Vector3.Distance(circle[19].To, circle[0].From), 0.001f);

        // A right angle: two edges, four chords of a tenth of a half turn, and the last piece to the second edge.
        Step();
        // Without the step before this, the circle's lines would still be there and be counted
        // with the cone's. The first two lines are the edges, the chords start at the end of the
        // first edge, and the last piece ends at the second.
        var cone = Drawn(() => DebugUtils.Cone(Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, MathF.PI / 2, 1, Ink));
        Assert.Equal(7, cone.Count);
        Assert.Equal(cone[1].To, cone[^1].To);
        Assert.Equal(cone[0].To, cone[2].From);
    }

    [Fact]
    public void A_travel_arrow_ends_in_two_barbs_turned_back_along_the_way()
    {
        // The first line is the shaft and the other two are the barbs. Each barb stands 30 degrees
        // off the way back, and 0.5 is its length, whatever the length of the shaft.
        var arrow = Drawn(() => DebugUtils.TravelArrow(Vector3.Zero, new Vector3(3, 0, 0), 0.5f, Ink));
        Assert.Equal(3, arrow.Count);
        foreach (var barb in arrow.Skip(1))
        {
            var back = Vector3.Normalize(barb.To - barb.From);
            Assert.Equal(MathF.Cos(MathF.PI / 6), Vector3.Dot(back, -Vector3.UnitX), 0.001f);
            Assert.Equal(0.5f, Vector3.Distance(barb.From, barb.To), 0.001f);
        }
    }

    [Fact]
    public void An_arrow_has_its_head_at_the_tip_and_its_shaft_back_through_the_point()
    {
        var arrow = Drawn(() => DebugUtils.Arrow(Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, 1, Ink));
        var tip = Vector3.UnitX;
        // The point given is the middle of the arrow, not its tail: with size 1 the tip is at (1,
        // 0, 0) and the shaft ends at (-1, 0, 0). Rounding and sorting below keep float noise and
        // drawing order out of the comparison.
        Assert.All(arrow, line => Assert.Equal(tip, line.From));
        // Two barbs back to either side of the point, and a shaft through the point to as far behind it.
        Assert.Equal(
            [new Vector3(-1, 0, 0), new Vector3(0, -1, 0), new Vector3(0, 1, 0)],
            arrow.Select(line => new Vector3(MathF.Round(line.To.X, 3), MathF.Round(line.To.Y, 3), 0)).OrderBy(to => to.X).ThenBy(to => to.Y));
    }

    [Fact]
    public void Copies_spread_out_on_both_sides_and_a_late_one_waits()
    {
        // Places step outwards by 0.1 and change sides, with odd numbers on the negative side.
        Assert.Equal([0, -0.1f, 0.1f, -0.2f, 0.2f], Enumerable.Range(0, 5).Select(IntantiationTest.PlaceOf));

        AddContent("Test/Dot", "name: Dot");
        var maker = Spawn("IntantiationTest: { gameObject: Test/Dot }").Require<IntantiationTest>();
        Step();
        maker.InstantiateNow();
        maker.DelayInvokeInstantiation();
        maker.DelayCorroutineInstantiation();
        // Only the immediate copy may exist yet. The two delayed ones follow within 0.2 seconds
        // and take the next places, -0.1 and 0.1; sorting makes it irrelevant which of them comes
        // first.
        Assert.Single(Stage.Objects(), each => each.Name == "Dot");
        Advance(0.2f);
        Assert.Equal([-0.1f, 0, 0.1f], Stage.Objects().Where(each => each.Name == "Dot").Select(dot => dot.Position.X).Order());
    }

    [Fact]
    public void The_frame_rate_label_and_a_second_watermark_take_themselves_away()
    {
        Spawn("name: Fps\nCLabelComponentFPSCounter:");
        var mark = Spawn("name: Mark\nBetaWaterMark:");
        Spawn("name: Mark\nBetaWaterMark:");
        Step(2);
        Assert.DoesNotContain(Stage.Objects(), each => each.Name == "Fps");
        // The watermark that was there first is the one that stays.
        Assert.Same(mark, Assert.Single(Stage.Objects(), each => each.Name == "Mark"));
    }

    [Fact]
    public void The_screenshot_flag_asks_for_one_picture_and_goes_off()
    {
        Spawn("ScreenShoter: { takePicture: true, file: shot }");
        Step(2);
        // The name given in file gets its .png ending and is put into the data folder.
        Assert.Equal(Path.Combine(Host.DataFolder, "shot.png"), Host.TakeScreenshotRequest());
        Step(2);
        // A flag still on would have left another request after these frames.
        Assert.Null(Host.TakeScreenshotRequest());
    }

    [Fact]
    public void The_console_keeps_the_newest_line_on_top_and_stays_hidden_until_shown()
    {
        var console = Frontend.Debug.Console.Instance;
        console.LocalLog("first");
        console.LocalLog("second");
        Step();
        // Each entry is followed by a blank line, and the text is gathered even while the console
        // is hidden.
        Assert.Equal("second\n\nfirst\n\n", console.Stored);
        Assert.False(console.SceneObject.ActiveSelf);
        console.Show();
        Step();
        Assert.Contains(Texts, text => text.StartsWith("second", StringComparison.Ordinal));
        console.Hide();
        Step();
        Assert.Empty(Texts);
    }
}
