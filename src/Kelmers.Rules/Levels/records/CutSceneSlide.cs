namespace Kelmers.Rules.Levels;

/// <summary>One picture of a slide show.</summary>
public sealed class CutSceneSlide(float duration, string caption, string illustrationPath)
{
    /// <summary>The seconds for which it stays.</summary>
    [Editable] private float _duration = duration;

    /// <summary>The text under the picture.</summary>
    [Editable, TextKey] private string _caption = caption;

    /// <summary>The picture's sprite.</summary>
    [Editable] private string _illustrationPath = illustrationPath;

    public CutSceneSlide() : this(7, "", "") { }

    public float Duration => _duration;
    public string Caption => _caption;
    public string IllustrationPath => _illustrationPath;
}
