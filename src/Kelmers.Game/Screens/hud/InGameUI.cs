namespace Kelmers.Game.Screens;

/// <summary>A panel of the HUD, which is in while the player can act.</summary>
public sealed class InGameUI : SceneBehaviour
{
    private Animator? _animator;

    protected override void WhenCreated() => _animator = GetInChildren<Animator>(includeInactive: true);

    protected override void EachFrame() => _animator?.SetBool("IsActive", !CBoard.IsBlocked());
}
