namespace Kelmers.Game.Screens;

/// <summary>Shows one slot of the party's backpack as an item button, with a cover while the slot is locked.</summary>
public sealed class BackpackItemManager : SceneBehaviour
{
    /// <summary>The slot shown, from 0.</summary>
    [Editable] private int m_backpackPosition;

    /// <summary>Shows the item.</summary>
    [Editable] private ItemButton m_itemButton = null!;

    /// <summary>Shown over a locked slot.</summary>
    [Editable] private SceneObject? m_closed = null;

    protected override void EachFrame()
    {
        var backpack = Backpack.Instance;
        var open = m_backpackPosition < backpack.OpenSlots;
        var item = backpack.GetItem(m_backpackPosition);
        m_itemButton.SetItem(open && !item.IsEmpty ? item : null, isLock: !open);
        m_closed?.SetActive(!open);
    }
}

/// <summary>Marks an object as part of a backpack's look. It does nothing.</summary>
public sealed class BackpackTypeView : SceneBehaviour;
