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

    /// <summary>
    /// The checks the command line asked for on the run's screenshot: that it was written by this run
    /// (not left from an earlier one), holds a picture, and changed from a reference. Returns the exit code.
    /// </summary>
    public static int Verify(DesktopOptions options, DateTime runStartedUtc, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(options);
        string? shot = options.Screenshot;
        if (shot == null) return DesktopOptions.ExitOk;
        if (!File.Exists(shot) || File.GetLastWriteTimeUtc(shot) < runStartedUtc)
        {
            errors.WriteLine($"The screenshot could not be written to '{shot}'.");
            return DesktopOptions.ExitScreenshotNotWritten;
        }
        if (options.RequirePicture)
        {
            int colors = CountColors(shot);
            if (colors < 2)
            {
                errors.WriteLine(colors == 0 ? $"The screenshot '{shot}' cannot be read." : $"The screenshot '{shot}' is a single colour: nothing was drawn.");
                return DesktopOptions.ExitPictureCheck;
            }
            output.WriteLine($"Screenshot '{shot}' holds a picture ({colors}+ colours).");
        }
        if (options.RequireChangeFrom != null)
        {
            int? changed = CountChangedPixels(shot, options.RequireChangeFrom, options.Region, out var error);
            if (changed is null or 0)
            {
                errors.WriteLine(changed == null ? $"The screenshot cannot be compared: {error}" : $"The screenshot '{shot}' shows no change from '{options.RequireChangeFrom}'.");
                return DesktopOptions.ExitPictureCheck;
            }
            output.WriteLine($"Screenshot '{shot}' differs from '{options.RequireChangeFrom}' in {changed} pixels.");
        }
        return DesktopOptions.ExitOk;
    }

    static Texture2D? Load(string path) => File.Exists(path) ? ImageEncoding.DecodePng(File.ReadAllBytes(path), path) : null;
}
