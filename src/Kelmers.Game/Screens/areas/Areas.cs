namespace Kelmers.Game.Screens;

/// <summary>A region of the world to pick random places in, laid out by its object's place, turn and scale.</summary>
public interface IAreaManager
{
    float Area { get; }

    Vector3 RandomPosition();

    /// <summary>No shape claims any point.</summary>
    bool IsInsideProjection(Vector3 position);
}

/// <inheritdoc cref="IAreaManager"/>
public abstract class AreaManager : SceneBehaviour, IAreaManager
{
    public abstract float Area { get; }

    /// <summary>The object's up, which stands for the depth of a flat stage.</summary>
    protected Vector3 Forward => Axis(MathF.PI / 2);

    protected Vector3 Right => Axis(0);

    public abstract Vector3 RandomPosition();

    public bool IsInsideProjection(Vector3 position) => false;

    private Vector3 Axis(float offset)
    {
        var angle = SceneObject.Angle * MathF.PI / 180 + offset;
        return new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0);
    }
}

/// <summary>A rectangle of <see cref="_size"/> before its object's scale.</summary>
public sealed class AreaRectangle : AreaManager
{
    [Editable] private Vector2 _size = Vector2.One;

    private Vector2 Scaled => _size * SceneObject.WorldScale.AsVector2();

    public override float Area => Scaled.X * Scaled.Y;

    public override Vector3 RandomPosition()
    {
        var (u, v) = (2 * ZelqRandom.Value - 1, 2 * ZelqRandom.Value - 1);
        return SceneObject.Position + Forward * (Scaled.Y * 0.5f * u) + Right * (Scaled.X * 0.5f * v);
    }
}

/// <summary>A ring between two radii.</summary>
public sealed class AreaCircumference : AreaManager
{
    [Editable] private float _min = 100;
    [Editable] private float _max = 200;

    public override float Area => MathF.PI * _max * _max - MathF.PI * _min * _min;

    public override Vector3 RandomPosition()
    {
        var angle = 2 * MathF.PI * ZelqRandom.Value;
        var radius = _min + ZelqRandom.Value * (_max - _min);
        return SceneObject.Position + MathF.Cos(angle) * radius * Forward + MathF.Sin(angle) * radius * Right;
    }
}

/// <summary>Several areas as one, each as likely as its size.</summary>
public sealed class AreaCollection(List<AreaManager> areas) : IAreaManager
{
    public AreaCollection() : this([]) { }

    public float Area => areas.Sum(area => area.Area);

    public Vector3 RandomPosition()
    {
        var left = Area * ZelqRandom.Value;
        foreach (var area in areas)
        {
            left -= area.Area;
            if (left <= 0)
                return area.RandomPosition();
        }

        return Vector3.Zero;
    }

    public bool IsInsideProjection(Vector3 position) => areas.Any(area => area.IsInsideProjection(position));
}
