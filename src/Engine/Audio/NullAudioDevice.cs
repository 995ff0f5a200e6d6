namespace Engine.Audio;

/// <summary>
/// The device used without a sound card (tests, servers): it renders exactly the frames that the
/// frame's real time covers (the remainder carried to the next frame), so the audio clock, scheduled
/// starts and clip ends behave as on a real device. The samples are dropped unless someone listens.
/// </summary>
public sealed class NullAudioDevice : IAudioDevice
{
    const int ChunkFrames = 2048;
    readonly float[] _buffer = new float[ChunkFrames * 2];
    double _carry;

    public NullAudioDevice(int sampleRate = 48000)
    {
        if (sampleRate < 8000 || sampleRate > 192000) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate lies between 8000 and 192000 Hz.");
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    /// <summary>Gets every rendered block (tests read the mix through it).</summary>
    public AudioBufferHandler? Rendered { get; set; }

    public void Update(double elapsedSeconds)
    {
        if (elapsedSeconds <= 0) return;
        _carry += elapsedSeconds * SampleRate;
        long frames = (long)Math.Floor(_carry + 1e-6);
        _carry -= frames;
        while (frames > 0)
        {
            int n = (int)Math.Min(frames, ChunkFrames);
            var span = _buffer.AsSpan(0, n * 2);
            AudioSystem.Render(span);
            Rendered?.Invoke(span);
            frames -= n;
        }
    }

    public void Close() => _carry = 0;
}
