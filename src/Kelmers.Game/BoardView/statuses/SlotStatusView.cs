namespace Kelmers.Game.BoardView;

/// <summary>Shows a hazard on its square, and fades away when the hazard expires.</summary>
public class SlotStatusView : SceneBehaviour, ITransformPositionProvider
{
    /// <summary>Loops while any hazard of this kind is shown.</summary>
    [Editable] private UniqueAudioLoop? _sfx;

    public ISlotStatusInstance? Status { get; private set; }

    public Vector3? Position => SceneObject.Position;

    /// <param name="onDestroy">Called when the view removes itself.</param>
    public void SetStatus(ISlotStatusInstance status, Action onDestroy)
    {
        Status = status;
        _sfx?.Request(this);
        GetInChildren<StatusNameExibithor>()?.SetStatus(status.Status);
        if (status.Duration is { } duration)
        {
            GetInChildren<DurationExibithor>()?.SetDuration(duration);
            duration.OnExpiration.Register(() =>
            {
                SceneObject.FadeOut();
                _sfx?.Unrequest(this);
                onDestroy();
            });
        }
        AfterStatusSetted();
    }

    protected virtual void AfterStatusSetted() { }

    protected override void WhenDestroyed() => _sfx?.Unrequest(this);
}
