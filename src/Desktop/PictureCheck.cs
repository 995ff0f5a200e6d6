using Engine.Core;
using Engine.Rendering.Textures;

namespace VL.Desktop;

/// <summary>Tells whether a saved screenshot shows a picture rather than a blank (single-colour) window.</summary>
public static class PictureCheck
{
    /// <summary>The number of distinct colours in the PNG file, counted up to a small limit; 0 when it cannot be read.</summary>
    public static int CountColors(string path, int limit = 64)
    {
        if (!File.Exists(path)) return 0;
        var texture = ImageEncoding.DecodePng(File.ReadAllBytes(path), path);
        if (texture == null) return 0;
        var seen = new HashSet<uint>();
        var pixels = texture.PixelData;
        for (int i = 0; i < pixels.Length && seen.Count < limit; i++) seen.Add(pixels[i].ToUInt32Rgba());
        EngineObject.DestroyImmediate(texture);
        return seen.Count;
    }
}
