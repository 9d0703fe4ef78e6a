namespace Kelmers.Playtest.Tests;

/// <summary>The bot's plan against the beast, on small boards of its lair written to show one thing each.</summary>
public class BeastFightTests
{
    /// <summary>
    /// The berzerker shares the beast's lane, and an armoured mutant between them, made tough by vigor, keeps it from
    /// striking the beast before the sweep. Dummies block its leap for two squares, so it takes three of the beast's moves
    /// to get out of the lane, while the tank has a long walk to make: a walk of seven leaves it two, which two moves of
    /// look-ahead never find too few.
    /// </summary>
    [Fact]
    public void A_unit_that_cannot_strike_the_beast_before_its_sweep_gets_out_of_its_way()
    {
        using var player = new Player();
        using var sandbox = new Sandbox();
        player.EnterWrittenLevel("""
            scenario: Data/GameScenario/LavaBackground
            goals: AdvanceParts 1
            modifiers: { vigor: 4 }
            parts:
              - layout: |
                  +  +  + +  + + + +  +
                  T  +  + +  + + + +  +
                  MM MM + +  + + + +  +
                  BZ +  + MA + + + BG +
                  MM MM + +  + + + +  +
            """);
        player.Settle();
        var berzerker = BoardPlay.Board.OfType<LogicKelmerBerzerkerPiece>().Single();
        var brain = new Brain(sandbox) { Boss = true };
        var made = new List<string>();

        // The beast sweeps nine moves after the board begins, unless it is struck; a walk counts one for each step.
        while (CBoard.CurrentMatch is { HasEnded: false } && BoardPlay.Board.OfType<LogicBeastGloopPiece>().Any() && berzerker.Life.IsAlive
            && made.Count < 12)
        {
            var move = brain.Choose(Sandbox.Take(CBoard.CurrentMatch!))!;
            made.Add($"{move}");
            move.PlayBy(player);
            player.Settle();
        }

        Assert.True(berzerker.Life.IsAlive, $"{string.Join(", ", made)}, and the berzerker stood on {berzerker.Position}");
    }
}
