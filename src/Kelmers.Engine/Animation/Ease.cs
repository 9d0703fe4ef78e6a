namespace Kelmers.Engine.Animation;

/// <summary>The way a value travels from one key to the next.</summary>
public enum Ease
{
    /// <summary>Starts and ends slowly.</summary>
    Smooth,
    Linear,

    /// <summary>Starts slowly and arrives at speed.</summary>
    In,

    /// <summary>Starts at speed and arrives slowly.</summary>
    Out,

    /// <summary>Overshoots a little and settles.</summary>
    Back,

    /// <summary>Arrives like a dropped ball.</summary>
    Bounce,

    /// <summary>Stays put, then jumps.</summary>
    Step,
}

/// <summary>The formulas of the eases.</summary>
public static class EaseExtensions
{
    /// <summary>Maps time from 0 to 1 to progress from 0 to 1.</summary>
    public static float Apply(this Ease ease, float t)
    {
        if (t is <= 0 or >= 1)
            return Scalar.Clamp01(t);

        var rest = 1 - t;
        return ease switch
        {
            Ease.Smooth => t * t * (3 - 2 * t),
            Ease.In => t * t,
            Ease.Out => 1 - rest * rest,
            Ease.Back => 1 + rest * rest * (1.7f - 2.7f * rest),
            Ease.Bounce => 1 - MathF.Abs(MathF.Cos(t * t * 2.5f * MathF.PI)) * rest,
            Ease.Step => 0,
            _ => t,
        };
    }
}
