namespace Kelmers.Engine.Online;

/// <summary>The social network where friends compare scores. Every callback comes once, on a later frame.</summary>
public interface ISocialNetwork
{
    bool IsInitialized { get; }

    /// <summary>Starts the client; <see cref="IsInitialized"/> turns true some frames later.</summary>
    void Initialize();

    /// <summary>True once a login succeeded.</summary>
    bool IsLoggedIn { get; }

    /// <summary>Logs in asking for these permissions; the callback comes whatever the outcome.</summary>
    void LogIn(IReadOnlyList<string> permissions, Action<bool> done);

    void LogOut();

    /// <summary>The permissions granted so far; empty while logged out.</summary>
    IReadOnlyList<string> Permissions { get; }

    /// <summary>The logged-in user, as in <see cref="SocialScore.UserId"/>; null while logged out.</summary>
    string? UserId { get; }

    /// <summary>Sends one request to the network's graph; the answer comes once, whatever the outcome.</summary>
    void Graph(GraphRequest request, Action<GraphAnswer> done);
}
