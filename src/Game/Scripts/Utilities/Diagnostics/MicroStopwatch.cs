using System;
using System.Diagnostics;

namespace VL.Diagnostics;

/// <summary>A stopwatch that also reads in whole microseconds; it needs the high-resolution counter.</summary>
public class MicroStopwatch : Stopwatch
{
    readonly double _microSecPerTick;

    /// <exception cref="InvalidOperationException">The system has no high-resolution counter.</exception>
    public MicroStopwatch()
    {
        if (!IsHighResolution) throw new InvalidOperationException("On this system the high-resolution performance counter is not available");
        _microSecPerTick = 1000000.0 / Frequency;
    }

    public long ElapsedMicroseconds => (long)(ElapsedTicks * _microSecPerTick);
}
