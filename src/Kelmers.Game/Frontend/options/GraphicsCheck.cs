/*
 * Turns the stored on/off setting into the host's target frame rate, the display's refresh rate or
 * the default, with vertical sync off either way; QuillmarshSettings registers SetFpsLimit to run
 * on every change.
 */
namespace Kelmers.Game.Frontend;

/// <summary>Applies the frame-rate setting to the display.</summary>
public static class GraphicsCheck
{
    private static readonly ProcessLocal<int> _refreshRate = new(() => -1);

    public static void UpdateFpsLimit() => SetFpsLimit(QuillmarshSettings.Instance.FpsLimit.Value);

    public static void SetFpsLimit(bool on)
    {
        Host.VerticalSync = false;
        if (!on)
        {
            Log.Message("Unlimited FPS");
            Host.TargetFrameRate = Host.DefaultFrameRate;
            return;
        }

        Host.TargetFrameRate = _refreshRate.Value = Host.RefreshRate;
        Log.Message($"Set FPS Limit: {Host.RefreshRate}");
    }
}
