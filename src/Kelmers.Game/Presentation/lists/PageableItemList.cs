namespace Kelmers.Game.Presentation;

/// <summary>A list that is shown a page at a time.</summary>
public interface IItemList
{
    void NextPage();

    void PreviousPage();

    void Show();

    void Hide();

    /// <summary>Starts the exit of its trimmings, and keeps its items on show meanwhile.</summary>
    void Close();

    void SetActivity(bool active);
}

/// <summary>A paged grid of slots made from one template. What a slot shows is left to the subclass.</summary>
public abstract class PageableItemList : SceneBehaviour, IItemList
{
    private const string IsActive = "IsActive";

    private readonly List<SceneObject> _slots = [];

    /// <summary>One slot.</summary>
    [Editable] private SceneObject _itemTemplate = null!;

    /// <summary>The size of the grid, which is centred on the object.</summary>
    [Editable] private Vector2 _areaSize = Vector2.One;

    /// <summary>Slots across.</summary>
    [Editable] private int _columns = 3;

    /// <summary>Slots down.</summary>
    [Editable] private int _rows = 2;

    /// <summary>The arrow to the page before: an animator with the flag "IsActive" and a box collider below it.</summary>
    [Editable] private Animator? _leftButton;

    /// <summary>The arrow to the page after.</summary>
    [Editable] private Animator? _rightButton;

    /// <summary>The slots are drawn above it.</summary>
    [Editable] private Renderer? _baseRendererOrder;

    /// <summary>Further parts that come and go with the list.</summary>
    [Editable] private List<Animator> _elements = [];

    private int _currentPage;

    public abstract int ItemsCount { get; }

    public int ItemsPerPage => _columns * _rows;

    public int PageCount => LastPage + 1;

    public int CurrentPage => _currentPage;

    private int LastPage => Math.Max(ItemsCount - 1, 0) / ItemsPerPage;

    public virtual void NextPage() => SetPage(_currentPage + 1);

    public virtual void PreviousPage() => SetPage(_currentPage - 1);

    public virtual void Show() => SetActivity(true);

    public virtual void Hide() => SetActivity(false);

    public virtual void Close() => SetElements(false);

    public virtual void SetActivity(bool active)
    {
        SceneObject.SetActive(active);
        SetElements(active);
        if (active)
            UpdatePage();
        else
            DestroyItems();
    }

    public void SetPage(int page)
    {
        if (Math.Clamp(page, 0, LastPage) != _currentPage)
            ForcePage(page);
    }

    public void ForcePage(int page)
    {
        _currentPage = page;
        UpdatePage();
    }

    /// <summary>Fills the present page anew, after the items have changed.</summary>
    public void Reset() => ForcePage(_currentPage);

    public void UpdatePage()
    {
        // The list may have shrunk while it was hidden.
        _currentPage = Math.Clamp(_currentPage, 0, LastPage);
        PageArrow.SetUsable(_leftButton, _currentPage > 0);
        PageArrow.SetUsable(_rightButton, _currentPage < LastPage);
        UpdatePageItens();
    }

    public void UpdatePageItens()
    {
        var first = _currentPage * ItemsPerPage;
        var count = Math.Clamp(ItemsCount - first, 0, ItemsPerPage);
        KeepSlots(count);
        for (var i = 0; i < count; i++)
            SetItem(GetItem(i), first + i);
    }

    /// <summary>The slot at a place of the page, made if need be.</summary>
    public SceneObject GetItem(int i)
    {
        while (_slots.Count <= i)
        {
            var place = _slots.Count;
            var cell = Cell(place % _columns, place / _columns);
            var slot = _itemTemplate.Copy(SceneObject, copy =>
                (copy.LocalPosition, copy.LocalScale, copy.LocalAngle) = (cell, Vector3.One, 0));
            if (_baseRendererOrder != null)
                Algorithm.SetSortingOrderUpTo(slot, _baseRendererOrder.Order);
            _slots.Add(slot);
            InitItem(slot, place + _currentPage * ItemsPerPage);
        }

        return _slots[i];
    }

    public void DestroyItems() => KeepSlots(0);

    public void SetElements(bool active)
    {
        foreach (var element in _elements)
            element.SetBool(IsActive, active);
    }

    /// <summary>The world position of a column and a row, counted from the top left.</summary>
    public Vector3 GetPosition(int x, int y) => SceneObject.TransformPoint(Cell(x, y));

    public Vector3 InitialPosition(SceneObject transform) => transform.TransformPoint(Cell(0, 0));

    public Vector3 ItemPosition(int id, SceneObject transform) =>
        transform.TransformPoint(Cell(id % _columns, id % ItemsPerPage / _columns));

    /// <summary>Fills a slot with an item, at every change of page.</summary>
    protected abstract void SetItem(SceneObject go, int id);

    /// <summary>Prepares a slot, once, when it is made.</summary>
    protected abstract void InitItem(SceneObject go, int id);

    private Vector3 Cell(int x, int y) =>
        new(_areaSize.X * ((x + 0.5f) / _columns - 0.5f), _areaSize.Y * (0.5f - (y + 0.5f) / _rows), 0);

    private void KeepSlots(int count)
    {
        while (_slots.Count > count)
        {
            _slots[^1].Destroy();
            _slots.RemoveAt(_slots.Count - 1);
        }
    }
}
