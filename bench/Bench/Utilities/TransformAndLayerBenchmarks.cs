using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using VL.Utilities;

namespace Bench.Utilities;

/// <summary>
/// Layer lists into a caller's buffer and single-coordinate transform edits should not allocate; a
/// hierarchy path should allocate only its text (its stack and builder are shared).
/// </summary>
[MemoryDiagnoser]
public class TransformAndLayerBenchmarks
{
    GameHost _host = null!;
    Transform _leaf = null!;
    readonly int[] _layers = new int[LayerUtility.kLayersCount];

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.CreateHeadless();
        var parent = new Entity("Root").Transform;
        for (int i = 0; i < 5; i++)
        {
            var child = new Entity("Child" + i).Transform;
            child.SetParent(parent, false);
            parent = child;
        }
        _leaf = parent;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int GetLayersIntoBuffer() => LayerUtility.GetLayers(0x5A5A5A5A, _layers);

    [Benchmark]
    public float ReplaceAndRotate()
    {
        _leaf.ReplaceLocalX(1f);
        _leaf.RotateLocalZ(45f);
        _leaf.FlipLeft();
        return _leaf.LocalPosition.X;
    }

    [Benchmark]
    public string HierarchyPath() => _leaf.GetHierarchyPath();
}
