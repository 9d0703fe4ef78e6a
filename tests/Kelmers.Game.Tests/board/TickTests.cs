/*
 * Checks the order of work in the game stack: phases within a tick, what follows a tick, chains of
 * traps, and which commands survive the death of their source. Tests queue scripted commands that
 * write to _order, or compare the board after traps and shots. Tick advances a single step, while
 * Settle runs until rest and returns the number of ticks.
 */
namespace Kelmers.Game.Tests;

public class TickTests : BoardTest
{
    private readonly List<string> _order = [];

    [Fact]
    public void ATickRunsItsPhasesInOrderAndPostTickCommandsJumpTheQueueReversed()
    {
        Draw(".");
        var stack = Board.GameStack;
        stack.ExecuteAfterThisTurn(() => _order.Add("after"));
        // With no command waiting, this tick must not release the action that was put off.
        Tick();
        Assert.Empty(_order);

        stack.AddCommand(new ScriptedCommand(Board, () => stack.AddCommand(Note("provoked"))));
        stack.AddCommand(Note("queued"));
        stack.Events.BeforeTick.Register(new CallOnce(() => stack.AddCommand(Note("hazard"))));
        // CallOnce keeps these hooks from queuing more work in every later tick. A and B are added
        // after "provoked" yet run before it in the second tick, the last added first.
        stack.Events.OnPosTick.Register(new CallOnce(() =>
        {
            stack.AddCommand(Note("A"));
            stack.AddCommand(Note("B"));
        }));

        Assert.Equal(2, Settle());
        Assert.Equal(["queued", "hazard", "after", "B", "A", "provoked"], _order);
    }

    [Fact]
    public void AfterATickComeTheCreaturesThenTheRunThenTheDurations()
    {
        Draw("T . BG");
        // Seven moves bring BG to the move before its tell. The listeners are registered
        // afterwards, so they note the next move alone.
        Pass(7);
        Board.Duration.PlayerMoves(1).OnExpiration.Register(() => _order.Add("duration"));
        Run.GameEventsRelay.OnMovementExecuted.Register(() => _order.Add("run"));
        At<LogicBeastGloopPiece>(2).OnTellBegin.Register(() => _order.Add("creature"));

        Pass();

        Assert.Equal(["creature", "run", "duration"], _order);
    }

    [Fact]
    public void ADeadCreatureLosesItsQueuedCommandsButADeadUnitDoesNot()
    {
        Draw("T:1 SH MM");
        // The two fatal hits are queued first, so both pieces are dead when the notes come up. The
        // notes take their sources now, while At still finds them.
        QueueHit(0);
        QueueHit(2, power: 2);
        Board.GameStack.AddCommand(Note("unit", At(0)));
        Board.GameStack.AddCommand(Note("creature", At(2)));
        Settle();

        Assert.Equal(["unit"], _order);
    }

    [Fact]
    public void ATrapChainAdvancesOneLinkATickAndTheLeverOpensOnlyItsDoors()
    {
        Draw("""
            D1 . . L1 D2
            E  . . N  D1
            """);
        QueueHit(0);

        // The count rises as E, N and L1 are struck one after another, and the last tick breaks
        // the chain, back to 0. L1 opens both D1 and leaves D2 shut.
        var chain = new List<int>();
        while (Board.GameStack.Working)
        {
            Tick();
            chain.Add(Board.ChainCount);
        }

        Assert.Equal([1, 2, 3, 0], chain);
        AssertBoard("""
            . . . . D2
            .
            """);
    }

    [Fact]
    public void APieceThatStepsOntoABrokenLeverSurvivesTheDoorsOpening()
    {
        Draw("L0 MM D0");
        var destructions = Count(Board.Events.OnPieceDestruction);
        var lever = At<LogicLeverPiece>(0);
        lever.Hit(null, HitInfo.DefaultMonsterHit(1));
        // MM takes the square of the broken lever before its effect has run. The opening, and the
        // later calls on the lever, must go by the piece and not by its old square.
        Board.SwapPieces(At(1), At(0));
        Settle();

        // Nor does a late counter, or a second destruction, reach the newcomer.
        lever.Hit(null, HitInfo.UnreactableKelmerHit(1));
        Board.DestroyPiece(lever);

        AssertBoard("MM");
        Assert.Equal(2, destructions());
    }

    /// <summary>
    /// The shots differ in reach: E stops at the first EG, the door holds off STE's shot, and FTE
    /// passes through T and an empty square to the first TR but spares the second.
    /// </summary>
    [Theory]
    [InlineData("E . EG EG", ". . EG:4 EG")]
    [InlineData("STE . D0 EG", ". . D0 EG")]
    [InlineData("FTE T:5 . TR TR", ". T:3 . TR:1 TR")]
    public void ATrapShootsAlongItsLine(string before, string after)
    {
        Draw(before);
        Hit(0);
        AssertBoard(after);
    }

    [Fact]
    public void ATrapAddsEveryBonusToItsShot()
    {
        Draw("E HT");
        var oneMove = Board.Duration.PlayerMoves(1);
        At(0).AddStatus(new TrapAttackBonusStatus(1), DurationFactory.Forever);
        At(0).AddStatus(new TrapAttackBonusStatus(2), DurationFactory.Forever);
        Constants.K_CURRENT_TRAP_HIT_POWER_BONUS = 4;
        Hit(0);

        // The bonuses add up to 1 + 2 + 4 = 7, and the shot itself brings 1.
        Assert.Equal(8, At<TestHitLogicPiece>(1).DamageTaken);
        Assert.False(oneMove.IsExpired, "A trap's shot is no player move.");
    }

    /// <summary>
    /// Even with 0 pierces the nearest creature on either side is hit. With 2, two are hit on each
    /// side and the third to the east is spared, so one direction does not use up the other's
    /// count.
    /// </summary>
    [Theory]
    [InlineData(0, "MM MM:1 . SH . T MM:1 MM MM")]
    [InlineData(2, "MM:1 MM:1 . SH . T MM:1 MM:1 MM")]
    public void APiercingShotSkipsUnitsAndHasItsFullCountEachWay(int pierces, string after)
    {
        Draw("MM MM . SH . T MM MM MM");
        Board.GameStack.AddCommand(Board.CommandFactory.PierceShotSequence(
            At(3), HitInfo.DefaultKelmerHit(1), pierces, [EDirection.EAST, EDirection.WEST]));
        Settle();

        AssertBoard(after);
    }

    [Fact]
    public void AllClearFiresOnceForTheLastPieceAndNeverForClearingTheBoard()
    {
        Draw("T MM C0");
        var allClear = Count(Board.Stats.AllClear);
        Hit(1, power: 2);
        Assert.Equal(0, allClear());
        Hit(2);
        Assert.Equal(1, allClear());

        // The board is given a piece again so that Clear has something to remove without raising
        // the event.
        Board.SetPiece(new LogicDummyPiece(Square(1), Board));
        Board.Clear();
        Assert.Equal(1, allClear());
        AssertBoard(".");
    }

    /// <summary>
    /// A source ties the note to a piece and so to that piece's death; with null it belongs to no
    /// one.
    /// </summary>
    private ScriptedCommand Note(string text, IPiece? source = null) => new(Board, () => _order.Add(text), source);
}
