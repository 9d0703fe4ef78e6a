namespace Kelmers.Rules.Units;

/// <summary>One row of a class's upgrade tree: a stat, and two options that exclude each other.</summary>
public interface IKelmerUpgradeTier
{
    KelmerUpgrade Attribute { get; }
    KelmerUpgrade Option1 { get; }
    KelmerUpgrade Option2 { get; }
}

/// <inheritdoc cref="IKelmerUpgradeTier"/>
public sealed record KelmerUpgradeTier(
    KelmerUpgrade Attribute, KelmerUpgrade Option1, KelmerUpgrade Option2) : IKelmerUpgradeTier;
