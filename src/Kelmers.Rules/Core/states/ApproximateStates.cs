namespace Kelmers.Rules.Core;

/// <summary>An observable float that ignores rounding noise.</summary>
public sealed class FloatState(float initial = 0) : ValueState<float>(initial)
{
    protected override bool Same(float a, float b) => Scalar.Approximately(a, b);
}

/// <summary>An observable 2D vector that ignores rounding noise.</summary>
public sealed class Vector2State(Vector2 initial = default) : ValueState<Vector2>(initial)
{
    protected override bool Same(Vector2 a, Vector2 b) => Scalar.Approximately(a.X, b.X) && Scalar.Approximately(a.Y, b.Y);
}

/// <summary>An observable 3D vector that ignores rounding noise.</summary>
public sealed class Vector3State(Vector3 initial = default) : ValueState<Vector3>(initial)
{
    public static bool Approximately(Vector3 a, Vector3 b) =>
        Scalar.Approximately(a.X, b.X) && Scalar.Approximately(a.Y, b.Y) && Scalar.Approximately(a.Z, b.Z);

    protected override bool Same(Vector3 a, Vector3 b) => Approximately(a, b);
}
