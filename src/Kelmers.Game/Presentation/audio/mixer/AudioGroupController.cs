namespace Kelmers.Game.Presentation;

/// <summary>The control for one volume: a click steps it, a held button sweeps it, and a text shows the percentage.</summary>
public sealed class AudioGroupController : SceneBehaviour
{
    public const float CLICK_TIME_INTERVAL = 0.5f;
    public const float CLICK_VALUE = 0.1f;
    public const float POWER_FUNCTION = 5;

    private readonly FloatAnimator _value = new FloatAnimator01(1);

    /// <summary>Played for a step.</summary>
    [Editable] private OverlapToleranceRandomClipFX? _click;

    /// <summary>Played when the percentage changes.</summary>
    [Editable] private OverlapToleranceRandomClipFX? _beep;

    /// <summary>Turns it down.</summary>
    [Editable] private ZelqButton _left = null!;

    /// <summary>Turns it up.</summary>
    [Editable] private ZelqButton _right = null!;

    /// <summary>Shows the percentage.</summary>
    [Editable] private TextRenderer _text = null!;

    /// <summary>The parameter of the mixer that it drives.</summary>
    [Editable, MixerParameter] private string _valueName = AudioMixer.MusicVolume;

    /// <summary>How fast a sweep gathers speed, in whole ranges a second squared. Gentle, so that a click hardly sweeps.</summary>
    [Editable] private float _acceleration = 0.3f;

    /// <summary>The top speed of a sweep, in whole ranges a second.</summary>
    [Editable] private float _maxSpeed = 0.6f;

    private int _lastValue = -100;
    private bool _leftState, _rightState;
    private float _leftTime, _rightTime;

    public static float FromDBTo01(float dB) => MathF.Pow(1 - dB / AudioMixer.Silence, POWER_FUNCTION);

    public static float From01ToDB(float v) => AudioMixer.Silence - AudioMixer.Silence * MathF.Pow(v, 1 / POWER_FUNCTION);

    public void PressLeft()
    {
        Hold(ref _leftState, true, nameof(PressLeft));
        _leftTime = Time.UnscaledNow;
    }

    public void PressRight()
    {
        Hold(ref _rightState, true, nameof(PressRight));
        _rightTime = Time.UnscaledNow;
    }

    public void ReleaseLeft() => Hold(ref _leftState, false, nameof(ReleaseLeft));

    public void ReleaseRight() => Hold(ref _rightState, false, nameof(ReleaseRight));

    public void LeftClick()
    {
        Log.Message($"LeftClick {_leftTime + CLICK_TIME_INTERVAL} < {Time.UnscaledNow}");
        _leftState = false;
        StepBy(-CLICK_VALUE, _leftTime);
    }

    public void RightClick()
    {
        _rightState = false;
        StepBy(CLICK_VALUE, _rightTime);
    }

    protected override void WhenStarted()
    {
        _left.OnPressEvent.Register(PressLeft);
        _left.OnReleaseEvent.Register(ReleaseLeft);
        _left.OnClickEvent.Register(LeftClick);
        _right.OnPressEvent.Register(PressRight);
        _right.OnReleaseEvent.Register(ReleaseRight);
        _right.OnClickEvent.Register(RightClick);

        _value.SetAcceleration(_acceleration);
        _value.SetDeacceleration(FloatAnimator.DefaultAcceleration);
        _value.SetMaximumVelocity(_maxSpeed);
        _value.Start(FromDBTo01(AudioMixer.Main.GetParameter(_valueName)));
        _value.OnChange.Register(OnValueUpdate);
        UpdateValue(_value.Value, playSound: false);
    }

    // In real time, since the options can be opened while a level is paused.
    protected override void EachFrame()
    {
        if (_value.Value != _value.DesiredValue)
            _value.Update(Time.UnscaledDelta);
    }

    private void Hold(ref bool state, bool held, string action)
    {
        Log.Message($"{action} {Name}");
        state = held;
        OnStateChanged();
    }

    private void OnStateChanged()
    {
        // Starting afresh also drops the speed of the last sweep, which would otherwise carry into the next press.
        if (_leftState == _rightState)
            _value.Start(_value.Value);
        else
            _value.SetDesiredMax(_rightState);
    }

    private void StepBy(float step, float pressTime)
    {
        if (Time.UnscaledNow > pressTime + CLICK_TIME_INTERVAL)
            return;
        _value.Start(_value.Value + step);
        if (_click != null)
            _click.PlayUnrepeated(SceneObject.Position);
    }

    private void OnValueUpdate(float v) => UpdateValue(v, playSound: true);

    private void UpdateValue(float v, bool playSound)
    {
        _leftState &= _left.Enabled = v > 0;
        _rightState &= _right.Enabled = v < 1;
        AudioMixer.Main.SetParameter(_valueName, From01ToDB(v));
        var percent = (int)MathF.Round(v * 100);
        if (percent == _lastValue)
            return;
        _lastValue = percent;
        _text.Text = $"{percent}%";
        if (playSound && _beep != null)
            _beep.PlayUnrepeated(SceneObject.Position);
    }
}
