using Engine.Audio;
using Engine.Core;

namespace Engine.Tests.Audio;

/// <summary>
/// A 60 fps host whose null audio device renders 48 kHz (800 frames a frame) into <see cref="Left"/>
/// and <see cref="Right"/>, with a constant-level clip that makes starts and stops easy to find.
/// </summary>
public abstract class AudioFixture : HostFixture
{
    protected const int Rate = 48000;
    protected readonly List<float> Left = new();
    protected readonly List<float> Right = new();
    protected readonly NullAudioDevice Device = new(Rate);

    protected AudioFixture()
    {
        AudioSystem.Install();
        Device.Rendered = samples =>
        {
            for (int i = 0; i < samples.Length; i += 2)
            {
                Left.Add(samples[i]);
                Right.Add(samples[i + 1]);
            }
        };
        AudioSystem.SetDevice(Device);
    }

    public override void Dispose()
    {
        AudioSystem.SetDevice(new NullAudioDevice());
        base.Dispose();
    }

    /// <summary>A mono clip whose every sample is <paramref name="level"/>.</summary>
    protected static AudioClip Constant(int frames, float level = 1f, int frequency = Rate)
    {
        var data = new float[frames];
        Array.Fill(data, level);
        return AudioClip.Create("constant", data, 1, frequency);
    }

    protected static AudioSource Source(AudioClip? clip = null, string name = "speaker")
    {
        var source = new Entity(name).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>Index of the first rendered frame whose left sample is not 0, or -1.</summary>
    protected int FirstSound(int from = 0)
    {
        for (int i = from; i < Left.Count; i++)
            if (Left[i] != 0f) return i;
        return -1;
    }

    protected int FirstSilence(int from)
    {
        for (int i = from; i < Left.Count; i++)
            if (Left[i] == 0f) return i;
        return -1;
    }

    protected static float Rms(List<float> samples, int from, int count)
    {
        double sum = 0;
        for (int i = from; i < from + count; i++) sum += samples[i] * samples[i];
        return (float)Math.Sqrt(sum / count);
    }
}
