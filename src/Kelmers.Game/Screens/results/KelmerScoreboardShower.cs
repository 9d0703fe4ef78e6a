namespace Kelmers.Game.Screens;

/// <summary>One unit's column of the scoreboard or the loading screen: a dancing figure, and perhaps its XP bar.</summary>
public sealed class KelmerScoreboardShower : SceneBehaviour
{
    private const int PartySlots = 5;

    /// <summary>The layer of the figure.</summary>
    [Editable] private ESortLayers _kelmerLayer = ESortLayers.Interface;

    /// <summary>Added to the figure's drawing order.</summary>
    [Editable] private int _orderOffset;

    /// <summary>Seconds between the figure and its bar.</summary>
    [Editable] private float m_delaySeconds;

    /// <summary>Where the bar and the label of gained XP go. Without both there is only the figure.</summary>
    [Editable] private SceneObject? m_barPosition, m_xpDeltaPosition;

    /// <summary>The bar's template.</summary>
    [Editable] private AnimatedScoreboardXpBar? m_barGO;

    /// <summary>The label's template.</summary>
    [Editable] private AnimatedXpDeltaBar? m_xpDeltaGO;

    private SceneObject? _kelmerInstance;
    private AnimatedScoreboardXpBar? _xpBar;

    public float GrowSpeed => _xpBar != null ? _xpBar.GrowSpeed : 0;

    /// <summary>Gives the columns the units of the last level by lane or, before any level, the party by slot.</summary>
    public static List<KelmerScoreboardShower> Fill(SceneBehaviour host, IReadOnlyList<SceneObject?> columns)
    {
        var units = CBoard.s_scoreboardKelmers.Count > 0
            ? CBoard.s_scoreboardKelmers
            : [.. Enumerable.Range(0, PartySlots).Select(PartyManager.Party.GetKelmerData)];

        List<KelmerScoreboardShower> filled = [];
        foreach (var (column, unit) in columns.Zip(units))
        {
            if (column == null || column.GetInChildren<KelmerScoreboardShower>() is not { } shower)
                continue;

            shower.SetKelmer(host, unit);
            filled.Add(shower);
        }

        return filled;
    }

    public void SetKelmer(SceneBehaviour host, IKelmerData? unit)
    {
        _kelmerInstance = KelmerInfoShower.CreateDancingKelmer(unit, SceneObject, _kelmerLayer, _orderOffset);
        Enabled = true;
        if (unit is not null && unit.HasClass())
            host.StartRoutine(ShowBar(unit));
    }

    public void Shout()
    {
        if (_kelmerInstance != null)
            _kelmerInstance.GetInChildren<Animator>()!.SetTrigger("Jump");
    }

    private IEnumerator ShowBar(IKelmerData unit)
    {
        yield return Wait.Seconds(m_delaySeconds);
        if (m_barPosition == null || m_barGO == null || m_xpDeltaPosition == null || m_xpDeltaGO == null)
            yield break;

        _xpBar = m_barGO.Copy(m_barPosition);
        _xpBar.SetData(unit, m_xpDeltaGO.Copy(m_xpDeltaPosition), Shout);
    }
}
