using System.Text;

namespace Engine.Platform;

/// <summary>
/// Where the game keeps its files, and file access that never leaves a half-written file behind.
/// Relative paths given to the file methods are taken relative to <see cref="PersistentDataPath"/>;
/// rooted paths are used as they are.
/// </summary>
public static class Storage
{
    public const string CompanyFolder = "VL";
    public const string ProductFolder = "Ruz";

    /// <summary>Environment variable that moves <see cref="PersistentDataPath"/> (e.g. for portable installs).</summary>
    public const string DataDirectoryVariable = "VL_DATA_DIR";

    const string TempSuffix = ".tmp";

    /// <summary>When set, replaces <see cref="PersistentDataPath"/> (tests point it at a temporary folder); null restores the default.</summary>
    public static string? OverridePath { get; set; }

    /// <summary>
    /// The folder for saves and preferences: <see cref="OverridePath"/> if set, else the folder named by
    /// the VL_DATA_DIR environment variable if set, else the user's data folder for the platform
    /// (XDG_DATA_HOME or ~/.local/share on Linux, LocalApplicationData on Windows,
    /// ~/Library/Application Support on macOS) followed by VL/Ruz. The folder is not created here.
    /// </summary>
    public static string PersistentDataPath
    {
        get
        {
            if (!string.IsNullOrEmpty(OverridePath)) return OverridePath;
            var fromEnvironment = Environment.GetEnvironmentVariable(DataDirectoryVariable);
            if (!string.IsNullOrEmpty(fromEnvironment)) return fromEnvironment;
            return Path.Combine(UserDataRoot(), CompanyFolder, ProductFolder);
        }
    }

    /// <summary>A folder for files that may be deleted at any time: system temp, then VL/Ruz/cache. Not created here.</summary>
    public static string TemporaryCachePath => Path.Combine(Path.GetTempPath(), CompanyFolder, ProductFolder, "cache");

    /// <summary>
    /// The per-user folder for files the game can make again (painted placeholders): XDG_CACHE_HOME or
    /// ~/.cache on Linux, LocalApplicationData on Windows, ~/Library/Caches on macOS, followed by VL/Ruz.
    /// Not created here.
    /// </summary>
    public static string CacheFolder
    {
        get
        {
            string root;
            if (OperatingSystem.IsWindows())
                root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            else
            {
                var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
                var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
                if (OperatingSystem.IsMacOS()) root = Path.Combine(home, "Library", "Caches");
                else root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".cache");
            }
            return Path.Combine(root, CompanyFolder, ProductFolder);
        }
    }

    static string UserDataRoot()
    {
        if (OperatingSystem.IsWindows())
            return Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Application Support");
        // XDG asks to ignore a relative XDG_DATA_HOME.
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return xdg;
        return Path.Combine(home, ".local", "share");
    }

    /// <summary>The full path a file method uses for <paramref name="path"/>.</summary>
    public static string ResolvePath(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        return Path.IsPathRooted(path) ? path : Path.Combine(PersistentDataPath, path);
    }

    /// <summary>The file's text (UTF-8), or null when the file does not exist.</summary>
    public static string? ReadAllText(string path)
    {
        var bytes = ReadAllBytes(path);
        return bytes == null ? null : DecodeUtf8(bytes);
    }

    /// <summary>The file's bytes, or null when the file does not exist.</summary>
    public static byte[]? ReadAllBytes(string path)
    {
        var full = ResolvePath(path);
        try
        {
            return File.ReadAllBytes(full);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (DirectoryNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Writes the text as UTF-8 (no byte order mark); see <see cref="WriteAllBytesAtomic"/>.</summary>
    public static void WriteAllTextAtomic(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        WriteAllBytesAtomic(path, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text));
    }

    /// <summary>
    /// Replaces the file's content so that, whatever happens, it holds either the old or the new bytes:
    /// the bytes go to path + ".tmp" in the same folder, are flushed to the disk, and the temporary file
    /// then replaces the target in one rename. Creates missing folders. Two writers racing on the same
    /// path make one of them fail rather than mix their bytes.
    /// </summary>
    public static void WriteAllBytesAtomic(string path, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var full = ResolvePath(path);
        var folder = Path.GetDirectoryName(Path.GetFullPath(full));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);

        var temporary = full + TempSuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, full, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    public static bool Exists(string path) => File.Exists(ResolvePath(path));

    /// <summary>Deletes the file; false when there was none.</summary>
    public static bool Delete(string path)
    {
        var full = ResolvePath(path);
        if (!File.Exists(full)) return false;
        File.Delete(full);
        return true;
    }

    /// <summary>Creates the folder (and its parents) when missing; returns its full path.</summary>
    public static string EnsureDirectory(string path)
    {
        var full = ResolvePath(path);
        Directory.CreateDirectory(full);
        return full;
    }

    static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    static string DecodeUtf8(byte[] bytes)
    {
        ReadOnlySpan<byte> span = bytes;
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) span = span[3..];
        return Encoding.UTF8.GetString(span);
    }
}
