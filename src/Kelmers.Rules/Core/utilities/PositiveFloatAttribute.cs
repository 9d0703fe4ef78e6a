namespace Kelmers.Rules.Core;

/// <summary>Marks an editable float that the content check refuses when it is negative.</summary>
public sealed class PositiveFloatAttribute(string unit = "") : ContentRuleAttribute
{
    public override string? Check(object value) => (float)value < 0 ? $"must be at least 0 {unit}".TrimEnd() : null;
}
