namespace Kelmers.Game.Tests;

/// <summary>
/// The moon's gated last parts: one unit opens the gate from afar, but a party that lost it on the way can still open
/// it, by clearing the middle lane under the lever before the tank strikes the trap below it. A tank that just marches
/// ahead first wastes that trap, and the gate stays shut. The fifth mystery's last field, dealt at random, leaves a
/// tank alone to shove its trap on under the lever before striking it; struck where it stands, the trap shoots past.
/// </summary>
public sealed class MoonGateTests : LevelTest
{
    private const int Middle = 2, Tank = 1;

    [Theory]
    [InlineData("Act3Level1-2", 3, 6)]
    [InlineData("Act3Level1-3", 3, 6)]
    [InlineData("Act3Level1-S", 3, 3)]
    [InlineData("Act3Level1-S2", 3, 3)]
    [InlineData("Act3Level2-1", 3, 2)]
    public void A_party_without_the_unit_that_opens_the_gate_from_afar_can_still_open_it(string level, int lost, int column)
    {
        LastPartWithout(level, lost);
        WalkPast(Middle, column);
        WalkPast(Tank, 8);
        Assert.True(!Run.Board.OfType<LogicDoorPiece>().Any(), $"The gate shuts them in: {Picture()}");

        LastPartWithout(level, lost);
        WalkPast(Tank, 8);
        WalkPast(Middle, column);
        Assert.True(Run.Board.OfType<LogicDoorPiece>().Any(), $"Marching ahead opens the gate: {Picture()}");
    }

    [Fact]
    public void The_fifth_mysterys_last_field_opens_for_a_tank_that_lost_the_shooter_and_the_top_lane_and_shoves_the_trap_on()
    {
        BoardTrio(6);
        // The trio stands shooter, tank, mechanic from lane 1 up: the tank is in the middle lane here.
        LastPartWithout("Act3Mystery5", 4, 1, 3);
        WalkPast(Middle, 3);
        Assert.Equal(4, UnitIn(Middle)!.Position.X);
        Shove(Middle, 5, Middle, 6, Middle);
        WalkPast(Middle, 6);
        Assert.True(!Run.Board.OfType<LogicDoorPiece>().Any(), $"The gate shuts them in: {Picture()}");

        LastPartWithout("Act3Mystery5", 4, 1, 3);
        WalkPast(Middle, 6);
        Assert.True(Run.Board.OfType<LogicDoorPiece>().Any(), $"Marching ahead opens the gate: {Picture()}");
    }

    /// <summary>Plays the level's last part with the units of some lanes dead.</summary>
    private void LastPartWithout(string level, int lost) => LastPartWithout(level, 2, lost);

    private void LastPartWithout(string level, int part, params int[] lost)
    {
        PlayLevel(level);
        Run.Level.Stage = part;
        Run.BuildStage();
        foreach (var lane in lost)
        {
            var unit = UnitIn(lane)!;
            ((ILife)unit.Life).TakeDamage(unit.Life.CurrentLife);
        }

        Step();
        Assert.All(lost, lane => Assert.Null(UnitIn(lane)));
    }

    /// <summary>Drags the unit of a lane on until it stands past a column, or has struck what blocks it a few times.</summary>
    private void WalkPast(int lane, int column)
    {
        var board = Run.Board;
        for (var drags = 0; drags < 12 && Run.Board == board && UnitIn(lane) is { } unit && unit.Position.X <= column; drags++)
            Game.Walk(unit.Position.X, lane, column + 1 - unit.Position.X);
    }
}
