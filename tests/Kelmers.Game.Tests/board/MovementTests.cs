/*
 * Checks how pieces change squares: wishes settled together, walks cut short, the exit square and
 * drops picked up on the way. Wishes are only registered at first; Settle resolves them, so their
 * order of registration can decide a conflict but not a chain.
 */
namespace Kelmers.Game.Tests;

public class MovementTests : BoardTest
{
    [Theory]
    [InlineData("A chain moves whatever the order of its wishes", ". MM A PA", "3>2 1>0 2>1", "MM A PA")]
    [InlineData("The earlier wish gets the square", "MM . A", "2>1 0>1", "MM A")]
    [InlineData("A piece that stays blocks the file behind it", "MM A PA", "2>1 1>0", "MM A PA")]
    [InlineData("Nobody in a ring moves", "MM A PA", "0>1 1>2 2>0", "MM A PA")]
    [InlineData("A swap goes before a wish", "MM . A", "2>1 0=1", ". MM A")]
    [InlineData("Nothing leaves the board", "MM A", "0>-1 1=10", "MM A")]
    public void WishesToMoveAreSettledTogether(string rule, string before, string wishes, string after)
    {
        Draw(before);
        foreach (var wish in wishes.Split(' '))
        {
            // A wish reads "from>to" and a swap "a=b", so "2>1" becomes 2 and 1. At is safe to use
            // for every wish because no piece moves before Settle.
            var columns = Array.ConvertAll(wish.Split('>', '='), int.Parse);
            if (wish.Contains('='))
                Board.MovementManager.RegisterSwapInterest(Square(columns[0]), Square(columns[1]), null);
            else
                Board.MovementManager.RegisterMovementInterest(At(columns[0]), Square(columns[1]));
        }

        // One tick must do, whether the wishes are granted or refused.
        Assert.True(Settle() == 1, rule);
        AssertBoard(after);
    }

    [Fact]
    public void AUnitKilledInMidWalkTakesNoFurtherStep()
    {
        Draw("""
            SH  . PT
            T:1 . .
            """);
        Walk(0, steps: 5);

        AssertBoard("""
            SH . PT
            .
            """);
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(1, 0)]
    public void OnlyAUnitThatSurvivesTheExitSquareClearsThePart(int life, int expected)
    {
        Draw($"""
            SH . . . . . . . PT
            .  . . . . . . T:{life}
            """);
        // PT now stands in column 9, beside the square onto which the walker leaves the board. Its
        // strike takes a unit of 2 to 1, which clears the part, and kills a unit of 1, which has
        // arrived but does not clear it.
        Board.SwapPieces(At(8, 1), At(9, 1));
        var arrived = Count(Board.Events.BeforeHeroCleared);
        var cleared = Count(Board.Events.OnHeroCleared);
        Walk(7, steps: 2);

        Assert.Equal((1, expected), (arrived(), cleared()));
    }

    [Fact]
    public void AWalkStopsWhenASpiderTakesTheNextSquare()
    {
        Draw("T:9 . . SP");
        var unit = Unit(0);
        var stops = Count(unit.Events.OnWalkStop);
        // After the first step SP moves from square 3 to 2 and strikes for 2. The two remaining
        // steps are dropped, with one stop reported.
        Walk(0, steps: 3);

        Assert.Equal(1, stops());
        Assert.False(unit.IsWalking);
        AssertBoard(". T:7 SP");
    }

    [Fact]
    public void EvenACreatureCollectsTheDropsItStepsOn()
    {
        Draw(". . SP");
        var drop = GoldBalance.MakeDrops(5).Single();
        Board.AddDrop(Square(1), drop);
        // Setting an empty piece on the square must not collect the drop; the creature arriving
        // with the next move does.
        Board.SetPiece(new CLogicEmptyPiece(Square(1), Board));
        Assert.False(drop.IsCollected);

        Pass();

        Assert.True(drop.IsCollected);
        Assert.False(Board.PickUpDrops(Square(1)));
    }
}
