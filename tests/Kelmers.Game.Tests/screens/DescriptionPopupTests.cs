/*
 * Checks the popups that describe monsters, traps and chests: that their text fits small windows,
 * what they log when no board exists, and which way a trap faces. Each test opens the real popup,
 * lets time pass so that it can appear, and then looks at the captured draw list, the log or the
 * scene objects.
 */
namespace Kelmers.Game.Tests;

public sealed class DescriptionPopupTests : ScreenTest
{
    [Theory]
    [InlineData(640, 768)]
    [InlineData(640, 360)]
    [InlineData(800, 600)]
    public void Every_description_keeps_all_its_text_within_a_narrow_window(int width, int height)
    {
        Runtime.Resize(width, height);
        // Collects the cut texts of all pieces before asserting, so one run names each piece and
        // text that sticks out.
        var cut = new List<string>();
        foreach (var type in PieceUtils.K_MONSTERS.Concat(PieceUtils.K_TRAPS).Append(PieceUtils.EType.CHEST0))
        {
            PieceDescriptionDialogInfo.OpenDescription(type);
            Advance(0.4f);
            cut.AddRange(
                from item in new DrawList().Capture().Items
                where item is { Alpha: > 0.1f, Renderer: TextRenderer, ScreenRect.Width: > 1 }
                      && (item.ScreenRect.XMin < 0 || item.ScreenRect.XMax > width || item.ScreenRect.YMin < 0
                          || item.ScreenRect.YMax > height)
                select $"{type}: {((TextRenderer)item.Renderer).Text}");
            // Closes this popup before the next piece is opened, so that its text is not counted
            // under the next type.
            Hit(Key.Escape);
            Advance(0.4f);
        }

        Assert.Empty(cut);
    }

    [Fact]
    public void A_creature_described_without_a_board_says_so_only_to_the_developer()
    {
        foreach (var type in PieceUtils.K_MONSTERS)
        {
            PieceDescriptionDialogInfo.OpenDescription(type);
            Advance(0.3f);
        }

        var errors = Logged.Where(entry => entry.Level == LogLevel.Error).ToList();
        // At least one such error must be there, because the check on all errors would also pass
        // on an empty log.
        Assert.Contains(errors, entry => entry.Text.StartsWith("Cant start piece skill", StringComparison.Ordinal));
        Assert.All(errors, entry => Assert.True(entry.IsDebugOnly, entry.Text));
    }

    // A trap's description shows it facing the way it shoots, as the board does.
    [Theory]
    [InlineData(PieceUtils.EType.WOODEN_TRAP_EAST, EDirection.EAST)]
    [InlineData(PieceUtils.EType.STONE_TRAP_NORTH, EDirection.NORTH)]
    [InlineData(PieceUtils.EType.FIRE_TRAP_WEST, EDirection.WEST)]
    public void A_traps_description_shows_it_facing_its_way(PieceUtils.EType type, EDirection direction)
    {
        var trap = (LogicDirectionalTrapPiece)BasePieceFactory.NewPiece(type, PiecePosition.Zero, null);
        Assert.Equal(direction, trap.Direction);
        PieceDescriptionDialogInfo.OpenDescription(trap, onBoard: true);
        Advance(0.3f);

        var figure = Stage.Find<PieceDescriptionDialogInfo>()!.SceneObject.GetAllInChildren<ArrowTrap>().Single().SceneObject;
        // The order follows the numeric values of EDirection, which index this array. Reordering
        // either one would compare the wrong child.
        string[] ways = ["North", "South", "West", "East"];
        // Compares the whole list of active children, so a second visible direction fails as
        // surely as a wrong one.
        Assert.Equal([ways[(int)direction]], ways.Where(way => figure.Find(way)!.IsActive));
    }
}
