namespace Kelmers.Engine.Animation;

/// <summary>Smooth two-dimensional gradient noise, the same in every run.</summary>
public static class Noise
{
    /// <summary>From 0 to 1; it changes about once per unit.</summary>
    public static float At(float x, float y)
    {
        var (column, row) = ((int)MathF.Floor(x), (int)MathF.Floor(y));
        var (u, v) = (x - column, y - row);
        var bottom = float.Lerp(Slope(column, row, u, v), Slope(column + 1, row, u - 1, v), Fade(u));
        var top = float.Lerp(Slope(column, row + 1, u, v - 1), Slope(column + 1, row + 1, u - 1, v - 1), Fade(u));

        // Unit gradients reach ±√½ at most.
        return Scalar.Clamp01(0.5f + float.Lerp(bottom, top, Fade(v)) * MathF.Sqrt(0.5f));
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    private static float Slope(int column, int row, float u, float v)
    {
        var hash = (uint)column * 0x9E3779B1u ^ (uint)row * 0x85EBCA77u ^ 0x27D4EB2Fu;
        hash = (hash ^ hash >> 15) * 0xC2B2AE3Du;
        var (sin, cos) = MathF.SinCos((hash >> 16) * (MathF.Tau / 65536));
        return cos * u + sin * v;
    }
}
