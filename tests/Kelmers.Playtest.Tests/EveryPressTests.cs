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

// A window narrower than the picture's shape shows it in a band across its middle, with a bar above and below.
public sealed class LetterboxPressTests : EngineTest
{
    private readonly EveryPress _reader = new();
    private readonly InputQueue _input = new();

    [Theory]
    [InlineData(320, 100, false)]
    [InlineData(320, 259, false)]
    [InlineData(320, 900, false)]
    [InlineData(320, 741, false)]
    [InlineData(320, 262, true)]
    [InlineData(320, 500, true)]
    [InlineData(320, 738, true)]
    public void A_press_in_the_bars_is_not_the_game_s_even_a_tap_within_one_frame(float x, float y, bool clicks)
    {
        Runtime.Resize(640, 1000);
        var place = PointerPlace.Of(new Vector2(x, y), new Vector2(640, 1000), cursorOnWindow: true);

        // A touchpad's tap: the press and the release told of at once, or the press seen by the library alone.
        _reader.Read([(1, true), (1, false)], place, PointerButton.Left, _input);
        new EveryPress().Read([], place, PointerButton.Left, _input);

        Assert.Equal(clicks ? "L . L" : "", Frames());
    }

    // The pointer names a pixel by its row from the window's top: the picture's first and last rows are its own, the
    // bars' rows next to them are not, and a window of the picture's shape takes presses on its every row.
    [Theory]
    [InlineData(640, 1000, 259, false)]
    [InlineData(640, 1000, 260, true)]
    [InlineData(640, 1000, 739, true)]
    [InlineData(640, 1000, 740, false)]
    [InlineData(800, 600, 0, true)]
    [InlineData(800, 600, 599, true)]
    public void The_picture_s_edge_rows_take_presses_and_the_bars_do_not(int width, int height, float y, bool onPicture)
    {
        Runtime.Resize(width, height);
        Assert.Equal(onPicture, PointerPlace.Of(new Vector2(width / 2f, y), new Vector2(width, height), cursorOnWindow: true).OnPicture);
    }

    [Fact]
    public void A_press_begun_in_the_picture_ends_in_a_bar()
    {
        Runtime.Resize(640, 1000);
        var (picture, bar) = (new Vector2(320, 500), new Vector2(320, 100));
        _reader.Read([(1, true)], PointerPlace.Of(picture, new Vector2(640, 1000), true), 0, _input);
        _reader.Read([], PointerPlace.Of(bar, new Vector2(640, 1000), true), 0, _input);
        Assert.Equal(PointerButton.Left, _input.Take().Buttons);
        Assert.True(_input.IsEmpty, "held on into the bar");

        _reader.Read([(1, false)], PointerPlace.Of(bar, new Vector2(640, 1000), true), 0, _input);
        Assert.Equal((PointerButton)0, _input.Take().Buttons);
    }

    private string Frames()
    {
        var frames = new List<string>();
        while (!_input.IsEmpty)
            frames.Add(_input.Take().Buttons == 0 ? "." : "L");
        return string.Join(' ', frames);
    }
}
