namespace Kelmers.Game.Progression;

/// <summary>Shows on a button whether a press signs in or opens what the game service keeps.</summary>
public sealed class GPGSIconSwitcher : SceneBehaviour
{
    [Editable] private Sprite? _loginIcon;
    [Editable] private Sprite? _achievementsIcon;
    [Editable] private Sprite? _leaderboardIcon;

    /// <summary>Whether the button opens the leaderboard, rather than the achievements.</summary>
    [Editable] private bool _isLeaderboardButton;

    private SpriteRenderer _renderer = null!;

    public void UpdateView()
    {
        if (_renderer == null)
            return;
        var signedIn = OnlineServices.GameService.IsSignedIn;
        _renderer.Sprite = !signedIn ? _loginIcon : _isLeaderboardButton ? _leaderboardIcon : _achievementsIcon;
    }

    protected override void WhenCreated() => _renderer = Require<SpriteRenderer>();

    protected override void WhenEnabled()
    {
        UpdateView();
        var handler = MobileAchievementsManager.Handler;
        handler.OnAuthenticationResponse.Register(UpdateOnAnswer);
        handler.OnSignOut.Register(UpdateView);
    }

    protected override void WhenDisabled()
    {
        var handler = MobileAchievementsManager.Handler;
        handler.OnAuthenticationResponse.Unregister(UpdateOnAnswer);
        handler.OnSignOut.Unregister(UpdateView);
    }

    private void UpdateOnAnswer(bool _) => UpdateView();
}
