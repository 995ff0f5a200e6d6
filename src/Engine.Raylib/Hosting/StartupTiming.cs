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

    /// <summary>The prefix of the line that reports the first frame of a named scene, such as the title's.</summary>
    public const string ScenePrefix = "scene-frame-seconds ";

    public static string Format(double seconds) => Prefix + seconds.ToString("0.0000", CultureInfo.InvariantCulture);

    /// <summary>
    /// "scene-frame-seconds NAME=S.SSSS frames=N": the first frame drawn in the scene, in seconds from the
    /// process's start and as the count of frames drawn before it.
    /// </summary>
    public static string FormatScene(string scene, double seconds, int frames) =>
        ScenePrefix + scene + "=" + seconds.ToString("0.0000", CultureInfo.InvariantCulture) + " frames=" + frames.ToString(CultureInfo.InvariantCulture);
}
