/*
 * Checks the level modifiers: fury, vigor, the blue backpack, anomalies and fog. Drawn.Modifiers
 * is set before Draw, because Draw starts the part that uses them. Run.Finish then shows that the
 * backpack and the fog do not outlast the run.
 */
namespace Kelmers.Game.Tests;

public class ModifierTests : BoardTest
{
    [Fact]
    public void FuryAndVigorStrengthenCreaturesOnly()
    {
        Drawn.Modifiers = Read<ModifiersDefinition>("{ fury: 2, vigor: 1 }");
        Draw("T:9 TG C0");
        // TG ends at 4 after losing one life, one more than without vigor, and its counter costs T
        // four lives. C0 still breaks at a single hit, so vigor does not reach chests.
        Hit(1);
        Hit(2);

        AssertBoard("T:5 TG:4");
    }

    [Fact]
    public void TheBlueBackpackFillsItsOpenSlotsIsRobbedFirstAndKeepsNothing()
    {
        Drawn.Modifiers = Read<ModifiersDefinition>("{ blueBackpack: { isActive: true } }");
        Draw("T . BC");
        Backpack.Instance.GiveItem(ItemFactory.Salt);
        var gains = Count(BlueBackpackLogic.OnItemGain);
        var period = BlueBackpackLogic.Counter;
        Assert.IsType<BlueBackpackBalance>(Modifiers.BlueBackpack.Balance);

        // One move short of the period, the extra tick of a hit must not bring the gift forward.
        // The next Pass completes the period, and the five further periods show that gains stop at
        // the open slots.
        Pass(period - 1);
        Hit(2);
        Assert.True(BlueBackpackLogic.IsEmpty);
        Pass(1 + 5 * period);
        Assert.Equal(BlueBackpackLogic.OpenSlots, gains());

        Walk(0);
        // The theft comes out of the blue backpack, while the Salt in the ordinary one is still
        // there at the end.
        Assert.Equal(BlueBackpackLogic.OpenSlots - 1, BlueBackpackLogic.Count);

        Run.Finish();
        Pass(period);
        Assert.True(BlueBackpackLogic.IsEmpty);
        Assert.Same(ItemFactory.Salt, Backpack.Instance.GetItem(0));
    }

    [Fact]
    public void ACancelledBlueTeleportForgetsItsFirstSquare()
    {
        Drawn.Modifiers = Read<ModifiersDefinition>("{ blueBackpack: { isActive: true } }");
        Draw("MM C0");
        BlueBackpackLogic.GiveItem(ItemFactory.Teleport);
        var caster = BlueBackpackLogic.GetItemCaster(0, Board);
        var offered = caster.ValidPositions;

        // One square leaves the cast unfinished, so Use returns false. The caller passes all
        // chosen squares again with the second one, as the call with squares 1 and 4 does.
        Assert.False(caster.Use([Square(0)]));
        caster.RemoveFocus();
        Assert.Equal(offered, caster.ValidPositions);
        Assert.Empty(caster.SecondValidPositions);

        Assert.False(caster.Use([Square(1)]));
        Assert.True(caster.Use([Square(1), Square(4)]));
        Settle();
        AssertBoard("MM . . . C0");
        Assert.True(BlueBackpackLogic.IsEmpty);
    }

    [Fact]
    public void AnAnomalyBlastsAtTheEndOfTheMoveAfterItAppears()
    {
        Drawn.Modifiers = Read<ModifiersDefinition>("{ anomaly: { isActive: true, minInterval: 3, maxInterval: 4, damage: 2 } }");
        Draw("HT HT HT HT HT HT HT HT HT");

        for (var round = 1; round <= 20; round++)
        {
            // The Pass that sets off a blast is already the first move of the next interval of
            // three, so later rounds need two moves here instead of three.
            Pass(round == 1 ? 3 : 2);
            var target = (TestHitLogicPiece)Board.GetPiece(Assert.Single(Board.Status).Position);
            var before = target.DamageTaken;
            Pass();
            Assert.Equal(before + 2, target.DamageTaken);
            Assert.Empty(Board.Status);
        }
    }

    [Fact]
    public void FogLiesOnTheFarHalfOfEachPartAndLiftsForGoodWithinThreeSteps()
    {
        Drawn.Modifiers = Read<ModifiersDefinition>("{ fog: { isActive: true } }");
        for (var part = 0; part < 30; part++)
        {
            Draw(".\n.\nT\n.\n.");
            var fog = Fogged();
            Assert.InRange(fog.Count, 5, 8);
            Assert.All(fog, square => Assert.InRange(square.X, 4, 8));

            Walk(0, 2, steps: 5);
            // Putting the unit back at column 0 shows that lifted fog stays away, as the distance
            // below is still measured from column 5.
            Board.SwapPieces(At(5, 2), At(0, 2));
            Pass();
            // A square keeps its fog beyond three steps of the walked path: (7, 3) is 2 + 1 = 3
            // away and is cleared, (8, 3) is 4 away and stays.
            Assert.Equal(fog.Where(square => Math.Max(square.X - 5, 0) + Math.Abs(square.Y - 2) > 3), Fogged());
        }

        // A part of one lane gets as much fog, which may lie on lanes the part does not have.
        var fogOfNarrowParts = new List<PiecePosition>();
        for (var part = 0; part < 10; part++)
        {
            Draw("T");
            Assert.InRange(Fogged().Count, 5, 8);
            fogOfNarrowParts.AddRange(Fogged());
        }

        Assert.Contains(fogOfNarrowParts, square => square.Y > 0);
        Run.Finish();
        Assert.Empty(Fogged());
    }

    private static List<PiecePosition> Fogged() => [.. PiecePosition.All.Where(FogLogic.Has)];
}
