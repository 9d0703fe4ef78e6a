/*
 * Checks the life of scene objects: the order of callbacks, activation, transforms, destruction,
 * scene changes and messages. Watch adds a Witness that writes each callback, with its object's
 * name, into the shared _calls, so the order across several objects shows in one list. Tests then
 * move time with Step or Advance and compare that list, or read the state of the objects directly.
 * TakeCalls empties the list between stages, so that each comparison covers one stage only.
 */
namespace Kelmers.Engine.Tests;

public class SceneTests : EngineTest
{
    private readonly List<string> _calls = [];

    [Fact]
    public void A_behaviour_hears_its_life_in_order_and_then_equals_null()
    {
        var owner = new SceneObject("a");
        var witness = Watch(owner);
        Assert.Equal(["a created", "a enabled"], TakeCalls());

        Step();
        Assert.Equal(["a started", "a frame", "a late"], TakeCalls());

        // Destroy only marks the object: it still differs from null and gets one more frame, and
        // the next Step ends with its disabling and destruction.
        owner.Destroy();
        Assert.True(witness != null);
        Step();
        Assert.Equal(["a frame", "a late", "a disabled", "a destroyed"], TakeCalls());
        // The call to Equals would throw on a true null reference, so the witness still exists in
        // memory and only compares as null.
        Assert.True(owner == null && witness == null && witness!.Equals(null));
        Assert.Empty(Stage.Roots);
    }

    [Fact]
    public void A_tree_wakes_as_a_whole_when_its_root_is_switched_on()
    {
        var root = new SceneObject("root");
        // Switched off before the witnesses are added; otherwise they would be created and enabled
        // at once, as in the test above.
        root.SetActive(false);
        Watch(root);
        Watch(new SceneObject("child", root));
        Step();
        Assert.Empty(_calls);
        Assert.Null(Stage.Find<Witness>());
        Assert.Equal(2, Stage.FindAll<Witness>(includeInactive: true).Count);

        root.SetActive(true);
        // The whole tree is created before any of it is enabled, parent before child in both
        // passes.
        Assert.Equal(["root created", "child created", "root enabled", "child enabled"], _calls);
        Assert.Equal(2, Stage.Live<Witness>().Length);

        root.Children[0].SetActive(false);
        Assert.Equal("root", Assert.Single(Stage.Live<Witness>().ToArray()).Name);
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_the_frame_goes_on()
    {
        Watch(new SceneObject("a")).OnFrame = () => throw new InvalidOperationException("boom");
        Watch(new SceneObject("b"));

        Assert.Equal("boom", Assert.Single(CatchLogged(() => Step())).Message);
        Assert.Contains("b late", _calls);
    }

    [Fact]
    public void Transforms_compose_follow_their_parent_and_survive_scale_zero()
    {
        // The child's (1, 0, 1) is scaled to (2, 0, 1), turned by 90 degrees to (0, 2, 1), and
        // moved by (1, 0, 2) to (1, 2, 3).
        var parent = new SceneObject("parent") { LocalPosition = new(1, 0, 2), LocalScale = new(2, 2, 1), LocalAngle = 90 };
        var child = new SceneObject("child", parent) { LocalPosition = new(1, 0, 1) };
        Assert.Equal(new Vector3(1, 2, 3), child.Position);

        parent.LocalPosition = Vector3.Zero;
        Assert.Equal(new Vector3(0, 2, 1), child.Position);

        // Leaving the parent keeps the place in the world, so the inherited scale and angle become
        // the child's own.
        child.SetParent(null);
        Assert.Equal((new Vector3(0, 2, 1), new Vector3(2, 2, 1), 90f), (child.LocalPosition, child.LocalScale, child.LocalAngle));

        // A scale of zero cannot be divided out, so the child keeps its local values, and the
        // inverse gives zero instead of infinity or NaN.
        parent.LocalScale = Vector3.Zero;
        child.SetParent(parent);
        Assert.Equal((new Vector3(0, 2, 1), new Vector3(2, 2, 1)), (child.LocalPosition, child.LocalScale));
        Assert.Equal(Vector2.Zero, child.InverseTransformPoint(Vector2.One));
    }

    [Fact]
    public void A_delayed_destruction_waits_in_game_time()
    {
        var doomed = new SceneObject("doomed");
        doomed.Destroy(1);
        Time.Scale = 0;
        // These two seconds count for nothing at scale zero. Of the one second asked for, 0.9 then
        // pass, and the last 0.2 go beyond it.
        Advance(2);
        Time.Scale = 1;
        Advance(0.9f);
        Assert.False(doomed.IsDestroyed);
        Advance(0.2f);
        Assert.True(doomed.IsDestroyed);
    }

    [Fact]
    public void A_held_scene_waits_and_then_replaces_all_but_the_survivors()
    {
        AddContent("Scenes/Next", "children: { Arrival: {} }");
        _ = new SceneObject("Old");
        new SceneObject("Survivor").KeepAcrossScenes();

        var load = Scenes.LoadInBackground("Next");
        load.AllowActivation = false;
        // However many frames pass, the load stays at HeldProgress and the old scene stays active
        // until activation is allowed.
        Step(5);
        Assert.Equal((SceneLoad.HeldProgress, ""), (load.Progress, Scenes.ActiveName));

        load.AllowActivation = true;
        Step();
        Assert.Equal("Next", Scenes.ActiveName);
        Assert.Equal(["Survivor", "Arrival"], Stage.Roots.Select(root => root.Name));
    }

    [Fact]
    public void Messages_reach_methods_by_name_and_the_host_reaches_everyone()
    {
        var owner = Watch(new SceneObject("a")).SceneObject;
        // Drops the creation and enabling calls. No frame is stepped here, so no start or frame
        // calls join the list.
        TakeCalls();

        Assert.True(owner.Send("OnPoke", true));
        Assert.False(owner.Send("OnNothing"));
        Runtime.SetFocus(false);
        Runtime.Quit();
        Assert.Equal(["a poked True", "a focus False", "a quitting"], _calls);
    }

    /// <summary>
    /// The setup action has to run before WhenCreated, or "created" would land in the witness's own
    /// list instead of the shared one.
    /// </summary>
    private Witness Watch(SceneObject owner) => owner.Add<Witness>(witness => witness.Calls = _calls);

    private List<string> TakeCalls()
    {
        // Copied before the clearing, which would otherwise empty the returned list too.
        List<string> taken = [.. _calls];
        _calls.Clear();
        return taken;
    }

    private sealed class Witness : SceneBehaviour
    {
        public List<string> Calls = [];
        public Action? OnFrame;

        protected override void WhenCreated() => Note("created");
        protected override void WhenEnabled() => Note("enabled");
        protected override void WhenStarted() => Note("started");
        protected override void EachLateFrame() => Note("late");
        protected override void WhenDisabled() => Note("disabled");
        protected override void WhenDestroyed() => Note("destroyed");
        protected override void WhenFocusChanged(bool focused) => Note($"focus {focused}");
        protected override void WhenQuitting() => Note("quitting");

        protected override void EachFrame()
        {
            // Noted before the action runs, so the call is on record even when OnFrame throws.
            Note("frame");
            OnFrame?.Invoke();
        }

        private void OnPoke(bool hard) => Note($"poked {hard}");

        private void Note(string call) => Calls.Add($"{Name} {call}");
    }
}
