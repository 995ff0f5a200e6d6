using System.Diagnostics;

namespace Engine.Tests;

/// <summary>Makes the special files that attack tests put where a regular file is expected.</summary>
public static class UnixFiles
{
    public static void MakeFifo(string path)
    {
        using var process = Process.Start(new ProcessStartInfo("mkfifo", path) { UseShellExecute = false })!;
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"mkfifo failed for {path}.");
    }
}
