using System.Runtime.InteropServices;

namespace Engine.Platform;

/// <summary>What a path names, with links followed.</summary>
internal enum FileKindValue { Missing, Regular, Directory, Other }

/// <summary>
/// Tells a regular file from a directory, a named pipe or a device before anything opens it: opening
/// a named pipe for reading blocks until a writer comes, and a device such as /dev/zero never ends,
/// while the file attributes report both as normal files.
/// </summary>
internal static partial class FileKind
{
    const int TypeMask = 0xF000, RegularType = 0x8000, DirectoryType = 0x4000;
    static bool _nativeMissing;

    public static FileKindValue Of(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (path.Contains('\0')) return FileKindValue.Missing;
        if (!OperatingSystem.IsWindows() && !_nativeMissing)
        {
            try
            {
                return OfUnix(path);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                _nativeMissing = true;
            }
        }
        if (Directory.Exists(path)) return FileKindValue.Directory;
        return File.Exists(path) ? FileKindValue.Regular : FileKindValue.Missing;
    }

    public static bool IsRegularFile(string path) => Of(path) == FileKindValue.Regular;

    static unsafe FileKindValue OfUnix(string path)
    {
        // The runtime's own native shim fills a portable status record whose second field is the mode;
        // the buffer is larger than the record so a longer record in a later runtime still fits.
        byte* status = stackalloc byte[512];
        if (Stat(path, status) != 0) return FileKindValue.Missing;
        int mode = *(int*)(status + 4) & TypeMask;
        return mode switch
        {
            RegularType => FileKindValue.Regular,
            DirectoryType => FileKindValue.Directory,
            _ => FileKindValue.Other,
        };
    }

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_Stat", StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Stat(string path, byte* status);
}
