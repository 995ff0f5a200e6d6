namespace Engine.Audio;

/// <summary>
/// A placeholder sound made in code: a tone, a chirp (the pitch slides from <see cref="Frequency"/>
/// to <see cref="EndFrequency"/>) or noise, with linear attack and release ramps. Recipes stand in
/// for sound files that do not exist yet; building one always gives the same samples.
/// </summary>
public sealed record AudioClipRecipe
{
    public AudioWaveform Waveform { get; init; } = AudioWaveform.Sine;

    /// <summary>Pitch at the start, in Hz.</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>Pitch at the end, in Hz; the same as <see cref="Frequency"/> for a steady tone.</summary>
    public float EndFrequency { get; init; } = float.NaN;

    /// <summary>Seconds.</summary>
    public float Duration { get; init; } = 0.25f;

    /// <summary>Peak amplitude, 0 to 1.</summary>
    public float Volume { get; init; } = 0.5f;

    /// <summary>Seconds of fade-in.</summary>
    public float Attack { get; init; } = 0.005f;

    /// <summary>Seconds of fade-out at the end.</summary>
    public float Release { get; init; } = 0.05f;

    /// <summary>Seed of the noise.</summary>
    public int Seed { get; init; } = 1;

    public int SampleRate { get; init; } = 44100;

    public static AudioClipRecipe Tone(float frequency, float duration, float volume = 0.5f, AudioWaveform waveform = AudioWaveform.Sine)
        => new() { Frequency = frequency, Duration = duration, Volume = volume, Waveform = waveform };

    public static AudioClipRecipe Chirp(float fromFrequency, float toFrequency, float duration, float volume = 0.5f, AudioWaveform waveform = AudioWaveform.Sine)
        => new() { Frequency = fromFrequency, EndFrequency = toFrequency, Duration = duration, Volume = volume, Waveform = waveform };

    public static AudioClipRecipe Noise(float duration, float volume = 0.3f, int seed = 1)
        => new() { Waveform = AudioWaveform.Noise, Duration = duration, Volume = volume, Seed = seed };

    /// <summary>Renders the recipe into a mono clip.</summary>
    public AudioClip Build(string name)
    {
        if (Duration <= 0f || float.IsNaN(Duration)) throw new ArgumentOutOfRangeException(nameof(Duration), Duration, "A generated clip needs a positive duration.");
        int frames = Math.Max(1, (int)MathF.Round(Duration * SampleRate));
        var data = new float[frames];
        float endFrequency = float.IsNaN(EndFrequency) ? Frequency : EndFrequency;
        int attack = (int)(Attack * SampleRate), release = (int)(Release * SampleRate);
        double phase = 0;
        uint noise = (uint)Seed * 2654435761u | 1u;
        for (int i = 0; i < frames; i++)
        {
            float t = frames > 1 ? (float)i / (frames - 1) : 0f;
            float f = Frequency + (endFrequency - Frequency) * t;
            float s;
            if (Waveform == AudioWaveform.Noise)
            {
                noise ^= noise << 13; noise ^= noise >> 17; noise ^= noise << 5;
                s = (noise >> 8) * (2f / 16777216f) - 1f;
            }
            else
            {
                float p = (float)(phase - Math.Floor(phase));
                s = Waveform switch
                {
                    AudioWaveform.Square => p < 0.5f ? 1f : -1f,
                    AudioWaveform.Triangle => p < 0.5f ? 4f * p - 1f : 3f - 4f * p,
                    AudioWaveform.Sawtooth => 2f * p - 1f,
                    _ => MathF.Sin(2f * MathF.PI * p),
                };
                phase += f / SampleRate;
            }
            float envelope = 1f;
            if (attack > 0 && i < attack) envelope = (float)i / attack;
            if (release > 0 && frames - 1 - i < release) envelope = MathF.Min(envelope, (float)(frames - 1 - i) / release);
            data[i] = s * Volume * envelope;
        }
        return AudioClip.Create(name, data, 1, SampleRate);
    }
}
