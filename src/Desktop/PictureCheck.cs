using Engine.Core;
using Engine.Rendering.Textures;

namespace VL.Desktop;

/// <summary>Tells whether a saved screenshot shows a picture rather than a blank (single-colour) window, and whether it changed.</summary>
public static class PictureCheck
{
    /// <summary>The number of distinct colours in the PNG file, counted up to a small limit; 0 when it cannot be read.</summary>
    public static int CountColors(string path, int limit = 64)
    {
        var texture = Load(path);
        if (texture == null) return 0;
        var seen = new HashSet<uint>();
        var pixels = texture.PixelData;
        for (int i = 0; i < pixels.Length && seen.Count < limit; i++) seen.Add(pixels[i].ToUInt32Rgba());
        EngineObject.DestroyImmediate(texture);
        return seen.Count;
    }

    /// <summary>
    /// The number of pixels that differ between two PNG files of one size, inside the region (x, y from
    /// the top left) or over the whole picture; null with the reason in <paramref name="error"/> when the
    /// two cannot be compared.
    /// </summary>
    public static int? CountChangedPixels(string path, string basePath, (int X, int Y, int Width, int Height)? region, out string error)
    {
        error = "";
        var a = Load(path);
        var b = Load(basePath);
        try
        {
            if (a == null || b == null) { error = $"'{(a == null ? path : basePath)}' is not a readable PNG file."; return null; }
            if (a.Width != b.Width || a.Height != b.Height) { error = $"'{path}' is {a.Width}x{a.Height} but '{basePath}' is {b.Width}x{b.Height}."; return null; }
            var (x, y, w, h) = region ?? (0, 0, a.Width, a.Height);
            if (x + w > a.Width || y + h > a.Height) { error = $"The region {x},{y},{w},{h} does not fit in the {a.Width}x{a.Height} picture."; return null; }
            var pa = a.PixelData;
            var pb = b.PixelData;
            int changed = 0;
            for (int row = y; row < y + h; row++)
            {
                // Pixels are stored from the bottom row up.
                int start = (a.Height - 1 - row) * a.Width;
                for (int col = x; col < x + w; col++)
                    if (pa[start + col].ToUInt32Rgba() != pb[start + col].ToUInt32Rgba()) changed++;
            }
            return changed;
        }
        finally
        {
            if (a != null) EngineObject.DestroyImmediate(a);
            if (b != null) EngineObject.DestroyImmediate(b);
        }
    }

    static Texture2D? Load(string path) => File.Exists(path) ? ImageEncoding.DecodePng(File.ReadAllBytes(path), path) : null;
}
