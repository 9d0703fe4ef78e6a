namespace Kelmers.Engine.Scene;

/// <summary>A component of a scene object. An exception in one of its callbacks is logged and the frame goes on.</summary>
public abstract class SceneBehaviour : SceneEntity
{
    private bool _enabled = true;
    private bool _created, _announced, _dying;

    public SceneObject SceneObject { get; internal set; } = null!;

    public string Name => SceneObject.Name;

    /// <summary>A disabled behaviour gets no frames, but its routines go on.</summary>
    [Editable]
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            Refresh();
        }
    }

    /// <summary>Enabled, on an active object.</summary>
    public bool IsLive { get; private set; }

    internal bool HasStarted { get; set; }

    internal List<Routine>? Routines { get; set; }

    public T? Get<T>() where T : class => SceneObject.Get<T>();

    public T Require<T>() where T : class => SceneObject.Require<T>();

    public T? GetInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetInChildren<T>(includeInactive);

    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetAllInChildren<T>(includeInactive);

    public T? GetInParents<T>() where T : class => SceneObject.GetInParents<T>();

    /// <summary>
    /// Runs the iterator at once up to its first wait. It may yield null (a frame), a <see cref="Wait"/>, a
    /// <see cref="Routine"/> or another iterator, and ends when the object is deactivated or destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator steps) => SceneWorld.Current.Routines.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        while (Routines is [.., var last])
            last.Stop();
    }

    /// <summary>Removes this behaviour alone; its object stays.</summary>
    public override void DestroyNow()
    {
        if (_dying)
            return;
        Farewell();
        IsDestroyed = true;
        SceneObject.Disown(this);
    }

    public override string ToString() => $"{GetType().Name} on {SceneObject}";

    /// <summary>Once, when the object first becomes active, with every field set; even for a disabled behaviour.</summary>
    protected virtual void WhenCreated() { }

    /// <summary>Each time it becomes live, after all that woke with it were created.</summary>
    protected virtual void WhenEnabled() { }

    /// <summary>Once, after the call that made it has returned and before its first frame.</summary>
    protected virtual void WhenStarted() { }

    protected virtual void EachFrame() { }

    /// <summary>After the routines: the turn of animators, tweens and particles.</summary>
    protected virtual void EachAnimationFrame() { }

    protected virtual void EachLateFrame() { }

    protected virtual void WhenDisabled() { }

    /// <summary>Only if it was created.</summary>
    protected virtual void WhenDestroyed() { }

    protected virtual void WhenFocusChanged(bool focused) { }

    protected virtual void WhenQuitting() { }

    internal static void Notify(List<SceneBehaviour> changed)
    {
        foreach (var behaviour in changed)
            behaviour.NotifyCreation();
        foreach (var behaviour in changed)
            behaviour.NotifyLiveness();
    }

    internal void Refresh()
    {
        // A constructor may set Enabled before there is an object.
        if (SceneObject is null)
            return;
        RefreshListing();
        NotifyCreation();
        NotifyLiveness();
    }

    internal void RefreshListing()
    {
        if (_dying || !SceneObject.IsActive)
            StopAllRoutines();
        var live = _enabled && !_dying && SceneObject.IsActive;
        if (live == IsLive)
            return;
        IsLive = live;
        SceneWorld.Current.Relist(this);
    }

    internal void Farewell()
    {
        if (_dying)
            return;
        _dying = true;
        Refresh();
        if (_created)
            Call(Callback.Destroyed);
    }

    internal void Call(Callback callback)
    {
        try
        {
            switch (callback)
            {
                case Callback.Created: WhenCreated(); break;
                case Callback.Enabled: WhenEnabled(); break;
                case Callback.Started: WhenStarted(); break;
                case Callback.EachFrame: EachFrame(); break;
                case Callback.EachAnimationFrame: EachAnimationFrame(); break;
                case Callback.EachLateFrame: EachLateFrame(); break;
                case Callback.Disabled: WhenDisabled(); break;
                case Callback.Destroyed: WhenDestroyed(); break;
                case Callback.FocusChanged: WhenFocusChanged(Host.HasFocus); break;
                case Callback.Quitting: WhenQuitting(); break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private void NotifyCreation()
    {
        if (_created || _dying || !SceneObject.IsActive)
            return;
        _created = true;
        Call(Callback.Created);
    }

    private void NotifyLiveness()
    {
        if (_announced == IsLive)
            return;
        _announced = IsLive;
        Call(IsLive ? Callback.Enabled : Callback.Disabled);
    }
}

/// <summary>The per-frame members bear the names of their methods.</summary>
internal enum Callback
{
    EachFrame, EachAnimationFrame, EachLateFrame, Created, Enabled, Started, Disabled, Destroyed, FocusChanged, Quitting,
}
