using System;

namespace VL.Utilities;

/// <summary>
/// The clock that seeds procedural shapes drawn anew on every build (cave holes and teeth, the city grid): each build
/// seeds the shared generator from the hash of the current date-time, so shapes differ from build to build. Tests fix
/// the clock so a scene builds the same every run, and so does a start with a fixed seed.
/// </summary>
public static class ClockSeed
{
    static readonly Func<DateTime> _systemNow = static () => DateTime.Now;

    /// <summary>The clock read by the builders; the system clock unless a test fixed it.</summary>
    internal static Func<DateTime> now { get; set; } = _systemNow;

    /// <summary>The seed of a build right now: the hash of the clock's date-time.</summary>
    public static int Current() => now().GetHashCode();

    /// <summary>
    /// Stops the clock at a moment of its own for the seed, so a seeded start builds the same shapes every run
    /// (each object still adds its own identifier where its build asks for one).
    /// </summary>
    public static void FixFor(int seed)
    {
        var moment = new DateTime(kEpochTicks + seed * TimeSpan.TicksPerSecond);
        now = () => moment;
    }

    // Seeds a second apart either side of this moment all stay within the calendar.
    static readonly long kEpochTicks = new DateTime(2000, 1, 1).Ticks + (long)int.MaxValue * TimeSpan.TicksPerSecond;

    /// <summary>Puts the system clock back.</summary>
    internal static void Reset() => now = _systemNow;
}
