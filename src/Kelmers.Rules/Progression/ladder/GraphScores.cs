using System.Globalization;
using System.Text.Json;

namespace Kelmers.Rules.Progression;

/// <summary>Reads the score rows out of the social network's answers.</summary>
public static class GraphScores
{
    /// <summary>The answer's "data" array, or null when the answer is not an object that holds one.</summary>
    public static List<JsonElement>? ReadData(string raw)
    {
        try
        {
            using var answer = JsonDocument.Parse(raw);
            if (answer.RootElement.ValueKind != JsonValueKind.Object
                || !answer.RootElement.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Array)
                return null;
            return [.. data.EnumerateArray().Select(entry => entry.Clone())];
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>A row's "score" read as text and then as a whole number; 0 when it is missing or not a number.</summary>
    public static int ScoreOf(JsonElement row)
    {
        var text = row.ValueKind == JsonValueKind.Object && row.TryGetProperty("score", out var score)
            ? score.ValueKind switch
            {
                JsonValueKind.String => score.GetString(),
                JsonValueKind.Number => score.GetRawText(),
                _ => null,
            }
            : null;
        return int.TryParse(text ?? "0", NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : 0;
    }

    /// <summary>A row of the friends' board: its user's id and name, and its score.</summary>
    public static SocialScore RowOf(JsonElement row)
    {
        var user = row.ValueKind == JsonValueKind.Object && row.TryGetProperty("user", out var found)
            && found.ValueKind == JsonValueKind.Object ? found : default;
        return new SocialScore(Text(user, "id"), Text(user, "name"), ScoreOf(row));
    }

    private static string Text(JsonElement user, string member) =>
        user.ValueKind == JsonValueKind.Object && user.TryGetProperty(member, out var value)
        && value.ValueKind == JsonValueKind.String
            ? value.GetString()!
            : "";
}
