namespace Kelmers.Engine.Scene;

// Space is flat: x and y go through a 2D matrix, and z only adds up, for the drawing order.
public sealed partial class SceneObject
{
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private float _localAngle;
    private Matrix3x2 _localToWorld;
    private float _worldZ;
    private bool _moved = true;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set => Change(ref _localPosition, value);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => Change(ref _localScale, value);
    }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float LocalAngle
    {
        get => _localAngle;
        set => Change(ref _localAngle, value);
    }

    public Vector3 Position
    {
        get => new(LocalToWorld.Translation, _worldZ);
        set
        {
            if (Parent is null)
                LocalPosition = value;
            else if (Matrix3x2.Invert(Parent.LocalToWorld, out _))
                LocalPosition = Parent.InverseTransformPoint(value);
            // Under a parent of scale 0 every local position is the same place, so the present one stays.
        }
    }

    public float Angle
    {
        get => LocalAngle + (Parent?.Angle ?? 0);
        set => LocalAngle = value - (Parent?.Angle ?? 0);
    }

    /// <summary>The product of the scales from the root down. Setting it leaves alone an axis that a parent flattens to 0.</summary>
    public Vector3 WorldScale
    {
        get => Parent is null ? LocalScale : LocalScale * Parent.WorldScale;
        set
        {
            var above = Parent?.WorldScale ?? Vector3.One;
            LocalScale = Vector3.ConditionalSelect(Vector3.Equals(above, Vector3.Zero), LocalScale, value / above);
        }
    }

    public Matrix3x2 LocalToWorld
    {
        get
        {
            if (_moved)
                Recompute();
            return _localToWorld;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => new(TransformPoint(local.AsVector2()), _worldZ + local.Z);

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    /// <inheritdoc cref="InverseTransformPoint(Vector2)"/>
    public Vector3 InverseTransformPoint(Vector3 world) => new(InverseTransformPoint(world.AsVector2()), world.Z - _worldZ);

    /// <summary>At scale 0, where there is no answer, gives the origin.</summary>
    public Vector2 InverseTransformPoint(Vector2 world) =>
        Matrix3x2.Invert(LocalToWorld, out var inverse) ? Vector2.Transform(world, inverse) : Vector2.Zero;

    private void Change<T>(ref T field, T value) where T : struct, IEquatable<T>
    {
        if (field.Equals(value))
            return;
        field = value;
        Moved();
    }

    private void Moved()
    {
        // A child is recomputed only after its parent, so under a stale object all is stale already.
        if (_moved)
            return;
        _moved = true;
        foreach (var child in _children)
            child.Moved();
    }

    private void Recompute()
    {
        var (sin, cos) = _localAngle == 0 ? (0f, 1f) : float.SinCosPi(_localAngle / 180);
        var (scale, at) = (_localScale, _localPosition);
        _localToWorld = new Matrix3x2(cos * scale.X, sin * scale.X, -sin * scale.Y, cos * scale.Y, at.X, at.Y);
        _worldZ = at.Z;
        if (Parent is not null)
        {
            _localToWorld *= Parent.LocalToWorld;
            _worldZ += Parent._worldZ;
        }

        _moved = false;
    }
}
