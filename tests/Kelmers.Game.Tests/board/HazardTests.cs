/*
 * Checks what lies on squares rather than stands on them: spikes, poison clouds and anomalies, and
 * the countdowns that end them. Tests place a hazard, bring a unit onto it, and read life move by
 * move through LifeAfterEachMove or from a picture.
 */
namespace Kelmers.Game.Tests;

public class HazardTests : BoardTest
{
    [Fact]
    public void SpikesStrikeOnEverySecondMoveAndNeverStandSideBySide()
    {
        Draw("T:9 . . SPK SPK");
        // Two SPK are drawn side by side, yet one spike is expected, so its square is looked up
        // rather than assumed.
        var spike = Assert.Single(Board.Status);
        var unit = At(0);
        Board.SwapPieces(unit, Board.GetPiece(spike.Position));

        Assert.Equal([9, 7, 7, 5, 5, 3], LifeAfterEachMove(unit, 6));
    }

    [Fact]
    public void ASlainToxicSpiderLeavesACloudThatHurtsOnEntryAndOnEachMoveForEightMoves()
    {
        Draw("T:20 TX");
        var unit = At(0);
        Hit(1, power: 2);
        Walk(0);
        AssertBoard(". T:19");

        // Entry cost the first life. Seven moves cost one more each, 19 to 12, and by the eighth
        // the cloud is gone.
        Assert.Equal([18, 17, 16, 15, 14, 13, 12, 12], LifeAfterEachMove(unit, 8));
        Assert.Empty(Board.Status);
    }

    [Fact]
    public void ACloudCanKillAWalkerInTheMiddleOfItsStep()
    {
        Draw("SH T:1");
        var walker = At(1);
        var heard = new List<string>();
        CLogicBoard.EventBroadcaster.NewSetEvent.Register(piece => heard.Add($"set {piece.GetType().Name}"));
        CLogicBoard.EventBroadcaster.NewDestroyEvent.Register(piece => heard.Add($"destroyed {piece.GetType().Name}"));
        // Two clouds on one square must merge into one, as the single status below shows.
        Board.Status.AddPoisonCloud(Square(2), Board.Duration.PlayerMoves(8));
        Board.Status.AddPoisonCloud(Square(2), Board.Duration.PlayerMoves(8));
        Walk(1, steps: 3);

        AssertBoard("SH");
        Assert.Single(Board.Status);

        // The walker is never announced after it has gone, and the square it left is announced once.
        var tank = walker.GetType().Name;
        Assert.Equal([$"destroyed {tank}", "set CLogicEmptyPiece", "set CLogicEmptyPiece"], heard);
    }

    [Fact]
    public void TheTimeMachineStretchesAndEndsEveryCountdown()
    {
        Draw("TR MM");
        Board.Status.AddAnomaly(Square(1), 1, Board.Duration.PlayerMoves(2));
        Board.Duration.TimeMachineSlow(2);
        // Two of these three moves are held back by the slowdown. TR therefore goes from 12 to 11,
        // and the anomaly, due after two moves, has not yet struck.
        Pass(3);
        Assert.Equal(11, At<LogicTreasureGloopPiece>(0).MovesLasting);
        AssertBoard("TR MM");

        Board.Duration.TimeMachineFoward();
        Settle();
        Pass();

        AssertBoard(". MM:1");
    }

    private List<int> LifeAfterEachMove(IPiece piece, int moves) => [.. Enumerable.Range(0, moves).Select(_ =>
    {
        Pass();
        return piece.Life.CurrentLife;
    })];
}
