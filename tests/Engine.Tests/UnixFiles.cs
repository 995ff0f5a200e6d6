using System.Diagnostics;

namespace Engine.Tests;

/// <summary>Makes the special files that attack tests put where a regular file is expected.</summary>
public static class UnixFiles
{
    /// <summary>The ways a file can exist and still not be readable, for a table of cases.</summary>
    public const string Denied = "denied", Locked = "locked", NamedPipe = "named pipe";

    public static void MakeFifo(string path)
    {
        using var process = Process.Start(new ProcessStartInfo("mkfifo", path) { UseShellExecute = false })!;
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"mkfifo failed for {path}.");
    }

    /// <summary>
    /// Makes the file at <paramref name="path"/> (written with <paramref name="text"/> first, except for a
    /// pipe, which takes its place) exist but refuse reading. Denied takes every permission away; running
    /// as root, where that denies nothing, the file is locked instead, so the case still cannot be read.
    /// Locked holds the file open unshared, as another program holding a lock does. Dispose the result to
    /// give the file back (permissions restored, lock released) so the test can look at it and clean up.
    /// </summary>
    public static IDisposable MakeUnreadable(string path, string kind, string text)
    {
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException("Unreadable files are made with Unix permissions and pipes.");
        if (kind == NamedPipe)
        {
            MakeFifo(path);
            return new Release(null, null, default);
        }
        File.WriteAllText(path, text);
        if (kind == Denied)
        {
            var mode = File.GetUnixFileMode(path);
            File.SetUnixFileMode(path, UnixFileMode.None);
            if (!CanRead(path)) return new Release(null, path, mode);
            File.SetUnixFileMode(path, mode);
        }
        else if (kind != Locked) throw new ArgumentException($"Unknown kind of unreadable file '{kind}'.", nameof(kind));
        return new Release(new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None), null, default);
    }

    static bool CanRead(string path)
    {
        try
        {
            using var probe = File.OpenRead(path);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    sealed class Release(FileStream? held, string? denied, UnixFileMode mode) : IDisposable
    {
        public void Dispose()
        {
            held?.Dispose();
            if (denied != null && !OperatingSystem.IsWindows()) File.SetUnixFileMode(denied, mode);
        }
    }
}
