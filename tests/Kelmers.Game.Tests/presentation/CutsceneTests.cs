/*
 * Plays stories from their start until they hand over to the next scene, and checks figures,
 * speech, sound loops, skipping and logged errors. Most tests pass a list of commands to Play,
 * which has AddCutscene register them as content, presents the cutscene and steps until the stage
 * scene is active. From there a test advances time and clicks. Scenes/Home, registered by the
 * constructor, is the scene given to return to, so its becoming active marks the end of a story.
 * Stored stories are presented directly, and the slide show runs through CutSceneController
 * without a flowchart.
 */
namespace Kelmers.Game.Tests;

public class CutsceneTests : EngineTest
{
    public CutsceneTests()
    {
        AddContent("Scenes/Home", "children: {}");
        // Orders 3 and 5 give the figure a gap of 2, which a change of draw order has to keep.
        AddContent("Fixtures/Figure", """
            SpriteRenderer: { order: 3 }
            children: { Hat: { SpriteRenderer: { order: 5 } } }
            """);
    }

    /// <summary>
    /// Gives the text shown at this moment, so a line still being typed comes back cut short. It
    /// needs a Story object on the stage.
    /// </summary>
    private static string Said => Stage.FindObject("Story")!.Require<TextRenderer>().Text;

    [Fact]
    public void A_cutscene_moves_speaks_chains_and_returns_with_the_mixer_as_it_was()
    {
        // Registered before First is played, since First refers to it by path. Its limited time
        // lets it end without a click.
        AddCutscene("Second", "- ZelqSay: { textCode: <Second>, limitedTime: true, exibitionTime: 2 }");
        // Requested before the cutscene so that the last assertion can tell whether this snapshot
        // is in force again afterwards.
        SnapshotController.Request(SnapshotController.ESnapshot.Temple);
        Play("""
            - SetCharacterPosition: { character: Fixtures/Figure, position: / }
            - SetCharacterDrawOrder: { character: Fixtures/Figure, drawOrder: 10 }
            - SetCharacterRotation: { character: Fixtures/Figure, rotation: [0, 180, 0] }
            - SetCharacterPosition: { character: Fixtures/Figure, position: /Mark, time: 1, wait: true }
            - ZelqSay: { textCode: <A first line that takes a good while to be typed out> }
            - ShowCutscene: { cutscene: Fixtures/Second }
            """);

        Advance(0.5f);
        // Four commands name the same template, and they must share one figure instead of each
        // creating its own.
        var figure = Assert.Single(Stage.Roots, root => root.Name == "Figure");
        // The move from 0 to Mark at x = 1 takes one second, so x is near 0.5 by now; the range
        // leaves room for the frames spent starting up.
        Assert.InRange(figure.Position.X, 0.3f, 0.7f);
        // The lowest renderer gets the requested 10 and the hat stays 2 above it.
        Assert.Equal([10, 12], figure.GetAllInChildren<Renderer>().Select(renderer => renderer.Order));
        Advance(0.7f);
        // A turn of 180 degrees about Y appears as a mirrored X scale.
        Assert.Equal((1, -1), (figure.Position.X, figure.LocalScale.X));

        // The first click completes the half-typed line and the second dismisses it, which lets
        // the chained cutscene start.
        Click(Vector3.Zero);
        Assert.Equal("A first line that takes a good while to be typed out", Said);
        Click(Vector3.Zero);
        Advance(2);
        Assert.Equal("Second", Said);

        Advance(1.5f);
        Assert.Equal("Home", Scenes.ActiveName);
        Assert.Equal(SnapshotController.ESnapshot.Temple, SnapshotController.Instance.Current);
    }

    [Fact]
    public void A_figure_command_without_its_template_is_logged_and_the_block_goes_on()
    {
        // Five of these commands lack a character, RequestCharacter among them. Two also ask to
        // wait, and must not hold up the block when there is no figure to wait for.
        Play("""
            - SetCharacterAnimation: { triger: Wave }
            - SetCharacterPosition: { position: /Mark, wait: true }
            - SetCharacterRotation: { rotation: [0, 180, 0], wait: true }
            - SetCharacterDrawOrder: { drawOrder: 4 }
            - RequestCharacter
            - SetCharacterAnimation: { character: Fixtures/Figure, triger: Wave }
            - ZelqSay: { textCode: <Still here> }
            """);
        Advance(0.5f);
        Click(Vector3.Zero);

        Assert.Equal("Still here", Said);
        Assert.Equal(5, Logged.Count(entry => entry is { Level: LogLevel.Error, Text: var text } && text.EndsWith("names no character")));
        var animations = from entry in Logged
                         where entry.Level == LogLevel.Message && entry.Text.StartsWith("SetCharacterAnimation", StringComparison.Ordinal)
                         select entry.Text;
        // The animation command writes its message in both cases, with Null standing in for the
        // missing figure, so its first use yields a message as well as an error.
        Assert.Equal(["SetCharacterAnimation Null Wave False False", "SetCharacterAnimation Figure Wave True False"], animations);
    }

    [Fact]
    public void The_opening_plays_through_by_clicks_with_its_figures_speech_and_music()
    {
        var heard = RecordSounds();
        Resources.Require<FlowchartCutscene>("Cutscenes/Act1Opening").Present("Home");
        var (lines, pirate) = (new List<string>(), new List<float>());
        // The limit of 3600 frames ends the loop if the story never gets back to Home; the scene
        // assertion below then fails instead of the test hanging.
        for (var frame = 0; frame < 60 * 60 && Scenes.ActiveName != "Home"; frame++)
        {
            Step();
            if (Stage.Roots.FirstOrDefault(root => root.Name == "Pirate") is { } figure)
                pirate.Add(figure.Position.X);
            // An active prompt means that the line waits for a click, so each is read in full and
            // once.
            if (Stage.FindObject("Prompt") is { IsActive: true })
            {
                lines.Add(Said);
                Click(Vector3.Zero);
            }
        }

        Assert.Equal("Home", Scenes.ActiveName);
        // The first and last positions are beyond 2.5 and the smallest is below 1, so the figure
        // must have come in and gone out again.
        Assert.True(pirate[0] > 2.5f && pirate.Min() < 1 && pirate[^1] > 2.5f, "The pirate comes in and goes off again.");
        Assert.Equal(Enumerable.Range(1, 6).Select(line => RosettaStone.Interpret($"Act1Opening{line}")), lines);
        // Intersect keeps the order of the heard list and drops repeats, so this also checks which
        // of the two was heard first.
        Assert.Equal(["Kelmers", "Pirate"], heard.Intersect(["Kelmers", "Pirate"]));
        Assert.Contains(heard, clip => clip.StartsWith("Gundrel", StringComparison.Ordinal));
        Assert.Equal(MusicCollection.GetMusic(EMusicTheme.Pirate), MusicPlayer.Instance.Current);
    }

    /// <summary>A story is left by Escape or by its skip button, and whatever it leads to still follows: the last one's credits.</summary>
    [Theory]
    [InlineData("Cutscenes/Act1Opening", true, "Home")]
    [InlineData("Cutscenes/Act2Opening", false, "Home")]
    [InlineData("Cutscenes/Act4Ending", true, FlowchartCutscene.STAGE_SCENE)]
    public void A_story_is_skipped_by_escape_or_its_button_to_what_follows_it(string story, bool escape, string then)
    {
        Resources.Require<FlowchartCutscene>(story).Present("Home");
        for (var frame = 0; frame < 300 && Scenes.ActiveName != FlowchartCutscene.STAGE_SCENE; frame++)
            Step();
        Advance(2);
        // Still being on the stage after two seconds proves that the story did not end by itself
        // before the skip.
        Assert.Equal(FlowchartCutscene.STAGE_SCENE, Scenes.ActiveName);

        if (escape)
            Hit(Key.Escape);
        else
            Click(Stage.Objects().Single(each => each.Name == "Skip" && each.IsActive));
        Advance(2);
        Assert.Equal(then, Scenes.ActiveName);
        // The ending leads back to the same scene name it was played in, so the name alone cannot
        // show that the skip worked. The credits object does.
        if (then == FlowchartCutscene.STAGE_SCENE)
            Assert.NotNull(Stage.Find<CreditsLogic>());
    }

    /// <summary>The say box keeps a place for a face; only the narrator fills it with the ship instead.</summary>
    [Fact]
    public void Everyone_who_speaks_in_a_story_but_the_narrator_has_a_face()
    {
        var speakers = Resources.Paths<Character>("Cutscenes/Speakers")
            .Select(path => (path, speaker: Resources.Require<Character>(path))).ToList();
        // Without this an empty folder would pass, since no speakers also means no faceless ones.
        Assert.NotEmpty(speakers);
        var faceless = speakers
            .Where(each => !string.Equals(each.speaker.NameText, "narrator", StringComparison.OrdinalIgnoreCase))
            .Where(each => each.speaker.Portrait is null)
            .Select(each => each.path);
        Assert.Empty(faceless);
    }

    [Fact]
    public void A_cutscene_with_nothing_to_do_still_lasts_a_second()
    {
        Play("- ZelqStopMusic");
        // Play returns in the frame the cutscene begins, so time counts from there: still on the
        // stage at 0.9 seconds and gone at 1.1.
        Advance(0.9f);
        Assert.Equal(FlowchartCutscene.STAGE_SCENE, Scenes.ActiveName);
        Advance(0.2f);
        Assert.Equal("Home", Scenes.ActiveName);
    }

    [Fact]
    public void A_loop_started_twice_can_still_be_stopped()
    {
        Play("""
            - ZelqPlayAudioLoop: { loop: { loop: Audio/SFX/Interface/Beep } }
            - Pause: 0.5
            - ZelqStopAudioLoop: { loop: { loop: Audio/SFX/Interface/Beep } }
            - Pause: 5
            """);
        var flowchart = Stage.Find<Flowchart>()!;
        // Running the block again starts the same loop a second time. There must still be one
        // controller, or the single stop command could leave another playing.
        flowchart.Execute(flowchart.SelectedBlock!);
        Assert.Single(Stage.FindAll<LoopController>());

        // The stop comes half a second into the block. The closing five-second pause keeps the
        // scene alive, so the loop is gone because of the stop and not because the story ended.
        Advance(1);
        Assert.Empty(Stage.FindAll<LoopController>());
    }

    [Fact]
    public void A_loop_command_without_its_loop_is_logged_and_the_block_goes_on()
    {
        Play("""
            - ZelqPlayAudioLoop
            - ZelqStopAudioLoop
            - ZelqSay: { textCode: <Still here> }
            """);
        Advance(0.5f);

        Assert.Equal("Still here", Said);
        Assert.Single(Logged, entry => entry is { Level: LogLevel.Error, Text: "Null loop on ZelqPlayAudioLoop command" });
        Assert.Empty(Stage.FindAll<LoopController>());
    }

    [Fact]
    public void A_line_said_once_is_said_again_only_after_a_reset()
    {
        Play("""
            - ZelqSay: { textCode: <Hi>, showAlways: false, extendPrevious: true, waitForClick: false }
            - Pause: 5
            """);
        var flowchart = Stage.Find<Flowchart>()!;
        // Runs the block once more and returns the text on show. As the line extends the previous
        // text, a repeat would read HiHi, so an unchanged Hi shows that it was skipped; after
        // Reset it is appended.
        string Again()
        {
            flowchart.Execute(flowchart.SelectedBlock!);
            Advance(0.5f);
            return Said;
        }

        Advance(0.5f);
        Assert.Equal("Hi", Again());
        flowchart.Reset();
        Assert.Equal("HiHi", Again());
    }

    [Fact]
    public void Slides_stay_their_time_or_until_skipped_and_then_the_show_is_gone()
    {
        // With no show running there is nothing to skip, and an empty list of slides creates no
        // show.
        Assert.False(CutSceneController.SkipSlide());
        Assert.Null(CutSceneController.CreateCutscenes([]));

        var show = CutSceneController.CreateCutscenes([new(1, "<One>", "Sprites/Story/Ship"), new(7, "<Two>", "None")])!;
        var caption = show.GetInChildren<TextRenderer>()!;
        Advance(0.9f);
        Assert.Equal("One", caption.Text);
        Advance(0.2f);
        Assert.Equal("Two", caption.Text);

        // The second slide has almost all of its seven seconds left, so the show can only be gone
        // a frame later because of the skip.
        Assert.True(CutSceneController.SkipSlide());
        Step();
        Assert.True(show.IsDestroyed);
    }

    /// <summary>
    /// In a string with two dollar signs single braces are literal and double ones insert a value.
    /// The commands sit six spaces deep, so each of their line breaks is given the same indent;
    /// without it, lines after the first would fall out of the commands list.
    /// </summary>
    private void AddCutscene(string name, string commands) => AddContent($"Fixtures/{name}", $$"""
        FlowchartCutscene:
        children: { Mark: { at: [1, 0] } }
        Flowchart:
          blocks:
            commands:
              {{commands.ReplaceLineEndings("\n      ")}}
        """);

    /// <summary>Returns in the frame in which the cutscene has begun.</summary>
    private void Play(string commands)
    {
        AddCutscene("First", commands);
        Resources.Require<FlowchartCutscene>("Fixtures/First").Present("Home");
        // Gives up after 300 frames without failing, so a cutscene that never begins shows up in
        // the caller's own assertions.
        for (var frame = 0; frame < 300 && Scenes.ActiveName != FlowchartCutscene.STAGE_SCENE; frame++)
            Step();
    }
}
