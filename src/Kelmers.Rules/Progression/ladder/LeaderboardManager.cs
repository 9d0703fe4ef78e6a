using System.Globalization;
using System.Text;

namespace Kelmers.Rules.Progression;

/// <summary>The ladder's score, which holds the rank in its thousands, and where it is sent.</summary>
public static partial class LeaderboardManager
{
    /// <summary>The permission that lets the game store the player's score on the social network.</summary>
    public const string PUBLISH_PERMISSION = "publish_actions";

    /// <summary>The game service's board. Which one an empty name reaches is the service's own setting.</summary>
    public const string LEADERBOARD_ID = "";

    public const int KELMERS = 100;
    public const int TRAITS = 50;
    public const int HATS = 50;
    public const int UPGRADES = 4096;

    private const int TraitUnit = KELMERS;
    private const int HatUnit = TraitUnit * TRAITS;
    private const int UpgradeUnit = HatUnit * HATS;
    private const int LiveUnit = 1024000000;

    private static readonly ProcessLocal<bool> s_initialized = new();

    public static bool Initialized => s_initialized.Value;

    private static ISocialNetwork Social => OnlineServices.Social;

    /// <summary>True when the social network lets the game store the player's score.</summary>
    public static bool CanPostScore => Social.IsLoggedIn && Social.Permissions.Contains(PUBLISH_PERMISSION);

    /// <summary>Twice the rank in thousands, plus a bonus below 2000 for XP, less for parts passed and deaths.</summary>
    public static int CalculateScore(int rank, int parts, int xp, int deaths)
    {
        var floor = Constants.ZAZEDARI_RANK_POINTS * rank;
        var raw = floor + xp / Constants.ZAZEDARI_XP_PER_POINT - Constants.ZAZEDARI_PART_POINTS_PENALTY * parts
            - Constants.ZAZEDARI_KELMER_DEATH_POINTS_PENALTY * deaths;
        return Math.Max(Math.Clamp(raw, floor, floor + Constants.ZAZEDARI_RANK_POINTS - 1), 0);
    }

    public static int GetRankFromScore(int score) => score / Constants.ZAZEDARI_RANK_POINTS;

    public static void Init()
    {
        if (!Social.IsInitialized)
            Social.Initialize();
        s_initialized.Value = true;
    }

    /// <summary>Scores a won rank by the party that played it, and sends the score.</summary>
    public static void UpdateScore(int rank, int parts, int xp)
    {
        var party = PartyManager.Party;
        var codes = new int[CLogicBoard.K_DEFAULT_HEIGHT];
        var deaths = 0;
        for (var slot = 0; slot < codes.Length; slot++)
        {
            var alive = party.IsAlive(slot);
            deaths += alive ? 0 : 1;
            codes[slot] = CodeKelmer(party.GetKelmerData(slot), alive);
        }

        UpdateScore(CalculateScore(rank, parts, xp, deaths), rank, codes[0], codes[1], codes[2], codes[3], codes[4]);
    }

    /// <summary>Sends a score to the social network and the game service; the codes are those of the five slots.</summary>
    public static void UpdateScore(int score, int rank, int slot0, int slot1, int slot2, int slot3, int slot4)
    {
        Log.Message($"UpdateScore {score}  {Initialized}");
        if (Social.IsInitialized && Social.IsLoggedIn)
            PostScore(score);
        if (OnlineServices.GameService.IsSignedIn)
            OnlineServices.GameService.ReportScore(score, LEADERBOARD_ID, MobileLeaderboardSent);
        if (!Initialized)
        {
            Log.Message("Can't upload to the leaderboard because isn't loadded yet");
            return;
        }

        Log.Message($"uploading score({score}) to steam leaderboard");
        var line = new StringBuilder($"New Zazedari run result {score} {rank}");
        foreach (var code in new[] { slot0, slot1, slot2, slot3, slot4 }.Where(code => code != 0))
            line.Append(' ').Append(FormatKelmer(code));
        Log.Warning(line.ToString());
    }

    /// <summary>Raises the player's score on the social network, asking for the permission first if need be.</summary>
    public static void PostScore(int score)
    {
        Log.Message($"PostScore {score} CanPostScore? {CanPostScore}");
        if (CanPostScore)
            TryRealyPostScore(score);
        else
            Social.LogIn([PUBLISH_PERMISSION], _ => TryRealyPostScore(score));
    }

    /// <summary>Reads the stored score and posts this one only if it is higher. False when the permission is missing.</summary>
    public static bool TryRealyPostScore(int score)
    {
        Log.Message($"TryRealyPostScore {score} CanPostScore? {CanPostScore}");
        if (!CanPostScore)
            return false;

        Social.Graph(GraphRequest.Get(GraphPaths.MY_SCORES), answer =>
        {
            // An answer without its rows, a failed one among them, posts nothing; rows without a readable score count as 0.
            if (GraphScores.ReadData(answer.RawResult) is not { } rows)
                return;
            var old = rows.Count > 0 ? GraphScores.ScoreOf(rows[0]) : 0;
            Log.Message($"TryRealyPostScore - 2 - old: {old} current {score}");
            if (old >= score)
                return;
            var fields = new Dictionary<string, string> { ["score"] = score.ToString(CultureInfo.InvariantCulture) };
            Social.Graph(GraphRequest.Post(GraphPaths.MY_SCORES, fields), PostScoreResult);
        });
        return true;
    }

    public static void PostScoreResult(GraphAnswer result) => Log.Message($"PostScoreResult:\n{result.RawResult}");

    public static void MobileLeaderboardSent(bool sent) => Log.Message($"Mobile Leaderboard sent: {sent}");

    /// <summary>A unit in one number: its class, trait, hat, upgrades and whether it lived.</summary>
    public static int CodeKelmer(IKelmerData data, bool live) =>
        (int)data.ClassId() + TraitUnit * (int)data.TraitType + HatUnit * (int)HatManager.GetHat(data).Type
        + UpgradeUnit * data.UpgradesBits + (live ? LiveUnit : 0);

    public static void DecodeKelmer(int code, out EKelmerClassId kelmer, out ETrait trait, out EHatType hat, out int upgrades, out bool live)
    {
        kelmer = (EKelmerClassId)(code % KELMERS);
        trait = (ETrait)(code / TraitUnit % TRAITS);
        hat = (EHatType)(code / HatUnit % HATS);
        upgrades = code / UpgradeUnit % UPGRADES;
        live = code / LiveUnit == 1;
    }

    public static string FormatKelmer(int code)
    {
        DecodeKelmer(code, out var kelmer, out var trait, out var hat, out var upgrades, out var live);
        return $"{(live ? "Live" : "Dead")} {kelmer}({FormatUpgrades(upgrades)}) {trait} {hat}";
    }

    /// <summary>Twelve marks, bit 0 first: X for a bought upgrade.</summary>
    public static string FormatUpgrades(int upgrades) =>
        string.Concat(Enumerable.Range(0, 12).Select(bit => (upgrades & (1 << bit)) != 0 ? 'X' : '_'));
}
