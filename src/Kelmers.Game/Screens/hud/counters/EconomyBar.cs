namespace Kelmers.Game.Screens;

/// <summary>The gold and fuel counters, with what the level brought in when they are on the results screen.</summary>
public sealed class EconomyBar : SceneBehaviour
{
    /// <summary>The holders of the two gain texts.</summary>
    [Editable] private SceneObject? m_goldDelta = null, m_fuelDelta = null;

    /// <summary>Shown on the results screen when the purse is at its cap, which keeps out any further gold. Optional.</summary>
    [Editable] private TextRenderer? m_purseFull = null;

    protected override void WhenStarted()
    {
        var economy = PartyManager.Party.Economy;
        ShowGain(m_goldDelta, "GY", economy.Gold, CBoard.LevelBeginGold);
        ShowGain(m_fuelDelta, "GG", economy.Fuel, CBoard.LevelBeginFuel);
        if (m_purseFull == null)
            return;

        var full = economy.Gold >= economy.MaxGold && Stage.Find<ScoreboardController>() != null;
        m_purseFull.SceneObject.SetActive(full);
        if (full)
            m_purseFull.SetLocalizedText($"PurseFull&<{economy.MaxGold}>");
    }

    private static void ShowGain(SceneObject? holder, string colorCode, ulong now, ulong before)
    {
        if (Stage.Find<ScoreboardController>() != null)
            holder?.GetInChildren<TextRenderer>()?.SetLocalizedText($"{colorCode}<+{unchecked((long)(now - before))}");
        else
            holder?.SetActive(false);
    }
}
