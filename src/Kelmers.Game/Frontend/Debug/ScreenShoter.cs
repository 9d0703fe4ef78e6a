namespace Kelmers.Game.Frontend.Debug;

/// <summary>For a developer: once its flag is set, saves what is on the screen in the data folder, and clears the flag.</summary>
public sealed class ScreenShoter : SceneBehaviour
{
    [Editable] private bool _takePicture;

    /// <summary>The picture's file name, without its extension.</summary>
    [Editable] private string _file = "ss";

    protected override void EachFrame()
    {
        if (!_takePicture)
            return;
        Host.RequestScreenshot(Path.Combine(Host.DataFolder, _file + ".png"));
        _takePicture = false;
    }
}
