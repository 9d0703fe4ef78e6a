namespace Kelmers.Game.BoardView;

/// <summary>Schedules the animations of one logic tick: first those that lead up to it, then those that show its outcome.</summary>
public sealed class CViewStack(IDelayedExecuteEngine engine)
{
    private const float HoldSeconds = 1;

    private readonly List<IViewDepencency> m_preTickDepency = [];
    private readonly List<IViewDepencency> m_posTickDepency = [];
    private float _preTickEnd;
    private float _posTickEnd;

    public bool IsPreTickDone => HasPassed(_preTickEnd);

    public bool IsPosTickDone => HasPassed(_posTickEnd);

    /// <summary>Whether any step is waiting for its window.</summary>
    public bool IsValid => m_preTickDepency.Count > 0 || m_posTickDepency.Count > 0;

    public void AddToPreTick(IViewDepencency step) => m_preTickDepency.Add(step);

    public void AddToPosTick(IViewDepencency step) => m_posTickDepency.Add(step);

    public void ExecutePreTick() => BeginPreTick();

    public void ExecutePosTick() => BeginPosTick();

    /// <summary>Staggers the steps so that all their impacts fall together, at the end of the window.</summary>
    /// <returns>The window's length in seconds.</returns>
    public float BeginPreTick()
    {
        var length = Longest(m_preTickDepency);
        _preTickEnd = Time.Now + length;
        Post(m_preTickDepency, impactAt: length);
        return length;
    }

    /// <summary>Starts all the steps at once.</summary>
    /// <returns>The window's length in seconds.</returns>
    public float BeginPosTick()
    {
        var length = Longest(m_posTickDepency);
        _posTickEnd = Time.Now + length;
        Post(m_posTickDepency, impactAt: 0);
        return length;
    }

    public void HoldPosTick() => _posTickEnd = Time.Now + HoldSeconds;

    private static bool HasPassed(float time) => time < Time.Now || Scalar.Approximately(time, Time.Now);

    private static float Longest(List<IViewDepencency> steps)
    {
        var longest = 0f;
        foreach (var step in steps)
            longest = MathF.Max(longest, step.EventTimePrediction);
        return longest;
    }

    private void Post(List<IViewDepencency> steps, float impactAt)
    {
        // By index, since a step that runs at once may add another.
        for (var i = 0; i < steps.Count; i++)
            engine.Post(steps[i], MathF.Max(impactAt - steps[i].EventTimePrediction, 0));
        steps.Clear();
    }
}
