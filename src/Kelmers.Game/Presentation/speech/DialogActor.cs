namespace Kelmers.Game.Presentation;

/// <summary>A character who speaks during levels: through a piece if that is on the board, or else as a copy of itself.</summary>
public sealed class DialogActor : SceneBehaviour, IDialogActor
{
    /// <summary>Where the balloon points.</summary>
    [Editable] private SceneObject? _talkPoint;

    /// <summary>Seconds between its appearing and its balloon's.</summary>
    [Editable] private float _ballonDelay = 0.25f;

    /// <summary>Never join its lines into one balloon.</summary>
    [Editable] private bool _forceRandom;

    /// <summary>The piece that speaks for it while that piece is on the board.</summary>
    [Editable] private PieceFinderDefinition _piece = new();

    /// <summary>Its voice, while a line is typed.</summary>
    [Editable] private RandomClipFX? _beepSound;

    private bool _playBeep = true;
    private float _nextBeep = float.MinValue;
    private Animator? _animator;

    public float BallonDelay => _ballonDelay;
    public bool Randomize => _forceRandom;
    public PieceFinderDefinition Piece => _piece;
    public SceneObject TalkPoint => _talkPoint != null ? _talkPoint : SceneObject;
    public Vector3? Position => _talkPoint != null ? _talkPoint.Position : Vector3.Zero;

    public IDialogActor RequestInstance()
    {
        Log.Message("RequestInstance");
        var view = _piece.IsDefined ? ViewOf(_piece) : null;
        return view != null ? new SceneDialogActor(view, this) : this.Copy();
    }

    /// <summary>The view of one of the matching pieces. The beast's is found even while it leaves the board.</summary>
    private static PieceView? ViewOf(PieceFinderDefinition finder)
    {
        if (finder.SeeksTheBeast && BeastGloop.Instance is { } beast)
            return beast;

        if (finder.GetPiece() is { } piece)
            return Singleton<CBoard>.Instance?.GetPieceView(piece);
        Log.Message($"Cannot find {finder}");
        return null;
    }

    public void Apear() => SetFlag("IsActive", true);

    public void Kill()
    {
        SetFlag("IsActive", false);
        StartRoutine(Leave());
    }

    public void SetTalking(bool talking) => SetFlag("IsTalking", talking);

    public void NotifyNewLine(bool hasVoice) => _playBeep = !hasVoice;

    public void NotifyGlyph()
    {
        if (!_playBeep || Time.Now <= _nextBeep)
            return;
        _nextBeep = Time.Now;
        if (_beepSound?.PlaySomeClip() is { } source)
            _nextBeep += (source.Clip?.Length ?? 0.1f) / MathF.Max(_beepSound.Configuration.MinPitch, 0.001f);
    }

    protected override void WhenCreated() => _animator = GetInChildren<Animator>();

    private IEnumerator Leave()
    {
        yield return Wait.Until(() => _animator == null || _animator.IsIn("Out"));
        SceneObject.Destroy();
    }

    private void SetFlag(string flag, bool value)
    {
        if (_animator != null)
            _animator.SetBool(flag, value);
    }
}
