using System;
using System.Globalization;
using System.IO;
using System.Runtime.InteropServices;
using System.Text;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering.Text;

namespace VL.Content.Art;

/// <summary>
/// Painted placeholder pixels kept on disk, so a start reads them instead of painting them again.
/// A file is named after a hash of the recipe and keeps inside the whole key of what decides the
/// pixels (the recipe, whether a font paints the label, and the build of the painter), so a changed
/// recipe or a new build never reads stale art. A missing, damaged or unreadable file means painting
/// again; a cache that cannot be written is skipped without complaint. Files are read through the
/// engine's storage reader with the size the recipe's file must have as its bound, so a named pipe, a
/// device or a file of any other size at the path is never read.
/// </summary>
public static class PlaceholderCache
{
    static readonly byte[] Magic = "VLPH"u8.ToArray();
    static string? _folder = DefaultFolder;

    public static string DefaultFolder => Path.Combine(Storage.CacheFolder, "Placeholders");

    /// <summary>Where the files go; null turns the cache off (tests point it at a temporary folder).</summary>
    public static string? Folder
    {
        get => _folder;
        set => _folder = value;
    }

    /// <summary>The pixels of <paramref name="recipe"/>: read from the cache, or painted and stored.</summary>
    public static Color32[] GetPixels(SpriteRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        if (recipe.Width <= 0 || recipe.Height <= 0)
            throw new ArgumentException($"A placeholder needs a positive size, not {recipe.Width} x {recipe.Height}.", nameof(recipe));
        var pixels = new Color32[recipe.Width * recipe.Height];
        var folder = _folder;
        if (folder == null)
        {
            PlaceholderPainter.Paint(recipe, pixels);
            return pixels;
        }
        string key = KeyOf(recipe);
        string path = Path.Combine(folder, FileNameOf(key));
        var keyBytes = Encoding.UTF8.GetBytes(key);
        if (TryRead(path, keyBytes, recipe, pixels)) return pixels;
        PlaceholderPainter.Paint(recipe, pixels);
        TryWrite(folder, path, keyBytes, recipe, pixels);
        return pixels;
    }

    /// <summary>Everything that decides the painted pixels, as text.</summary>
    internal static string KeyOf(SpriteRecipe r)
    {
        var sb = new StringBuilder(160);
        sb.Append(typeof(PlaceholderPainter).Assembly.ManifestModule.ModuleVersionId.ToString("N"));
        sb.Append('|').Append((int)r.Shape).Append('|').Append(r.Width).Append('x').Append(r.Height);
        AppendColor(sb, r.Primary);
        AppendColor(sb, r.Secondary);
        AppendColor(sb, r.Accent);
        // The label is painted only when a font is loaded.
        sb.Append("|font:").Append(Font.Default == null ? "" : Font.Default.Name);
        sb.Append("|label:").Append(r.Label).Append('|').Append(r.LabelSize).Append('|').Append(r.LabelBottom.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return sb.ToString();
    }

    static void AppendColor(StringBuilder sb, Color c)
    {
        sb.Append('|');
        sb.Append(BitConverter.SingleToInt32Bits(c.r).ToString("x8", CultureInfo.InvariantCulture));
        sb.Append(BitConverter.SingleToInt32Bits(c.g).ToString("x8", CultureInfo.InvariantCulture));
        sb.Append(BitConverter.SingleToInt32Bits(c.b).ToString("x8", CultureInfo.InvariantCulture));
        sb.Append(BitConverter.SingleToInt32Bits(c.a).ToString("x8", CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The file of a key. The build is left out of the name, so a new build overwrites the files of
    /// the last one instead of adding to them: the cache holds one file per recipe.
    /// </summary>
    internal static string FileNameOf(string key)
    {
        ulong hash = 14695981039346656037UL;
        foreach (char c in key.AsSpan(key.IndexOf('|') + 1)) hash = (hash ^ c) * 1099511628211UL;
        return hash.ToString("x16", CultureInfo.InvariantCulture) + ".rgba";
    }

    // Layout: magic, key length, key (UTF-8), width, height, then width × height RGBA pixels, rows from the bottom.
    const int HeaderBytes = 8, SizeBytes = 8;

    static bool TryRead(string path, byte[] key, SpriteRecipe r, Color32[] pixels)
    {
        // The header goes to a small buffer and the pixels straight into the picture's own, so a start reading
        // its art makes no second copy of it. Only a file of the one size this key and recipe can have is read.
        var head = new byte[HeaderBytes + key.Length + SizeBytes];
        bool read;
        try
        {
            read = Storage.TryReadExactly(path, head, MemoryMarshal.AsBytes(pixels.AsSpan()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            read = false;
        }
        if (read && HeaderMatches(head, key, r)) return true;
        // The painter draws onto a clear picture: nothing of a refused or half-read file may stay under it.
        Array.Clear(pixels);
        return false;
    }

    static bool HeaderMatches(ReadOnlySpan<byte> span, byte[] key, SpriteRecipe r)
    {
        if (!span[..4].SequenceEqual(Magic)) return false;
        // The stored length is compared, never added to: a huge value cannot overflow a bound.
        if (BitConverter.ToInt32(span.Slice(4, 4)) != key.Length) return false;
        if (!span.Slice(HeaderBytes, key.Length).SequenceEqual(key)) return false;
        int at = HeaderBytes + key.Length;
        int w = BitConverter.ToInt32(span.Slice(at, 4)), h = BitConverter.ToInt32(span.Slice(at + 4, 4));
        return w == r.Width && h == r.Height;
    }

    static void TryWrite(string folder, string path, byte[] keyBytes, SpriteRecipe r, Color32[] pixels)
    {
        string temp = path + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
            {
                stream.Write(Magic);
                stream.Write(BitConverter.GetBytes(keyBytes.Length));
                stream.Write(keyBytes);
                stream.Write(BitConverter.GetBytes(r.Width));
                stream.Write(BitConverter.GetBytes(r.Height));
                stream.Write(MemoryMarshal.AsBytes(pixels.AsSpan()));
            }
            // Readers see the old file or the whole new one, never a half-written one.
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
        }
    }
}
