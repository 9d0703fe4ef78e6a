/*
 * Drives a run through taps, drags and backpack slots, and checks what gets selected, what is
 * refused and when a half-made choice is dropped. IsInCastMode tells whether a cast or an item is
 * still waiting for its target.
 */
namespace Kelmers.Game.Tests;

public sealed class RunInputTests : LevelTest
{
    private const string TwoParts = """
        goals: AdvanceParts 2
        parts:
          layout: |
            + - - - - - - - -
            T M - - - - - - -
            + - - - - - - - -
        """;

    [Fact]
    public void TapsDescribeSelectAndRefuse()
    {
        Play("parts: { layout: SH - - K - - - - - }");
        // Both events feed one list, so it shows their order and that the tap on the empty square
        // raised neither.
        var heard = new List<IPiece>();
        Run.OnDescriptionRequest.Register(heard.Add);
        Run.OnSelection.Register(heard.Add);

        Game.Tap(1, 0);
        Game.Tap(3, 0);
        Game.Tap(0, 0);
        Assert.Equal([At(3), At(0)], heard);

        Game.Drag(At(0).Position, At(0).Position);
        Assert.Same(At(0), Run.Caster);
        Game.Tap(1, 0);
        Assert.IsType<NullCaster>(Run.Caster);

        UnitIn(0)!.Energy.Reset(0);
        Game.Tap(0, 0);
        Assert.False(Run.IsInCastMode);
        // A refused tap still reports a selection, of a piece placed off the board.
        Assert.Equal(CLogicBoard.K_OUT_OF_BOARD_POSITION, heard[^1].Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AShoveTakesTwoTapsOrOneDrag(bool byDrag)
    {
        Play(TwoParts);
        Game.Tap(0, 1);
        if (byDrag)
        {
            Game.Drag(PiecePosition.Get(1, 1), PiecePosition.Get(1, 1), PiecePosition.Get(1, 2));
        }
        else
        {
            Game.Tap(1, 1);
            Game.Tap(1, 2);
        }

        Assert.True(At(1, 2).IsMonster);
        Assert.False(Run.IsInCastMode);
    }

    [Theory]
    [InlineData("cancelled skill")]
    [InlineData("other item")]
    public void AHalfAimedCastDoesNotAimTheNextItem(string first)
    {
        Carry(ItemFactory.MinorLifePotion);
        Carry(ItemFactory.Replecement);
        Play(TwoParts);
        // The blow costs the tank some life; without that wound the potion's healing could not be
        // seen at the end.
        Push(lane: 1);

        if (first == "other item")
            Run.SelectedItem = 1;
        else
            Game.Tap(0, 1);
        // One square is not enough for either choice, so the run keeps waiting with this one
        // stored.
        Game.Tap(1, 1);
        Assert.True(Run.IsInCastMode);
        if (first == "cancelled skill")
            Run.Cancel();

        Run.SelectedItem = 0;
        Game.Tap(0, 1);
        Assert.Equal(At(0, 1).Life.MaxLife, At(0, 1).Life.CurrentLife);
    }

    [Fact]
    public void ASelectionEndsWithItsPart()
    {
        Carry(ItemFactory.Salt);
        Play(TwoParts);
        // Only slot 0 is filled, so choosing slot 4 leaves the selection at -1.
        Run.SelectedItem = 4;
        Assert.Equal(-1, Run.SelectedItem);

        Run.SelectedItem = 0;
        Game.Tap(0, 1);
        Game.Tap(0, 1);
        Run.NextStage();
        Assert.False(Run.IsInCastMode);
    }
}
