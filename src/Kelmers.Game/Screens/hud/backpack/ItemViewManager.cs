namespace Kelmers.Game.Screens;

/// <summary>Plays the effects of used items for as long as it is enabled.</summary>
public sealed class ItemViewManager : SceneBehaviour
{
    /// <summary>The effects, each bound to the use of one kind of item.</summary>
    [Editable] private List<ItemFxInstance> _fxs = [];

    protected override void WhenEnabled() => _fxs.ForEach(fx => fx.Start());

    protected override void WhenDisabled() => _fxs.ForEach(fx => fx.Disable());
}
