namespace Kelmers.ContentBuild;

/// <summary>A sound effect as written in a .sfx file: layers of instruments, brought to a common loudness.</summary>
public sealed class Effect
{
    /// <summary>Decibels above the common loudness.</summary>
    public float Level { get; set; }

    /// <summary>How much reverberation follows it, 0 to 1.</summary>
    public float Reverb { get; set; }

    /// <summary>Above 0, it becomes a seamless loop of this many seconds: what sounds later wraps round to the start.</summary>
    public float Loop { get; set; }

    public List<EffectLayer> Layers { get; set; } = [];
}

/// <summary>One instrument's share of an effect: a single note, a run of notes, or a repeated one.</summary>
public sealed class EffectLayer
{
    /// <summary>The instrument's name.</summary>
    public string Play { get; set; } = "";

    /// <summary>Notes or hertz. Spaces part the notes of a run, and "400>90" glides. Left out, the instrument's own.</summary>
    public string? Pitch { get; set; }

    /// <summary>Seconds each note lasts.</summary>
    public float Length { get; set; } = 0.15f;

    /// <summary>Seconds before the first note.</summary>
    public float At { get; set; }

    /// <summary>Seconds from one note to the next; 0 makes a chord.</summary>
    public float Every { get; set; }

    /// <summary>How many times the notes are played.</summary>
    public int Repeat { get; set; } = 1;

    /// <summary>Throws each note off by up to this many semitones, and a little off its time, as bubbles and coins fall.</summary>
    public float Scatter { get; set; }

    /// <summary>Its peak beside the other layers'.</summary>
    public float Volume { get; set; } = 1;
}
