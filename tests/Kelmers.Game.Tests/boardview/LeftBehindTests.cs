/*
 * Checks that finished levels and dead listeners can be garbage collected. One test plays two
 * levels and watches the first through weak references; the other registers many short-lived views
 * on a slot that has not fired.
 */
using System.Runtime.CompilerServices;

namespace Kelmers.Game.Tests;

public sealed class LeftBehindTests : BoardViewTest
{
    private const string Row = "+ + + + + + + + +";

    [Fact]
    public void A_level_left_for_another_is_let_go_whole()
    {
        var (hud, unit) = PlayLevel();
        PlayLevel();
        // The second collection frees what the finalizers of the first were still keeping alive.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // The gold counter's tag and the unit's XP listener on its party record used to keep them.
        Assert.False(hud.TryGetTarget(out _), "the HUD is still held");
        Assert.False(unit.TryGetTarget(out _), "the unit's view is still held");
    }

    [Fact]
    public void A_slot_that_never_fires_lets_go_of_the_listeners_that_have_left()
    {
        var slot = new EventSlot();
        var before = EventListeners.Count();
        for (var i = 0; i < 200; i++)
        {
            var view = new SceneObject("View").Add<UpdaterOnDemandBehaviour>();
            slot.Register(view.UntilLifeTime(() => { }));
            view.SceneObject.DestroyNow();
        }

        var heard = 0;
        slot.Register(() => heard++);
        // Nothing has fired the slot yet, so at most 16 left of 201 registrations means dead
        // listeners go without a Trigger.
        Assert.InRange(slot.EventCount, 1, 16);
        Assert.Equal(before + 1, EventListeners.Count());
        Assert.Equal(1, slot.EventCount);
        slot.Trigger();
        Assert.Equal(1, heard);
    }

    /// <summary>
    /// Without inlining, the strong locals here end with the call and cannot keep the objects alive
    /// in the caller's frame.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private (WeakReference<SceneObject> Hud, WeakReference<SceneObject> Unit) PlayLevel()
    {
        Enter($"{Row} | {Row} | SH + + + + + + + + | {Row} | {Row}");
        Settle();
        var hud = Stage.Find<CGameDirector>()!.SceneObject;
        var unit = Stage.FindAll<PieceView>().First(view => view.LogicPiece is LogicKelmerPiece).SceneObject;
        return (new(hud), new(unit));
    }
}
