namespace Kelmers.Game.BoardView;

/// <summary>A door or a lever, which wears the colour and the mark of its id so that pairs can be told.</summary>
public abstract class KeyedPieceView<T> : PieceView<T> where T : class, IPiece
{
    private const string K_HIT_TAKEN_TRIGGER = "HitTaken";

    /// <summary>The sprites that take the id's colour.</summary>
    [Editable] private List<SpriteRenderer> _colorPieces = [];

    /// <summary>Shows the id's mark.</summary>
    [Editable] private SpriteRenderer? _symbol;

    /// <summary>The marks, by id.</summary>
    [Editable] private List<Sprite> _symbols = [];

    /// <summary>Heard when it is hit.</summary>
    [Editable] private StackRandomClipFX _onHitTakenSFX = new();

    public void HitAnimation() => SetTrigger(K_HIT_TAKEN_TRIGGER);

    protected override IEnumerator PieceDemonstration() => Delays.OneFrame();

    protected void InitKeyed(int id, float hitLockTime)
    {
        foreach (var sprite in _colorPieces)
            SpriteColorControl.Get(sprite).SetBaseKelmerColor(DoorPiece.GetIdColor(id));
        if (_symbol != null)
            _symbol.Sprite = _symbols.ElementAtOrDefault(id);

        _onHitTakenSFX.RegisterOnTrigger(LogicPiece!.OnHitTaken, SceneObject, SfxGroup);
        PlayOn(LogicPiece.OnHitTaken, ELinkPlayMoment.POS_TICK, hitLockTime, HitAnimation);
    }
}

/// <summary>The view of a door.</summary>
public sealed class DoorPiece : KeyedPieceView<LogicDoorPiece>
{
    private const string K_DEATH_TRIGGER = "Death";

    private static readonly IReadOnlyList<Color> S_COLORS =
    [
        new(0.9f, 0.9f, 0.9f), new(0.2f, 1, 0.2f), new(0.2f, 0.2f, 1), new(1, 0.2f, 0.2f), new(1, 0.9412f, 0.2618f),
        new(0.25f, 1, 1), new(1, 0.25f, 1), new(0.25f, 0.25f, 0.25f), new(1, 0.475f, 0.25f), new(1, 0.2f, 0.36f),
    ];

    /// <summary>Seconds that the board waits after a hit.</summary>
    [Editable] private float _hitTakenLockTime = 0.1f;

    /// <summary>Seconds that the board waits while it opens.</summary>
    [Editable] private float _deathLockTime = 0.8333333f;

    /// <summary>Heard when it opens.</summary>
    [Editable] private StackRandomClipFX _onOpenSFX = new();

    public static Color GetIdColor(int id) => id >= 0 && id < S_COLORS.Count ? S_COLORS[id] : Color.Black;

    public void DeathAnimation() => SetTrigger(K_DEATH_TRIGGER);

    protected override void InitPieceLogic()
    {
        var door = SpecificLogicPiece!;
        InitKeyed(door.ID, _hitTakenLockTime);
        _onOpenSFX.RegisterOnTrigger(door.Life.OnDeath, SceneObject, SfxGroup);
        PlayOn(door.OnOpen, ELinkPlayMoment.POS_TICK, _deathLockTime, DeathAnimation);
    }
}

/// <summary>The view of a lever.</summary>
public sealed class LeverPiece : KeyedPieceView<LogicLeverPiece>
{
    /// <summary>Seconds that the board waits while it is thrown.</summary>
    [Editable] private float _deathLockTime = 0.5833333f;

    protected override void InitPieceLogic() => InitKeyed(SpecificLogicPiece!.ID, _deathLockTime);
}
