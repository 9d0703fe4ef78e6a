using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Kelmers.Engine.Online;

/// <summary>
/// The player alone, kept on this machine: connected from the start with every permission asked for, it answers the
/// graph's score requests with the player's own row and keeps their best score in the preferences. Nothing leaves it.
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

    /// <summary>Answers the graph's score requests from the preferences; every other path is an error.</summary>
    public void Graph(GraphRequest request, Action<GraphAnswer> done)
    {
        var answer = Answer(request);
        OnlineAnswers.Post(() => done(answer));
    }

    private GraphAnswer Answer(GraphRequest request)
    {
        if (!_loggedIn)
            return GraphAnswer.Failure("Not logged in");
        switch (request)
        {
            case { Path: GraphPaths.MY_SCORES, Method: EHttpMethod.GET }:
                return Rows(Score > 0);
            case { Path: GraphPaths.FRIENDS_SCORES, Method: EHttpMethod.GET }:
                return Rows(true);
            case { Path: GraphPaths.MY_SCORES, Method: EHttpMethod.POST }:
                if (request.Fields?.GetValueOrDefault("score") is not { } text
                    || !int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var score))
                    return GraphAnswer.Failure("The score is not a number");
                // Only a rise is written, whatever the caller checked before.
                if (score > Score)
                    Preferences.SetInt(ScoreKey, score);
                return Json(writer => writer.WriteBoolean("success", true));
            default:
                return GraphAnswer.Failure($"Unknown request {request.Method} {request.Path}");
        }
    }

    /// <summary>The player's own row, or none.</summary>
    private static GraphAnswer Rows(bool own) => Json(writer =>
    {
        writer.WriteStartArray("data");
        if (own)
        {
            writer.WriteStartObject();
            writer.WriteNumber("score", Score);
            writer.WriteStartObject("user");
            writer.WriteString("id", USER_ID);
            writer.WriteString("name", "");
            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    });

    private static GraphAnswer Json(Action<Utf8JsonWriter> members)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            members(writer);
            writer.WriteEndObject();
        }

        return new GraphAnswer(Encoding.UTF8.GetString(buffer.WrittenSpan));
    }
}
