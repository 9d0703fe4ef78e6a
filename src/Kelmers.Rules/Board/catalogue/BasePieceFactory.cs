using static Kelmers.Rules.Board.PieceUtils;
using static Kelmers.Rules.Board.PieceUtils.EType;

namespace Kelmers.Rules.Board;

/// <summary>Where a board gets its pieces from. Each one comes standing at the position asked for.</summary>
public interface IPieceSource
{
    IPiece CreateBoss(PiecePosition pos, ILogicBoard board);
    IPiece CreatePiece(PiecePosition pos, ILogicBoard board);
    IPiece CreateEmptyPiece(PiecePosition pos, ILogicBoard board);
}

/// <summary>A source of pieces for a whole level.</summary>
public interface IOldPieceFactory : IPieceSource
{
    /// <summary>The number of the part being played.</summary>
    int Stage { get; set; }
}

/// <summary>A source of pieces for one part.</summary>
public interface INewPieceFactory : IPieceSource
{
    /// <summary>Decides what every square of the board will hold.</summary>
    void Generate(ILogicBoard board);
}

/// <summary>Turns types into pieces.</summary>
public abstract class BasePieceFactory : IOldPieceFactory, INewPieceFactory
{
    // A trap here would shoot at units before they had a chance to move out of its way.
    private const int NoWestTrapColumn = 2;

    public abstract int Stage { get; set; }

    public static IPiece EmptyPiece(PiecePosition pos, ILogicBoard? board) => new CLogicEmptyPiece(pos, board);

    /// <summary>With no board this makes a sample to describe. VIP types give an empty piece here.</summary>
    public static IPiece NewPiece(EType pieceType, PiecePosition pos, ILogicBoard? board) => pieceType switch
    {
        >= SLOT0 and <= SLOT4 => PartyManager.Party.BuildKelmer(pieceType - SLOT0, pos, board!),
        >= REQUIREMENT0 and <= NO_REQUIREMENT4 => NewRequiredUnit(pieceType, pos, board),
        SHOOTER => PartyManager.Party.BuildDefaultShooter(pos, board!),
        SNEAKY => PartyManager.Party.BuildDefaultSneaky(pos, board!),
        TANK => PartyManager.Party.BuildDefaultTank(pos, board!),
        SNIPER => PartyManager.Party.BuildDefaultSniper(pos, board!),
        MECHANIC => PartyManager.Party.BuildDefaultMechanic(pos, board!),
        BERZERKER => PartyManager.Party.BuildDefaultBerzerker(pos, board!),

        (>= DEPRECATED_EMPTY_CHEST and <= CHEST_MANA) or (>= CHEST0 and <= CHEST9) =>
            new CLogicChestPiece(pos, board, K_CHESTS.IndexOf(pieceType)),
        >= DOOR0 and <= DOOR9 => new LogicDoorPiece(pieceType - DOOR0, pos, board),
        >= LEVER0 and <= LEVER9 => new LogicLeverPiece(pieceType - LEVER0, pos, board),
        SPIKE_TRAP => new CLogicHoldStatusPiece(pos, board, EStatusPieceType.SPIKE_TRAP),

        WOODEN_TRAP_WEST or STONE_TRAP_WEST or FIRE_TRAP_WEST when pos.X == NoWestTrapColumn => EmptyPiece(pos, board),
        >= WOODEN_TRAP_NORTH and <= WOODEN_TRAP_EAST =>
            new LogicWoodenTrapPiece(pos, board, (EDirection)(pieceType - WOODEN_TRAP_NORTH)),
        >= STONE_TRAP_NORTH and <= STONE_TRAP_EAST =>
            new LogicStoneTrapPiece(pos, board, (EDirection)(pieceType - STONE_TRAP_NORTH)),
        >= FIRE_TRAP_NORTH and <= FIRE_TRAP_EAST =>
            new LogicFireTrapPiece(pos, board, (EDirection)(pieceType - FIRE_TRAP_NORTH)),

        // Everything else is the class that the catalogue names, made from a position and a board.
        _ => (IPiece)Activator.CreateInstance(ToType(pieceType), pos, board)!,
    };

    /// <summary>Like <see cref="NewPiece"/>, but a VIP type gives the creature that the level names for it, tagged.</summary>
    public IPiece CreatePiece(EType pieceType, PiecePosition pos, ILogicBoard? board)
    {
        var id = K_VIPS.IndexOf(pieceType);
        if (id < 0)
            return NewPiece(pieceType, pos, board);

        var piece = NewPiece(VipMonsterManager.GetMonsterType(id), pos, board);
        piece.Components.Add(new VipMonster(id));
        return piece;
    }

    public IPiece DemandNewPiece(EType pieceType, PiecePosition pos, ILogicBoard? board) => NewPiece(pieceType, pos, board);

    public abstract IPiece CreatePiece(PiecePosition pos, ILogicBoard board);

    public virtual IPiece CreateBoss(PiecePosition pos, ILogicBoard board) => NewPiece(BEAST, pos, board);

    public virtual IPiece CreateEmptyPiece(PiecePosition pos, ILogicBoard board) => EmptyPiece(pos, board);

    public virtual void Generate(ILogicBoard board) { }

    private static IPiece NewRequiredUnit(EType pieceType, PiecePosition pos, ILogicBoard? board)
    {
        var party = PartyManager.Party;
        var reader = new PartyRequirementsReader(party, [.. board?.Requirements ?? []]);
        var slot = pieceType < NO_REQUIREMENT0
            ? reader.GetRequired(pieceType - REQUIREMENT0)
            : reader.GetNotRequired(pieceType - NO_REQUIREMENT0);
        if (slot is >= 0 and < CLogicBoard.K_DEFAULT_HEIGHT)
            return party.BuildKelmer(slot, pos, board!);

        Log.Error($"Cannot find {pieceType} at this level");
        return EmptyPiece(pos, board);
    }
}
