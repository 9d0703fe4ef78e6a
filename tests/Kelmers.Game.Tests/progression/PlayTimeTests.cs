/*
 * Tests how TimeCounter adds running seconds to the saved play time through syncing, quitting,
 * pausing, a duplicate counter and a new game. Saved time and ThisPlayTime are in hours, while the
 * totals are in minutes.
 */
namespace Kelmers.Game.Tests;

public sealed class PlayTimeTests : EngineTest
{
    private static float SavedHours => PersistencyAdapter.Current.Load<float>(TimeCounter.VALUE_COUNTER_FILE);

    [Fact]
    public void Counted_seconds_fold_into_the_saved_hours_without_changing_the_total()
    {
        TimeCounter.Request();
        // Only whole seconds count: 90.5 seconds become 90, which is 1.5 minutes or 0.025 hours.
        // The spare half second keeps the check off a boundary.
        Advance(90.5f);
        Assert.Equal(1.5f, TimeCounter.TotalMinutesPlay, 0.001f);
        Assert.False(PersistencyAdapter.Current.Exists(TimeCounter.VALUE_COUNTER_FILE));

        TimeCounter.Sync();
        Assert.Equal(0.025f, SavedHours, 0.0001f);
        Assert.Equal(0, TimeCounter.ThisPlayTime);
        Assert.Equal(1.5f, TimeCounter.TotalMinutesPlay, 0.001f);
        Assert.Equal(TimeCounter.TotalMinutesPlay, TimeCounter.TotalMinutesPlayOnCurrentAct);
    }

    [Fact]
    public void Quitting_saves_the_seconds_and_a_paused_game_is_not_counted()
    {
        TimeCounter.Request();
        Advance(60.5f);
        // At scale zero the next 30 seconds add nothing, so the total stays at one minute.
        Time.Scale = 0;
        Advance(30);
        Restart();
        Assert.Equal(1, TimeCounter.TotalMinutesPlay, 0.001f);
    }

    [Fact]
    public void A_second_counter_goes_and_the_first_counts_on()
    {
        var first = TimeCounter.Instance;
        Step(2);
        Spawn("TimeCounter:");
        Advance(10.5f);
        Assert.Same(first, Assert.Single(Stage.FindAll<TimeCounter>()));
        Assert.Equal(10, TimeCounter.ThisPlayTime * 3600, 0.01f);
    }

    [Fact]
    public void A_new_game_starts_the_total_again()
    {
        TimeCounter.Request();
        Advance(30.5f);
        TimeCounter.Sync();
        Advance(30.5f);
        // At this point 30 seconds are saved and 30 are not; a new game must drop both.
        NewGame.Start();
        Assert.Equal(0, TimeCounter.TotalMinutesPlay);
    }
}
