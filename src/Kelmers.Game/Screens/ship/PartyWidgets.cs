namespace Kelmers.Game.Screens;

/// <summary>A panel that shows one pool unit at a time, with arrows and an upgrade button.</summary>
public sealed class EditPartyController : KelmerInfoShower
{
    [Editable] private SceneObject? m_leftButton, m_rightButton, m_upgradeButton;
    [Editable] private TextRenderer? m_upgradeButtonText;

    private int m_id = -1;

    // Gundrel is on no list of the ship while he is away.
    private static int First => PartyManager.Party.CanUseGundrel() ? 0 : 1;

    public void SetKelmer(int id)
    {
        var pool = PartyManager.Party.Pool;
        if (pool.Count <= First)
            return;

        m_id = Math.Clamp(id, First, pool.Count - 1);
        SetKelmer(pool[m_id]);
        UpdateDataNow();
    }

    public void Left() => SetKelmer(m_id - 1);

    public void Right() => SetKelmer(m_id + 1);

    public void UpdateKelmer() => SetKelmer(m_id);

    public void UpdateConfirm(float delay) => SetKelmer(m_id);

    public void Upgrade()
    {
        if (CurrentData is { } unit && unit.CalculateUpgradeCredits() != 0
            && UpgradeKelmerDialog.Open(unit) is { } dialog)
            dialog.OnCompletion = UpdateKelmer;
    }

    protected override void WhenCreated() => SetKelmer(0);

    // Every drawing, so that points spent elsewhere on the screen and a crew that grows show here too.
    protected override void Set(IKelmerData data)
    {
        base.Set(data);
        var credits = data.CalculateUpgradeCredits();
        m_upgradeButton?.SetActive(credits > 0);
        m_upgradeButtonText?.SetLocalizedText("UpgradeKelmer&<" + credits);
        var count = PartyManager.Party.Pool.Count;
        m_leftButton?.SetActive(m_id > First);
        m_rightButton?.SetActive(m_id < count - 1);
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
            var party = PartyManager.Party;
            if (_sprite != null)
            {
                _sprite.Enabled = party.Pool.Any(unit =>
                    unit.CalculateUpgradeCredits() > 0 && (!_countOnShip || party.IsInUse(unit)));
            }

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
        if (Get<TextRenderer>() is { } label && label.Text != name)
            label.Text = name;
    }
}
