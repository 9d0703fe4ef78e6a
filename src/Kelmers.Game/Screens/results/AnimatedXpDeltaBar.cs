namespace Kelmers.Game.Screens;

/// <summary>Counts up the XP that a unit has gained.</summary>
public sealed class AnimatedXpDeltaBar : SceneBehaviour
{
    /// <summary>Has the flag "IsActive", set while it counts, and the trigger "Pop".</summary>
    [Editable] private Animator m_animator = null!;

    /// <summary>Shows the number.</summary>
    [Editable] private TextRenderer m_text = null!;

    public void SetXp(int gained) => m_text.SetLocalizedText($"DeltaXpValue&<{gained}");

    public void StartAnimation() => m_animator.SetBool("IsActive", true);

    public void FinishAnimation() => m_animator.SetBool("IsActive", false);

    public void TriggerPop() => m_animator.SetTrigger("Pop");
}
