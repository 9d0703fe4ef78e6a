namespace Kelmers.Game.Levels;

/// <summary>
/// Keeps a line of help on the board above the box along the window's bottom that names the chosen skill or item, while
/// that box is shown: a line of help under the lowest lane reaches down to where the box comes.
/// </summary>
public sealed class ClearOfTheHud : SceneBehaviour
{
    /// <summary>The top of that box, and a gap, in pixels of a window 720 high.</summary>
    public const float Floor = 82;

    /// <summary>The panel that must keep clear; the first sprite below it when none is given.</summary>
    [Editable] private SpriteRenderer? _panel;

    // After whatever keeps it on its square has placed it for the frame.
    protected override void EachLateFrame()
    {
        if ((_panel ??= GetInChildren<SpriteRenderer>()) is not { } panel || Stage.Find<Kelmers.Game.Screens.NotificationBox>() is not { IsShown: true })
            return;
        var camera = Camera.Main;
        var floor = camera.View.YMin + Floor * 2 / 720 * camera.Size;
        var lowest = panel.Bounds.Min.Y;
        if (lowest < floor)
            SceneObject.Position += new Vector3(0, floor - lowest, 0);
    }
}
