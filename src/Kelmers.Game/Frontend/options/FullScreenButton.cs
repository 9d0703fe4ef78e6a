namespace Kelmers.Game.Frontend;

/// <summary>Switches full screen, and shows whether it is on, as F11 or Alt and Return switch it too.</summary>
public sealed class FullScreenButton : SceneBehaviour
{
    private bool _shown;

    public void Change() => Host.FullScreen = !Host.FullScreen;

    protected override void WhenCreated() => Show();

    protected override void EachFrame()
    {
        if (Host.FullScreen != _shown)
            Show();
    }

    private void Show()
    {
        _shown = Host.FullScreen;
        Get<ButtonView>()?.SetLocalizedText(_shown ? FpsLimitButton.OnText : FpsLimitButton.OffText);
    }
}
