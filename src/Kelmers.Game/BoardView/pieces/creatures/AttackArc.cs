/*
 * Shapes a four-point Bezier between two positions and samples it into a line, skipping the work
 * while ends and point count stay the same.
 */
namespace Kelmers.Game.BoardView;

/// <summary>The path of a lobbed shot, which comes down steeply on its target.</summary>
internal sealed class AttackArc
{
    private readonly List<Vector3> m_points = [default, default, default, default];
    private Bezier? _curve;

    public Bezier Curve => _curve ??= new Bezier(m_points);

    public void Draw(LineRenderer ray, Vector3 from, Vector3 to, float height, int points)
    {
        if (ray.PointCount == points && from == m_points[0] && to == m_points[3])
            return;

        var lift = Vector3.UnitY * height;
        (m_points[0], m_points[1], m_points[2], m_points[3]) = (from, (from + to) / 2 + lift, to + lift, to);
        // Needs at least 2 points, since the step divides by points - 1: 5 points sample 0, 0.25,
        // 0.5, 0.75 and 1.
        ray.PointCount = points;
        for (var i = 0; i < points; i++)
            ray.SetPoint(i, Curve.GetPoint(i / (points - 1f)));
    }
}
