/*
 * Fills whichever labels, icons and backdrop the panel has been given, and skips those left unset.
 * The base class calls Set for a new unit and again on each redraw; Set stores the unit, has
 * RefreshDancingKelmer replace the figure, then writes the labels, with the two GetNotation
 * methods building the class and stat codes. A redraw therefore makes a new figure object even for
 * the same unit, so code that works on the figure should listen to OnDancingKelmerCreated rather
 * than hold on to Figure. For a unit without a class Set stops early, before the data event.
 */
namespace Kelmers.Game.Screens;

/// <summary>A whole panel about one unit: name, class, level and its bar, XP, price, stats, skill, figure and backdrop.</summary>
public partial class KelmerInfoShower : KelmerDataShower
{
    private const string Holo = "DancingKelmers/Holo";

    private readonly EventSlot<IKelmerData?> m_onKelmerDataSet = new();
    private readonly EventSlot<IKelmerData?> m_onKelmerDataChange = new();
    private readonly EventSlot<SceneObject> m_onDancingKelmerCreated = new();

    [Editable] private TextRenderer? m_name;
    [Editable] private EClassNotation m_classNotation;
    [Editable] private TextRenderer? m_class, m_level;

    /// <summary>Filled from the left as the unit nears its next level.</summary>
    [Editable] private SpriteRenderer? m_levelBar;

    [Editable] private EKelmerStatNotation m_statNotation;
    [Editable] private TextRenderer? m_life, m_mana, m_attackPower, m_xp, m_goldValue;

    /// <summary>Where the figure stands.</summary>
    [Editable] private SceneObject? m_kelmerPosition;

    /// <summary>Lit while the unit has upgrades to spend.</summary>
    [Editable] private SpriteRenderer? m_upgradeIcon;

    /// <summary>Behind the figure, in the colour of its slot.</summary>
    [Editable] private SpriteRenderer? m_holoRenderer;

    /// <summary>Shown only while a unit with a class is.</summary>
    [Editable] private List<SceneObject> m_deactivateObjectsWhenNull = [];

    /// <inheritdoc cref="m_deactivateObjectsWhenNull"/>
    [Editable] private List<SceneBehaviour> m_deactivateBehavioursWhenNull = [];

    [Editable] private ESortLayers m_kelmerLayer = ESortLayers.Notification;

    /// <summary>Added to the figure's orders.</summary>
    [Editable] private int _orderOffset;

    [Editable] private SpriteRenderer? _skillIcon;

    private IKelmerData? _currentData;
    private SceneObject? m_dancingKelmer;

    /// <summary>How a stat is written.</summary>
    public enum EKelmerStatNotation
    {
        ONLY_ICONS,
        LABEL_PLUS_ICONS,
        ICON_PLUS_COUNTER,
        LABEL_PLUS_COUNTER,
        VALUE,
    }

    /// <summary>How the class is written.</summary>
    public enum EClassNotation
    {
        ONLY_COLORED_CLASS,
        COLORED_CLASS_WITH_LEVEL,
        ONLY_CLASS,
        CLASS_WITH_LEVEL,
    }

    /// <summary>
    /// Hides the base event of the same name. This one fires on every drawing of a unit with a
    /// class, the base one only when SetKelmer brings a different unit; the type of the caller's
    /// reference decides which it gets.
    /// </summary>
    public new IEventRegister<IKelmerData?> OnKelmerDataSet => m_onKelmerDataSet;

    public IEventRegister<IKelmerData?> OnKelmerDataChange => m_onKelmerDataChange;

    public IEventRegister<SceneObject> OnDancingKelmerCreated => m_onDancingKelmerCreated;

    public IKelmerData? CurrentData => _currentData;

    public SceneObject? Figure => m_dancingKelmer;

    /// <summary>
    /// For a counter of 3, VALUE gives "&lt;3", LABEL_PLUS_COUNTER with the label "Life" gives
    /// "Life&lt;: 3", and ONLY_ICONS gives "&lt;" and the symbol three times. A value outside the
    /// enum gives an empty code.
    /// </summary>
    public static string GetNotation(EKelmerStatNotation notation, string symbolCode, string labelCode, int counter) =>
        notation switch
        {
            EKelmerStatNotation.ONLY_ICONS => "<" + Utils.Repeat(symbolCode, counter),
            EKelmerStatNotation.LABEL_PLUS_ICONS => labelCode + "<: " + Utils.Repeat(symbolCode, counter),
            EKelmerStatNotation.ICON_PLUS_COUNTER => "<" + symbolCode + " " + counter,
            EKelmerStatNotation.LABEL_PLUS_COUNTER => labelCode + "<: " + counter,
            EKelmerStatNotation.VALUE => "<" + counter,
            _ => "",
        };

    /// <summary>
    /// For "Tank" at level 3, CLASS_WITH_LEVEL gives "ClassLevel&amp;Tank&amp;&lt;3" and
    /// COLORED_CLASS_WITH_LEVEL gives
    /// "ClassLevel&amp;TankColor&lt;&gt;Tank&lt;^gFFFFFFFF&gt;&amp;&lt;3". The two forms without a
    /// level ignore that argument.
    /// </summary>
    public static string GetNotation(EClassNotation notation, string classCode, int level) => notation switch
    {
        EClassNotation.ONLY_COLORED_CLASS => classCode + "Color<>" + classCode + "<^gFFFFFFFF>",
        EClassNotation.COLORED_CLASS_WITH_LEVEL =>
            "ClassLevel&" + classCode + "Color<>" + classCode + "<^gFFFFFFFF>&<" + level,
        EClassNotation.ONLY_CLASS => classCode,
        EClassNotation.CLASS_WITH_LEVEL => "ClassLevel&" + classCode + "&<" + level,
        _ => "",
    };

    /// <summary>The backdrop of a unit in that slot; none outside the party.</summary>
    public static string? HoloOf(int slot) => slot switch
    {
        0 or 4 => Holo + "Blue",
        1 or 3 => Holo + "Cyan",
        2 => Holo + "Green",
        _ => null,
    };

    /// <summary>Makes the figure cheer.</summary>
    public static void Shout(SceneObject? figure)
    {
        if (figure != null && figure.GetInChildren<Animator>(includeInactive: true) is { } animator)
            animator.SetTrigger("Jump");
    }

    public void Shout() => Shout(m_dancingKelmer);

    public void ShowCurrentSkill() => DescriptionPopUps.OpenSkillHelp(_currentData);

    protected override void Set(IKelmerData data)
    {
        _currentData = data;
        RefreshDancingKelmer(data);
        if (!data.HasClass())
        {
            // Without a class these four are blanked and the other labels keep their text.
            // RefreshDancingKelmer has just switched off the objects and behaviours in the two
            // lists, so whatever must vanish belongs there.
            foreach (var label in new[] { m_xp, m_life, m_mana, m_attackPower })
                label?.SetLocalizedText("");
            return;
        }

        if (m_name != null)
            m_name.Text = data.ShownName();
        m_class?.SetLocalizedText(GetNotation(m_classNotation, $"{data.GetKelmerClass()}", data.CalculateLevel()));
        if (m_level != null)
            m_level.Text = $"{data.CalculateLevel()}";
        if (m_upgradeIcon != null)
            m_upgradeIcon.Enabled = data.CalculateUpgradeCredits() > 0;
        m_xp?.SetLocalizedText("XpValue&<" + data.XP);
        // A progression of 0.4 shows the left 40% of the bar; the clamp keeps the clip inside the
        // sprite.
        if (m_levelBar != null)
            m_levelBar.Clip = new Rect(0, 0, Math.Clamp(data.CalculateLevelProgression(), 0, 1), 1);

        var price = KelmerPriceShower.Price(data);
        // Having exactly the price counts as being able to pay.
        m_goldValue?.SetLocalizedText((KelmerPriceShower.CanPay(price) ? "GY" : "GR") + "<>KelmerPrice&<" + price);
        m_life?.SetLocalizedText(GetNotation(m_statNotation, Utils.LifeSymbol, "Life", data.CalculateMaxLife()));
        m_mana?.SetLocalizedText(GetNotation(m_statNotation, Utils.ManaSymbol, "Mana", data.CalculateMaxEnergy()));
        m_attackPower?.SetLocalizedText(
            GetNotation(m_statNotation, Utils.AttackSymbol, "AttackPower", data.CalculateAttackPower()));
        // Listeners run once the labels are written but before the skill icon changes.
        m_onKelmerDataSet.Trigger(data);
        if (_skillIcon != null)
            _skillIcon.Sprite = SpriteIconMananger.GetSkill(data);
    }

    private void RefreshDancingKelmer(IKelmerData? data)
    {
        // Cleared first, so that a unit outside the party does not keep the backdrop of the one
        // before.
        if (m_holoRenderer != null)
            m_holoRenderer.Sprite = null;
        if (m_dancingKelmer != null)
            m_dancingKelmer.Destroy();
        m_dancingKelmer = null;

        if (data is not null && m_kelmerPosition != null)
        {
            // Puts the figure in front of its backdrop: a backdrop at order 5 raises an offset of
            // 0 to 6. The field keeps the raised value, so later drawings can raise it further but
            // not lower it.
            if (m_holoRenderer != null)
                _orderOffset = Math.Max(_orderOffset, m_holoRenderer.Order + 1);
            m_dancingKelmer = CreateDancingKelmer(data, m_kelmerPosition, m_kelmerLayer, _orderOffset);
            if (m_dancingKelmer != null)
                m_onDancingKelmerCreated.Trigger(m_dancingKelmer);
            if (m_holoRenderer != null && HoloOf(SlotOf(data)) is { } holo)
                m_holoRenderer.Sprite = Resources.Load<Sprite>(holo);
        }

        var active = data is not null && data.HasClass();
        foreach (var go in m_deactivateObjectsWhenNull)
            go.SetActive(active);
        foreach (var behaviour in m_deactivateBehavioursWhenNull)
            behaviour.Enabled = active;
    }

    /// <summary>
    /// Compares references, so a copy of a party unit counts as outside the party. The -1 then
    /// makes HoloOf return null and the backdrop stays empty.
    /// </summary>
    private static int SlotOf(IKelmerData data)
    {
        for (var slot = 0; slot < CKelmerParty.MAX_PARTY_SIZE; slot++)
        {
            if (PartyManager.Party.GetKelmerData(slot) == data)
                return slot;
        }

        return -1;
    }
}
