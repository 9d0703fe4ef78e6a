namespace Kelmers.Game.Presentation;

/// <summary>The view of a tip balloon. Once inactive it fades out and removes itself.</summary>
public class TipController : SceneBehaviour
{
    private readonly EventSlot _onKill = new();

    /// <summary>Has the flag "IsActive"; the first animator below when empty.</summary>
    [Editable, NeedsStates("Out")] protected Animator? m_animator;

    /// <summary>Shows the tip; the first text below when empty.</summary>
    [Editable] protected TextRenderer? m_msg;

    private bool _active = true;

    public IEventRegister OnKill => _onKill;

    public void SetActive(bool active)
    {
        _active = active;
        if (m_animator != null)
            m_animator.SetBool("IsActive", active);
    }

    public void Revive() => SetActive(true);

    public void Kill()
    {
        SetActive(false);
        SceneObject.Destroy();
    }

    /// <returns>False when the tip has no text.</returns>
    public bool SetLocalizedText(string message)
    {
        CheckVariables();
        m_msg?.SetLocalizedText(message);
        return m_msg != null;
    }

    protected void CheckVariables()
    {
        m_animator ??= GetInChildren<Animator>();
        m_msg ??= GetInChildren<TextRenderer>();
    }

    protected override void WhenCreated()
    {
        CheckVariables();
        StartRoutine(VanishOnceOut());
    }

    private IEnumerator VanishOnceOut()
    {
        while (_active || m_animator == null || !m_animator.IsIn("Out"))
            yield return Wait.Seconds(1);
        SceneObject.Destroy();
    }
}
