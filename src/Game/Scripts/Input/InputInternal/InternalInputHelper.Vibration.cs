using System.Collections.Generic;
using Engine.Input;

namespace InputInternal;

/// <summary>
/// The rumble rules over lists of joysticks. Joysticks without motors are skipped. The single-level
/// forms always replace what plays; the two-motor forms leave a joystick that is still vibrating
/// alone unless <c>suppress</c> is set. The high-definition forms (amplitude and frequency, byte
/// series) have no motors to drive on the platforms served and do nothing.
/// </summary>
public static partial class InternalInputHelper
{
    public static bool IsVibrating(Joystick joystick)
    {
        if (!joystick.SupportsVibration) return false;
        int count = joystick.VibrationMotorCount;
        for (int i = 0; i < count; i++)
            if (joystick.GetVibration(i) > 0f) return true;
        return false;
    }

    public static bool IsAnyVibrating(IReadOnlyList<Joystick> joysticks)
    {
        for (int i = 0; i < joysticks.Count; i++)
            if (IsVibrating(joysticks[i])) return true;
        return false;
    }

    /// <summary>True for an empty list: no joystick fails the test.</summary>
    public static bool IsEveryVibrating(IReadOnlyList<Joystick> joysticks)
    {
        for (int i = 0; i < joysticks.Count; i++)
            if (!IsVibrating(joysticks[i])) return false;
        return true;
    }

    /// <summary>Every motor at <paramref name="level"/> for <paramref name="duration"/> s; a duration of 0 or less plays nothing.</summary>
    public static void PlayVibration(IReadOnlyList<Joystick> joysticks, float level, float duration, bool suppress)
    {
        for (int i = 0; i < joysticks.Count; i++)
        {
            var joystick = joysticks[i];
            if (!joystick.SupportsVibration) continue;
            int count = joystick.VibrationMotorCount;
            for (int m = 0; m < count; m++) joystick.SetVibration(m, Finite(level, duration), FiniteDuration(duration));
        }
    }

    /// <summary>Every motor at <paramref name="level"/> until stopped.</summary>
    public static void StartVibration(IReadOnlyList<Joystick> joysticks, float level, bool suppress)
    {
        for (int i = 0; i < joysticks.Count; i++)
        {
            var joystick = joysticks[i];
            if (!joystick.SupportsVibration) continue;
            int count = joystick.VibrationMotorCount;
            for (int m = 0; m < count; m++) joystick.SetVibration(m, level);
        }
    }

    /// <summary>Left and right motor with their own durations; a motor whose duration is 0 or less stays still.</summary>
    public static void PlayVibration(IReadOnlyList<Joystick> joysticks, float leftLevel, float leftDuration, float rightLevel, float rightDuration, bool suppress)
    {
        for (int i = 0; i < joysticks.Count; i++)
        {
            var joystick = joysticks[i];
            if (!joystick.SupportsVibration || (!suppress && IsVibrating(joystick))) continue;
            joystick.SetVibration(Finite(leftLevel, leftDuration), Finite(rightLevel, rightDuration), FiniteDuration(leftDuration), FiniteDuration(rightDuration));
        }
    }

    public static void StartVibration(IReadOnlyList<Joystick> joysticks, float leftLevel, float rightLevel, bool suppress)
    {
        for (int i = 0; i < joysticks.Count; i++)
        {
            var joystick = joysticks[i];
            if (!joystick.SupportsVibration || (!suppress && IsVibrating(joystick))) continue;
            joystick.SetVibration(leftLevel, rightLevel);
        }
    }

    public static void StopVibration(IReadOnlyList<Joystick> joysticks)
    {
        for (int i = 0; i < joysticks.Count; i++)
            if (joysticks[i].SupportsVibration) joysticks[i].StopVibration();
    }

    public static void PlayVibration(IReadOnlyList<Joystick> joysticks, float lowAmplitude, float lowFrequency, float highAmplitude, float highFrequency, float duration, bool suppress) { }

    public static void StartVibration(IReadOnlyList<Joystick> joysticks, float lowAmplitude, float lowFrequency, float highAmplitude, float highFrequency, bool suppress) { }

    public static void PlayVibration(IReadOnlyList<Joystick> joysticks, byte[]? vibration, bool suppress) { }

    // The library reads a duration of 0 as "until stopped"; a timed rumble drawn or authored with no
    // time must not turn into an endless one, so its motor is set still instead.
    static float Finite(float level, float duration) => duration > 0f ? level : 0f;

    static float FiniteDuration(float duration) => duration > 0f ? duration : 0f;
}
