namespace Kelmers.Game.BoardView;

/// <summary>Flies a collected drop to its counter and removes it.</summary>
public sealed class DropCollectAnimation : SceneBehaviour
{
    private const float FlightSeconds = 1;
    private const float ShrinkSeconds = 0.1f;
    private const float SoundPollSeconds = 0.5f;

    /// <param name="target">Without one the drop loops back to where it lay.</param>
    /// <param name="dirA">The way it leaves.</param>
    /// <param name="dirB">The side from which it arrives.</param>
    public void GoToAndDie(SceneObject? target, Vector3 dirA, Vector3 dirB)
    {
        foreach (var tween in SceneObject.GetAll<Tween>())
            tween.DestroyNow();

        var from = SceneObject.Position;
        var to = target != null ? target.Position : from;
        SceneObject.Add<TweenBezierPosition>(flight =>
        {
            flight.bezier = new Bezier([from, from + dirA / 2, to + dirB, to]);
            flight.Duration = FlightSeconds;
            flight.Ease = Ease.Smooth;
        });

        // It lay among the pieces, and must arrive over the HUD.
        Algorithm.SetLayer(SceneObject, ESortLayers.Interface);
        StartRoutine(DieAnimation(FlightSeconds));
    }

    private IEnumerator DieAnimation(float time)
    {
        yield return Wait.Seconds(time - ShrinkSeconds);
        GetInChildren<Animator>()?.SetBool("IsActive", false);
        yield return Wait.Seconds(ShrinkSeconds);
        while (GetInChildren<AudioSource>() != null)
            yield return Wait.Seconds(SoundPollSeconds);
        SceneObject.Destroy();
    }
}
