using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Resources;
using VL.Content.Templates;

namespace Bench.Race;

/// <summary>
/// The race ground's share of a frame: the moment moves on by a frame's drive (0.2 units), the path
/// is ticked and, about every 200 frames, the oldest of 16 chunks of 32 slices is refilled with its
/// band rebuilt. A steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class GroundFrameBenchmarks
{
    const float kStep = 0.2f;
    GameHost _host = null!;
    SimpleGroundSurfaceGenerator _ground = null!;
    float _moment;

    [GlobalSetup]
    public void Setup()
    {
        // Installed before the host starts, so the new host registers the sprite loaders.
        RenderingSystem.Install();
        _host = GameHost.CreateHeadless(0.02);
        VL.Content.ProjectSettings.Apply();
        VL.Content.Art.RenderContent.Register();
        var path = new Entity("Path").AddComponent<SimplePathGenerator>();
        path.proceduralGeneratorPrototype = DataAsset.CreateInstance<SmoothElevationSegmentGenerator>();
        _ground = GroundTemplates.Create(BiomeName.GreenForest, path);
        _ground.Init();
        // Past a whole ring, so every chunk, pool and band has been built once.
        for (int i = 0; i < 5000; i++) Frame();
        _host.RunFrames(2);
    }

    /// <summary>One frame of ground work; a refill lands on about one call in two hundred.</summary>
    [Benchmark]
    public float Frame()
    {
        _moment += kStep;
        _ground.Tick(_moment);
        return _ground.nextMoment;
    }

    /// <summary>A chunk refilled on every call: its 32 slices laid and its band rebuilt.</summary>
    [Benchmark]
    public float Refill()
    {
        _moment = _ground.spawnParent!.Position.X + _ground.nextMoment + 1f;
        _ground.Tick(_moment);
        return _ground.nextMoment;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
