namespace Kelmers.Rules.Core;

/// <summary>Steps animators in game time, as routines of a host, for as long as they move and the host stays active.</summary>
public sealed class UpdaterOnDemand(SceneBehaviour behaviour) : IUpdaterOnDemand
{
    // The routine is null during its first step, which runs before it is handed back.
    private readonly Dictionary<IUpdatableOnDemand, Routine?> _updating = [];

    public void RequestUpdate(IUpdatableOnDemand updateRequester)
    {
        if (behaviour == null || !behaviour.SceneObject.IsActive)
            return;
        // A routine that ended with its host's deactivation is still listed, but done.
        if (_updating.TryGetValue(updateRequester, out var routine) && routine is not { IsDone: true })
            return;

        _updating[updateRequester] = null;
        routine = behaviour.StartRoutine(Run(updateRequester));
        if (routine.IsDone)
            _updating.Remove(updateRequester);
        else
            _updating[updateRequester] = routine;
    }

    private IEnumerator Run(IUpdatableOnDemand updatable)
    {
        while (updatable.Update(Time.Delta))
            yield return null;
        _updating.Remove(updatable);
    }
}

/// <summary>An <see cref="UpdaterOnDemand"/> that is its own host.</summary>
public sealed class UpdaterOnDemandBehaviour : SceneBehaviour, IUpdaterOnDemand
{
    private UpdaterOnDemand? _updater;

    public void RequestUpdate(IUpdatableOnDemand updateRequester) =>
        (_updater ??= new UpdaterOnDemand(this)).RequestUpdate(updateRequester);
}
