namespace Kelmers.Game.Core;

/// <summary>Marks an editable text as a text code, so that the content check looks its keys up in every language.</summary>
public sealed class TextKeyAttribute : ContentRuleAttribute
{
    public override string? Check(object value)
    {
        var missing =
            from key in TextCodes.Keys((string)value)
            from culture in RosettaStone.CulturesInContent()
            where !RosettaStone.TableOf(culture).ContainsKey(key.ToUpperInvariant())
            select $"there is no text '{key}' in {RosettaStone.LOCALIZATION_RESOURCES_DIRECTORY}{culture}";
        return missing.FirstOrDefault();
    }
}
