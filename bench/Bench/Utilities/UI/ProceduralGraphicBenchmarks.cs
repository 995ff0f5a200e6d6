using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using VL.Utilities;

namespace Bench.Utilities.UI;

/// <summary>
/// Headless frames of a canvas whose procedural graphics change every frame (a progress ring, a
/// legacy ring and a soft circle of 64 segments each), so each frame rebuilds all three meshes.
/// Rebuilding should not allocate: the ring keeps its working lists, the builder and meshes keep theirs.
/// </summary>
[MemoryDiagnoser]
public class ProceduralGraphicBenchmarks
{
    GameHost _host = null!;
    GraphicRing _ring = null!;
    GraphicRing_Legacy _legacy = null!;
    GraphicCircle _circle = null!;
    int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.CreateHeadless();
        UISystem.Install();
        var canvas = new Entity("Canvas", typeof(RectTransform), typeof(Canvas));
        _ring = Add<GraphicRing>(canvas);
        _ring.thickness = 12f;
        _legacy = Add<GraphicRing_Legacy>(canvas);
        _legacy.thickness = 12f;
        _circle = Add<GraphicCircle>(canvas);
        _host.RunFrames(10);
    }

    static T Add<T>(Entity canvas) where T : Engine.UI.Graphic
    {
        var e = new Entity(typeof(T).Name, typeof(RectTransform));
        e.Transform.SetParent(canvas.Transform, false);
        e.GetComponent<RectTransform>()!.SizeDelta = new Vector2(120f, 120f);
        return e.AddComponent<T>();
    }

    [Benchmark]
    public void RebuildFrame()
    {
        _frame++;
        float t = (_frame % 100) / 100f;
        _ring.fillAmount = t;
        _legacy.fillAmount = t;
        _circle.fillStart = t;
        _host.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
