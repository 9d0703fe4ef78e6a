namespace Kelmers.Game.Presentation;

/// <summary>A popup: it frames its content, and closes by playing its tweens backwards.</summary>
public abstract class BaseDialog : SceneBehaviour
{
    private const float Margin = 0.45f;
    private const float FurnitureMargin = 0.2f;
    private const float UntitledLift = 0.025f;

    /// <summary>Left free on either side in the narrowest window, in units of a window 2 high.</summary>
    private const float WindowMargin = 0.05f;

    private static readonly Vector2 s_leastSize = new(1.25f, 0.5f);

    private readonly CEventSlot _onClose = new();

    /// <summary>Fits the background to the content in every frame, for a content that changes size.</summary>
    [Editable] private bool _debugSize;

    /// <summary>What closing animates and destroys; this object when empty.</summary>
    [Editable] private SceneObject? m_root;

    /// <summary>The title bar.</summary>
    [Editable] private PopupTitleController? _title;

    /// <summary>The sliced sprite that is sized to the content.</summary>
    [Editable] private SpriteRenderer? m_bkg;

    /// <summary>Things on the frame, such as the row of buttons, that the background is never narrower than.</summary>
    [Editable] private List<SceneObject> _furniture = [];

    private SceneObject? _content;
    private float? _laidOutFor;

    public SceneObject Root => m_root != null ? m_root : SceneObject;

    /// <summary>Fires at each attempt to close, even one that is then refused.</summary>
    public IEventRegister OnClose => _onClose;

    public PopupTitleController? Title => _title;

    public SpriteRenderer? Background => m_bkg;

    /// <summary>From the attempt that is allowed, the popup ignores all others.</summary>
    public bool IsClosing { get; private set; }

    public void SetContent(SceneObject? content, string? title, EPopupTitleColor? titleColor)
    {
        var titled = !string.IsNullOrEmpty(title);
        if (_title != null)
        {
            _title.SceneObject.SetActive(titled);
            if (titled)
                _title.SetText(title!);
            if (titleColor is { } color)
                _title.SetColor(color);
        }

        _content = content;
        if (content == null)
            return;

        content.SetParent(SceneObject, keepWorld: false);
        content.LocalScale = Vector3.One;
        content.LocalPosition = new Vector3(0, titled ? 0 : UntitledLift, 0);
        UpdateSize();
    }

    public void UpdateSize()
    {
        if (_content == null)
            return;

        // A content with organizers has not had its first frame yet.
        foreach (var organizer in Enumerable.Reverse(_content.GetAllInChildren<BaseOrganizer>()))
            organizer.UpdateOrganization();

        var bounds = LocalBounds.Of(_content, renderer => renderer is not (LineRenderer or ParticleEmitter)) ?? default;
        if (m_bkg != null && m_bkg.SceneObject != SceneObject)
            m_bkg.SceneObject.LocalPosition = new Vector3(bounds.Center, m_bkg.SceneObject.LocalPosition.Z);
        SetSize(bounds.Size, new Vector2(Margin));
    }

    /// <summary>Both are in the dialog's own units, so they hold while it pops in.</summary>
    public void SetSize(Vector2 size, Vector2 margin)
    {
        if (m_bkg == null)
            return;

        var wanted = Vector2.Max(size + margin, s_leastSize);
        foreach (var piece in _furniture.Where(piece => piece.ActiveSelf))
            wanted.X = MathF.Max(wanted.X, (LocalBounds.Of(piece, _ => true)?.Width ?? 0) + FurnitureMargin);

        m_bkg.Size = wanted / LocalBounds.ScaleWithin(m_bkg.SceneObject, SceneObject);
        MeshAnchor.PlaceAllUnder(SceneObject);
        FitInWindows();
    }

    // A popup as wide as its content shrinks whole in a window too narrow for it, so that nothing of it is cut.
    private void FitInWindows()
    {
        if (Root.Get<ScreenAnchor>() is not { } anchor || LocalBounds.Of(SceneObject, _ => true) is not { } bounds)
            return;

        _laidOutFor ??= anchor.FitWidth;
        anchor.FitWidth = MathF.Max(_laidOutFor.Value, bounds.Width + 2 * WindowMargin);
        if (anchor.IsLive)
            anchor.Place();
    }

    public void FadeAndDestroy()
    {
        if (IsClosing)
            return;

        var tweens = Root.GetAllInChildren<Tween>();
        var delay = tweens.Select(tween => tween.Duration).Append(0).Max();
        var agreed = false;
        IsClosing = true;
        try
        {
            _onClose.Trigger();
            agreed = Warning(delay);
        }
        finally
        {
            IsClosing = agreed;
        }

        if (!agreed)
            return;

        TakeNoMorePresses();
        foreach (var tween in tweens)
            tween.PlayBackward();
        if (delay > 0 && SceneObject.IsActive)
        {
            StartRoutine(DestroyAfter(delay));
            StartRoutine(LiftTheShield());
        }
        else
        {
            DestroySceneObject();
        }
    }

    /// <param name="delay">The seconds that closing will take.</param>
    /// <returns>Whether the popup may close.</returns>
    protected abstract bool Warning(float delay);

    protected abstract void Complete();

    protected override void EachFrame()
    {
        if (_debugSize)
            UpdateSize();
    }

    // A press during the fade would answer again, or reach a button of the content that pays or opens something. The
    // keys stay with this popup, so that the press that closed it answers nothing else.
    private void TakeNoMorePresses()
    {
        foreach (var collider in Root.GetAllInChildren<Collider>())
        {
            if (collider is not Blocker)
                collider.Enabled = false;
        }

        foreach (var keys in Root.GetAllInChildren<ZelqButtonMapping>())
            keys.Enabled = false;
    }

    // The screen below takes the next key or click, even during the fade. Not in the frame of the press that closed the
    // popup, nor while that press is held, or it would act twice.
    private IEnumerator LiftTheShield()
    {
        yield return Wait.NextFrame;
        yield return Wait.While(() => Mouse.IsHeld(PointerButton.Any));
        foreach (var blocker in Root.GetAllInChildren<Blocker>())
            blocker.Enabled = false;
    }

    // In real time, like the tweens: a popup must be able to close while the game is paused.
    private IEnumerator DestroyAfter(float delay)
    {
        yield return Wait.RealSeconds(delay);
        DestroySceneObject();
    }

    private void DestroySceneObject()
    {
        Root.Destroy();
        Complete();
    }
}
