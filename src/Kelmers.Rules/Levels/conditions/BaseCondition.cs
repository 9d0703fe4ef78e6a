/*
 * Ties a condition to a run and raises its events, while subclasses do the counting and saving.
 * Init hands the run to Register, where a subclass hooks its listeners, and Finish hands the same
 * run to Unregister. Reverts and resets change the state first and then report through
 * TriggerProgressChanged.
 */
namespace Kelmers.Rules.Levels;

/// <summary>A condition that listens to a run between <see cref="Init"/> and <see cref="Finish"/>.</summary>
public abstract class BaseCondition : ICondition
{
    private IRun? _run;
    private readonly CEventSlot _onProgressChanged = new();
    private readonly CEventSlot _onCompletion = new();

    public bool IsActive => _run is not null;
    public IEventRegister OnProgressChanged => _onProgressChanged;
    public IEventRegister OnCompletion => _onCompletion;
    public abstract bool Completed { get; }
    public abstract string ExplanationCode { get; }
    public abstract string ProgressCode { get; }

    public void Init(IRun run)
    {
        // Unhooks the listeners of an earlier Init, or a repeated Init on one run would count each
        // event twice.
        Finish();
        _run = run;
        Register(run);
    }

    public void Finish()
    {
        if (_run is not null)
            Unregister(_run);
    }

    public abstract void TakeSnapshot();

    public void RevertToSnapshotAndTriggerChange()
    {
        InternalRevertToSnapshot();
        TriggerProgressChanged();
    }

    public void ResetAndTriggerChange()
    {
        InternalReset();
        TriggerProgressChanged();
    }

    protected void TriggerProgressChanged()
    {
        // Progress is raised before completion. Completion is raised again at each later trigger
        // while Completed holds, so its listeners must bear repeats.
        _onProgressChanged.Trigger();
        if (Completed)
            _onCompletion.Trigger();
    }

    protected abstract void InternalReset();
    protected abstract void InternalRevertToSnapshot();
    protected abstract void Register(IRun run);
    protected abstract void Unregister(IRun run);
}
