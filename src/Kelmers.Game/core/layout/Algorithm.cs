namespace Kelmers.Game.Core;

/// <summary>Layout, drawing order and geometry over scene objects.</summary>
public static partial class Algorithm
{
    public static bool SafeEquals<T>(T a, T b) => a is null ? b is null : b is not null && a.Equals(b);
}
