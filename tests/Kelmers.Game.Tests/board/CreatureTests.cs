/*
 * Checks how creatures react to blows, arrivals and player moves. A test draws the board as text,
 * where a number after a colon is a piece's life, provokes it through Hit, QueueHit, Walk or Pass,
 * and compares the outcome with a second picture. Rules a picture cannot show are read from the
 * piece, its events, the drops or the backpack. At looks a piece up by its present square, so a
 * test that follows one piece through a move or a death fetches it beforehand.
 */
namespace Kelmers.Game.Tests;

public class CreatureTests : BoardTest
{
    [Fact]
    public void ACounterattackPassesDownARowOneSquareATickAndTwoHitsProvokeOne()
    {
        // Both hits land on the last MA in the first tick and take it from 3 to 1. The single
        // counter then costs squares 2, 1 and 0 one life in the next three ticks, hence four
        // ticks.
        Draw("T:5 MA MA MA");
        QueueHit(3);
        QueueHit(3);

        Assert.Equal(4, Settle());
        AssertBoard("T:4 MA:2 MA:2 MA:1");
    }

    [Fact]
    public void AVulcanAnswersOnAllFourSides()
    {
        Draw("""
            MM  MM MM
            T:5 K  MM
            MM  MM MM
            """);
        Hit(1, 1);

        AssertBoard("""
            MM  MM:1 MM
            T:4 K:2  MM:1
            MM  MM:1 MM
            """);
    }

    [Theory]
    [InlineData("T:5 TG", 1, "T:5 TG:3")]
    [InlineData("T:5 FG", 4, "T:5")]
    public void AFrozenCreatureNeitherAnswersNorBursts(string before, int power, string after)
    {
        Draw(before);
        At(1).AddStatus(new ItemFactory.IceRifleItem.FrozenStatus(), DurationFactory.Forever);
        Hit(1, power: power);
        AssertBoard(after);
    }

    [Fact]
    public void FatGloopsBurstOneAfterAnother()
    {
        // The FG of the lower lane dies first and its burst reaches diagonally, taking 3 from T (9
        // to 6) and killing FG:3. That one's burst kills TR but reaches neither MM nor T, each two
        // squares away or more.
        Draw("""
            T:9 .  FG:3 TR MM
            .   FG .    .  .
            """);
        QueueHit(1, power: 4);

        Assert.Equal(3, Settle());
        AssertBoard("""
            T:6 . . . MM
            .
            """);
    }

    /// <summary>
    /// In the first case MN drops to 2, strikes both neighbours for 2 and regains one life, not
    /// two. Breaking a chest or killing another MN heals nothing, so there it stays at 2.
    /// </summary>
    [Theory]
    [InlineData("T:5 MN:3 SH:5", "T:3 MN:3 SH:3")]
    [InlineData("C0 MN:3 D0", ". MN:2 D0")]
    [InlineData(". MN:3 MN:2", ". MN:2")]
    public void AMoonGloopHealsOnceAndOnlyFromLivingThingsOfAnotherKind(string before, string after)
    {
        Draw(before);
        Hit(1);
        AssertBoard(after);
    }

    [Theory]
    [InlineData("K", "T:4 . SH:4")]
    [InlineData("MN", "T:3 . SH:5")]
    public void ACreatureKilledByACounterDiesOnceAndIsNotHealed(string code, string after)
    {
        // After the hit one life is left, while three electric charges wait on the neighbours, so
        // several answers could kill the same creature. The boards differ because K reaches both
        // neighbours, whereas MN falls after striking T and leaves SH at 5.
        Draw($"T:5 {code}:2 SH:5");
        var creature = At(1);
        foreach (var unit in new[] { At(0), At(0), At(2) })
            unit.AddStatus(new LogicPiece.ElectricStatus(1), DurationFactory.Forever);
        var deaths = Count(creature.Life.OnDeath);
        var heals = Count(creature.Life.OnHeal);
        var destructions = Count(Board.Events.OnPieceDestruction);
        Hit(1);

        Assert.Equal((1, 0, 1), (deaths(), heals(), destructions()));
        AssertBoard(after);
    }

    [Fact]
    public void APutridStrikesAnArrivalOnceEvenIfItLeavesAndComesBack()
    {
        Draw("T:5 . PT");
        Walk(0);
        Pass(2);
        // The swap takes the unit back to square 0 without a walk, so the next Walk is a second
        // arrival beside the same PT.
        Board.SwapPieces(At(1), At(0));
        Pass();
        Walk(0);

        AssertBoard(". T:4 PT");
    }

    [Fact]
    public void SpidersAdvanceInFileOnPlayerMovesOnly()
    {
        Draw("MM . . SP TX SP");
        Hit(0);
        AssertBoard("MM:1 . . SP TX SP");
        Pass();
        AssertBoard("MM:1 . SP TX SP");
        // The first of these moves brings the file up against MM:1, and the second finds it
        // blocked, so it stays put.
        Pass(2);
        AssertBoard("MM:1 SP TX SP");
    }

    [Fact]
    public void ASpiderStrikesAnArrivalTwiceAndThenOnceAMove()
    {
        Draw("T:9 . SP");
        Walk(0);
        AssertBoard(". T:5 SP");
        Pass();
        AssertBoard(". T:3 SP");
    }

    [Fact]
    public void ACursedChestShrugsOffTheFirstHitAndThenHunts()
    {
        Draw("T:5 . . CC");
        Pass();
        Hit(3, power: 99);
        AssertBoard("T:5 . . CC");
        Pass(2);
        AssertBoard("T:4 CC");
        Hit(1, power: 2);
        Pass();
        AssertBoard("T:4");
    }

    [Fact]
    public void ATreasureGloopDropsLootOnlyIfKilledByTheTwelfthMove()
    {
        Draw("T TR:1 TR");
        var runaway = At<LogicTreasureGloopPiece>(2);
        Pass(11);
        Assert.Equal(1, runaway.MovesLasting);
        // This walk is the twelfth move and also the blow that kills TR:1. The kill still yields
        // loot, while the other TR leaves alive and drops nothing.
        Walk(0);

        AssertBoard("T");
        Assert.NotEmpty(Board.GetDrops(Square(1)));
        Assert.Empty(Board.GetDrops(Square(2)));
        Assert.True(runaway.Life.IsAlive);
    }

    [Fact]
    public void ALavaGloopAimsWarnsAndThenStrikesTheSquareAndNotTheUnit()
    {
        Draw("T:9 D0 . LG");
        var lava = At<LogicLavaGloopPiece>(3);
        var warnings = Count(lava.OnTell2);
        Pass(lava.NextAttack);
        Assert.Equal((Square(0), 0), (lava.CurrentTarget, warnings()));
        Pass();
        Assert.Equal(1, warnings());
        Pass();
        AssertBoard("T:6 D0 . LG");

        // Aim and warning are done again while the unit stands on square 0. It is then swapped to
        // square 2, so the strike falls on the square it left and its life stays at 6.
        Pass(lava.NextAttack + 1);
        Board.SwapPieces(At(0), At(2));
        Pass();
        AssertBoard(". D0 T:6 LG");
    }

    [Fact]
    public void EvenAFrozenBrindlecoilStealsFromEachArrival()
    {
        Draw("T . BC");
        Backpack.Instance.GiveItem(ItemFactory.Salt);
        At(2).AddStatus(new ItemFactory.IceRifleItem.FrozenStatus(), DurationFactory.Forever);
        Assert.False(Backpack.Instance.GetItem(0).IsEmpty);
        Walk(0);

        Assert.True(Backpack.Instance.GetItem(0).IsEmpty);
        AssertBoard(". T BC");
    }

    [Fact]
    public void TheEvilTellWarnsOneTickBeforeItActs()
    {
        Draw(". EG");
        var tell = new EvilGloopActionTell(Board, At(1));
        var answers = new List<(bool Warned, bool Acts)>();
        // Tuple members are evaluated from left to right, so Prepare is read before WillAct is
        // asked about this tick.
        Board.GameStack.Events.OnPosTick.Register(stats => answers.Add((tell.Prepare, tell.WillAct(stats))));
        Pass(100);

        Assert.All(answers, answer => Assert.Equal(answer.Warned, answer.Acts));
        // Without this range a tell that neither warns nor acts would pass the comparison above.
        Assert.InRange(answers.Count(answer => answer.Acts), 5, 30);
    }
}
