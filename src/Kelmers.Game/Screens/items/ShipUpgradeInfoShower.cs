namespace Kelmers.Game.Screens;

/// <summary>A row about one ship upgrade.</summary>
public sealed class ShipUpgradeInfoShower : SceneBehaviour
{
    /// <summary>Its picture. Optional.</summary>
    [Editable] private SpriteRenderer? _icon;

    /// <summary>What it is called and what it does. Optional.</summary>
    [Editable] private TextRenderer? _name, _description;

    public void SetInfo(IShipUpgrade upgrade)
    {
        if (_icon != null)
            _icon.Sprite = SpriteIconMananger.GetUpgrade(upgrade);
        _name?.SetLocalizedText($"{upgrade}");
        _description?.SetLocalizedText($"{upgrade}Description");
    }
}
