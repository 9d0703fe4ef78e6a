/*
 * Tests posting scores and showing the friends' leaderboard against fakes of the social network
 * and the game service. The constructor installs both fakes in OnlineServices, where
 * LeaderboardManager and LeaderboardUI reach them. FakeSocial notes each request and replies from
 * Canned, either through OnlineAnswers or, when Late, from a queue that the test releases by hand.
 * Frames therefore have to be stepped between a call and the assertions on its result.
 */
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

    /// <summary>
    /// The first row alone counts, as a number or as text, and an equal score is not posted: 9000
    /// followed by 20000 still lets 11400 through. A row without a readable score counts as nothing
    /// stored, so the post goes out. An error or an answer of the wrong shape leaves the stored
    /// score unknown, and nothing is posted.
    /// </summary>
    [Theory]
    // What the network answers about the stored score, and whether 11,400 is then posted.
    [InlineData("""{"data":[{"score":12000,"user":{"id":"me"}}]}""", false)]
    [InlineData("""{"data":[{"score":"11400"}]}""", false)]
    [InlineData("""{"data":[{"score":9000},{"score":20000}]}""", true)]
    [InlineData("""{"data":[]}""", true)]
    [InlineData("""{"data":[{"user":{"id":"me"}}]}""", true)]
    [InlineData("""{"data":[{"score":"lots"}]}""", true)]
    [InlineData("""{"error":{"message":"Expired"}}""", false)]
    [InlineData("""{"data":{"score":1}}""", false)]
    [InlineData("""[{"score":1}]""", false)]
    [InlineData("not an answer", false)]
    public void AScoreIsPostedOnlyWhenItBeatsTheOneStored(string stored, bool posted)
    {
        _social.Canned[GraphPaths.MY_SCORES] = new(stored);
        LeaderboardManager.PostScore(11400);
        // The fake's replies go through OnlineAnswers, so a few frames must pass for the read and
        // the write that follows it.
        Step(3);
        Assert.Equal(GraphPaths.MY_SCORES, _social.Asked[0].Path);
        Assert.Equal(posted ? ["11400"] : [], _social.Posted);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void WithoutLeaveToShareTheGameAsksForItAndPostsOnlyIfGiven(bool granted, bool posted)
    {
        // An empty list makes PostScore go through LogIn first. The fake adds the permission only
        // when Grants is set, and the default answer holds no stored score, so permission alone
        // decides the post.
        _social.Permissions = [];
        _social.Grants = granted;
        LeaderboardManager.PostScore(6000);
        Step(3);
        Assert.Equal([LeaderboardManager.PUBLISH_PERMISSION], _social.AskedFor);
        Assert.Equal(posted ? ["6000"] : [], _social.Posted);
    }

    [Fact]
    public void AnswersThatComeLateArePostedWhenTheyCome()
    {
        _social.Late = true;
        LeaderboardManager.PostScore(9000);
        Step(10);
        Assert.Empty(_social.Posted);

        // The first Release delivers the stored score, which leads to the write; the second
        // delivers the reply to that write. Release throws on an empty queue, so both answers must
        // really have been held.
        _social.Release();
        _social.Release();
        Assert.Equal(["9000"], _social.Posted);
    }

    [Theory]
    [InlineData(true, true, 1, 1)]
    [InlineData(true, false, 1, 0)]
    [InlineData(false, true, 0, 1)]
    public void AWonRankIsSentToTheNetworkWhenLoggedInAndToTheServiceWhenSignedIn(bool loggedIn, bool signedIn, int posts, int reports)
    {
        _social.IsLoggedIn = loggedIn;
        _service.IsSignedIn = signedIn;
        // The run's totals must be in place before ClearRank, which sends the score. Rank 5 gives
        // 10000, 2,500,000 XP gives 2500 and five parts take 1000, making 11500; the cap of 1999
        // applies only after that deduction.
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
        // Invented rows are placed by score but not below the last real one: Gundrel's 16000 falls
        // under Bo's 17000 and is dropped. With no real rows there are no invented ones either.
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
        // Three dollar signs make interpolation need three braces, so the JSON's own single and
        // double braces stay literal. Scores run from 60000 down to 9000 in steps of 3000.
        var rows = Enumerable.Range(0, 18).Select(i => $$$"""{"score":{{{60000 - 3000 * i}}},"user":{"id":"{{{(i == 3 ? "me" : $"u{i}")}}}","name":"Friend {{{i}}}"}}""");
        _social.Canned[GraphPaths.FRIENDS_SCORES] = new($$"""{"data":[{{string.Join(",", rows)}}]}""");
        DialogService.Message(Resources.Require<SceneObject>(ZazedariDialog.LEADERBOARD));
        var board = Stage.Live<LeaderboardUI>()[0];
        var connect = board.SceneObject.Find("Connect")!;
        Advance(0.3f);
        Assert.False(connect.ActiveSelf);

        // The connect panel appears between 0.3 and 0.5 seconds after opening, so both sides of
        // the delay are checked.
        Advance(0.2f);
        Assert.True(connect.ActiveSelf);
        Assert.Equal((true, false), (connect.Find("Facebook")!.Require<ButtonView>().Enabled, connect.Find("Share")!.Require<ButtonView>().Enabled));
        Click("Facebook");
        // Logging in and leave to share are separate steps: after the first click the login button
        // goes dead and the share button comes alive.
        Assert.Equal((false, true), (connect.Find("Facebook")!.Require<ButtonView>().Enabled, connect.Find("Share")!.Require<ButtonView>().Enabled));
        Click("Share");
        Assert.False(connect.ActiveSelf);

        var lines = board.SceneObject.Find("Content/Lines")!.Children;
        // Eighteen friends plus all five invented rows make 23, since the lowest friend, at 9000,
        // is below Gundrel. TotalPages is the index of the last page: ten rows a page gives pages
        // 0, 1 and 2.
        Assert.Equal((23, 2), (board.Rows!.Count, board.TotalPages));
        // The player's 51000 beats the best invented score of 48000, so the highlight is on the
        // fourth line.
        Assert.Equal([false, false, false, true, false], lines.Take(5).Select(row => row.Find("Highlight")!.ActiveSelf));
        Click("Right");
        Click("Right");
        // The third click is one too many: Page stays at 2, where rows 21 to 23 fill three lines.
        Click("Right");
        Assert.Equal(2, board.Page);
        Assert.Equal(3, lines.Count(row => row.ActiveSelf));
        Assert.True(Shows("<23"));
        Assert.False(board.SceneObject.Find("Content/Right")!.GetInChildren<Collider>(includeInactive: true)!.Enabled);
    }

    /// <summary>
    /// A failed answer leaves Rows null, while a readable answer without rows makes an empty board.
    /// The row without a user keeps its place with an empty name, and its low score lets all five
    /// invented rows in, which explains the trailing comma.
    /// </summary>
    [Theory]
    // The friends' answer, and the names on the board: null for no board at all.
    [InlineData(null, null)]
    [InlineData("""{"data":"none"}""", "")]
    [InlineData("""{"data":[]}""", "")]
    [InlineData("""{"data":[{"score":"45000","user":{"id":"me","name":"Me"}},{"score":1.5}]}""", "Z.E.P.H.,Me,Umber Keel,Ysmi,Kestle,Gundrel,")]
    public void TheBoardIsMadeOfTheAnswersRowsAndAFailedAnswerLeavesItAsItWas(string? answer, string? names)
    {
        if (answer is not null)
            _social.Canned[GraphPaths.FRIENDS_SCORES] = new(answer);
        var board = OpenBoard();
        Assert.Equal(GraphPaths.FRIENDS_SCORES, Assert.Single(_social.Asked).Path);
        Assert.Equal(names, board.Rows is { } rows ? string.Join(",", rows.Select(row => row.Name)) : null);
        Assert.False(board.SceneObject.Find("Loading")!.ActiveSelf);
    }

    [Fact]
    public void TheLocalProfileAnswersTheSameRequestsAndKeepsOnlyTheBestScore()
    {
        // Replaces the fake from the constructor, so the requests run against the local profile.
        OnlineServices.Social = new LocalSocialProfile();
        LeaderboardManager.PostScore(5000);
        Step(3);
        LeaderboardManager.PostScore(3000);
        Step(3);
        Assert.Equal(5000, LocalSocialProfile.Score);
        Assert.Contains(Logged, entry => entry.Text == "TryRealyPostScore - 2 - old: 5000 current 3000");

        // The player is the last row because 5000 is below each of the invented scores.
        var me = OpenBoard().Rows![^1];
        Assert.Equal((5000, true), (me.Score, me.IsMe));
    }

    /// <summary>
    /// Opens the dialog and lets a second pass, which outlasts the opening delay and gives the
    /// answer time to arrive.
    /// </summary>
    private LeaderboardUI OpenBoard()
    {
        DialogService.Message(Resources.Require<SceneObject>(ZazedariDialog.LEADERBOARD));
        Advance(1);
        return Stage.Live<LeaderboardUI>()[0];
    }

    private sealed class FakeSocial : ISocialNetwork
    {
        private readonly Queue<Action> _held = new();

        public bool Grants { get; set; } = true;
        public bool Late { get; set; }
        /// <summary>
        /// Permission is held from the start, so a test that wants the request for it must empty
        /// this list.
        /// </summary>
        public List<string> Permissions { get; set; } = [LeaderboardManager.PUBLISH_PERMISSION];
        public List<string> AskedFor { get; } = [];

        /// <summary>The answer to each path that is read. A path without one answers with an error.</summary>
        public Dictionary<string, GraphAnswer> Canned { get; } = new() { [GraphPaths.MY_SCORES] = new("""{"data":[]}""") };

        public List<GraphRequest> Asked { get; } = [];

        /// <summary>The scores written, as the form field held them.</summary>
        public List<string> Posted { get; } = [];
        public bool IsInitialized => true;
        public bool IsLoggedIn { get; set; } = true;
        public string? UserId => IsLoggedIn ? "me" : null;
        IReadOnlyList<string> ISocialNetwork.Permissions => Permissions;

        public void Release() => _held.Dequeue()();

        public void Initialize()
        {
        }

        /// <summary>
        /// Login and permissions change at once, while the callback comes through Answer; with Late
        /// set, the state is therefore ahead of what the caller has been told.
        /// </summary>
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

        public void Graph(GraphRequest request, Action<GraphAnswer> done)
        {
            Asked.Add(request);
            // A score is recorded when the request is made, not when its reply is delivered, so
            // Posted fills even while answers are held.
            if (request.Method == EHttpMethod.POST)
                Posted.Add(request.Fields!["score"]);
            var answer = request.Method == EHttpMethod.POST ? new GraphAnswer("""{"success":true}""")
                : Canned.GetValueOrDefault(request.Path) ?? GraphAnswer.Failure("Unknown path");
            Answer(() => done(answer));
        }

        /// <summary>
        /// Late is read at the time of each answer, so answers already queued stay there until
        /// Release.
        /// </summary>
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

        /// <summary>
        /// Signing in reports failure and leaves IsSignedIn alone; tests set that flag directly.
        /// </summary>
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
