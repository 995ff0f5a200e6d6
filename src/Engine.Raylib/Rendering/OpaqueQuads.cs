using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;

namespace Engine.Raylib.Rendering;

/// <summary>
/// What the backend checks before drawing a batch of opaque quads front to back against the depth
/// buffer, so that pixels hidden by later quads are never shaded: a batch qualifies when every quad
/// covers its pixels fully (opaque texture, vertex alpha 255), every quad is its own four vertices,
/// and no vertex lies beyond the near or far plane (the depth the backend writes would otherwise
/// keep a vertex the projection clips away).
/// </summary>
internal static class OpaqueQuads
{
    /// <summary>True when every colour's alpha is 255 (an empty span included).</summary>
    public static bool AllOpaque(ReadOnlySpan<Color32> colors)
    {
        var words = MemoryMarshal.Cast<Color32, uint>(colors);
        // Colour bytes run r, g, b, a: alpha is the top byte of each little-endian word.
        const uint alpha = 0xFF000000u;
        int i = 0;
        if (Vector.IsHardwareAccelerated && words.Length >= Vector<uint>.Count)
        {
            var mask = new Vector<uint>(alpha);
            var vectors = MemoryMarshal.Cast<uint, Vector<uint>>(words);
            foreach (var v in vectors)
                if (!Vector.EqualsAll(v & mask, mask)) return false;
            i = vectors.Length * Vector<uint>.Count;
        }
        for (; i < words.Length; i++)
            if ((words[i] & alpha) != alpha) return false;
        return true;
    }

    /// <summary>
    /// True when the indices are whole quads laid one after another: the six indices of quad k name
    /// only vertices 4k to 4k + 3, and there are as many quads of indices as of vertices.
    /// </summary>
    public static bool IsQuadList(ReadOnlySpan<int> indices, int vertexCount)
    {
        int quads = vertexCount / 4;
        if (vertexCount == 0 || vertexCount % 4 != 0 || indices.Length != quads * 6) return false;
        for (int q = 0, i = 0; q < quads; q++)
            for (int end = i + 6; i < end; i++)
                if ((uint)(indices[i] - 4 * q) > 3u) return false;
        return true;
    }

    /// <summary>The quads' indices with the quads in reverse order (each quad's own six unchanged).</summary>
    public static void WriteReversed(ReadOnlySpan<int> indices, Span<ushort> into)
    {
        int count = indices.Length;
        for (int i = 0; i < count; i += 6)
        {
            var quad = indices.Slice(count - 6 - i, 6);
            for (int k = 0; k < 6; k++) into[i + k] = (ushort)quad[k];
        }
    }

    /// <summary>
    /// True when every position lands within the depth range of clip space (-w to w, w above zero),
    /// so the projection clips none of them away in depth. A vertex within a hair of a plane does not
    /// count: the GPU's rounding of the same product may fall on the other side.
    /// </summary>
    public static bool WithinDepthRange(ReadOnlySpan<Vector3> positions, in Matrix4x4 viewProjection)
    {
        // Row vectors: clip = (p, 1) * M, so z and w come from the third and fourth columns.
        var z = new Vector4(viewProjection.M13, viewProjection.M23, viewProjection.M33, viewProjection.M43);
        var w = new Vector4(viewProjection.M14, viewProjection.M24, viewProjection.M34, viewProjection.M44);
        foreach (var p in positions)
        {
            var v = new Vector4(p, 1f);
            float cz = Vector4.Dot(v, z), cw = Vector4.Dot(v, w);
            if (!(cw > 0f) || !(MathF.Abs(cz) <= cw * (1f - 1e-5f))) return false;
        }
        return true;
    }
}
