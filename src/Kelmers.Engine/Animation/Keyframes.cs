using System.Globalization;

namespace Kelmers.Engine.Animation;

/// <summary>The moment of a key, and the ease of the way that leads to it.</summary>
internal readonly record struct KeyTime(float Time, Ease Ease);

/// <summary>Reads keys from content and finds the place of a moment among them.</summary>
internal static class Keyframes
{
    /// <summary>
    /// Takes <c>{0: a, 0.2 back: b}</c>, a list spread evenly over <paramref name="length"/>, or one value that holds.
    /// </summary>
    public static (KeyTime[] Times, ContentValue[] Values) Read(ContentValue keys, float length, Ease ease)
    {
        if (keys.IsNull || (keys.IsMap ? keys.Entries.Count : keys.Items.Count) == 0)
            throw keys.Error("needs at least one key");

        if (!keys.IsMap)
        {
            var values = keys.Items.ToArray();
            var step = values.Length > 1 ? length / (values.Length - 1) : 0;
            return ([.. values.Select((_, index) => new KeyTime(index * step, ease))], values);
        }

        var entries = keys.Entries.Select(entry => (At: ReadTime(entry.Key, entry.Value, ease), entry.Value))
            .OrderBy(entry => entry.At.Time).ToList();
        return ([.. entries.Select(entry => entry.At)], [.. entries.Select(entry => entry.Value)]);
    }

    public static KeyTime ReadTime(string key, ContentValue value, Ease ease = Ease.Smooth)
    {
        var words = key.Split(' ');
        return words.Length <= 2
            && float.TryParse(words[0], CultureInfo.InvariantCulture, out var time)
            && (words.Length == 1 || Enum.TryParse(words[1], ignoreCase: true, out ease))
                ? new KeyTime(time, ease)
                : throw value.Error($"'{key}' is not a time, with or without one of {string.Join(", ", Enum.GetNames<Ease>())}");
    }

    /// <summary>The keys around a moment, and the eased progress between them. The outer keys hold beyond the ends.</summary>
    public static (int From, int To, float Progress) Locate(KeyTime[] keys, float time)
    {
        var next = 0;
        while (next < keys.Length && keys[next].Time <= time)
            next++;

        if (next == 0 || next == keys.Length)
            return (Math.Max(next - 1, 0), Math.Max(next - 1, 0), 0);
        return (next - 1, next, keys[next].Ease.Apply(Scalar.InverseLerp(keys[next - 1].Time, keys[next].Time, time)));
    }
}
