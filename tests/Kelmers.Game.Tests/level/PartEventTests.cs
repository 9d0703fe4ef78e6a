/*
 * Runs the events that a level's parts carry and checks when they start, stop and fall silent.
 * Most tests play a small script, move units through Game and compare the lines gathered in Spoken
 * with those expected, in order. The last one reads the older text form with LevelScriptReader and
 * activates its event by hand on the part being played.
 */
namespace Kelmers.Game.Tests;

public sealed class PartEventTests : LevelTest
{
    /// <summary>
    /// The first entry has no "on" and speaks as soon as its part is loaded, ahead of BEGIN. The
    /// second part waits for a kill it cannot have, since no monster stands in it.
    /// </summary>
    private const string Scripted = """
        goals: AdvanceParts 2
        parts:
          - layout: T - - - - - - - -
            events:
              - { do: say Zeph Loaded }
              - { on: BEGIN, do: say Zeph Begin }
              - { on: EXIT, do: say Zeph Exit }
          - layout: T - - - - - - - -
            events: { on: DESTROY Monsters, do: say Zeph Kill }
        """;

    [Fact]
    public void ARetryFromALaterPartStartsTheFirstScriptOnce()
    {
        Play(Scripted);
        March();
        Game.Retry();
        Assert.Equal(["Loaded", "Begin", "Exit", "Loaded", "Begin"], Spoken);
    }

    [Fact]
    public void ALevelThatWasLeftSaysNothingInTheNext()
    {
        Play(Scripted);
        // Marching on reaches the second part, so its DESTROY Monsters entry is waiting when the
        // level is left. The kill in the next level would make it speak if it were still
        // listening.
        March();
        Game.Leave();
        var before = Spoken;

        Play("goals: KillEnemies 1\nparts: { layout: T MM - - - - - - - }");
        March();
        Assert.Equal(ELevelOutcome.Won, Game.Outcome);
        Assert.Equal(before, Spoken);
    }

    [Fact]
    public void AReplayRunsNoScript()
    {
        Cutscenes.SKIP = true;
        Play(Scripted);
        March();
        Assert.Empty(Spoken);
    }

    /// <summary>
    /// The moves come in a fixed order: a step to column 1, a cast that destroys F at column 3,
    /// then Salt used on the shooter. Hence "until: CAST" ends an entry before USE_ITEM can fire.
    /// The lane the test calls 0 is 2 in a script's "at".
    /// </summary>
    [Theory]
    [InlineData("DESTROY", true)]
    [InlineData("DESTROY Monsters", false)]
    [InlineData("DESTROY OtherCollectibles", true)]
    [InlineData("DESTROY B", false)]
    [InlineData("DESTROY F at 3 2", true)]
    [InlineData("DESTROY at 3 1", false)]
    [InlineData("SET SH at 1 2", true)]
    [InlineData("SET SH at 2 2", false)]
    [InlineData("CAST SHOOTER", true)]
    [InlineData("CAST SNIPER", false)]
    [InlineData("USE_ITEM Salt", true)]
    [InlineData("USE_ITEM Armor", false)]
    [InlineData("[CAST, USE_ITEM]", true)]
    [InlineData("[CAST, BEFORE_KELMER_FINISH]", false)]
    [InlineData("USE_ITEM, until: CAST", false)]
    public void AnEntryStartsOnceWhenAllItsConditionsHaveFired(string on, bool starts)
    {
        Carry(ItemFactory.Salt);
        Play($"parts: {{ layout: SH - - F - - - - -, events: {{ on: {on}, do: say Gundrel Hello }} }}");
        Push();
        Cast(0, 3, 0);
        Run.SelectedItem = 0;
        Game.Tap(1, 0);
        Assert.Equal(starts ? ["Hello"] : [], Spoken);
    }

    [Fact]
    public void AMessageFollowsItsSquareUntilItIsStoppedAndXpStaysGiven()
    {
        Play("""
            parts:
              layout: SH - - F - - - - -
              events: { on: BEGIN, until: CAST, do: [message OkOption at 2.5 1, xp 50] }
            """);
        var message = Stage.Find<ActionAnimatorController>()!;
        Assert.Equal(0, Vector3.Distance(new Vector3(0.5f, 0.2f, 0), message.SceneObject.Position), 0.001);
        Assert.Equal(RosettaStone.Interpret("OkOption"), message.GetInChildren<TextRenderer>()!.Text);

        Game.Tap(0, 0);
        Advance(0.9f);
        Assert.False(message == null);
        Advance(0.2f);
        // The variable is not reassigned, so it equals null only through the type's own
        // comparison, once the message is destroyed. That happens between 0.9 and 1.1 seconds
        // after the tap.
        Assert.True(message == null);
        Assert.Equal(50, (int)Party.Pool[0].XP);
    }

    [Fact]
    public void ATextScriptIsReadAndItsEventsRun()
    {
        var script = new LevelScriptReader("""
            # one part
            +dl|odd
            opening
            1
            2.5 Caption Picture
            SH + M
            -
            -
            -
            T
            1 1 2
            set 12 SH
            destroy
            delay 1 2,5 xp 50
            dialog ignored
            *
            """);
        Assert.Equal((1, 0, 2.5f), (script.StageCount, script.DeathLevels.Single(), script.OpeningCutscenes[0][0].Duration));
        // Rows are read from the top lane down: M, third in the first row, lands at column 2 of
        // lane 4.
        Assert.Equal(PieceUtils.EType.MUTANT_GLOOP, script.LevelLayouts[0][PiecePosition.Get(2, 4)]);
        Assert.Contains(Logged, entry => entry.Text == "Unreconizable level parameter: odd at line(2)");

        Play("parts: { layout: SH - - - - - - - - }");
        var entry = script.LevelEvents[0].Single();
        Assert.True(entry.Activate(Run.CurrentPart));
        Push();
        Assert.Equal(50, (int)Party.Pool[0].XP);

        // Once deactivated, the entry must ignore the same push that started it before.
        entry.Deactivate();
        Run.ResetStage();
        Push();
        Assert.False(entry.StartFlags);
        Assert.Throws<FormatException>(() => new PartEventData("1 0 1\nbegin").Build());
    }
}
