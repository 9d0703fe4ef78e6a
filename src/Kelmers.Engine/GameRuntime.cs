namespace Kelmers.Engine;

/// <summary>One life of the game, from start to quit, stepped a frame at a time by a window or by a test.</summary>
public sealed class GameRuntime
{
    /// <summary>A stall (a dragged window, a breakpoint) counts as no more than this, so nothing jumps.</summary>
    private const float LongestFrame = 0.1f;

    private readonly bool _compactsAfterLoading;
    private bool _sceneLoaded;

    // The window's own keys as they came last frame, and whether a Return pressed with Alt is held still.
    private InputFrame _keysBefore;
    private bool _returnTaken;

    /// <summary>Starts as a fresh process would, with an empty stage.</summary>
    public GameRuntime(RuntimeOptions options)
    {
        ProcessState.Reset();
        _compactsAfterLoading = options.CompactsAfterLoading;
        Log.Sink = options.Log;
        Host.Options = options;
        Host.Resize(options.Width, options.Height);
        Time.UseWallClock(options.WallClock);
        Rng.Seed(options.Seed);
        // A change that a crash cut short is finished before anything is read.
        SaveJournal.Retry();
    }

    public void Step(float seconds, in InputFrame input = default)
    {
        var world = SceneWorld.Current;
        Time.Advance(MathF.Min(seconds, LongestFrame));
        InputState.Instance.Advance(SwitchFullScreen(input));
        WidgetMessages.Dispatch();
        OnlineAnswers.Deliver();
        // A scene comes in before the frame's work, so that it is first drawn as its first frame left it, not as made.
        if (Scenes.ChangeIfReady())
        {
            // Loading leaves far more garbage than play makes: compacted now, while the new scene is not yet shown,
            // the memory goes back to the system instead of staying with the collector for the rest of the scene.
            // The first scene follows nothing to give back, and the first frame would wait for its collection.
            if (_compactsAfterLoading && _sceneLoaded)
                GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            _sceneLoaded = true;
        }

        world.RunPendingStarts();
        world.Run(Callback.EachFrame);
        world.Routines.Step();
        world.RunPendingStarts();
        world.Run(Callback.EachAnimationFrame);
        world.Run(Callback.EachLateFrame);
        world.RunDestruction();
        SaveJournal.EachFrame();
        AudioSystem.Advance();
        ScreenAnchor.PlaceAll();
        CursorView.Place();
    }

    /// <summary>
    /// F11, or Return with Alt held, switches full screen in every scene. That Return is the window's, not the game's,
    /// until it is let go: it presses no button.
    /// </summary>
    private InputFrame SwitchFullScreen(InputFrame input)
    {
        var before = _keysBefore;
        _keysBefore = input;
        bool WentDown(Key key) => input.Holds(key) && !before.Holds(key);
        if (WentDown(Key.F11) || (input.Holds(Key.Alt) && WentDown(Key.Return)))
        {
            Host.FullScreen = !Host.FullScreen;
            _returnTaken |= input.Holds(Key.Alt) && input.Holds(Key.Return);
        }

        _returnTaken &= input.Holds(Key.Return);
        return _returnTaken ? input with { Keys = input.Keys.Remove(Key.Return) } : input;
    }

    public void Resize(int width, int height) => Host.Resize(width, height);

    public void SetFocus(bool focused)
    {
        if (focused == Host.HasFocus)
            return;
        Host.SetFocus(focused);
        SceneWorld.Current.Broadcast(Callback.FocusChanged);
    }

    /// <summary>Tells the game that it is closing, so that it can write what is still unsaved.</summary>
    public void Quit()
    {
        SceneWorld.Current.Broadcast(Callback.Quitting);
        SaveJournal.Retry();
    }
}
