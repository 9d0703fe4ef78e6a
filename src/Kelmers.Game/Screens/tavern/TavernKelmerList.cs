namespace Kelmers.Game.Screens;

using TaverKelmerData = TavernInstance.TaverKelmerData;

/// <summary>
/// The paged row of recruits in a tavern: one sliding card to an offer, and a hire when a card is tapped. The last page
/// overlaps the one before it, so that every page is full while there are enough offers.
/// </summary>
[Editable]
public sealed class TavernKelmerList
{
    public const string CardTemplate = "TavernKelmer";
    private const string IsActive = "IsActive";

    /// <summary>The page arrows, each with its collider somewhere below it.</summary>
    [Editable] private Animator? _leftButton, _rightButton;

    /// <summary>The row's size and its centre's offset from the parent, both at the parent's scale.</summary>
    [Editable] private Vector2 _areaSize = Vector2.One;
    [Editable] private Vector2 _offset = Vector2.Zero;

    [Editable] private int _pageSize = 3;
    [Editable] private float _magnetAcceleration = 5;
    [Editable] private float _magnetDistanceAcceleration = 15;

    /// <summary>The cards are drawn above it.</summary>
    [Editable] private Renderer? _baseRenderer;

    /// <summary>Heard as a hire is confirmed.</summary>
    [Editable] private OverlapToleranceRandomClipFX? _buySFX;

    private readonly Dictionary<TaverKelmerData, MagnetInfo> _cards = new(ReferenceEqualityComparer.Instance);
    private List<TaverKelmerData> _kelmers = [];
    private Func<TaverKelmerData, bool>? _removeKelmer;
    private int _first;

    /// <summary>The offer whose hire is being asked about; no other tap counts until it is answered.</summary>
    private TaverKelmerData? _asking;

    public IReadOnlyList<TaverKelmerData> Kelmers => _kelmers;

    public int PageSize => _pageSize;

    public int First
    {
        get => _first;
        set
        {
            var clamped = Clamped(value);
            if (clamped == _first)
                return;
            _first = clamped;
            UpdatePageButtons();
        }
    }

    /// <summary>How many pages there are, at least one, counting a last page that overlaps the one before.</summary>
    public int PageCount => Math.Max(1, (_kelmers.Count + _pageSize - 1) / Math.Max(1, _pageSize));

    /// <summary>The page that is shown, from 0; the last whenever the row ends on it.</summary>
    public int Page => _first >= _kelmers.Count - _pageSize ? PageCount - 1 : _first / Math.Max(1, _pageSize);

    public MagnetInfo? CardOf(TaverKelmerData kelmer) => _cards.GetValueOrDefault(kelmer);

    public void Reset(List<TaverKelmerData> kelmers, Func<TaverKelmerData, bool> removeKelmer)
    {
        (_kelmers, _removeKelmer) = (kelmers, removeKelmer);
        _first = 0;
        UpdatePageButtons();
    }

    public void NextPage() => First = _first + _pageSize;

    public void PreviousPage() => First = _first - _pageSize;

    /// <summary>Sends every card towards its place, and makes the cards of new offers.</summary>
    public void Update(SceneObject parent)
    {
        var scale = parent.WorldScale;
        var width = _areaSize.X * scale.X;
        var slot = width / _pageSize;
        var origin = parent.Position + new Vector3(scale.X * _offset.X, scale.Y * _offset.Y, 0);
        var firstSlot = origin + new Vector3((slot - width) / 2, 0, 0);

        foreach (var kelmer in _kelmers.ToList())
        {
            var k = _kelmers.IndexOf(kelmer) - _first;
            var x = k < 0 ? -slot / 2 : k >= _pageSize ? (_pageSize - 0.5f) * slot : k * slot;
            var target = firstSlot + new Vector3(x, 0, 0);
            var active = k >= 0 && k < _pageSize;
            if (_cards.TryGetValue(kelmer, out var card))
            {
                card.Update(false, false, target, Vector3.One, active, _magnetAcceleration, _magnetDistanceAcceleration);
                continue;
            }

            int? order = _baseRenderer != null ? _baseRenderer.Order : null;
            card = new MagnetInfo(parent, target, Vector3.One, active, kelmer.CreateData(), CardTemplate, order);
            card.OnClicked.Register(() => TryHire(kelmer));
            _cards[kelmer] = card;
        }
    }

    public void Destroy()
    {
        _kelmers = [];
        _cards.Clear();
        _asking = null;
    }

    /// <summary>Asks whether to hire the offer, or says how much gold is missing.</summary>
    public void TryHire(TaverKelmerData kelmer)
    {
        if (_asking != null || !_cards.TryGetValue(kelmer, out var card))
            return;

        var party = PartyManager.Party;
        var price = CStore.Evaluate(party, card.Data).GoldPrice;
        var gold = party.Economy.Gold;
        if (gold < price)
        {
            DialogService.Message("CantHireThisKelmer&<" + (price - gold));
            return;
        }

        var question = DialogService.Confirmation(
            "BuyKelmerDialog&" + KelmerNames.NameCode(card.Data.Name) + "&<" + price, "HireKelmerTitle", null, "YesConfirmation", true,
            "NoConfirmation", null, _buySFX);
        if (question == null)
            return;

        _asking = kelmer;
        question.OnCompletionWarning = (yes, _) =>
        {
            if (_asking != kelmer)
                return;
            _asking = null;
            if (yes)
                Hire(kelmer, card);
        };
    }

    private void Hire(TaverKelmerData kelmer, MagnetInfo card)
    {
        // An offer hired already, or a list that is gone, pays nothing.
        if (!_kelmers.Contains(kelmer) || _cards.GetValueOrDefault(kelmer) != card)
            return;

        var party = PartyManager.Party;
        var result = party.Economy.Make(CStore.Evaluate(party, card.Data));
        if (!result.Successful)
        {
            DialogService.Message("GR<>" + result.Description);
            return;
        }

        // The offer leaves the tavern's file and the party's file gets the unit and loses the gold in one change on disk.
        using (SaveJournal.Together())
        {
            party.AddKelmerToPool(card.Data);
            _removeKelmer?.Invoke(kelmer);
            PartyManager.SaveNow();
        }
        _kelmers.Remove(kelmer);
        _cards.Remove(kelmer);
        card.Destroy();

        // The row is shorter now: the page it showed may have moved past its end.
        _first = Clamped(_first);
        UpdatePageButtons();
    }

    /// <summary>No further than the last full page, and never before the first, however short the row.</summary>
    private int Clamped(int first) => Math.Max(0, Math.Min(first, _kelmers.Count - _pageSize));

    private void UpdatePageButtons()
    {
        SetButton(_leftButton, _first > 0);
        SetButton(_rightButton, _first < _kelmers.Count - _pageSize);
    }

    private static void SetButton(Animator? button, bool on)
    {
        if (button == null)
            return;
        button.SetBool(IsActive, on);
        foreach (var collider in button.GetAllInChildren<BoxCollider>(includeInactive: true))
            collider.Enabled = on;
    }
}
