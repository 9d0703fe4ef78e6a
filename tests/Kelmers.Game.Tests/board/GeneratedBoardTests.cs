/*
 * Plays random games from a seed and checks that they come to rest, keep the board consistent and
 * repeat exactly. PlayAtRandom deals a random layout, then performs sixty actions, settling,
 * checking and picturing the board after each. The sample plays every seed twice and compares the
 * two lists of pictures, so any choice drawn from outside the seed shows up as a difference.
 */
using CsCheck;
using static Kelmers.Rules.Board.PieceUtils;

namespace Kelmers.Game.Tests;

public class GeneratedBoardTests : BoardTest
{
    private const string AllModifiers =
        "{ fury: 1, vigor: 1, blueBackpack: { isActive: true }, anomaly: { isActive: true }, fog: { isActive: true } }";

    [Fact]
    public void RandomPlayAlwaysComesToRestOnASoundBoardAndReplaysAlike() =>
        Gen.Int.Sample(seed => Assert.Equal(PlayAtRandom(seed), PlayAtRandom(seed)), iter: 100, threads: 1);

    private List<string> PlayAtRandom(int seed)
    {
        // The seed is set before Restart and also feeds the local generator, so both plays of a
        // pair begin alike.
        Seed = seed;
        Restart();
        Logged.Clear();
        var random = new Random(seed);
        Drawn.Modifiers = Read<ModifiersDefinition>(AllModifiers);
        Play(RandomLayout(), lanes: random.Next(1, 6));
        var destroyed = new HashSet<IPiece>();
        // Add returns false for a piece already in the set, which exposes a second destruction.
        // The listeners are registered after Play, so they judge the actions and not the dealing
        // of the board.
        CLogicBoard.EventBroadcaster.NewDestroyEvent.Register(piece => Assert.True(destroyed.Add(piece), "Destroyed twice."));
        CLogicBoard.EventBroadcaster.NewSetEvent.Register(piece => Assert.False(destroyed.Contains(piece), "Set once gone."));

        var pictures = new List<string>();
        for (var action = 0; action < 60; action++)
        {
            Act(random);
            Settle();
            AssertConsistent();
            pictures.Add(Picture());
        }

        return pictures;
    }

    private void Act(Random random)
    {
        var units = Board.OfType<LogicKelmerPiece>().ToArray();
        // With no unit left this is null, and the guarded cases below fall through to the default,
        // a hit on a random square.
        var unit = units.Length == 0 ? null : units[random.Next(units.Length)];
        var creatures = Board.Where(piece => piece.IsMonster).ToArray();
        switch (random.Next(12))
        {
            case < 4 when unit is not null:
                // The upper bound is exclusive: a unit three columns short of Columns gets 1 or 2
                // steps. In the last column both bounds are 1, and Next then returns 1.
                unit.Walk(random.Next(1, Board.Columns - unit.Position.X));
                break;
            case 4 when unit is not null:
                unit.AddStatus(new LogicPiece.ElectricStatus(2), DurationFactory.Forever);
                unit.AddStatus(new LogicPiece.ShieldStatus(), new CountTickTriggerDuration(Board, unit.OnHitTaken, 5));
                break;
            case 5:
                Board.MovementManager.RegisterSwapInterest(AnySquare(), AnySquare(), null);
                Board.MovementManager.RegisterMovementInterest(Board.GetPiece(AnySquare()), AnySquare());
                break;
            case 6:
                Pass();
                break;
            case 7:
                // The list is completed before the first reaction, since a reaction may change the
                // board being enumerated.
                foreach (var piece in Board.Where(piece => piece.WillReact(null)).ToList())
                    piece.React(null);
                break;
            case 8 when creatures.Length > 0:
                creatures[random.Next(creatures.Length)].AddStatus(new ItemFactory.IceRifleItem.FrozenStatus(), DurationFactory.Forever);
                break;
            case 9:
                Board.Duration.TimeMachineFoward();
                break;
            default:
                var target = AnySquare();
                QueueHit(target.X, target.Y, random.Next(1, 5));
                break;
        }

        PiecePosition AnySquare() => Square(random.Next(Board.Columns), random.Next(Board.Rows));
    }

    private static LevelLayout RandomLayout()
    {
        EType[] others =
            [.. K_MONSTERS, .. K_TRAPS, .. K_COLLECTIBLES, EType.CHEST0, EType.DOOR0, EType.LEVER0, EType.SPIKE_TRAP];
        var party = new SlotBalanceCapsule([.. K_KELMERS.Select(type => new SlotBalanceData(type))]);
        var field = new SlotBalanceCapsule([.. others.Select(type => new SlotBalanceData(type))]);
        // The weight of EMPTY grows with the number of other types, so a longer list does not
        // crowd out the free squares. Column 0 is dealt from the party instead.
        field.SetWeight(EType.EMPTY, others.Length);
        return new(PiecePosition.All.ToDictionary(square => square, ISlotBalance (square) => square.X == 0 ? party : field), []);
    }
}
