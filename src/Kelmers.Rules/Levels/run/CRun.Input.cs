/*
 * Keeps what the player has selected, a unit or a backpack slot, and turns taps and drags into
 * selecting, walking or casting. Tap hands over to Aim in cast mode, and Aim gathers squares until
 * the caster accepts them. The getters also tidy up: reading SelectedPiece or HasSelectedKelmer
 * may drop a unit that is dead or broken.
 */
namespace Kelmers.Rules.Levels;

// The selection, and what a tap or a drag on the board does with it.
public sealed partial class CRun
{
    private const int NO_ITEM = -1;

    private readonly CEventSlot<IPiece> m_listeners = new();
    private readonly CEventSlot<IPiece> _onDescriptionRequest = new();
    private readonly List<PiecePosition> m_positionAcumulator = [];
    private readonly NullCaster m_nullCaster = new();
    private object? m_selection;
    private int m_itemSelection = NO_ITEM;

    public IEventRegister<IPiece> OnSelection => m_listeners;
    public IEventRegister<IPiece> OnDescriptionRequest => _onDescriptionRequest;
    /// <summary>
    /// HasSelectedKelmer is read first because it may clear both the unit and the slot.
    /// </summary>
    public bool IsInCastMode => HasSelectedKelmer || SelectedItem != NO_ITEM;

    public object? Selection
    {
        get => m_selection;
        // The old selection is told before it is replaced, and squares gathered for it are
        // forgotten. The item slot is left alone.
        set
        {
            (m_selection as ISelectionEventBroadcaster)?.OnUnselection();
            m_selection = value;
            m_positionAcumulator.Clear();
        }
    }

    /// <summary>The selected unit, or the off-board piece. Only a unit with energy can be selected.</summary>
    public IPiece SelectedPiece
    {
        get
        {
            if (m_selection is LogicKelmerPiece unit && !IsAlive(unit))
            {
                unit.RemoveFocus();
                Selection = null;
            }

            return m_selection as IPiece ?? Board.GetPiece(CLogicBoard.K_OUT_OF_BOARD_POSITION);
        }
        set
        {
            // Any other piece, like a unit without energy below, leaves the current selection as
            // it was.
            if (value is not LogicKelmerPiece unit)
                return;

            if (!unit.Energy.Has(1))
            {
                unit.TriggerOutOfManaWarning();
                return;
            }

            Selection = unit;
            unit.OnSelection();
        }
    }

    /// <summary>The selected backpack slot, or -1. An empty slot cannot be selected.</summary>
    public int SelectedItem
    {
        get => m_itemSelection;
        set
        {
            // The test for a negative value comes first, so ItemIn is never asked for such a slot.
            var slot = value < 0 || ItemIn(value).IsEmpty ? NO_ITEM : value;
            // Skipped while something else is selected, since a selected unit wins over the item
            // and the gathered squares are then its own.
            if (slot != m_itemSelection && m_itemSelection != NO_ITEM && m_selection is null)
            {
                // The first square picked for one item must not aim the next.
                ItemIn(m_itemSelection).RemoveFocus();
                m_positionAcumulator.Clear();
            }

            m_itemSelection = slot;
        }
    }

    public bool HasSelectedKelmer
    {
        get
        {
            // Focus goes first, while SelectedPiece still finds the unit; clearing Selection then
            // drops the gathered squares.
            if (m_selection is not null && Board.BrokenPieces.Contains(SelectedPiece))
            {
                (SelectedPiece as ICaster)?.RemoveFocus();
                SelectedItem = NO_ITEM;
                Selection = null;
            }

            return SelectedPiece.IsKelmer && IsAlive(SelectedPiece);
        }
    }

    /// <summary>What a tap in cast mode uses. A selected unit wins over a selected item.</summary>
    public ICaster Caster
    {
        get
        {
            if (!IsInCastMode)
                return m_nullCaster;
            if (SelectedPiece is ICaster unit)
                return unit;
            // The slot is checked again because its item may have gone since it was selected.
            if (SelectedItem == NO_ITEM || ItemIn(SelectedItem).IsEmpty)
                return m_nullCaster;

            ICaster? item = BlueBackpackLogic.IsActive
                ? BlueBackpackLogic.GetItemCaster(SelectedItem, Board)
                : Backpack.Instance.GetItemCaster(SelectedItem, Board);
            return item ?? m_nullCaster;
        }
    }

    public void Tap(PiecePosition position)
    {
        // Picking up drops uses up the tap, even in cast mode, and leaves the selection as it is.
        if (Board.PickUpDrops(position))
            return;

        if (IsInCastMode)
        {
            Aim(position);
            return;
        }

        var piece = Board.GetPiece(position);
        if (piece.IsKelmer)
        {
            SelectedPiece = piece;
            // Listeners get the selection as it now stands, not the tapped piece, which may have
            // been refused.
            m_listeners.Trigger(SelectedPiece);
        }
        else if (!piece.IsEmpty)
        {
            _onDescriptionRequest.Trigger(piece);
        }
    }

    /// <summary>Takes the squares that one drag crossed, in order.</summary>
    public void Drag(PiecePosition[] positions)
    {
        // Only repeats in a row are dropped: A, A, B, A becomes A, B, A.
        var squares = positions.Where((square, i) => i == 0 || square != positions[i - 1]).ToArray();
        if (squares.Length < 2)
            return;

        // Only the ends count for a walk: from X 2 to X 5 the unit walks 3, whether or not it was
        // selected. Otherwise a selected unit casts, if exactly two squares remain.
        var dx = squares[^1].X - squares[0].X;
        if (dx > 0 && Board.GetPiece(squares[0]) is LogicKelmerPiece walker)
            walker.Walk(dx);
        else if (HasSelectedKelmer && SelectedPiece is ICaster caster && squares.Length == 2)
            caster.Use(squares);

        ClearSelection();
    }

    public void Cancel() => ClearSelection();

    public void ClearSelection()
    {
        // Must come first, since Caster is worked out from the selection that the next lines
        // clear.
        Caster.RemoveFocus();
        SelectedItem = NO_ITEM;
        Selection = null;
    }

    public void PlayErrorSound() => RuleViews.Current.Refused();

    private static IItem ItemIn(int slot) =>
        BlueBackpackLogic.IsActive ? BlueBackpackLogic.GetItem(slot) : Backpack.Instance.GetItem(slot);

    private void Aim(PiecePosition position)
    {
        var caster = Caster;
        if (!caster.ValidPositions.Contains(position) && !caster.SecondValidPositions.Contains(position))
        {
            ClearSelection();
            PlayErrorSound();
            return;
        }

        // A caster that answers false is waiting for its second square.
        m_positionAcumulator.Add(position);
        // Each tap passes all squares so far: [A] first, then [A, B] if the caster answered false.
        if (caster.Use([.. m_positionAcumulator]))
            ClearSelection();
    }
}
