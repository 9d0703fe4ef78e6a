namespace Kelmers.Game.BoardView;

/// <summary>Turns clicks and drags on the board into the run's input, and previews them.</summary>
public sealed class InGameGestureManager
{
    private static readonly ProcessLocal<bool> _hasMouseOver = new();

    private readonly LevelRules _rules;
    private readonly CRun m_run;
    private bool m_gamePlayBlocked;
    private DragEffectMouseManager? _mouseOverEffect;
    private PieceView? _pieceOver;
    private SceneObject? _mouseOverFX;

    public InGameGestureManager(LevelRules rules)
    {
        _rules = rules;
        m_run = rules.Run;
        m_run.OnSelection.Register((IPiece piece) => Guaranteed<CBoard>.Instance.HighlightPiece(piece));
        var gestures = Guaranteed<GestureInterpreter>.Instance;
        gestures.TapEvents.Subscribe(OnTap);
        gestures.DragEvents.Subscribe(OnDrag);
    }

    /// <summary>Whether the pointer is over something that the selected caster can target.</summary>
    public static bool HasMouseOver => _hasMouseOver.Value;

    /// <summary>While set, clicks and drags are left to other listeners.</summary>
    public void SetGameplayInputBlock(bool active) => m_gamePlayBlocked = active;

    /// <returns>True when it skipped a slide or a line. A click that reaches the run is still passed on.</returns>
    public bool OnTap(TapGesture tap)
    {
        if (m_gamePlayBlocked)
            return false;
        if (CutSceneController.SkipSlide())
            return true;
        if (DialogSystem.IsActive)
        {
            DialogSystem.Skip();
            return true;
        }

        if (CBoard.IsBlocked())
            return false;

        var square = PieceAt(tap.Position)?.Position;
        var caster = m_run.Caster;
        if (square is not null && _mouseOverEffect is null && GetEffect(caster, square) is { } preview)
            _mouseOverEffect = new DragEffectMouseManager(caster, preview);
        Order(() => m_run.Tap(square ?? CLogicBoard.K_OUT_OF_BOARD_POSITION));
        return false;
    }

    public bool OnDrag(DragGesture drag)
    {
        if (m_gamePlayBlocked || CBoard.IsBlocked() || DialogSystem.IsActive || PieceAt(drag.FirstPoint) is not { } piece)
            return false;

        var preview = GetEffect(m_run.Caster, piece.Position);
        if (piece is LogicKelmerPiece unit)
        {
            // A unit that the selected caster aims at is dragged to aim, not to walk.
            if (preview is null)
                preview = new CHighlightCellDragEffect(m_run.Board, unit.Position);
            else
                Log.Warning($"Drag effect already om dictionary {drag}");
            unit.TriggerOnTouch();
        }

        drag.OnDrag.Register(() =>
        {
            if (!CanOrder(piece))
                preview?.Clear();
            else if (PieceAt(drag.LastPoint) is { } under)
                preview?.UpdatePosition(under.Position);
        });
        drag.OnDragComplete.Register(() =>
        {
            preview?.Clear();
            if (CanOrder(piece) && !IsBusy(piece) && (PieceAt(drag.LastPoint)?.Position ?? preview?.GetLastPosition()) is { } end)
                Order(() => m_run.Drag([piece.Position, end]));
        });
        return true;
    }

    public void Update()
    {
        var caster = Guaranteed<CBoard>.Instance.Caster;
        _mouseOverEffect?.UpdateValidation(caster);
        if (_mouseOverEffect is { IsValid: false })
            _mouseOverEffect = null;

        if (Mouse.WentDown(PointerButton.Right))
            m_run.Cancel();

        Mark(caster is null or NullCaster ? null : HoveredTarget(caster));
        _hasMouseOver.Value = _mouseOverFX != null;
    }

    private static PieceView? ViewAt(Vector2 pixel) => DrawingUtils.GetHitPiece<PieceView>(Camera.Main, pixel);

    private static IPiece? PieceAt(Vector2 pixel) => ViewAt(pixel)?.LogicPiece;

    // A drag may be held across a change of part, or the death of its unit.
    // An order reaches the run through the level's rules, which roll their own dice for what it does.
    private void Order(Action order) => _rules.Act(order);

    private bool CanOrder(IPiece piece) => !CBoard.IsBlocked() && m_run.Board.Holds(piece);

    private bool IsBusy(IPiece piece) =>
        piece.IsKelmer && (m_run.Board.GameStack.ExistsCommandWithSource(piece) || m_run.Board.MovementManager.WantsToWalk(piece));

    private IDragEffectManager? GetEffect(ICaster caster, PiecePosition position) => caster switch
    {
        _ when !caster.ValidPositions.Contains(position) => null,
        CLogicKelmerTankPiece tank => new CAdjacentSkillDragEffect(m_run.Board, position, secondMustBeEmpty: true, tank.Position),
        CLogicKelmerShooterPiece { HasRiccochet: true } or CLogicKelmerSneakyPiece { HasTrapMaster: true } =>
            new CAdjacentSkillDragEffect(m_run.Board, position, secondMustBeEmpty: false),
        _ => null,
    };

    private PieceView? HoveredTarget(ICaster caster)
    {
        if (ViewAt(Mouse.Position) is not { LogicPiece.Position: var square } view)
            return null;

        var isTarget = (_mouseOverEffect is null ? caster.ValidPositions : caster.SecondValidPositions).Contains(square);
        _mouseOverEffect?.UpdatePosition(isTarget ? square : null);
        return isTarget ? view : null;
    }

    private void Mark(PieceView? view)
    {
        if (ReferenceEquals(view, _pieceOver))
            return;

        _pieceOver = view;
        SquareMarkers.Remove(_mouseOverFX);
        _mouseOverFX = view?.LogicPiece is { } piece ? SquareMarkers.Create(SquareMarkers.Target, piece.Position) : null;
    }
}
