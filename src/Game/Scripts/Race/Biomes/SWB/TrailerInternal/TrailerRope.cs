using System;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Serialization;

namespace SWB.TrailerInternal;

/// <summary>
/// The rope drawn between the car and the trailer: straight while its joint is taut, sagging most in the middle as it goes
/// slack. Its inner points are made once, when it is hooked; each frame only their positions change.
/// </summary>
public sealed class TrailerRope : Behaviour
{
    public const float HALF_PI = 1.5707964f;

    /// <summary>One inner point and how much of the sag it takes.</summary>
    public readonly record struct Point(Transform transform, float forceFactor);

    [Stored] DistanceJoint? _joint;
    [Stored] Transform? _begin;
    [Stored] Transform? _end;
    [Stored] Transform? _pointsRoot;
    [Stored] Sprite? _pointSprite;
    [Stored] int _innerPointsCount = 8;
    [Stored] float _tensionPower = 1f;
    [Stored] float _hangFactor = 0.8f;

    [NonSerialized] Transform? _attachment;
    [NonSerialized] Point[] _dynamicPoints = Array.Empty<Point>();

    public DistanceJoint? joint { get => _joint; set => _joint = value; }
    public Transform? begin { get => _begin; set => _begin = value; }
    public Transform? end { get => _end; set => _end = value; }
    public Transform? pointsRoot { get => _pointsRoot; set => _pointsRoot = value; }

    /// <summary>What each inner point shows; none leaves the points bare.</summary>
    public Sprite? pointSprite { get => _pointSprite; set => _pointSprite = value; }

    /// <summary>Inner points; any value below 2 becomes 1.</summary>
    public int innerPointsCount { get => _innerPointsCount; set => _innerPointsCount = value < 2 ? 1 : value; }

    public float hangFactor { get => _hangFactor; set => _hangFactor = value; }

    public ReadOnlySpan<Point> points => _dynamicPoints;

    /// <summary>
    /// The share of the sag each of <paramref name="count"/> inner points takes before easing: rising from the ends by
    /// steps of 1 / (half the count + 1), with 1 for the middle point of an odd count.
    /// </summary>
    public static float Ramp(int i, int count)
    {
        int k = count / 2;
        if (i < k) return (i + 1f) / (k + 1f);
        if (i >= count - k) return (float)(count - i) / (k + 1f);
        return 1f;
    }

    /// <summary>How slack the rope is: 0 stretched to or beyond its length, 1 with its ends together.</summary>
    public static float Slack(float span, float length, float tensionPower) =>
        MathF.Pow(1f - MathF.Min(1f, length > 0f ? span / length : 1f), tensionPower);

    public void Init(Transform? attachment)
    {
        _attachment = attachment;
        if (_joint) Transform.Position = new Vector3(_joint!.WorldAnchor(), Transform.Position.Z);
        var root = _pointsRoot ?? Transform;
        int n = _innerPointsCount;
        _dynamicPoints = new Point[n];
        for (int i = 0; i < n; i++)
        {
            var node = new Entity("Rope Point " + i);
            node.Transform.SetParent(root, false);
            if (_pointSprite != null) node.AddComponent<SpriteRenderer>().Sprite = _pointSprite;
            _dynamicPoints[i] = new Point(node.Transform, MathF.Sin(Ramp(i, n) * HALF_PI));
        }
    }

    protected override void Update()
    {
        int c = _dynamicPoints.Length;
        if (c == 0 || _begin == null || _attachment == null) return;
        var b = _begin.Position;
        var a = _attachment.Position;
        if (_end != null) _end.Position = new Vector3(a.X, a.Y, 0f);
        float d = _joint ? _joint!.Distance : Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        float slack = Slack(Vector2.Distance(new Vector2(b.X, b.Y), new Vector2(a.X, a.Y)), d, _tensionPower);
        for (int i = 0; i < c; i++)
        {
            float t = c == 1 ? 0.5f : i / (c - 1f);
            var p = b + (a - b) * t;
            _dynamicPoints[i].transform.Position = new Vector3(p.X, p.Y - _hangFactor * d * slack * _dynamicPoints[i].forceFactor, 0f);
        }
    }
}
