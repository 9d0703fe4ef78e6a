namespace Kelmers.Rules.Levels;

/// <summary>Chances of scenery flags, from 0 to 1.</summary>
public interface IChancesCollection
{
    /// <summary>Null when this collection has no say about the flag.</summary>
    float? GetChance(string name);
}

/// <summary>The chance of one scenery flag, written as "FLAG PERCENT".</summary>
public sealed class ScenarioFlagWeight
{
    [Editable] private string _name = "";

    /// <summary>In percent.</summary>
    [Editable] private float _chance;

    public string Name => _name;
    public float Chance => _chance / 100;

    private static ScenarioFlagWeight FromContent(ContentValue value) => ContentLine.Read<ScenarioFlagWeight>(
        value, (flag, line) => (flag._name, flag._chance) = (line.Word("a flag"), line.Number<float>("a percentage")));
}

/// <summary>The chances of one part, level or scenario.</summary>
public sealed class FlagChances(IReadOnlyList<ScenarioFlagWeight> weights) : IChancesCollection
{
    public float? GetChance(string name) => weights.FirstOrDefault(weight => weight.Name == name)?.Chance;
}

/// <summary>Several collections, of which the first with a say wins.</summary>
public sealed class FlagsCollectionGroup(params IChancesCollection?[] collections) : IChancesCollection
{
    public float? GetChance(string name) => collections.Select(each => each?.GetChance(name)).FirstOrDefault(each => each.HasValue);
}
