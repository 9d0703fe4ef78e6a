/*
 * Shows the party's pool one unit at a time and keeps two small party displays current. Moves
 * through the panel end in SetKelmer(int), which clamps the index, passes the unit to the
 * inherited SetKelmer and sets the arrows, while the upgrade button follows OnKelmerDataSet. The
 * other two behaviours poll PartyManager.Party, one on a timer and one per frame.
 */
namespace Kelmers.Game.Screens;

/// <summary>A panel that shows one pool unit at a time, with arrows and an upgrade button.</summary>
public sealed class EditPartyController : KelmerInfoShower
{
    [Editable] private SceneObject? m_leftButton, m_rightButton, m_upgradeButton;
    [Editable] private TextRenderer? m_upgradeButtonText;

    /// <summary>
    /// Stays -1 until a unit is shown; the clamp turns it into 0 once the pool has someone.
    /// </summary>
    private int m_id = -1;

    public void SetKelmer(int id)
    {
        var pool = PartyManager.Party.Pool;
        if (pool.Count == 0)
            return;

        // With three units, Right at 2 asks for 3 and stays at 2; Left at 0 asks for -1 and stays
        // at 0.
        m_id = Math.Clamp(id, 0, pool.Count - 1);
        SetKelmer(pool[m_id]);
        m_leftButton?.SetActive(m_id > 0);
        m_rightButton?.SetActive(m_id < pool.Count - 1);
    }

    public void Left() => SetKelmer(m_id - 1);

    public void Right() => SetKelmer(m_id + 1);

    /// <summary>
    /// Goes through the clamp again, so if the pool has shrunk the last unit left is shown.
    /// </summary>
    public void UpdateKelmer() => SetKelmer(m_id);

    public void UpdateConfirm(float delay) => SetKelmer(m_id);

    public void Upgrade()
    {
        if (CurrentData is { } unit && unit.CalculateUpgradeCredits() != 0)
            UpgradeKelmerDialog.Open(unit);
    }

    protected override void WhenCreated()
    {
        // Registered before the first SetKelmer, so that the first unit can already reach the
        // button.
        OnKelmerDataSet.Register(this.UntilLifeTime<IKelmerData?>(ShowUpgradeButton));
        SetKelmer(0);
    }

    private void ShowUpgradeButton(IKelmerData? unit)
    {
        // No unit counts as no credits, which hides the button.
        var credits = unit?.CalculateUpgradeCredits() ?? 0;
        m_upgradeButton?.SetActive(credits > 0);
        m_upgradeButtonText?.SetLocalizedText("UpgradeKelmer&<" + credits);
    }
}

/// <summary>A mark lit while some unit, on the ship or anywhere, has an upgrade to spend.</summary>
public sealed class ActiveOnUpgradePoints : SceneBehaviour
{
    [Editable] private SpriteRenderer? _sprite;

    /// <summary>Checks per second.</summary>
    [Editable] private float _frequency = 2;

    /// <summary>Counts only the party's units.</summary>
    [Editable] private bool _countOnShip = true;

    protected override void WhenStarted()
    {
        if (_sprite == null)
            _sprite = GetInChildren<SpriteRenderer>();
        StartRoutine(Watch());
    }

    private IEnumerator Watch()
    {
        while (true)
        {
            // Read afresh each round, so a replaced party is noticed.
            var party = PartyManager.Party;
            if (_sprite != null)
            {
                _sprite.Enabled = party.Pool.Any(unit =>
                    unit.CalculateUpgradeCredits() > 0 && (!_countOnShip || party.IsInUse(unit)));
            }

            // A frequency of 2 waits half a second.
            yield return Wait.Seconds(1 / _frequency);
        }
    }
}

/// <summary>The name of the unit in one slot of the party.</summary>
public sealed class KelmerPartyMemberName : SceneBehaviour
{
    [Editable] private int m_kelmerPartyPosition;

    protected override void EachFrame()
    {
        var name = PartyManager.Party.GetKelmerData(m_kelmerPartyPosition).ShownName();
        // Written only on a change, which spares the label a new text every frame.
        if (Get<TextRenderer>() is { } label && label.Text != name)
            label.Text = name;
    }
}
