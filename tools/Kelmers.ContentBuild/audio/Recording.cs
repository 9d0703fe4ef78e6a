using System.Runtime.InteropServices;
using NAudio.Wave;

namespace Kelmers.ContentBuild;

/// <summary>Rendered sound: interleaved samples and, for music that loops, the frame its end leads back to.</summary>
public sealed record Recording(float[] Samples, int Channels, int? LoopStart = null)
{
    /// <summary>Writes 16-bit WAV, with the loop's start as its one cue.</summary>
    public void Save(Stream stream)
    {
        var bytes = new byte[Samples.Length * sizeof(short)];
        var pcm = MemoryMarshal.Cast<byte, short>(bytes.AsSpan());
        for (var i = 0; i < Samples.Length; i++)
            pcm[i] = (short)MathF.Round(Samples[i] * short.MaxValue);

        using var writer = new WaveFileWriter(stream, new WaveFormat(Signal.SampleRate, 16, Channels));
        writer.Write(bytes);
        if (LoopStart is { } frame)
            writer.AddCue(frame, "loop");
    }
}
