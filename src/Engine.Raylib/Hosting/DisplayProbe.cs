using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Engine.Raylib.Hosting;

/// <summary>
/// Asks whether a local X server listens at the display DISPLAY names, before the window library is
/// given it: that library does not stop at a display it cannot open, it goes on into drawing with no
/// context and crashes. A connect to the server's socket is all it costs; a full display connection
/// would cost the start a round of the server's set-up. The connection is held until the window is
/// open (<see cref="Release"/>): a server that sees a connection close before it said anything
/// answers the next one, the window's, tens of milliseconds late.
/// </summary>
internal static unsafe class DisplayProbe
{
    static int _held = -1;

    const int AfUnix = 1, SockStream = 1, SockCloexec = 0x80000;
    const int PathOffset = 2, PathSize = 108;

    /// <summary>
    /// The number of a display on this machine (":0", ":1.0", "unix:2"), or null for any other name
    /// (a remote host, nothing, a name that is not a display): those are not probed.
    /// </summary>
    public static int? LocalDisplayNumber(string? display)
    {
        if (string.IsNullOrEmpty(display)) return null;
        int colon = display.LastIndexOf(':');
        if (colon < 0) return null;
        var host = display.AsSpan(0, colon);
        if (!host.IsEmpty && !host.SequenceEqual("unix")) return null;
        var rest = display.AsSpan(colon + 1);
        int dot = rest.IndexOf('.');
        if (dot >= 0) rest = rest[..dot];
        return int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out int number) ? number : null;
    }

    /// <summary>
    /// False only when DISPLAY names a display on this machine and no server listens at its socket
    /// (neither the abstract one nor the one in /tmp/.X11-unix); true otherwise, and off Linux. A
    /// connection that was made stays open until <see cref="Release"/>.
    /// </summary>
    public static bool DisplayAnswers()
    {
        Release();
        if (!OperatingSystem.IsLinux()) return true;
        if (LocalDisplayNumber(Environment.GetEnvironmentVariable("DISPLAY")) is not int number) return true;
        string path = "/tmp/.X11-unix/X" + number.ToString(CultureInfo.InvariantCulture);
        try
        {
            return Connects(path, true) || Connects(path, false);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    /// <summary>Closes the connection the last probe made, if it holds one.</summary>
    public static void Release()
    {
        if (_held < 0) return;
        close(_held);
        _held = -1;
    }

    static bool Connects(string path, bool isAbstract)
    {
        byte* address = stackalloc byte[PathOffset + PathSize];
        new Span<byte>(address, PathOffset + PathSize).Clear();
        *(ushort*)address = AfUnix;
        // An abstract name starts with a zero byte and has no terminator; a file name ends with one.
        int start = isAbstract ? 1 : 0;
        int written = Encoding.ASCII.GetBytes(path, new Span<byte>(address + PathOffset + start, PathSize - start - 1));
        uint length = (uint)(PathOffset + start + written + (isAbstract ? 0 : 1));
        int fd = socket(AfUnix, SockStream | SockCloexec, 0);
        if (fd < 0) return true;
        if (connect(fd, address, length) != 0)
        {
            close(fd);
            return false;
        }
        _held = fd;
        return true;
    }

    [DllImport("libc", SetLastError = true)] static extern int socket(int domain, int type, int protocol);
    [DllImport("libc", SetLastError = true)] static extern int connect(int fd, byte* address, uint length);
    [DllImport("libc")] static extern int close(int fd);
}
