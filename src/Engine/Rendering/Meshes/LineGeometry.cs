using System.Numerics;
using Engine.Core;

namespace Engine.Rendering.Meshes;

/// <summary>
/// Builds a strip of quads along a polyline, with width and colour given over its length (0 at the first point, 1 at the last).
/// Besides texture coordinates each vertex carries its place along and across the line for line shaders.
/// </summary>
internal static class LineGeometry
{
    static float[] _lengths = new float[64];

    public static void Emit(RenderContext context, ReadOnlySpan<Vector3> points, bool loop, float widthMultiplier, AnimationCurve? widthCurve,
        Gradient? gradient, Color startColor, Color endColor, LineTextureMode mode, Vector2 textureScale)
    {
        int n = points.Length;
        if (n < 2) return;
        int total = loop ? n + 1 : n;
        if (_lengths.Length < total) _lengths = new float[Math.Max(total, _lengths.Length * 2)];
        _lengths[0] = 0f;
        for (int i = 1; i < total; i++)
            _lengths[i] = _lengths[i - 1] + Vector3.Distance(points[(i - 1) % n], points[i % n]);
        float length = _lengths[total - 1];

        context.Reserve(total * 2, (total - 1) * 6);
        int first = -1;
        for (int i = 0; i < total; i++)
        {
            var p = points[i % n];
            Vector3 prev = i > 0 ? points[(i - 1) % n] : (loop ? points[n - 1] : p);
            Vector3 next = i < total - 1 ? points[(i + 1) % n] : (loop ? points[1 % n] : p);
            var d = new Vector2(next.X - prev.X, next.Y - prev.Y);
            float dl = d.Length();
            var normal = dl > 1e-6f ? new Vector2(-d.Y / dl, d.X / dl) : new Vector2(0f, 1f);
            float t = length > 1e-6f ? _lengths[i] / length : (total > 1 ? (float)i / (total - 1) : 0f);
            float w = widthMultiplier * (widthCurve != null && widthCurve.length > 0 ? widthCurve.Evaluate(t) : 1f);
            Color32 c = gradient != null ? gradient.Evaluate(t) : Color.Lerp(startColor, endColor, t);
            float u = mode switch
            {
                LineTextureMode.Tile => _lengths[i],
                LineTextureMode.DistributePerSegment => total > 1 ? (float)i / (total - 1) : 0f,
                LineTextureMode.RepeatPerSegment => i,
                _ => t,
            } * textureScale.X;
            var offset = new Vector3(normal * (w * 0.5f), 0f);
            // Shaders of lines read where a vertex lies: uv0.zw the place along (0..1) and the distance along;
            // uv1 the side across (0 or 1) and the width there; the tangent points along the line.
            var along = new Vector4(dl > 1e-6f ? d.X / dl : 1f, dl > 1e-6f ? d.Y / dl : 0f, 0f, 1f);
            var back = new Vector3(0f, 0f, -1f);
            int v = context.AddVertex(p - offset, c, new Vector4(u, 0f, t, _lengths[i]), new Vector4(0f, w, 0f, 0f), default, default, back, along);
            context.AddVertex(p + offset, c, new Vector4(u, textureScale.Y, t, _lengths[i]), new Vector4(1f, w, 0f, 0f), default, default, back, along);
            if (i == 0) first = v;
        }
        for (int i = 0; i < total - 1; i++)
        {
            int a = first + i * 2;
            context.AddTriangle(a, a + 1, a + 3);
            context.AddTriangle(a, a + 3, a + 2);
        }
    }

    public static Bounds BoundsOf(ReadOnlySpan<Vector3> points, float halfWidth)
    {
        var min = points[0]; var max = points[0];
        for (int i = 1; i < points.Length; i++) { min = Vector3.Min(min, points[i]); max = Vector3.Max(max, points[i]); }
        var pad = new Vector3(halfWidth, halfWidth, 0f);
        var b = new Bounds();
        b.SetMinMax(min - pad, max + pad);
        return b;
    }
}
