/*
 * Checks how level text becomes a board: how piece codes and weighted balances are read, drawn and
 * capped, how the party is placed, how lanes and part indices map, and which mistakes the content
 * check reports. Board tests write a fixture through LevelTest, play it without a view and compare
 * what stands in the lanes; others call the readers or the check directly. Party seating lasts
 * from one Play to the next within a test, so those steps depend on their order.
 */
namespace Kelmers.Game.Tests;

public sealed class LayoutTests : LevelTest
{
    /// <summary>
    /// Explicit codes stand as written, while '-', the unknown 'typo' and 'nothing', whose only
    /// weight is 0, fall through to the balances, though '-' in the first two columns stays empty.
    /// LANE1, listed last, wins over BASE in the bottom lane. The cap of 3 lets F fill columns 2 to
    /// 4 there, and the rest become '+'.
    /// </summary>
    [Fact]
    public void TheLayoutComesFirstThenTheLastPatternThenTheParty()
    {
        Play("""
            parts:
              named: { plant: { B: 1 }, nothing: { M: 0 } }
              caps: F 3
              balances:
                - BASE: { MM: 1 }
                - LANE1: { F: 1, +: 0 }
              layout: |
                #
                T  plant  >  <  {[K,1] [M|0] [K,0]}  +  nothing  typo  -
                -  -      -  -  -                    -  -        -     -
                -  -      -  -  -                    -  -        -     -
                #########
            """);
        Assert.Equal("T B E W K + MM MM MM | SH + MM MM MM MM MM MM MM | + + F F F + + + +", Picture());
        Assert.Single(Logged, entry => entry.Text == "Duplicated piece on balance");
    }

    [Fact]
    public void ThePartyEntersByTheSeatsTheShipGaveItWhileAClassCodeTakesTheFirstOfItsClassWhereverItSits()
    {
        var row = "\n      -  -  -  -  -  -  -  -  -";
        var bySeats = "parts:\n  - layout: |" + string.Concat(Enumerable.Repeat(row, 5));
        var kestle = Party.Pool[1];
        // Reads the current board on every call, lane 0 first, with an empty string for a lane
        // without a unit.
        string[] Lanes() => [.. Enumerable.Range(0, 5).Select(lane => UnitIn(lane)?.KelmerData.Name ?? "")];

        Play(bySeats);
        Assert.Equal(["", "", "Gundrel", "", ""], Lanes());

        // The second argument counts pool members from 1, so 2 is Pool[1].
        Party.SetKelmer(3, 2);
        Play(bySeats);
        Assert.Equal(["", "", "Gundrel", "Kestle", ""], Lanes());

        // Back on the bench he is out of the seated levels, but a level that names his class still fields him.
        Party.RemoveKelmer(3);
        Play(bySeats);
        Assert.Equal(["", "", "Gundrel", "", ""], Lanes());

        // The last row of a layout is lane 0, so this T fields Kestle at the bottom.
        Play("parts:\n  - layout: |" + string.Concat(Enumerable.Repeat(row, 4)) + "\n      T  -  -  -  -  -  -  -  -");
        Assert.Equal(["Kestle", "", "Gundrel", "", ""], Lanes());
        Assert.False(Party.IsInUse(kestle));
    }

    /// <summary>
    /// A missing weight reads as 1, a repeated piece keeps its first weight, and an unknown code
    /// inside brackets turns into '+' with its weight. Without braces only the first word counts.
    /// </summary>
    [Theory]
    [InlineData("{[M,3][K]}", "{ [M,3], [K,1] }")]
    [InlineData("  mutant_gloop K", "{ [M,1] }")]
    [InlineData("{[M 0.5][][M,2] x [what,2][K,]", "{ [M,0.5], [+,2], [K,1] }")]
    [InlineData("what", "{}")]
    [InlineData("+ <", "{}")]
    public void BalanceTextsAreReadLeniently(string text, string read) => Assert.Equal(read, BalanceScriptReader.Read(text).Write());

    /// <summary>
    /// The draw is a share of the uncapped weight: 0.75 of 4 is 3, still within M, while 0.76 gives
    /// 3.04 and reaches K. With everything capped the result is '+'.
    /// </summary>
    [Theory]
    [InlineData("{[M,3][K,1]}", "", 0.75f, "M")]
    [InlineData("{[M,3][K,1]}", "", 0.76f, "K")]
    [InlineData("{[M,3][K,1]}", "M", 0, "K")]
    [InlineData("{[M,3][K,1]}", "M K", 0.5f, "+")]
    [InlineData("{[M,0][K,0][F,0]}", "F", 0, "K")]
    [InlineData("{[M,-1][K,1]}", "", 0, "K")]
    public void ADrawGoesByWeightAmongTheUncapped(string balance, string capped, float draw, string drawn)
    {
        var overCap = LayoutScriptReader.Split(capped).Select(code => PieceUtils.Interpret(code)!.Value).ToHashSet();
        Assert.Equal(PieceUtils.Interpret(drawn), BalanceScriptReader.Read(balance).Pick(overCap, draw));
    }

    /// <summary>
    /// Lanes 3 and 4 have no entry and count as free. VirtualY gives a free lane its rank among the
    /// free ones, and 4 for the blocked lanes 0 and 2.
    /// </summary>
    [Fact]
    public void LanesBeyondAShortListOfBlocksAreFree()
    {
        bool[] blocks = [true, false, true];
        Assert.Equal([1, 3, 4], Enumerable.Range(0, LaneBlocks.FreeLanes(blocks)).Select(y => LaneBlocks.RealY(blocks, y)));
        Assert.Equal([4, 0, 4, 1, 2], Enumerable.Range(0, 5).Select(y => LaneBlocks.VirtualY(blocks, y)));
    }

    /// <summary>
    /// The part without an index takes the one after its predecessor, here 6.
    /// </summary>
    [Fact]
    public void APartRepeatsUntilTheNextNumber()
    {
        var level = Load("parts: [{ index: 2 }, { index: 5 }, { caps: M 1 }]").BuildLevelData();
        Assert.Equal([0, 0, 2, 2, 2, 5, 6, 6], Enumerable.Range(0, 8).Select(i => level.GetPart(i).Index));
    }

    [Fact]
    public void ALimitThatTheBriefingDoesNotStateFailsTheCheck()
    {
        // The file name selects the briefing text that must state the limits.
        const string path = "Fixtures/Act1Level1-1";
        AddContent(path, "LevelInstance:\n  goals: AdvanceParts 1\n  failConditions: [SECONDS 90, MOVEMENTS 5]\n  parts: {}");
        var found = ContentCheck.Run(path).Where(error => error.StartsWith(path) && error.Contains("Act1Level1-1Description must say"));
        Assert.Equal(["90", "5"], found.Select(error => error.Split(' ')[^1]));
    }

    [Theory]
    [InlineData("T - - MX - - - - -", "", "6: layout: 'MX' is not a piece code")]
    [InlineData("T - - - - - - -", "", "6: layout: this row has 8 squares")]
    [InlineData("T - W - - - - - -", "", "6: layout: a trap that faces west")]
    [InlineData("T {[M,x]} - - - - - - -", "", "6: layout: 'x' in [M,x] is not a weight")]
    [InlineData("T {[M][M]} - - - - - - -", "", "6: layout: MUTANT_GLOOP is listed twice")]
    [InlineData("T - - - - - - - {[M]", "", "6: layout: '{[M]' has no closing brace")]
    [InlineData("", "", "5: layout: has 2 rows")]
    [InlineData("T V0 - - - - - - -", "", "vipMonsters: a part places VIP0")]
    [InlineData("#", "balances: { BASE: { Q: 1 } }", "8: weights: 'Q' is not a piece code")]
    [InlineData("#", "events: { on: BEGAN }", "8: on: in 'BEGAN': 'BEGAN' is not an event")]
    [InlineData("#", "events: { do: say Nobody OkOption }", "8: do: in 'say Nobody OkOption': there is no DialogActor")]
    [InlineData("#", "events: { do: say Zeph NoSuchText }", "there is no text 'NoSuchText'")]
    public void AMistakeFailsTheCheckWithItsFileAndLine(string row, string field, string error)
    {
        var path = Write($"""
            goals: AdvanceParts 1
            parts:
              - layout: |
                  - - - - - - - - -
                  {row}
                  #
                {field}
            """);
        Assert.Contains(ContentCheck.Run(path), found => found.StartsWith(path) && found.Contains(error));
    }
}
