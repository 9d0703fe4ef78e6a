namespace Kelmers.Game.Tests;

/// <summary>
/// A game service under the test's control: a sign-in succeeds, fails, or waits until the test answers it, and every
/// answer comes on a later frame, as a remote one would.
/// </summary>
public sealed class FakeGameService : IGameService
{
    private readonly List<Action<bool>> _waiting = [];

    public enum Answer
    {
        Succeed,
        Fail,
        Late,
    }

    public Answer SignInAnswer { get; set; } = Answer.Succeed;

    public bool IsSignedIn { get; set; }

    public int Activations { get; private set; }

    public int SignInCalls { get; private set; }

    public List<string> Reported { get; } = [];

    public int AchievementScreens { get; private set; }

    public void Activate() => Activations++;

    public void SignIn(Action<bool> done)
    {
        SignInCalls++;
        if (SignInAnswer == Answer.Late)
            _waiting.Add(done);
        else
            Reply(done, SignInAnswer == Answer.Succeed);
    }

    /// <summary>Answers the sign-in calls held back so far, on the next frame.</summary>
    public void AnswerLate(bool success)
    {
        foreach (var done in _waiting)
            Reply(done, success);
        _waiting.Clear();
    }

    public void SignOut() => IsSignedIn = false;

    public void ReportAchievement(string id, Action<bool> done)
    {
        Reported.Add(id);
        OnlineAnswers.Post(() => done(true));
    }

    public void ReportScore(long score, string leaderboard, Action<bool> done) => OnlineAnswers.Post(() => done(true));

    public void ShowAchievements() => AchievementScreens++;

    public void ShowLeaderboard()
    {
    }

    public List<string> Take()
    {
        List<string> taken = [.. Reported];
        Reported.Clear();
        return taken;
    }

    private void Reply(Action<bool> done, bool success) => OnlineAnswers.Post(() =>
    {
        IsSignedIn = success;
        done(success);
    });
}
