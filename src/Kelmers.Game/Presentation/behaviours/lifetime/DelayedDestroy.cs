namespace Kelmers.Game.Presentation;

/// <summary>Destroys its object after a while of game time, but not before the object's particles have played.</summary>
public sealed class DelayedDestroy : SceneBehaviour
{
    /// <summary>Seconds from the object's start.</summary>
    [Editable] public float Life { get; set; }

    public void DD() => SceneObject.Destroy();

    protected override void WhenStarted()
    {
        foreach (var particles in GetAllInChildren<ParticleEmitter>())
            Life = Math.Max(Life, particles.Duration);
        SceneObject.Destroy(Life);
    }
}
