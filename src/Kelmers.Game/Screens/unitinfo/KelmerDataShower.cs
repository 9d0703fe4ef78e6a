namespace Kelmers.Game.Screens;

/// <summary>
/// Shows one side of one unit. A screen hands the unit to every one of these under a view, and each draws its own part.
/// </summary>
public abstract class KelmerDataShower : SceneBehaviour
{
    private static readonly ProcessLocal<EventSlot> s_resetTrigger = new(() => new EventSlot());

    private readonly EventSlot<IKelmerData?> _onKelmerDataSet = new();

    /// <summary>Redraws per second; none at zero or below.</summary>
    [Editable] private float _updateFrequency;

    /// <summary>When set, each drawing shifts the widget's orders so that they begin just above it.</summary>
    [Editable] private int? _baseLayer;

    private IKelmerData? _kelmer;

    /// <summary>Redraws every enabled widget.</summary>
    public static IEventTrigger Reset => s_resetTrigger.Value;

    public IKelmerData? Kelmer => _kelmer;

    public IEventRegister<IKelmerData?> OnKelmerDataSet => _onKelmerDataSet;

    /// <summary>Hands the widget a unit. The same unit again only changes the base layer of the next drawing.</summary>
    public void SetKelmer(IKelmerData? data, int? baseLayer = null)
    {
        _baseLayer = baseLayer;
        if (ReferenceEquals(data, _kelmer))
            return;

        _kelmer = data;
        SetAndAdjust(data);
        _onKelmerDataSet.Trigger(data);
    }

    public void UpdateDataNow()
    {
        if (_kelmer is not null)
            SetAndAdjust(_kelmer);
    }

    protected abstract void Set(IKelmerData data);

    protected void ClearBaseLayer() => _baseLayer = null;

    protected override void WhenStarted() => StartRoutine(Refresh());

    protected override void WhenEnabled() => s_resetTrigger.Value.Register(UpdateDataNow);

    protected override void WhenDisabled() => s_resetTrigger.Value.Unregister(UpdateDataNow);

    private void SetAndAdjust(IKelmerData? data)
    {
        if (data is null)
            return;

        Set(data);
        if (_baseLayer is { } layer)
            Algorithm.SetSortingOrderUpTo(SceneObject, layer);
    }

    private IEnumerator Refresh()
    {
        while (_updateFrequency > 0)
        {
            UpdateDataNow();
            yield return Wait.Seconds(1 / _updateFrequency);
        }
    }
}
