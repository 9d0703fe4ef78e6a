namespace Kelmers.Engine.Animation;

/// <summary>Moves one value between two ends. It plays forward as soon as it is enabled and disables itself at an end.</summary>
public abstract class Tween : SceneBehaviour
{
    private float _waited;

    /// <summary>Seconds from one end to the other.</summary>
    [Editable] public float Duration { get; set; } = 1;

    /// <summary>Seconds to wait before it first plays forward.</summary>
    [Editable] public float Delay { get; set; }

    /// <summary>How it speeds up and slows down.</summary>
    [Editable] public Ease Ease { get; set; }

    /// <summary>What happens at an end.</summary>
    [Editable] public TweenStyle Style { get; set; }

    /// <summary>Whether it goes on while the game is paused.</summary>
    [Editable] public bool UnscaledTime { get; set; } = true;

    /// <summary>How far along it is, from 0 to 1, before easing.</summary>
    public float Progress { get; private set; }

    public bool IsForward { get; private set; } = true;

    /// <summary>Goes on from where it is, towards the far end.</summary>
    public void PlayForward() => Play(true);

    /// <summary>Goes on from where it is, towards the start.</summary>
    public void PlayBackward() => Play(false);

    public void Play(bool forward)
    {
        IsForward = forward;
        Enabled = true;
    }

    /// <summary>Shows the start at once; playing or not stays as it is.</summary>
    public void Reset()
    {
        _waited = 0;
        Sample(0);
    }

    /// <summary>Shows the far end at once and stops.</summary>
    public void Finish()
    {
        Sample(1);
        Enabled = false;
    }

    public void Sample(float progress)
    {
        Progress = Scalar.Clamp01(progress);
        Apply(Ease.Apply(Progress));
    }

    /// <summary>Shows the value at a factor: 0 at the start, 1 at the far end, and beyond when the ease overshoots.</summary>
    protected abstract void Apply(float factor);

    /// <summary>The object's tween of this kind, added when missing, about to play once from its start.</summary>
    protected static T Restart<T>(SceneObject target, float duration, Action<T> setEnds)
        where T : Tween, new()
    {
        var tween = target.GetOrAdd<T>();
        setEnds(tween);
        (tween.Duration, tween.Delay, tween.Style, tween.Progress) = (duration, 0, TweenStyle.Once, 0);
        if (duration > 0)
            tween.PlayForward();
        else
            tween.Finish();
        return tween;
    }

    protected override void EachAnimationFrame()
    {
        var delta = UnscaledTime ? Time.UnscaledDelta : Time.Delta;
        if (IsForward && _waited < Delay)
        {
            _waited += delta;
            Sample(Progress);
            return;
        }

        var step = Duration > 0 ? delta / Duration : 1;
        var progress = Progress + (IsForward ? step : -step);
        var arrived = IsForward ? progress >= 1 : progress <= 0;
        Sample(arrived && Style == TweenStyle.Loop ? progress - MathF.Floor(progress) : progress);

        if (arrived && Style == TweenStyle.PingPong)
            IsForward = !IsForward;
        else if (arrived && Style == TweenStyle.Once)
            Enabled = false;
    }
}

/// <summary>What a tween does at an end.</summary>
public enum TweenStyle
{
    Once,
    Loop,
    PingPong,
}
