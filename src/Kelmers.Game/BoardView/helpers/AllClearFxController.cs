namespace Kelmers.Game.BoardView;

/// <summary>The banner for a part left with nothing to break.</summary>
public sealed class AllClearFxController : SceneBehaviour
{
    /// <summary>Shows the bonus.</summary>
    [Editable] private TextRenderer m_bonusValue = null!;

    public void SetXP(uint xp) => m_bonusValue.SetLocalizedText($"XpValue&<{xp}");
}
