using NAudio.Utils;

namespace Kelmers.Engine.Audio;

/// <summary>The level of each group: the player's volume, an exposed parameter, under a snapshot that never changes it.</summary>
public sealed class AudioMixer
{
    public const string MusicVolume = "MusicVolume";
    public const string SfxVolume = "SfxVolume";

    /// <summary>A volume, in decibels, at which nothing is heard.</summary>
    public const float Silence = -80;

    private static readonly ProcessLocal<AudioMixer> s_main = new(() => new AudioMixer());

    private readonly Channel[] _channels = [new(), new()];
    private float _secondsLeft;

    private AudioMixer()
    {
    }

    public static AudioMixer Main => s_main.Value;

    /// <summary>The snapshot reached, or being blended to.</summary>
    public MixerSnapshot Snapshot { get; private set; } = new();

    public static bool Exposes(string parameter) => parameter is MusicVolume or SfxVolume;

    /// <summary>In decibels.</summary>
    public float GetParameter(string name) => ChannelOf(name).PlayerVolume;

    /// <summary>Takes decibels from <see cref="Silence"/> to 0; they may come from a damaged file, so others are brought in.</summary>
    public void SetParameter(string name, float decibels) =>
        ChannelOf(name).PlayerVolume = float.IsNaN(decibels) ? 0 : Math.Clamp(decibels, Silence, 0);

    /// <summary>Blends from wherever the mixer is now, in real time.</summary>
    public void TransitionTo(MixerSnapshot snapshot, float seconds)
    {
        (Snapshot, _secondsLeft) = (snapshot, seconds);
        Advance(0);
    }

    internal float GainOf(MixerGroup group) => _channels[(int)group] is { PlayerVolume: > Silence } channel
        ? (float)Decibels.DecibelsToLinear(channel.PlayerVolume + channel.Volume)
        : 0;

    internal float MuffleOf(MixerGroup group) => _channels[(int)group].Muffle;

    internal void Advance(float seconds)
    {
        var share = seconds < _secondsLeft ? seconds / _secondsLeft : 1;
        _secondsLeft = Math.Max(0, _secondsLeft - seconds);
        for (var i = 0; i < _channels.Length; i++)
        {
            var (channel, wanted) = (_channels[i], Snapshot[(MixerGroup)i]);
            channel.Volume = Scalar.Lerp(channel.Volume, wanted.Volume, share);
            channel.Muffle = Scalar.Lerp(channel.Muffle, wanted.Muffle, share);
        }
    }

    private Channel ChannelOf(string parameter) => parameter switch
    {
        MusicVolume => _channels[(int)MixerGroup.Music],
        SfxVolume => _channels[(int)MixerGroup.Effects],
        _ => throw new ArgumentException($"The mixer has no parameter '{parameter}'.", nameof(parameter)),
    };

    private sealed class Channel
    {
        public float PlayerVolume, Volume, Muffle;
    }
}
