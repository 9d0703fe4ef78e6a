using System.Runtime.InteropServices;
using NAudio.Wave;

namespace Kelmers.Engine.Audio;

/// <summary>Reads a clip's 16-bit frames through a small window that follows the playing position.</summary>
internal sealed class ClipStream : IDisposable
{
    private const int WindowFrames = 2048;

    private readonly Stream _file;
    private readonly WaveFileReader _wave;
    private readonly int _channels;
    private readonly short[] _window;
    private int _first, _count;

    public ClipStream(AudioClip clip)
    {
        _file = clip.Open();
        _wave = new WaveFileReader(_file);
        _channels = _wave.WaveFormat.Channels;
        _window = new short[WindowFrames * _channels];
    }

    /// <summary>Left and right; a mono clip gives the same for both.</summary>
    public Vector2 this[int frame]
    {
        get
        {
            if (frame < _first || frame >= _first + _count)
                MoveWindow(frame);
            var at = (frame - _first) * _channels;
            return new Vector2(_window[at], _window[at + _channels - 1]) / short.MaxValue;
        }
    }

    public void Dispose()
    {
        _wave.Dispose();
        _file.Dispose();
    }

    private void MoveWindow(int frame)
    {
        // Interpolation may still want the frame before.
        _first = Math.Max(0, frame - 1);
        _wave.Position = (long)_first * _wave.BlockAlign;
        _count = _wave.Read(MemoryMarshal.AsBytes(_window.AsSpan())) / _wave.BlockAlign;
    }
}
