namespace Kelmers.Game.Tests;

public sealed class LeaderboardTests : ScreenTest
{
    private readonly FakeSocial _social = new();
    private readonly FakeGameService _service = new();

    public LeaderboardTests()
    {
        OnlineServices.Social = _social;
        OnlineServices.GameService = _service;
    }

    [Theory]
    // What the network holds (null: it cannot be read), and whether 11,400 is then posted.
    [InlineData(12000, false)]
    [InlineData(11400, false)]
    [InlineData(0, true)]
    [InlineData(null, false)]
    public void AScoreIsPostedOnlyWhenItBeatsTheOneStored(int? stored, bool posted)
    {
        _social.Stored = stored;
        LeaderboardManager.PostScore(11400);
        Step(3);
        Assert.Equal(posted ? [11400] : [], _social.Posted);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void WithoutLeaveToShareTheGameAsksForItAndPostsOnlyIfGiven(bool granted, bool posted)
    {
        _social.Permissions = [];
        _social.Grants = granted;
        LeaderboardManager.PostScore(6000);
        Step(3);
        Assert.Equal([LeaderboardManager.PUBLISH_PERMISSION], _social.AskedFor);
        Assert.Equal(posted, _social.Posted.Count == 1);
    }

    [Fact]
    public void AnswersThatComeLateArePostedWhenTheyCome()
    {
        _social.Late = true;
        LeaderboardManager.PostScore(9000);
        Step(10);
        Assert.Empty(_social.Posted);

        _social.Release();
        _social.Release();
        Assert.Equal([9000], _social.Posted);
    }

    [Theory]
    [InlineData(true, true, 1, 1)]
    [InlineData(true, false, 1, 0)]
    [InlineData(false, true, 0, 1)]
    public void AWonRankIsSentToTheNetworkWhenLoggedInAndToTheServiceWhenSignedIn(bool loggedIn, bool signedIn, int posts, int reports)
    {
        _social.IsLoggedIn = loggedIn;
        _service.IsSignedIn = signedIn;
        ZazedariManager.NotifyPartPass(4);
        ZazedariManager.NotifyXp(2_500_000);
        ZazedariManager.ClearRank(5);
        Step(3);
        Assert.Equal(posts, _social.Posted.Count);
        Assert.Equal(reports, _service.Reports.Count);
        if (reports > 0)
            Assert.Equal((11500L, ""), _service.Reports[0]);
    }

    [Fact]
    public void TheStorysRowsStandWhereTheyWouldAmongTheRealOnes()
    {
        var rows = LeaderboardUI.Merge(
            [new("a", "Ann", 50000), new("me", "Me", 30000), new("b", "Bo", 17000)], "me", out var real);
        Assert.Equal(
            ["1 Ann 50000", "2 Z.E.P.H. 48000", "3 Umber Keel 40000", "4 Ysmi 32000", "5 Me 30000", "6 Kestle 24000", "7 Bo 17000"],
            rows.Select(row => $"{row.Position} {row.Name} {row.Score}"));
        Assert.Equal([false, false, false, false, true, false, false], rows.Select(row => row.IsMe));
        Assert.Equal((3, 15), (real, rows[4].Rank));
        Assert.Empty(LeaderboardUI.Merge([], "me", out _));
    }

    [Fact]
    public void TheBoardWaitsForTheLoginAndTheLeaveToShareBeforeItShowsTenRowsAPage()
    {
        _social.IsLoggedIn = false;
        _social.Permissions = [];
        _social.Scores = [.. Enumerable.Range(0, 18).Select(i => new SocialScore($"u{i}", $"Friend {i}", 60000 - 3000 * i))];
        _social.Scores[3] = _social.Scores[3] with { UserId = "me" };
        DialogService.Message(Resources.Require<SceneObject>(ZazedariDialog.LEADERBOARD));
        var board = Stage.Live<LeaderboardUI>()[0];
        var connect = board.SceneObject.Find("Connect")!;
        Advance(0.3f);
        Assert.False(connect.ActiveSelf);

        Advance(0.2f);
        Assert.True(connect.ActiveSelf);
        Assert.Equal((true, false), (connect.Find("Facebook")!.Require<ButtonView>().Enabled, connect.Find("Share")!.Require<ButtonView>().Enabled));
        Click("Facebook");
        Assert.Equal((false, true), (connect.Find("Facebook")!.Require<ButtonView>().Enabled, connect.Find("Share")!.Require<ButtonView>().Enabled));
        Click("Share");
        Assert.False(connect.ActiveSelf);

        var lines = board.SceneObject.Find("Content/Lines")!.Children;
        Assert.Equal((23, 2), (board.Rows!.Count, board.TotalPages));
        Assert.Equal([false, false, false, true, false], lines.Take(5).Select(row => row.Find("Highlight")!.ActiveSelf));
        Click("Right");
        Click("Right");
        Click("Right");
        Assert.Equal(2, board.Page);
        Assert.Equal(3, lines.Count(row => row.ActiveSelf));
        Assert.True(Shows("<23"));
        Assert.False(board.SceneObject.Find("Content/Right")!.GetInChildren<Collider>(includeInactive: true)!.Enabled);
    }

    private sealed class FakeSocial : ISocialNetwork
    {
        private readonly Queue<Action> _held = new();

        public int? Stored { get; set; } = 0;
        public bool Grants { get; set; } = true;
        public bool Late { get; set; }
        public List<string> Permissions { get; set; } = [LeaderboardManager.PUBLISH_PERMISSION];
        public List<string> AskedFor { get; } = [];
        public List<int> Posted { get; } = [];
        public List<SocialScore> Scores { get; set; } = [];
        public bool IsInitialized => true;
        public bool IsLoggedIn { get; set; } = true;
        public string? UserId => IsLoggedIn ? "me" : null;
        IReadOnlyList<string> ISocialNetwork.Permissions => Permissions;

        public void Release() => _held.Dequeue()();

        public void Initialize()
        {
        }

        public void LogIn(IReadOnlyList<string> permissions, Action<bool> done)
        {
            AskedFor.AddRange(permissions);
            if (Grants)
            {
                IsLoggedIn = true;
                Permissions.AddRange(permissions);
            }

            Answer(() => done(Grants));
        }

        public void LogOut() => IsLoggedIn = false;

        public void ReadOwnScore(Action<int?> done) => Answer(() => done(Stored));

        public void PostOwnScore(int score, Action<bool> done)
        {
            Posted.Add(score);
            Answer(() => done(true));
        }

        public void ListScores(Action<IReadOnlyList<SocialScore>?> done) => Answer(() => done(Scores));

        private void Answer(Action answer)
        {
            if (Late)
                _held.Enqueue(answer);
            else
                OnlineAnswers.Post(answer);
        }
    }

    private sealed class FakeGameService : IGameService
    {
        public bool IsSignedIn { get; set; }
        public List<(long, string)> Reports { get; } = [];

        public void Activate()
        {
        }

        public void SignIn(Action<bool> done) => OnlineAnswers.Post(() => done(false));

        public void SignOut()
        {
        }

        public void ReportAchievement(string id, Action<bool> done)
        {
        }

        public void ReportScore(long score, string leaderboard, Action<bool> done)
        {
            Reports.Add((score, leaderboard));
            OnlineAnswers.Post(() => done(true));
        }

        public void ShowAchievements()
        {
        }

        public void ShowLeaderboard()
        {
        }
    }
}
