namespace Kelmers.Game.Progression;

/// <summary>
/// The game service of a desktop build: a profile on this computer that keeps the achievements earned and the best ladder
/// score in a file of the data folder, outside the save folder, so that a new game leaves them be. Nothing leaves the
/// computer. Its answers come on the next frame, as a remote service's would.
/// </summary>
public sealed class LocalGameProfile : IGameService
{
    public const string FILE_NAME = "profile" + QuillmarshFileInfo.DATA_EXTENTION;

    private LocalProfileRecord? _record;
    private bool _signedIn;

    public static string FilePath => Path.Combine(Host.DataFolder, FILE_NAME);

    /// <summary>The profile in use, when the game plays with this one.</summary>
    public static LocalGameProfile? Current => OnlineServices.GameService as LocalGameProfile;

    public bool IsSignedIn => _signedIn;

    public IReadOnlyCollection<string> Earned => Record.Achievements;

    public long BestScore => Record.BestScore;

    private LocalProfileRecord Record => _record ??= Read();

    public bool HasEarned(string id) => Record.Achievements.Contains(id);

    public void Activate()
    {
    }

    public void SignIn(Action<bool> done) => OnlineAnswers.Post(() =>
    {
        _signedIn = true;
        done(true);
    });

    public void SignOut() => _signedIn = false;

    public void ReportAchievement(string id, Action<bool> done)
    {
        var kept = _signedIn && id.Length > 0;
        // The rules report what holds again and again: only a new one is written.
        if (kept && !Record.Achievements.Contains(id))
        {
            Record.Achievements.Add(id);
            Write();
        }

        OnlineAnswers.Post(() => done(kept));
    }

    public void ReportScore(long score, string leaderboard, Action<bool> done)
    {
        if (_signedIn && score > Record.BestScore)
        {
            Record.BestScore = score;
            Write();
        }

        OnlineAnswers.Post(() => done(_signedIn));
    }

    public void ShowAchievements() => AchievementsScreen.Open();

    public void ShowLeaderboard() => BestScoreScreen.Open();

    private static LocalProfileRecord Read()
    {
        var path = FilePath;
        if (BinaryFile.Read<LocalProfileRecord>(path) is { Achievements: not null } record)
            return record;
        if (File.Exists(path))
            DamagedFile.SetAside(path);
        return new LocalProfileRecord();
    }

    // A profile that cannot be written still holds until the game is closed.
    private void Write()
    {
        try
        {
            BinaryFile.Write(FilePath, Record);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save the profile: {error.Message}");
        }
    }
}

/// <summary>The content of the profile's file.</summary>
[Serializable]
public sealed class LocalProfileRecord
{
    private List<string> _achievements = [];
    private long _bestScore;

    public List<string> Achievements => _achievements;

    public long BestScore
    {
        get => _bestScore;
        set => _bestScore = value;
    }
}
