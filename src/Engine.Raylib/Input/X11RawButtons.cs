using System.Runtime.InteropServices;

namespace Engine.Raylib.Input;

/// <summary>
/// Every mouse button press and release of the X display, in order, from its raw input events. The
/// window library keeps only each button's state at the end of its event poll, so a click whose
/// press and release arrive together is invisible to it; the X server sends raw events to any client
/// that asks, on a connection of our own, so nothing has to change inside the window library.
/// Raw events carry no window: the reader decides whether the pointer was over the window.
/// </summary>
internal sealed unsafe class X11RawButtons : IDisposable
{
    const string X11 = "libX11.so.6";
    const string Xi = "libXi.so.6";
    const int GenericEvent = 35;
    const int XIAllMasterDevices = 1;
    const int XIRawButtonPress = 15, XIRawButtonRelease = 16;

    // An XEvent is a union of 24 longs; the generic-event cookie and the raw event are read at these offsets.
    const int EventSize = 24 * 8;
    const int CookieExtension = 32, CookieEvType = 36, CookieData = 48;
    const int RawDetail = 56;

    readonly IntPtr _display;
    readonly int _opcode;
    readonly IntPtr _event;
    bool _disposed;

    X11RawButtons(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        _event = (IntPtr)NativeMemory.AllocZeroed(EventSize);
    }

    /// <summary>Connects to the display of the window; null where there is no X display or no XInput 2.1 (the window library's state is then all there is).</summary>
    /// <summary>
    /// Opens the connection on a worker, so it opens while the window does. The display library is
    /// made safe for threads first, which must come before any other call into it in the process;
    /// the window library asks for the same when it starts, so nothing changes for it.
    /// </summary>
    public static Task<X11RawButtons?> BeginOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return Task.FromResult<X11RawButtons?>(null);
        try
        {
            XInitThreads();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return Task.FromResult<X11RawButtons?>(null);
        }
        return Task.Run(TryOpen);
    }

    public static X11RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        IntPtr display = IntPtr.Zero;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            if (!XQueryExtension(display, "XInputExtension", out int opcode, out _, out _)) { XCloseDisplay(display); return null; }
            // Before 2.1 raw events stop while any window holds a grab, and a held button is one.
            int major = 2, minor = 2;
            if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1)) { XCloseDisplay(display); return null; }
            byte* mask = stackalloc byte[4];
            new Span<byte>(mask, 4).Clear();
            mask[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
            mask[XIRawButtonRelease >> 3] |= (byte)(1 << (XIRawButtonRelease & 7));
            var selection = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = mask };
            if (XISelectEvents(display, XDefaultRootWindow(display), &selection, 1) != 0) { XCloseDisplay(display); return null; }
            XFlush(display);
            return new X11RawButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            if (display != IntPtr.Zero) XCloseDisplay(display);
            return null;
        }
    }

    /// <summary>
    /// Reads the button changes that arrived since the last read into <paramref name="into"/>, in the
    /// order they happened: X button number (1 left, 2 middle, 3 right), negative for a release.
    /// Returns the count; changes beyond the buffer wait for the next read.
    /// </summary>
    public int Read(Span<int> into)
    {
        if (_disposed) return 0;
        int count = 0;
        while (count < into.Length && XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            byte* e = (byte*)_event;
            if (*(int*)e != GenericEvent || *(int*)(e + CookieExtension) != _opcode) continue;
            if (!XGetEventData(_display, _event)) continue;
            int type = *(int*)(e + CookieEvType);
            byte* raw = *(byte**)(e + CookieData);
            if (raw != null && (type == XIRawButtonPress || type == XIRawButtonRelease))
            {
                int button = *(int*)(raw + RawDetail);
                into[count++] = type == XIRawButtonPress ? button : -button;
            }
            XFreeEventData(_display, _event);
        }
        return count;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        XCloseDisplay(_display);
        NativeMemory.Free((void*)_event);
    }

    [StructLayout(LayoutKind.Sequential)]
    struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [DllImport(X11)] static extern int XInitThreads();
    [DllImport(X11)] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] static extern int XFlush(IntPtr display);
    [DllImport(X11)] static extern int XPending(IntPtr display);
    [DllImport(X11)] static extern int XNextEvent(IntPtr display, IntPtr evt);
    [DllImport(X11)] static extern bool XGetEventData(IntPtr display, IntPtr cookie);
    [DllImport(X11)] static extern void XFreeEventData(IntPtr display, IntPtr cookie);
    [DllImport(X11, CharSet = CharSet.Ansi)]
    static extern bool XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);
    [DllImport(Xi)] static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] static extern int XISelectEvents(IntPtr display, IntPtr window, XIEventMask* masks, int count);
}
