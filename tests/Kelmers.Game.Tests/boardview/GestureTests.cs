/*
 * Feeds pointer input to the shared gesture interpreter and compares the order of taps, cancels
 * and ends it reports. The constructor subscribes before each test, and the handlers write to one
 * list and keep the latest drag for inspection.
 */
namespace Kelmers.Game.Tests;

public sealed class GestureTests : EngineTest
{
    private readonly List<string> _heard = [];
    private DragGesture? _drag;

    public GestureTests()
    {
        var gestures = Guaranteed<GestureInterpreter>.Instance;
        gestures.TapEvents.Subscribe(tap => Hear(tap is DoubleTapGesture ? "double" : "tap"));
        gestures.DragEvents.Subscribe(drag =>
        {
            _drag = drag;
            drag.OnDragCancel.Register(() => Hear("cancel"));
            drag.OnDragComplete.Register(() => Hear("end"));
            return true;
        });
    }

    [Theory]
    [InlineData(14, 20, "end tap")]
    [InlineData(16, 2, "end")]
    [InlineData(0, 26, "end")]
    public void Only_a_short_and_quick_drag_is_also_a_tap(float pixels, int frames, string expected)
    {
        // Dividing by the camera's scale turns pixels into world units. The cases put the tap
        // limit between 14 and 16 pixels and between 20 and 26 frames.
        Drag(Vector3.Zero, new Vector3(pixels / Camera.PixelsPerUnit, 0, 0), frames);
        Assert.Equal(expected, string.Join(' ', _heard));
    }

    [Fact]
    public void Of_three_quick_clicks_the_second_is_double()
    {
        for (var i = 0; i < 3; i++)
            Click(Vector3.Zero);
        // Clicks also end a drag, so "end" is filtered out. The third click is plain again because
        // the double has used up the second.
        Assert.Equal(["tap", "double", "tap"], _heard.Where(heard => heard != "end"));
    }

    [Fact]
    public void The_interface_takes_its_own_clicks_and_ends_a_drag_that_reaches_it_just_once()
    {
        Click(Spawn("{ use: GUI/Panel, at: [1, 0] }"));
        Drag(Vector3.Zero, new Vector3(1.2f, 0, 0));
        Assert.Equal(["cancel", "end"], _heard);
    }

    [Fact]
    public void A_drag_that_slides_onto_the_interface_and_back_stays_one_drag_to_its_release()
    {
        Spawn("{ use: GUI/Panel, at: [1, 0] }");

        PointAt(Vector3.Zero);
        Input.Press();
        Step();
        PointAt(new Vector3(1.2f, 0, 0));
        PointAt(new Vector3(0.5f, 0, 0));
        PointAt(Vector3.Zero);
        Advance(1);
        Input.Release();
        Step(2);

        Assert.Equal(["cancel", "end"], _heard);
        var drag = Assert.IsType<DragGesture>(_drag);
        // This point was visited after the cancel, so finding it shows that the same drag went on
        // recording.
        Assert.Contains(drag.Points, point => point.Position == Camera.Main.WorldToScreen(new Vector3(0.5f, 0, 0)));
        Assert.InRange(drag.LifeTime, 1, 1.2f);
    }

    private bool Hear(string what)
    {
        _heard.Add(what);
        return true;
    }
}
