namespace Kelmers.Engine.Flowcharts;

/// <summary>Someone who speaks in the say box.</summary>
public sealed class Character : ContentRecord
{
    /// <summary>The name over the lines, before the box translates it.</summary>
    [Editable] public string NameText { get; private set; } = "";

    [Editable] public Color NameColor { get; private set; } = Color.White;

    /// <summary>Shown when a line names no portrait of its own.</summary>
    [Editable] public Sprite? Portrait { get; private set; }

    /// <summary>Sound, one at random, while a line without a voice is typed.</summary>
    [Editable] public List<AudioClip> Beeps { get; private set; } = [];
}
