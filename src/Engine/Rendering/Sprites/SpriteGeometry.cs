namespace Engine.Rendering.Sprites;

/// <summary>
/// Splits one axis of a sliced or tiled sprite into segments (position range and texture range).
/// Corners keep their size; when the size is smaller than both borders the borders shrink in proportion.
/// </summary>
internal static class SpriteGeometry
{
    public const int MaxTilesPerAxis = 512;

    internal struct Segment
    {
        public float P0, P1, U0, U1;
    }

    /// <summary>
    /// Fills <paramref name="into"/> (which needs <see cref="MaxTilesPerAxis"/> + 2 slots) and returns the count.
    /// </summary>
    /// <param name="start">Position of the low edge.</param>
    /// <param name="total">Size to fill.</param>
    /// <param name="spriteSize">The sprite's own size on this axis.</param>
    /// <param name="border0">Low border, same units as the sizes.</param>
    /// <param name="border1">High border.</param>
    /// <param name="uv0">Texture coordinate of the sprite's low edge.</param>
    /// <param name="uv1">Texture coordinate of its high edge.</param>
    public static int BuildAxis(float start, float total, float spriteSize, float border0, float border1,
        float uv0, float uv1, bool tiled, float adaptiveThreshold, Segment[] into)
    {
        int n = 0;
        if (total <= 0f || spriteSize <= 0f) return 0;
        float du = (uv1 - uv0) / spriteSize;
        float ub0 = uv0 + border0 * du, ub1 = uv1 - border1 * du;
        float b0 = border0, b1 = border1;
        if (b0 + b1 > total)
        {
            float k = total / (b0 + b1);
            b0 *= k; b1 *= k;
        }
        if (b0 > 0f) into[n++] = new Segment { P0 = start, P1 = start + b0, U0 = uv0, U1 = ub0 };
        float c0 = start + b0, c1 = start + total - b1;
        float centre = c1 - c0;
        if (centre > 1e-6f)
        {
            float tile = spriteSize - border0 - border1;
            if (!tiled || tile <= 1e-5f)
            {
                into[n++] = new Segment { P0 = c0, P1 = c1, U0 = ub0, U1 = ub1 };
            }
            else
            {
                float count = centre / tile;
                if (adaptiveThreshold >= 0f)
                {
                    // Adaptive: stretch to whole tiles once the cut tile would be small enough.
                    float whole = MathF.Max(1f, MathF.Round(count));
                    if (MathF.Abs(count - whole) / whole <= 1f - adaptiveThreshold || adaptiveThreshold == 0f)
                    {
                        tile = centre / whole;
                        count = whole;
                    }
                }
                int full = Math.Min((int)MathF.Floor(count + 1e-4f), MaxTilesPerAxis);
                float p = c0;
                for (int i = 0; i < full; i++)
                {
                    into[n++] = new Segment { P0 = p, P1 = p + tile, U0 = ub0, U1 = ub1 };
                    p += tile;
                }
                float rest = c1 - p;
                if (rest > 1e-5f && full < MaxTilesPerAxis)
                    into[n++] = new Segment { P0 = p, P1 = c1, U0 = ub0, U1 = ub0 + (ub1 - ub0) * (rest / tile) };
            }
        }
        if (b1 > 0f) into[n++] = new Segment { P0 = start + total - b1, P1 = start + total, U0 = ub1, U1 = uv1 };
        return n;
    }
}
