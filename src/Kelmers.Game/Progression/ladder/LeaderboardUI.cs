/*
 * Drives a paged score board through a chain of coroutines. WhenStarted runs
 * WaitFacebookConnection, which holds until the network is ready, the player is logged in and
 * scores may be posted, and then starts Query. Query sends the request and waits for OnScores,
 * which builds the list that DrawRows and UpdateArrows read along with the page index. Until that
 * list exists the rows stay hidden and the arrows unusable.
 */
using System.Globalization;

namespace Kelmers.Game.Progression;

/// <summary>
/// The board of friends' ladder scores: it connects to the social network, asks for the permission to share, reads the
/// scores, sets the story's own rows among them and shows them ten to a page.
/// </summary>
public sealed class LeaderboardUI : SceneBehaviour
{
    public const int ELEMENTS_PER_PAGE = 10;

    /// <summary>
    /// Seconds, counted from the start of the connection stage, that must pass before the connect
    /// buttons or the rows can appear: if initializing took 0.1 s, another 0.3 s are waited.
    /// </summary>
    private const float LeastWait = 0.4f;
    private const string LoadingCode = "LEADERBOARD_LOADING";
    private const string MyName = "LEADERBOARD_ME";
    private const string ThousandsSeparator = "THOUSANDS_SEPARATOR";
    private static readonly IReadOnlyList<string> ReadPermissions = ["public_profile", "email", "user_friends"];

    /// <summary>Its children are the rows, top first; each has four labels (place, name, rank, score) and a highlight.</summary>
    [Editable] private SceneObject? _linesParent;

    [Editable] private SceneObject? _leftButton;
    [Editable] private SceneObject? _rightButton;

    /// <summary>Shown while waiting; it has a label for the dots.</summary>
    [Editable] private SceneObject? _loading;

    /// <summary>The rows and their arrows.</summary>
    [Editable] private SceneObject? _content;

    /// <summary>Shown while the player must connect or allow sharing.</summary>
    [Editable] private SceneObject? _mobileFacebookConnect;

    [Editable] private ButtonView? _connectToFacebookButton;
    [Editable] private ButtonView? _connectToLeaderboardButton;

    /// <summary>
    /// Null until an answer that did not fail has been merged; the rows, the arrows and HasData all
    /// go by this.
    /// </summary>
    private List<LeaderboardEntry>? _leaderboard;
    private int _page;
    private float _start;
    /// <summary>
    /// The dot count last written to the label. No count equals -1, so the first one is written
    /// whatever it is.
    /// </summary>
    private int points = -1;
    private bool _answered;

    public bool HasData => _leaderboard is not null;
    public IReadOnlyList<LeaderboardEntry>? Rows => _leaderboard;
    public int Page => _page;

    /// <summary>The index of the last page.</summary>
    public int TotalPages => _leaderboard is { } rows ? (rows.Count - 1) / ELEMENTS_PER_PAGE : 0;

    private static ISocialNetwork Social => OnlineServices.Social;

    public void Left()
    {
        _page = Math.Max(_page - 1, 0);
        UpdateArrows();
        DrawRows();
    }

    public void Right()
    {
        // TotalPages is the last index and not a count: 20 rows give (20 - 1) / 10 = 1, and 21
        // rows give 2.
        if (_leaderboard is not null)
            _page = Math.Min(_page + 1, TotalPages);
        UpdateArrows();
        DrawRows();
    }

    public void Help() => DescriptionPopUps.OpenLeaderboardHelp();

    /// <summary>
    /// The answer is ignored because WaitFacebookConnection polls IsLoggedIn each frame and goes on
    /// by itself.
    /// </summary>
    public void ConnectWithFacebook() => Social.LogIn(ReadPermissions, _ => { });

    public void ConnectWithLeaderboard() => Social.LogIn([LeaderboardManager.PUBLISH_PERMISSION], _ => { });

    /// <summary>The board made of an answer, highest first: the story's rows go in where they would stand among the real ones.</summary>
    public static List<LeaderboardEntry> Merge(IReadOnlyList<SocialScore> scores, string? me, out int realRows)
    {
        var rows = new List<LeaderboardEntry>();
        var fixedRows = Constants.FakeScores;
        var next = 0;
        foreach (var score in scores)
        {
            // Both lists must run from high to low, as each is walked once. A tie puts the real
            // score first: a fixed 500 among scores of 600, 500 and 400 gives 600, the real 500,
            // the fixed 500 and 400, at places 1 to 4.
            while (next < fixedRows.Count && score.Score < fixedRows[next].Score)
                rows.Add(new LeaderboardEntry(fixedRows[next++], rows.Count + 1));
            rows.Add(new LeaderboardEntry(rows.Count + 1, score.Score, score.Name, LeaderboardManager.GetRankFromScore(score.Score),
                me is not null && score.UserId == me));
        }

        realRows = scores.Count;
        return rows;
    }

    protected override void WhenStarted()
    {
        _start = Time.Now;
        StartRoutine(WaitFacebookConnection());
    }

    protected override void EachFrame()
    {
        // Steps every half second through 0, 1, 2 and 3, then starts over: 1.6 s gives (int)3.2 %
        // 4 = 3, and 2 s gives 0.
        var n = (int)(2 * (Time.Now - _start)) % 4;
        if (_loading == null || !_loading.ActiveSelf || n == points
            || _loading.GetInChildren<TextRenderer>(includeInactive: true) is not { } label)
            return;
        // Three dots are written each time, n before the colour mark and 3 - n after it, so the
        // text keeps its length.
        label.SetLocalizedText($"{LoadingCode}<{new string('.', n)}^c0000{new string('.', 3 - n)}");
        points = n;
    }

    private IEnumerator WaitFacebookConnection()
    {
        // There is no list yet, so this hides the rows that the scene came with.
        DrawRows();
        var started = Time.Now;
        _content?.SetActive(false);
        _mobileFacebookConnect?.SetActive(false);
        PageArrow.SetUsable(_leftButton, false);
        PageArrow.SetUsable(_rightButton, false);

        Log.Message($"WaitFacebookConnection - 1 - {Social.IsInitialized}");
        if (!Social.IsInitialized)
        {
            _loading?.SetActive(true);
            Social.Initialize();
            while (!Social.IsInitialized)
                yield return null;
        }

        _loading?.SetActive(false);
        if (Time.Now - started < LeastWait)
            yield return Wait.Seconds(LeastWait - (Time.Now - started));

        Log.Message($"WaitFacebookConnection - 2 - {Social.IsLoggedIn}");
        if (!Social.IsLoggedIn)
        {
            ShowConnect(facebook: true);
            while (!Social.IsLoggedIn)
                yield return null;
            Log.Message("WaitFacebookConnection - 2.5 - Logged to facebook");
        }

        var canShare = LeaderboardManager.CanPostScore;
        Log.Message($"WaitFacebookConnection - 3 - {canShare}");
        if (!canShare)
        {
            ShowConnect(facebook: false);
            // Asked anew each frame, because canShare only holds the answer from before the player
            // was prompted.
            while (!LeaderboardManager.CanPostScore)
                yield return null;
            Log.Message("WaitFacebookConnection - 3.5 - Aquired publish_actions");
        }

        _mobileFacebookConnect?.SetActive(false);
        _content?.SetActive(true);
        StartRoutine(Query());
    }

    private IEnumerator Query()
    {
        _loading?.SetActive(true);
        // Cleared before the request goes out, so that an answer given during the call itself is
        // not wiped.
        _answered = false;
        Social.Graph(GraphRequest.Get(GraphPaths.FRIENDS_SCORES), OnScores);
        while (!_answered)
            yield return null;
        _loading?.SetActive(false);
        DrawRows();
    }

    private void OnScores(GraphAnswer answer)
    {
        // Set ahead of the failure check, or a failed answer would leave Query waiting for ever.
        _answered = true;
        if (answer.Failed)
            return;

        var scores = GraphScores.ReadData(answer.RawResult)?.Select(GraphScores.RowOf).ToList() ?? [];
        _leaderboard = Merge(scores, Social.UserId, out var real);
        // The count leaves out the story's rows, and one more is taken off for the player: 21
        // scores report 20 friends. The guard keeps an empty answer from reporting -1.
        if (scores.Count > 0)
            DataGathering.Achievements.NotifyFriendsCount(real - 1);
        UpdateArrows();
    }

    private void ShowConnect(bool facebook)
    {
        _mobileFacebookConnect?.SetActive(true);
        // Just one of the two buttons is usable at a time, since logging in has to come before
        // sharing.
        if (_connectToFacebookButton != null)
            _connectToFacebookButton.Enabled = facebook;
        if (_connectToLeaderboardButton != null)
            _connectToLeaderboardButton.Enabled = !facebook;
    }

    private void DrawRows()
    {
        if (_linesParent != null)
        {
            for (var k = 0; k < _linesParent.Children.Count; k++)
            {
                var row = _linesParent.Children[k];
                // With _page at 2, child 3 shows entry 23 at place 24; a child past the end of the
                // list is hidden.
                var index = k + ELEMENTS_PER_PAGE * _page;
                var shown = _leaderboard is { } rows && index < rows.Count;
                row.SetActive(shown);
                if (shown)
                    DrawRow(row, _leaderboard![index], index + 1);
            }
        }

        _loading?.SetActive(false);
    }

    private static void DrawRow(SceneObject row, LeaderboardEntry entry, int place)
    {
        var labels = row.GetAllInChildren<TextRenderer>(includeInactive: true);
        if (labels.Count >= 4)
        {
            labels[0].SetLocalizedText("<" + place.ToString(CultureInfo.InvariantCulture));
            labels[1].SetLocalizedText(entry.IsMe && entry.Name.Length == 0 ? MyName : KelmerNames.NameCode(entry.Name));
            labels[2].SetLocalizedText("<" + entry.Rank.ToString(CultureInfo.InvariantCulture));
            // Each language groups the thousands its own way.
            var score = entry.Score.ToString("N0", CultureInfo.InvariantCulture).Replace(",", RosettaStone.GetText(ThousandsSeparator));
            labels[3].SetLocalizedText("<" + score);
        }

        // Set both ways, since the same row objects serve every page and could still carry the
        // highlight from another one.
        row.GetInChildren<SpriteRenderer>(includeInactive: true)?.SceneObject.SetActive(entry.IsMe);
    }

    private void UpdateArrows()
    {
        PageArrow.SetUsable(_rightButton, _leaderboard is not null && _page < TotalPages);
        PageArrow.SetUsable(_leftButton, _leaderboard is not null && _page > 0);
    }
}
