namespace Kelmers.Game.Screens;

/// <summary>The fuel panel, which shows itself for a while when fuel is picked up.</summary>
public sealed partial class InGameFuelUI : SceneBehaviour
{
    private static readonly ProcessLocal<float> _fuelShow = new(() => float.MinValue);

    /// <summary>A shorter request never cuts a longer one short.</summary>
    public static void ShowSeconds(float seconds) => _fuelShow.Value = Math.Max(Time.Now + seconds, _fuelShow.Value);
}
