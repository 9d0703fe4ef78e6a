/*
 * Holds one row for each piece type, tying it to its class and its layout codes. The other half of
 * PieceUtils calls Table twice while its static fields are set up: once to index the rows by type,
 * from which the code lookup is also built, and once to find the type of a class. Of and Numbered
 * only shorten the writing of rows. Nothing here keeps state, so a change to a row reaches the
 * lookups through those two calls.
 */
using System.Collections.Immutable;
using static Kelmers.Rules.Board.PieceUtils.EType;

namespace Kelmers.Rules.Board;

public static partial class PieceUtils
{
    /// <summary>
    /// Row order matters where several rows share a class, because the first one becomes the base
    /// type that ToEnum counts from. Doors must therefore start with DOOR0 and wooden traps with
    /// WOODEN_TRAP_NORTH. Rows with a null class can be read from a layout, but ToType answers them
    /// with the empty piece's class.
    /// </summary>
    private static Entry[] Table() =>
    [
        Of<CLogicEmptyPiece>(EMPTY, "+"),

        // These stand for something that only the level or the party knows.
        .. Numbered(SLOT0, 5, "S"),
        .. Numbered(REQUIREMENT0, 5, "R"),
        .. Numbered(NO_REQUIREMENT0, 5, "N"),
        .. Numbered(VIP0, 10, "V"),

        Of<CLogicKelmerShooterPiece>(SHOOTER, "SH"),
        Of<CLogicKelmerSneakyPiece>(SNEAKY, "SN"),
        Of<CLogicKelmerTankPiece>(TANK, "T", "TK"),
        Of<LogicKelmerSniperPiece>(SNIPER, "SNP"),
        Of<LogicKelmerMechanicPiece>(MECHANIC, "MC"),
        Of<LogicKelmerBerzerkerPiece>(BERZERKER, "BZ"),

        Of<LogicGoldFlowerPiece>(GOLD_FLOWER, "F", "GF"),
        Of<LogicGoldBushPiece>(GOLD_BUSH, "B", "GB"),
        .. Numbered(CHEST0, 10, "C", typeof(CLogicChestPiece)),
        Of<CLogicChestPiece>(CHEST_HEALTH, "CH", "CL"),
        Of<CLogicChestPiece>(CHEST_MANA, "CM", "CE"),
        Of<CLogicChestPiece>(DEPRECATED_EMPTY_CHEST, "C"),
        .. Numbered(DOOR0, 10, "D", typeof(LogicDoorPiece)),
        .. Numbered(LEVER0, 10, "L", typeof(LogicLeverPiece)),
        Of<TestHitLogicPiece>(HIT_TEST_PIECE, "HT"),
        new(SPIKE_TRAP, null, ["SPK"]),

        // Each kind of trap comes in the order of EDirection.
        Of<LogicWoodenTrapPiece>(WOODEN_TRAP_NORTH, "N"),
        Of<LogicWoodenTrapPiece>(WOODEN_TRAP_SOUTH, "S"),
        Of<LogicWoodenTrapPiece>(WOODEN_TRAP_WEST, "W", "<"),
        Of<LogicWoodenTrapPiece>(WOODEN_TRAP_EAST, "E", ">"),
        Of<LogicStoneTrapPiece>(STONE_TRAP_NORTH, "STN"),
        Of<LogicStoneTrapPiece>(STONE_TRAP_SOUTH, "STS"),
        Of<LogicStoneTrapPiece>(STONE_TRAP_WEST, "STW"),
        Of<LogicStoneTrapPiece>(STONE_TRAP_EAST, "STE"),
        Of<LogicFireTrapPiece>(FIRE_TRAP_NORTH, "FTN"),
        Of<LogicFireTrapPiece>(FIRE_TRAP_SOUTH, "FTS"),
        Of<LogicFireTrapPiece>(FIRE_TRAP_WEST, "FTW"),
        Of<LogicFireTrapPiece>(FIRE_TRAP_EAST, "FTE"),

        Of<LogicDummyPiece>(DUMMY, "MM"),
        Of<LogicMeleeGloopPiece>(MUTANT_GLOOP, "M", "MG"),
        Of<LogicMeleeGloopArmoredPiece>(MUTANT_GLOOP_ARMORED, "MA"),
        Of<LogicVulcanPiece>(VULCAN_GLOOP, "K"),
        Of<LogicVulcanArmoredPiece>(VULCAN_GLOOP_ARMORED, "VA"),
        Of<LogicPutridPiece>(PUTRID, "PT"),
        Of<LogicTreasureGloopPiece>(TREASURE_GLOOP, "TR"),
        Of<LogicTempleGloopPiece>(TEMPLE_GLOOP, "TG"),
        Of<LogicArmoredTempleGloopPiece>(TEMPLE_GLOOP_ARMORED, "TGA"),
        Of<LogicMoonGloopPiece>(MOON_GLOOP, "MN"),
        Of<LogicArmoredMoonGloopPiece>(MOON_GLOOP_ARMORED, "MNA"),
        Of<LogicSpiderPiece>(SPIDER, "SP"),
        Of<LogicToxicSpiderPiece>(TOXIC_SPIDER, "TX"),
        Of<LogicBrindlecoilPiece>(BRINDLECOIL, "BC"),
        Of<LogicEvilGloopPiece>(EVIL_GLOOP, "EG"),
        Of<LogicArmoredEvilGloopPiece>(EVIL_GLOOP_ARMORED, "EA"),
        Of<LogicLavaGloopPiece>(LAVA_GLOOP, "LG"),
        Of<LogicArmoredLavaGloopPiece>(LAVA_GLOOP_ARMORED, "LA"),
        Of<LogicFatGloopPiece>(FAT_GLOOP, "FG"),
        Of<LogicCursedChestPiece>(CURSED_CHEST, "CC"),
        Of<LogicAmbassadorPiece>(AMBASSADOR, "A"),
        Of<LogicPirateMeleeGloopPiece>(PIRATE_MELEE, "PM"),
        Of<LogicPirateVulcanPiece>(PIRATE_VULCAN, "PV"),
        Of<LogicPiratePutridPiece>(PIRATE_PUTRID, "PP"),
        Of<LogicPirateAmbassadorPiece>(PIRATE_AMBASSADOR, "PA"),
        Of<LogicBeastGloopPiece>(BEAST, "BG"),
        new(UBER_BEAST, null, ["UB"]),
    ];

    /// <summary>
    /// The constraint makes the compiler refuse a class that is no piece. The first code given is
    /// the main one, as GetCodes keeps this order.
    /// </summary>
    private static Entry Of<T>(EType type, params ImmutableArray<string> codes) where T : IPiece => new(type, typeof(T), codes);

    /// <summary>
    /// Counts upwards from the first type, so the enum values must be consecutive. Numbered(DOOR0,
    /// 10, "D", ...) pairs DOOR0 + 0 with D0 and goes on to DOOR0 + 9 with D9. Without a class, the
    /// rows stay out of the lookup from class to type.
    /// </summary>
    private static IEnumerable<Entry> Numbered(EType first, int count, string letter, Type? pieceClass = null) =>
        Series(first, count).Select((type, i) => new Entry(type, pieceClass, [letter + i]));

    /// <summary>
    /// Class is null for a type that has no piece class of its own.
    /// </summary>
    [Immutable]
    private sealed record Entry(EType Type, Type? Class, ImmutableArray<string> Codes);
}
