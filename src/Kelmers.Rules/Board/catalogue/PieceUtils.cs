/*
 * Translates between layout codes, piece types and piece classes, and sorts the types into ordered
 * groups. The static fields are filled in the order they are written, so the group lists must
 * stand above the dictionary and arrays built from them. The code, type and class lookups come
 * from the rows of Table and do not change afterwards. Interpret goes from text to type, ToType
 * from type to class, and ToEnum from a live piece back to its type, which Definitions then turns
 * into tags.
 */
using System.Collections.Frozen;
using System.Collections.Immutable;
using static Kelmers.Rules.Board.PieceUtils.EType;

namespace Kelmers.Rules.Board;

/// <summary>The catalogue of piece types: their layout codes, their classes and their groups.</summary>
public static partial class PieceUtils
{
    // Content addresses groups, and the members of a group, by position: add to the end only.
    public static readonly ImmutableArray<EType> K_KELMERS = [SHOOTER, SNEAKY, TANK, SNIPER, MECHANIC, BERZERKER];

    /// <summary>
    /// VipMonsterDefinition stores a position in this list, so 25 means BEAST and an entry put in
    /// before it would turn that same 25 into another creature. The order is not that of the table.
    /// </summary>
    public static readonly ImmutableArray<EType> K_MONSTERS =
    [
        DUMMY, MUTANT_GLOOP, VULCAN_GLOOP, MUTANT_GLOOP_ARMORED, VULCAN_GLOOP_ARMORED, PUTRID, TREASURE_GLOOP, TEMPLE_GLOOP,
        MOON_GLOOP, SPIDER, TOXIC_SPIDER, TEMPLE_GLOOP_ARMORED, MOON_GLOOP_ARMORED, BRINDLECOIL, EVIL_GLOOP, LAVA_GLOOP,
        FAT_GLOOP, EVIL_GLOOP_ARMORED, LAVA_GLOOP_ARMORED, CURSED_CHEST, AMBASSADOR, PIRATE_MELEE, PIRATE_VULCAN,
        PIRATE_PUTRID, PIRATE_AMBASSADOR, BEAST, UBER_BEAST,
    ];

    /// <summary>
    /// Runs east, west, north, south, unlike the table. ToEnum does its direction sums on the enum
    /// values, not on this list, so the two orders need not agree.
    /// </summary>
    public static readonly ImmutableArray<EType> K_TRAPS =
    [
        WOODEN_TRAP_EAST, WOODEN_TRAP_WEST, WOODEN_TRAP_NORTH, WOODEN_TRAP_SOUTH,
        STONE_TRAP_EAST, STONE_TRAP_WEST, STONE_TRAP_NORTH, STONE_TRAP_SOUTH,
        FIRE_TRAP_EAST, FIRE_TRAP_WEST, FIRE_TRAP_NORTH, FIRE_TRAP_SOUTH,
    ];

    /// <summary>
    /// ToEnum uses a chest's ID as the index here: 0 to 9 are the numbered chests, 10 is
    /// CHEST_HEALTH and 11 is CHEST_MANA.
    /// </summary>
    public static readonly ImmutableArray<EType> K_CHESTS = [.. Series(CHEST0, 10), CHEST_HEALTH, CHEST_MANA];
    public static readonly ImmutableArray<EType> K_COLLECTIBLES = [GOLD_FLOWER, GOLD_BUSH];
    /// <summary>
    /// A door's ID is also its index here, since ToEnum adds the ID to DOOR0; the levers below work
    /// the same way.
    /// </summary>
    public static readonly ImmutableArray<EType> K_DOORS = Series(DOOR0, 10);
    public static readonly ImmutableArray<EType> K_LEVERS = Series(LEVER0, 10);
    public static readonly ImmutableArray<EType> K_SLOT_ELEMENTS = [SPIKE_TRAP];
    public static readonly ImmutableArray<EType> K_VIPS = Series(VIP0, 10);

    /// <summary>
    /// Three runs in one list: indexes 0 to 4 are the slots, 5 to 9 the requirements and 10 to 14
    /// the NO_REQUIREMENT types.
    /// </summary>
    public static readonly ImmutableArray<EType> K_ENTITIES =
        [.. Series(SLOT0, 5), .. Series(REQUIREMENT0, 5), .. Series(NO_REQUIREMENT0, 5)];

    public static readonly ImmutableArray<EType> K_OTHERS = [EMPTY];
    public static readonly ImmutableArray<EType> K_TEST = [HIT_TEST_PIECE];

    /// <summary>
    /// An ordered dictionary, because PieceFinderDefinition picks a group by its position: 2 is the
    /// traps and 5 the doors. Adding a group anywhere but at the end would shift the numbers after
    /// it.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, ImmutableArray<EType>> K_PIECES_TYPES =
        new OrderedDictionary<string, ImmutableArray<EType>>
        {
            ["Kelmers"] = K_KELMERS,
            ["Monsters"] = K_MONSTERS,
            ["Traps"] = K_TRAPS,
            ["Chests"] = K_CHESTS,
            ["Other Collectibles"] = K_COLLECTIBLES,
            ["Doors"] = K_DOORS,
            ["Levers"] = K_LEVERS,
            ["Slot Elements"] = K_SLOT_ELEMENTS,
            ["VIPs"] = K_VIPS,
            ["Entities"] = K_ENTITIES,
            ["Others"] = K_OTHERS,
            ["Test"] = K_TEST,
        };

    /// <summary>
    /// Runs parallel to K_PIECES_TYPES_VALUES, so one index gives both the name and the members of
    /// a group.
    /// </summary>
    public static readonly ImmutableArray<string> K_PIECES_TYPES_KEYS = [.. K_PIECES_TYPES.Keys];
    public static readonly ImmutableArray<ImmutableArray<EType>> K_PIECES_TYPES_VALUES = [.. K_PIECES_TYPES.Values];
    /// <summary>
    /// Keeps the positions of K_MONSTERS. Interpret accepts these names as well as the codes.
    /// </summary>
    public static readonly ImmutableArray<string> K_MONSTERS_STRINGS = [.. K_MONSTERS.Select(type => type.ToString())];
    public static readonly ImmutableArray<string> K_VIPS_STRINGS = [.. K_VIPS.Select(type => type.ToString())];

    /// <summary>
    /// A type may have only one row. For a type with no row GetCodes throws, while ToType falls
    /// back to the empty piece's class.
    /// </summary>
    private static readonly FrozenDictionary<EType, Entry> _entries = Table().ToFrozenDictionary(entry => entry.Type);

    // A code used twice makes this throw, which no test can miss.
    private static readonly FrozenDictionary<string, EType> _codesReverse = _entries.Values
        .SelectMany(entry => entry.Codes.Add(entry.Type.ToString()), (entry, text) => (text, entry.Type))
        .ToDictionary()
        .ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Keeps the first row of each class, so the chest class maps to CHEST0. It reads Table again
    /// instead of _entries because a frozen dictionary promises no row order.
    /// </summary>
    private static readonly FrozenDictionary<Type, EType> _enums = Table()
        .Where(entry => entry.Class is not null)
        .DistinctBy(entry => entry.Class)
        .ToFrozenDictionary(entry => entry.Class!, entry => entry.Type);

    public static ImmutableArray<EType> Collectibles => K_COLLECTIBLES;
    public static ImmutableArray<EType> Vips => K_VIPS;
    public static ImmutableArray<EType> Chests => K_CHESTS;
    public static ImmutableArray<EType> Monsters => K_MONSTERS;
    public static ImmutableArray<EType> Others => K_OTHERS;
    public static ImmutableArray<EType> Traps => K_TRAPS;
    public static ImmutableArray<EType> Kelmers => K_KELMERS;
    public static ImmutableArray<EType> SlotElements => K_SLOT_ELEMENTS;
    public static ImmutableArray<string> MonstersStrings => K_MONSTERS_STRINGS;
    public static ImmutableArray<string> VipsStrings => K_VIPS_STRINGS;

    /// <summary>The type of a layout code or of a full type name, in any letter case.</summary>
    public static EType? Interpret(string s) => _codesReverse.TryGetValue(s, out var type) ? type : null;

    /// <summary>The main code comes first.</summary>
    public static List<string> GetCodes(EType piece) => [.. _entries[piece].Codes];

    /// <summary>A VIP answers with the type of its creature, and a trap with the way it faces now.</summary>
    public static EType ToEnum(IPiece p)
    {
        // The lookup is by exact runtime class, so a subclass needs its own row. A class that is
        // not listed counts as EMPTY.
        var first = _enums.GetValueOrDefault(p.GetType(), EMPTY);
        // Classes that cover several types need the piece's own state. A lever with ID 3 gives
        // LEVER0 + 3, whose code is L3. Chests go through K_CHESTS instead, since their last two
        // types are not part of the numbered run.
        return p switch
        {
            CLogicChestPiece chest => K_CHESTS.ElementAtOrDefault(chest.ID),
            LogicDirectionalTrapPiece trap => first + (int)trap.Direction,
            LogicDoorPiece door => first + door.ID,
            LogicLeverPiece lever => first + lever.ID,
            _ => first,
        };
    }

    /// <summary>The class that stands for a type; the empty piece's for a type that has none of its own.</summary>
    public static Type ToType(EType p) => _entries.GetValueOrDefault(p)?.Class ?? typeof(CLogicEmptyPiece);

    /// <summary>The tags that broadcasts file a piece under: its layout codes, then the tags of its kind.</summary>
    public static List<string> Definitions(IPiece p)
    {
        // GetCodes builds a new list on each call, so adding tags here leaves the catalogue alone.
        // A wooden trap facing west starts with W and <, then gains TRP and TRAP from IsTrap, and
        // P and PIECE for not being empty.
        var tags = GetCodes(ToEnum(p));
        if (p.IsKelmer)
            tags.AddRange("K", "KM", "KELMER");
        // The checks are independent, not alternatives, so a piece gathers the tags of each kind
        // it belongs to.
        if (p.IsMonster)
            tags.AddRange("E", "EN", "ENEMY", "MONSTER");
        if (p.IsTrap)
            tags.AddRange("TRP", "TRAP");
        if (p.IsGold)
            tags.AddRange("G", "GL", "GOLD");
        if (!p.IsEmpty)
            tags.AddRange("P", "PIECE");
        return tags;
    }

    /// <summary>
    /// A new unit type needs an arm here as well as a place in K_KELMERS; without one it gets
    /// NullKelmerClass, as creatures and traps do.
    /// </summary>
    public static IKelmerClass GetKelmerClass(EType pieceType) => pieceType switch
    {
        SHOOTER => CKelmerParty.ShooterKelmerClass,
        SNEAKY => CKelmerParty.SneakyKelmerClass,
        TANK => CKelmerParty.TankKelmerClass,
        SNIPER => CKelmerParty.SniperKelmerClass,
        MECHANIC => CKelmerParty.MechanicKelmerClass,
        BERZERKER => CKelmerParty.BerzerkerKelmerClass,
        _ => CKelmerParty.NullKelmerClass,
    };

    /// <summary>
    /// Relies on consecutive enum values. It reads no static field, so the initializers above can
    /// call it at any point.
    /// </summary>
    private static ImmutableArray<EType> Series(EType first, int count) => [.. Enumerable.Range(0, count).Select(i => first + i)];
}
