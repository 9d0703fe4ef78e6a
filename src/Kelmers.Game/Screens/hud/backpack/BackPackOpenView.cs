namespace Kelmers.Game.Screens;

/// <summary>The opened backpack of a level. A picked item is used at once, or becomes the run's caster.</summary>
public sealed class BackPackOpenView : SceneBehaviour
{
    private const float CloseDelay = 0.1f;

    /// <summary>The rows, in slot order.</summary>
    [Editable] private List<BackPackSlotView> _itemSlots = [];

    /// <summary>The picture of the party's backpack, and of the blue one.</summary>
    [Editable] private Sprite _normal = null!, _blue = null!;

    /// <summary>Shows that picture.</summary>
    [Editable] private SpriteRenderer _backpackIcon = null!;

    private bool _picked;
    private bool _closed;

    public void SelectItem1() => SelectItem(0);

    public void SelectItem2() => SelectItem(1);

    public void SelectItem3() => SelectItem(2);

    public void SelectItem4() => SelectItem(3);

    public void SelectItem5() => SelectItem(4);

    public void SelectItem(int slot)
    {
        if (_picked || CBoard.IsBlocked() || CBoard.CurrentMatch is not { } run)
            return;

        _picked = true;
        // The level's rules roll their own dice for what an item does.
        if (BackpackInUse.GetItem(slot).QuickUse)
            Guaranteed<CBoard>.Instance.Rules.Act(() => BackpackInUse.UseItem(slot, run.Board));
        else
            run.SelectedItem = slot;
        StartRoutine(CloseSoon());
    }

    public void CloseBackPack()
    {
        if (_closed)
            return;

        _closed = true;
        LevelBroadcaster.Events.TellBackpack(opened: false);
        Guaranteed<CBoard>.Instance.InGameGestureManager.SetGameplayInputBlock(false);
        SceneObject.Destroy();
    }

    protected override void WhenCreated()
    {
        LevelBroadcaster.Events.TellBackpack(opened: true);
        Guaranteed<CBoard>.Instance.InGameGestureManager.SetGameplayInputBlock(true);
        Refresh();
    }

    public void SetBlueActive(bool active) => _backpackIcon.Sprite = active ? _blue : _normal;

    protected override void WhenEnabled()
    {
        SnapshotController.Request(SnapshotController.ESnapshot.InGameMenu, this);
        BlueBackpackLogic.OnActivityChange.Register(SetBlueActive);
        SetBlueActive(BackpackInUse.IsBlue);
    }

    protected override void WhenDisabled()
    {
        SnapshotController.RemoveRequest(SnapshotController.ESnapshot.InGameMenu, this);
        BlueBackpackLogic.OnActivityChange.Unregister(SetBlueActive);
    }

    protected override void EachFrame()
    {
        // The part may end while it is open, and it would then keep the closing lines from being skipped.
        if (CBoard.IsBlocked())
            CloseBackPack();
        else
            Refresh();
    }

    private void Refresh()
    {
        for (var slot = 0; slot < _itemSlots.Count; slot++)
            _itemSlots[slot].SetItem(BackpackInUse.GetItem(slot));
    }

    private IEnumerator CloseSoon()
    {
        yield return Wait.Seconds(CloseDelay);
        CloseBackPack();
    }
}

/// <summary>One row of the opened backpack.</summary>
public sealed class BackPackSlotView : SceneBehaviour
{
    /// <summary>Shows the item's picture.</summary>
    [Editable] private SpriteRenderer _icon = null!;

    /// <summary>Show the item's name, and what it does.</summary>
    [Editable] private List<TextRenderer> _title = [], _description = [];

    private IItem? _shown;

    public void SetItem(IItem item)
    {
        if (item == _shown)
            return;

        _shown = item;
        SceneObject.SetActive(!item.IsEmpty);
        if (item.IsEmpty)
            return;

        _icon.Sprite = SpriteIconMananger.GetItem(item);
        _title.ForEach(text => text.SetLocalizedText($"{item}"));
        _description.ForEach(text => text.SetLocalizedText($"{item}_DESCRIPTION"));
    }
}
