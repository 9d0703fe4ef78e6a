namespace Kelmers.Game.Presentation;

/// <summary>A speech balloon: follows its speaker, types a sequence of lines, and leaves.</summary>
public sealed class DialogBallonController : SceneBehaviour, ILocalizable
{
    private const string HIDDEN = "^c0000";

    /// <summary>Above this height the balloon opens downwards.</summary>
    private const float FLIP_HEIGHT = 0.35f;

    /// <summary>What an upward balloon keeps free below the top of the view.</summary>
    private const float TOP_MARGIN = 0.03f;

    private const float TEXT_OFFSET = 0.05f;

    [Editable] private TextRenderer m_text = null!;

    /// <summary>The body, which is mirrored to point into the screen.</summary>
    [Editable] private SceneObject m_ballon = null!;

    /// <summary>The background, which grows to fit the text.</summary>
    [Editable] private SpriteRenderer _proceduralSprite = null!;

    /// <summary>How much wider than the text the background is.</summary>
    [Editable] private float _xMargin;

    /// <summary>How much taller than the text the background is.</summary>
    [Editable] private float _yMargin;

    /// <summary>Ticks while the text is typed.</summary>
    [Editable] private XpGrowSFX? _typeSFX;

    // In pixels at 720 lines.
    private readonly FloatAnimator _width = new(null, 0, float.MaxValue, 20000, 20000, 20000);
    private readonly FloatAnimator _height = new(null, 0, float.MaxValue, 10000, 10000, 10000);

    private readonly EventSlot _onDestroy = new();
    private IDialogSequence? _sequence;

    // A piece on the board speaks from its own head: a balloon hung downwards from there would cover it.
    private bool _speaksFromTheBoard;
    private bool _skipped;
    private int _typedLines;
    private float _elapsed;

    // The line on show, in the language of the moment, and how much of it is typed.
    private string? _lineCode;
    private string _line = "";
    private int _lastShown;
    private bool _relocalized;

    public IEventRegister OnDestroyEvent => _onDestroy;

    /// <summary>Its last line is over, and it takes no more.</summary>
    public bool IsDying { get; private set; }

    private Animator Anim => Require<Animator>();

    public void SetDialogSequence(IDialogSequence? sequence)
    {
        if (_sequence is not null)
            return;
        if (sequence is { Count: > 0, Actor: { } actor })
            StartRoutine(Present(_sequence = sequence, actor.RequestInstance()));
        else
            SceneObject.Destroy();
    }

    /// <returns>Whether nothing is left to read. Lines may be joined at any time, so this is judged now.</returns>
    public bool Skip()
    {
        _skipped = true;
        return IsDying || _typedLines >= _sequence?.Count;
    }

    /// <summary>Shows the line in the new language, typed as far as it was.</summary>
    public void Relocalize()
    {
        if (_lineCode is null)
            return;
        _line = RosettaStone.Interpret(_lineCode);
        ShowTyped(_lastShown);

        // The label's own localizer may write the whole line after this.
        _relocalized = true;
    }

    protected override void WhenCreated()
    {
        _width.Start(_proceduralSprite.Size.X * Camera.PixelsPerUnit);
        _height.Start(_proceduralSprite.Size.Y * Camera.PixelsPerUnit);
    }

    protected override void EachFrame()
    {
        if (_relocalized)
        {
            _relocalized = false;
            ShowTyped(_lastShown);
        }

        UpdateOrientation();
        UpdateBallonSize();
    }

    protected override void WhenDestroyed() => _onDestroy.Trigger();

    private IEnumerator Present(IDialogSequence sequence, IDialogActor actor)
    {
        var color = new ColorAnimator(new UpdaterOnDemand(this), 100, 100, 100);
        var ink = m_text.Color;
        color.OnChange.Register(tint => m_text.Color = ink * tint);

        actor.Apear();
        if (actor.BallonDelay > 0)
            yield return Wait.Seconds(actor.BallonDelay);
        SceneObject.Add<PositionCalculator>().PositionProvider = actor;
        _speaksFromTheBoard = actor is SceneDialogActor;
        Anim.SetBool("IsActive", true);

        for (var id = 0; id < sequence.Count; id++)
        {
            color.Start(Color.White);
            color.SetAlpha(1);
            yield return PresentLine(sequence[id], id, actor);

            color.SetAlpha(0);
            if (id + 1 < sequence.Count)
                Anim.SetTrigger("Pop");
            yield return Wait.Until(() => m_text.Alpha <= 0);
        }

        IsDying = true;
        Anim.SetBool("IsActive", false);
        actor.Kill();
        yield return Wait.Until(() => Anim.IsIn("Out"));
        SceneObject.Destroy();
    }

    private IEnumerator PresentLine(IDialogLine line, int id, IDialogActor actor)
    {
        _skipped = false;
        m_text.SetLocalizedText(_lineCode = line.TextCode);
        _line = RosettaStone.Interpret(line.TextCode);
        ShowTyped(0);
        yield return Wait.Seconds(id == 0 ? 0.4f : 0.1f);

        var voice = VoiceOver.GetDialog(line.TextCode);
        voice?.Play();
        actor.NotifyNewLine(voice is not null);
        _elapsed = 0;
        actor.SetTalking(true);
        yield return Type(line, actor);

        ShowTyped(int.MaxValue);
        actor.SetTalking(false);
        _typedLines = id + 1;

        var time = line.IsTimed ? MathF.Max(line.ExhibitionTime, voice?.Seconds ?? 0) : float.MaxValue;
        for (; !_skipped && _elapsed < time; _elapsed += Time.Delta)
            yield return null;
        if (_skipped)
            voice?.Kill();
    }

    // The line is read afresh at every step, since the language may change while it is typed.
    private IEnumerator Type(IDialogLine line, IDialogActor actor)
    {
        var shown = 0f;
        while ((int)shown < _line.Length)
        {
            _typeSFX?.Update(1, SceneObject.Position);
            yield return null;
            _elapsed += Time.Delta;
            if (TakeSkip())
                yield break;

            var previous = Math.Min((int)shown, _line.Length - 1);
            shown += Time.Delta * line.CharsPerSecond;
            var end = Math.Min((int)shown, _line.Length - 1);
            if (previous < end)
            {
                actor.NotifyGlyph();
                if (_line.IndexOf('.', previous + 1, end - previous) is var period and >= 0)
                {
                    shown = period + 1;
                    for (var pauseStart = _elapsed; _elapsed - pauseStart < line.PeriodDelay; _elapsed += Time.Delta)
                    {
                        yield return null;
                        if (TakeSkip())
                            shown = _line.Length;
                    }
                }
            }

            if ((int)shown != _lastShown && (int)shown < _line.Length)
                ShowTyped((int)shown);
        }
    }

    /// <summary>The rest of the line is laid out, so that the balloon is as big as the whole line from the start.</summary>
    private void ShowTyped(int count)
    {
        _lastShown = count;
        m_text.Text = count >= _line.Length ? _line : _line.Insert(count, HIDDEN);
    }

    private bool TakeSkip()
    {
        var skipped = _skipped;
        _skipped = false;
        return skipped;
    }

    private void UpdateOrientation()
    {
        var at = SceneObject.Position;
        var downwards = at.Y > FLIP_HEIGHT && !(_speaksFromTheBoard && FitsAbove(at));
        m_ballon.LocalScale = Vector3.Abs(m_ballon.LocalScale) * new Vector3(at.X > 0 ? -1 : 1, downwards ? -1 : 1, 1);
        if (m_text.Get<MeshAnchor>() is { } anchor)
            anchor.SetOffsetY(downwards ? -TEXT_OFFSET : TEXT_OFFSET);
    }

    /// <summary>Whether the balloon, opened upwards from there, ends below the top of the view.</summary>
    private bool FitsAbove(Vector3 at)
    {
        var camera = Camera.Main;
        // By the height the background grows to, so that the balloon does not turn over while it grows.
        var height = MathF.Max(m_text.LocalBounds.Size.Y + _yMargin, _height.Value / Camera.PixelsPerUnit);
        var reach = (MathF.Abs(_proceduralSprite.SceneObject.LocalPosition.Y) + height) * MathF.Abs(SceneObject.WorldScale.Y);
        return at.Y + reach <= camera.View.Center.Y + camera.Size - TOP_MARGIN;
    }

    // Measured in local units, which stay put while the balloon pops in and out.
    private void UpdateBallonSize()
    {
        var wanted = (m_text.LocalBounds.Size + new Vector2(_xMargin, _yMargin)) * Camera.PixelsPerUnit;
        var border = _proceduralSprite.Sprite?.Border ?? default;
        _width.SetDesire(MathF.Max(wanted.X, (border.Left + border.Right) * Camera.PixelsPerUnit));
        _height.SetDesire(MathF.Max(wanted.Y, (border.Top + border.Bottom) * Camera.PixelsPerUnit));
        _width.Update(Time.Delta);
        _height.Update(Time.Delta);
        _proceduralSprite.Size = new Vector2(_width.Value, _height.Value) / Camera.PixelsPerUnit;
    }
}
