using System.Reflection;

namespace Kelmers.Game;

/// <summary>How a host starts the game.</summary>
public static class KelmersGame
{
    public const string Title = "Kelmers";
    public const string FirstScene = "Boot";

    /// <summary>Where the content's components and records are declared, besides the engine.</summary>
    public static Assembly[] Assemblies => [typeof(KelmersGame).Assembly, typeof(LevelLife).Assembly];

    public static ContentFolder OpenContent(string folder) => new(folder, Assemblies);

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
