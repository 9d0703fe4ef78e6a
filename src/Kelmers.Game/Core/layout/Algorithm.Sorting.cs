namespace Kelmers.Game.Core;

// These reach the whole hierarchy, inactive objects included. For drawing order, a render group stands for its members.
public static partial class Algorithm
{
    private const int LayerCount = (int)ESortLayers.Popup + 1;
    private const float DepthGap = 0.1f;

    public static void ChangeOrder(SceneObject go, int delta)
    {
        foreach (var renderer in Ordered<Renderer>(go))
            renderer.Order += delta;
    }

    public static void SetLayer(SceneObject go, ESortLayers layer)
    {
        foreach (var renderer in go.GetAllInChildren<Renderer>(includeInactive: true))
            renderer.Layer = layer;
    }

    public static void SetLayer(SceneObject go, string layerName) => SetLayer(go, Enum.Parse<ESortLayers>(layerName));

    /// <summary>Moves so many layers on, wrapping around at both ends.</summary>
    public static void ChangeLayer(Renderer renderer, int delta) =>
        renderer.Layer = (ESortLayers)((((int)renderer.Layer + delta) % LayerCount + LayerCount) % LayerCount);

    public static void ChangeLayer(SceneObject go, int delta)
    {
        foreach (var renderer in go.GetAllInChildren<Renderer>(includeInactive: true))
            ChangeLayer(renderer, delta);
    }

    /// <summary>With no renderer, the minimum is int.MaxValue and the maximum int.MinValue.</summary>
    public static void GetSortingLayer(SceneObject go, out int minLayer, out int maxLayer) =>
        (minLayer, maxLayer) = Extremes(Ordered<Renderer>(go).Select(renderer => (int)renderer.Layer));

    /// <inheritdoc cref="GetSortingLayer"/>
    public static void GetSortingOrder(SceneObject go, out int minOrder, out int maxOrder) =>
        (minOrder, maxOrder) = Extremes(Ordered<Renderer>(go).Select(renderer => renderer.Order)
            .Concat(Ordered<RendererSortingSetter>(go).Select(setter => setter.SortingOrder)));

    public static void SetSortingOrderUpTo(SceneObject go, int order) => SetSortingOrderUpTo(go, order, out _, out _);

    /// <summary>Shifts the hierarchy so that it starts just above the order, and tells the range it then takes.</summary>
    public static void SetSortingOrderUpTo(SceneObject go, int order, out int minOrder, out int maxOrder)
    {
        GetSortingOrder(go, out var min, out var max);
        minOrder = maxOrder = order + 1;
        if (min > max)
            return;
        DrawingUtils.AddSortingOrder(go, minOrder - min);
        maxOrder += max - min;
    }

    public static void SetZBefore(SceneObject go, float z) => SetZBefore(go, z, out _, out _);

    /// <summary>Moves the object so that all of it is just in front of that depth, and tells the depths it then takes.</summary>
    public static void SetZBefore(SceneObject go, float z, out float min, out float max)
    {
        var depths = go.SelfAndDescendants().Select(each => each.Position.Z).ToList();
        max = z - DepthGap;
        var shift = max - depths.Max();
        min = depths.Min() + shift;
        go.LocalPosition += new Vector3(0, 0, shift);
    }

    /// <summary>The behaviours of a hierarchy, but not those below a render group, which sort only among themselves.</summary>
    internal static IEnumerable<T> Ordered<T>(SceneObject go) where T : SceneBehaviour =>
        go.Get<RenderGroup>() is { } group
            ? go.GetAll<T>().Where(each => each == group || each is not Renderer)
            : go.GetAll<T>().Concat(go.Children.SelectMany(Ordered<T>));

    private static (int Min, int Max) Extremes(IEnumerable<int> values) => values.Aggregate(
        (Min: int.MaxValue, Max: int.MinValue), (range, value) => (Math.Min(range.Min, value), Math.Max(range.Max, value)));
}
