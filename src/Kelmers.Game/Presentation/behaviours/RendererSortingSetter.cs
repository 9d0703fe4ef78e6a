namespace Kelmers.Game.Presentation;

/// <summary>Holds a layer and an order for the renderer beside it, and writes each whenever it changes.</summary>
public sealed class RendererSortingSetter : AttachedComponent<Renderer>
{
    private ESortLayers? _lastLayer;
    private int _lastOrder;

    /// <summary>None leaves the renderer's own.</summary>
    [Editable] public ESortLayers? SortingLayer { get; set; }

    /// <summary>Until it has been anything else, 0 leaves the renderer's own.</summary>
    [Editable] public int SortingOrder { get; set; }

    protected override void WhenCreated() => EachFrame();

    protected override void EachFrame()
    {
        if (Attached == null)
            return;
        if (SortingOrder != _lastOrder)
            Attached.Order = _lastOrder = SortingOrder;
        if (SortingLayer != _lastLayer)
            Attached.Layer = (_lastLayer = SortingLayer) ?? ESortLayers.Default;
    }
}
