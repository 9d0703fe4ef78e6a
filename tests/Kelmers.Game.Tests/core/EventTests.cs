/*
 * Fixes the calling order, lifetime and re-entrancy rules of the event slots, broadcasts, locks,
 * state expressions and collections that other code listens to. Callbacks append words to one
 * shared list, and Heard joins and empties it, so an assertion sees what happened since the
 * previous one. Slots call the newest listener first, whereas broadcasts call the oldest first, so
 * the expected strings depend on registration order.
 */
namespace Kelmers.Game.Tests;

public sealed class EventTests : EngineTest
{
    private readonly List<string> _heard = [];

    private string Heard()
    {
        var heard = string.Join(" ", _heard);
        _heard.Clear();
        return heard;
    }

    /// <summary>
    /// Every call builds a new closure, so two actions with the same word are not equal. Tests that
    /// unregister a callback must keep the instance.
    /// </summary>
    private Action Say(string name) => () => _heard.Add(name);

    [Fact]
    public void A_slot_calls_the_newest_first_and_typed_listeners_before_untyped()
    {
        var slot = new CEventSlot<int, string>();
        slot.Register((t, k) => _heard.Add($"old{t}{k}"));
        slot.Register((t, k) => _heard.Add($"new{t}{k}"));
        slot.Register(t => _heard.Add($"one{t}"));
        slot.Register(Say("none"));
        var source = new EventSlot<int, string>();
        // A slot can itself listen to another, and both arguments are passed on to it.
        source.Register(slot);

        source.Trigger(1, "k");

        Assert.Equal("new1k old1k one1 none", Heard());
    }

    [Fact]
    public void Unregistering_removes_the_earliest_equal_callback_only()
    {
        var (slot, twice) = (new EventSlot(), Say("twice"));
        slot.Register(twice);
        slot.Register(Say("between"));
        slot.Register(twice);

        Assert.True(slot.Unregister(twice));
        Assert.False(slot.Unregister(Say("stranger")));
        slot.Trigger();

        // Removing the earlier copy leaves "between" and then "twice", which newest-first order
        // turns round.
        Assert.Equal("twice between", Heard());
    }

    [Fact]
    public void A_capsule_without_a_callback_is_never_called_and_equals_only_itself()
    {
        var slot = new EventSlot<int>();
        slot.Register(new ActionEventCapsule<int>(null));
        slot.Register(_ => _heard.Add("typed"));
        slot.Register((Action)null!);
        slot.Register(Say("plain"));
        Assert.False(slot.Unregister(new ActionEventCapsule<int>(null)));
        // The empty capsule still counts beside the typed listener, but the null action was not
        // added. Firing then drops the capsule, so the count falls to 1.
        Assert.Equal("[EventSlot<T>: Count=2, Generic:[EventSlot: Count=1]]", slot.ToString());

        slot.Trigger(1);
        Assert.Equal(("typed plain", "[EventSlot<T>: Count=1, Generic:[EventSlot: Count=1]]"), (Heard(), slot.ToString()));
        Assert.Equal(typeof(CEventSlot<int>).ToString(), new CEventSlot<int>().ToString());
    }

    [Fact]
    public void Spent_listeners_are_skipped_and_dropped_at_the_next_firing()
    {
        var slot = new EventSlot();
        var view = new SceneObject("View").Add<UpdaterOnDemandBehaviour>();
        var expirable = new ExpirableTrigger(Say("expirable"));
        slot.Register(Say("stays"));
        slot.Register(view.UntilLifeTime(Say("view")));
        slot.Register(new CallOnce(Say("once")));
        slot.Register(expirable);

        slot.Trigger();
        Assert.Equal("expirable once view stays", Heard());

        view.SceneObject.DestroyNow();
        expirable.Expire();
        // The one-shot listener is already gone. The destroyed view and the expired trigger still
        // count until the next firing clears them.
        Assert.Equal(3, slot.EventCount);
        slot.Trigger();
        Assert.Equal("stays", Heard());
        Assert.Equal(1, slot.EventCount);
    }

    [Fact]
    public void A_listener_may_unregister_others_add_some_and_fire_again_without_costing_anybody_a_turn()
    {
        var (slot, removed) = (new EventSlot(), Say("removed"));
        slot.Register(removed);
        slot.Register(Say("kept"));
        // Declared before it is assigned so that the lambda can refer to it.
        ExpirableTrigger? meddler = null;
        slot.Register(meddler = new ExpirableTrigger(() =>
        {
            meddler!.Expire();
            slot.Unregister(removed);
            slot.Register(Say("added"));
            slot.Trigger();
        }));

        slot.Trigger();
        // The meddler expires itself, so the inner firing calls "added" and "kept" without
        // recursing. The outer one then goes on to "kept", skipping the removed listener and the
        // one added midway.
        Assert.Equal("added kept kept", Heard());
        slot.Trigger();
        Assert.Equal("added kept", Heard());
    }

    [Fact]
    public void Firing_allocates_nothing()
    {
        var (slot, broadcast, sum) = (new EventSlot<int, int>(), new BroadEvent<string, int>(), 0);
        slot.Register((a, b) => sum += a + b);
        slot.Register(new ConditionalEventListener(() => sum++, () => true));
        broadcast.Register("tag", 3, () => sum++);
        string[] tags = ["tag"];
        // The first firing happens before measuring, so one-time allocations are not counted.
        slot.Trigger(1, 2);
        broadcast.Trigger(tags, 3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        slot.Trigger(1, 2);
        broadcast.Trigger(tags, 3);

        // One round adds 1 + 2 for the typed listener, 1 for the conditional and 1 for the
        // broadcast; two rounds make 10.
        Assert.Equal((before, 10), (GC.GetAllocatedBytesForCurrentThread(), sum));
    }

    [Fact]
    public void A_broadcast_calls_each_callback_once_oldest_first_from_the_general_to_the_particular()
    {
        var (broadcast, all) = (new BroadEvent<string, int>(), Say("all"));
        broadcast.Register("a", 7, Say("a7"));
        broadcast.Register("a", 8, Say("a8"));
        broadcast.Register("a", Say("a"));
        broadcast.Register("b", Say("b"));
        broadcast.Register(7, Say("7"));
        broadcast.Register(all);
        broadcast.Register(all);
        broadcast.Register(() => broadcast.Register(Say("late")));

        broadcast.Trigger(["b", "a"], 7);

        // Order runs from listeners without a filter to those by value, by tag in the order
        // triggered, then by tag and value. "a8" does not match, "all" is heard once though
        // registered twice, and "late" joins the firing that added it.
        Assert.Equal("all late 7 b a a7", Heard());
    }

    [Fact]
    public void Subscribers_come_highest_layer_first_and_may_be_listed_twice()
    {
        var chain = new SubscribersCollection<string>();
        var entry = new SubscribersCollection<string>.SubscribeEntry("e", 2);
        foreach (var (name, layer) in new[] { ("a", 0), ("b", 5), ("c", 2), ("d", 0), ("a", 0) })
            chain.Subscribe(name, layer);
        chain.Subscribe(entry);
        chain.Subscribe(entry);
        var handedOut = chain.Subscribers;

        chain.Unsubscribe("a");

        // Equal layers keep their order of subscription, and the entry object is listed once
        // although subscribed twice. The list handed out earlier is unaffected by the removal,
        // which takes the last "a".
        Assert.Equal(["b", "c", "e", "a", "d", "a"], handedOut);
        Assert.Equal(["b", "c", "e", "a", "d"], chain.Subscribers);
    }

    [Fact]
    public void A_semaphore_counts_holds_by_owner_and_fires_only_at_the_first_and_the_last()
    {
        var gate = new Semaphore();
        gate.OnBlock.Register(Say("block"));
        gate.OnRelease.Register(Say("release"));
        gate.OnStateChange.Register(free => _heard.Add($"{free}"));

        gate.Block("a");
        gate.Block("a");
        gate.BlockButDoNotIncrease("b");
        gate.BlockButDoNotIncrease("b");
        foreach (var owner in new[] { "a", "b", "stranger" })
            gate.Release(owner);
        // Owner "a" holds twice and has released once, so the gate stays blocked. The stranger's
        // release changes nothing.
        Assert.Equal("block False", Heard());
        gate.Release("a");
        Assert.Equal("release True", Heard());

        gate.Toggle("a");
        gate.Clear();
        // Clear frees the gate without firing, so the toggle's block is all that is heard.
        Assert.Equal(("block False", true), (Heard(), gate.Free));
    }

    [Fact]
    public void The_two_requesters_report_a_request_in_opposite_senses()
    {
        var (reverse, requester, source) = (new ReverseSemaphore(), new StateRequester(), new BoolState());
        reverse.OnStateChange.Register(value => _heard.Add($"reverse:{value}"));
        requester.OnStateChange.Register(value => _heard.Add($"requester:{value}"));
        requester.RequestOn(source);

        reverse.Request(this);
        source.SetTrue();
        source.SetFalse();

        Assert.Equal("reverse:False requester:True requester:False", Heard());
    }

    [Fact]
    public void Named_locks_fire_as_they_lock_and_unlock_and_survive_a_handler_that_locks_during_a_clear()
    {
        var locks = new FlagSemaphore((name, locked) => _heard.Add(name + (locked ? "+" : "-")));
        locks.Lock("x", 1);
        locks.Lock("x", 2);
        locks.Lock("x", 1);
        locks.Release("x", 1);
        // Owner 2 still holds the lock after owner 1 lets go, and one release is enough for owner
        // 1 despite locking twice.
        Assert.Equal("x+", Heard());
        locks.Release("x", 2);
        Assert.Equal(("x-", false), (Heard(), locks.Locked("x")));

        locks.Lock("y", 1);
        // Registered after "y" is locked, so it first runs during the clear and adds a lock while
        // the locks are being walked.
        locks.OnChangeState.Register(name =>
        {
            if (name == "y")
                locks.Lock("z", 1);
        });
        locks.Clear();
        Assert.False(locks.Locked("y"));
    }

    [Fact]
    public void An_expression_follows_its_variables_and_fires_only_on_a_change()
    {
        var (a, b, gate) = (new BoolState(true), new BoolState(true), new Semaphore());
        var ready = new And(new Or(a, new Not(b)), gate);
        ready.OnChange.Register(value => _heard.Add($"{value}"));

        // With b false the Or holds through its negation, so turning a off changes nothing.
        // Setting b true then makes it false, and the blocked gate hides a's return until it is
        // released.
        b.SetFalse();
        a.SetFalse();
        Assert.Equal("", Heard());
        b.SetTrue();
        gate.Block(this);
        a.SetTrue();
        Assert.Equal("False", Heard());
        gate.Release(this);
        Assert.Equal("True", Heard());
    }

    [Fact]
    public void A_future_may_warn_again_and_does_not_call_a_late_callback()
    {
        var future = new TwoStageFutureWithPermission<bool> { OnWarningCanClose = yes => !yes };
        future.OnCompletionWarning = (answer, _) => _heard.Add($"first:{answer}");
        future.CompleteWarning(true, 1);
        // Assigning adds a callback and does not replace the first. The new one misses the earlier
        // warning but hears the next, and warnings do not complete the future.
        future.OnCompletionWarning = (answer, _) => _heard.Add($"late:{answer}");
        Assert.Equal(("first:True", false), (Heard(), future.CanClose(true)));

        future.CompleteWarning(false, 1);
        Assert.Equal(("first:False late:False", true, false), (Heard(), future.CanClose(false), future.IsComplete));
    }

    [Fact]
    public void A_stack_keeps_one_value_to_an_owner_and_its_maximum_is_never_negative()
    {
        var stack = new IntValueStack();
        stack.Add("a", 3);
        stack.Add("b", 5);
        stack.Add("a", -4);
        // The second value for "a" replaces its 3, so the sum is 5 - 4 = 1.
        Assert.Equal((1, 5), (stack.Sum, stack.Max));

        // The 99 does not match the stored 5, yet the owner's value goes. The maximum then stops
        // at 0 though only -4 is left.
        stack.Remove("b", 99);
        Assert.Equal((-4, 0), (stack.Sum, stack.Max));
    }

    [Fact]
    public void A_collection_takes_a_destroyed_object_for_an_absent_one()
    {
        var objects = new CachedConsistentCollection<SceneObject>();
        var (gone, alive) = (new SceneObject("gone"), new SceneObject("alive"));
        objects.Add(gone);
        objects.Add(alive);
        gone.DestroyNow();

        // Asks for a call on the elements already present; the destroyed one is skipped and no
        // longer counted.
        objects.Synchronize(each => _heard.Add(each.Name), triggerCurrentElements: true, evenDefault: false);

        Assert.Equal(("alive", 1), (Heard(), objects.Count));
    }
}
