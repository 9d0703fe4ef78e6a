namespace Kelmers.Game.Screens;

/// <summary>
/// The cards of the ship screen: the party on the ship's five slots and, in edit mode, the rest of the pool on a paged
/// bench. A card dragged onto an open slot joins the party there; a member let go in the lower half of the screen leaves.
/// Rectangles are in height units: x from the left of the middle square of the window, y from the bottom, both over
/// the window's height. Where the ship and bench stand in a frame that shrinks them to a narrow window, the rectangles
/// shrink with it about the window's middle.
/// </summary>
public sealed class KelmerList : SceneBehaviour
{
    private const string IsActive = "IsActive";
    private const string ShowPrice = "ShowPrice";
    private const string ShipRest = "Stay";
    private const string BenchRest = "PartyScreenStay";
    private const int Slots = CKelmerParty.MAX_PARTY_SIZE;

    [Editable] private Animator? m_ship, m_collection;
    [Editable] private Animator? m_leftButton, m_rightButton;
    [Editable] private Collider? m_leftButtonCollider, m_rightButtonCollider;

    /// <summary>Between bench cards, in world units at the bench's scale.</summary>
    [Editable] private float m_distance = 295;

    [Editable] private int m_pageSize = 3;
    [Editable] private float m_magnetAcceleration = 5;
    [Editable] private float m_magnetDistanceAcceleration = 15;

    [Editable] private Rect m_shipRect, m_collectionRect;

    /// <summary>Taps here do not leave edit mode.</summary>
    [Editable] private List<Rect> m_backIgnoreRects = [];

    /// <summary>Where the bench cards stand; they show only while it is active.</summary>
    [Editable] private SceneObject m_collectionAnchor = null!;

    /// <summary>The unit speaks as it is picked up and put down.</summary>
    [Editable] private GenderOverlapToleranceRandomClipFX? _onKelmerRelease;

    /// <summary>The five slots, by number.</summary>
    [Editable] private List<SceneObject> m_partySlots = [];

    [Editable] private PartyScreenController? m_screenController;

    /// <summary>The frame that holds the ship and the bench, if it shrinks them to fit the window.</summary>
    [Editable] private ScreenAnchor? m_frame;

    private readonly SceneObject?[] m_locks = new SceneObject?[Slots];
    private readonly Dictionary<IKelmerData, MagnetInfo> m_dict = new(ReferenceEqualityComparer.Instance);
    private readonly List<IKelmerData> m_notUsedKelmers = [];
    private readonly HashSet<IKelmerData> m_ignoreds = new(ReferenceEqualityComparer.Instance);
    private SceneObject m_kelmersAnchor = null!;
    private int m_first;

    public int First
    {
        get => m_first;
        private set
        {
            m_first = Math.Clamp(value, 0, Math.Max(0, Length - m_pageSize));
            UpdatePageButtons();
        }
    }

    /// <summary>The bench as it is shown, which leaves out Gundrel while he is away.</summary>
    public int Length => m_notUsedKelmers.Count;

    public IReadOnlyList<IKelmerData> Bench => m_notUsedKelmers;

    /// <summary>The card of the first bench unit, for the drag lesson.</summary>
    /// <summary>The rightmost card of the bench's page, beside which the page has room.</summary>
    public SceneObject? LastOnPage =>
        m_notUsedKelmers.Skip(m_first).Take(m_pageSize).Select(CardOf).LastOrDefault(card => card != null);

    /// <summary>How much the ship and bench are shrunk to fit the window.</summary>
    public float Fit => m_frame?.Fit ?? 1;

    private static IKelmerParty Party => PartyManager.Party;

    private bool BenchShown => m_collectionAnchor != null && m_collectionAnchor.IsActive;

    public SceneObject? CardOf(IKelmerData unit) => m_dict.TryGetValue(unit, out var card) ? card.GO : null;

    public void NextPage() => First = m_first + m_pageSize;

    public void PreviousPage() => First = m_first - m_pageSize;

    /// <summary>A point of the window in height units.</summary>
    public static Vector2 HeightUnits(Vector2 pixel)
    {
        var (width, height) = (Host.Width, Host.Height);
        return new Vector2((pixel.X - (width - height) / 2) / height, pixel.Y / height);
    }

    /// <summary>A point of the window in height units, as the ship and bench were laid out before any shrinking.</summary>
    public Vector2 LaidOutUnits(Vector2 pixel)
    {
        var middle = new Vector2(0.5f);
        return middle + (HeightUnits(pixel) - middle) / Fit;
    }

    /// <summary>The ship's column under a point in height units, or -1.</summary>
    public int SlotAt(Vector2 point) => m_shipRect.Contains(point)
        ? Math.Clamp((int)((point.X - m_shipRect.X) / (m_shipRect.Width / Slots)), 0, Slots - 1)
        : -1;

    protected override void WhenCreated()
    {
        m_kelmersAnchor = new SceneObject("Kelmers") { Position = Vector3.Zero, LocalScale = Vector3.One };
        var gestures = Guaranteed<GestureInterpreter>.Instance;
        gestures.TapEvents.Subscribe(OnTap);
        gestures.DragEvents.Subscribe(OnDrag);
        UpdateLocks();
    }

    protected override void WhenDestroyed()
    {
        if (Singleton<GestureInterpreter>.Instance is { } gestures)
        {
            gestures.TapEvents.Unsubscribe(OnTap);
            gestures.DragEvents.Unsubscribe(OnDrag);
        }

        if (m_kelmersAnchor != null)
            m_kelmersAnchor.Destroy();
    }

    protected override void EachFrame()
    {
        UpdateLocks();
        UpdateBench();
        UpdatePageButtons();
        UpdateCards();
    }

    private void UpdateLocks()
    {
        for (var slot = 0; slot < Math.Min(Slots, m_partySlots.Count); slot++)
        {
            var open = Party.IsOpenSlot(slot);
            if (!open && m_locks[slot] == null)
            {
                m_locks[slot] = Resources.Require<SceneObject>("BlockedSlot").Copy();
                m_locks[slot]!.Position = m_partySlots[slot].Position;
                Utils.FullParent(m_locks[slot]!, m_partySlots[slot]);
            }

            if (m_locks[slot] is not { } lockObject || lockObject.GetInChildren<LockAnimatorGuide>(includeInactive: true) is not { } guide)
                continue;

            guide.ShowPrice(BenchShown);
            if (open)
                guide.Open();
        }
    }

    private void UpdateBench()
    {
        m_notUsedKelmers.Clear();
        m_notUsedKelmers.AddRange(Shown().Where(unit => !Party.IsInUse(unit)));
        m_first = Math.Clamp(m_first, 0, Math.Max(0, Length - m_pageSize));
    }

    private void UpdatePageButtons()
    {
        if (!BenchShown)
            return;
        SetArrow(m_leftButton, m_leftButtonCollider, m_first > 0);
        SetArrow(m_rightButton, m_rightButtonCollider, m_first < Length - m_pageSize);
    }

    private static void SetArrow(Animator? arrow, Collider? collider, bool on)
    {
        arrow?.SetBool(IsActive, on);
        if (collider != null)
            collider.Enabled = on;
    }

    // Pool entry 0 is Gundrel, who is on no list while he is away.
    private List<IKelmerData> Shown()
    {
        var pool = Party.Pool;
        return Party.CanUseGundrel() ? pool : [.. pool.Skip(1)];
    }

    private void UpdateCards()
    {
        foreach (var slot in m_partySlots)
            slot.Find("Name")?.SetActive(!BenchShown);

        var pool = Party.Pool;
        var shown = Shown();
        foreach (var unit in shown)
        {
            var (place, scale, visible) = PlaceOf(unit);
            if (!m_dict.TryGetValue(unit, out var card))
            {
                card = m_dict[unit] = new MagnetInfo(m_kelmersAnchor, place, scale, visible, unit);
                card.SetOrder(OrderOf(unit, pool));
            }

            var dragged = m_ignoreds.Contains(unit);
            var rest = SlotOf(unit) >= 0
                ? m_ship == null || m_ship.IsIn(ShipRest)
                : m_collection == null || m_collection.IsIn(BenchRest);
            card.Update(!(dragged || rest), dragged, place, scale, visible, m_magnetAcceleration, m_magnetDistanceAcceleration);
            // Out of edit mode a seat writes the name of whoever sits on it below it; the bench's title stands there.
            card.GO.Find("Name")?.SetActive(SlotOf(unit) < 0 || dragged || BenchShown);
        }

        foreach (var gone in m_dict.Keys.Where(unit => !shown.Contains(unit)).ToList())
        {
            m_dict[gone].Destroy();
            m_dict.Remove(gone);
            m_ignoreds.Remove(gone);
        }
    }

    private static int SlotOf(IKelmerData unit)
    {
        for (var slot = 0; slot < Slots; slot++)
        {
            if (ReferenceEquals(Party.GetKelmerData(slot), unit))
                return slot;
        }

        return -1;
    }

    private (Vector3 Place, Vector3 Scale, bool Visible) PlaceOf(IKelmerData unit)
    {
        if (SlotOf(unit) is var slot and >= 0 && slot < m_partySlots.Count)
            return (m_partySlots[slot].Position, m_partySlots[slot].WorldScale, true);

        var anchor = m_collectionAnchor;
        var k = m_notUsedKelmers.IndexOf(unit) - m_first;
        var onPage = k >= 0 && k < m_pageSize;
        var offset = onPage
            ? m_distance * anchor.WorldScale.X * (k - (m_pageSize - 1) * 0.5f)
            : (k < 0 ? -0.5f : 0.5f) * m_distance;
        return (anchor.Position + new Vector3(offset, 0, 0), anchor.WorldScale, BenchShown && onPage);
    }

    private int OrderOf(IKelmerData unit, List<IKelmerData> pool) =>
        m_ignoreds.Contains(unit) ? DragOrder(pool)
        : SlotOf(unit) is var slot and >= 0 ? 128 - 32 * slot
        : 160 + 32 * pool.IndexOf(unit);

    private static int DragOrder(List<IKelmerData> pool) => 160 + 32 * pool.Count;

    private MagnetInfo? CardAt(Vector2 pixel)
    {
        if (Picking.AtScreen(pixel) is not { } collider)
            return null;
        return m_dict.Values.FirstOrDefault(card => IsWithin(collider.SceneObject, card.GO));
    }

    private static bool IsWithin(SceneObject? go, SceneObject card)
    {
        for (; go != null; go = go.Parent)
        {
            if (go == card)
                return true;
        }

        return false;
    }

    private bool OnTap(TapGesture tap)
    {
        if (DialogService.HasDialog)
            return false;

        var point = LaidOutUnits(tap.Position);
        if (m_shipRect.Contains(point))
        {
            var slot = SlotAt(point);
            if (!Party.IsOpenSlot(slot))
            {
                DescriptionPopUps.OpenClosedSlotHelp();
                return false;
            }
        }
        else if (!m_collectionRect.Contains(point))
        {
            if (m_screenController != null && m_screenController.OnEditMode
                && !m_backIgnoreRects.Any(rect => rect.Contains(point)))
                m_screenController.Back();
            return false;
        }

        if (CardAt(tap.Position) is not { } card || card.GO.GetInChildren<KelmerDataShower>() is not { Kelmer: { } unit })
            return false;

        UpgradeKelmerDialog.Open(unit);
        return true;
    }

    private bool OnDrag(DragGesture drag)
    {
        if (CardAt(drag.FirstPoint) is not { } card || m_ignoreds.Contains(card.Data))
            return false;

        var unit = card.Data;
        foreach (var collider in card.GO.GetAllInChildren<Collider>())
            collider.Enabled = false;
        m_ignoreds.Add(unit);
        var last = drag.FirstPoint;
        Speak(unit);
        card.SetOrder(DragOrder(Party.Pool));

        drag.OnDrag.Register(this.UntilLifeTime<DragGesture>(moved =>
        {
            var delta = moved.LastPoint - last;
            card.GO.Position += new Vector3(2 * delta.X / Host.Height, 2 * delta.Y / Host.Height, 0);
            last = moved.LastPoint;
        }));
        drag.OnDragComplete.Register(this.UntilLifeTime<DragGesture>(done => Drop(card, done.LastPoint)));
        return true;
    }

    private void Drop(MagnetInfo card, Vector2 pixel)
    {
        var unit = card.Data;
        var pool = Party.Pool;
        var slot = SlotOf(unit);
        if (slot >= 0 && pixel.Y < Host.Height / 2)
        {
            Party.RemoveKelmer(slot);
            Speak(unit);
        }
        else if (SlotAt(LaidOutUnits(pixel)) is var target and >= 0 && Party.IsOpenSlot(target))
        {
            Party.SetKelmer(target, pool.IndexOf(unit) + 1);
            Speak(unit);
        }

        // The backdrops follow the seats.
        if (SlotOf(unit) != slot)
        {
            PartyManager.RequestSave();
            KelmerDataShower.Reset.Trigger();
        }

        m_ignoreds.Remove(unit);
        foreach (var collider in card.GO.GetAllInChildren<Collider>(includeInactive: true))
            collider.Enabled = true;
        card.SetOrder(OrderOf(unit, Party.Pool));
    }

    private void Speak(IKelmerData unit) => _onKelmerRelease?.GetSFX(unit)?.PlayUnrepeated(Vector3.Zero);
}
