namespace Kelmers.Game.Units;

/// <summary>The sounds that items make when used.</summary>
public static class ItemSounds
{
    private const float Volume = 0.15f;

    /// <summary>An item without a sound is used in silence.</summary>
    public static void Play(IItem item)
    {
        if (Resources.Load<AudioClip>($"Audio/SFX/Items/{item}") is { } clip)
            AudioSystem.PlayOnce(clip, Volume);
    }
}
