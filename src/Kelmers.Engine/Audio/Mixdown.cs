using System.Runtime.InteropServices;
using NAudio.Dsp;
using NAudio.Effects;
using NAudio.Utils;
using NAudio.Wave;

namespace Kelmers.Engine.Audio;

/// <summary>Sums the voices through their groups and a limiter, so that no pile of sounds can clip.</summary>
internal sealed class Mixdown
{
    /// <summary>Changes of volume are spread over one block.</summary>
    private const int BlockFrames = 256;

    // Effects are baked low, so that one which is played at a small volume has room to be baked louder.
    private readonly Bus[] _buses = [new(MixerGroup.Effects, trimDecibels: 10), new(MixerGroup.Music, trimDecibels: -4)];
    private readonly LimiterEffect _limiter = new() { CeilingDb = -0.5f, TruePeak = false, LookaheadMs = 2 };

    public Mixdown() => _limiter.Configure(WaveFormat.CreateIeeeFloatWaveFormat(AudioSystem.SampleRate, 2));

    public void Render(List<Voice> voices, Span<float> output)
    {
        output.Clear();
        var frames = MemoryMarshal.Cast<float, Vector2>(output);
        for (var start = 0; start < frames.Length; start += BlockFrames)
        {
            var block = frames.Slice(start, Math.Min(BlockFrames, frames.Length - start));
            foreach (var bus in _buses)
                bus.AddTo(block, voices);
            _limiter.Process(MemoryMarshal.Cast<Vector2, float>(block));
        }
    }

    private sealed class Bus(MixerGroup group, float trimDecibels)
    {
        private const float MuffledHertz = 700;
        private const float Flat = 0.707f;

        private readonly float _trim = (float)Decibels.DecibelsToLinear(trimDecibels);
        private readonly Vector2[] _sum = new Vector2[BlockFrames];
        private readonly BiQuadFilter _left = BiQuadFilter.LowPassFilter(AudioSystem.SampleRate, MuffledHertz, Flat);
        private readonly BiQuadFilter _right = BiQuadFilter.LowPassFilter(AudioSystem.SampleRate, MuffledHertz, Flat);
        private Vector2? _last;

        public void AddTo(Span<Vector2> output, List<Voice> voices)
        {
            var sum = _sum.AsSpan(0, output.Length);
            sum.Clear();
            foreach (var voice in voices)
            {
                if (voice.Group == group)
                    voice.AddTo(sum);
            }

            // The gains of the clear and of the muffled sound.
            var muffle = AudioMixer.Main.MuffleOf(group);
            var target = new Vector2(1 - muffle, muffle) * _trim * AudioMixer.Main.GainOf(group);
            var gains = _last ?? target;
            var step = (target - gains) / sum.Length;
            _last = target;
            for (var i = 0; i < sum.Length; i++, gains += step)
                output[i] += sum[i] * gains.X + new Vector2(_left.Transform(sum[i].X), _right.Transform(sum[i].Y)) * gains.Y;
        }
    }
}
