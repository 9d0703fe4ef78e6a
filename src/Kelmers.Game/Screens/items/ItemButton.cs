namespace Kelmers.Game.Screens;

/// <summary>Shows an item, or an empty or locked backpack slot, and explains it when clicked.</summary>
public sealed class ItemButton : SceneBehaviour
{
    /// <summary>The item's picture.</summary>
    [Editable] private SpriteRenderer _icon = null!;

    /// <summary>The item's name. Optional.</summary>
    [Editable] private TextRenderer? _name;

    private IItem? _item;
    private bool _isLock = true;

    public void SetItem(IItem? item, bool isLock)
    {
        (_item, _isLock) = (item is { IsEmpty: false } ? item : null, isLock);
        _icon.SceneObject.SetActive(_item is not null);
        _name?.SceneObject.SetActive(_item is not null);
        if (_item is null)
            return;

        _icon.Sprite = SpriteIconMananger.GetItem(_item);
        _name?.SetLocalizedText($"{_item}");
    }

    public void OnClick()
    {
        if (_item is not null)
            AnyItemDialog.ItemInfo(_item);
        else if (_isLock)
            DescriptionPopUps.OpenClosedBackpackSlotHelp();
        else
            DescriptionPopUps.OpenEmptyBackpackSlotHelp();
    }
}
