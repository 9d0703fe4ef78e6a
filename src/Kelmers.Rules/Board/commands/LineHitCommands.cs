namespace Kelmers.Rules.Board;

/// <summary>Hits everything in a lane, the exit square included.</summary>
public sealed class LaserSweepCommand(IPiece? source, int row, CLogicBoard board, IHitInfo hitInfo, int uniqueFactor)
    : CCommand(source, PiecePosition.Get(0, row), board, uniqueFactor, kelmerMove: true)
{
    public override void Activate()
    {
        for (var x = 0; x < Board.Columns; x++)
        {
            if (Board.GetPiece(TargetPosition.Offset(x, 0)) is { IsEmpty: false } piece)
                CHitCommand.Execute(Source, piece, hitInfo);
        }
    }
}

/// <summary>Hits the first few pieces in one direction from the shooter, and always at least the first.</summary>
public sealed class PierceShotCommand(
    IPiece shooter, CLogicBoard board, IHitInfo hitInfo, int pierces, EDirection direction, IEventTrigger<EDirection>? toTrigger)
    : CCommand(shooter, shooter.Position, board, IsUnit(shooter))
{
    public override void Activate()
    {
        toTrigger?.Trigger(direction);
        var targets = new SightLine(Source!, Board, direction).Positions
            .Select(Board.GetPiece)
            .Where(piece => !piece.IsEmpty && hitInfo.CanHit(piece));
        foreach (var piece in targets.Take(Math.Max(pierces, 1)))
            piece.Hit(Source, hitInfo);
    }
}

/// <summary>One piercing shot in each of several directions.</summary>
public sealed class PierceShotSequenceCommand(
    IPiece shooter, CLogicBoard board, IHitInfo hitInfo, int pierces, EDirection[] directions,
    IEventTrigger<EDirection>? toTrigger = null) : CCommand(shooter, shooter.Position, board, IsUnit(shooter))
{
    public override bool AcumulateCombo => PlayerMove;

    public override void Activate()
    {
        foreach (var direction in directions)
            new PierceShotCommand(Source!, Board, hitInfo, pierces, direction, toTrigger).Activate();
    }
}

/// <summary>The beast sweeps its lane and leaves. Unlike any other creature's attack, it counts as a player move.</summary>
public sealed class BeastAttackCommand(
    LogicBeastGloopPiece beast, CLogicBoard board, IHitInfo hitInfo, IEventTrigger toTrigger,
    IEventTrigger<PiecePosition> positions) : CCommand(beast, beast.Position, board, kelmerMove: true)
{
    public override void Activate()
    {
        if (!beast.CanAttackNow)
            return;

        toTrigger.Trigger();
        for (var x = 0; x < Board.Columns; x++)
        {
            var square = PiecePosition.Get(x, beast.Position.Y);
            if (Board.GetPiece(square) is not { IsEmpty: false, IsBoss: false } piece)
                continue;
            CHitCommand.Execute(beast, piece, hitInfo);
            positions.Trigger(square);
        }

        beast.TryEscape();
    }
}
