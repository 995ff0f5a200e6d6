using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Sound data: interleaved float samples (-1 to 1), <see cref="Channels"/> per frame, at
/// <see cref="Frequency"/> frames per second. Most clips are decoded into memory; a streamed clip
/// (long music) keeps only a way to open its decoder, and every voice playing it reads its own
/// decoder a block at a time. Clips are assets: copies of scene objects share them.
/// </summary>
public sealed class AudioClip : EngineObject
{
    float[] _data;
    readonly Func<IAudioStreamReader>? _openStream;
    readonly int _streamFrames;

    static AudioClip() => AudioSystem.Install();

    AudioClip(string name, float[] data, int channels, int frequency)
    {
        Name = name;
        _data = data;
        Channels = channels;
        Frequency = frequency;
    }

    AudioClip(string name, Func<IAudioStreamReader> openStream, int frames, int channels, int frequency)
    {
        Name = name;
        _data = Array.Empty<float>();
        _openStream = openStream;
        _streamFrames = frames;
        Channels = channels;
        Frequency = frequency;
    }

    /// <summary>
    /// A clip read from a decoder while it plays, never held whole in memory. <paramref name="openStream"/>
    /// opens a fresh decoder at the start of the sound (one per playing voice); <paramref name="frames"/>
    /// is the length the file states.
    /// </summary>
    public static AudioClip CreateStreamed(string name, Func<IAudioStreamReader> openStream, long frames, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(openStream);
        int length = (int)Math.Clamp(frames, 0, int.MaxValue / Math.Max(1, channels));
        Check(length, channels, frequency);
        return new AudioClip(name, openStream, length, channels, frequency);
    }

    /// <summary>A clip of <paramref name="frames"/> silent frames.</summary>
    public static AudioClip Create(string name, int frames, int channels, int frequency)
    {
        Check(frames, channels, frequency);
        return new AudioClip(name, new float[frames * channels], channels, frequency);
    }

    /// <summary>A clip holding <paramref name="interleaved"/> (copied); its length must be a whole number of frames.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> interleaved, int channels, int frequency)
    {
        Check(interleaved.Length / Math.Max(1, channels), channels, frequency);
        if (interleaved.Length % channels != 0)
            throw new ArgumentException($"{interleaved.Length} samples are not a whole number of {channels}-channel frames.", nameof(interleaved));
        return new AudioClip(name, interleaved.ToArray(), channels, frequency);
    }

    static void Check(int frames, int channels, int frequency)
    {
        if (frames < 0) throw new ArgumentOutOfRangeException(nameof(frames), frames, "A clip cannot have a negative length.");
        if (channels < 1 || channels > 8) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has 1 to 8 channels.");
        if (frequency < 1000 || frequency > 192000) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "A clip's frequency lies between 1000 and 192000 Hz.");
    }

    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int Frequency { get; }

    /// <summary>The length in frames (samples per channel).</summary>
    public int SampleCount => _openStream != null ? _streamFrames : _data.Length / Channels;

    /// <summary>Whether the clip is read from its decoder while it plays rather than held in memory.</summary>
    public bool IsStreamed => _openStream != null;

    /// <summary>Opens a decoder at the start of a streamed clip.</summary>
    internal IAudioStreamReader OpenStream() =>
        _openStream?.Invoke() ?? throw new InvalidOperationException($"Clip '{Name}' is held in memory, not streamed.");

    /// <summary>The length in seconds (a float; divide <see cref="SampleCount"/> by <see cref="Frequency"/> in double for the exact length).</summary>
    public float Length => (float)SampleCount / Frequency;

    internal float[] Data => _data;

    /// <summary>Copies interleaved samples from frame <paramref name="offsetFrames"/> into <paramref name="destination"/>; returns how many samples were copied.</summary>
    public int GetData(Span<float> destination, int offsetFrames)
    {
        if (offsetFrames < 0 || offsetFrames > SampleCount) throw new ArgumentOutOfRangeException(nameof(offsetFrames), offsetFrames, "The offset lies outside the clip.");
        if (_openStream != null) return ReadStreamed(destination, offsetFrames);
        int start = offsetFrames * Channels;
        int n = Math.Min(destination.Length, _data.Length - start);
        _data.AsSpan(start, n).CopyTo(destination);
        return n;
    }

    int ReadStreamed(Span<float> destination, int offsetFrames)
    {
        using var reader = OpenStream();
        if (offsetFrames > 0) reader.Seek(offsetFrames);
        int total = 0;
        int wanted = (int)Math.Min(destination.Length, (long)(SampleCount - offsetFrames) * Channels);
        while (total < wanted)
        {
            int n = reader.Read(destination[total..wanted]);
            if (n <= 0) break;
            total += n;
        }
        return total;
    }

    /// <summary>Overwrites interleaved samples from frame <paramref name="offsetFrames"/>; samples past the end are dropped.</summary>
    public int SetData(ReadOnlySpan<float> source, int offsetFrames)
    {
        if (_openStream != null) throw new InvalidOperationException($"Clip '{Name}' is streamed from its file and cannot be written.");
        if (offsetFrames < 0 || offsetFrames > SampleCount) throw new ArgumentOutOfRangeException(nameof(offsetFrames), offsetFrames, "The offset lies outside the clip.");
        int start = offsetFrames * Channels;
        int n = Math.Min(source.Length, _data.Length - start);
        source[..n].CopyTo(_data.AsSpan(start, n));
        return n;
    }
}
