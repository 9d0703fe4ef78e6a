namespace Kelmers.Playtest;

// Stages popups and speech for the gallery. Texts are text codes.
public sealed partial class ScriptCommands
{
    public void Popup(string template) => DialogService.Message(Resources.Require<SceneObject>(template));

    public void Message(string text, string? title = null) => DialogService.Message(text, title);

    public void Confirmation(string text, string? title = null) => DialogService.Confirmation(text, title);

    public void Toast(string text)
    {
        Show("GUI/NotificationCanvas");
        NotificationSystem.Notify(text);
    }

    public void Speak(string actor, string text)
    {
        var speaker = Resources.Require<DialogActor>(actor);
        DialogSystem.Enqueue(new DialogAction(speaker, text, 0, -1, isTimed: false, exhibitionTime: 0), speaker);
    }

    public void Slide(string illustration, string caption) => CutSceneController.CreateCutscenes([new(7, caption, illustration)]);

    /// <summary>Waits for each of that many lines of a cutscene, and clicks it away.</summary>
    public void ReadOn(int lines)
    {
        for (var line = 0; line < lines; line++)
        {
            player.WaitUntil(() => Stage.FindObject("Prompt") != null, "a line to read");
            player.Step();
            player.Click(Vector2.One);
        }
    }
}
