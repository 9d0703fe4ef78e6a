/*
 * Drives the rank window through its arrows, buttons and SetRank, and checks what it shows and
 * what it leaves behind: the stored rank, the chosen level and the sign-in state. Most tests set
 * up progress or party first, then call Open, which fills the field that Window and ArrowOn read.
 * Restart stands between two visits where a result has to outlive the session. Two tests reach
 * further, one to the door on the world map and one through a finished level to its pay and the
 * leaderboard.
 */
namespace Kelmers.Game.Tests;

public sealed class LadderScreenTests : ScreenTest
{
    /// <summary>
    /// Null until Open runs, so Window and ArrowOn may be used only after it.
    /// </summary>
    private ZazedariDialog _dialog = null!;

    private static IKelmerParty Party => PartyManager.Party;
    private SceneObject Window => _dialog.SceneObject;
    /// <summary>
    /// An arrow counts as on when its collider is enabled; inactive children are searched too, so a
    /// hidden arrow is still found and reads by its collider.
    /// </summary>
    private bool ArrowOn(string side) => Window.Find(side)!.GetInChildren<Collider>(includeInactive: true)!.Enabled;

    /// <summary>
    /// Marks ranks as won directly through the manager, without playing their levels.
    /// </summary>
    private static void Win(params int[] ranks)
    {
        foreach (var rank in ranks)
            ZazedariManager.ClearRank(rank);
    }

    private void Open()
    {
        _dialog = ZazedariDialog.OpenZazedariDialog()!;
        Step(30);
    }

    [Theory]
    [InlineData(640, 720)]
    [InlineData(600, 768)]
    [InlineData(640, 360)]
    public void EveryTextAndButtonOfTheDoorStaysWithinANarrowWindow(int width, int height)
    {
        Runtime.Resize(width, height);
        Open();

        // Collects the paths of texts and sprites in the window that cross a screen edge, so a
        // failure names the culprits. Nearly transparent items and those at most one unit wide are
        // left out, as a player would not see them cut.
        var cut =
            from item in new DrawList().Capture().Items
            where item is { Alpha: > 0.1f, ScreenRect.Width: > 1 } && item.Renderer.SceneObject.IsWithin(Window)
                  && item.Renderer is TextRenderer or SpriteRenderer
                  && (item.ScreenRect.XMin < 0 || item.ScreenRect.XMax > width || item.ScreenRect.YMin < 0
                      || item.ScreenRect.YMax > height)
            select item.Renderer.SceneObject.Path;
        Assert.Empty(cut);
        // An empty draw list would pass the check above, so one known label must be on screen as
        // well.
        Assert.True(Shows("ZAZEDARI_SCORES"));
    }

    [Fact]
    public void TheFirstVisitShowsRankOneAndTheArrowsStopAtTheOpenGroup()
    {
        Open();
        Assert.Equal((1, false, true), (ZazedariDialog.CurrentRank, ArrowOn("Left"), ArrowOn("Right")));
        Assert.True(Shows("<1"));

        // Three clicks lead from rank 1 to 4; the other three must change nothing, since with no
        // rank won only the first four are open.
        for (var i = 0; i < 6; i++)
            Click("Right");
        Assert.Equal((4, true, false), (ZazedariDialog.CurrentRank, ArrowOn("Left"), ArrowOn("Right")));
    }

    [Theory]
    // Rank, then whether it shows as won and whether it tells of the next four.
    [InlineData(8, false, true)]
    [InlineData(7, false, false)]
    [InlineData(4, true, false)]
    [InlineData(2, true, false)]
    public void ARankShowsWhetherItWasWonAndAGatewayTellsOfTheNextFour(int rank, bool passed, bool gateway)
    {
        // With rank 4 won, ranks 5 to 8 are open. Rank 8 ends that group and is not won, so it
        // tells of the next four; 7 does not end a group, and 4 ends one but is already won.
        Win(1, 2, 3, 4, 5);
        Open();
        _dialog.SetRank(rank);

        var shield = Window.Find("Shield")!.Require<SpriteRenderer>().Sprite!.Path;
        Assert.EndsWith(passed ? "ShieldPassed" : "ShieldLocked", shield);
        Assert.Equal(passed ? 1 : 0.3f, Window.Find("Rank")!.Require<SpriteRenderer>().Color.A);
        Assert.Equal(gateway, Window.Find("Gateway")!.ActiveSelf);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void TheGatewayLineStandsBetweenTheGoalsAndTheModifiersInEitherLanguage(string culture)
    {
        RosettaStone.ChangeCulture(culture);
        Open();
        // No rank is won here, so rank 4 is the unwon end of the first group and shows the gateway
        // line.
        _dialog.SetRank(4);
        Step();

        var goals = Window.Find("Goals")!.Require<TextRenderer>().Bounds;
        var gateway = Window.Find("Gateway")!.Require<TextRenderer>().Bounds;
        // Y grows upwards: the top of the gateway line may not rise above the bottom of the goals.
        Assert.True(gateway.Max.Y <= goals.Min.Y, $"The gateway line runs into the goals in {culture}.");
        var modifiers = Window.Find("Modifiers")!.GetAllInChildren<SpriteRenderer>().Where(icon => icon.Enabled).ToList();
        // Assert.All passes on an empty list, so there must be at least one visible icon first.
        Assert.NotEmpty(modifiers);
        Assert.All(modifiers, icon => Assert.True(icon.Bounds.Max.Y <= gateway.Min.Y, $"A modifier covers the gateway line in {culture}."));
    }

    [Fact]
    public void AStoredRankAboveTheOpenOnesIsBroughtDownAndACancelKeepsTheChoice()
    {
        // The stored 30 lies far above what is open. Winning 4 opens ranks up to 8 and winning 6
        // adds nothing, so opening the dialog must write 8 back to storage.
        PersistencyAdapter.Current.Save(ZazedariDialog.RANK_FILE, 30);
        Win(4, 6);
        Open();
        Assert.Equal(8, PersistencyAdapter.Current.Load<int>(ZazedariDialog.RANK_FILE));

        // Left moves from 8 to 7. The choice is kept although the dialog is then declined, and it
        // is still there after a restart.
        Click("Left");
        Click("No");
        Restart();
        Open();
        Assert.Equal(7, ZazedariDialog.CurrentRank);
        Assert.True(Shows("<7"));
    }

    [Fact]
    public void ClimbingChoosesTheRankButAnEmptyPartyIsToldToTakeSomeoneAboard()
    {
        var slots = Enumerable.Range(0, 5).Where(slot => Party.GetKelmerData(slot).HasClass()).ToList();
        foreach (var slot in slots)
            Party.RemoveKelmer(slot);
        Open();
        _dialog.SetRank(3);
        Click("Yes");
        Assert.True(Shows("ZAZEDARI_EMPTY_PARTY"));
        // The refusal leaves the window open, so the same dialog can be confirmed once someone is
        // aboard.
        Assert.True(Window != null && !_dialog.IsClosing);
        Click("Ok");

        Party.SetKelmer(2, 1);
        Click("Yes");
        Step(30);
        Assert.True(Window == null);
        Assert.Equal("ZAZEDARI3", LevelManager.RequestChosen().Level.Name);
    }

    [Fact]
    public void TheDoorInHomeOrbitOpensOnlyOnceActOneIsWon()
    {
        var manager = Resources.Require<SceneObject>("Screens/WorldMap").Copy().Require<WorldSelectionManager>();
        Step(5);
        var ship = manager.Shower.Ship!;
        var world = ship.CurrentNode!.ParentWorld!;
        var door = world.NodeEnumerable.Single(node => node.Data is ZazedariBalance);
        // No path from the ship's node to the door means the door is closed; clearing the levels
        // of this world must produce one.
        Assert.Null(WorldMapShip.Astar(ship.CurrentNode!, door));

        foreach (var node in world.NodeEnumerable.Where(node => node.IsLevel))
            Party.Progression.Clear(node);
        Assert.NotNull(WorldMapShip.Astar(ship.CurrentNode!, door));
        // The ship flies in first, and takes no order meanwhile.
        Advance(3);
        manager.Shower.Open(door);
        Advance(12);
        Assert.Single(Stage.FindAll<ZazedariDialog>());
    }

    [Fact]
    public void WinningRankFourPaysItOpensTheNextFourAndPutsThePlayerAmongTheStoryOnTheBoard()
    {
        Party.SetKelmer(0, 1);
        var gold = Party.Economy.Gold;
        LevelManager.Choose(ZazedariManager.GetLevelProvider(4), 4);
        ZazedariManager.ResetData();
        // Finishing the chosen level directly stands in for playing it. Later steps depend on the
        // win being recorded for rank 4 and on the frames that follow.
        LevelManager.RequestChosen().FinishLevel();
        Step(90);
        Assert.Equal(gold + 700, Party.Economy.Gold);

        // After the restart, the open maximum of 8 and the passed shield on rank 2 have to come
        // from saved progress.
        Restart();
        Open();
        Assert.Equal(8, ZazedariDialog.CurrentMax);
        _dialog.SetRank(2);
        Assert.EndsWith("ShieldPassed", Window.Find("Shield")!.Require<SpriteRenderer>().Sprite!.Path);

        Click("Scores");
        Advance(1);
        var board = Stage.Live<LeaderboardUI>()[0];
        // Rows run from the highest score down, and the player's 8000 puts them sixth, below the
        // five story names.
        Assert.Equal(
            ["Z.E.P.H. 48000", "Umber Keel 40000", "Ysmi 32000", "Kestle 24000", "Gundrel 16000", " 8000"],
            board.Rows!.Select(row => $"{row.Name} {row.Score}"));
        Assert.True(board.Rows![5].IsMe);
        Assert.True(Shows("LEADERBOARD_ME"));
    }

    [Fact]
    public void SigningInFromTheOnlineButtonIsRememberedAsAnyOtherSignIn()
    {
        var service = new FakeGameService();
        OnlineServices.GameService = service;
        // An earlier refusal is on record, so opening the dialog must not sign in by itself; only
        // the click may raise the call count to 1.
        Preferences.SetInt(MobileAchievementsManager.REJECTED_SIGNIN, 1);
        _ = MobileAchievementsManager.Instance;
        Open();
        Assert.Equal(0, service.SignInCalls);

        Click("Online");
        Step(3);
        Assert.Equal((1, true), (service.SignInCalls, service.IsSignedIn));
        // The handler now offers signing out, which is its state once signed in, and the recorded
        // refusal is gone.
        Assert.Equal(ESocialAction.SOCIAL_SIGN_OUT, MobileAchievementsManager.Handler.State);
        Assert.False(Preferences.Has(MobileAchievementsManager.REJECTED_SIGNIN));
        Assert.False(Shows("PLEASE_WAIT"));
    }
}
