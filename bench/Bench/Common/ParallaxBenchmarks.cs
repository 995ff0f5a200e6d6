using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using RevuzeCameraExtra;

namespace Bench.Common;

/// <summary>
/// One parallax step over 32 layers of a moving camera against shifting the same 32 transforms by
/// their share of the motion by hand; neither should allocate.
/// </summary>
[MemoryDiagnoser]
public class ParallaxBenchmarks
{
    const int kLayers = 32;

    GameHost _host = null!;
    RevuzeCameraParallax _parallax = null!;
    readonly Transform[] _raw = new Transform[kLayers];
    readonly Vector2[] _rawFactors = new Vector2[kLayers];

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.CreateHeadless();
        var root = RevuzeCameraHelper.CreateRevuzeCamera(null);
        var rig = root.GetComponent<RevuzeCamera>()!;
        rig.Init();
        _parallax = new Entity("Parallax").AddComponent<RevuzeCameraParallax>();
        rig.AddSubordinate(_parallax);
        for (int i = 0; i < kLayers; i++)
        {
            var factor = new Vector2(i / (float)kLayers, 1f - i / (float)kLayers * 0.5f);
            var layer = new Entity("Layer " + i).AddComponent<RevuzeCameraParallaxLayer>();
            layer.factor = factor;
            _parallax.Add(layer);
            _raw[i] = new Entity("Raw " + i).Transform;
            _rawFactors[i] = Vector2.One - factor;
        }
        _host.RunFrame();
        // The rig keeps this frame's velocity until its next step, so every apply below moves the layers.
        rig.Transform.Position += new Vector3(0.05f, 0.01f, 0f);
        _host.RunFrame();
    }

    [Benchmark(Baseline = true)]
    public void RawShift()
    {
        var d = new Vector2(0.05f, 0.01f);
        for (int i = 0; i < kLayers; i++)
        {
            var k = _rawFactors[i];
            _raw[i].Position += new Vector3(d.X * k.X, d.Y * k.Y, 0f);
        }
    }

    [Benchmark]
    public void ParallaxApply() => _parallax.Apply();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
