/*
 * Filters a fixed table of sizes against the monitor and appends those that fit to the caller's
 * list, which is not cleared first.
 */
namespace Engine.Rendering;

/// <summary>Builds the list of window sizes offered for a monitor: the common landscape modes that fit on it, and the monitor's own.</summary>
public static class WindowModes
{
    static readonly (int w, int h)[] Common =
    {
        (640, 360), (800, 600), (1024, 576), (1024, 768), (1152, 648), (1280, 720), (1280, 800), (1280, 1024),
        (1366, 768), (1440, 900), (1600, 900), (1680, 1050), (1920, 1080), (1920, 1200), (2560, 1080),
        (2560, 1440), (2560, 1600), (3440, 1440), (3840, 2160),
    };

    public static void Build(Resolution monitor, List<Resolution> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        // A refresh rate of zero or below becomes 60; all modes added share this rate.
        int rate = monitor.RefreshRate > 0 ? monitor.RefreshRate : 60;
        bool monitorListed = false;
        foreach (var (w, h) in Common)
        {
            if (w > monitor.Width || h > monitor.Height) continue;
            into.Add(new Resolution(w, h, rate));
            if (w == monitor.Width && h == monitor.Height) monitorListed = true;
        }
        // A 1920x1200 monitor is already in the table, so it is not added twice; a 1366x800 one
        // goes last. Portrait monitors get no entry of their own.
        if (!monitorListed && monitor.Width > 0 && monitor.Height > 0 && monitor.Width >= monitor.Height)
            into.Add(new Resolution(monitor.Width, monitor.Height, rate));
    }
}
