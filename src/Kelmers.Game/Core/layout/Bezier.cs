namespace Kelmers.Game.Core;

/// <summary>A curve of any degree. Its control points are read anew each time, so a live collection can feed it.</summary>
public sealed class Bezier(IEnumerable<Vector3> points)
{
    private readonly List<Vector3> _tempPts = [];
    private IEnumerable<Vector3> _points = points;

    public Bezier() : this([]) { }

    public void SetList(IEnumerable<Vector3> positions) => _points = positions;

    /// <summary>The point at a fraction from 0 to 1 of the way; the origin if there are no control points.</summary>
    public Vector3 GetPoint(float percentage)
    {
        var t = Scalar.Clamp01(percentage);
        _tempPts.Clear();
        _tempPts.AddRange(_points);
        for (var level = _tempPts.Count - 1; level > 0; level--)
        {
            for (var i = 0; i < level; i++)
                _tempPts[i] = Vector3.Lerp(_tempPts[i], _tempPts[i + 1], t);
        }
        return _tempPts.Count > 0 ? _tempPts[0] : Vector3.Zero;
    }

    /// <summary>Lays the line along a stretch of the curve, with at least two points.</summary>
    public void FillLine(LineRenderer? line, float start, float end, int interactions)
    {
        if (line == null)
            return;
        line.PointCount = interactions;
        for (var i = 0; i < interactions; i++)
            line.SetPoint(i, GetPoint(start + (end - start) * i / (interactions - 1)));
    }
}
