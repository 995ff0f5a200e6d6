namespace Engine.Audio;

/// <summary>
/// Frame-exact seeking over a decoder read front to back: forward it decodes and drops the frames in
/// between, backward it opens the file again from its start. The compressed decoders' own seeks land
/// some frames off (and one fails before the first read), which would click at every loop; a loop back
/// to the start costs only a fresh open.
/// </summary>
internal sealed class ExactSeekReader : IAudioStreamReader
{
    const int SkipFrames = 2048;

    readonly Func<IAudioStreamReader> _open;
    readonly float[] _skip;
    IAudioStreamReader _inner;
    long _position;

    public ExactSeekReader(Func<IAudioStreamReader> open)
    {
        _open = open;
        _inner = open();
        _skip = new float[SkipFrames * Math.Max(1, _inner.Channels)];
    }

    public int Channels => _inner.Channels;
    public int SampleRate => _inner.SampleRate;
    public long Frames => _inner.Frames;

    public int Read(Span<float> interleaved)
    {
        int n = _inner.Read(interleaved);
        if (n > 0) _position += n / Channels;
        return n;
    }

    public void Seek(long frame)
    {
        frame = Math.Max(0, frame);
        if (frame < _position)
        {
            _inner.Dispose();
            _inner = _open();
            _position = 0;
        }
        while (_position < frame)
        {
            int want = (int)Math.Min(SkipFrames, frame - _position) * Channels;
            int n = _inner.Read(_skip.AsSpan(0, want));
            if (n <= 0) return;
            _position += n / Channels;
        }
    }

    public void Dispose() => _inner.Dispose();
}
