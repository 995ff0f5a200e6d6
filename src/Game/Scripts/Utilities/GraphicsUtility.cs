using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Textures;

namespace VL.Utilities;

/// <summary>Texture region copies and the bounds of a texture's opaque part.</summary>
public static class GraphicsUtility
{
    /// <summary>Copies the region (each value truncated to whole pixels) of mip level 0 of the source to the destination's origin.</summary>
    public static void CopyTexture(Texture src, Texture dst, Rect rect) =>
        Graphics.CopyTexture(src, 0, 0, (int)rect.x, (int)rect.y, (int)rect.width, (int)rect.height, dst, 0, 0, 0, 0);

    /// <summary>The smallest pixel rectangle holding every pixel whose alpha is not 0; (0, 0, 0, 0) when there is none.</summary>
    public static RectInt GetOpaqueRect(Texture2D texture)
    {
        var pixels = texture.GetPixels32();
        int width = texture.Width, height = texture.Height;

        int xMin = -1;
        for (int x = 0; x < width && xMin < 0; x++)
            if (ColumnHasOpaque(pixels, width, height, x)) xMin = x;
        if (xMin < 0) return new RectInt(0, 0, 0, 0);

        int xMax = xMin + 1;
        for (int x = width - 1; x > xMin; x--)
            if (ColumnHasOpaque(pixels, width, height, x)) { xMax = x + 1; break; }

        int yMin = 0;
        for (int y = 0; y < height; y++)
            if (RowHasOpaque(pixels, width, y)) { yMin = y; break; }

        int yMax = yMin + 1;
        for (int y = height - 1; y > yMin; y--)
            if (RowHasOpaque(pixels, width, y)) { yMax = y + 1; break; }

        return new RectInt(xMin, yMin, xMax - xMin, yMax - yMin);
    }

    static bool ColumnHasOpaque(Color32[] pixels, int width, int height, int x)
    {
        for (int y = 0; y < height; y++)
            if (pixels[y * width + x].a != 0) return true;
        return false;
    }

    static bool RowHasOpaque(Color32[] pixels, int width, int y)
    {
        for (int x = 0; x < width; x++)
            if (pixels[y * width + x].a != 0) return true;
        return false;
    }
}
