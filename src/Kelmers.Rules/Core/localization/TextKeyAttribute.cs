namespace Kelmers.Rules.Core;

/// <summary>Marks an editable text as a text code, so that the content check reads it in every language.</summary>
/// <remarks>Each key must have a text, and each text must be a format that the code's parameters fill: no placeholder
/// beyond them, and no brace of a literal.</remarks>
public sealed class TextKeyAttribute : ContentRuleAttribute
{
    public override string? Check(object value)
    {
        var code = (string)value;
        foreach (var culture in RosettaStone.CulturesInContent())
        {
            var table = RosettaStone.TableOf(culture);
            var where = RosettaStone.LOCALIZATION_RESOURCES_DIRECTORY + culture;
            if (TextCodes.Keys(code).FirstOrDefault(key => !table.ContainsKey(key.ToUpperInvariant())) is { } missing)
                return $"there is no text '{missing}' in {where}";
            try
            {
                // The counted forms of a noun are keys that the code itself does not name.
                TextCodes.Interpret(code, key => table.TryGetValue(key.ToUpperInvariant(), out var text) ? text
                    : throw new FormatException($"there is no text '{key}'"));
            }
            catch (FormatException error)
            {
                return $"its text in {where} does not fit its parameters ({error.Message})";
            }
        }
        return null;
    }
}
