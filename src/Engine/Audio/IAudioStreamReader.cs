namespace Engine.Audio;

/// <summary>
/// A decoder read front to back: interleaved float samples, with seeking to a frame. Streamed clips
/// open one per playing voice, so each voice reads at its own position.
/// </summary>
public interface IAudioStreamReader : IDisposable
{
    int Channels { get; }

    /// <summary>Frames per second.</summary>
    int SampleRate { get; }

    /// <summary>The length in frames as the file states it (the stream may end a little earlier or later).</summary>
    long Frames { get; }

    /// <summary>Reads up to <paramref name="interleaved"/>.Length samples (whole frames); returns the samples read, 0 at the end.</summary>
    int Read(Span<float> interleaved);

    /// <summary>Moves the read position to <paramref name="frame"/>.</summary>
    void Seek(long frame);
}
