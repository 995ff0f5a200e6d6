using System.Diagnostics;
using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// Opens web addresses with the desktop's own opener (xdg-open, open, explorer). Only absolute http
/// and https addresses are passed on, always as a single argument and never through a shell, so an
/// address cannot run a program or smuggle in options.
/// </summary>
public sealed class SystemUrlOpener
{
    readonly RuntimePlatform _platform;
    readonly Action<ProcessStartInfo> _start;

    /// <param name="platform">Whose opener to use.</param>
    /// <param name="start">Starts the process; tests pass a recorder.</param>
    public SystemUrlOpener(RuntimePlatform platform, Action<ProcessStartInfo>? start = null)
    {
        _platform = platform;
        _start = start ?? StartProcess;
    }

    /// <summary>An opener for the platform this process runs on.</summary>
    public static SystemUrlOpener ForThisMachine() =>
        new(OperatingSystem.IsWindows() ? RuntimePlatform.Windows : OperatingSystem.IsMacOS() ? RuntimePlatform.MacOS : RuntimePlatform.Linux);

    /// <summary>
    /// Hands the address to the opener. A refused address or a failed start is logged, reported through
    /// <see cref="Application.ReportUrlNotOpened"/> and returns false; an opener that starts but then ends
    /// with a failure is reported when it ends.
    /// </summary>
    public bool Open(string url)
    {
        var command = CommandFor(url, _platform, out var refusal);
        if (command == null)
        {
            Log.Warning($"Not opening '{url}': {refusal}");
            Application.ReportUrlNotOpened(url);
            return false;
        }
        try
        {
            _start(command);
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"Could not open '{url}' with {command.FileName}: {e.Message}");
            Application.ReportUrlNotOpened(url);
            return false;
        }
    }

    /// <summary>The command that opens <paramref name="url"/>, or null with the reason it is refused.</summary>
    public static ProcessStartInfo? CommandFor(string url, RuntimePlatform platform, out string? refusal)
    {
        refusal = null;
        if (string.IsNullOrWhiteSpace(url))
        {
            refusal = "the address is empty.";
            return null;
        }
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri))
        {
            refusal = "it is not an absolute address.";
            return null;
        }
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            refusal = $"only http and https addresses are opened, not '{uri.Scheme}'.";
            return null;
        }
        string file = platform switch
        {
            RuntimePlatform.Windows => "explorer.exe",
            RuntimePlatform.MacOS => "open",
            RuntimePlatform.Linux => "xdg-open",
            _ => "",
        };
        if (file.Length == 0)
        {
            refusal = $"there is no desktop opener on {platform}.";
            return null;
        }
        var info = new ProcessStartInfo(file) { UseShellExecute = false, CreateNoWindow = true };
        // The escaped form keeps spaces and quotes out of the argument.
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }

    // The opener's own exit code tells whether a browser took the address: xdg-open and open end with a
    // failure where none is set up. The Windows shell's exit code says nothing, so it is not watched.
    void StartProcess(ProcessStartInfo info)
    {
        var process = Process.Start(info) ?? throw new InvalidOperationException("the process did not start.");
        if (_platform == RuntimePlatform.Windows)
        {
            process.Dispose();
            return;
        }
        string url = info.ArgumentList[^1];
        process.EnableRaisingEvents = true;
        process.Exited += (_, _) =>
        {
            int code = process.ExitCode;
            process.Dispose();
            if (!OpenerSucceeded(code, _platform))
            {
                Log.Warning($"Could not open '{url}': {info.FileName} ended with code {code} (no browser may be set up).");
                Application.ReportUrlNotOpened(url);
            }
        };
    }

    /// <summary>Whether an opener that ended with <paramref name="exitCode"/> on <paramref name="platform"/> opened the address.</summary>
    public static bool OpenerSucceeded(int exitCode, RuntimePlatform platform) => platform == RuntimePlatform.Windows || exitCode == 0;
}
