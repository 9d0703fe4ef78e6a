namespace Kelmers.Game.Frontend.Debug;

/// <summary>A log console for a developer's device. Only <see cref="Log"/> is used by the game, and it writes to the log alone.</summary>
public sealed class Console : SceneBehaviour
{
    public const string Template = "DebugMobile";

    private static readonly ProcessLocal<Console?> s_instance = new();

    private TextRenderer? _text;
    private string _stored = "";

    /// <summary>The console, brought onto the stage at first use; it stays hidden until shown.</summary>
    public static Console Instance =>
        s_instance.Value != null ? s_instance.Value : s_instance.Value = Resources.Require<SceneObject>(Template).Copy().Require<Console>();

    public string Stored => _stored;

    public static void Log(string msg) => Engine.Log.Message(msg);

    /// <summary>Puts a line at the top of the console.</summary>
    public void LocalLog(string msg)
    {
        _stored = msg + "\n\n" + _stored;
        Label?.SetLocalizedText("<" + _stored);
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    // Found even while the console is hidden, before it has ever been shown.
    private TextRenderer? Label => _text ??= SceneObject.GetInChildren<TextRenderer>(includeInactive: true);
}
