namespace Kelmers.Engine.Audio;

/// <summary>The mixer's groups; every sound goes through one.</summary>
public enum MixerGroup { Effects, Music }

/// <summary>How every group sounds in one situation of the game.</summary>
[Editable]
public sealed class MixerSnapshot
{
    public GroupSetting Music { get; set; } = new();

    public GroupSetting Effects { get; set; } = new();

    public GroupSetting this[MixerGroup group] => group == MixerGroup.Music ? Music : Effects;
}

/// <summary>One group's share of a snapshot.</summary>
[Editable]
public sealed class GroupSetting
{
    /// <summary>In decibels, on top of the player's own volume.</summary>
    public float Volume { get; set; }

    /// <summary>From 0 (clear) to 1 (as through a wall).</summary>
    public float Muffle { get; set; }
}
