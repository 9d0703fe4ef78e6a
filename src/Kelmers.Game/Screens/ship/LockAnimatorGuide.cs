namespace Kelmers.Game.Screens;

/// <summary>The lock over a shut slot, which shows what opens it while the bench is out and swings open once it is bought.</summary>
public sealed class LockAnimatorGuide : SceneBehaviour
{
    [Editable] private Animator? m_main, m_icon;

    public void ShowPrice(bool show) => m_icon?.SetBool("ShowPrice", show);

    public void Open() => m_main?.SetBool("IsActive", false);
}
