/*
 * Turns outline contours into 8-bit glyph coverage in two stages. Fill passes each edge of each
 * closed contour to Line, which adds signed changes in coverage to a float buffer without touching
 * the bitmap. Fill then walks that buffer once, keeping a running sum, and the sum at a cell is
 * the coverage of that pixel. The method depends on contours being closed: only then do the
 * changes in a row cancel out. The caller owns the float buffer and passes it by reference, so it
 * can grow here and be reused.
 */
using System.Numerics;

namespace Engine.Rendering.Text;

/// <summary>
/// Fills closed polylines into an 8-bit coverage bitmap with exact area coverage per pixel
/// (signed areas accumulated along each row), which gives smooth edges without supersampling.
/// </summary>
internal static class GlyphRasterizer
{
    /// <summary>Rasterises contours given in bitmap pixels (y down) into <paramref name="coverage"/> (rows from the top).</summary>
    public static void Fill(List<Vector2> points, List<int> contourEnds, int width, int height, byte[] coverage, ref float[] accumulation)
    {
        // Line clamps x to 0..width and writes the cell after it too, so a row needs indexes up to
        // width + 1.
        int stride = width + 2;
        int size = stride * height + 2;
        if (accumulation.Length < size) accumulation = new float[size];
        Array.Clear(accumulation, 0, size);
        int start = 0;
        foreach (int end in contourEnds)
        {
            for (int i = start; i < end; i++)
            {
                var a = points[i];
                // The last point joins back to the contour's first; contourEnds holds exclusive
                // end indexes.
                var b = points[i + 1 < end ? i + 1 : start];
                Line(accumulation, stride, width, height, a, b);
            }
            start = end;
        }
        // The sum runs on from row to row: closed contours add up to zero over a full stride,
        // which is why the inner loop also visits the two padding cells.
        float sum = 0f;
        for (int y = 0; y < height; y++)
        {
            int row = y * stride;
            for (int x = 0; x < stride; x++)
            {
                sum += accumulation[row + x];
                // The absolute value makes either winding direction fill, and the cap keeps
                // overlapping contours from wrapping the byte. A sum of 0.5 gives 128.
                if (x < width) coverage[y * width + x] = (byte)Math.Min(255, (int)(MathF.Abs(sum) * 255f + 0.5f));
            }
        }
    }

    static void Line(float[] acc, int stride, int width, int height, Vector2 p0, Vector2 p1)
    {
        // A horizontal edge changes no row's coverage, and would divide by zero in the slope
        // below.
        if (p0.Y == p1.Y) return;
        float dir = 1f;
        // Edges are walked with y increasing; dir remembers the original direction as the sign of
        // the contribution.
        if (p0.Y > p1.Y) { (p0, p1) = (p1, p0); dir = -1f; }
        p0.X = Math.Clamp(p0.X, 0f, width); p1.X = Math.Clamp(p1.X, 0f, width);
        float dxdy = (p1.X - p0.X) / (p1.Y - p0.Y);
        float x = p0.X;
        int yStart = Math.Max(0, (int)MathF.Floor(p0.Y));
        // An edge starting above the bitmap is moved along its slope to where it meets row 0.
        if (p0.Y < 0f) x = Math.Clamp(x - p0.Y * dxdy, 0f, width);
        int yEnd = Math.Min(height, (int)MathF.Ceiling(p1.Y));
        for (int y = yStart; y < yEnd; y++)
        {
            int row = y * stride;
            // The part of this row the edge spans: an edge from y 1.25 to 2.5 gives 0.75 in row 1
            // and 0.5 in row 2.
            float dy = MathF.Min(y + 1f, p1.Y) - MathF.Max(y, p0.Y);
            // Rounding may step a hair outside the bitmap; the cells must stay inside it.
            float xNext = Math.Clamp(x + dxdy * dy, 0f, width);
            float d = dy * dir;
            float x0 = MathF.Min(x, xNext), x1 = MathF.Max(x, xNext);
            float x0Floor = MathF.Floor(x0);
            int x0i = (int)x0Floor;
            float x1Ceil = MathF.Ceiling(x1);
            int x1i = (int)x1Ceil;
            if (x1i <= x0i + 1)
            {
                // Within one pixel column the split follows the edge's mean x. A full-height edge
                // at x = 2.25 adds 0.75 to cell 2 and 0.25 to cell 3, so the sum reads 0.75, then
                // 1.
                float xmf = 0.5f * (x + xNext) - x0Floor;
                acc[row + x0i] += d - d * xmf;
                acc[row + x0i + 1] += d * xmf;
            }
            else
            {
                // An edge crossing several columns spreads d over them, and the shares must total
                // d. From x 0.5 to 2.5 with d = 1 the cells get 0.0625, 0.4375, 0.4375 and 0.0625.
                float s = 1f / (x1 - x0);
                float x0f = x0 - x0Floor;
                float a0 = 0.5f * s * (1f - x0f) * (1f - x0f);
                float x1f = x1 - x1Ceil + 1f;
                float am = 0.5f * s * x1f * x1f;
                acc[row + x0i] += d * a0;
                if (x1i == x0i + 2) acc[row + x0i + 1] += d * (1f - a0 - am);
                else
                {
                    float a1 = s * (1.5f - x0f);
                    acc[row + x0i + 1] += d * (a1 - a0);
                    for (int xi = x0i + 2; xi < x1i - 1; xi++) acc[row + xi] += d * s;
                    float a2 = a1 + (x1i - x0i - 3) * s;
                    acc[row + x1i - 1] += d * (1f - a2 - am);
                }
                acc[row + x1i] += d * am;
            }
            x = xNext;
        }
    }
}
