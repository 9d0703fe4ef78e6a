namespace Kelmers.ContentBuild;

/// <summary>A piece of music as written in a .score file; docs/content.md explains the notation.</summary>
public sealed class Score
{
    /// <summary>Beats a minute.</summary>
    public float Tempo { get; set; } = 120;

    /// <summary>Beats in a bar.</summary>
    public int Beats { get; set; } = 4;

    /// <summary>How late the second half of every beat comes, as a share of the beat; 0.17 is a full shuffle.</summary>
    public float Swing { get; set; }

    /// <summary>The size of the hall it is played in, 0 to 1.</summary>
    public float Room { get; set; } = 0.5f;

    public Dictionary<string, Track> Tracks { get; set; } = [];

    /// <summary>Each holds "chords", the bars of any of the tracks, and optionally "like": a section that fills in the rest.</summary>
    public Dictionary<string, Dictionary<string, string>> Sections { get; set; } = [];

    /// <summary>The sections played once, in order.</summary>
    public List<string> Intro { get; set; } = [];

    /// <summary>The sections then played for ever. Without any, the music ends.</summary>
    public List<string> Loop { get; set; } = [];
}

/// <summary>One player of a score.</summary>
public sealed class Track
{
    /// <summary>The instrument's name.</summary>
    public string Play { get; set; } = "";

    /// <summary>Decibels above the instrument's usual level.</summary>
    public float Level { get; set; }

    /// <summary>From -1 (left) to 1 (right).</summary>
    public float Pan { get; set; }

    /// <summary>How much of it rings in the hall, 0 to 1.</summary>
    public float Reverb { get; set; } = 0.3f;

    /// <summary>The lowest note that its chords and chord tones are built on.</summary>
    public string From { get; set; } = "G3";

    /// <summary>Semitones added to every note.</summary>
    public int Transpose { get; set; }

    /// <summary>The share of its written length that a note is held.</summary>
    public float Gate { get; set; } = 0.92f;

    /// <summary>The volume of one repeat of every note, three quarters of a beat later.</summary>
    public float Echo { get; set; }
}
