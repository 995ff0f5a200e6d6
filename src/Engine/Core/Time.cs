namespace Engine.Core;

/// <summary>
/// The clock values of the running frame. Scaled time is fixed at the start of the frame; inside a
/// fixed step, <see cref="DeltaTime"/> reads the fixed step. A time scale of 0 stops scaled time and
/// fixed steps but not unscaled time.
/// </summary>
public static class Time
{
    static float _timeScale = 1f;

    /// <summary>Scaled game time in seconds, fixed at the start of the frame.</summary>
    public static float ScaledTime { get; internal set; }
    public static float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;
    public static float FrameDeltaTime { get; internal set; }
    public static float UnscaledTime { get; internal set; }
    public static float UnscaledDeltaTime { get; internal set; }
    public static float FixedTime { get; internal set; }
    public static float FixedUnscaledTime { get; internal set; }
    public static float FixedDeltaTime { get; set; } = 0.02f;
    /// <summary>Upper bound of a frame's scaled delta, so a long stall does not run a burst of fixed steps.</summary>
    public static float MaximumDeltaTime { get; set; } = 1f / 3f;
    public static double RealtimeSinceStartupAsDouble { get; internal set; }
    public static float RealtimeSinceStartup => (float)RealtimeSinceStartupAsDouble;
    public static float TimeSinceLevelLoad => ScaledTime - LevelLoadTime;
    internal static float LevelLoadTime { get; set; }
    public static int FrameCount { get; internal set; }
    public static bool InFixedStep { get; internal set; }
    public static float SmoothDeltaTime { get; internal set; }

    public static float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "Time scale must be zero or more.");
            _timeScale = value;
        }
    }

    /// <summary>Frames per second the window host aims at; -1 lets the platform decide.</summary>
    public static int TargetFrameRate { get; set; } = -1;

    /// <summary>0 turns vertical sync off; 1 syncs every frame.</summary>
    public static int VSyncCount { get; set; } = 1;

    internal static void Reset()
    {
        _timeScale = 1f;
        ScaledTime = 0f; FrameDeltaTime = 0f; UnscaledTime = 0f; UnscaledDeltaTime = 0f;
        FixedTime = 0f; FixedUnscaledTime = 0f; FixedDeltaTime = 0.02f; MaximumDeltaTime = 1f / 3f;
        RealtimeSinceStartupAsDouble = 0; LevelLoadTime = 0f; FrameCount = 0; InFixedStep = false;
        SmoothDeltaTime = 0f;
    }
}
