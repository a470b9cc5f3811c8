using System.Runtime.InteropServices;

namespace Morrow.Desktop.Window;

/// <summary>
/// Counts the primary button's presses and releases on an X display through a connection of its
/// own, from the input extension's raw events (sent to every client that asks, also during the
/// window's own grab). The window's library sees only the button's state once a frame, so a press
/// and its release that arrive together (a quick click, a touchpad tap) leave no trace there;
/// these counts show them. Raw events name the physical button; the display's pointer mapping
/// (a left-handed mouse swaps the first and third) tells which is the primary one. Absent (null from <see cref="TryOpen"/>) off X11 or without the
/// extension's library: the window's own state is all there is then.
/// </summary>
internal sealed unsafe class X11ButtonListener : IDisposable
{
    private const int MappingNotify = 34;
    private const int MappingPointer = 2;
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int PrimaryButton = 1;
    private const int EventSize = 192;

    private readonly nint _x11;
    private readonly nint _xi;
    private readonly nint _display;
    private readonly int _opcode;
    private readonly byte* _event;
    private readonly delegate* unmanaged<nint, int> _pending;
    private readonly delegate* unmanaged<nint, byte*, int> _nextEvent;
    private readonly delegate* unmanaged<nint, byte*, int> _getEventData;
    private readonly delegate* unmanaged<nint, byte*, void> _freeEventData;
    private readonly delegate* unmanaged<nint, byte*, int, int> _getPointerMapping;
    private readonly byte[] _mapping = new byte[256];
    private int _mapped;
    private bool _disposed;

    private X11ButtonListener(nint x11, nint xi, nint display, int opcode)
    {
        _x11 = x11;
        _xi = xi;
        _display = display;
        _opcode = opcode;
        _event = (byte*)NativeMemory.AllocZeroed(EventSize);
        _pending = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XPending");
        _nextEvent = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(x11, "XNextEvent");
        _getEventData = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(x11, "XGetEventData");
        _freeEventData = (delegate* unmanaged<nint, byte*, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
        _getPointerMapping = (delegate* unmanaged<nint, byte*, int, int>)NativeLibrary.GetExport(x11, "XGetPointerMapping");
        ReadMapping();
    }

    /// <summary>Listens on the display the window opened on; null where that cannot be done.</summary>
    public static X11ButtonListener? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return null;
        if (!NativeLibrary.TryLoad("libXi.so.6", out var xi))
        {
            NativeLibrary.Free(x11);
            return null;
        }
        var display = ((delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay"))(0);
        if (display != 0 && Select(x11, xi, display, out int opcode))
            return new X11ButtonListener(x11, xi, display, opcode);
        if (display != 0)
            ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay"))(display);
        NativeLibrary.Free(xi);
        NativeLibrary.Free(x11);
        return null;
    }

    /// <summary>The primary button's presses and releases since the last call, anywhere on the display.</summary>
    public (int Presses, int Releases) Drain()
    {
        int presses = 0, releases = 0;
        while (_pending(_display) > 0)
        {
            _nextEvent(_display, _event);
            // A mapping change: type at 0, the request at 40.
            if (*(int*)_event == MappingNotify && *(int*)(_event + 40) == MappingPointer)
                ReadMapping();
            // The event as a generic cookie: type at 0, extension at 32, event type at 36, data at 48.
            if (*(int*)_event != GenericEvent || *(int*)(_event + 32) != _opcode || _getEventData(_display, _event) == 0)
                continue;
            int type = *(int*)(_event + 36);
            byte* raw = *(byte**)(_event + 48);
            // A raw event's button number ("detail") lies after its time and two device ids.
            if (raw != null && Logical(*(int*)(raw + 56)) == PrimaryButton)
            {
                if (type == RawButtonPress) presses++;
                else if (type == RawButtonRelease) releases++;
            }
            _freeEventData(_display, _event);
        }
        return (presses, releases);
    }

    private int Logical(int physical) => physical >= 1 && physical <= _mapped ? _mapping[physical - 1] : physical;

    private void ReadMapping()
    {
        fixed (byte* map = _mapping)
            _mapped = _getPointerMapping(_display, map, _mapping.Length);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(_x11, "XCloseDisplay"))(_display);
        NativeMemory.Free(_event);
        NativeLibrary.Free(_xi);
        NativeLibrary.Free(_x11);
    }

    // Raw events need version 2.1 of the extension to arrive while another client holds a grab.
    private static bool Select(nint x11, nint xi, nint display, out int opcode)
    {
        opcode = 0;
        var queryExtension = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
        int op, firstEvent, firstError;
        fixed (byte* name = "XInputExtension\0"u8)
            if (queryExtension(display, name, &op, &firstEvent, &firstError) == 0)
                return false;
        if (!NativeLibrary.TryGetExport(xi, "XIQueryVersion", out var queryVersion) ||
            !NativeLibrary.TryGetExport(xi, "XISelectEvents", out var selectEvents))
            return false;
        int major = 2, minor = 2;
        if (((delegate* unmanaged<nint, int*, int*, int>)queryVersion)(display, &major, &minor) != 0 || (major == 2 && minor < 1))
            return false;
        byte* bits = stackalloc byte[4];
        new Span<byte>(bits, 4).Clear();
        bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
        bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
        var mask = new EventMask { DeviceId = AllMasterDevices, Length = 4, Bits = bits };
        var root = ((delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow"))(display);
        ((delegate* unmanaged<nint, nint, EventMask*, int, int>)selectEvents)(display, root, &mask, 1);
        ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFlush"))(display);
        opcode = op;
        return true;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }
}
