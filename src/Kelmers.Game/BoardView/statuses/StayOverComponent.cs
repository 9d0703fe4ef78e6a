namespace Kelmers.Game.BoardView;

/// <summary>Keeps its object drawn just above a shared interface object, such as a counter.</summary>
public sealed class StayOverComponent : SceneBehaviour
{
    private static readonly ProcessLocal<EventSlot<int>> _onComponentUpdate = new(() => new());

    /// <summary>The template of the shared object.</summary>
    [Editable] private SceneObject _component = null!;

    /// <summary>How many sorting orders above it.</summary>
    [Editable] private int _offset;

    private bool _default = true;

    private int Key => _component.GetHashCode();

    /// <summary>The shared object of the template with this key has been shown.</summary>
    public static void TriggerUpdate(int key) => _onComponentUpdate.Value.Trigger(key);

    protected override void WhenStarted() => ComponentUpdate(Key);

    protected override void WhenEnabled() => _onComponentUpdate.Value.Register(ComponentUpdate);

    protected override void WhenDisabled() => _onComponentUpdate.Value.Unregister(ComponentUpdate);

    // A closing popup lets the shared object drop back to its own layer.
    protected override void EachFrame()
    {
        if (_default || DialogService.HasValidDialog)
            return;
        ComponentUpdate(Key);
        _default = true;
    }

    private void ComponentUpdate(int key)
    {
        if (key == Key && InterfaceComponent.GetCurrent(_component) is { } shared)
            SetInside(shared.SceneObject, _offset);
    }

    private void SetInside(SceneObject other, int offset)
    {
        _default = false;
        Algorithm.GetSortingOrder(other, out var otherOrder, out _);
        Algorithm.GetSortingOrder(SceneObject, out var ownOrder, out _);
        Algorithm.GetSortingLayer(other, out var otherLowest, out var otherHighest);
        Algorithm.GetSortingLayer(SceneObject, out var ownLowest, out var ownHighest);

        var orderDelta = offset + otherOrder - ownOrder;
        var zDelta = other.Position.Z - SceneObject.Position.Z;
        var layerDelta = otherHighest - ownLowest;
        Log.Warning($"Set {Name} Inside {other.Name} {orderDelta} | {zDelta} | {layerDelta} "
            + $"[{otherLowest},{otherHighest}] [{ownLowest},{ownHighest}]");

        Algorithm.ChangeOrder(SceneObject, orderDelta);
        SceneObject.Position += new Vector3(0, 0, zDelta);
        Algorithm.ChangeLayer(SceneObject, layerDelta);
    }
}
