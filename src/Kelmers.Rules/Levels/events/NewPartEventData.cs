/*
 * Turns one line of a part's script into a condition that listens to the board or level
 * broadcaster. Read fills the type and its filters; Register then picks the event source by type
 * and attaches a listener. Sources with no arguments lead straight to Fire, while those that carry
 * a piece or an item pass a filter first. Fire hands the condition to the level event it was
 * registered with, and Unregister ends the listening.
 */
namespace Kelmers.Rules.Levels;

/// <summary>What a condition of a part's script listens to.</summary>
public enum EPartEventType
{
    BEGIN,
    EXIT,
    SET,
    DESTROY,
    CAST,
    OPEN_BACKPACK,
    CLOSE_BACKPACK,
    USE_ITEM,
    BEFORE_KELMER_FINISH,
    AFTER_BEGIN,
    ON_BOSS_REAL_DEATH,

    /// <summary>Holds while a unit is selected: an entry that starts on it pauses when the unit is let go of.</summary>
    SELECTED,
}

/// <summary>Whether a condition watches the whole board or one square.</summary>
public enum EPartEventBoardPositionType { ANY, AT }

/// <summary>A condition of a part's script: "BEGIN", "DESTROY Monsters", "SET SHOOTER at 4 2", "USE_ITEM Salt".</summary>
public sealed class NewPartEventData : IBoardEvent
{
    private const int ANYTHING = 0;

    [Editable] private EPartEventType _type;

    /// <summary>The piece group, unit class or item, counted from 1; 0 is any.</summary>
    [Editable] private int _int0;

    /// <summary>The place in the piece group, counted from 1; 0 is any.</summary>
    [Editable] private int _int1;

    [Editable] private EPartEventBoardPositionType _posType;

    /// <summary>The column, and the authored lane, of the square to watch.</summary>
    [Editable] private int _posX, _posY;

    private ILevelPart? _part;
    private ILevelEvent? _ev;
    private IExpirableTrigger? _eventListener;

    /// <summary>Hears a selected unit let go of, after which a selection holds no longer.</summary>
    private IExpirableTrigger? _releaseListener;

    public bool IsInUse => _eventListener is not null;
    public bool Triggered { get; private set; }

    /// <summary>
    /// Serves one level event at a time: the earlier listeners expire before new ones are made, so
    /// a second Register does not leave two of them firing. The event and part are stored before
    /// listening because the callbacks read both.
    /// </summary>
    public void Register(ILevelEvent ev, ILevelPart? part)
    {
        (_ev, _part) = (ev, part);
        KillCallback();
        _eventListener = Listen();
        // A selection starts from the same PieceCastEvent as CAST. What sets it apart is this
        // second listener, which takes the condition back when the unit is released.
        if (_type == EPartEventType.SELECTED)
            _releaseListener = Listen(CLogicBoard.EventBroadcaster.PieceReleaseEvent, OnRelease);
        Triggered = false;
    }

    public void Unregister(ILevelEvent ev)
    {
        KillCallback();
        _ev = null;
    }

    public override string ToString() =>
        $"[{_type}:{_int0},{_int1} {_posType}{(_posType == EPartEventBoardPositionType.AT ? $"({_posX},{_posY})" : "")}]";

    private static NewPartEventData FromContent(ContentValue value) =>
        ContentLine.Read<NewPartEventData>(value, (condition, line) => condition.Read(line));

    /// <summary>
    /// Compares a filter counted from 1 with an index counted from 0: filter 3 passes index 2
    /// alone. An index of -1, from a failed lookup, passes only when the filter is 0.
    /// </summary>
    private static bool Passes(int filter, int index) => filter == ANYTHING || filter == index + 1;

    private void Read(ContentLine line)
    {
        _type = line.Member<EPartEventType>("an event");
        if (!line.HasMore)
            return;

        // The index found in the list is raised by one because 0 is kept for "any". Types not
        // named in these branches take no filter.
        if (_type is EPartEventType.CAST or EPartEventType.SELECTED or EPartEventType.BEFORE_KELMER_FINISH)
            _int0 = line.PieceIn(PieceUtils.K_KELMERS, "a class") + 1;
        else if (_type is EPartEventType.USE_ITEM)
            _int0 = line.IndexIn(ItemFactory.AllItems, "an item") + 1;
        else if (_type is EPartEventType.SET or EPartEventType.DESTROY)
            ReadPieceAndSquare(line);
    }

    private void ReadPieceAndSquare(ContentLine line)
    {
        // Group names are compared without their spaces. No match gives -1 + 1 = 0, which is
        // ANYTHING, so "SET at 4 2" watches any piece on that square. IsWatched uses this number
        // on K_PIECES_TYPES_VALUES, so keys and values must keep the same order.
        _int0 = PieceUtils.K_PIECES_TYPES_KEYS.ToList().FindIndex(group => line.Takes(group.Replace(" ", ""))) + 1;
        if (_int0 == ANYTHING && !line.Sees("at"))
        {
            var piece = line.Piece();
            // A single piece is stored as its first group that contains it and its place there:
            // index 2 in the group at index 1 becomes _int0 = 2 and _int1 = 3.
            _int0 = PieceUtils.K_PIECES_TYPES_VALUES.ToList().FindIndex(group => group.Contains(piece)) + 1;
            _int1 = _int0 == ANYTHING
                ? throw line.Error($"{piece} cannot be watched")
                : PieceUtils.K_PIECES_TYPES_VALUES[_int0 - 1].IndexOf(piece) + 1;
        }

        // The tuple is evaluated from left to right, so the column is read before the lane: "at 4
        // 2" gives _posX 4 and _posY 2.
        if (line.Takes("at"))
            (_posType, _posX, _posY) = (EPartEventBoardPositionType.AT, line.Number<int>("a column"), line.Number<int>("a lane"));
    }

    private void KillCallback()
    {
        // Clearing both fields after expiry is what turns IsInUse false.
        Log.Warning($"Kill Callback {this}");
        _eventListener?.Expire();
        _releaseListener?.Expire();
        (_eventListener, _releaseListener) = (null, null);
    }

    private IExpirableTrigger? Listen() => _type switch
    {
        EPartEventType.BEGIN => Listen(LevelBroadcaster.Events.NewBegin),
        EPartEventType.EXIT => Listen(LevelBroadcaster.Events.NewEnd),
        EPartEventType.SET => ListenToPieces(CLogicBoard.EventBroadcaster.NewSetEvent),
        EPartEventType.DESTROY => ListenToPieces(CLogicBoard.EventBroadcaster.NewDestroyEvent),
        EPartEventType.CAST or EPartEventType.SELECTED => Listen(CLogicBoard.EventBroadcaster.PieceCastEvent, OnUnit),
        EPartEventType.OPEN_BACKPACK => Listen(LevelBroadcaster.Events.BackpackOpened),
        EPartEventType.CLOSE_BACKPACK => Listen(LevelBroadcaster.Events.BackpackClosed),
        EPartEventType.USE_ITEM => Listen(CLogicBoard.EventBroadcaster.ItemUse, OnItem),
        EPartEventType.BEFORE_KELMER_FINISH => Listen(LevelBroadcaster.Events.BeforeKelmerFinish, OnUnit),
        EPartEventType.AFTER_BEGIN => Listen(LevelBroadcaster.Events.AfterBegin),
        EPartEventType.ON_BOSS_REAL_DEATH => Listen(LevelBroadcaster.Events.OnBossRealDeath),
        _ => null,
    };

    private ExpirableTrigger Listen(IEventRegister source)
    {
        Log.Warning($"NewTrigger {this}");
        var listener = new ExpirableTrigger(Fire);
        source.Register(listener);
        return listener;
    }

    private static ExpirableTrigger<T> Listen<T>(IEventRegister<T> source, Action<T> callback)
    {
        var listener = new ExpirableTrigger<T>(callback);
        source.Register(listener);
        return listener;
    }

    private ExpirableTrigger<IPiece, PiecePosition> ListenToPieces(IEventRegister<IPiece, PiecePosition> source)
    {
        var listener = new ExpirableTrigger<IPiece, PiecePosition>(OnPiece);
        source.Register(listener);
        return listener;
    }

    private void OnPiece(IPiece piece, PiecePosition square)
    {
        if (IsWatched(piece) && IsWatched(square))
            Fire();
    }

    /// <summary>
    /// The range check comes before the lookup, so a group number outside the table matches nothing
    /// instead of throwing. A piece missing from the group has index -1 and fails, even when _int1
    /// is 0.
    /// </summary>
    private bool IsWatched(IPiece piece) =>
        _int0 == ANYTHING
        || (_int0 > 0 && _int0 <= PieceUtils.K_PIECES_TYPES_VALUES.Length
            && PieceUtils.K_PIECES_TYPES_VALUES[_int0 - 1].IndexOf(PieceUtils.ToEnum(piece)) is >= 0 and var place
            && Passes(_int1, place));

    /// <summary>
    /// The script names an authored lane, so the part's virtualY converts it before it is compared
    /// with the event's square. Without a part the number is compared as it stands.
    /// </summary>
    private bool IsWatched(PiecePosition square) =>
        _posType == EPartEventBoardPositionType.ANY || (square.X == _posX && square.Y == (_part?.virtualY(_posY) ?? _posY));

    private bool IsWatchedUnit(IPiece piece) => piece.IsKelmer && Passes(_int0, PieceUtils.K_KELMERS.IndexOf(PieceUtils.ToEnum(piece)));

    private void OnUnit(IPiece piece)
    {
        if (IsWatchedUnit(piece))
            Fire();
    }

    /// <summary>
    /// Uses the same class filter as the selection, so letting go of a unit of another class leaves
    /// the condition as it is.
    /// </summary>
    private void OnRelease(IPiece piece)
    {
        if (IsWatchedUnit(piece))
        {
            Triggered = false;
            _ev?.Untrigger(this);
        }
    }

    private void OnItem(IItem item)
    {
        if (Passes(_int0, ItemFactory.AllItems.IndexOf(item)))
            Fire();
    }

    /// <summary>
    /// May run many times for one registration; BaseLevelEvent lists a fired condition once. After
    /// Unregister there is no event left to tell.
    /// </summary>
    private void Fire()
    {
        Log.Warning($"Trigger {this}");
        Triggered = true;
        _ev?.Trigger(this);
    }
}
