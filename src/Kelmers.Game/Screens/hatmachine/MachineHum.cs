namespace Kelmers.Game.Screens;

/// <summary>Keeps a machine's hum going while its object is up.</summary>
public sealed class MachineHum : SceneBehaviour
{
    [Editable] private AudioLoop _loop = new();

    protected override void WhenEnabled() => _loop.Acquire(SceneObject);

    protected override void WhenDisabled() => _loop.Release();

    protected override void WhenDestroyed() => _loop.Release();
}
