/*
 * Measures drawing a fixed crowd of sprites with a backend object that setup creates, installs as
 * the current one and keeps for its draw call count. Setup places the camera and sprites and runs
 * a few whole frames; the benchmark then calls only the renderer, so the rest of the host's frame
 * stays out of the timing.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;

namespace Bench.Rendering;

/// <summary>
/// One frame of draw submission for 2,000 sprites (four textures, mixed sorting orders) through the
/// null backend: culling, sorting, geometry and batching. A steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class SpriteSubmissionBenchmark
{
    const int SpriteCount = 2000;
    GameHost _host = null!;
    NullRenderBackend _backend = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.CreateHeadless();
        RenderingSystem.Install();
        _backend = new NullRenderBackend();
        RenderBackend.Current = _backend;
        var camera = new Entity("Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().OrthographicSize = 6f;
        var sprites = new Sprite[4];
        for (int i = 0; i < sprites.Length; i++)
            sprites[i] = Sprite.Create(new Texture2D(64, 64) { Name = "t" + i });
        // A fixed seed gives the same sprite positions in every run, which keeps results
        // comparable.
        Rng.InitState(42);
        for (int i = 0; i < SpriteCount; i++)
        {
            var e = new Entity("s" + i);
            e.Transform.Position = new Vector3(Rng.Range(-10f, 10f), Rng.Range(-6f, 6f), 0f);
            var r = e.AddComponent<SpriteRenderer>();
            r.Sprite = sprites[i % sprites.Length];
            // Four textures and seven orders share no factor, so all 28 pairings occur: sprites 0
            // and 4 share a texture but have orders 0 and 4.
            r.SortingOrder = i % 7;
        }
        for (int i = 0; i < 3; i++) _host.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int SubmitFrame()
    {
        RenderingSystem.Instance.Render();
        return _backend.DrawCalls;
    }
}
