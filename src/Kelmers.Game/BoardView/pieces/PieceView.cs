namespace Kelmers.Game.BoardView;

/// <summary>
/// The root of what shows a piece: it follows the piece's swaps, damage, statuses and death. A view that is given no piece
/// plays its kind's demonstration instead.
/// </summary>
public abstract partial class PieceView : SceneBehaviour
{
    private const float NumberDelay = 0.3f;

    // Keeps rounding from adding a frame to a swap's window.
    private const float SwapSlack = 0.002f;

    private static readonly ProcessLocal<List<PieceView>> m_enteringPieces = new(() => []);

    /// <summary>Squares a second in a swap.</summary>
    [Editable] protected float m_walkSpeed = 5;

    /// <summary>Seconds from the death step until it is hidden.</summary>
    [Editable] private float _deathHideTime = 0.3f;

    private readonly Semaphore _canAnim = new();
    private IPiece? m_piece;
    private Animator? _animator;
    private bool m_swapping;
    private Vector3 m_initialPosition;
    private float m_accumulatedDelta;
    private Vector3 _settedPos;
    private int _damage;
    private bool _enqueeDamageUI;

    /// <summary>Whether a view is still making its entrance. Play waits for them all.</summary>
    public static bool HasEnteringPieces
    {
        get
        {
            m_enteringPieces.Value.RemoveAll(view => view == null || view.Entered);
            return m_enteringPieces.Value.Count > 0;
        }
    }

    /// <summary>Set once, right after the view is made.</summary>
    public IPiece? LogicPiece
    {
        get => m_piece;
        set
        {
            m_piece = value;
            if (value is not null)
                Bind(value);
        }
    }

    /// <summary>The figure's animator: the first under the view, unless another was set.</summary>
    public Animator? Animator
    {
        get => _animator != null || IsDestroyed ? _animator : _animator = GetInChildren<Animator>(includeInactive: true);
        set => _animator = value;
    }

    public float CreatedTime { get; private set; }
    public MixerGroup? SfxGroup { get; set; }
    public PieceNotificationQueue NotificationQueue { get; } = new();
    public virtual float DeathHideTime => _deathHideTime;
    public virtual bool Entered => true;

    protected static CBoard Board => Guaranteed<CBoard>.Instance;

    public static void NotifyEnter(PieceView view)
    {
        if (!m_enteringPieces.Value.Contains(view))
            m_enteringPieces.Value.Add(view);
    }

    public static void NotifyEnterFinish(PieceView view) => m_enteringPieces.Value.Remove(view);

    public static string DamageToTextCode(int damage) => $"<^gC23FA11F{damage}";

    /// <summary>Whether this view is made for logic pieces of that class.</summary>
    public abstract bool Compatible(Type type);

    public void HideDeathDelay() => HideDeathDelay(DeathHideTime);

    public void HideDeathDelay(float seconds) => After(seconds, Hide);

    public void Hide()
    {
        if (IsDestroyed)
            return;
        foreach (var renderer in GetAllInChildren<Renderer>())
            renderer.Enabled = false;
    }

    /// <summary>All the damage of one tick shows as one number.</summary>
    public void DamageShower(int damage)
    {
        if (damage <= 0)
            return;
        _damage += damage;
        if (_enqueeDamageUI)
            return;
        Board.ViewStack.AddToPosTick(new CDelegateViewDepencency(EnqueueDamageUI, 0));
        _enqueeDamageUI = true;
    }

    public void EnqueueDamageUI()
    {
        ShowNumber(DamageToTextCode(_damage), "Damage");
        _enqueeDamageUI = false;
        _damage = 0;
    }

    /// <summary>Makes every firing of a logic event a step of the view stack.</summary>
    protected static void PlayOn(IEventRegister trigger, ELinkPlayMoment moment, float prediction, Action step) =>
        trigger.Register(new StackEventSelfRegister(moment, prediction, step));

    /// <summary>Sets up a view that has a piece, before its first frame.</summary>
    protected abstract void InitPieceLogic();

    /// <summary>What a view without a piece does.</summary>
    protected abstract IEnumerator PieceDemonstration();

    protected override void WhenCreated()
    {
        _canAnim.OnStateChange.Register(CanAnimStateChange);
        CreatedTime = Time.Now;
        CollectLooks();
    }

    protected override void WhenStarted()
    {
        CanAnimStateChange(_canAnim.Free);
        if (m_piece is null)
            StartRoutine(PieceDemonstration());
        else
            InitPieceLogic();
    }

    protected override void EachFrame()
    {
        if (m_swapping)
            AdvanceSwap();
        else
            _settedPos = m_initialPosition = SceneObject.Position;
        NotificationQueue.Update(_settedPos);

        if (m_piece is null)
            return;
        if (!_doNotUpdateDepth)
        {
            UpdateDepth(m_piece.Position);
            UpdateFocusMarker();
        }
        UpdateFog(FogLogic.Has(m_piece.Position));
    }

    protected override void WhenDestroyed() => RemoveFocusMarker();

    /// <summary>Floats a text above the piece once the blow that caused it has been seen.</summary>
    protected void ShowNumber(string textCode, string style) =>
        After(NumberDelay, () => NotificationQueue.PlayMessageNow(textCode, style));

    /// <summary>Does nothing if the view is gone by then.</summary>
    protected void After(float seconds, Action action)
    {
        if (!IsDestroyed)
            StartRoutine(Delays.Then(seconds, action));
    }

    protected void SetTrigger(string name)
    {
        if (Animator is { IsDestroyed: false } animator)
            animator.SetTrigger(name);
    }

    protected void SetBool(string name, bool value)
    {
        if (Animator is { IsDestroyed: false } animator)
            animator.SetBool(name, value);
    }

    protected void PlaySound(OverlapToleranceRandomClipFX? sound)
    {
        if (sound != null)
            sound.PlayUnrepeated(SceneObject.Position);
    }

    private void Bind(IPiece piece)
    {
        piece.OnAddStatus.Register(AddStatusFX);
        foreach (var status in piece.Status)
            StartRoutine(AddStatusNextFrame(status));

        piece.OnPieceSwapped.Register(Swap);
        if (piece.IsMonster || piece.IsKelmer)
            piece.OnDamageTaken.Register(DamageShower);
        PlayOn(piece.Life.OnDeath, ELinkPlayMoment.POS_TICK, 0, HideDeathDelay);
    }

    private void Swap()
    {
        var seconds = 1 / m_walkSpeed;
        if (Host.TargetFrameRate is >= 1 and var rate)
            seconds = MathF.Truncate(seconds * rate) / rate;
        Board.ViewStack.AddToPreTick(new CDelegateViewDepencency(BeginSwap, seconds - SwapSlack));
    }

    private void BeginSwap()
    {
        if (IsDestroyed)
            return;
        m_accumulatedDelta = 0;
        m_initialPosition = SceneObject.Position;
        m_swapping = true;

        // The wait began with this frame, so the glide must count it too, or it lands a frame after the board is at rest.
        AdvanceSwap();
    }

    private void AdvanceSwap()
    {
        var target = Board.GetCellPosition(m_piece!.Position);
        m_accumulatedDelta += m_walkSpeed * Time.Delta;
        m_swapping = m_accumulatedDelta <= 1;
        SceneObject.Position = _settedPos = m_swapping ? Vector3.Lerp(m_initialPosition, target, m_accumulatedDelta) : target;
    }

    /// <summary>Carries the view, and the glide that it is in, as far as the stage was moved.</summary>
    internal void FollowStage(Matrix3x2 move)
    {
        SceneObject.Position = Moved(SceneObject.Position, move);
        m_initialPosition = Moved(m_initialPosition, move);
        _settedPos = Moved(_settedPos, move);
        WhenStageMoved(move);
    }

    /// <summary>Where a point of the stage lies once the stage has been moved.</summary>
    protected static Vector3 Moved(Vector3 point, Matrix3x2 move) => new(Vector2.Transform(point.AsVector2(), move), point.Z);

    /// <summary>Carries along the points that a subclass walks from.</summary>
    protected virtual void WhenStageMoved(Matrix3x2 move) { }

    // The board has not yet listed a view that is being made, so its overlays would find nothing to sit on.
    private IEnumerator AddStatusNextFrame(IPieceStatusInstance status)
    {
        yield return null;
        if (status.Valid)
            AddStatusFX(status);
    }

    private void AddStatusFX(IPieceStatusInstance status)
    {
        Guaranteed<PieceStatusView>.Instance.TryCreate(status);
        if (status.Status is not ItemFactory.IceRifleItem.FrozenStatus)
            return;

        _canAnim.Block(status);
        status.OnExpiration.Register(() =>
        {
            Log.Message("Block Animation");
            _canAnim.Release(status);
        });
    }

    private void CanAnimStateChange(bool free)
    {
        if (Animator is { IsDestroyed: false } animator)
            animator.Enabled = free;
    }
}

/// <summary>The view of one class of logic piece.</summary>
public abstract class PieceView<T> : PieceView where T : class, IPiece
{
    public T? SpecificLogicPiece => LogicPiece as T;

    public override bool Compatible(Type type) => type == typeof(T);
}
