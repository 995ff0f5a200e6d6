using System.Text;

namespace Engine.Platform;

/// <summary>
/// Where the game keeps its files, and file access that never leaves a half-written file behind.
/// Saves go to <see cref="PersistentDataPath"/>, settings and preferences to <see cref="ConfigFolder"/>,
/// files that can be made again to <see cref="CacheFolder"/>. Relative paths given to the file methods
/// are taken relative to <see cref="PersistentDataPath"/>; rooted paths are used as they are.
/// </summary>
public static class Storage
{
    public const string CompanyFolder = "VL";
    public const string ProductFolder = "Ruz";

    /// <summary>
    /// Environment variable that moves <see cref="PersistentDataPath"/> (e.g. for portable installs). A
    /// relative value is a folder under the working folder the game was started in.
    /// </summary>
    public const string DataDirectoryVariable = "VL_DATA_DIR";

    /// <summary>Environment variable that moves <see cref="ConfigFolder"/>; a relative value is taken from the working folder.</summary>
    public const string ConfigDirectoryVariable = "VL_CONFIG_DIR";

    /// <summary>Environment variable that moves <see cref="CacheFolder"/>; a relative value is taken from the working folder.</summary>
    public const string CacheDirectoryVariable = "VL_CACHE_DIR";

    /// <summary>What the name of an atomic write's temporary file ends with; <see cref="RemoveLeftovers"/> looks for it.</summary>
    public const string PartialSuffix = ".vl-partial";

    /// <summary>
    /// When set, moves every folder under it (tests point it at a temporary folder): saves and settings
    /// go to it, caches to its "cache" subfolder. Null restores the defaults.
    /// </summary>
    public static string? OverridePath { get; set; }

    /// <summary>
    /// The folder for saves: <see cref="OverridePath"/> if set, else the folder named by VL_DATA_DIR if
    /// set, else the user's data folder for the platform (XDG_DATA_HOME or ~/.local/share on Linux,
    /// LocalApplicationData on Windows, ~/Library/Application Support on macOS) followed by VL/Ruz.
    /// The folder is not created here.
    /// </summary>
    public static string PersistentDataPath => Choose(null, DataDirectoryVariable, PlatformFolder.Data);

    /// <summary>
    /// The folder for settings and preferences: <see cref="OverridePath"/> if set, else VL_CONFIG_DIR if
    /// set, else XDG_CONFIG_HOME or ~/.config on Linux, the roaming ApplicationData on Windows,
    /// ~/Library/Application Support on macOS, followed by VL/Ruz. Not created here.
    /// </summary>
    public static string ConfigFolder => Choose(null, ConfigDirectoryVariable, PlatformFolder.Config);

    /// <summary>
    /// The folder for files that may be deleted at any time (generated art...): the "cache" subfolder of
    /// <see cref="OverridePath"/> if set, else VL_CACHE_DIR if set, else XDG_CACHE_HOME or ~/.cache on
    /// Linux, LocalApplicationData\VL\Ruz\Cache on Windows, ~/Library/Caches on macOS, followed by VL/Ruz.
    /// Not created here.
    /// </summary>
    public static string CacheFolder => Choose("cache", CacheDirectoryVariable, PlatformFolder.Cache);

    /// <summary>The same folder as <see cref="CacheFolder"/>.</summary>
    public static string TemporaryCachePath => CacheFolder;

    enum PlatformFolder { Data, Config, Cache }

    // Each variable's value as last read and the full path it was resolved to, by folder kind.
    static readonly (string? Value, string? Full)[] _fromEnvironment = new (string?, string?)[3];
    static readonly object _fromEnvironmentLock = new();

    static string Choose(string? overrideSubfolder, string variable, PlatformFolder kind)
    {
        if (!string.IsNullOrEmpty(OverridePath)) return overrideSubfolder == null ? OverridePath : Path.Combine(OverridePath, overrideSubfolder);
        var fromEnvironment = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(fromEnvironment)) return FromEnvironment(kind, fromEnvironment);
        return PlatformRoot(kind);
    }

    // A relative folder in a variable is taken from the working folder, once: the full path is kept, so
    // a file path made from the folder is never resolved again inside the data folder, and a later change
    // of the working folder does not move the game's files during the run.
    static string FromEnvironment(PlatformFolder kind, string value)
    {
        lock (_fromEnvironmentLock)
        {
            ref var entry = ref _fromEnvironment[(int)kind];
            if (entry.Value != value) entry = (value, Path.GetFullPath(value));
            return entry.Full!;
        }
    }

    static string PlatformRoot(PlatformFolder kind)
    {
        if (OperatingSystem.IsWindows())
        {
            var special = kind == PlatformFolder.Config ? Environment.SpecialFolder.ApplicationData : Environment.SpecialFolder.LocalApplicationData;
            var root = Path.Combine(Environment.GetFolderPath(special, Environment.SpecialFolderOption.DoNotVerify), CompanyFolder, ProductFolder);
            return kind == PlatformFolder.Cache ? Path.Combine(root, "Cache") : root;
        }
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (OperatingSystem.IsMacOS())
        {
            var library = Path.Combine(home, "Library", kind == PlatformFolder.Cache ? "Caches" : "Application Support");
            return Path.Combine(library, CompanyFolder, ProductFolder);
        }
        var (variable, fallback) = kind switch
        {
            PlatformFolder.Config => ("XDG_CONFIG_HOME", Path.Combine(home, ".config")),
            PlatformFolder.Cache => ("XDG_CACHE_HOME", Path.Combine(home, ".cache")),
            _ => ("XDG_DATA_HOME", Path.Combine(home, ".local", "share")),
        };
        // The XDG rules ask to ignore a relative value.
        var xdg = Environment.GetEnvironmentVariable(variable);
        var baseFolder = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : fallback;
        return Path.Combine(baseFolder, CompanyFolder, ProductFolder);
    }

    /// <summary>The full path a file method uses for <paramref name="path"/>.</summary>
    public static string ResolvePath(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        return Path.IsPathRooted(path) ? path : Path.Combine(PersistentDataPath, path);
    }

    /// <summary>
    /// The most a stored file may hold for <see cref="ReadAllBytes"/> and <see cref="ReadAllText"/> unless the
    /// caller names its own bound: far above any real save or settings file, and far below what would
    /// run the process out of memory while reading it and making text of it.
    /// </summary>
    public const long MaxReadBytes = 64L * 1024 * 1024;

    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// The file's text, read strictly as UTF-8 (a leading byte order mark is dropped), or null when the
    /// file does not exist. Bytes that are not valid UTF-8 are an <see cref="InvalidDataException"/>, as is
    /// a file over <paramref name="maxBytes"/>; see <see cref="ReadAllBytes"/> for what cannot be read at all.
    /// </summary>
    public static string? ReadAllText(string path, long maxBytes = MaxReadBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        if (bytes == null) return null;
        ReadOnlySpan<byte> span = bytes;
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) span = span[3..];
        try
        {
            return StrictUtf8.GetString(span);
        }
        catch (DecoderFallbackException)
        {
            throw new InvalidDataException($"'{ResolvePath(path)}' is not valid UTF-8 text.");
        }
    }

    /// <summary>
    /// The file's bytes, or null when the file does not exist. What cannot be read is an
    /// <see cref="IOException"/> (or <see cref="UnauthorizedAccessException"/>) and the file is still there:
    /// no permission, a lock another program holds, a folder, a named pipe or a device at the path (reading
    /// a pipe would wait for a writer and a device may never end), a file that changed size while it was read.
    /// A regular file over <paramref name="maxBytes"/> is an <see cref="InvalidDataException"/>: it is refused
    /// before anything is read, since no file the game wrote is that large.
    /// </summary>
    public static byte[]? ReadAllBytes(string path, long maxBytes = MaxReadBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        maxBytes = Math.Min(maxBytes, Array.MaxLength);
        var full = ResolvePath(path);
        if (!IsRegularFile(full)) return null;
        try
        {
            using var stream = new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
            long length = stream.Length;
            CheckLength(full, length, maxBytes);
            var bytes = new byte[length];
            int read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            // A file whose length is not what its status said (another writer, a file of the kernel's) is
            // not read by guesswork: the caller keeps it as it is.
            if (read != bytes.Length || stream.ReadByte() != -1) throw new IOException($"'{full}' changed size while it was read.");
            return bytes;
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

    /// <summary>
    /// Reads a file of exactly <c>head.Length + body.Length</c> bytes: its first bytes into <paramref name="head"/>,
    /// the rest into <paramref name="body"/>, so a large file goes straight to where it is used without a buffer of
    /// its own. False, with nothing read, when no file is there or it holds another number of bytes (it is never
    /// read past that); what cannot be read throws as for <see cref="ReadAllBytes"/>, and then the buffers may hold
    /// part of the file.
    /// </summary>
    public static bool TryReadExactly(string path, Span<byte> head, Span<byte> body)
    {
        var full = ResolvePath(path);
        if (!IsRegularFile(full)) return false;
        try
        {
            using var stream = new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
            if (stream.Length != (long)head.Length + body.Length) return false;
            int read = stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
            if (read == head.Length) read += stream.ReadAtLeast(body, body.Length, throwOnEndOfStream: false);
            if (read != head.Length + body.Length || stream.ReadByte() != -1) throw new IOException($"'{full}' changed size while it was read.");
            return true;
        }
        catch (FileNotFoundException)
        {
            return false;
        }
        catch (DirectoryNotFoundException)
        {
            return false;
        }
    }

    /// <summary>
    /// Throws what <see cref="ReadAllBytes"/> would throw for the path without reading it: for files that
    /// another reader (the runtime, a native library) opens by path. False when nothing is there.
    /// </summary>
    public static bool CheckReadable(string path, long maxBytes = MaxReadBytes)
    {
        var full = ResolvePath(path);
        if (!IsRegularFile(full)) return false;
        long length;
        try
        {
            length = new FileInfo(full).Length;
        }
        catch (FileNotFoundException)
        {
            return false;
        }
        CheckLength(full, length, maxBytes);
        return true;
    }

    // False when nothing is at the path; throws for anything but a regular file.
    static bool IsRegularFile(string full)
    {
        switch (FileKind.Of(full))
        {
            case FileKindValue.Missing: return false;
            case FileKindValue.Directory: throw new IOException($"'{full}' is a folder, not a file.");
            case FileKindValue.Other: throw new IOException($"'{full}' is not a regular file (a named pipe or a device).");
            default: return true;
        }
    }

    static void CheckLength(string full, long length, long maxBytes)
    {
        if (length > maxBytes) throw new InvalidDataException($"'{full}' holds {length} bytes, more than the {maxBytes} it may hold.");
    }

    /// <summary>Writes the text as UTF-8 (no byte order mark); see <see cref="WriteAllBytesAtomic"/>.</summary>
    public static void WriteAllTextAtomic(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        WriteAllBytesAtomic(path, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text));
    }

    /// <summary>
    /// Replaces the file's content so that, whatever happens, it holds either the old or the new bytes:
    /// the bytes go to a temporary file of a name no other write uses, in the same folder, are flushed to
    /// the disk, and the temporary file then replaces the target in one rename. Creates missing folders.
    /// Writers racing on one path each replace the whole file; a reader sees one complete version.
    /// A write killed half-way leaves a hidden file ending in <see cref="PartialSuffix"/>, which
    /// <see cref="RemoveLeftovers"/> removes at the next start.
    /// </summary>
    public static void WriteAllBytesAtomic(string path, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var full = Path.GetFullPath(ResolvePath(path));
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);

        var temporary = Path.Combine(folder ?? "", $".{Path.GetFileName(full)}.{Random.Shared.NextInt64():x16}{PartialSuffix}");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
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

    /// <summary>
    /// Deletes the temporary files of atomic writes that were killed half-way, in the data and settings
    /// folders and their subfolders (links are not followed). Only safe while no other process writes
    /// there, so the instance lock calls it once it holds the folders. Returns how many were removed.
    /// </summary>
    public static int RemoveLeftovers()
    {
        int removed = 0;
        var data = Path.GetFullPath(PersistentDataPath);
        var config = Path.GetFullPath(ConfigFolder);
        removed += RemoveLeftovers(data);
        if (!string.Equals(data, config, StringComparison.Ordinal)) removed += RemoveLeftovers(config);
        return removed;
    }

    static int RemoveLeftovers(string folder)
    {
        if (!Directory.Exists(folder)) return 0;
        var options = new EnumerationOptions
        {
            RecurseSubdirectories = true,
            MaxRecursionDepth = 4,
            AttributesToSkip = FileAttributes.ReparsePoint,
            IgnoreInaccessible = true,
        };
        int removed = 0;
        foreach (var file in Directory.EnumerateFiles(folder, "." + "*" + PartialSuffix, options))
        {
            if (TryDelete(file)) removed++;
        }
        return removed;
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

    static bool TryDelete(string file)
    {
        try
        {
            File.Delete(file);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
