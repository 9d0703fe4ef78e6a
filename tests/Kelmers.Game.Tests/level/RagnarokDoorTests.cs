namespace Kelmers.Game.Tests;

/// <summary>
/// Ragnarok's parts whose doors shut the shooter's and the tank's lanes, with the lever out of every reach but a shell's:
/// a shooter that has spent its energy, with the tank fallen, finds a draught for one more shell in the chest at its door.
/// </summary>
public sealed class RagnarokDoorTests : LevelTest
{
    [Theory]
    [InlineData("Act4Level1-2", 2)]
    [InlineData("Act4Level2-2", 1)]
    [InlineData("Act4PartyChallenge", 1)]
    public void A_shooter_out_of_energy_without_the_tank_can_still_open_the_doors(string level, int part)
    {
        BoardTrio(8);
        PlayLevel(level);
        Run.Level.Stage = part;
        Run.BuildStage();
        // The part comes on, and its units enter at full energy, before the shooter spends it.
        Game.Act(() => { });
        var tank = Run.Board.OfType<CLogicKelmerTankPiece>().Single();
        ((ILife)tank.Life).TakeDamage(tank.Life.CurrentLife);
        var shooter = Run.Board.OfType<CLogicKelmerShooterPiece>().Single();
        shooter.Energy.Consume(shooter.Energy.Current);
        Step();

        var (lane, door) = (shooter.Position.Y, Run.Board.OfType<LogicDoorPiece>().First(piece => piece.Position.Y == shooter.Position.Y).Position.X);
        for (var drags = 0; drags < 6 && shooter.Position.X < door - 1; drags++)
            Game.Walk(shooter.Position.X, lane, door - 1 - shooter.Position.X);
        Assert.False(shooter.Energy.Has(1));
        var draught = Enumerable.Range(0, Backpack.Instance.OpenSlots).FirstOrDefault(slot => Backpack.Instance.GetItem(slot) is var item && ItemFactory.Renergizer(item), -1);
        Assert.True(draught >= 0, $"No energy came from the chest: {Picture()}");
        Run.SelectedItem = draught;
        Game.Tap(shooter.Position.X, lane);

        var lever = Run.Board.OfType<LogicLeverPiece>().Single().Position;
        Cast(lane, lever.X, lever.Y);
        Step();
        Assert.True(!Run.Board.OfType<LogicDoorPiece>().Any(), $"The shooter is shut in: {Picture()}");
    }
}
