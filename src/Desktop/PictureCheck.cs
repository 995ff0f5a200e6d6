using Engine.Core;
using Engine.Platform;
using Engine.Rendering.Textures;

namespace VL.Desktop;

/// <summary>Tells whether a saved screenshot shows a picture rather than a blank (single-colour) window, and whether it changed.</summary>
public static class PictureCheck
{
    /// <summary>The most a PNG file the checks read may hold: far above a screenshot of the largest window.</summary>
    public const long MaxPictureBytes = 256L * 1024 * 1024;

    /// <summary>The number of distinct colours in the PNG file, counted up to a small limit; 0 when it cannot be read.</summary>
    public static int CountColors(string path, int limit = 64)
    {
        var texture = Load(path, out _);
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
        var a = Load(path, out var problemA);
        var b = Load(basePath, out var problemB);
        try
        {
            if (a == null || b == null) { error = a == null ? problemA : problemB; return null; }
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
    /// (<paramref name="screenshotWritten"/>; a file left from an earlier one does not count), holds a picture,
    /// and changed from a reference. A reference that is not a regular PNG file is a mistake on the command
    /// line. Returns the exit code.
    /// </summary>
    public static int Verify(DesktopOptions options, bool screenshotWritten, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(options);
        string? shot = options.Screenshot;
        if (shot == null) return DesktopOptions.ExitOk;
        if (!screenshotWritten || !File.Exists(shot))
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
            // Read first, on its own: a reference that is a pipe, a device or no PNG is the command line's fault.
            var reference = Load(options.RequireChangeFrom, out var referenceProblem);
            if (reference == null)
            {
                errors.WriteLine($"--require-change needs a PNG picture file: {referenceProblem}");
                return DesktopOptions.ExitUsage;
            }
            EngineObject.DestroyImmediate(reference);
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

    // Through the storage reader: a named pipe would wait for ever and an endless device would fill the memory.
    static Texture2D? Load(string path, out string problem)
    {
        byte[]? bytes;
        try
        {
            bytes = Storage.ReadAllBytes(Path.GetFullPath(path), MaxPictureBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException or NotSupportedException)
        {
            problem = $"'{path}' cannot be read: {e.Message}";
            return null;
        }
        var texture = bytes == null ? null : ImageEncoding.DecodePng(bytes, path);
        problem = texture == null ? $"'{path}' is not a readable PNG file." : "";
        return texture;
    }
}
