namespace Kelmers.Engine.Online;

/// <summary>The requests that the game makes.</summary>
public static class GraphPaths
{
    /// <summary>The player's own score: read, and written with the form field "score".</summary>
    public const string MY_SCORES = "/me/scores";

    /// <summary>The scores of the player and their friends.</summary>
    public const string FRIENDS_SCORES = "app/scores?fields=score";
}

public enum EHttpMethod
{
    GET,
    POST,
}

/// <summary>One request to the social network's graph: a path, read or write, and the form fields of a write.</summary>
public sealed record GraphRequest(string Path, EHttpMethod Method, IReadOnlyDictionary<string, string>? Fields = null)
{
    public static GraphRequest Get(string path) => new(path, EHttpMethod.GET);

    public static GraphRequest Post(string path, IReadOnlyDictionary<string, string> fields) =>
        new(path, EHttpMethod.POST, fields);
}

/// <summary>What the graph answered: its JSON text as it came, or why there is none.</summary>
public sealed record GraphAnswer(string RawResult, string? Error = null, bool Cancelled = false)
{
    public bool Failed => Error is not null || Cancelled;

    public static GraphAnswer Failure(string error) => new("", error);
}
