using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Rendering.Materials;
using Engine.Rendering.Textures;
using Engine.Resources;
using LightweightPostEffects;

namespace Bench.Rendering;

/// <summary>
/// The two passes of the lightweight blur as a camera's image effects draw them, through the
/// controllers (which swap the shared asset's strength around each pass), against the same two passes
/// blitted straight through the materials. A steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class LightweightPostEffectBenchmarks
{
    GameHost _host = null!;
    RenderTexture _source = null!;
    RenderTexture _middle = null!;
    RenderTexture _target = null!;
    GaussianBlur _horizontal = null!;
    GaussianBlur _vertical = null!;
    LightweightPostEffectController _first = null!;
    LightweightPostEffectController _second = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.CreateHeadless();
        RenderBackend.Current = new NullRenderBackend();
        if (Shader.Find(GaussianBlur.kShaderName) == null)
            Shader.Register(GaussianBlur.kShaderName, null, "#version 330\nout vec4 finalColor;\nvoid main() { finalColor = vec4(1.0); }\n");
        _horizontal = DataAsset.CreateInstance<GaussianBlur>();
        _vertical = DataAsset.CreateInstance<GaussianBlur>();
        _vertical.pass = GaussianBlur.Pass.Vertical;
        _first = new Entity("First").AddComponent<LightweightPostEffectController>();
        _first.effect = _horizontal;
        _first.force = 0.5f;
        _second = new Entity("Second").AddComponent<LightweightPostEffectController>();
        _second.effect = _vertical;
        _second.force = 0.5f;
        _source = new RenderTexture(640, 360) { Name = "Source" };
        _middle = new RenderTexture(640, 360) { Name = "Middle" };
        _target = new RenderTexture(640, 360) { Name = "Target" };
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public void RawBlits()
    {
        Graphics.Blit(_source, _middle, _horizontal.material);
        Graphics.Blit(_middle, _target, _vertical.material);
    }

    [Benchmark]
    public void ControllerPasses()
    {
        _first.OnRenderImage(_source, _middle);
        _second.OnRenderImage(_middle, _target);
    }
}
