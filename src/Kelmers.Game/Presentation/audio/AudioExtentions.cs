namespace Kelmers.Game.Presentation;

/// <summary>Small operations shared by the sound behaviours.</summary>
public static class AudioExtentions
{
    /// <summary>Fades the source to silence, then destroys its object.</summary>
    public static void FadeAndDestroy(this AudioSource source, float seconds) =>
        source.SceneObject.GetOrAdd<AudioFade>().FadeAndDestroy(seconds, source);

    /// <summary>Makes a service the one that lasts for the process, or destroys its object if there already is one.</summary>
    internal static bool BecomeTheOnly<T>(this T service, ProcessLocal<T?> instance) where T : SceneBehaviour
    {
        if (instance.Value != null)
        {
            service.SceneObject.Destroy();
            return false;
        }

        instance.Value = service;
        service.SceneObject.KeepAcrossScenes();
        return true;
    }
}
