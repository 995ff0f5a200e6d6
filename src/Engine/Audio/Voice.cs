namespace Engine.Audio;

internal enum VoiceState : byte { Stopped, Scheduled, Playing }

/// <summary>One playing (or scheduled) run of a clip on a source: the main clip or a one-shot.</summary>
internal sealed class Voice
{
    public AudioClip? Clip;
    /// <summary>Read position in clip frames (fractional when the rates differ).</summary>
    public double Position;
    public VoiceState State;
    /// <summary>Output frame (audio clock) at which a scheduled voice starts.</summary>
    public long StartFrame;
    /// <summary>Output frame at which the voice stops; <see cref="long.MaxValue"/> for none.</summary>
    public long EndFrame = long.MaxValue;
    public float VolumeScale = 1f;
    /// <summary>The decoder window of a streamed clip; opened on the first block and closed when the voice stops.</summary>
    StreamCursor? _stream;

    public void Stop()
    {
        State = VoiceState.Stopped;
        Position = 0;
        EndFrame = long.MaxValue;
        _stream?.Dispose();
        _stream = null;
    }

    /// <summary>
    /// Adds this voice into <paramref name="dest"/> (interleaved stereo, <paramref name="frames"/> frames whose
    /// first is output frame <paramref name="firstFrame"/>), reading <paramref name="step"/> clip frames per output
    /// frame. Returns true when the voice stopped in this block.
    /// </summary>
    public bool Render(Span<float> dest, int frames, long firstFrame, double step, float gainLeft, float gainRight, bool loop)
    {
        if (State == VoiceState.Stopped) return false;
        int start = 0;
        if (State == VoiceState.Scheduled)
        {
            long offset = StartFrame - firstFrame;
            if (offset >= frames) return false;
            start = offset > 0 ? (int)offset : 0;
            State = VoiceState.Playing;
        }
        int end = frames;
        if (EndFrame != long.MaxValue)
        {
            long e = EndFrame - firstFrame;
            if (e <= start)
            {
                Stop();
                return true;
            }
            if (e < frames) end = (int)e;
        }
        var clip = Clip;
        int length = clip?.SampleCount ?? 0;
        if (clip == null || length == 0)
        {
            Stop();
            return true;
        }
        if (step > 0 && clip.IsStreamed)
        {
            if (_stream == null || !ReferenceEquals(_stream.Clip, clip))
            {
                _stream?.Dispose();
                _stream = new StreamCursor(clip);
            }
            if (!RenderStreamed(_stream, dest, start, end, step, gainLeft, gainRight, loop)) return true;
        }
        else if (step > 0)
        {
            var data = clip.Data;
            int channels = clip.Channels;
            double pos = Position;
            for (int i = start; i < end; i++)
            {
                int i0 = (int)pos;
                float f = (float)(pos - i0);
                int i1 = i0 + 1;
                if (i1 >= length) i1 = loop ? 0 : length - 1;
                float left, right;
                if (channels == 1)
                {
                    float a = data[i0];
                    left = right = a + (data[i1] - a) * f;
                }
                else
                {
                    int b0 = i0 * channels, b1 = i1 * channels;
                    left = data[b0] + (data[b1] - data[b0]) * f;
                    right = data[b0 + 1] + (data[b1 + 1] - data[b0 + 1]) * f;
                }
                dest[2 * i] += left * gainLeft;
                dest[2 * i + 1] += right * gainRight;
                pos += step;
                if (pos >= length)
                {
                    if (!loop)
                    {
                        Stop();
                        return true;
                    }
                    pos -= length * Math.Floor(pos / length);
                }
            }
            Position = pos;
        }
        if (end < frames)
        {
            Stop();
            return true;
        }
        return false;
    }

    // Streamed clips are read through a window of decoded frames. A stream that ends before its stated
    // length ends the sound there (or loops from there). Returns false when the voice stopped.
    bool RenderStreamed(StreamCursor cursor, Span<float> dest, int start, int end, double step, float gainLeft, float gainRight, bool loop)
    {
        int channels = cursor.Clip.Channels;
        double pos = Position;
        for (int i = start; i < end; i++)
        {
            long i0 = (long)pos;
            if (!cursor.Ensure(i0))
            {
                // The stream ended early: its real length is now known.
                long length = cursor.Length;
                if (!loop || length == 0)
                {
                    Stop();
                    return false;
                }
                pos -= length * Math.Floor(pos / length);
                i0 = (long)pos;
                if (!cursor.Ensure(i0))
                {
                    Stop();
                    return false;
                }
            }
            float f = (float)(pos - i0);
            var window = cursor.Window;
            int b0 = (int)(i0 - cursor.WindowStart) * channels;
            int b1 = i0 + 1 < cursor.WindowEnd ? b0 + channels : b0;
            float left, right;
            if (channels == 1)
            {
                float a = window[b0];
                left = right = a + (window[b1] - a) * f;
            }
            else
            {
                left = window[b0] + (window[b1] - window[b0]) * f;
                right = window[b0 + 1] + (window[b1 + 1] - window[b0 + 1]) * f;
            }
            dest[2 * i] += left * gainLeft;
            dest[2 * i + 1] += right * gainRight;
            pos += step;
            if (pos >= cursor.Length)
            {
                if (!loop)
                {
                    Stop();
                    return false;
                }
                pos -= cursor.Length * Math.Floor(pos / cursor.Length);
            }
        }
        Position = pos;
        return true;
    }
}
