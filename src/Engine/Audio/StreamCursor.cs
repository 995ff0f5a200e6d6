namespace Engine.Audio;

/// <summary>
/// A voice's read position in a streamed clip: its own decoder and a window of decoded frames that
/// slides forward as the voice plays. Moving backwards (a loop, a new position) seeks the decoder.
/// </summary>
internal sealed class StreamCursor : IDisposable
{
    const int WindowFrames = 4096;

    readonly IAudioStreamReader? _reader;
    readonly int _channels;
    long _length;

    public StreamCursor(AudioClip clip)
    {
        Clip = clip;
        _channels = clip.Channels;
        _length = clip.SampleCount;
        Window = new float[WindowFrames * _channels];
        try
        {
            _reader = clip.OpenStream();
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Core.Log.Error($"Sound '{clip.Name}' could not be opened: {e.Message}");
            _length = 0;
        }
    }

    public AudioClip Clip { get; }

    /// <summary>Decoded frames, interleaved; the first is frame <see cref="WindowStart"/> of the clip.</summary>
    public float[] Window { get; }

    public long WindowStart { get; private set; }

    /// <summary>The frame after the last decoded one in the window.</summary>
    public long WindowEnd { get; private set; }

    /// <summary>The clip's length in frames: the stated one until the stream is found to end sooner.</summary>
    public long Length => _length;

    /// <summary>
    /// Makes frame <paramref name="frame"/> (and the one after it, when the stream has it) readable in the
    /// window; false when the stream has no such frame.
    /// </summary>
    public bool Ensure(long frame)
    {
        if (frame >= WindowStart && frame + 1 < WindowEnd) return true;
        if (frame >= _length || _reader == null) return false;
        if (frame >= WindowStart && frame < WindowEnd + WindowFrames / 2)
        {
            // Slide forward: keep what is decoded from this frame on, then read on from the window's end.
            if (frame < WindowEnd)
            {
                int keep = (int)(WindowEnd - frame) * _channels;
                Array.Copy(Window, (int)(frame - WindowStart) * _channels, Window, 0, keep);
                WindowStart = frame;
            }
            else
            {
                // Decode and drop the few frames between the window and the wanted one.
                while (WindowEnd < frame)
                {
                    int skip = (int)Math.Min(WindowFrames, frame - WindowEnd) * _channels;
                    int got = _reader.Read(Window.AsSpan(0, skip));
                    if (got <= 0) return EndAt(WindowEnd);
                    WindowEnd += got / _channels;
                }
                WindowStart = WindowEnd = frame;
            }
        }
        else
        {
            _reader.Seek(frame);
            WindowStart = WindowEnd = frame;
        }
        int filled = (int)(WindowEnd - WindowStart) * _channels;
        while (filled < Window.Length)
        {
            int got = _reader.Read(Window.AsSpan(filled));
            if (got <= 0) break;
            filled += got - got % _channels;
        }
        WindowEnd = WindowStart + filled / _channels;
        if (WindowEnd <= frame) return EndAt(WindowEnd);
        if (WindowEnd < WindowStart + WindowFrames && WindowEnd < _length) _length = WindowEnd;
        return true;
    }

    bool EndAt(long frame)
    {
        _length = Math.Max(0, Math.Min(_length, frame));
        return false;
    }

    public void Dispose() => _reader?.Dispose();
}
