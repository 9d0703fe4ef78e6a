namespace Kelmers.Game.Presentation;

/// <summary>Switches its object off after a while.</summary>
public sealed class DelayedDeactivator : SceneBehaviour
{
    /// <param name="seconds">In game time.</param>
    public void Set(float seconds) => StartRoutine(DeactivateAfter(seconds));

    private IEnumerator DeactivateAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        SceneObject.SetActive(false);
    }
}
