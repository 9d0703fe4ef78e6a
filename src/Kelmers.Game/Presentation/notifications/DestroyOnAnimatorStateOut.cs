namespace Kelmers.Game.Presentation;

/// <summary>Destroys its object when an animator has played its exit.</summary>
public sealed class DestroyOnAnimatorStateOut : SceneBehaviour
{
    /// <summary>The animator whose state "Out" is the end.</summary>
    [Editable, NeedsStates("Out")] private Animator? m_animator;

    public void SetAnimator(Animator animator) => m_animator = animator;

    // At once, or a requester that came back later in this frame would join a doomed object.
    protected override void EachFrame()
    {
        if (m_animator != null && m_animator.IsIn("Base Layer.Out") && !m_animator.GetBool("IsActive"))
            SceneObject.DestroyNow();
    }
}
