/*
 * Turns a clip and a configuration into a scene object with an audio source. The PlayOnce
 * overloads fill in a configuration, position and parent and end in the longest one, which starts
 * the sound and schedules its destruction. PlayLoop instead hands the object to a LoopController,
 * which runs until it is told to finish. Both return null for a null clip, after logging an error.
 */
namespace Kelmers.Game.Presentation;

/// <summary>Makes the short-lived objects that play sound effects. Reach it through <see cref="Guaranteed{T}"/>.</summary>
public sealed class AudioManager : SceneBehaviour
{
    private const string MissingClip = "Cannot play sound clip, because it is null";
    private const float Afterlife = 0.01f;

    /// <summary>The group of sounds that name none.</summary>
    [Editable] private MixerGroup? _defaultGroup;

    public AudioSource? PlayOnce(AudioClip? clip, float volume, MixerGroup? group = null, float delay = 0) =>
        PlayOnce(clip, new AudioSourceConfiguration(volume, pitch: 1, pan: 0), group, delay);

    public AudioSource? PlayOnce(AudioClip? clip, AudioSourceConfiguration config, MixerGroup? group = null, float delay = 0) =>
        PlayOnce(clip, SceneObject.Position, config, group, delay);

    public AudioSource? PlayOnce(
        AudioClip? clip, Vector3 position, AudioSourceConfiguration config, MixerGroup? group = null, float delay = 0) =>
        PlayOnce(clip, position, SceneObject, config, group, delay);

    /// <summary>The sound dies with its parent; under the manager it outlives the scene.</summary>
    public AudioSource? PlayOnce(
        AudioClip? clip, Vector3 position, SceneObject? parent, AudioSourceConfiguration config, MixerGroup? group = null, float delay = 0)
    {
        if (clip is null)
        {
            Log.Error(MissingClip);
            return null;
        }

        var sound = CreateNewSource(clip, parent, config, group);
        sound.Position = position;
        SceneObject.KeepAcrossScenes();
        var source = sound.Require<AudioSource>();
        source.PlayDelayed(delay);
        // The lowest pitch makes a clip last longest, so dividing by it covers whichever pitch was
        // drawn: a 2 s clip with a minimum of 0.5 and a delay of 1 s is kept for 5.01 s.
        UnscaledDelayedDestroy.Apply(sound, clip.Length / config.MinPitch + delay + Afterlife);
        return source;
    }

    public ILoopSFX? PlayLoop(AudioClip? clip, SceneObject? anchor, AudioSourceConfiguration config, MixerGroup? group = null)
    {
        if (clip is null)
        {
            Log.Error(MissingClip);
            return null;
        }

        var loop = CreateNewSource(clip, SceneObject, config, group).Add<LoopController>();
        loop.Init(config, anchor);
        return loop;
    }

    public SceneObject CreateNewSource(AudioClip clip, SceneObject? parent, AudioSourceConfiguration config, MixerGroup? group)
    {
        var source = new SceneObject(clip.Name, parent).Add<AudioSource>();
        source.Clip = clip;
        config.SetConfiguration(source);
        // SetConfiguration has just overwritten the group, perhaps with null, so this must follow
        // it. The configuration's group wins, then the argument, then the default.
        source.Group ??= group ?? _defaultGroup;
        return source.SceneObject;
    }
}
