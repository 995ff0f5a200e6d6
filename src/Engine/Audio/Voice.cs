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

    public void Stop()
    {
        State = VoiceState.Stopped;
        Position = 0;
        EndFrame = long.MaxValue;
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
        if (step > 0)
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
}
