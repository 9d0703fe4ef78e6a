/*
 * Runs an Animator on a small spawned figure and checks the fields it drives after a given number
 * of frames or seconds. The controller comes from the Life text, which the constructor registers
 * as content before any figure names it. Each test sets parameters, lets time pass and compares
 * Body's position, scale, angle and alpha with its rest pose, or the notes that timed calls left.
 * The last theory runs the content check on broken states instead of playing them.
 */
namespace Kelmers.Engine.Tests;

public sealed class AnimatorTests : EngineTest
{
    /// <summary>
    /// Keys act on the rest pose, where Body has x 2 and scale 3: a scale key of 2 gives 6, and a
    /// move of 1 gives x 3. The figure has no Tail, which the question mark allows.
    /// </summary>
    private const string Life = """
        record: AnimatorController
        parameters: { Attack: trigger, Dead: false, Wounds: 0 }
        any: { Dead: Fallen }
        states:
          Idle:
            loop: true
            length: 1
            keys: { Body: { scale: [1, 2, 1] }, Tail?: { turn: [0, 10, 0] } }
            calls: { 0.5: Note breath }
            when: { Attack and Wounds < 2: Strike }
          Strike:
            ease: linear
            keys: { Body: { move: { 0: 0, 0.5: [1, 0] }, alpha: 0.5 } }
            calls: { 0: Note start, 0.25: Note hit }
            then: Idle
          Fallen: { blend: 0.5, keys: { Body: { turn: 90 } } }
        """;

    public AnimatorTests() => AddContent("Fixtures/Life", Life);

    [Fact]
    public void A_trigger_plays_a_clip_on_top_of_the_rest_pose_and_leaves_nothing_behind()
    {
        var (animator, body, notes) = SpawnFigure();
        Advance(0.51f);
        Assert.Equal(6, body.LocalScale.X, 0.05f);

        animator.SetTrigger("Attack");
        // A name the controller does not know is ignored without an exception.
        animator.SetTrigger("NoSuchParameter");
        Step(16);
        Assert.True(animator.IsIn("Strike") && animator.IsIn("Base Layer.Strike"));
        // Strike is a quarter of a second in: halfway along a linear move from 0 to 1, so 2 + 0.5.
        // It does not key scale, which is back at 3.
        Assert.Equal(2.5f, body.LocalPosition.X, 0.01f);
        Assert.Equal((3, 0.5f), (body.LocalScale.X, body.Require<SpriteRenderer>().Alpha));

        Advance(2);
        Assert.Equal(("Idle", 2, 1), (animator.State, body.LocalPosition.X, body.Require<SpriteRenderer>().Alpha));
        // Strike lasts half a second, so about 1.75 of the two seconds are spent back in Idle,
        // whose call at 0.5 comes round twice.
        Assert.Equal(["breath", "start", "hit", "breath", "breath"], notes.Notes);
    }

    [Fact]
    public void A_trigger_waits_for_the_rest_of_its_condition()
    {
        var (animator, _, _) = SpawnFigure();
        animator.SetInt("Wounds", 2);
        // With Wounds at 2 the condition fails, but the trigger stays set, so lowering Wounds
        // later is enough without a second Attack.
        animator.SetTrigger("Attack");
        Step(5);
        Assert.Equal("Idle", animator.State);

        animator.SetInt("Wounds", 1);
        Step();
        Assert.Equal("Strike", animator.State);
    }

    [Fact]
    public void A_flag_leads_from_any_state_once_and_disabling_freezes_the_blend()
    {
        var (animator, body, _) = SpawnFigure();
        // The flag stays true, so entering Fallen afresh each frame would restart the blend and
        // hold the angle near 0. Halfway through the blend of 0.5 it is 45, and stays so while
        // disabled.
        animator.SetBool("Dead", true);
        Step(16);
        animator.Enabled = false;
        Advance(1);
        Assert.Equal(45, body.LocalAngle, 1f);

        animator.Enabled = true;
        Advance(0.3f);
        Assert.Equal(90, body.LocalAngle);
    }

    [Fact]
    public void A_field_the_state_does_not_key_eases_back_to_rest_and_is_then_left_to_code()
    {
        var (animator, body, _) = SpawnFigure();
        animator.SetTrigger("Attack");
        Advance(0.5f);
        Assert.Equal(3, body.LocalPosition.X, 0.05f);

        animator.SetBool("Dead", true);
        Advance(0.25f);
        Assert.InRange(body.LocalPosition.X, 2.1f, 2.9f);
        Advance(0.3f);
        Assert.Equal((2, 0, 1), (body.LocalPosition.X, body.LocalPosition.Y, body.Require<SpriteRenderer>().Alpha));

        // Fallen keys only the turn, so once the blend is over x is no longer written and the 7
        // set here stays.
        body.LocalPosition = new Vector3(7, 0, 0);
        Advance(0.5f);
        Assert.Equal((7, 90), (body.LocalPosition.X, body.LocalAngle));
    }

    [Fact]
    public void A_swapped_controller_starts_from_the_rest_pose_and_may_build_on_another()
    {
        // The empty Idle replaces the included one, so its scale keys are gone and scale rests at
        // 3; Fallen and the way to it still come from Life.
        AddContent("Fixtures/Calm", "{ record: AnimatorController, include: Fixtures/Life, states: { Idle: {} } }");
        var (animator, body, _) = SpawnFigure();
        Advance(0.5f);

        animator.Controller = Resources.Require<AnimatorController>("Fixtures/Calm");
        Advance(0.5f);
        Assert.Equal(("Idle", 3), (animator.State, body.LocalScale.X));

        animator.SetBool("Dead", true);
        Step();
        Assert.Equal("Fallen", animator.State);
    }

    [Theory]
    [InlineData("{ then: Nowhere }", "there is no state 'Nowhere'")]
    [InlineData("{ when: { Ready: Idle } }", "there is no parameter 'Ready'")]
    [InlineData("{ keys: { Leg: { turn: 1 } } }", "no 'turn' of 'Leg'")]
    [InlineData("{ keys: { .: { turn: left } } }", "'left' is not a number")]
    [InlineData("{ keys: { .: { turn: { 0 wobbly: 1 } } } }", "'0 wobbly' is not a time")]
    [InlineData("{ calls: { 0: Vanish2 } }", "no component has a method 'Vanish2'")]
    public void The_content_check_finds_mistakes(string state, string expected)
    {
        AddContent("Broken/Figure", $"Animator: {{ controller: {{ states: {{ Idle: {state} }} }} }}");
        // Exactly one message is expected, so a mistake reported twice fails too.
        Assert.Contains(expected, Assert.Single(ContentCheck.Run("Broken/")));
    }

    private (Animator, SceneObject Body, AnimationNotes) SpawnFigure()
    {
        var figure = Spawn("""
            AnimationNotes:
            children:
              Rig:
                Animator: { controller: Fixtures/Life }
                children: { Body: { at: [2, 0], scale: 3, SpriteRenderer: {} } }
            """);
        return (figure.GetInChildren<Animator>()!, figure.Find("Rig/Body")!, figure.Require<AnimationNotes>());
    }

    private sealed class AnimationNotes : SceneBehaviour
    {
        public List<string> Notes { get; } = [];

        /// <summary>
        /// Called by name from the calls in Life, with the rest of the entry as its argument, so it
        /// must keep its name.
        /// </summary>
        private void Note(string note) => Notes.Add(note);
    }
}
