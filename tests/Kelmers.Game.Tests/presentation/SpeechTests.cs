/*
 * Drives the dialog queue frame by frame and checks what the newest balloon shows. A test enqueues
 * lines or popups on the static DialogSystem, lets game time pass with Advance or Step, and reads
 * the text back from the stage through Typed or Shown. Say and Skip wrap the calls that the tests
 * repeat. Two tests load the Main scene with a chosen level, and the last one only scans the
 * content files and the translation tables.
 */
using System.Text.RegularExpressions;

namespace Kelmers.Game.Tests;

public class SpeechTests : EngineTest
{
    private readonly DialogActor _anna;
    private readonly DialogActor _bert;

    public SpeechTests()
    {
        // Both actors must be in the content before Require can look them up. Their places matter:
        // the check on where the third line's balloon opens relies on Bert standing at (0.5, 0.5).
        AddContent("Fixtures/Anna", "{ at: [-0.5, 0], DialogActor: { talkPoint: . } }");
        AddContent("Fixtures/Bert", "{ at: [0.5, 0.5], DialogActor: { talkPoint: . } }");
        (_anna, _bert) = (Resources.Require<DialogActor>("Fixtures/Anna"), Resources.Require<DialogActor>("Fixtures/Bert"));
    }

    /// <summary>
    /// The stage is searched anew on each read. Typed takes the last element, so it can be read
    /// only while a balloon is open.
    /// </summary>
    private static List<DialogBallonController> Balloons => Stage.FindAll<DialogBallonController>();

    /// <summary>What has been typed so far in the newest balloon.</summary>
    private static string Typed => Balloons[^1].GetInChildren<TextRenderer>()!.Text.Split("^c0000")[0];

    [Fact]
    public void Lines_popups_and_other_speakers_follow_in_order_and_clicks_skip()
    {
        Say(_anna, "A line that is far too long to be typed in a second");
        Say(_anna, "Second");
        DialogSystem.EnqueuePopup("OkOption", Resources.Require<SceneObject>("Dialog/Content/GenericMessage"), null);
        Say(_bert, "Third");

        Advance(1);
        // Between 5 and 15 of the 51 characters are out after a second, so the line is under way
        // and the first skip has something to complete. The second skip then moves on to the next
        // line.
        Assert.InRange(Typed.Length, 5, 15);
        Skip();
        Assert.EndsWith("in a second", Typed);
        Skip();
        Advance(1);
        Assert.Equal("Second", Typed);
        // Anna has begun two lines by now, yet they leave a single balloon on the stage.
        Assert.Single(Balloons);

        Skip();
        Advance(1);
        Skip();
        // The popup has waited behind Anna's lines. While it is open no balloon is left, and
        // Bert's line comes only after Return has answered it.
        Assert.True(DialogService.HasDialog);
        Assert.Empty(Balloons);

        Hit(Key.Return);
        Advance(2);
        Assert.Equal("Third", Typed);
        Assert.True(Renderer.BoundsOf(Balloons[0].SceneObject).Center is { X: < 0.6f, Y: < 0.5f }, "It opens into the screen.");

        Skip();
        Advance(1);
        Assert.False(DialogSystem.HasContent);
        Assert.Empty(Stage.FindAll<DialogActor>());
    }

    [Fact]
    public void Typing_pauses_at_a_full_stop_and_a_timed_line_closes_by_itself()
    {
        DialogSystem.Enqueue(new DialogAction(_anna, "<Hi. There>", 30, 1, isTimed: true, exhibitionTime: 2), _anna);
        Advance(1.4f);
        // The expected prefix is the first argument, so this holds as long as what is typed is a
        // beginning of "Hi."; no character after the full stop may be out at 1.4 s.
        Assert.StartsWith(Typed, "Hi.");
        Advance(0.8f);
        Assert.Equal("Hi. There", Typed);
        // Nothing is skipped here: the line is timed, and 3.2 s after it was enqueued it must have
        // gone by its exhibition time alone.
        Advance(1);
        Assert.False(DialogSystem.HasContent);
    }

    [Fact]
    public void A_speaker_nods_and_the_balloon_ticks_while_a_line_is_typed()
    {
        // Recording has to begin before the line is said, or the first ticks would be missing from
        // the count.
        var heard = RecordSounds();
        var zeph = Resources.Require<DialogActor>("Dialog/Actors/Zeph");
        Say(zeph, "A line that is far too long to be typed in a second");
        Advance(1.65f);
        var figure = Stage.FindAll<DialogActor>().Single().Require<Animator>();
        Assert.True(figure.IsIn("Talking"));
        Assert.InRange(heard.Count(clip => clip == "Type"), 8, 11);

        Skip();
        Advance(1);
        Assert.True(figure.IsIn("Stay"));
        // The upper bound rises by one only. Another second of typing at the earlier pace would
        // add about five ticks, so this shows that the skip ended them.
        Assert.InRange(heard.Count(clip => clip == "Type"), 8, 12);
    }

    [Fact]
    public void A_change_of_language_while_a_line_is_typed_goes_on_typing_it_in_the_new_one()
    {
        DialogSystem.Enqueue(new DialogAction(_anna, "Act1Opening2", 30, 0, isTimed: false, exhibitionTime: 0), _anna);
        Advance(1);
        // The count of typed characters is what carries over. If 9 English characters are out, the
        // balloon must show the first 9 of the Russian text after the change.
        var typed = Typed.Length;
        RosettaStone.ChangeCulture("ru");
        Step();
        var russian = RosettaStone.Interpret("Act1Opening2");
        Assert.Equal(russian[..typed], Typed);

        Skip();
        Assert.Equal(russian, Typed);
        // A line that is already complete has to be exchanged as well, and as a whole.
        RosettaStone.ChangeCulture("en");
        Step();
        Assert.Equal(RosettaStone.Interpret("Act1Opening2"), Typed);
    }

    [Fact]
    public void A_line_joined_after_the_last_was_typed_survives_the_skip()
    {
        Say(_anna, "First");
        // Two seconds are enough to type "First" completely while nothing waits behind it. The
        // skip must therefore look at the queue again and find "Late" instead of ending the
        // dialog.
        Advance(2);
        Say(_anna, "Late");
        Skip();
        Advance(1);
        Assert.True(DialogSystem.IsActive);
        Assert.Equal("Late", Typed);
    }

    [Fact]
    public void A_line_for_a_leaving_balloon_gets_a_new_one()
    {
        DialogSystem.Enqueue(new DialogAction(_anna, "<First>", 30, 0, isTimed: true, exhibitionTime: 0.5f), _anna);
        // The pattern asks for exactly one balloon, already dying. Single steps stop the loop
        // inside that short phase, which a longer Advance could jump over, and the limit of 300
        // frames keeps a failure from hanging the run.
        for (var frame = 0; frame < 300 && Balloons is not [{ IsDying: true }]; frame++)
            Step();
        Assert.True(DialogSystem.IsActive);

        Say(_anna, "Late");
        Advance(2);
        Assert.Equal("Late", Typed);
    }

    [Fact]
    public void A_line_with_no_actor_is_logged_and_dropped()
    {
        // The line without an actor goes first, so that "Heard" also proves that it does not hold
        // up the queue.
        Say(null, "Lost");
        Say(_anna, "Heard");
        Advance(2);
        Assert.Equal("Heard", Typed);
        Assert.Contains(Logged, entry => entry.Level == LogLevel.Error && entry.Text.Contains("Lost"));
    }

    [Fact]
    public void The_ambassador_stays_while_speakers_change_and_leaves_after_the_last()
    {
        // The level has to be chosen before Main is loaded. The loop then plays through the
        // opening, where each 30th frame skips a line or answers a popup, until the board is free
        // and no dialog is left, or 1800 frames have passed.
        Assert.True(LevelManager.Choose("Act1Level1-1"));
        Scenes.Load("Main");
        for (var frame = 1; frame < 1800 && (CBoard.IsBlocked() || DialogSystem.HasContent || DialogService.HasDialog); frame++)
        {
            Step();
            if (frame % 30 == 0 && DialogSystem.IsActive)
                DialogSystem.Skip();
            else if (frame % 30 == 0 && DialogService.HasValidDialog)
                Hit(Key.Return);
        }

        Assert.False(CBoard.IsBlocked());
        // Spawned only after the opening is over, so that the three lines below are the ones that
        // decide when it goes.
        var vanish = Spawn("VanishAmbassadorAfterDialog:");
        // The line that nobody can say is dropped, which leaves a frame in which nobody talks and a speaker still waits.
        Say(_anna, "First");
        Say(null, "Lost");
        Say(_bert, "Second");
        Advance(1);
        Skip();
        Assert.False(vanish.IsDestroyed);

        // "Second" is typed out in this second, and the skip closes it. With no speaker waiting
        // any more, the component may now destroy itself.
        Advance(1);
        Skip();
        Advance(1);
        Assert.True(vanish.IsDestroyed);
    }

    [Fact]
    public void A_unit_on_the_board_speaks_for_its_actor_and_a_queued_piece_is_explained()
    {
        Assert.True(LevelManager.Choose("Act1Level1-1"));
        Scenes.Load("Main");
        var grumble = RosettaStone.Interpret("Act1Level1-1_Grumble");
        // Each click on the board skips, as a player would.
        for (var frame = 1; frame < 1200 && !(Balloons is [.., var last] && Shown(last) == grumble); frame++)
        {
            Step();
            if (frame % 30 == 0 && DialogSystem.IsActive)
                Click(Vector3.Zero);
        }

        var gundrel = Stage.FindAll<PieceView>().Single(view => view.LogicPiece is LogicKelmerPiece { KelmerData.Name: "Gundrel" });
        Assert.Equal(grumble, Shown(Balloons[^1]));
        // The board's own unit takes the actor's part: no actor of that name may enter the stage,
        // and the balloon must open within 0.6 of the unit, measured without depth.
        Assert.DoesNotContain(Stage.FindAll<DialogActor>(), actor => actor.Name.StartsWith("Gundrel", StringComparison.Ordinal));
        Assert.InRange(Vector2.Distance(Balloons[^1].SceneObject.Position.AsVector2(), gundrel.SceneObject.Position.AsVector2()), 0, 0.6f);

        DialogSystem.EnqueuePiecePopup(PieceUtils.EType.MUTANT_GLOOP, null);
        // Lines that are still queued come before the popup, so they are skipped until its
        // description appears.
        for (var frame = 0; frame < 600 && Stage.Find<PieceDescriptionDialogInfo>() == null; frame++)
        {
            Step();
            if (frame % 30 == 0 && DialogSystem.IsActive)
                DialogSystem.Skip();
        }

        Assert.NotNull(Stage.Find<PieceDescriptionDialogInfo>());
        Assert.Equal("Mutant Gloop", Stage.Find<PopupTitleController>()!.GetInChildren<TextRenderer>()!.Text);
    }

    /// <summary>Typing hides the rest of a line behind a colour mark, which a colour mark of the line's own would undo.</summary>
    [Fact]
    public void No_line_that_is_typed_out_carries_a_colour_of_its_own()
    {
        // The first group catches the code in "say anna SomeCode", the second the one in
        // "textCode: SomeCode". One match fills only one of them, which is why the query below
        // picks whichever succeeded.
        var spoken = new Regex(@"\bsay \w+ ([\w-]+)|textCode: ([\w-]+)");
        var codes = Directory.GetFiles(BakedContent.Folder, "*.yaml", SearchOption.AllDirectories)
            .Where(file => file.Contains("Levels") || file.Contains("Cutscenes"))
            .SelectMany(file => spoken.Matches(File.ReadAllText(file)))
            .Select(match => match.Groups[1].Success ? match.Groups[1].Value : match.Groups[2].Value)
            .Distinct().ToList();

        // Without this, a pattern or folder that yields no codes would let the final check pass on
        // an empty list.
        Assert.True(codes.Count > 10);
        // The tables are keyed in upper case. A code that a culture lacks gives null, which counts
        // as not coloured.
        var coloured = from culture in RosettaStone.CulturesInContent()
                       from code in codes
                       where RosettaStone.TableOf(culture).GetValueOrDefault(code.ToUpperInvariant())?.Contains("^c") == true
                       select $"{culture}: {code}";
        Assert.Empty(coloured);
    }

    /// <summary>
    /// Takes out only the mark, where Typed cuts at it. "Hi.^c0000 There" gives "Hi. There" here
    /// and "Hi." there.
    /// </summary>
    private static string Shown(DialogBallonController balloon) => balloon.GetInChildren<TextRenderer>()!.Text.Replace("^c0000", "");

    /// <summary>
    /// The angle brackets make the words stand for themselves and do not show in the balloon; a
    /// bare string such as Act1Opening2 is looked up as a text code.
    /// </summary>
    private static void Say(DialogActor? actor, string words) =>
        DialogSystem.Enqueue(new DialogAction(actor, $"<{words}>", 30, 0, isTimed: false, exhibitionTime: 0), actor);

    /// <summary>
    /// The two frames let the skip reach the balloon before a test reads it.
    /// </summary>
    private void Skip()
    {
        DialogSystem.Skip();
        Step(2);
    }
}
