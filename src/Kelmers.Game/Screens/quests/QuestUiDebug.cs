namespace Kelmers.Game.Screens;

/// <summary>Names the current main and side quests, for whoever is looking into the game.</summary>
public sealed class QuestUiDebug : SceneBehaviour
{
    private string _last = "";
    private TextRenderer? _text;

    protected override void WhenCreated() => _text = Get<TextRenderer>();

    protected override void EachFrame()
    {
        var code = $"<Main: {Entry(QuestSystem.MainQuests.Current)}\nSide: {Entry(QuestSystem.SideQuests.Current)}";
        if (code == _last || _text == null)
            return;
        _text.SetLocalizedText(code);
        _last = code;
    }

    private static string Entry(QuestCapsule? capsule) => capsule is null ? "None" : $"{capsule.Name} = {capsule.Get()}";
}
