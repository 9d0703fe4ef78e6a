/*
 * Shows one unit at a time with its widgets, upgrade tiers and hat, and pages through Order. Page
 * changes go through ID, which picks the unit and calls SetKelmer; SetKelmer hands it to the
 * widgets and tiers, finds its page again and ends in UpdateButtons, whose Reset redraws the
 * enabled widgets. A purchase comes back through ResetData, the update action given to the tiers.
 * The Tips routine runs alongside and waits while _popups is above zero, so whatever opens a
 * dialog from here must raise that count and lower it once.
 */
namespace Kelmers.Game.Screens;

/// <summary>The popup in which a unit spends its upgrades, a unit at a time, with arrows through the whole pool.</summary>
public sealed class UpgradeKelmerDialog : MessageDialog
{
    public const string TEMPLATE = "Dialog/UpgradeScreen";
    public const string K_GUNDREL_UPGRADE = "UpgradeGundrelTip";
    public const string K_HAT_TIP = "HAT_TIP4";

    [Editable] private TextRenderer? m_upgradePoints;

    /// <summary>The four rows, first tier first.</summary>
    [Editable] private List<TierUpgradeUI> m_skillTiers = [];

    [Editable] private TemplateTip m_upgradeTip = new();
    [Editable] private TemplateTip _hatTip = new();

    /// <summary>The arrows: animators with "IsActive", each with a box collider below it.</summary>
    [Editable] private Animator? _leftButton, _rightButton;

    [Editable] private HatButton? _hatButton;

    /// <summary>The widgets are drawn above it.</summary>
    [Editable] private SpriteRenderer? _holoRenderer;

    /// <summary>Their scales size the two tips.</summary>
    [Editable] private SceneObject? _upgrades, _hatInfo;

    private IKelmerData? m_kelmer;
    private bool _isOpen = true;
    /// <summary>
    /// The page in Order; -1 before a unit is set, or when the unit shown is on no page.
    /// </summary>
    private int _id = -1;
    private int _popups;

    public IKelmerData? Kelmer => m_kelmer;

    /// <summary>The units in the order of the pages: the party by slot, then the rest of the pool.</summary>
    public static List<IKelmerData> Order
    {
        get
        {
            // Built anew on each read, so an index can point to another unit after the party or
            // pool changes.
            var party = PartyManager.Party;
            var order = Enumerable.Range(0, CKelmerParty.MAX_PARTY_SIZE).Select(party.GetKelmerData)
                .Where(unit => unit.HasClass()).ToList();
            order.AddRange(party.Pool.Where(unit => !party.IsInUse(unit)));
            return order;
        }
    }

    /// <summary>The pages there are. Gundrel in a slot while he is away is on none.</summary>
    public int Length => Order.Count;

    public int ID
    {
        get => _id;
        private set
        {
            // The inner Max keeps the upper bound from falling below 0, which Math.Clamp would
            // reject with an exception. With no units the id becomes 0, SetKelmer(0) finds nobody,
            // and UpdateButtons below still turns both arrows off.
            var id = Math.Clamp(value, 0, Math.Max(Length - 1, 0));
            if (id == _id)
                return;
            _id = id;
            SetKelmer(id);
            UpdateButtons();
        }
    }

    /// <summary>Opens the popup on a unit.</summary>
    public static IDelayedFuture? Open(IKelmerData unit) =>
        DialogService.Message<UpgradeKelmerDialog>(Resources.Load<SceneObject>(TEMPLATE), dialog => dialog.SetKelmer(unit));

    public void SetKelmer(int id)
    {
        var order = Order;
        if (id >= 0 && id < order.Count)
            SetKelmer(order[id]);
    }

    public void SetKelmer(IKelmerData data)
    {
        m_kelmer = data;
        // Without a backdrop the widgets get null and keep their own orders.
        int? baseLayer = _holoRenderer != null ? _holoRenderer.Order : null;
        foreach (var widget in GetAllInChildren<KelmerDataShower>(includeInactive: true))
            widget.SetKelmer(data, baseLayer);
        DrawingUtils.ChangeSortLayers(SceneObject, ESortLayers.Popup);

        Title?.SetText(data.NameCode());
        m_upgradePoints?.SetLocalizedText("<" + data.CalculateUpgradeCredits());
        StartRoutine(Tips(data));

        var tiers = data.GetUpgradeTiers();
        // Stops at the shorter list; rows beyond the unit's tiers keep what they showed.
        for (var i = 0; i < Math.Min(m_skillTiers.Count, tiers.Count); i++)
        {
            m_skillTiers[i].SetTier(
                data, tiers[i], data.UpgradeAttributeTierIsOpen(i), data.UpgradeSkillTierIsOpen(i), ResetData);
        }

        // Writes the field, not ID, whose setter would load the unit a second time.
        _id = Order.IndexOf(data);
        UpdateButtons();
        Algorithm.UpdateChildrenOrganizers(SceneObject);
    }

    public void NextPage() => ID = _id + 1;

    public void PreviousPage() => ID = _id - 1;

    public void Dismiss()
    {
        // Does not close the popup. Resetting the field gets past the setter's check for an
        // unchanged page, so the page is loaded again with whoever now stands there. If page 4 was
        // the last and a unit has gone, the clamp gives page 3.
        var id = _id;
        _id = -1;
        ID = id;
    }

    public void ResetData()
    {
        // The widgets ignore a unit they already hold, so their redraw comes from the Reset at the
        // end of UpdateButtons. SetTier works out afresh which option has expired.
        if (m_kelmer is not null)
            SetKelmer(m_kelmer);
        foreach (var tier in m_skillTiers)
            tier.RefreshButtons();
    }

    public void OnDialogOpen()
    {
        m_upgradeTip.TryClose();
        _popups++;
    }

    public void OnDialogClose()
    {
        if (PartyScreenController.HasLearnUpgrade)
            m_upgradeTip.NotifyLearn(K_GUNDREL_UPGRADE);
        _popups--;
    }

    /// <summary>Lists the hats for the unit on show to put on; the card follows once the list begins to close.</summary>
    public void OpenHatSelection()
    {
        if (m_kelmer is null || IsClosing)
            return;

        var future = HatSelectionDialog.OpenNew(m_kelmer, EHatSelection.EQUIP, null, null);
        if (future is null)
            return;

        _popups++;
        // Lets a repeated completion call pass without effect, so that _popups drops just once for
        // this list.
        var closed = false;
        future.OnCompletionWarning = _ =>
        {
            if (closed)
                return;
            closed = true;
            UpdateButtons();
            _popups--;
        };
    }

    public override void Close()
    {
        // Ends both loops in Tips at their next check.
        _isOpen = false;
        base.Close();
        TipCheck();
    }

    // The help buttons of the stats and of the credits.
    public void OpenLifeHelp() => DescriptionPopUps.OpenLifeHelp();

    public void OpenEnergyHelp() => DescriptionPopUps.OpenEnergyHelp();

    public void OpenAttackPowerHelp() => DescriptionPopUps.OpenAttackPowerHelp();

    public void OpenUpgradePointsHelp() => DescriptionPopUps.OpenUpgradePointsHelp();

    public void UpdateButtons()
    {
        // With three units, page 0 has just the right arrow and page 2 just the left. A unit on no
        // page, at -1, can still go right, to page 0.
        PageArrow.SetUsable(_leftButton, _id > 0);
        PageArrow.SetUsable(_rightButton, _id < Length - 1);
        if (_hatButton != null && m_kelmer is not null)
        {
            // The card draws its hat above its own back only from an order of 0 up.
            var order = Math.Max(0, Background != null ? Background.Order : 0);
            _hatButton.SetInitialData(null, m_kelmer, order);
            _hatButton.Show(HatManager.MyHat(m_kelmer), m_kelmer, order);
        }

        // Reaches every enabled unit widget, not just those under this popup.
        KelmerDataShower.Reset.Trigger();
    }

    protected override void WhenCreated()
    {
        base.WhenCreated();
        foreach (var tier in m_skillTiers)
        {
            tier.OnDialogOpen = OnDialogOpen;
            tier.OnDialogClose = OnDialogClose;
        }
    }

    protected override void WhenStarted()
    {
        // Leaves the page alone if a unit that has one was set before the start.
        if (_id == -1)
            ID = 0;
    }

    protected override void WhenDestroyed() => TipCheck();

    /// <summary>
    /// At level 4, 3 credits count as unspent and 2 as spent.
    /// </summary>
    private static bool Spent(IKelmerData unit) => unit.CalculateUpgradeCredits() < unit.CalculateLevel() - 1;

    /// <summary>
    /// Runs on closing and again on destruction, so its steps must bear repeating.
    /// </summary>
    private void TipCheck()
    {
        if (m_kelmer is not null && Spent(m_kelmer))
            m_upgradeTip.NotifyLearn(K_GUNDREL_UPGRADE);
        m_upgradeTip.TryClose();
        _hatTip.TryClose();
    }

    private IEnumerator Tips(IKelmerData unit)
    {
        // Shows the upgrade tip again until the credits are gone, the lesson is learned or the
        // popup closes. The hat tip waits for this loop to end, so the two do not overlap within
        // one routine.
        while (unit.CalculateUpgradeCredits() > 0 && !PartyScreenController.HasLearnUpgrade
               && !m_upgradeTip.IsLearned(K_GUNDREL_UPGRADE) && _isOpen)
        {
            yield return Wait.While(() => _popups > 0);
            m_upgradeTip.SetTransform(_upgrades != null ? _upgrades : SceneObject);
            m_upgradeTip.TryShow(K_GUNDREL_UPGRADE, (_upgrades != null ? _upgrades : SceneObject).WorldScale);
            yield return Wait.While(() => m_upgradeTip.IsShowing);
            // OnDialogOpen closes the tip before it raises _popups; after a frame the count is up
            // to date and the next wait sees the dialog.
            yield return Wait.NextFrame;
            yield return Wait.While(() => _popups > 0);
        }

        while (HatTutorial.NeedTutorial && _isOpen)
        {
            yield return Wait.While(() => _popups > 0);
            _hatTip.SetTransform(_hatInfo != null ? _hatInfo : SceneObject);
            _hatTip.TryShow(K_HAT_TIP, (_hatInfo != null ? _hatInfo : SceneObject).WorldScale);
            yield return Wait.While(() => _hatTip.IsShowing && HatTutorial.NeedTutorial);
            // The wait also ends when the tutorial is no longer needed, with the tip perhaps still
            // showing.
            _hatTip.TryClose();
            yield return Wait.NextFrame;
            yield return Wait.While(() => _popups > 0);
        }
    }
}
