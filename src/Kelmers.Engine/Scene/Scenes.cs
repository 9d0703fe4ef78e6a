namespace Kelmers.Engine.Scene;

/// <summary>Changes scenes, always at the start of a frame, before its work. A scene is the children of a template under "Scenes/".</summary>
public static class Scenes
{
    public const string Folder = "Scenes/";

    private static readonly ProcessLocal<string> s_activeName = new(() => "");
    private static readonly ProcessLocal<SceneLoad?> s_pending = new();
    private static readonly ProcessLocal<Action?> s_changed = new();

    /// <summary>Raised once a new scene has come in and the old one has gone.</summary>
    public static event Action? Changed
    {
        add => s_changed.Value += value;
        remove => s_changed.Value -= value;
    }

    public static string ActiveName => s_activeName.Value;

    public static bool Exists(string name) => Resources.Exists(Folder + name);

    /// <summary>Replaces the scene as the next frame begins. The newest request wins.</summary>
    public static void Load(string name) => s_pending.Value = new SceneLoad(name, Time.Frame);

    /// <summary>Reads the scene a frame from now, and enters it once its activation is allowed.</summary>
    public static SceneLoad LoadInBackground(string name) => s_pending.Value = new SceneLoad(name, Time.Frame + 1);

    internal static bool ChangeIfReady()
    {
        if (s_pending.Value is not { } load || Time.Frame < load.ReadyFrame)
            return false;

        SceneObject scene;
        try
        {
            scene = Resources.Require<SceneObject>(Folder + load.Name);
        }
        catch (ContentException exception)
        {
            s_pending.Value = null;
            Log.Exception(exception);
            return false;
        }

        load.Progress = SceneLoad.HeldProgress;
        if (!load.AllowActivation)
            return false;

        s_pending.Value = null;
        // One at a time, since a farewell may leave something new on the stage.
        while (Stage.Roots.LastOrDefault(root => !root.SurvivesScenes) is { } root)
            root.DestroyNow();
        s_activeName.Value = load.Name;
        load.Progress = 1;
        SceneCopier.Copy(scene).ReleaseChildren();
        s_changed.Value?.Invoke();
        return true;
    }
}

/// <summary>A scene on its way in.</summary>
public sealed class SceneLoad
{
    /// <summary>Where <see cref="Progress"/> rests while the scene is ready but held.</summary>
    public const float HeldProgress = 0.9f;

    internal SceneLoad(string name, int readyFrame) => (Name, ReadyFrame) = (name, readyFrame);

    public string Name { get; }
    public bool AllowActivation { get; set; } = true;
    public float Progress { get; internal set; }
    public bool IsDone => Progress >= 1;
    internal int ReadyFrame { get; }
}
