/*
 * Pins down the catalogue of pieces and the ways a level names them. The first tests build pieces
 * straight from BasePieceFactory without a board and compare numbers, codes and directions. The
 * later ones draw small boards, or play a layout, to see how requirement, VIP and weighted squares
 * turn into pieces and how events and finders pick them out again.
 */
using static Kelmers.Rules.Board.PieceUtils;

namespace Kelmers.Game.Tests;

/// <summary>
/// Read supplies the designer records used here, parsed from YAML as level content would be.
/// </summary>
public class CatalogueTests : BoardTest
{
    [Theory]
    [InlineData("MM", 34, 2, 0, 25, "unreactable")]
    [InlineData("M", 35, 2, 1, 30, "reacts")]
    [InlineData("K", 36, 3, 1, 45, "reacts")]
    [InlineData("MA", 41, 3, 1, 60, "reacts")]
    [InlineData("VA", 42, 4, 1, 120, "reacts")]
    [InlineData("PT", 43, 1, 1, 180, "silent")]
    [InlineData("TR", 44, 3, 0, 250, "unreactable")]
    [InlineData("TG", 45, 4, 2, 200, "reacts")]
    [InlineData("MN", 46, 4, 2, 350, "reacts")]
    [InlineData("SP", 47, 1, 2, 250, "unreactable")]
    [InlineData("TX", 48, 2, 2, 500, "unreactable")]
    [InlineData("TGA", 49, 5, 2, 275, "reacts")]
    [InlineData("MNA", 50, 5, 2, 450, "reacts")]
    [InlineData("BC", 51, 3, 0, 350, "unreactable")]
    [InlineData("EG", 56, 5, 2, 300, "reacts")]
    [InlineData("LG", 57, 4, 3, 500, "unreactable")]
    [InlineData("FG", 58, 4, 3, 600, "silent")]
    [InlineData("EA", 59, 6, 2, 420, "reacts")]
    [InlineData("LA", 60, 5, 4, 650, "unreactable")]
    [InlineData("CC", 80, 2, 1, 300, "unreactable")]
    [InlineData("A", 101, 2, 0, 25, "unreactable")]
    [InlineData("PM", 102, 2, 2, 60, "reacts")]
    [InlineData("PV", 103, 3, 2, 120, "reacts")]
    [InlineData("PP", 104, 1, 2, 250, "silent")]
    [InlineData("PA", 105, 2, 0, 25, "unreactable")]
    [InlineData("BG", 106, 8, 99, 1000, "unreactable")]
    public void EachCreatureHasItsNumbersAndItsKindEvenWithoutABoard(
        string code, int number, int life, int attack, uint xp, string kind)
    {
        var type = Interpret(code)!.Value;
        // The null board is deliberate: a creature's numbers must not depend on a level. The cast
        // also requires each code in the table to build an enemy.
        var creature = (CLogicEnemy)BasePieceFactory.NewPiece(type, PiecePosition.Zero, null);

        // The putrids and the fat Gloop never answer a hit either, but they are not of the unreactable kind.
        var actualKind = (creature is LogicUnreactableMonster, creature.WillReact(null)) switch
        {
            (true, false) => "unreactable",
            (false, true) => "reacts",
            (false, false) => "silent",
            _ => "unreactable, yet it reacts",
        };
        // Compared as one tuple, so that a failure shows all the numbers of the creature together.
        Assert.Equal(
            (number, life, attack, xp, kind), ((int)type, creature.Life.MaxLife, creature.AttackPower, creature.XP, actualKind));
    }

    [Fact]
    public void EveryTypeIsFoundByItsCodesAndBuildsAPieceThatKnowsItsType()
    {
        var types = Enum.GetValues<EType>();
        // These types have no piece of their own outside a level: the factory builds an empty
        // square for them, so ToEnum gives EMPTY and not the type asked for.
        EType[] standIns = [.. K_VIPS, EType.SPIKE_TRAP, EType.UBER_BEAST, EType.DEPRECATED_EMPTY_CHEST];
        // The values must run from 0 to 107 without a gap or a duplicate, so a new type has to
        // extend the range here.
        Assert.Equal(Enumerable.Range(0, 108), types.Select(type => (int)type));
        Assert.Equal([EType.DEPRECATED_EMPTY_CHEST], types.Except(K_PIECES_TYPES_VALUES.SelectMany(group => group)));

        foreach (var type in types)
        {
            // Codes and enum names share one lookup that ignores case, so no code may be claimed
            // by two types.
            Assert.All([.. GetCodes(type), type.ToString()], text => Assert.Equal(type, Interpret(text.ToLowerInvariant())));
            var piece = BasePieceFactory.NewPiece(type, Square(3), null);
            // K_ENTITIES are built as well, but are left out of the way back from piece to type.
            if (!K_ENTITIES.Contains(type))
                Assert.Equal(standIns.Contains(type) ? EType.EMPTY : type, ToEnum(piece));
        }

        // An unknown code gives null instead of throwing; the board drawing in BoardTest relies on
        // that to report a bad picture.
        Assert.Null(Interpret("?"));
    }

    [Fact]
    public void TrapsFaceTheWayTheirNameSaysButNoneFacesWestFromColumnTwo()
    {
        foreach (var type in K_TRAPS)
        {
            var trap = (LogicDirectionalTrapPiece)BasePieceFactory.NewPiece(type, Square(3), null);
            Assert.EndsWith(trap.Direction.ToString(), type.ToString());
            // The same types on column 2: the west trap becomes an empty square there, while the
            // other directions stay traps.
            Assert.Equal(trap.Direction == EDirection.WEST, BasePieceFactory.NewPiece(type, Square(2), null).IsEmpty);
        }
    }

    [Fact]
    public void BroadcastsAreFiledUnderAPiecesCodesAndKind()
    {
        Draw("SH M B FTN");
        // The order counts, from the most specific code to the widest group. The fifth square is
        // empty and is filed under "+" alone.
        Assert.Equal(
            ["SH K KM KELMER P PIECE", "M MG E EN ENEMY MONSTER P PIECE", "B GB G GL GOLD P PIECE", "FTN TRP TRAP P PIECE", "+"],
            Board.Take(5).Select(piece => string.Join(" ", Definitions(piece))));

        var heard = 0;
        // The listener is bound to both a group and a square. The hit on column 2 must not reach
        // it; the second hit has power 2, the full life of the M on column 1.
        CLogicBoard.EventBroadcaster.DestroyEvent.Register("MONSTER", Square(1), () => heard++);
        Hit(2);
        Hit(1, power: 2);
        Assert.Equal(1, heard);
    }

    [Fact]
    public void RequirementCodesPlaceTheUnitsThatMeetTheNeedsAndTheOthersInTurn()
    {
        var party = PartyManager.Party;
        foreach (var (slot, id) in new[] { (0, EKelmerClassId.TANK), (1, EKelmerClassId.SNIPER) })
        {
            party.AddKelmerToPool(CStore.Recruit(id, "Bob", new KelmerColors(), ETrait.NONE));
            // The pool's count just after the recruit was added serves as that recruit's number.
            party.SetKelmer(slot, party.Pool.Count);
        }

        Drawn.Requirements.AddRange(Read<LevelRequirement>("0 SHOOTER"), Read<LevelRequirement>("0 TANK"));
        // R0 takes the shooter already in the party and R1 the new tank. N0 gets the sniper, who
        // is left over, and N1 finds nobody. R2 has no requirement, so it is logged and its square
        // stays empty.
        Draw("R0 R1 N0 N1 R2");

        AssertBoard("SH T SNP");
        Assert.Contains(Logged, entry => entry.ToString().Contains("Cannot find REQUIREMENT2 at this level"));
    }

    [Theory]
    [InlineData(0, "C0\nMM")]
    [InlineData(3, "MM C0\nMM MM")]
    public void CapsAreUsedUpColumnByColumnAndEvenZeroLetsOneThrough(int cap, string expected)
    {
        // With weights of 1e9 to 1, a chest turns up in practice only once the dummies are used
        // up.
        var mostlyDummies = new SlotBalanceCapsule([new(EType.DUMMY, 1e9f), new(EType.CHEST0, 1)]);
        // Gives cap 0 one column and cap 3 two, over two lanes. Cap 3 fills both squares of column
        // 0 and the lower one of column 1, leaving the chest for the fourth; cap 0 still lets one
        // dummy through before the chest.
        var squares = PiecePosition.All.Where(square => square.X <= cap / 2);
        var balances = squares.ToDictionary(square => square, ISlotBalance (_) => mostlyDummies);
        Play(new LevelLayout(balances, new() { [EType.DUMMY] = cap }), lanes: 2);

        AssertBoard(expected);
    }

    [Fact]
    public void AVipCodeBuildsTheLevelsCreatureWithItsTag()
    {
        Drawn.Vips.AddRange(new VipMonsterDefinition(), Read<VipMonsterDefinition>("{ monsterId: 1 }"));
        // V1 uses the first definition and carries the tag with ID 1, while the plain M has none.
        // V2, whose definition sets monsterId to 1, leaves its square empty.
        Draw("V1 M V2");

        AssertBoard("M M");
        Assert.Equal([1, null, null], Board.Take(3).Select(piece => piece.Components.Get<VipMonster>()?.ID));
        Assert.True(At(0).Components.Remove<VipMonster>());
        // Removing the tag must also clear it from lookups by its base type.
        Assert.False(At(0).Components.Contains<BasePieceComponent>());
    }

    /// <summary>
    /// On this board the columns are tank 0, monster 1 and lever 2. A piece, once defined, wins
    /// over the group, so the second case finds the lever although its pieceType is 1. Without
    /// define nothing is found, even though the group would match.
    /// </summary>
    [Theory]
    [InlineData("{ define: true, pieceType: 1 }", 1)]
    [InlineData("{ define: true, pieceType: 1, definePiece: true, piece: LEVER2 }", 2)]
    [InlineData("{ define: true, pieceType: 0, defineName: true, name: Nobody }", null)]
    [InlineData("{ define: true, pieceType: 12 }", null)]
    [InlineData("{ pieceType: 1 }", null)]
    public void AFinderPicksByGroupTypeOrName(string yaml, int? column)
    {
        Draw("T M L2");
        // A finder without a match gives null, which the null-conditional carries through to the
        // expected column.
        Assert.Equal(column, Read<PieceFinderDefinition>(yaml).GetPiece(Board)?.Position.X);
    }
}
