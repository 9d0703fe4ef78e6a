namespace Kelmers.Game.Presentation;

/// <summary>Plays a sound effect.</summary>
public sealed class ZelqPlaySound : FlowCommand
{
    [Editable] private OverlapToleranceRandomClipFX? sfx;

    /// <summary>The object that the sound lives and dies with; the flowchart's if unset.</summary>
    [Editable] private SceneObject? _anchor;

    protected override void OnEnter()
    {
        if (sfx == null)
            Log.Error("Null sfx on ZelqPlaySound command");
        else
            sfx.PlayUnrepeated(_anchor != null ? _anchor : Flowchart.SceneObject);
        Continue();
    }
}

/// <summary>Changes the music.</summary>
public sealed class ZelqPlayMusic : FlowCommand
{
    [Editable] private MusicTrack? music;

    protected override void OnEnter()
    {
        MusicLoopPlayManager.Play(music);
        Continue();
    }
}

/// <summary>Fades the music out.</summary>
public sealed class ZelqStopMusic : FlowCommand
{
    protected override void OnEnter()
    {
        MusicLoopPlayManager.Stop();
        Continue();
    }
}

/// <summary>Starts a looping sound. It can outlive the scene, so the cutscene must stop it.</summary>
public sealed class ZelqPlayAudioLoop : FlowCommand
{
    private static readonly ProcessLocal<Dictionary<AudioClip, ILoopSFX>> s_loops = new(() => []);

    [Editable] private AudioLoop? _loop;
    [Editable] private SceneObject? _anchor;

    internal static ILoopSFX? Running(AudioClip? clip) =>
        clip is not null && s_loops.Value.TryGetValue(clip, out var loop) && SceneEntity.IsAlive(loop) ? loop : null;

    protected override void OnEnter()
    {
        if (_loop == null)
            Log.Error("Null loop on ZelqPlayAudioLoop command");
        // A loop that is already running keeps its entry, or nothing could stop it.
        else if (_loop.Acquire(_anchor) is { } started)
            s_loops.Value[_loop.Clip!] = started;
        Continue();
    }
}

/// <summary>Fades out the loop that plays a clip.</summary>
public sealed class ZelqStopAudioLoop : FlowCommand
{
    [Editable] private AudioLoop? _loop;

    /// <summary>Seconds.</summary>
    [Editable] private float _fade;

    protected override void OnEnter()
    {
        ZelqPlayAudioLoop.Running(_loop?.Clip)?.Finish(_fade);
        Continue();
    }
}
