namespace Engine.Audio;

/// <summary>
/// Mixed sound rendered ahead on the main thread and played from the sound card's own thread. The
/// main thread keeps <see cref="LeadFrames"/> frames queued (<see cref="Fill"/>, once a frame), so the
/// card keeps playing through a frame hitch shorter than the lead; the card's callback takes what it
/// needs (<see cref="Pull"/>) and plays silence only when the queue runs dry. Only samples cross
/// between the threads: the mixer, its sources and the audio clock stay on the main thread.
/// One writer thread and one reader thread.
/// </summary>
public sealed class BufferedAudioOutput
{
    readonly float[] _ring;
    readonly AudioRenderHandler _render;
    readonly int _capacityFrames;
    long _written; // frames; written by the main thread only
    long _read;    // frames; written by the card's thread only
    long _underruns;

    /// <param name="sampleRate">Output frames per second.</param>
    /// <param name="leadSeconds">How far ahead of the card the mix is kept (the hitch it rides out, and the added latency).</param>
    /// <param name="render">What fills the queue; the engine's mix when not given.</param>
    public BufferedAudioOutput(int sampleRate, double leadSeconds = 0.1, AudioRenderHandler? render = null)
    {
        _render = render ?? AudioSystem.Render;
        if (sampleRate < 8000 || sampleRate > 192000) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate lies between 8000 and 192000 Hz.");
        if (!(leadSeconds > 0 && leadSeconds <= 2)) throw new ArgumentOutOfRangeException(nameof(leadSeconds), leadSeconds, "The lead lies between 0 and 2 seconds.");
        SampleRate = sampleRate;
        LeadFrames = (int)Math.Ceiling(leadSeconds * sampleRate);
        _capacityFrames = LeadFrames * 2;
        _ring = new float[_capacityFrames * 2];
    }

    public int SampleRate { get; }

    /// <summary>Frames kept queued ahead of the card.</summary>
    public int LeadFrames { get; }

    /// <summary>Frames rendered and not yet taken by the card.</summary>
    public int QueuedFrames => (int)(Volatile.Read(ref _written) - Volatile.Read(ref _read));

    /// <summary>How many times the card found the queue short and played silence.</summary>
    public long Underruns => Interlocked.Read(ref _underruns);

    /// <summary>
    /// Main thread: tops the queue up to the lead with newly rendered sound; returns the frames rendered.
    /// </summary>
    public int Fill()
    {
        var render = _render;
        long written = _written;
        int wanted = LeadFrames - (int)(written - Volatile.Read(ref _read));
        if (wanted <= 0) return 0;
        int at = (int)(written % _capacityFrames);
        int first = Math.Min(wanted, _capacityFrames - at);
        render(_ring.AsSpan(at * 2, first * 2));
        if (wanted > first) render(_ring.AsSpan(0, (wanted - first) * 2));
        Volatile.Write(ref _written, written + wanted);
        return wanted;
    }

    /// <summary>Card thread: copies the next frames into <paramref name="destination"/> (interleaved stereo), silence where the queue is short.</summary>
    public void Pull(Span<float> destination)
    {
        int frames = destination.Length / 2;
        long read = _read;
        int available = (int)(Volatile.Read(ref _written) - read);
        int n = Math.Min(frames, available);
        int at = (int)(read % _capacityFrames);
        int first = Math.Min(n, _capacityFrames - at);
        _ring.AsSpan(at * 2, first * 2).CopyTo(destination);
        if (n > first) _ring.AsSpan(0, (n - first) * 2).CopyTo(destination[(first * 2)..]);
        if (n < frames)
        {
            destination[(n * 2)..].Clear();
            Interlocked.Increment(ref _underruns);
        }
        Volatile.Write(ref _read, read + n);
    }
}
