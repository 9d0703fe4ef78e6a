namespace Kelmers.Playtest.Tests;

/// <summary>
/// The ladder's highest rank achievements, earned by the campaign bot with the same maxed crew as the lower ranks: the
/// Gloops there are tougher and angrier, yet a crew that plays well still wins.
/// </summary>
public class LadderSummitTests
{
    [Fact]
    public void Winning_rank_20_earns_its_achievement() => LadderClimbTests.ClimbsAndEarns(20, "zazedari_rank20");
}

public class LadderTopRankTests
{
    [Fact]
    public void Winning_rank_25_earns_its_achievement() => LadderClimbTests.ClimbsAndEarns(25, "zazedari_rank25");
}
