/*
 * Plays the beast boss on drawn boards: its countdown, warning, sweep and escape, and the life it
 * shares with later beasts. GLOBAL_LIFE is static and outlasts a single board, so a test that
 * draws several beasts in turn sees it run down from 40.
 */
namespace Kelmers.Game.Tests;

public class BeastTests : BoardTest
{
    private static int BossLife => LogicBeastGloopPiece.GLOBAL_LIFE.Value;

    [Theory]
    [InlineData(8, true)]
    [InlineData(1, false)]
    public void ItSweepsACounteringUnitLeavesOnceAndNeverActsAgain(int life, bool survives)
    {
        // The tank gets 200 life to outlast the sweep: 200 less the beast's attack of 99 leaves
        // the 101 expected at the end.
        Draw($"""
            SH
            T:200 MM . BG:{life} C0
            """);
        var beast = At<LogicBeastGloopPiece>(3);
        var (warnings, sweeps, escapes) = (Count(beast.OnTellBegin), Count(beast.OnAttack), Count(beast.OnEscape));
        At(0).AddStatus(new LogicPiece.ElectricStatus(1), DurationFactory.Forever);

        // The warning comes within the first eight moves and the sweep on the ninth.
        Pass(8);
        Assert.Equal((1, 0), (warnings(), sweeps()));

        // The sweep is a move of its own: time passes for everything else on the board.
        var moves = Count(Run.GameEventsRelay.OnMovementExecuted);
        Pass();
        Assert.Equal((1, 2), (sweeps(), moves()));
        // Far more than another countdown of nine, so a second sweep would show.
        Pass(30);

        Assert.Equal((1, 1, 1, survives), (warnings(), sweeps(), escapes(), beast.Life.IsAlive));
        AssertBoard("""
            SH
            T:101
            """);
    }

    [Fact]
    public void AHitRestartsTheCountdownUnlessTheBeastIsFrozen()
    {
        Draw("T . BG");
        var beast = At<LogicBeastGloopPiece>(2);
        Pass(5);
        Hit(2);
        Assert.Equal((9, 39), (beast.NextAttack, BossLife));

        // Frozen, the beast still counts down, from 9 to 4, but a hit no longer restarts it or
        // lowers the boss life. It does cost the beast its own life, hence 6 of 8 at the end, and
        // no sweep comes when the count runs out.
        beast.AddStatus(new ItemFactory.IceRifleItem.FrozenStatus(), DurationFactory.Forever);
        Pass(5);
        Hit(2);
        Assert.Equal((4, 39), (beast.NextAttack, BossLife));
        Pass(5);
        AssertBoard("T . BG:6");
    }

    [Fact]
    public void FiveBeastsUseUpTheBossLifeAndTheLastTakesEverythingWithIt()
    {
        Drawn.Modifiers = new ModifiersDefinition(fury: 0, vigor: 3, new(), new(), new());
        // Left is the boss life expected after each beast: 32, 24, 16, 8 and 0. Each beast takes 8
        // from it, though three hits of power 3 add up to 9.
        for (var left = 32; left >= 0; left -= 8)
        {
            Draw("T EA D0 BG");
            var realDeaths = Count(At<LogicBeastGloopPiece>(3).OnRealDeath);
            for (var i = 0; i < 3; i++)
                Hit(3, power: 3);

            Assert.Equal((left, left == 0 ? 1 : 0), (BossLife, realDeaths()));
            AssertBoard(left == 0 ? "T . D0" : "T EA D0");
        }

        // With the boss life used up, a new beast falls to a single hit of power 1.
        Draw("BG");
        Hit(0);
        AssertBoard(".");
    }

    [Fact]
    public void ABossGoalPutsTheBeastInALaneWithAUnitAndClearsTheSquareAbove()
    {
        // Single also asserts that just one slot of the starting party holds a unit, so the
        // beast's lane is known.
        var lane = Enumerable.Range(0, 5).Single(slot => PartyManager.Party.GetKelmerData(slot).HasClass());
        Drawn.Objectives.Add(new KillBossCondition());
        Draw(string.Join("\n", Enumerable.Repeat(". . . . . . . . MM", 5)));

        Assert.True(At(8, lane).IsBoss);
        Assert.True(At(8, lane + 1).IsEmpty);
        // Of the five dummies one gives way to the beast and one is cleared above it: 5 - 2 + 1 =
        // 4.
        Assert.Equal(4, Board.Stats.MonstersCount);
    }
}
