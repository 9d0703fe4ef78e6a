using Kelmers.Game.Frontend.Debug;

namespace Kelmers.Game.Screens;

/// <summary>
/// The owned hats in a paged grid of cards. A click on a card puts the hat on the dialog's unit, recycles it, or picks
/// it for the combining bench, as the dialog was opened for.
/// </summary>
public sealed class HatSelectionDialog : MessageDialog, IHatSelectionDialog
{
    public const string TEMPLATE = "Dialog/HatSelection";
    public const string OPEN_HAT = "HAT_TIP5";

    private readonly EventSlot<Hat> _onSelection = new();
    private readonly List<HatButton> _hatButtons = [];
    private readonly List<Hat> _hats = [];

    /// <summary>The grid: cells across and down, and its size in world units, centred on the dialog.</summary>
    [Editable] private int _rows = 3, _columns = 4;

    [Editable] private float _width = 2, _height = 1;

    /// <summary>The page arrows: animators with "IsActive", each with a box collider below it.</summary>
    [Editable] private Animator? _leftButton, _rightButton;

    [Editable] private TemplateTip _helpTip = new();

    /// <summary>Where the lesson points, which moves under the first hat of the list. Optional.</summary>
    [Editable] private SceneObject? _tipSpot;

    /// <summary>How far under the middle of its cell the lesson points: just below the card's name.</summary>
    [Editable] private float _tipBelow;

    /// <summary>One card, which carries a <see cref="HatButton"/>.</summary>
    [Editable] private SceneObject _hatButton = null!;

    /// <summary>The cards are drawn above it; the popup's background when empty.</summary>
    [Editable] private Renderer? _orderGuide;

    /// <summary>Shown while there is no hat to list. Optional.</summary>
    [Editable] private SceneObject? _empty;

    private Predicate<Hat>? _filter;
    private IKelmerData? _data;
    private int _id = -1;
    private Comparison<Hat>? _sortMethod;
    private EHatSelection _dialogType;

    public EHatSelection Type
    {
        get => _dialogType;
        private set
        {
            _dialogType = value;
            Title?.SetText(value switch
            {
                EHatSelection.EQUIP => "HAT_SELECTION_EQUIP_TITLE",
                EHatSelection.RECYCLE => "HAT_SELECTION_RECYCLE_TITLE",
                _ => "HAT_SELECTION_SELECT_TITLE",
            });
        }
    }

    public IEventRegister<Hat> OnSelection => _onSelection;

    public int ElementsByPage => _rows * _columns;

    /// <summary>Never below one, and a full last page has no empty page after it.</summary>
    public int PageCount => Math.Max(1, (_hats.Count + ElementsByPage - 1) / ElementsByPage);

    /// <summary>The hats listed, in the order of the grid.</summary>
    public IReadOnlyList<Hat> Listed => _hats;

    public IReadOnlyList<HatButton> Cards => _hatButtons;

    public int ID
    {
        get => _id;
        private set
        {
            Log.Message("Set " + value);
            var id = Math.Clamp(value, 0, PageCount - 1);
            if (id == _id)
                return;
            _id = id;
            UpdateList();
        }
    }

    private Comparison<Hat> SortMethod => _sortMethod ??= (a, b) =>
        a.Rank != b.Rank ? b.Rank.CompareTo(a.Rank) : ((int)b.Type).CompareTo((int)a.Type);

    public static IDelayedFuture? OpenNew(
        IKelmerData? data, EHatSelection type, IEventTrigger<Hat>? onSelection, Predicate<Hat>? filter) =>
        DialogService.Message<HatSelectionDialog>(Resources.Load<SceneObject>(TEMPLATE), dialog =>
        {
            if (onSelection is not null)
                dialog.OnSelection.Register(onSelection);
            dialog.Type = type;
            dialog.SetData(data, filter);
        });

    public void SetData(IKelmerData? data, Predicate<Hat>? filter)
    {
        (_data, _filter) = (data, filter);
        if (!HatTutorial.NeedTutorial)
            return;

        // A unit's list begins with its bare head, so its first hat stands in the second cell.
        if (_tipSpot != null)
            _tipSpot.LocalPosition = GetLocalPosition(data is null ? 0 : 1) - new Vector3(0, _tipBelow, 0);
        _helpTip.TryShow(OPEN_HAT, SceneObject.WorldScale);
        OnClose.Register(this.UntilLifeTime(() => _helpTip.TryClose()));
    }

    public void NextPage() => ID = _id + 1;

    public void PreviousPage() => ID = _id - 1;

    public void TriggerSelection(Hat hat) => _onSelection.Trigger(hat);

    /// <summary>Lists the hats anew and fills the page, which stays put unless the list has grown too short for it.</summary>
    public void UpdateList()
    {
        var order = _orderGuide != null ? _orderGuide.Order : Background != null ? Background.Order : 0;
        while (_hatButtons.Count < ElementsByPage)
        {
            var index = _hatButtons.Count;
            var card = _hatButton.Copy(SceneObject, copy => (copy.LocalScale, copy.LocalPosition) = (Vector3.One, GetLocalPosition(index)));
            var button = card.Require<HatButton>();
            button.SetInitialData(this, _data, order);
            _hatButtons.Add(button);
        }

        _hats.Clear();
        if (_data is not null)
            _hats.Add(Hat.Default);
        var owned = HatManager.All.Where(hat => _filter?.Invoke(hat) ?? true).ToList();
        owned.Sort(SortMethod);
        _hats.AddRange(owned);

        _id = Math.Clamp(_id, 0, PageCount - 1);
        var first = _id * ElementsByPage;
        for (var i = 0; i < _hatButtons.Count; i++)
            _hatButtons[i].SetHat(first + i < _hats.Count ? _hats[first + i] : null);
        _empty?.SetActive(_hats.Count == 0);
        UpdateButtons();
    }

    public void UpdateButtons()
    {
        PageArrow.SetUsable(_leftButton, _id > 0);
        PageArrow.SetUsable(_rightButton, _id < PageCount - 1);
    }

    /// <summary>Cell 0 is the top left; the cells run along a row, then down.</summary>
    public Vector3 GetLocalPosition(int id)
    {
        var (column, row) = (id % _columns, id / _columns);
        return new Vector3(
            _width * (column + 0.5f - _columns / 2f) / _columns, _height * (_rows / 2f - (row + 0.5f)) / _rows, 0);
    }

    public Vector3 GetPosition(int id)
    {
        var local = GetLocalPosition(id);
        var scale = SceneObject.WorldScale;
        return new Vector3(local.X * scale.X, local.Y * scale.Y, 0);
    }

    protected override void WhenStarted()
    {
        if (_id == -1)
            ID = 0;
    }

    protected override void EachFrame()
    {
        base.EachFrame();
        DrawGridOutline();
    }

    // For a developer: the grid's bounds, its cells, and a cross where each card stands.
    private void DrawGridOutline()
    {
        if (!DeveloperView.Enabled)
            return;

        var color = new Color(0.4f, 1, 0.6f);
        for (var column = 0; column <= _columns; column++)
        {
            var x = _width * (column / (float)_columns - 0.5f);
            DeveloperView.DrawLine(World(x, -_height / 2), World(x, _height / 2), color);
        }

        for (var row = 0; row <= _rows; row++)
        {
            var y = _height * (row / (float)_rows - 0.5f);
            DeveloperView.DrawLine(World(-_width / 2, y), World(_width / 2, y), color);
        }

        var cross = 0.1f * MathF.Min(_width / _columns, _height / _rows) * SceneObject.WorldScale.Y;
        for (var cell = 0; cell < ElementsByPage; cell++)
            DebugUtils.X(SceneObject.TransformPoint(GetLocalPosition(cell)) with { Z = 0 }, cross, color);

        Vector3 World(float x, float y) => SceneObject.TransformPoint(new Vector3(x, y, 0)) with { Z = 0 };
    }
}
