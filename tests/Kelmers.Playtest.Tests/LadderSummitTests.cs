namespace Kelmers.Playtest.Tests;

/// <summary>
/// The ladder's highest rank achievements, earned by the campaign bot with the same maxed crew as the lower ranks: the
/// Gloops there are tougher and angrier, yet a crew that plays well still wins.
/// </summary>
public class LadderSummitTests
{
    [Theory]
    [InlineData(20, "zazedari_rank20")]
    [InlineData(25, "zazedari_rank25")]
    public void Winning_a_high_rank_earns_its_achievement(int rank, string keys) =>
        LadderClimbTests.ClimbsAndEarns(rank, keys);
}
