/*
 * Builds a scene of endlessly looping tweens, with or without playing audio sources, and times one
 * frame of it. Setup runs for each value of WithAudio, and since no tween or source ends by
 * itself, the load stays the same from frame to frame. The difference between the two parameter
 * values is the cost of the audio part.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

namespace Bench.Tweening;

/// <summary>
/// One steady headless frame with 1,000 running tweens (position, rotation, colour-free value tweens and
/// sequences, all looping) and 100 playing sources mixed by the null device (800 frames at 48 kHz).
/// </summary>
[MemoryDiagnoser]
public class TweenAndAudioFrameBenchmarks
{
    GameHost _host = null!;
    float[] _values = null!;

    [Params(true, false)]
    public bool WithAudio;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.CreateHeadless();
        AudioSystem.SetDevice(new NullAudioDevice(48000));
        _values = new float[250];
        for (int i = 0; i < 250; i++)
        {
            var t = new Entity("tweened" + i).Transform;
            // Durations run from 1 s to 3.49 s, so the turning points of these tweens spread over
            // different frames.
            t.TweenPosition(new Vector3(i, 1f, 0f), 1f + i * 0.01f).SetLoops(-1, LoopType.Yoyo);
            t.TweenLocalRotation(new Vector3(0f, 0f, 180f), 2f, RotateMode.FastBeyond360).SetLoops(-1, LoopType.Incremental);
            // A for loop's variable is shared by all lambdas made in it. Without this copy they
            // would all index with the final 250, past the end of _values.
            int k = i;
            Tweens.To(() => _values[k], v => _values[k] = v, 10f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            Tweens.Sequence().Append(t.TweenScale(2f, 0.25f)).Append(t.TweenScale(1f, 0.25f)).SetLoops(-1);
        }
        if (WithAudio)
        {
            var mixer = AudioMixer.Create("bench");
            var group = mixer.AddGroup("Sound", volume: -6f);
            for (int i = 0; i < 100; i++)
            {
                var source = new Entity("source" + i).AddComponent<AudioSource>();
                source.Clip = AudioClipRecipe.Tone(200f + i * 10f, 1f).Build("tone" + i);
                source.Loop = true;
                // Pitch cycles through 0.9, 0.95, 1, 1.05 and 1.1, and half of the sources go
                // through the mixer group.
                source.Pitch = 0.9f + (i % 5) * 0.05f;
                source.OutputGroup = i % 2 == 0 ? group : null;
                source.Play();
            }
        }
        _host.RunFrames(10);
    }

    [Benchmark]
    public void SteadyFrame() => _host.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
