using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// Keeps a second copy of the game off the data and settings folders while this one runs: two
/// copies saving into one folder would each overwrite what the other wrote. The lock is an open,
/// unshared file in each folder, so it ends with the process however it ends; the file itself stays.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = ".instance.lock";

    readonly List<FileStream> _files;

    InstanceLock(List<FileStream> files, List<string> folders)
    {
        _files = files;
        Folders = folders;
    }

    /// <summary>The folders this lock holds.</summary>
    public IReadOnlyList<string> Folders { get; }

    /// <summary>
    /// Takes the folders of <see cref="Storage.PersistentDataPath"/> and <see cref="Storage.ConfigFolder"/>
    /// (creating them) and then removes leftovers of killed writes there. Null, with
    /// <paramref name="problem"/> saying why, when another copy holds a folder (<paramref name="inUse"/>)
    /// or a folder cannot be used (no permission, a file in its place).
    /// </summary>
    public static InstanceLock? TryAcquire(out string problem, out bool inUse)
    {
        var folders = new List<string> { Path.GetFullPath(Storage.PersistentDataPath) };
        var config = Path.GetFullPath(Storage.ConfigFolder);
        if (!folders.Contains(config)) folders.Add(config);

        var files = new List<FileStream>();
        foreach (var folder in folders)
        {
            var path = Path.Combine(folder, FileName);
            try
            {
                Directory.CreateDirectory(folder);
                // Unshared: the runtime takes an exclusive lock on the file that other processes see.
                files.Add(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                foreach (var f in files) f.Dispose();
                inUse = File.Exists(path) && e is IOException;
                problem = inUse ? $"Another copy of the game is already using {folder}." : $"The folder {folder} cannot be used: {e.Message}";
                return null;
            }
        }
        problem = "";
        inUse = false;
        int removed = Storage.RemoveLeftovers();
        if (removed > 0) Log.Info($"Removed {removed} unfinished file(s) left by an earlier run that was stopped while saving.");
        return new InstanceLock(files, folders);
    }

    public void Dispose()
    {
        foreach (var f in _files) f.Dispose();
        _files.Clear();
    }
}
