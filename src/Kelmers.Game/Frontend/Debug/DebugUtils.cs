namespace Kelmers.Game.Frontend.Debug;

/// <summary>
/// Shapes drawn in the developer's view to explain a layout: circles, cones, crosses and arrows made of lines. A shape
/// lies in the plane across <c>up</c>; its size runs along <c>forward</c>, and its angles turn about <c>up</c>.
/// </summary>
public static class DebugUtils
{
    public const float DefaultPrecision = MathF.PI / 10;
    public const float DefaultTipAngle = 30;

    private static Vector3 WorldForward => Vector3.UnitX;
    private static Vector3 WorldUp => Vector3.UnitZ;

    public static void Circle(Vector3 pos, float radius, Color color) => Circle(pos, radius, color, DefaultPrecision);

    public static void Circle(Vector3 pos, float radius, Color color, float anglePrecision) =>
        Circle(pos, WorldForward, WorldUp, radius, color, false, anglePrecision);

    public static void Circle(Vector3 pos, Vector3 forward, Vector3 up, float radius, Color color, bool forwardGuide) =>
        Circle(pos, forward, up, radius, color, forwardGuide, DefaultPrecision);

    /// <summary>Chords, each turned a further <paramref name="anglePrecision"/> radians, until the turn passes a whole round.</summary>
    public static void Circle(Vector3 pos, Vector3 forward, Vector3 up, float radius, Color color, bool forwardGuide, float anglePrecision)
    {
        var v = Vector3.Normalize(forward) * radius;
        if (forwardGuide)
            DeveloperView.DrawLine(pos, pos + v, color);
        if (anglePrecision <= 0)
            return;

        var turned = 0f;
        var from = pos + v;
        while (turned <= 2 * MathF.PI)
        {
            turned += anglePrecision;
            var to = pos + Turn(v, up, turned);
            DeveloperView.DrawLine(from, to, color);
            from = to;
        }
    }

    /// <summary>Two edges <paramref name="angle"/> radians apart, and the arc between their ends.</summary>
    public static void Cone(Vector3 pos, Vector3 forward, Vector3 up, float angle, float distance, Color color)
    {
        var v = Vector3.Normalize(forward) * distance;
        var first = pos + Turn(v, up, -angle / 2);
        var second = pos + Turn(v, up, angle / 2);
        DeveloperView.DrawLine(pos, first, color);
        DeveloperView.DrawLine(pos, second, color);

        var from = first;
        for (var step = 1; step * DefaultPrecision < angle; step++)
        {
            var to = pos + Turn(v, up, -angle / 2 + step * DefaultPrecision);
            DeveloperView.DrawLine(from, to, color);
            from = to;
        }

        if (from != second)
            DeveloperView.DrawLine(from, second, color);
    }

    public static void X(Vector3 pos, float radius, Color color) => X(pos, WorldForward, WorldUp, radius, color);

    public static void X(Vector3 pos, Vector3 forward, Vector3 up, float radius, Color color)
    {
        var v = Vector3.Normalize(forward) * radius;
        DeveloperView.DrawLine(pos + TurnDegrees(v, up, 45), pos + TurnDegrees(v, up, 225), color);
        DeveloperView.DrawLine(pos + TurnDegrees(v, up, 315), pos + TurnDegrees(v, up, 135), color);
    }

    /// <summary>
    /// A head at the tip, pos + forward × radius, whose barbs reach back to either side of pos, and the shaft back
    /// through pos to as far behind it.
    /// </summary>
    public static void Arrow(Vector3 pos, Vector3 forward, Vector3 up, float radius, Color color, float duration = 0)
    {
        var v = Vector3.Normalize(forward) * radius;
        var tip = pos + v;
        DeveloperView.DrawLine(tip, pos + TurnDegrees(v, up, 90), color, duration);
        DeveloperView.DrawLine(tip, pos + TurnDegrees(v, up, 270), color, duration);
        DeveloperView.DrawLine(tip, pos + TurnDegrees(v, up, 180), color, duration);
    }

    public static void TravelArrow(Vector3 origin, Vector3 destination, float tipScale, Color color) =>
        TravelArrow(origin, destination, WorldUp, tipScale, color, color, DefaultTipAngle);

    public static void TravelArrow(Vector3 origin, Vector3 destination, Vector3 up, float tipScale, Color color) =>
        TravelArrow(origin, destination, up, tipScale, color, color, DefaultTipAngle);

    public static void TravelArrow(Vector3 origin, Vector3 destination, Vector3 up, float tipScale, Color color, float angle) =>
        TravelArrow(origin, destination, up, tipScale, color, color, angle);

    /// <summary>The way from origin to destination, with a head of two barbs <paramref name="angle"/> degrees off the way back.</summary>
    public static void TravelArrow(Vector3 origin, Vector3 destination, Vector3 up, float tipScale, Color color, Color tipColor, float angle)
    {
        DeveloperView.DrawLine(origin, destination, color);
        var way = destination - origin;
        if (way == Vector3.Zero)
            return;
        var barb = Vector3.Normalize(way) * tipScale;
        DeveloperView.DrawLine(destination, destination + TurnDegrees(barb, up, 180 - angle), tipColor);
        DeveloperView.DrawLine(destination, destination + TurnDegrees(barb, up, angle + 180), tipColor);
    }

    private static Vector3 TurnDegrees(Vector3 v, Vector3 up, float degrees) => Turn(v, up, degrees * MathF.PI / 180);

    private static Vector3 Turn(Vector3 v, Vector3 up, float radians) =>
        Vector3.Transform(v, Quaternion.CreateFromAxisAngle(Vector3.Normalize(up), radians));
}
