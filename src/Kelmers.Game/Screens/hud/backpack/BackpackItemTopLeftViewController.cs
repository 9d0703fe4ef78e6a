namespace Kelmers.Game.Screens;

/// <summary>The HUD's backpack badge: what is in each slot, which item is selected, and the blue backpack's countdown.</summary>
public sealed class BackpackItemTopLeftViewController : SceneBehaviour
{
    /// <summary>The backpack's picture, and the selected item's in its place. Each has a scale tween beside it.</summary>
    [Editable] private SpriteRenderer m_backpackIcon = null!, m_itemIcon = null!;

    /// <summary>The small picture and the background of each slot, in slot order.</summary>
    [Editable] private List<SpriteRenderer> m_itemIcons = [], _backgrounds = [];

    /// <summary>The picture of the party's backpack, and of the blue one.</summary>
    [Editable] private Sprite _normal = null!, _blue = null!;

    /// <summary>Counts the moves to the blue backpack's next item.</summary>
    [Editable] private SceneObject _blueCounter = null!;

    private IItem? m_lastChange;

    public void SetBlueActive(bool active)
    {
        m_backpackIcon.Sprite = active ? _blue : _normal;
        _blueCounter.SetActive(active);
        _blueCounter.GetInChildren<Animator>(includeInactive: true)?.SetBool("IsActive", active);

        IgnoreSlots();
        (active ? BlueBackpackLogic.OnSlotChange : Backpack.Instance.OnSlotChange).Register(ChageItem);
        for (var slot = 0; slot < m_itemIcons.Count; slot++)
            ChageItem(slot, active ? BlueBackpackLogic.GetItem(slot) : Backpack.Instance.GetItem(slot));
    }

    public void ChangeBlueCounter(int counter)
    {
        _blueCounter.GetInChildren<TextRenderer>(includeInactive: true)?.SetLocalizedText($"<{counter}");
        _blueCounter.GetInChildren<Animator>(includeInactive: true)?.SetTrigger("Pop");
    }

    /// <summary>Shows what one slot holds.</summary>
    public void ChageItem(int slot, IItem item)
    {
        m_itemIcons[slot].Enabled = !item.IsEmpty;
        if (!item.IsEmpty)
            m_itemIcons[slot].Sprite = SpriteIconMananger.GetItem(item);
    }

    /// <summary>Shows the selected item. A potion also has the units' counters show how much they lack.</summary>
    public void ChangeItem(IItem? item)
    {
        if (item == m_lastChange)
            return;

        m_lastChange = item;
        CLifeComponentView.UnrequestDetail(this);
        CManaComponentView.UnrequestDetail(this);
        if (item is not null)
        {
            m_itemIcon.Require<ScaleTween>().Reset();
            m_itemIcon.Sprite = SpriteIconMananger.GetItem(item);
        }

        if (ItemFactory.Healer(item))
            CLifeComponentView.RequestDetail(this);
        if (ItemFactory.Renergizer(item))
            CManaComponentView.RequestDetail(this);
        ChangeState(item is not null);
    }

    public void ChangeState(bool itemState)
    {
        m_backpackIcon.Enabled = !itemState;
        m_itemIcon.Enabled = itemState;
        m_backpackIcon.Require<ScaleTween>().Play(!itemState);
        m_itemIcon.Require<ScaleTween>().Play(itemState);
    }

    protected override void WhenCreated() => ShowOpenSlots(Backpack.Instance.OpenSlots);

    protected override void WhenEnabled()
    {
        // Enabled twice without a disable in between, it must still hear each event once.
        WhenDisabled();
        BlueBackpackLogic.OnActivityChange.Register(SetBlueActive);
        BlueBackpackLogic.OnCountChange.Register(ChangeBlueCounter);
        SetBlueActive(BlueBackpackLogic.IsActive);
        ChangeBlueCounter(BlueBackpackLogic.Counter);
    }

    protected override void WhenDisabled()
    {
        BlueBackpackLogic.OnActivityChange.Unregister(SetBlueActive);
        BlueBackpackLogic.OnCountChange.Unregister(ChangeBlueCounter);
        IgnoreSlots();
    }

    protected override void EachFrame()
    {
        ChangeItem(CBoard.CurrentMatch is { SelectedItem: >= 0 and var selected } ? BackpackInUse.GetItem(selected) : null);
        ShowOpenSlots(BackpackInUse.OpenSlots);
    }

    private void ShowOpenSlots(int open)
    {
        for (var slot = 0; slot < _backgrounds.Count; slot++)
            _backgrounds[slot].Enabled = slot < open;
    }

    private void IgnoreSlots()
    {
        BlueBackpackLogic.OnSlotChange.Unregister(ChageItem);
        Backpack.Instance.OnSlotChange.Unregister(ChageItem);
    }
}
