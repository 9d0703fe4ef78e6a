namespace Kelmers.Game;

/// <summary>How a host starts the game.</summary>
public static class KelmersGame
{
    public const string Title = "Kelmers";
    public const string FirstScene = "Boot";

    public static ContentFolder OpenContent(string folder) => new(folder, typeof(KelmersGame).Assembly, typeof(LevelLife).Assembly);

    /// <summary>A fresh game whose first frame enters the first scene.</summary>
    public static GameRuntime Start(RuntimeOptions options)
    {
        var runtime = new GameRuntime(options);
        // A desktop build reaches no outside service: the profile on this computer stands in for one.
        OnlineServices.GameService = new LocalGameProfile();
        Scenes.Load(FirstScene);
        return runtime;
    }
}
