using System;
using Engine.Core;
using Engine.Rendering;
using Engine.Serialization;

/// <summary>
/// A development aid on the crawl tongue's animated points: while debug lines are on, it joins the points with a line,
/// marks each with a cross and rings it by its weight (a ring of the weight radius at weight 1). It plays no part in the
/// fight, so the tongue is built with it switched off.
/// </summary>
public sealed class GiantCrawlTonguePointsDrawer : Behaviour
{
    public const float kCrossSize = 0.08f;

    [Stored] Color _lineColor = new(0.3f, 0.9f, 1f, 1f);
    [Stored] Color _weightColor = new(1f, 0.8f, 0.2f, 1f);
    [Stored] Color _crossColor = new(1f, 0.3f, 0.3f, 1f);
    [Stored] float _weightRadius = 1f;

    GiantCrawlTongueAnimatedPoint[] _points = Array.Empty<GiantCrawlTongueAnimatedPoint>();

    public Color lineColor { get => _lineColor; set => _lineColor = value; }
    public Color weightColor { get => _weightColor; set => _weightColor = value; }
    public Color crossColor { get => _crossColor; set => _crossColor = value; }
    public float weightRadius { get => _weightRadius; set => _weightRadius = value; }

    /// <summary>The points drawn: the animated points among its children, in their order.</summary>
    public int pointCount => _points.Length;

    // The children are read when switched on, so the frames that draw find them without a search.
    protected override void OnEnable()
    {
        int count = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).Entity.GetComponent<GiantCrawlTongueAnimatedPoint>() != null) count++;
        _points = new GiantCrawlTongueAnimatedPoint[count];
        count = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).Entity.GetComponent<GiantCrawlTongueAnimatedPoint>() is { } point) _points[count++] = point;
    }

    protected override void LateUpdate() => Draw();

    /// <summary>This frame's lines of the points; nothing while debug lines are off.</summary>
    public void Draw()
    {
        if (!DebugDraw.Enabled) return;
        for (int i = 0; i < _points.Length; i++)
        {
            var position = _points[i].Transform.Position;
            DebugDraw.Cross(position, kCrossSize, _crossColor);
            float radius = _weightRadius * _points[i].weight;
            if (radius > 0f) DebugDraw.Circle(position, radius, _weightColor);
            if (i + 1 < _points.Length) DebugDraw.Line(position, _points[i + 1].Transform.Position, _lineColor);
        }
    }
}
