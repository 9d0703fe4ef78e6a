/*
 * These queued commands heal a unit, refill its energy or give a piece a status when they are
 * activated. Each reports the square its target held when the command was made, but acts on the
 * target object itself, so a target that has moved since is still the one affected.
 */
namespace Kelmers.Rules.Board;

/// <summary>Restores a unit's life.</summary>
public sealed class HealCommand(IPiece? source, ILogicKelmerPiece target, CLogicBoard board, int value)
    : CCommand(source, target.Position, board, kelmerMove: false)
{
    public override bool AcumulateCombo => false;

    public override void Activate() => target.Life.Heal(value);
}

/// <summary>Restores a unit's energy.</summary>
public sealed class EnergyRecoverCommand(IPiece? source, ILogicKelmerPiece target, CLogicBoard board, int value)
    : CCommand(source, target.Position, board, kelmerMove: false)
{
    public override bool AcumulateCombo => false;

    public override void Activate() => target.Energy.Recover(value);
}

/// <summary>Puts a status on a piece.</summary>
public sealed class AddStatusCommand(
    IPiece? source, IPiece? target, CLogicBoard board, IPieceStatus status, IStartableDuration duration)
    : CCommand(source, target?.Position ?? CLogicBoard.K_OUT_OF_BOARD_POSITION, board, kelmerMove: false)
{
    public override bool AcumulateCombo => false;

    public override void Activate()
    {
        // The constructor accepts a null target by falling back to the out-of-board position, so
        // the miss surfaces only here, as a log entry.
        if (target is null)
            Log.Error($"Target to {status} was null");
        else
            target.AddStatus(status, duration);
    }
}
