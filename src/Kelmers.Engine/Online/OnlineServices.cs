/*
 * Holds one game service, social network and analytics per ProcessState, so a service installed in
 * one state is unseen in another, and ProcessState.Reset brings the defaults back.
 */
namespace Kelmers.Engine.Online;

/// <summary>The services that the game talks to. Until others are installed, the game plays offline.</summary>
public static class OnlineServices
{
    private static readonly ProcessLocal<IGameService> s_gameService = new(() => new OfflineGameService());
    private static readonly ProcessLocal<ISocialNetwork> s_social = new(() => new LocalSocialProfile());
    private static readonly ProcessLocal<IAnalytics> s_analytics = new(() => new LoggedAnalytics());

    public static IGameService GameService
    {
        get => s_gameService.Value;
        // Value is a ref that fills its cell first, so setting before any read still builds the
        // default, then overwrites it.
        set => s_gameService.Value = value;
    }

    public static ISocialNetwork Social
    {
        get => s_social.Value;
        internal set => s_social.Value = value;
    }

    public static IAnalytics Analytics
    {
        get => s_analytics.Value;
        internal set => s_analytics.Value = value;
    }
}
