namespace Kelmers.Engine.Online;

/// <summary>One user's score on the social network.</summary>
public sealed record SocialScore(string UserId, string Name, int Score);
