/*
 * Times the mixing of playing sources into a caller-supplied buffer. Setup routes 100 sources that
 * share one clip into two mixer groups and starts them; the benchmark then calls the static audio
 * system directly, without running a host frame.
 */
using BenchmarkDotNet.Attributes;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;

namespace Bench.Audio;

/// <summary>Rendering one 1,024-frame block of 100 looping sources through a small group tree, one group and every tenth source low-pass filtered.</summary>
[MemoryDiagnoser]
public class AudioMixBenchmarks
{
    GameHost _host = null!;
    /// <summary>
    /// Two floats per frame, so 1,024 frames take 2,048 entries. It is reused, so its allocation is
    /// not measured.
    /// </summary>
    readonly float[] _block = new float[1024 * 2];

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.CreateHeadless();
        var mixer = AudioMixer.Create("bench");
        var music = mixer.AddGroup("Music", volume: -3f);
        var sound = mixer.AddGroup("Sound");
        mixer.ExposeParameter("Cutoff", sound, MixerParameter.LowPassCutoff);
        mixer.SetFloat("Cutoff", 2000f);
        var clip = AudioClipRecipe.Chirp(200f, 800f, 2f).Build("chirp");
        for (int i = 0; i < 100; i++)
        {
            var source = new Entity("source" + i).AddComponent<AudioSource>();
            source.Clip = clip;
            source.Loop = true;
            source.OutputGroup = i % 2 == 0 ? music : sound;
            source.Time = i * 0.01f;
            // Multiples of ten are even, so the ten sources with their own filter feed Music,
            // while Sound has the group cutoff.
            if (i % 10 == 0) source.Entity.AddComponent<AudioLowPassFilter>().CutoffFrequency = 1000f;
            source.Play();
        }
    }

    [Benchmark]
    public void RenderBlock() => AudioSystem.Render(_block);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
