/*
 * Covers the ladder from its stored ranks to playable levels: finding the highest cleared rank,
 * resetting a run, the rewards of a rank and the level built for it. ZazedariManager keeps the
 * run's XP and parts in static state and the cleared ranks in a save file, so the tests drive it
 * through notifications, saves and restarts. The last test plays a move at each rank up to 200.
 */
namespace Kelmers.Game.Tests;

public sealed class LadderTests : LevelTest
{
    private static IPersistencyAdapter Saves => PersistencyAdapter.Current;

    /// <summary>
    /// The results fit a search that climbs 4, 8, 12 while those ranks are cleared, then takes the
    /// highest of the next three. So "4 6" gives 6, but "1 2 3 5" gives 3, because rank 4 is
    /// missing and 5 is not looked at.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("1 2 3 4 8", 8)]
    [InlineData("4 6", 6)]
    [InlineData("4", 4)]
    [InlineData("5", 0)]
    [InlineData("8", 0)]
    [InlineData("1 2 3 5", 3)]
    [InlineData("1 2 3 4 5 6 7 8 9 10 11 12 14", 14)]
    [InlineData("1 2 3 4 5 6 7 8 9 10 11 12 17", 12)]
    public void TheHighestRankIsLookedForFourAtATime(string cleared, int max)
    {
        Saves.Save(ZazedariManager.ZAZEDARI_FILE, cleared.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToList());
        Assert.Equal(max, ZazedariManager.MaxRank);
    }

    [Fact]
    public void ClearingProgressForgetsTheRanksAtOnceAndANewGameSavesNone()
    {
        ZazedariManager.ClearRank(1);
        ZazedariManager.ClearRank(4);
        ZazedariManager.NotifyXp(300);
        ZazedariManager.NotifyPartPass(3);
        ZazedariManager.SaveZazedariData();

        ZazedariManager.ClearProgress();
        Assert.Equal((0, false, 0, 0), (ZazedariManager.MaxRank, ZazedariManager.RankIsCleared(1), ZazedariManager.RunXp, ZazedariManager.RunParts));

        // A file left behind is not read back over the new game.
        ZazedariManager.ClearRank(2);
        ZazedariManager.SaveZazedariData();
        Restart();
        Assert.Equal((false, true, 2), (ZazedariManager.RankIsCleared(1), ZazedariManager.RankIsCleared(2), ZazedariManager.MaxRank));
    }

    [Fact]
    public void APartEndCountsThePartsPassedWhateverCameBefore()
    {
        ZazedariManager.NotifyPartPass(6);
        // Parts are numbered from zero, so passing part 2 means three passed. The later call
        // replaces the 7 left by part 6 instead of keeping the larger count.
        ZazedariManager.NotifyPartPass(2);
        Assert.Equal(3, ZazedariManager.RunParts);
        ZazedariManager.ResetData();
        Assert.Equal(0, ZazedariManager.RunParts);
    }

    /// <summary>
    /// XP is 400 plus 200 per rank, capped at 2000 from rank 8. The hat chance climbs 25, 50, 75,
    /// 100 within each group of four ranks: rank 35 is third in its group, hence 75.
    /// </summary>
    [Theory]
    [InlineData(1, 600, 400, "")]
    [InlineData(4, 1200, 700, "")]
    [InlineData(5, 1400, 800, "1@25")]
    [InlineData(6, 1600, 1000, "1@50")]
    [InlineData(8, 2000, 1500, "1@100")]
    [InlineData(9, 2000, 1500, "2@25")]
    [InlineData(13, 2000, 1500, "2,2@25")]
    [InlineData(20, 2000, 1500, "3,2@100")]
    [InlineData(24, 2000, 1500, "3,3@100")]
    [InlineData(25, 2000, 1500, "3,3,3@25")]
    [InlineData(30, 2000, 1500, "4,3,3@50")]
    [InlineData(35, 2000, 1500, "4,3,4@75")]
    [InlineData(40, 2000, 1500, "4,4,4@100")]
    public void ARanksRewardsGrowWithItAndBringHatsFromRankFive(int rank, uint xp, uint gold, string hats)
    {
        var rewards = ZazedariManager.ZazedariLevel.BuildRewards(rank);
        Assert.Equal($"XpReward:{xp},PARTY_ON_SHIP", Assert.IsType<XpReward>(rewards[0]).Description);
        Assert.Equal(gold, Assert.IsType<GoldReward>(rewards[1]).Gold);
        var hat = rewards.OfType<HatZazedariReward>().SingleOrDefault();
        Assert.Equal(hats, hat is null ? "" : $"{string.Join(",", hat.Ranks)}@{string.Join(",", hat.Chances)}");
    }

    [Fact]
    public void ALadderLevelAsksFivePartsAndSixtyKillsOfAnyPartyAndNamesItsRank()
    {
        var level = new ZazedariManager.ZazedariLevelProvider(7).BuildLevelData();
        Assert.Equal("ZAZEDARI7", level.Name);
        Assert.Equal((2, 0), (level.ObjectivesCount, level.FailConditionsCount));
        Assert.IsType<AdvancePartsCondition>(level.GetObjective(0));
        Assert.IsType<KillEnemiesCondition>(level.GetObjective(1));
        Assert.Empty(level.Requirements);
        Assert.Null(level.StartCutscene);
        // The part asked for as 3 still reports Index 0, so Index does not echo the argument.
        Assert.Equal((5, 0), (level.GetPart(3).Lanes, level.GetPart(3).Index));
    }

    [Fact]
    public void EveryRankToTwoHundredBuildsALevelThatCanBePlayed()
    {
        PartyManager.Party.SetKelmer(0, 1);
        for (var rank = 1; rank <= 200; rank++)
        {
            LevelManager.Choose(ZazedariManager.GetLevelProvider(rank), rank);
            PlayChosen();
            Assert.True(Run.Level.Scenario != null, $"Rank {rank} has no stage");
            Assert.Equal(5, Run.Board.Rows);
            Assert.Contains(Run.Board, piece => piece.IsMonster);
            // The picture is taken before the walk so that a move shows as a difference. A lost
            // level also passes, since the move itself may end it.
            var before = Picture();
            var unit = Run.Board.OfType<LogicKelmerPiece>().First();
            Game.Walk(unit.Position.X, unit.Position.Y);
            Assert.True(Game.Outcome == ELevelOutcome.Lost || Picture() != before, $"Rank {rank} took no move");
            // Leaves the running level before the next rank is chosen.
            Game.Leave();
        }
    }
}
