/*
 * Remembers the upgrade last given to SetShipUpgrade so that OnClick can open its info popup. A
 * null upgrade hides the picture and the name and makes clicks do nothing.
 */
namespace Kelmers.Game.Screens;

/// <summary>Shows a ship upgrade, and explains it when clicked.</summary>
public sealed class ShipUpgradeButton : SceneBehaviour
{
    /// <summary>The upgrade's picture. Optional.</summary>
    [Editable] private SpriteRenderer? _icon;

    /// <summary>The upgrade's name. Optional.</summary>
    [Editable] private TextRenderer? _name;

    private IShipUpgrade? _upgrade;

    public void SetShipUpgrade(IShipUpgrade? upgrade)
    {
        _upgrade = upgrade;
        _icon?.SceneObject.SetActive(upgrade is not null);
        _name?.SceneObject.SetActive(upgrade is not null);
        if (upgrade is null)
            return;

        if (_icon != null)
            _icon.Sprite = SpriteIconMananger.GetUpgrade(upgrade);
        _name?.SetLocalizedText($"{upgrade}");
    }

    public void OnClick()
    {
        // Enabled is tested here because OnClick is public and can be called while the behaviour
        // is disabled.
        if (Enabled && _upgrade is not null)
            AnyItemDialog.ShipUpgradeInfo(_upgrade);
    }
}
