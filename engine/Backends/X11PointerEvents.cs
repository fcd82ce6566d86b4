using System.Runtime.InteropServices;

namespace Orevale.Engine.Backends;

/// <summary>
/// Every mouse button press and release, in order, from the X server's raw input events on a connection of our own.
/// The window library only keeps each button's state per frame, so a press and release that both arrive between two
/// frames cancel out there; here each one is kept. Raw events come from anywhere on the screen, another program's window
/// over ours included, so callers place them with <see cref="QueryPointer"/> and check <see cref="PointerOnOwnWindow"/>.
/// Null from <see cref="TryOpen"/> when there is no X display or input extension.
/// </summary>
internal sealed unsafe class X11PointerEvents : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllDevices = 0;
    private const int XEventSize = 192;
    private const ulong CardinalType = 6;

    private readonly IntPtr _display;
    private readonly ulong _root;
    private readonly int _opcode;
    private readonly ulong _pidAtom;
    private ulong _ownWindow;

    private X11PointerEvents(IntPtr display, ulong root, int opcode)
    {
        _display = display;
        _root = root;
        _opcode = opcode;
        _pidAtom = XInternAtom(display, "_NET_WM_PID", false);
    }

    public static X11PointerEvents? TryOpen()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return null;
            }
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 ||
                XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                return null;
            }
            var root = XDefaultRootWindow(display);
            var bits = stackalloc byte[4];
            bits[RawButtonPress / 8] |= 1 << (RawButtonPress % 8);
            bits[RawButtonRelease / 8] |= 1 << (RawButtonRelease % 8);
            var mask = new XIEventMask { deviceid = AllDevices, mask_len = 4, mask = bits };
            XISelectEvents(display, root, &mask, 1);
            XFlush(display);
            return new X11PointerEvents(display, root, opcode);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Appends the button changes that arrived since the last call, as (X button number, pressed). Each change is
    /// taken once, from the device that made it (not again from the pointer that merges the devices).
    /// </summary>
    public void Drain(List<(int Button, bool Down)> into)
    {
        var buffer = stackalloc byte[XEventSize];
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, buffer);
            var cookie = (XGenericEventCookie*)buffer;
            if (cookie->type != GenericEvent || cookie->extension != _opcode || XGetEventData(_display, cookie) == 0)
            {
                continue;
            }
            if (cookie->evtype is RawButtonPress or RawButtonRelease)
            {
                var raw = (XIRawEvent*)cookie->data;
                if (raw->deviceid == raw->sourceid)
                {
                    into.Add((raw->detail, cookie->evtype == RawButtonPress));
                }
            }
            XFreeEventData(_display, cookie);
        }
    }

    /// <summary>The pointer on the whole screen and the buttons held now (bit 0 the left one).</summary>
    public (int X, int Y, int Buttons) QueryPointer()
    {
        XQueryPointer(_display, _root, out _, out _, out var x, out var y, out _, out _, out var mask);
        return (x, y, (int)(mask >> 8) & 0x7);
    }

    /// <summary>
    /// True when the pointer is on a window of this process and no other window lies over it there. The stack is
    /// followed from the root down through the topmost window under the pointer at each level (a window manager's
    /// frame, then the program's own window), until a window that carries our process id.
    /// </summary>
    public bool PointerOnOwnWindow()
    {
        var window = _root;
        while (XQueryPointer(_display, window, out _, out var child, out _, out _, out _, out _, out _) != 0 && child != 0)
        {
            if (child == _ownWindow || ProcessOf(child) == Environment.ProcessId)
            {
                _ownWindow = child;
                return true;
            }
            window = child;
        }
        return false;
    }

    public void Dispose() => XCloseDisplay(_display);

    /// <summary>The process id a window's program wrote on it, or 0 when it wrote none.</summary>
    private long ProcessOf(ulong window)
    {
        if (XGetWindowProperty(_display, window, _pidAtom, 0, 1, false, CardinalType, out var type, out var format,
                out var items, out _, out var value) != 0 || value == IntPtr.Zero)
        {
            return 0;
        }
        // Format-32 items come back as C longs.
        var pid = type == CardinalType && format == 32 && items == 1 ? Marshal.ReadInt64(value) & 0xffffffffL : 0;
        XFree(value);
        return pid;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int deviceid;
        public int mask_len;
        public byte* mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int type;
        public ulong serial;
        public int send_event;
        public IntPtr display;
        public int extension;
        public int evtype;
        public uint cookie;
        public void* data;
    }

    /// <summary>The fields read of a raw device event; it opens with the same header as the cookie.</summary>
    [StructLayout(LayoutKind.Explicit)]
    private struct XIRawEvent
    {
        [FieldOffset(48)]
        public int deviceid;

        [FieldOffset(52)]
        public int sourceid;

        [FieldOffset(56)]
        public int detail;
    }

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)]
    private static extern ulong XDefaultRootWindow(IntPtr display);

    [DllImport(X11)]
    private static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [DllImport(X11)]
    private static extern int XFlush(IntPtr display);

    [DllImport(X11)]
    private static extern int XPending(IntPtr display);

    [DllImport(X11)]
    private static extern int XNextEvent(IntPtr display, byte* xevent);

    [DllImport(X11)]
    private static extern int XGetEventData(IntPtr display, XGenericEventCookie* cookie);

    [DllImport(X11)]
    private static extern void XFreeEventData(IntPtr display, XGenericEventCookie* cookie);

    [DllImport(X11)]
    private static extern int XQueryPointer(IntPtr display, ulong window, out ulong root, out ulong child,
        out int rootX, out int rootY, out int windowX, out int windowY, out uint mask);

    [DllImport(X11)]
    private static extern ulong XInternAtom(IntPtr display, string name, bool onlyIfExists);

    [DllImport(X11)]
    private static extern int XGetWindowProperty(IntPtr display, ulong window, ulong property, long offset, long length,
        bool delete, ulong requestedType, out ulong actualType, out int actualFormat, out ulong items, out ulong bytesAfter,
        out IntPtr value);

    [DllImport(X11)]
    private static extern int XFree(IntPtr data);

    [DllImport(Xi)]
    private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [DllImport(Xi)]
    private static extern int XISelectEvents(IntPtr display, ulong window, XIEventMask* masks, int count);
}
