using Engine.Core;
using InputInternal;

/// <summary>
/// Rumble on the player's own joysticks, every level scaled by the vibration setting; a setting of 0
/// or less turns every form off. A player without joysticks feels nothing.
/// </summary>
public sealed partial class InputPlayer
{
    // Rumble requests come on crashes in the middle of a race: their log lines are written into a kept buffer.
    readonly LogLine _rumbleLine = new();

    // The first rumble comes in the middle of a race: its log category and logger are made with the player instead.
    static void PrepareRumbleLog() => Log.Prepare();

    static float Force => InputManager.isDestroyed ? 0f : InputManager.I.vibrationForce;

    public bool isAnyVibrating => InternalInputHelper.IsAnyVibrating(_joysticks);

    /// <summary>True also when the player holds no joystick.</summary>
    public bool isEveryVibrating => InternalInputHelper.IsEveryVibrating(_joysticks);

    public void PlayVibration(float level, float duration, bool suppress = true)
    {
        float force = Force;
        if (force <= 0f) return;
        InternalInputHelper.PlayVibration(_joysticks, level * force, duration, suppress);
    }

    public void StartVibration(float level, bool suppress = true)
    {
        float force = Force;
        if (force <= 0f) return;
        InternalInputHelper.StartVibration(_joysticks, level * force, suppress);
    }

    public void PlayVibration(float leftLevel, float leftDuration, float rightLevel, float rightDuration, bool suppress = true)
    {
        float force = Force;
        if (force <= 0f) return;
        leftLevel *= force;
        rightLevel *= force;
        // One line per request, so a run without a gamepad still shows that gameplay asked for a rumble.
        // Written piece by piece: formatting through an interpolation boxes the numbers.
        _rumbleLine.Clear().Append("Rumble asked for: left ").Append(leftLevel, "0.00").Append(" for ").Append(leftDuration, "0.00")
            .Append(" s, right ").Append(rightLevel, "0.00").Append(" for ").Append(rightDuration, "0.00").Append(" s.");
        Log.Info(_rumbleLine);
        InternalInputHelper.PlayVibration(_joysticks, leftLevel, leftDuration, rightLevel, rightDuration, suppress);
    }

    public void StartVibration(float leftLevel, float rightLevel, bool suppress = true)
    {
        float force = Force;
        if (force <= 0f) return;
        leftLevel *= force;
        rightLevel *= force;
        _rumbleLine.Clear().Append("Continuous rumble asked for: left ").Append(leftLevel, "0.00").Append(", right ").Append(rightLevel, "0.00").Append(".");
        Log.Info(_rumbleLine);
        InternalInputHelper.StartVibration(_joysticks, leftLevel, rightLevel, suppress);
    }

    public void StopVibration() => InternalInputHelper.StopVibration(_joysticks);

    public void PlayVibration(float lowAmplitude, float lowFrequency, float highAmplitude, float highFrequency, float duration, bool suppress = true) { }

    public void StartVibration(float lowAmplitude, float lowFrequency, float highAmplitude, float highFrequency, bool suppress = true) { }

    public void PlayVibration(byte[]? vibration, bool suppress = true) { }
}
