namespace Kelmers.Game.Levels;

/// <summary>Shows a level action's template, except while a speech line or a queued popup has the screen.</summary>
public sealed class ActionAnimatorController : SceneBehaviour
{
    public const string ACTIVE_FLAG = "IsActive";
    public const float FADE_SECONDS = 1;

    /// <summary>The animator whose "IsActive" flag shows and hides the template. By default the object's own.</summary>
    [Editable] private Animator? m_animator;

    private bool m_isActive = true;

    public Animator? Animator => m_animator;

    public void Apear() => m_isActive = true;

    /// <summary>Hides the template for good and answers the seconds that takes.</summary>
    public float Kill()
    {
        m_isActive = false;
        return FADE_SECONDS;
    }

    protected override void WhenCreated()
    {
        if (m_animator == null)
            m_animator = Get<Animator>();
    }

    protected override void EachFrame()
    {
        if (m_animator != null)
            m_animator.SetBool(ACTIVE_FLAG, m_isActive && !DialogSystem.IsActive);
    }
}
