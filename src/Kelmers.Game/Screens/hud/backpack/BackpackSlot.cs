namespace Kelmers.Game.Screens;

/// <summary>The row that owns some <see cref="BackpackSlot"/>s.</summary>
public interface IBackpackSlotHandler
{
    void OpenMyDetails(BackpackSlot slot);

    /// <param name="position">The pixel where the slot's item was dropped.</param>
    /// <param name="slot">The slot that was dragged.</param>
    /// <param name="releaser">Springs the item back.</param>
    void DropAt(Vector2 position, BackpackSlot slot, Action releaser);
}

/// <summary>One slot of the backpack, whose item can be dragged away, as onto a seller.</summary>
public sealed class BackpackSlot : SceneBehaviour
{
    /// <summary>The slot's background.</summary>
    [Editable] private SceneObject m_emptySlotBkg = null!;

    /// <summary>Shows the item, or the lock.</summary>
    [Editable] private SpriteRenderer m_spriteIcon = null!;

    /// <summary>Where it takes clicks and drags.</summary>
    [Editable] private Collider m_collider = null!;

    private DragMagnet _magnet = null!;
    private IBackpackSlotHandler? m_handler;
    private IItem? m_item;

    public Collider Collider => m_collider;

    public bool IsDragging => _magnet.IsDragging;

    public void SetHandler(IBackpackSlotHandler handler) => m_handler = handler;

    public void OpenDetails() => m_handler?.OpenMyDetails(this);

    public void SetItem(IItem? item)
    {
        _magnet.Enabled = true;
        m_emptySlotBkg.SetActive(item is not null);
        m_spriteIcon.Enabled = item is { IsEmpty: false };
        if (item is not { IsEmpty: false } || item == m_item)
            return;

        m_item = item;
        m_spriteIcon.Sprite = SpriteIconMananger.GetItem(item);
    }

    public void SetLock()
    {
        _magnet.Enabled = false;
        m_item = null;
        m_spriteIcon.Enabled = true;
        m_spriteIcon.Sprite = SpriteIconMananger.Lock;
    }

    protected override void WhenCreated()
    {
        _magnet = GetInChildren<DragMagnet>(includeInactive: true)!;
        _magnet.OnMagnetDrop = OnDrop;
        m_emptySlotBkg.SetActive(true);
        m_spriteIcon.Enabled = false;
    }

    private void OnDrop(Vector2 position, Action releaser)
    {
        if (m_handler is null)
            releaser();
        else
            m_handler.DropAt(position, this, releaser);
    }
}
