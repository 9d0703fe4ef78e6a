namespace Kelmers.Game.BoardView;

/// <summary>The sounds of a piece of loot.</summary>
public sealed class DropView : SceneBehaviour
{
    /// <summary>Heard as it lands on its square.</summary>
    [Editable] private OverlapToleranceRandomClipFX? _onSpawn = null;

    /// <summary>Heard as it is collected, by its kind.</summary>
    [Editable] private OverlapToleranceRandomClipFX? _onCollectGold = null, _onCollectItem = null, _onCollectFuel = null;

    public void Spawn() => _onSpawn?.PlayUnrepeated(SceneObject.Position);

    public void Collect(ETransformTag tag)
    {
        var sound = tag switch
        {
            ETransformTag.GOLD_COLLECTION => _onCollectGold,
            ETransformTag.BACKPACK => _onCollectItem,
            ETransformTag.FUEL_COLLECTION => _onCollectFuel,
            _ => null,
        };
        sound?.PlayUnrepeated(SceneObject);
    }
}
