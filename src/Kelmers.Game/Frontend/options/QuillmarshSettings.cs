namespace Kelmers.Game.Frontend;

/// <summary>The game's own stored setting: whether the frame rate is held to the display's.</summary>
public sealed class QuillmarshSettings
{
    public const string FPS_LIMIT_FILE = "Settings/fpsLimit.bool";

    private static readonly ProcessLocal<QuillmarshSettings> s_instance = new(() => new QuillmarshSettings());

    private QuillmarshSettings()
    {
        // Every change takes effect at once, whoever makes it.
        FpsLimit.OnChange.Register(GraphicsCheck.SetFpsLimit);
    }

    public static QuillmarshSettings Instance => s_instance.Value;

    /// <summary>Its file exists only while it is on.</summary>
    public PersistentValue<bool> FpsLimit => PersistentValue<bool>.At(QuillmarshFileInfo.PERSISTENT_PATH + FPS_LIMIT_FILE);
}
