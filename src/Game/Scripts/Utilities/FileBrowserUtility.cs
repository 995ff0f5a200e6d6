using System;
using System.Diagnostics;
using System.IO;

namespace VL.Utilities;

/// <summary>Shows a file or folder in the desktop's file browser (Windows and macOS only).</summary>
public static class FileBrowserUtility
{
    /// <summary>Never reports a failure: a browser that cannot be started is simply not shown.</summary>
    public static void Open(string path)
    {
        var startInfo = MakeStartInfo(ApplicationUtility.platform, path, Directory.Exists(path));
        if (startInfo == null) return;
        try
        {
            using var process = Process.Start(startInfo);
        }
        catch (Exception)
        {
            // Showing a file is a convenience; a missing or refusing browser is not worth an error.
        }
    }

    /// <summary>
    /// The browser command for the platform, or null where there is none. The path travels as a
    /// separate argument, never through a shell or a joined command line, so no quoting is added.
    /// </summary>
    internal static ProcessStartInfo? MakeStartInfo(Platform platform, string path, bool isFolder)
    {
        ProcessStartInfo startInfo;
        switch (platform)
        {
            case Platform.Windows:
                startInfo = new ProcessStartInfo("explorer.exe");
                startInfo.ArgumentList.Add((isFolder ? "/root," : "/select,") + path.Replace('/', '\\'));
                break;
            case Platform.OSX:
                startInfo = new ProcessStartInfo("open");
                if (!isFolder) startInfo.ArgumentList.Add("-R");
                startInfo.ArgumentList.Add(path.Replace('\\', '/'));
                break;
            default:
                return null;
        }
        startInfo.UseShellExecute = false;
        return startInfo;
    }
}
