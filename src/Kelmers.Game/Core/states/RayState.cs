namespace Kelmers.Game.Core;

/// <summary>An observable ray that ignores rounding noise.</summary>
public sealed class RayState(Ray initial = default) : ValueState<Ray>(initial)
{
    protected override bool Same(Ray a, Ray b) =>
        Vector3State.Approximately(a.Origin, b.Origin) && Vector3State.Approximately(a.Direction, b.Direction);
}
