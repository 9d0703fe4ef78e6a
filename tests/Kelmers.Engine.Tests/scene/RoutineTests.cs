/*
 * Checks when routines go on and what ends them. The tests start routines on one Runner, then let
 * frames pass with Step or Advance. After and Pass fill _passed with a mark and its frame number,
 * such as "nested 1", so the expected lists fix both order and timing.
 */
namespace Kelmers.Engine.Tests;

public class RoutineTests : EngineTest
{
    private readonly Runner _runner;
    private readonly List<string> _passed = [];

    public RoutineTests() => _runner = new SceneObject("runner").Add<Runner>();

    [Fact]
    public void A_routine_runs_at_once_and_goes_on_in_the_frame_its_wait_ends()
    {
        IEnumerator Outer()
        {
            Pass("start");
            yield return After(null, "nested");
            // This wait begins in frame 1. At sixty frames a second 0.99 seconds are 59.4 frames,
            // so it ends in frame 61.
            yield return _runner.StartRoutine(After(Wait.Seconds(0.99f), "other"));
            // A condition that already holds costs no frame: "end" shares frame 61 with "other".
            yield return Wait.Until(() => true);
            Pass("end");
        }

        var routine = _runner.StartRoutine(Outer());
        Advance(2);

        Assert.Equal(["start 0", "nested 1", "other 61", "end 61"], _passed);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void A_pause_holds_game_time_waits_only()
    {
        Time.Scale = 0;
        _runner.StartRoutine(After(Wait.Seconds(0.1f), "game"));
        _runner.StartRoutine(After(Wait.RealSeconds(0.11f), "real"));
        Advance(1);
        Assert.Equal(["real 7"], _passed);
    }

    [Theory]
    [InlineData("disable", true)]
    [InlineData("deactivate and reactivate", false)]
    [InlineData("destroy", false)]
    [InlineData("stop", false)]
    public void A_routine_ends_with_its_object_but_outlives_a_disabled_behaviour(string what, bool goesOn)
    {
        var routine = _runner.StartRoutine(After(null, "done"));
        switch (what)
        {
            case "disable": _runner.Enabled = false; break;
            case "destroy": _runner.SceneObject.DestroyNow(); break;
            case "stop": _runner.StopRoutine(routine); break;
            default:
                // Switched back on before any frame passes, so a missing mark shows that the
                // routine was ended, not paused.
                _runner.SceneObject.SetActive(false);
                _runner.SceneObject.SetActive(true);
                break;
        }

        Step(2);
        Assert.Equal(goesOn, _passed.Count == 1);
    }

    [Fact]
    public void An_exception_ends_only_its_own_routine()
    {
        // False in frame 0, so that StartRoutine does not throw; the exception comes in frame 1,
        // inside the Step that CatchLogged watches.
        var failing = _runner.StartRoutine(After(Wait.Until(() => Time.Frame > 0 ? throw new IOException() : false), "failing"));
        _runner.StartRoutine(After(failing, "waiting"));

        Assert.IsType<IOException>(Assert.Single(CatchLogged(() => Step())));
        Assert.Equal(["waiting 1"], _passed);
    }

    private IEnumerator After(object? wait, string mark)
    {
        yield return wait;
        Pass(mark);
    }

    private void Pass(string mark) => _passed.Add($"{mark} {Time.Frame}");

    private sealed class Runner : SceneBehaviour;
}
