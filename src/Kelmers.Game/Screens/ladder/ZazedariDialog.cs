using System.Globalization;

namespace Kelmers.Game.Screens;

/// <summary>
/// The ladder's door: pick one of the open ranks, see its modifiers and prizes and whether it was won, and climb. The
/// rank last picked is kept for the next visit.
/// </summary>
public sealed class ZazedariDialog : ConfirmationDialog
{
    public const string TEMPLATE = "Dialog/ZazedariScreen";
    public const string LEADERBOARD = "Dialog/Leaderboard";

    /// <summary>The file of the save folder that keeps the rank last picked.</summary>
    public const string RANK_FILE = "vr.xrd";

    private const string EmptyParty = "ZAZEDARI_EMPTY_PARTY";

    /// <summary>The picked rank's number.</summary>
    [Editable] private TextRenderer? _rankText;

    [Editable] private ModifiersList? _modifiers;
    [Editable] private RewardsLister? _rewards;
    [Editable] private SceneObject? _leftButton;
    [Editable] private SceneObject? _rightButton;

    /// <summary>Dimmed while the rank is still to be won.</summary>
    [Editable] private SpriteRenderer? _details;

    [Editable] private SpriteRenderer? _shield;
    [Editable] private Sprite? _shieldPass;
    [Editable] private Sprite? _shieldNotPassed;

    /// <summary>Shown on a rank still to be won that opens the next four.</summary>
    [Editable] private SceneObject? _gatewayDescription;

    /// <summary>Opens the game service's own leaderboard; hidden while the game plays offline.</summary>
    [Editable] private SceneObject? _socialLeaderboardButton;

    [Editable] private SceneObject? _hackButton;

    private IZazedariBalance? _balance;

    /// <summary>The rank last picked, at least 1.</summary>
    public static int CurrentRank
    {
        get => Math.Max(PersistencyAdapter.Current.Load<int>(RANK_FILE), 1);
        private set
        {
            if (PersistencyAdapter.Current.Load<int>(RANK_FILE) != value)
                PersistencyAdapter.Current.Save(RANK_FILE, value);
        }
    }

    /// <summary>The highest rank that may be picked: the rest of the group of four after the best one won.</summary>
    public static int CurrentMax => ZazedariManager.MaxRank / 4 * 4 + 4;

    public IZazedariBalance? Balance => _balance;

    public static ZazedariDialog? OpenZazedariDialog() => OpenZazedariDialog(null);

    public static ZazedariDialog? OpenZazedariDialog(IZazedariBalance? balance)
    {
        if (Utils.InstantiateFromResources<SceneObject>(TEMPLATE, Vector3.Zero) is not { } popup
            || popup.GetInChildren<ZazedariDialog>(includeInactive: true) is not { } dialog)
            return null;

        DialogService.SetTopOrder(popup, dialog.FutureWithPermission);
        dialog.SetData(balance);
        return dialog;
    }

    public void SetData(IZazedariBalance? balance)
    {
        _balance = balance ?? ZazedariBalance.Default;
    }

    public void SetRank(int rank)
    {
        var chosen = Math.Clamp(rank, 1, CurrentMax);
        CurrentRank = chosen;
        _rankText?.SetLocalizedText("<" + chosen.ToString(CultureInfo.InvariantCulture));
        if (_balance is { } balance)
        {
            var level = new ZazedariManager.ZazedariLevelProvider(balance, chosen).BuildLevelData();
            _modifiers?.SetLevel(level.Modifiers);
            var rewards = new RewardsCollection();
            for (var i = 0; i < level.RewardsCount; i++)
                rewards.Add(level.GetReward(i));
            _rewards?.SetRewards(rewards);
        }

        PageArrow.SetUsable(_rightButton, chosen < CurrentMax);
        PageArrow.SetUsable(_leftButton, chosen > 1);
        ShowPass(chosen);
        Algorithm.UpdateChildrenOrganizers(SceneObject);
    }

    public void Left() => SetRank(CurrentRank - 1);

    public void Right() => SetRank(CurrentRank + 1);

    public void Leaderboard() => DialogService.Message(Resources.Load<SceneObject>(LEADERBOARD));

    /// <summary>The game service's own board while signed in; else the sign-in is asked for, without the wait popup.</summary>
    public void OpenSocialAPILeaderboard()
    {
        if (OnlineServices.GameService.IsSignedIn)
            OnlineServices.GameService.ShowLeaderboard();
        else
            // Through the manager, so that the sign-in is remembered like any other, and the options see it.
            MobileAchievementsManager.Instance.Authenticate(false);
    }

    public void HackAction()
    {
    }

    protected override void WhenStarted()
    {
        _balance ??= ZazedariBalance.Default;
        SetRank(CurrentRank);
        ZazedariManager.DebugState();
        _hackButton?.SetActive(false);
        _socialLeaderboardButton?.SetActive(OnlineServices.GameService is not OfflineGameService);
        OnClose.Register(CloseLogic);
        // A ladder level has no requirements and never ends without a unit, so an empty party may not climb.
        FutureWithPermission.OnWarningCanClose = play => !play || PartyCanClimb() || RefuseEmptyParty();
    }

    private static bool PartyCanClimb()
    {
        var party = PartyManager.Party;
        return Enumerable.Range(0, CLogicBoard.K_DEFAULT_HEIGHT).Any(slot => party.GetKelmerData(slot).HasClass());
    }

    private static bool RefuseEmptyParty()
    {
        DialogService.Message(EmptyParty, "ZAZEDARI_TITLE", EPopupTitleColor.Orange);
        return false;
    }

    private void CloseLogic(bool play)
    {
        if (!play || _balance is not { } balance)
            return;

        LevelManager.Choose(new ZazedariManager.ZazedariLevelProvider(balance, CurrentRank), CurrentRank);
        Cutscenes.SKIP = true;
        MusicLoopPlayManager.Stop();
        LoadingScreenManager.LoadScene(WorldShower.LEVEL_SCENE);
    }

    private void ShowPass(int rank)
    {
        var passed = rank <= ZazedariManager.MaxRank;
        if (_details != null)
            _details.Color = new Color(1, 1, 1, passed ? 1 : 0.3f);
        if (_shield != null)
            _shield.Sprite = passed ? _shieldPass : _shieldNotPassed;
        _gatewayDescription?.SetActive(!passed && rank % 4 == 0);
    }
}
