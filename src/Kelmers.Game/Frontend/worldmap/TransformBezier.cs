/*
 * Lays a line along a curve through scene objects, reading their world positions afresh for each
 * point so that the line follows them as they move.
 */
namespace Kelmers.Game.Frontend;

/// <summary>A curve through the places of a list of objects, read as they stand.</summary>
public sealed class TransformBezier : SceneBehaviour
{
    [Editable] private List<SceneObject> _points = [];

    private readonly List<Vector3> _positions = [];
    private Bezier? _curve;

    public IEnumerable<Vector3> Points => _points.Where(point => point != null).Select(point => point.Position);

    public Vector3 GetPoint(float t)
    {
        // The curve is created once, over this list, so the list is refilled in place; a new list
        // would not reach the curve already kept.
        _positions.Clear();
        _positions.AddRange(Points);
        return (_curve ??= new Bezier(_positions)).GetPoint(t);
    }
}

/// <summary>Lays its line along a <see cref="TransformBezier"/>.</summary>
public sealed class WorldMapPathController : SceneBehaviour
{
    [Editable] private TransformBezier? _bezierPath;
    [Editable] private int _pathNodes = 10;
    [Editable] private float _scaleStartMod = 1;
    [Editable] private float _scaleEndMod = 1;

    protected override void EachLateFrame()
    {
        // Fewer than two points would make the division below fail.
        if (Get<LineRenderer>() is not { } line || _bezierPath == null || _pathNodes < 2)
            return;
        line.PointCount = _pathNodes;
        // Includes both ends: 10 nodes sample the curve at 0, 1/9, 2/9 and so on up to 1.
        for (var i = 0; i < _pathNodes; i++)
            line.SetPoint(i, _bezierPath.GetPoint(i / (float)(_pathNodes - 1)));
        var k = SceneObject.WorldScale.Length();
        (line.StartWidth, line.EndWidth) = (k * k * _scaleStartMod, k * k * _scaleEndMod);
    }
}
