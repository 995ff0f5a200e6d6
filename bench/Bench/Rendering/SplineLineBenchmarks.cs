/*
 * Times redrawing a smoothed rope and rebuilding a dotted route against a hand-written
 * straight-line fill of a plain line renderer. Setup builds eight points under one root; the rope
 * reads them through that root and the baseline through an array of the same transforms. Both
 * rope-side benchmarks advance one shared phase and move the same point before drawing, so each
 * call works on changed input.
 */
using System;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering.Meshes;
using Engine.UI;

namespace Bench.Rendering;

/// <summary>
/// A rope of eight points whose middle point moved, smoothed into a line renderer's positions, against
/// the same number of samples laid straight between the points by hand; and the rebuild of a dotted
/// route of about 120 quads. None of them should allocate once warmed up.
/// </summary>
[MemoryDiagnoser]
public class SplineLineBenchmarks
{
    GameHost _host = null!;
    SplineLineRenderer _rope = null!;
    Transform _moving = null!;
    LineRenderer _raw = null!;
    Transform[] _rawPoints = null!;
    Vector3[] _rawSamples = null!;
    MapRouteLineGraphic _route = null!;
    Vector3[] _routeLine = null!;
    float _phase;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.CreateHeadless();
        var root = new Entity("Points");
        _rawPoints = new Transform[8];
        for (int i = 0; i < 8; i++)
        {
            var point = new Entity("Point");
            point.Transform.SetParent(root.Transform);
            point.Transform.Position = new Vector3(i, MathF.Sin(i), 0f);
            _rawPoints[i] = point.Transform;
        }
        _moving = _rawPoints[4];
        var rope = new Entity("Rope");
        rope.AddComponent<LineRenderer>().UseWorldSpace = false;
        // The entity is inactive while the spline component is added, so its points root is
        // already set when it becomes active.
        rope.SetActive(false);
        _rope = rope.AddComponent<SplineLineRenderer>();
        _rope.pointsRoot = root.Transform;
        rope.SetActive(true);
        _raw = new Entity("Raw line").AddComponent<LineRenderer>();
        // Sized from the rope's own position count, so the rope must be active and have its points
        // before this line.
        _rawSamples = new Vector3[_rope.lineRenderer!.PositionCount];

        _route = new Entity("Route", typeof(RectTransform)).AddComponent<MapRouteLineGraphic>();
        _route.quadDistance = 10f;
        _routeLine = new Vector3[64];
        for (int i = 0; i < _routeLine.Length; i++) _routeLine[i] = new Vector3(i * 20f, MathF.Sin(i * 0.3f) * 40f, 0f);
        _route.SetPoints(_routeLine);
        _host.RunFrames(2);
        _route.Rebuild();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public int RawStraightSamples()
    {
        _phase += 0.01f;
        _moving.Position = new Vector3(4f, MathF.Sin(_phase), 0f);
        // Eight points make seven pairs; integer division drops any remainder, so up to six array
        // slots stay unused.
        int perPair = _rawSamples.Length / (_rawPoints.Length - 1);
        int k = 0;
        for (int i = 0; i + 1 < _rawPoints.Length; i++)
        {
            var a = _rawPoints[i].Position;
            var b = _rawPoints[i + 1].Position;
            // Dividing by perPair - 1 makes each pair include both its ends, so inner points are
            // written twice; perPair must be at least 2.
            for (int j = 0; j < perPair; j++) _rawSamples[k++] = Vector3.Lerp(a, b, (float)j / (perPair - 1));
        }
        _raw.PositionCount = k;
        _raw.SetPositions(_rawSamples.AsSpan(0, k));
        return k;
    }

    [Benchmark]
    public int SmoothedRopeRedraw()
    {
        _phase += 0.01f;
        _moving.Position = new Vector3(4f, MathF.Sin(_phase), 0f);
        _rope.ForceUpdate();
        return _rope.lineRenderer!.PositionCount;
    }

    [Benchmark]
    public int RouteRebuild()
    {
        _route.SetPoints(_routeLine);
        _route.Rebuild();
        return _route.quadPoints.Count;
    }
}
