namespace Kelmers.Game.Frontend;

/// <summary>One screen of the splash.</summary>
public sealed class ScreenInfo
{
    /// <summary>What is shown.</summary>
    [Editable] public SplashScreenInstance Template { get; set; } = null!;

    /// <summary>The backdrop's colour while the screen is fully shown.</summary>
    [Editable] public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>The backdrop's colour before the screen fades in.</summary>
    [Editable] public Color InColor { get; set; } = Color.Black;

    /// <summary>The backdrop's colour after the screen has faded out.</summary>
    [Editable] public Color OutColor { get; set; } = Color.Black;

    /// <summary>Seconds of fading in.</summary>
    [Editable] public float FadeInTime { get; set; } = 1;

    /// <summary>Seconds fully shown.</summary>
    [Editable] public float OnScreenTime { get; set; } = 1;

    /// <summary>Seconds of fading out.</summary>
    [Editable] public float FadeOutTime { get; set; } = 1;

    /// <summary>The skin of the space backdrop behind it.</summary>
    [Editable] public int BackgroundId { get; set; }

    /// <summary>Whether the main menu may be made while it shows.</summary>
    [Editable] public bool CanPreload { get; set; }
}
