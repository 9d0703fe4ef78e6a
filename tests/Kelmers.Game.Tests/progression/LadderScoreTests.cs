/*
 * Pins the ladder's score formula, its inverse from score to rank, and the invented leaderboard
 * rows that rely on both.
 */
namespace Kelmers.Game.Tests;

public sealed class LadderScoreTests
{
    /// <summary>
    /// Each rank spans 2000 points. For rank 3, 450,000 XP adds 450 while one part and two deaths
    /// take 400, giving 6050; the extra is held between 0 and 1999.
    /// </summary>
    [Theory]
    [InlineData(8, 10, 0, 0, 16000)]
    [InlineData(3, 0, 3_500_000, 0, 7999)]
    [InlineData(3, 1, 450_000, 2, 6050)]
    [InlineData(3, 4, 100_000, 1, 6000)]
    [InlineData(0, 0, 5000, 0, 5)]
    [InlineData(-2, 0, 0, 0, 0)]
    public void AScoreHoldsItsRankInItsThousands(int rank, int parts, int xp, int deaths, int score)
    {
        Assert.Equal(score, LeaderboardManager.CalculateScore(rank, parts, xp, deaths));
        Assert.Equal(Math.Max(rank, 0), LeaderboardManager.GetRankFromScore(score));
    }

    [Fact]
    public void TheStorysRowsAreCleanTenPartRuns()
    {
        Assert.Equal(
            ["Z.E.P.H. 24 48000", "Umber Keel 20 40000", "Ysmi 16 32000", "Kestle 12 24000", "Gundrel 8 16000"],
            Constants.FakeScores.Select(row => $"{row.Name} {row.Rank} {row.Score}"));
        Assert.All(Constants.FakeScores, row => Assert.Equal((0, false), (row.Position, row.IsMe)));
        Assert.Equal(
            "[Entry: Position=3, Name=Ysmi, IsMe=False, Rank=16, Score=32000]",
            new LeaderboardEntry(Constants.FakeScores[2], 3).ToString());
    }
}
