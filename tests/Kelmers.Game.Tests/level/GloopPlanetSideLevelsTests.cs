namespace Kelmers.Game.Tests;

/// <summary>
/// The side levels of the Gloop planet are puzzles: each is won by the plan its lines hint at, with every unit that came
/// in walking out, and lost by a party that only marches ahead.
/// </summary>
public sealed class GloopPlanetSideLevelsTests : LevelTest
{
    public static TheoryData<string> Challenges => ["Act2ShooterChallenge", "Act2TankChallenge", "Act2SneakyChallenge", "Act2PartyChallenge"];

    [Fact]
    public void OneShellForEachChainWinsTheShooterChallenge() => WinWithEveryone("Act2ShooterChallenge", () =>
    {
        Cast(1, 5, 1);
        March(1);
        Cast(1, 5, 2);
        March(1);
        Cast(1, 6, 1);
        March(1);
    });

    [Fact]
    public void ShovesWinTheTankChallengeForATankOfTheLevelItAsks()
    {
        var tank = Party.Pool.First(unit => unit.GetKelmerClass().GetIdEnum() == EKelmerClassId.TANK);
        while (tank.CalculateLevel() < 3)
            tank.GainXP(50, null, false, false);
        tank.ForceUpgrade(tank.Upgrade(0, 0)!);
        tank.ForceUpgrade(tank.Upgrade(1, 0)!);

        WinWithEveryone("Act2TankChallenge", () =>
        {
            Push(2, 1);
            Shove(1, 3, 1, 3, 2);
            March(1);

            // One vulcan on the spikes, the other out of her lane; the last one is taken on the chin.
            Push(4, 1);
            Shove(1, 5, 1, 5, 0);
            Push(2, 1);
            Shove(1, 7, 1, 7, 2);
            March(1);
            March(1);
        });
    }

    [Fact]
    public void TrapsWinTheSneakyChallenge() => WinWithEveryone("Act2SneakyChallenge", () =>
    {
        Cast(1, 5, 2);
        March(1);
        Cast(1, 5, 2);
        March(1);
        March(1);
    });

    [Fact]
    public void AShellAShieldAndTheRightOrderWinThePartyChallenge() => WinWithEveryone("Act2PartyChallenge", () =>
    {
        Cast(2, 7, 2);
        March(0);
        March(1);
        March(2);

        Cast(2, 8, 2);
        Cast(1, 0, 0);
        March(0);
        March(1);
        March(2);

        Cast(2, 8, 1);
        March(0);
        Cast(1, 0, 2);
        March(2);
        March(1);
    });

    [Theory]
    [MemberData(nameof(Challenges))]
    public void MarchingStraightAheadLosesEveryChallenge(string name)
    {
        PlayLevel(name);
        var fallen = 0;
        Run.Events.AfterBuildStage.Register(board => Watch(board, () => fallen++));
        Watch(Run.Board, () => fallen++);

        for (var moves = 0; Game.Outcome == ELevelOutcome.Playing && moves < 40; moves++)
        {
            if (Run.Board.OfType<LogicKelmerPiece>().MinBy(unit => unit.Position.Y) is not { } unit)
                break;
            March(unit.Position.Y);
        }

        Assert.True(Game.Outcome == ELevelOutcome.Lost || fallen > 0, $"{name} ends {Game.Outcome} with nobody lost");
    }

    [Fact]
    public void TheHoardKeepsTheBackpackOfAPartyThatFellsTheThievesFirst()
    {
        WinWithEveryone("Act2Level2-S", () =>
        {
            // The trap under the first Brindlecoil, then a shell, before Ysmi comes alongside.
            Push(5, 0);
            Push(1, 0);
            Cast(2, 6, 1);
            March(0);
            March(1);
            March(2);

            // Ysmi kicks the fire trap, and two shells finish what it scorched.
            Push(3, 1);
            Cast(2, 4, 1);
            Cast(2, 5, 1);
            March(1);
            March(0);
            March(2);

            // No shells left: the two strikes from the chests go at the thieves, and the hoard is opened last.
            Strike(5, 2);
            Strike(5, 0);
            Push(5, 2);
            Push(5, 0);
            March(1);
            March(0);
            March(2);
        });

        Assert.True(Backpack.Instance.Count > 0, "The hoard's chests gave nothing, or it was stolen.");
    }

    [Fact]
    public void BrindlecoilsEmptyTheBackpackOfAPartyThatMarches()
    {
        PlayLevel("Act2Level2-S");
        Carry(ItemFactory.Salt);
        Carry(ItemFactory.MinorLifePotion);

        March(2);
        March(1);
        March(0);

        // Two carried and one found in the chest on the way, and at least two of them gone.
        Assert.True(Backpack.Instance.Count < 2, $"{Backpack.Instance.Count} items are left");
    }

    /// <summary>Throws the first orbital strike in the backpack.</summary>
    private void Strike(int x, int y)
    {
        Run.SelectedItem = Enumerable.Range(0, 5).First(slot => Backpack.Instance.GetItem(slot) == ItemFactory.OrbitalStrike);
        Game.Tap(x, y);
    }

    private static void Watch(ILogicBoard board, Action died)
    {
        foreach (var unit in board.OfType<LogicKelmerPiece>())
            unit.Life.OnDeath.Register(died);
    }
}
