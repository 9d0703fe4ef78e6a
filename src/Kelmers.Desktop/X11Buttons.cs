using System.Runtime.InteropServices;

namespace Kelmers.Desktop;

/// <summary>
/// Every press and release of the mouse's buttons on an X11 display, in order, however many come between two frames.
/// The windowing library keeps only each button's latest state, which loses a click that begins and ends between two
/// of its polls, as a touchpad's tap does. The X server tells every client that asks of each button event on the whole
/// display, through a connection of its own that leaves the library's undisturbed.
/// </summary>
internal sealed partial class X11Buttons : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string XInput = "libXi.so.6";

    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;

    private readonly nint _display;
    private readonly int _opcode;
    private readonly List<(int Button, bool Pressed)> _events = [];

    private X11Buttons(nint display, int opcode) => (_display, _opcode) = (display, opcode);

    /// <summary>None where there is no X11 display, or it cannot tell of raw button events.</summary>
    public static X11Buttons? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        try
        {
            return Connect();
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The events that arrived since the last call. Buttons are numbered from 1; 4 and above are the wheel.</summary>
    public List<(int Button, bool Pressed)> Take()
    {
        _events.Clear();
        Span<byte> xEvent = stackalloc byte[XEventSize];
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, ref MemoryMarshal.GetReference(xEvent));
            ref var cookie = ref MemoryMarshal.AsRef<EventCookie>(xEvent);
            if (cookie.Type != GenericEvent || cookie.Extension != _opcode || XGetEventData(_display, ref cookie) == 0)
                continue;
            if (cookie.EventType is RawButtonPress or RawButtonRelease)
                _events.Add((Marshal.ReadInt32(cookie.Data, RawEventDetailOffset), cookie.EventType == RawButtonPress));
            XFreeEventData(_display, ref cookie);
        }

        return _events;
    }

    public void Dispose() => XCloseDisplay(_display);

    private static unsafe X11Buttons? Connect()
    {
        var display = XOpenDisplay(0);
        if (display == 0)
            return null;

        int major = 2, minor = 2;
        if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0
            || XIQueryVersion(display, ref major, ref minor) != 0)
        {
            XCloseDisplay(display);
            return null;
        }

        var bits = stackalloc byte[4];
        bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
        bits[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
        var mask = new EventMask { DeviceId = AllMasterDevices, Length = 4, Bits = (nint)bits };
        XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1);
        XFlush(display);
        return new X11Buttons(display, opcode);
    }

    // An XEvent is a union of 24 longs; the raw event's button follows its header, time and two device ids.
    private const int XEventSize = 24 * 8;
    private const int RawEventDetailOffset = 56;

    [StructLayout(LayoutKind.Sequential)]
    private struct EventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        public nint Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public nint Bits;
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(X11)]
    private static partial int XPending(nint display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(nint display, ref byte xEvent);

    [LibraryImport(X11)]
    private static partial int XGetEventData(nint display, ref EventCookie cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(nint display, ref EventCookie cookie);

    [LibraryImport(XInput)]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(XInput)]
    private static partial int XISelectEvents(nint display, nuint window, ref EventMask masks, int count);
}
