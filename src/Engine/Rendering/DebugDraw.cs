using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Lines for development: drawn on top of every camera that draws to the window, for one frame
/// or for a duration in unscaled seconds. Off in release builds unless switched on.
/// </summary>
public static class DebugDraw
{
    struct Segment
    {
        public Vector3 From, To;
        public Color32 Color;
        public float Until;
    }

    static Segment[] _lines = new Segment[64];
    static int _count;

#if DEBUG
    public static bool Enabled { get; set; } = true;
#else
    public static bool Enabled { get; set; }
#endif

    /// <summary>Thickness of the lines on screen, in pixels.</summary>
    public static float LineWidthPixels { get; set; } = 2f;

    public static int LineCount => _count;

    public static void Line(Vector3 from, Vector3 to, Color color, float duration = 0f)
    {
        if (!Enabled) return;
        if (_count == _lines.Length) Array.Resize(ref _lines, _count * 2);
        _lines[_count++] = new Segment { From = from, To = to, Color = color, Until = Time.UnscaledTime + Math.Max(0f, duration) };
    }

    public static void Ray(Vector3 start, Vector3 direction, Color color, float duration = 0f) => Line(start, start + direction, color, duration);

    public static void Rect(Rect rect, Color color, float duration = 0f)
    {
        var a = new Vector3(rect.xMin, rect.yMin, 0f); var b = new Vector3(rect.xMax, rect.yMin, 0f);
        var c = new Vector3(rect.xMax, rect.yMax, 0f); var d = new Vector3(rect.xMin, rect.yMax, 0f);
        Line(a, b, color, duration); Line(b, c, color, duration); Line(c, d, color, duration); Line(d, a, color, duration);
    }

    public static void Circle(Vector3 center, float radius, Color color, float duration = 0f, int segments = 24)
    {
        segments = Math.Max(3, segments);
        var prev = center + new Vector3(radius, 0f, 0f);
        for (int i = 1; i <= segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var next = center + new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0f);
            Line(prev, next, color, duration);
            prev = next;
        }
    }

    public static void Cross(Vector3 center, float size, Color color, float duration = 0f)
    {
        Line(center - new Vector3(size, 0f, 0f), center + new Vector3(size, 0f, 0f), color, duration);
        Line(center - new Vector3(0f, size, 0f), center + new Vector3(0f, size, 0f), color, duration);
    }

    public static void Clear() => _count = 0;

    /// <summary>Drops the lines whose time is up (one-frame lines after the frame that drew them).</summary>
    internal static void Expire()
    {
        float now = Time.UnscaledTime;
        int keep = 0;
        for (int i = 0; i < _count; i++)
            if (_lines[i].Until > now) _lines[keep++] = _lines[i];
        _count = keep;
    }

    internal static void Emit(RenderContext context, Camera camera)
    {
        if (_count == 0) return;
        float unitsPerPixel = camera.PixelHeight > 0 ? 2f * camera.OrthographicSize / camera.PixelHeight : 0.01f;
        float half = LineWidthPixels * unitsPerPixel * 0.5f;
        // Lines show whatever their depth: the projection drops z instead of clipping at the planes.
        var projection = camera.ProjectionMatrix;
        projection.M33 = 0f;
        projection.M43 = 0f;
        context.SetViewProjection(camera.WorldToCameraMatrix, projection);
        context.SetState(null, null, null, Backend.BlendMode.Alpha, Backend.MaskTest.None);
        for (int i = 0; i < _count; i++)
        {
            ref var l = ref _lines[i];
            var dir = new Vector2(l.To.X - l.From.X, l.To.Y - l.From.Y);
            float len = dir.Length();
            var n = len > 1e-6f ? new Vector3(-dir.Y / len * half, dir.X / len * half, 0f) : new Vector3(half, 0f, 0f);
            context.Reserve(4, 6);
            int v = context.AddVertex(l.From - n, Vector2.Zero, l.Color);
            context.AddVertex(l.From + n, Vector2.Zero, l.Color);
            context.AddVertex(l.To + n, Vector2.Zero, l.Color);
            context.AddVertex(l.To - n, Vector2.Zero, l.Color);
            context.AddQuad(v);
        }
        context.Flush();
    }
}
