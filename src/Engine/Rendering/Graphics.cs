/*
 * Draws full-screen passes and copies pixel regions between textures through the current render
 * backend. Both Blit overloads end in the one taking a material, which chooses target and viewport
 * and then lets the backend draw. A null destination resolves to the static OutputTarget and
 * OutputViewport, so code that redirects output has to keep the two in step. CopyTexture goes
 * through an array in main memory, which lets it pair plain textures and render textures in either
 * direction. Blits and ReadTarget leave the backend's target changed, so later drawing has to set
 * its own.
 */
using Engine.Core;
using Engine.Rendering.Backend;
using Engine.Rendering.Materials;
using Engine.Rendering.Textures;

namespace Engine.Rendering;

/// <summary>Full-screen passes and texture copies.</summary>
public static class Graphics
{
    /// <summary>Where a blit to "no destination" goes: the camera output while image effects run, else the whole window.</summary>
    internal static RenderTexture? OutputTarget;
    /// <summary>
    /// Null means the full Screen size, read at the time of each blit.
    /// </summary>
    internal static RectInt? OutputViewport;

    /// <summary>Copies <paramref name="source"/> into <paramref name="destination"/> (null: the current output).</summary>
    public static void Blit(Texture source, RenderTexture? destination) => Blit(source, destination, null, -1);

    /// <summary>Draws <paramref name="source"/> through a material's pass over the whole destination (null: the current output).</summary>
    public static void Blit(Texture source, RenderTexture? destination, Material? material, int pass = -1)
    {
        ArgumentNullException.ThrowIfNull(source);
        // Only the same object is caught here; a null destination passes even if the source is the
        // current OutputTarget.
        if (ReferenceEquals(source, destination)) throw new ArgumentException("A blit cannot read and write the same render texture.");
        var backend = RenderBackend.Current;
        if (source is RenderTexture s) s.MarkUsed();
        if (destination != null)
        {
            destination.MarkUsed();
            backend.SetTarget(destination);
            // The viewport is set with the target because the one left by an earlier draw may have
            // another size or offset.
            backend.SetViewport(new RectInt(0, 0, destination.Width, destination.Height));
        }
        else
        {
            backend.SetTarget(OutputTarget);
            backend.SetViewport(OutputViewport ?? new RectInt(0, 0, Screen.Width, Screen.Height));
        }
        backend.Blit(source, material, pass);
    }

    /// <summary>Copies a whole texture into another of the same size.</summary>
    public static void CopyTexture(Texture source, Texture destination)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(destination);
        if (source.Width != destination.Width || source.Height != destination.Height)
            throw new ArgumentException($"Cannot copy a {source.Width} x {source.Height} texture into one of {destination.Width} x {destination.Height}.");
        // Equal sizes were checked above, so the full source rectangle fits at position 0, 0.
        CopyTexture(source, 0, 0, 0, 0, source.Width, source.Height, destination, 0, 0, 0, 0);
    }

    /// <summary>Copies a region of mip level 0 of one texture to a position in another.</summary>
    public static void CopyTexture(Texture source, int srcElement, int srcMip, int srcX, int srcY, int srcWidth, int srcHeight,
        Texture destination, int dstElement, int dstMip, int dstX, int dstY)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(destination);
        if (srcX < 0 || srcY < 0 || srcX + srcWidth > source.Width || srcY + srcHeight > source.Height)
            throw new ArgumentException($"The region ({srcX}, {srcY}, {srcWidth}, {srcHeight}) lies outside the source of {source.Width} x {source.Height}.");
        // The copy never scales, so the source width and height are also the size of the
        // destination region.
        if (dstX < 0 || dstY < 0 || dstX + srcWidth > destination.Width || dstY + srcHeight > destination.Height)
            throw new ArgumentException($"The region does not fit into the destination of {destination.Width} x {destination.Height} at ({dstX}, {dstY}).");
        // Holds the region tightly packed, row after row. Since it is filled before anything is
        // written, overlapping regions of one texture copy correctly.
        var region = new Color32[srcWidth * srcHeight];
        if (source is Texture2D s2)
        {
            var px = s2.PixelData;
            // Rows are copied singly because the texture's stride is its full width. With a source
            // 8 wide and a region at (2, 1) that is 3 wide, row 0 is read from index 10 and row 1
            // from 18, landing at 0 and 3.
            for (int row = 0; row < srcHeight; row++)
                px.Slice((srcY + row) * s2.Width + srcX, srcWidth).CopyTo(region.AsSpan(row * srcWidth, srcWidth));
        }
        else if (source is RenderTexture rt)
        {
            ReadTarget(rt, new RectInt(srcX, srcY, srcWidth, srcHeight), region);
        }
        if (destination is Texture2D d2)
        {
            var raw = d2.GetRawPixels();
            for (int row = 0; row < srcHeight; row++)
                region.AsSpan(row * srcWidth, srcWidth).CopyTo(raw.Slice((dstY + row) * d2.Width + dstX, srcWidth));
            // Has to follow the row writes, so that it applies the finished pixels.
            d2.Apply(false);
        }
        else if (destination is RenderTexture drt)
        {
            // A render texture is written by drawing, so the region becomes a temporary texture of
            // exactly its size.
            var temp = new Texture2D(srcWidth, srcHeight);
            temp.SetPixels32(region);
            temp.Apply(false);
            var backend = RenderBackend.Current;
            drt.MarkUsed();
            backend.SetTarget(drt);
            // Limiting the viewport to the region places the full-target blit at dstX, dstY and
            // leaves the pixels around it alone.
            backend.SetViewport(new RectInt(dstX, dstY, srcWidth, srcHeight));
            backend.Blit(temp, null, -1);
            EngineObject.DestroyImmediate(temp);
        }
    }

    /// <summary>Reads pixels of a render target (the window when null), rows from the bottom.</summary>
    internal static void ReadTarget(RenderTexture? target, RectInt rect, Span<Color32> into)
    {
        var backend = RenderBackend.Current;
        target?.MarkUsed();
        // The target is switched and not restored; CopyTexture sets its own before drawing.
        backend.SetTarget(target);
        backend.ReadPixels(rect, into);
    }
}
