namespace Kelmers.Game.BoardView;

/// <summary>How objects that are only for show come and go.</summary>
internal static class EffectObjects
{
    /// <summary>An upright copy of a template at a point of the world.</summary>
    public static SceneObject CopyAt(this SceneObject template, Vector3 position) =>
        template.Copy(prepare: copy => (copy.LocalPosition, copy.LocalAngle) = (position, 0));

    /// <summary>Destroys it when its longest emitter has played; at once if it has none.</summary>
    public static void DestroyAfterParticles(this SceneObject effect) =>
        effect.Add<DelayedDestroy>(end => end.Life = Longest(effect, emitter => emitter.Duration));

    /// <summary>Stops its emitters and destroys it when their particles are gone; at once if it has none.</summary>
    public static void FadeOut(this SceneObject effect)
    {
        if (effect == null)
            return;

        foreach (var emitter in effect.GetAllInChildren<ParticleEmitter>())
            emitter.Stop();
        // What is drawn beside the particles gets the same time to leave.
        foreach (var animator in effect.GetAllInChildren<Animator>())
            animator.SetBool("IsActive", false);

        var lifetime = Longest(effect, emitter => emitter.Lifetime);
        if (lifetime > 0)
            effect.Add<DelayedDestroy>(end => end.Life = lifetime);
        else
            effect.Destroy();
    }

    private static float Longest(SceneObject effect, Func<ParticleEmitter, float> seconds) =>
        effect.GetAllInChildren<ParticleEmitter>().Select(seconds).DefaultIfEmpty().Max();
}
