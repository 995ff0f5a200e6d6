using Engine.Platform;

namespace Bench.Hosting;

/// <summary>
/// A throwaway data folder for a benchmark's game host, so its saves and settings never touch the user's own folder;
/// deleted again in the benchmark's clean-up.
/// </summary>
public static class BenchDataFolder
{
    /// <summary>Makes a new empty folder under the temporary folder and points the game's storage at it.</summary>
    public static string Create()
    {
        var path = Path.Combine(Path.GetTempPath(), "vl-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        Storage.OverridePath = path;
        return path;
    }

    /// <summary>Points the game's storage back at its own folder and deletes <paramref name="path"/> when there is one.</summary>
    public static void Delete(string? path)
    {
        Storage.OverridePath = null;
        if (path == null) return;
        try { Directory.Delete(path, true); }
        catch (IOException) { }
    }
}
