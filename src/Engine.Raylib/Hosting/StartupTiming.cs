using System.Diagnostics;
using System.Globalization;

namespace Engine.Raylib.Hosting;

/// <summary>Measures the time from the start of the process, for the start-up report and its bare-window baseline.</summary>
public static class StartupTiming
{
    /// <summary>The report line's prefix; the start-up script reads the seconds after it.</summary>
    public const string Prefix = "first-frame-seconds=";

    public static double SecondsSinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalSeconds;
    }

    public static string Format(double seconds) => Prefix + seconds.ToString("0.0000", CultureInfo.InvariantCulture);
}
