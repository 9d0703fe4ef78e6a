using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using NAudio.Utils;
using Raylib_cs;

namespace Kelmers.Desktop;

/// <summary>
/// The sound device. The game is mixed a little ahead between frames, and the device's own thread drains that queue.
/// Without a device nothing is mixed.
/// </summary>
public sealed class Speaker : IDisposable
{
    /// <summary>What the player reads when there is nothing to play on.</summary>
    private const string NoDevice = "Kelmers found no sound device, so it plays silent.";

    private const int Channels = 2;
    private const int FrameBytes = Channels * sizeof(float);

    // The lead is also the delay between a click and its sound, so it grows only while frames are slow.
    private const float LeastLead = 0.06f;
    private const float MostLead = 0.25f;
    private const float LeadInFrames = 2.5f;
    private const float LeadRecovery = 0.99f;
    private const int QueueBytes = (int)(MostLead * AudioSystem.SampleRate) * FrameBytes;

    private readonly CircularBuffer _queue = new(QueueBytes);
    private readonly byte[] _mixed = new byte[QueueBytes];
    private readonly DeviceCallback _drain;
    private readonly Task<AudioStream?> _opening;
    private float _lead = LeastLead;
    private Vector2 _lastHeard;

    /// <summary>Opens the device in the background, since that can take longer than the whole first frame.</summary>
    public Speaker()
    {
        _drain = Drain;
        _opening = Task.Run(Open);
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void DeviceCallback(nint buffer, uint frames);

    /// <summary>Tops the queue up. Call it after every step of the game, with the time the last frame took.</summary>
    public void Feed(float frameSeconds)
    {
        if (_opening is not { IsCompletedSuccessfully: true, Result: not null })
            return;
        _lead = Math.Clamp(Math.Max(_lead * LeadRecovery, frameSeconds * LeadInFrames), LeastLead, MostLead);
        var wanted = (int)(_lead * AudioSystem.SampleRate) * FrameBytes - _queue.Count;
        if (wanted <= 0)
            return;
        AudioSystem.Mix(MemoryMarshal.Cast<byte, float>(_mixed.AsSpan(0, wanted)));
        _queue.Write(_mixed.AsSpan(0, wanted));
    }

    public void Dispose()
    {
        if (_opening.Result is not { } stream)
            return;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
        GC.KeepAlive(_drain);
    }

    private unsafe AudioStream? Open()
    {
        QuietenAlsa();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Console.Error.WriteLine(NoDevice);
            return null;
        }

        var stream = Raylib.LoadAudioStream(AudioSystem.SampleRate, sampleSize: 32, Channels);
        Raylib.SetAudioStreamCallback(
            stream, (delegate* unmanaged[Cdecl]<void*, uint, void>)Marshal.GetFunctionPointerForDelegate(_drain));
        Raylib.PlayAudioStream(stream);
        return stream;
    }

    /// <summary>
    /// On a machine without sound Linux's sound library writes a page of complaints to the terminal as the device is
    /// looked for. Its handler of errors is process-wide, so one that says nothing stays in place for every later look.
    /// </summary>
    private static unsafe void QuietenAlsa()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa))
            return;
        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&SayNothing);
    }

    // The library's handler takes further arguments for its format, which it may leave unread.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void SayNothing(nint file, int line, nint function, int error, nint format)
    {
    }

    private unsafe void Drain(nint buffer, uint frames)
    {
        var output = new Span<Vector2>((void*)buffer, (int)frames);
        var filled = _queue.Read(MemoryMarshal.AsBytes(output)) / FrameBytes;
        if (filled > 0)
            _lastHeard = output[filled - 1];

        // When a stall has emptied the queue, sinking to silence is softer than dropping to it.
        for (var i = filled; i < output.Length; i++)
            output[i] = _lastHeard *= 0.98f;
    }
}
