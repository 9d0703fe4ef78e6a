namespace Kelmers.Rules.Core;

/// <summary>An entry of a list to choose from, picked in proportion to its weight.</summary>
public class Weighted(float weight)
{
    /// <summary>How likely this entry is, relative to the others of its list.</summary>
    [Editable] protected float _weight = weight;

    public Weighted() : this(0) { }

    public float Weight => _weight;

    public static float TotalWeight(IReadOnlyList<Weighted> list)
    {
        var total = 0f;
        for (var i = 0; i < list.Count; i++)
            total += list[i]._weight;
        return total;
    }

    public static float Total(IReadOnlyList<Weighted> list) => TotalWeight(list);

    /// <summary>The index of a random entry, or -1 for an empty list.</summary>
    public static int RandomID(IReadOnlyList<Weighted> list) => IdAt(list, ZelqRandom.Value);

    /// <summary>The entry with a weight that a draw from 0 to 1 falls on; the first, if none has a weight.</summary>
    public static int IdAt(IReadOnlyList<Weighted> list, float draw)
    {
        var rest = TotalWeight(list) * draw;
        var chosen = list.Count > 0 ? 0 : -1;
        for (var i = 0; i < list.Count; i++)
        {
            rest -= list[i]._weight;
            if (list[i]._weight <= 0)
                continue;
            // Rounding may leave a little over at the end; the last entry with a weight then keeps the pick.
            chosen = i;
            if (rest <= 0)
                break;
        }
        return chosen;
    }
}

/// <summary>A value with a weight.</summary>
public class Weighted<T>(T value, float weight = 0) : Weighted(weight)
{
    /// <summary>What picking this entry gives.</summary>
    [Editable] protected T _t = value;

    public Weighted() : this(default!) { }

    public T Value => _t;

    /// <summary>The value of a random entry, or the default for an empty list.</summary>
    public static T? Random(IReadOnlyList<Weighted<T>> list) => RandomID(list) is >= 0 and var id ? list[id].Value : default;
}

/// <summary>A colour with a weight.</summary>
public sealed class WeightedColor(Color value, float weight = 0) : Weighted<Color>(value, weight)
{
    public WeightedColor() : this(default) { }

    /// <summary>The colour of a random entry, or white for an empty list.</summary>
    public static Color Random(IReadOnlyList<WeightedColor> list) =>
        RandomID(list) is >= 0 and var id ? list[id].Value : Color.White;
}

/// <summary>A scene object or template with a weight.</summary>
public sealed class WeightedSceneObject(SceneObject? value, float weight = 0) : Weighted<SceneObject?>(value, weight)
{
    public WeightedSceneObject() : this(null) { }
}
