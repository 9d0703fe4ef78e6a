namespace Kelmers.Game.BoardView;

/// <summary>Holds the effects of a creature's attack.</summary>
public sealed class MonsterViewFx : BasePieceViewFx<MonsterView, CLogicEnemy, MonsterFxInstance>;

/// <summary>One effect of a <see cref="MonsterViewFx"/>.</summary>
public sealed class MonsterFxInstance : FxInstance<CLogicEnemy, MonsterFxInstance.EPieceEvent>
{
    public enum EPieceEvent { OnAttack }

    protected override IEventRegister? FindEvent(CLogicEnemy piece) =>
        _event == EPieceEvent.OnAttack ? piece.OnAttack : null;
}

/// <summary>Holds the effects of the beast's sweep, flight and end.</summary>
public sealed class BeastViewFx : BasePieceViewFx<BeastGloop, LogicBeastGloopPiece, BeastFxInstance>;

/// <summary>One effect of a <see cref="BeastViewFx"/>.</summary>
public sealed class BeastFxInstance : FxInstance<LogicBeastGloopPiece, BeastFxInstance.EBeastEvent>
{
    public enum EBeastEvent { OnTargetHit, OnEscape, OnLaneAttack, OnTellBegin, OnTellEnd, OnRealDeath }

    protected override string Label => "BeastGloopFxInstance";

    protected override IEventRegister? FindEvent(LogicBeastGloopPiece piece) => _event switch
    {
        EBeastEvent.OnTargetHit => piece.OnTargetHit,
        EBeastEvent.OnEscape => piece.OnEscape,
        EBeastEvent.OnLaneAttack => piece.OnAttack,
        EBeastEvent.OnTellBegin => piece.OnTellBegin,
        EBeastEvent.OnTellEnd => piece.OnTellEnd,
        EBeastEvent.OnRealDeath => piece.OnRealDeath,
        _ => null,
    };
}

/// <summary>Holds the effects of a lava Gloop's shot.</summary>
public sealed class LavaViewFx : BasePieceViewFx<LavaGloop, LogicBaseLavaGloopPiece, LavaFxInstance>;

/// <summary>One effect of a <see cref="LavaViewFx"/>.</summary>
public sealed class LavaFxInstance : FxInstance<LogicBaseLavaGloopPiece, LavaFxInstance.ELavaEvent>
{
    public enum ELavaEvent { OnTagertHit }

    protected override IEventRegister? FindEvent(LogicBaseLavaGloopPiece piece) =>
        _event == ELavaEvent.OnTagertHit ? piece.OnTargetHit : null;
}

/// <summary>Holds the effects of a moon Gloop's drain.</summary>
public sealed class MoonGloopViewFx : BasePieceViewFx<MoonGloop, LogicMoonGloopPiece, MoonGloopFxInstance>;

/// <summary>One effect of a <see cref="MoonGloopViewFx"/>.</summary>
public sealed class MoonGloopFxInstance : FxInstance<LogicMoonGloopPiece, MoonGloopFxInstance.ETankEvent>
{
    public enum ETankEvent
    {
        OnDrainDown, OnDrainUp, OnDrainLeft, OnDrainRight, OnMissDrainDown, OnMissDrainUp, OnMissDrainLeft, OnMissDrainRight,
    }

    protected override IEventRegister? FindEvent(LogicMoonGloopPiece piece) => _event switch
    {
        ETankEvent.OnDrainDown => piece.OnDrainDown,
        ETankEvent.OnDrainUp => piece.OnDrainUp,
        ETankEvent.OnDrainLeft => piece.OnDrainLeft,
        ETankEvent.OnDrainRight => piece.OnDrainRight,
        ETankEvent.OnMissDrainDown => piece.OnMissDrainDown,
        ETankEvent.OnMissDrainUp => piece.OnMissDrainUp,
        ETankEvent.OnMissDrainLeft => piece.OnMissDrainLeft,
        ETankEvent.OnMissDrainRight => piece.OnMissDrainRight,
        _ => null,
    };
}

/// <summary>Holds the effects of an armoured evil Gloop's tell.</summary>
public sealed class EvilArmoredGloopViewFx
    : BasePieceViewFx<EvilGloopArmored, LogicArmoredEvilGloopPiece, EvilArmoredGloopFxInstance>;

/// <summary>One effect of a <see cref="EvilArmoredGloopViewFx"/>.</summary>
public sealed class EvilArmoredGloopFxInstance
    : FxInstance<LogicArmoredEvilGloopPiece, EvilArmoredGloopFxInstance.EEvilArmoredEvent>
{
    public enum EEvilArmoredEvent { TellBegin, TellEnd }

    protected override string Label => nameof(EvilArmoredGloopFxInstance);

    protected override IEventRegister? FindEvent(LogicArmoredEvilGloopPiece piece) => _event switch
    {
        EEvilArmoredEvent.TellBegin => piece.TellBegin,
        EEvilArmoredEvent.TellEnd => piece.TellEnd,
        _ => null,
    };
}
