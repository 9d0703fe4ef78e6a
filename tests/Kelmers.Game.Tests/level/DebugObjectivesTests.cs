/*
 * Checks the debug label that lists a level's goals with their counts, and that it switches itself
 * off when no level is running. The label is spawned beside a TextRenderer and needs a Step before
 * its text can be read.
 */
using Kelmers.Game.Frontend.Debug;

namespace Kelmers.Game.Tests;

public sealed class DebugObjectivesTests : LevelTest
{
    [Fact]
    public void The_goals_label_follows_each_count_and_marks_what_is_done()
    {
        Play("goals: [KillEnemies 1, CollectGold 30]\nparts: { layout: T M - - - - - - - }");
        var label = Spawn("TextRenderer:\nDebugObjectives:").Require<TextRenderer>();
        Step();
        Assert.Equal("Enemies: 0/1\nGold: 0/30", TextMarkup.Visible(label.Text));

        Push();
        Push();
        Step();
        var code = DebugObjectives.CodeOf(Run.Level.Objectives);
        // The kill is complete at 1 of 1 and so marked GO, while the gold is still short and
        // marked NC.
        Assert.StartsWith("<>GO<Enemies: 1/1><\n><>NC<Gold: ", code, StringComparison.Ordinal);
        Assert.Equal(TextMarkup.Visible(RosettaStone.Interpret(code)), TextMarkup.Visible(label.Text));
    }

    [Fact]
    public void Without_a_level_the_label_turns_itself_off()
    {
        var label = Spawn("TextRenderer:\nDebugObjectives:").Require<DebugObjectives>();
        Step();
        Assert.False(label.Enabled);
    }
}
