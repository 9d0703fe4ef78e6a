namespace Kelmers.Engine.Flowcharts;

/// <summary>The say box: a name, a portrait and a typed line. A click or Space finishes the typing, and then the line.</summary>
public class SayDialog : SceneBehaviour
{
    private const string Unseen = "^c0000";
    private const float BeepInterval = 0.08f;

    private static readonly ProcessLocal<SayDialog?> s_active = new();

    /// <summary>All that fades in and out.</summary>
    [Editable] private Renderer _box = null!;

    [Editable] private TextRenderer _nameText = null!;
    [Editable] private TextRenderer _storyText = null!;
    [Editable] private SpriteRenderer? _portrait;

    /// <summary>Shown while the box waits for a click.</summary>
    [Editable] private SceneObject? _prompt;

    /// <summary>Plays a line's voice.</summary>
    [Editable] private AudioSource? _voice;

    /// <summary>Characters a second.</summary>
    [Editable] private float _speed = 50;

    [Editable] private float _fadeSeconds = 0.2f;

    private string _said = "";
    private bool _visible;
    private Routine? _saying;
    private Action? _onComplete;

    /// <summary>The box that lines go to: the one last chosen, or else the scene's.</summary>
    public static SayDialog? Active
    {
        get => s_active.Value != null ? s_active.Value : Stage.Find<SayDialog>(includeInactive: true);
        set => s_active.Value = value;
    }

    public Character? Speaker { get; private set; }

    private static bool WantsToGoOn => Mouse.WentDown() || Keyboard.WentDown(Key.Space) || Keyboard.WentDown(Key.Return);

    public void SetCharacter(Character? character, Sprite? portrait = null)
    {
        Speaker = character;
        _nameText.Text = character is null ? "" : Translate(character.NameText);
        _nameText.Color = character?.NameColor ?? Color.White;
        if (_portrait != null)
            _portrait.Sprite = portrait ?? character?.Portrait;
    }

    /// <summary>Stops the line before, if it is still on. <paramref name="onComplete"/> is called once, however the line ends.</summary>
    public void Say(string text, bool clearPrevious, bool waitForClick, bool fadeWhenDone, AudioClip? voice, Action onComplete)
    {
        Stop();
        _onComplete = onComplete;
        _visible = true;
        var typed = clearPrevious ? 0 : _said.Length;
        _said = _said[..typed] + text;
        if (voice is not null && _voice != null)
        {
            _voice.Clip = voice;
            _voice.Play();
        }

        _saying = StartRoutine(Saying(typed, beeps: voice is null, waitForClick, fadeWhenDone));
    }

    /// <summary>Ends the line now, and fades the box.</summary>
    public void Stop() => Finish(fade: true);

    /// <summary>Turns a character's name into the words on screen.</summary>
    protected virtual string Translate(string name) => name;

    protected override void WhenCreated()
    {
        _box.Alpha = 0;
        ShowPrompt(false);
    }

    protected override void EachLateFrame() => _box.Alpha = Scalar.MoveTowards(_box.Alpha, _visible ? 1 : 0, Time.Delta / _fadeSeconds);

    private IEnumerator Saying(float typed, bool beeps, bool waitForClick, bool fadeWhenDone)
    {
        for (var nextBeep = 0f; typed < _said.Length; typed = WantsToGoOn ? _said.Length : typed + _speed * Time.Delta)
        {
            _storyText.Text = _said.Insert((int)typed, Unseen);
            if (beeps && Speaker is { Beeps: [_, ..] clips } && Time.Now >= nextBeep)
            {
                var beep = clips[Rng.Range(0, clips.Count)];
                AudioSystem.PlayOnce(beep, 1);
                nextBeep = Time.Now + MathF.Max(BeepInterval, beep.Length);
            }

            yield return null;
        }

        _storyText.Text = _said;
        ShowPrompt(waitForClick);

        // The click that finished the typing must not end the line as well.
        yield return null;
        yield return Wait.Until(() => waitForClick ? WantsToGoOn : _voice == null || !_voice.IsPlaying);
        Finish(fadeWhenDone);
    }

    private void Finish(bool fade)
    {
        StopRoutine(_saying);
        ShowPrompt(false);
        _visible &= !fade;
        if (_voice != null)
            _voice.Stop();
        Interlocked.Exchange(ref _onComplete, null)?.Invoke();
    }

    private void ShowPrompt(bool shown)
    {
        if (_prompt != null)
            _prompt.SetActive(shown);
    }
}
