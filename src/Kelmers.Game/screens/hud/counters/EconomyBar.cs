namespace Kelmers.Game.Screens;

/// <summary>The gold and fuel counters, with what the level brought in when they are on the results screen.</summary>
public sealed class EconomyBar : SceneBehaviour
{
    /// <summary>The holders of the two gain texts.</summary>
    [Editable] private SceneObject? m_goldDelta = null, m_fuelDelta = null;

    protected override void WhenStarted()
    {
        var economy = PartyManager.Party.Economy;
        ShowGain(m_goldDelta, "GY", economy.Gold, CBoard.LevelBeginGold);
        ShowGain(m_fuelDelta, "GG", economy.Fuel, CBoard.LevelBeginFuel);
    }

    private static void ShowGain(SceneObject? holder, string colorCode, ulong now, ulong before)
    {
        if (Stage.Find<ScoreboardController>() != null)
            holder?.GetInChildren<TextRenderer>()?.SetLocalizedText($"{colorCode}<+{unchecked((long)(now - before))}");
        else
            holder?.SetActive(false);
    }
}
