using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;

namespace Kelmers.ContentBuild;

/// <summary>The instruments of the game, and the way from the text of a score or an effect to its sound.</summary>
public sealed class Orchestra
{
    private readonly Dictionary<string, Instrument> _instruments;

    public Orchestra(string yaml)
    {
        _instruments = Read<Dictionary<string, Instrument>>(yaml);
        foreach (var (name, instrument) in _instruments)
        {
            if (instrument is not { Oscillators.Count: > 0 })
                throw new FormatException($"{name} has no oscillators");
        }
    }

    public Instrument this[string name] =>
        _instruments.GetValueOrDefault(name) ?? throw new FormatException($"play: there is no instrument '{name}'");

    public Recording RenderScore(string yaml) => ScoreRenderer.Render(Read<Score>(yaml), this);

    /// <summary>The text also seeds the noise, so an effect bakes the same every time and its variants differ.</summary>
    public Recording RenderEffect(string yaml) =>
        EffectRenderer.Render(Read<Effect>(yaml), this, yaml.Aggregate(0, (seed, letter) => unchecked(seed * 31 + letter)));

    private static T Read<T>(string yaml) =>
        new DeserializerBuilder().WithNamingConvention(CamelCaseNamingConvention.Instance).WithDuplicateKeyChecking().Build()
            .Deserialize<T>(yaml) ?? throw new FormatException("the file is empty");
}
