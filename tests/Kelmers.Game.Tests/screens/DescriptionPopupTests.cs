namespace Kelmers.Game.Tests;

public sealed class DescriptionPopupTests : ScreenTest
{
    [Fact]
    public void A_creature_described_without_a_board_says_so_only_to_the_developer()
    {
        foreach (var type in PieceUtils.K_MONSTERS)
        {
            PieceDescriptionDialogInfo.OpenDescription(type);
            Advance(0.3f);
        }

        var errors = Logged.Where(entry => entry.Level == LogLevel.Error).ToList();
        Assert.Contains(errors, entry => entry.Text.StartsWith("Cant start piece skill", StringComparison.Ordinal));
        Assert.All(errors, entry => Assert.True(entry.IsDebugOnly, entry.Text));
    }
}
