using System;

namespace Engine.Diagnostics;

/// <summary>
/// The frame rate over the last frames: a fixed ring of frame durations, so recording a frame never allocates. Rates
/// are frames per second; with no frame recorded they are 0.
/// </summary>
public sealed class FrameRateStats
{
    readonly float[] _durations;
    int _next;
    int _count;

    public FrameRateStats(int capacity = 120)
    {
        if (capacity < 1) throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "A frame-rate window needs at least one frame.");
        _durations = new float[capacity];
    }

    public int capacity => _durations.Length;

    public int count => _count;

    /// <summary>Records one frame; a duration of 0 or less (a paused or repeated clock) is left out.</summary>
    public void Add(float duration)
    {
        if (!(duration > 0f)) return;
        _durations[_next] = duration;
        _next = (_next + 1) % _durations.Length;
        if (_count < _durations.Length) _count++;
    }

    public void Clear()
    {
        _next = 0;
        _count = 0;
    }

    /// <summary>The rate of the last frame.</summary>
    public float current => _count == 0 ? 0f : 1f / _durations[(_next - 1 + _durations.Length) % _durations.Length];

    /// <summary>Frames over their total time: a long frame weighs as much as the time it took.</summary>
    public float average
    {
        get
        {
            if (_count == 0) return 0f;
            float total = 0f;
            for (int i = 0; i < _count; i++) total += _durations[i];
            return _count / total;
        }
    }

    /// <summary>The rate of the longest frame of the window.</summary>
    public float min
    {
        get
        {
            float longest = 0f;
            for (int i = 0; i < _count; i++) longest = MathF.Max(longest, _durations[i]);
            return longest > 0f ? 1f / longest : 0f;
        }
    }

    /// <summary>The rate of the shortest frame of the window.</summary>
    public float max
    {
        get
        {
            if (_count == 0) return 0f;
            float shortest = float.MaxValue;
            for (int i = 0; i < _count; i++) shortest = MathF.Min(shortest, _durations[i]);
            return 1f / shortest;
        }
    }

    /// <summary>The duration of the frame <paramref name="age"/> frames back (0 the last), or 0 beyond the recorded ones.</summary>
    public float DurationAt(int age)
    {
        if (age < 0 || age >= _count) return 0f;
        return _durations[(_next - 1 - age + 2 * _durations.Length) % _durations.Length];
    }
}
