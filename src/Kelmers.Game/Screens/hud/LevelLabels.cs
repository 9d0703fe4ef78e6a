namespace Kelmers.Game.Screens;

/// <summary>Holds how a level's name is written beside its world, for a label that wants it.</summary>
public sealed class CLevelUILabelSetter : AttachedComponent<TextRenderer>
{
    [Editable] private string m_stringFormat = "WorldLevel< - {0}";

    public string StringFormat => m_stringFormat;
}
