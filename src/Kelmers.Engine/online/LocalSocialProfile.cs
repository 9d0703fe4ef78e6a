namespace Kelmers.Engine.Online;

/// <summary>
/// The player alone, kept on this machine: connected from the start with every permission asked for, it lists only the
/// player's own row and keeps their best score in the preferences.
/// </summary>
public sealed class LocalSocialProfile : ISocialNetwork
{
    public const string USER_ID = "me";
    public const string PUBLISH_PERMISSION = "publish_actions";
    private const string ScoreKey = "LocalSocialScore";

    private readonly List<string> _permissions = [PUBLISH_PERMISSION];
    private bool _loggedIn = true;

    public bool IsInitialized => true;
    public bool IsLoggedIn => _loggedIn;
    public IReadOnlyList<string> Permissions => _loggedIn ? _permissions : [];
    public string? UserId => _loggedIn ? USER_ID : null;

    /// <summary>The stored score, 0 before any.</summary>
    public static int Score => Preferences.GetInt(ScoreKey);

    public void Initialize()
    {
    }

    public void LogIn(IReadOnlyList<string> permissions, Action<bool> done)
    {
        _loggedIn = true;
        _permissions.AddRange(permissions.Except(_permissions));
        OnlineAnswers.Post(() => done(true));
    }

    public void LogOut() => _loggedIn = false;

    public void ReadOwnScore(Action<int?> done) => OnlineAnswers.Post(() => done(Score));

    /// <summary>Keeps the higher of the stored score and this one, and writes only a rise.</summary>
    public void PostOwnScore(int score, Action<bool> done)
    {
        if (score > Score)
            Preferences.SetInt(ScoreKey, score);
        OnlineAnswers.Post(() => done(true));
    }

    public void ListScores(Action<IReadOnlyList<SocialScore>?> done) =>
        OnlineAnswers.Post(() => done(_loggedIn ? [new SocialScore(USER_ID, "", Score)] : []));
}
