/*
 * Compares a host frame in which a generator runs its star field with a frame followed by a
 * hand-written blink over as many sprite renderers. Each benchmark has its own setup, selected by
 * name, so the other one's objects are not in the scene. Both seed the random generator alike and
 * run two frames before measuring.
 */
using System;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering.Sprites;
using Engine.Resources;

namespace Bench.Common;

/// <summary>
/// A steady frame of a 400-star field blinking (the host's frame with the generator's update) against
/// the same frame whose blink is written to the star renderers by hand; neither should allocate.
/// </summary>
[MemoryDiagnoser]
public class StarFieldFrameBenchmarks
{
    const int kStars = 400;

    GameHost _host = null!;
    /// <summary>
    /// Filled only by the baseline's setup, as are the phases; index i in both arrays is the same
    /// star.
    /// </summary>
    SpriteRenderer[] _raw = null!;
    float[] _phases = null!;

    [GlobalSetup(Target = nameof(StarFieldFrame))]
    public void FieldSetup()
    {
        _host = GameHost.CreateHeadless();
        Rng.InitState(1);
        var template = new Entity("Star Template");
        template.SetActive(false);
        var renderer = template.AddComponent<SpriteRenderer>();
        var preset = DataAsset.CreateInstance<StarRectGeneratorPreset>();
        preset.prefab = renderer;
        preset.rect = new Rect(0f, 0f, 20f, 20f);
        preset.count = kStars;
        var field = new Entity("Stars");
        // Kept inactive until the preset is assigned, so the generator is not activated without
        // one.
        field.SetActive(false);
        field.AddComponent<StarRectGenerator>().preset = preset;
        field.SetActive(true);
        _host.RunFrames(2);
    }

    [GlobalSetup(Target = nameof(RawBlinkFrame))]
    public void RawSetup()
    {
        _host = GameHost.CreateHeadless();
        Rng.InitState(1);
        _raw = new SpriteRenderer[kStars];
        _phases = new float[kStars];
        for (int i = 0; i < kStars; i++)
        {
            _raw[i] = new Entity("Raw Star " + i).AddComponent<SpriteRenderer>();
            _phases[i] = Rng.Value;
        }
        _host.RunFrames(2);
    }

    [Benchmark(Baseline = true)]
    public void RawBlinkFrame()
    {
        _host.RunFrame();
        float time = Time.ScaledTime;
        for (int i = 0; i < _raw.Length; i++)
        {
            // A triangle wave of period 2: m runs from 0 up to 2, and alpha is 0 at m = 0, 1 at m
            // = 1 and 0.5 at m = 1.5. The phase shifts each star by up to one second.
            float m = (time + _phases[i]) % 2f;
            var c = _raw[i].Color;
            c.a = 1f - MathF.Abs(m - 1f);
            _raw[i].Color = c;
        }
    }

    [Benchmark]
    public void StarFieldFrame() => _host.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
