using Engine.Platform;

namespace Engine.Resources;

/// <summary>
/// The one containment rule of every content loader: a resource path names a regular file inside a
/// content folder, after every symbolic link on the way has been followed. Paths come from code and
/// authored data, so "..", a sibling folder that merely starts with the root's name, a link that
/// points elsewhere and a NUL character are all misses, never reads outside the folder.
/// </summary>
public static class ContentFiles
{
    const int MaxLinkHops = 40;

    static StringComparison PathComparison =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    /// <summary>The real path of the first regular file at <paramref name="relativePath"/> under the content roots (newest first), or null.</summary>
    public static string? Find(string relativePath)
    {
        foreach (var root in Assets.ContentRoots)
        {
            var file = Resolve(root, relativePath);
            if (file != null) return file;
        }
        return null;
    }

    /// <summary>
    /// The real path of the regular file at <paramref name="relativePath"/> inside <paramref name="root"/>, or null
    /// when there is none or when the path or a link on it leads out of the root.
    /// </summary>
    public static string? Resolve(string root, string relativePath)
    {
        if (string.IsNullOrEmpty(root) || string.IsNullOrEmpty(relativePath)) return null;
        if (root.Contains('\0') || relativePath.Contains('\0')) return null;
        var relative = relativePath.Replace('\\', '/').TrimStart('/');
        if (relative.Length == 0 || Path.IsPathRooted(relative)) return null;

        var realRoot = RealPath(Path.GetFullPath(root));
        if (realRoot == null) return null;
        var candidate = Path.GetFullPath(Path.Combine(realRoot, relative));
        if (!IsInside(realRoot, candidate)) return null;
        var real = RealPath(candidate);
        if (real == null || !IsInside(realRoot, real)) return null;
        return FileKind.IsRegularFile(real) ? real : null;
    }

    /// <summary>True when <paramref name="path"/> is <paramref name="folder"/> itself or lies below it, comparing whole segments.</summary>
    public static bool IsInside(string folder, string path)
    {
        var f = Path.TrimEndingDirectorySeparator(folder);
        if (!path.StartsWith(f, PathComparison)) return false;
        if (path.Length == f.Length) return true;
        char next = path[f.Length];
        return next == Path.DirectorySeparatorChar || next == Path.AltDirectorySeparatorChar;
    }

    /// <summary>
    /// The absolute path with every link resolved, walking it one segment at a time as the operating
    /// system does; segments that do not exist are kept as written. Null for a link loop or a broken link.
    /// </summary>
    internal static string? RealPath(string fullPath)
    {
        var rootOfPath = Path.GetPathRoot(fullPath);
        if (string.IsNullOrEmpty(rootOfPath)) return null;
        var pending = new List<string>(Split(fullPath[rootOfPath.Length..]));
        var current = rootOfPath;
        int hops = 0;
        for (int i = 0; i < pending.Count; i++)
        {
            var segment = pending[i];
            if (segment.Length == 0 || segment == ".") continue;
            if (segment == "..")
            {
                current = Path.GetDirectoryName(current) ?? current;
                continue;
            }
            var next = Path.Combine(current, segment);
            string? target;
            try
            {
                target = new FileInfo(next).LinkTarget;
            }
            catch (IOException)
            {
                return null;
            }
            catch (UnauthorizedAccessException)
            {
                return null;
            }
            if (target == null)
            {
                current = next;
                continue;
            }
            if (++hops > MaxLinkHops) return null;
            // The link's own text replaces this segment: an absolute target starts again from its root.
            var rest = pending.GetRange(i + 1, pending.Count - i - 1);
            pending.Clear();
            if (Path.IsPathRooted(target))
            {
                var targetRoot = Path.GetPathRoot(target)!;
                current = targetRoot;
                pending.AddRange(Split(target[targetRoot.Length..]));
            }
            else
            {
                pending.AddRange(Split(target));
            }
            pending.AddRange(rest);
            i = -1;
        }
        return current;
    }

    static string[] Split(string path) => path.Split(Separators, StringSplitOptions.RemoveEmptyEntries);

    static readonly char[] Separators = { Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar };
}
