namespace Kelmers.Game.Screens;

/// <summary>
/// A tavern's room: its recruits on sliding cards, pages of them, and the time until the next restock. The stock shown
/// is the one taken when the tavern opened, even if the restock hour passes while it is open.
/// </summary>
public sealed class TavernPopUp : MessageDialog
{
    public const string TimerEnd = "TAVERN_TIMER_END";

    [Editable] private TavernKelmerList _list = new();

    /// <summary>Where the cards are put; the popup itself when unset.</summary>
    [Editable] private SceneObject? _cardParent;

    /// <summary>The restock countdown.</summary>
    [Editable] private TextRenderer? _timmer;

    /// <summary>Which page of how many, shown only while there is more than one.</summary>
    [Editable] private TextRenderer? _pageLabel;

    /// <summary>Shown while nobody is left to hire.</summary>
    [Editable] private TextRenderer? _emptyLabel;

    private bool _closing;
    private DateTime _nexRestock;
    private int _lastHours = int.MaxValue, _lastMinutes = int.MaxValue;
    private (int Page, int Count) _lastPage = (-1, -1);

    public TavernKelmerList List => _list;

    public bool Closing => _closing;

    /// <summary>The countdown's text code at <paramref name="now"/>, and the hours and minutes it shows.</summary>
    public static (string Code, int Hours, int Minutes) Countdown(DateTime restock, DateTime now)
    {
        if (now >= restock)
            return (TimerEnd, int.MinValue, int.MinValue);

        // Whole hours, days included; the minute under way counts as one.
        var span = restock - now + TimeSpan.FromMinutes(1);
        var (hours, minutes) = ((int)span.TotalHours, span.Minutes);
        return ($"TAVERN_TIMER&<{RosettaStone.Interpret($"HOURS_MINUTES&<{hours}>&<{minutes}")}>", hours, minutes);
    }

    public void SetTavern(TavernInstance tavern)
    {
        _list.Reset(tavern.List(), tavern.RemoveKelmer);
        if (Title != null)
        {
            Title.SetText(tavern.Name);
            Title.SetColor(EPopupTitleColor.Red);
        }

        _nexRestock = tavern.NextRestock;
    }

    public void NextPage() => _list.First += _list.PageSize;

    public void PreviousPage() => _list.First -= _list.PageSize;

    public void BeforeClose() => _closing = true;

    protected override void WhenCreated()
    {
        base.WhenCreated();
        OnClose.Register(BeforeClose);
    }

    protected override void EachFrame()
    {
        base.EachFrame();
        if (!_closing)
            _list.Update(_cardParent != null ? _cardParent : SceneObject);
        UpdateTimer();
        UpdatePageLabel();
        UpdateEmptyLabel();
    }

    protected override void WhenDestroyed() => _list.Destroy();

    private void UpdateTimer()
    {
        if (_timmer == null)
            return;

        var (code, hours, minutes) = Countdown(_nexRestock, Time.WallClock);
        if (hours == _lastHours && minutes == _lastMinutes)
            return;
        _timmer.SetLocalizedText(code);
        (_lastHours, _lastMinutes) = (hours, minutes);
    }

    private void UpdatePageLabel()
    {
        if (_pageLabel == null)
            return;

        var page = (_list.Page, _list.PageCount);
        if (page == _lastPage)
            return;
        _lastPage = page;
        _pageLabel.SceneObject.SetActive(page.PageCount > 1);
        _pageLabel.SetLocalizedText($"TAVERN_PAGE&<{page.Page + 1}>&<{page.PageCount}");
    }

    private void UpdateEmptyLabel()
    {
        if (_emptyLabel != null && _emptyLabel.SceneObject.ActiveSelf != (_list.Kelmers.Count == 0))
            _emptyLabel.SceneObject.SetActive(_list.Kelmers.Count == 0);
    }
}
