using Kelmers.Desktop;

namespace Kelmers.Playtest.Tests;

public sealed class EveryPressTests
{
    private readonly EveryPress _reader = new();
    private readonly InputQueue _input = new();

    private static readonly PointerPlace On = new(true, true), Off = new(false, true), Out = new(false, false);

    [Fact]
    public void Each_of_many_clicks_between_two_frames_reaches_the_game_in_order()
    {
        var events = Enumerable.Range(0, 5).SelectMany(_ => new[] { (1, true), (1, false) })
            .Concat([(4, true), (4, false), (3, true), (3, false), (1, true)]).ToList();
        Assert.True(_reader.Read(events, On, libraryPressed: PointerButton.Left, _input));

        Assert.Equal("L . L . L . L . L . R . L", Frames());
    }

    [Fact]
    public void A_press_off_the_window_is_not_the_game_s_but_every_release_is()
    {
        Assert.True(_reader.Read([(1, true)], On, 0, _input));
        Assert.True(_reader.Read([(3, true), (1, false)], Off, 0, _input));
        Assert.True(_reader.Read([(1, true)], On, 0, _input));
        Assert.True(_reader.Read([], Out, 0, _input));

        Assert.Equal("L . L .", Frames());
    }

    [Fact]
    public void A_display_that_keeps_missing_the_library_s_presses_is_given_up_and_its_misses_still_count()
    {
        Assert.True(_reader.Read([(1, true)], On, 0, _input));
        Assert.True(_reader.Read([(1, false)], On, PointerButton.Left, _input));
        Assert.True(_reader.Read([], On, PointerButton.Right, _input));
        Assert.False(_reader.Read([], On, PointerButton.Left, _input));

        Assert.Equal("L . R LR", Frames());
    }

    /// <summary>The buttons held in each frame that the queue hands out, "." for none.</summary>
    private string Frames()
    {
        var frames = new List<string>();
        while (!_input.IsEmpty)
        {
            var buttons = _input.Take().Buttons;
            frames.Add(buttons == 0 ? "." : string.Concat(
                new[] { (PointerButton.Left, "L"), (PointerButton.Right, "R") }.Where(each => (buttons & each.Item1) != 0)
                    .Select(each => each.Item2)));
        }

        return string.Join(' ', frames);
    }
}
