namespace Kelmers.Game.Tests;

/// <summary>For tests that look at a screen and click on it.</summary>
public abstract class ScreenTest : EngineTest
{
    protected static List<string> Texts =>
    [
        .. from item in new DrawList().Capture().Items
           where item is { Alpha: > 0.1f, Renderer: TextRenderer, ScreenRect.Width: > 1 }
           select TextMarkup.Visible(((TextRenderer)item.Renderer).Text),
    ];

    protected static bool Shows(string textCode) => Texts.Contains(TextMarkup.Visible(RosettaStone.Interpret(textCode)));

    /// <summary>Clicks the newest object of that name, giving popups time to open before and to close after.</summary>
    protected void Click(string name)
    {
        Advance(0.4f);
        Click(Stage.Objects().Last(each => each.Name == name));
        Advance(0.4f);
    }

    protected void Enter(string scene)
    {
        Scenes.Load(scene);
        Step(2);
    }
}
