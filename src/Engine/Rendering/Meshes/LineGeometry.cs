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
    static float[] _widths = new float[64];
    static Color32[] _colors = new Color32[64];
    static float[] _us = new float[64];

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

        if (_widths.Length < total) { _widths = new float[_lengths.Length]; _colors = new Color32[_lengths.Length]; _us = new float[_lengths.Length]; }
        for (int i = 0; i < total; i++)
        {
            float t = length > 1e-6f ? _lengths[i] / length : (total > 1 ? (float)i / (total - 1) : 0f);
            _widths[i] = widthMultiplier * (widthCurve != null && widthCurve.length > 0 ? widthCurve.Evaluate(t) : 1f);
            _colors[i] = gradient != null ? gradient.Evaluate(t) : Color.Lerp(startColor, endColor, t);
            _us[i] = mode switch
            {
                LineTextureMode.Tile => _lengths[i],
                LineTextureMode.DistributePerSegment => total > 1 ? (float)i / (total - 1) : 0f,
                LineTextureMode.RepeatPerSegment => i,
                _ => t,
            } * textureScale.X;
        }
        EmitStrip(context, points, loop, _widths.AsSpan(0, total), _colors.AsSpan(0, total), _us.AsSpan(0, total), textureScale.Y);
    }

    /// <summary>
    /// A strip along <paramref name="points"/> (one more than them when it loops back to the first) with a
    /// width, colour and texture u per strip point; v runs from 0 to <paramref name="vScale"/> across.
    /// </summary>
    public static void EmitStrip(RenderContext context, ReadOnlySpan<Vector3> points, bool loop, ReadOnlySpan<float> widths,
        ReadOnlySpan<Color32> colors, ReadOnlySpan<float> us, float vScale)
    {
        int n = points.Length;
        int total = widths.Length;
        if (n < 2 || total < 2) return;
        context.Reserve(total * 2, (total - 1) * 6);
        float length = 0f;
        for (int i = 1; i < total; i++) length += Vector3.Distance(points[(i - 1) % n], points[i % n]);
        float along = 0f;
        int first = -1;
        for (int i = 0; i < total; i++)
        {
            var p = points[i % n];
            Vector3 prev = i > 0 ? points[(i - 1) % n] : (loop ? points[n - 1] : p);
            Vector3 next = i < total - 1 ? points[(i + 1) % n] : (loop ? points[1 % n] : p);
            var d = new Vector2(next.X - prev.X, next.Y - prev.Y);
            float dl = d.Length();
            var normal = dl > 1e-6f ? new Vector2(-d.Y / dl, d.X / dl) : new Vector2(0f, 1f);
            var offset = new Vector3(normal * (widths[i] * 0.5f), 0f);
            if (i > 0) along += Vector3.Distance(points[(i - 1) % n], p);
            float t = length > 1e-6f ? along / length : (float)i / (total - 1);
            // Shaders of lines read where a vertex lies: uv0.zw the place along (0..1) and the distance along;
            // uv1 the side across (0 or 1) and the width there; the tangent points along the line.
            var tangent = new Vector4(dl > 1e-6f ? d.X / dl : 1f, dl > 1e-6f ? d.Y / dl : 0f, 0f, 1f);
            var back = new Vector3(0f, 0f, -1f);
            int v = context.AddVertex(p - offset, colors[i], new Vector4(us[i], 0f, t, along), new Vector4(0f, widths[i], 0f, 0f), default, default, back, tangent);
            context.AddVertex(p + offset, colors[i], new Vector4(us[i], vScale, t, along), new Vector4(1f, widths[i], 0f, 0f), default, default, back, tangent);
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
