using System.Collections.Generic;
using Engine.Core;
using Engine.Rendering.Sprites;

namespace WaveFunctionCollapse;

/// <summary>
/// The outermost pixel rows and columns of one module sprite, compared to find which modules may
/// stand next to each other and which may lie on the grid's outer edges.
/// </summary>
public class SpriteBorderData
{
    // Squared colour distance below which two border pixels count as the same colour.
    const float kEqualColorDistance = 1e-10f;

    public Sprite sprite;
    public Color[] topBorder;
    public Color[] bottomBorder;
    public Color[] leftBorder;
    public Color[] rightBorder;

    /// <summary>Creates the four arrays at the sprite rectangle's whole-pixel width and height; the caller fills them.</summary>
    public SpriteBorderData(Sprite sprite)
    {
        System.ArgumentNullException.ThrowIfNull(sprite);
        this.sprite = sprite;
        int width = (int)sprite.Rect.width, height = (int)sprite.Rect.height;
        topBorder = new Color[width];
        bottomBorder = new Color[width];
        leftBorder = new Color[height];
        rightBorder = new Color[height];
    }

    /// <summary>
    /// The outer grid edges this module may not lie on, in side order, skipping the sides named in
    /// <paramref name="ignoredTypes"/> (no set: nothing is limited). A top, left or right border with a
    /// visible pixel would be cut off by the grid edge; a bottom border without one would float above the ground.
    /// </summary>
    public NeighbourType[] GetLimitations(HashSet<NeighbourType>? ignoredTypes)
    {
        if (ignoredTypes == null) return System.Array.Empty<NeighbourType>();
        var result = new List<NeighbourType>(4);
        if (!ignoredTypes.Contains(NeighbourType.Top) && HasVisible(topBorder)) result.Add(NeighbourType.Top);
        if (!ignoredTypes.Contains(NeighbourType.Left) && HasVisible(leftBorder)) result.Add(NeighbourType.Left);
        if (!ignoredTypes.Contains(NeighbourType.Right) && HasVisible(rightBorder)) result.Add(NeighbourType.Right);
        if (!ignoredTypes.Contains(NeighbourType.Bottom) && !HasVisible(bottomBorder)) result.Add(NeighbourType.Bottom);
        return result.ToArray();
    }

    static bool HasVisible(Color[] border)
    {
        for (int i = 0; i < border.Length; i++)
            if (border[i].a > 0f) return true;
        return false;
    }

    public bool IsAdjacent(SpriteBorderData other, AdjacencyType type) =>
        type == AdjacencyType.Horizontal ? IsAdjacentHorizontally(other) : IsAdjacentVertically(other);

    /// <summary>Whether <paramref name="other"/> fits directly above this sprite.</summary>
    public bool IsAdjacentVertically(SpriteBorderData other) => Fits(topBorder, other.bottomBorder);

    /// <summary>Whether <paramref name="other"/> fits directly to the right of this sprite.</summary>
    public bool IsAdjacentHorizontally(SpriteBorderData other) => Fits(rightBorder, other.leftBorder);

    // Pairs where both pixels are fully clear do not matter; every other pair must be the same colour.
    static bool Fits(Color[] a, Color[] b)
    {
        if (a.Length != b.Length) return false;
        for (int i = 0; i < a.Length; i++)
        {
            Color p = a[i], q = b[i];
            if (p.a == 0f && q.a == 0f) continue;
            float dr = p.r - q.r, dg = p.g - q.g, db = p.b - q.b, da = p.a - q.a;
            if (!(dr * dr + dg * dg + db * db + da * da < kEqualColorDistance)) return false;
        }
        return true;
    }
}
