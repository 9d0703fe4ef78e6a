namespace Kelmers.Game.Frontend;

/// <summary>Pauses the game when the player turns to another window.</summary>
public sealed class PauseLogic : SceneBehaviour
{
    /// <summary>The screen to show.</summary>
    [Editable] private SceneObject _pauseScreen = null!;

    private SceneObject? _lastPause;
    private bool _paused;

    protected override void WhenFocusChanged(bool focused)
    {
        if ((!focused || _paused) && _lastPause == null)
            _lastPause = _pauseScreen.Copy();
        _paused = !focused;
    }
}
