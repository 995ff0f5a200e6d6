using InputInternal;

/// <summary>
/// Rumble for every joystick the library knows (the All forms, held by a player or not) and for the
/// players who take part (the Assigned forms, through each facade). The All forms scale by the
/// vibration setting unless told to ignore it, which only the options' own test rumble does.
/// </summary>
public sealed partial class InputManager
{
    // The All forms are silent under a setting of 0 unless the caller ignores the setting; the level
    // the motors get is the caller's own in that case.
    bool TryScaleAll(bool ignoreSettings, out float factor)
    {
        factor = ignoreSettings ? 1f : _vibrationForce;
        return ignoreSettings || _vibrationForce > 0f;
    }

    public void PlayVibrationAll(float level, float duration, bool ignoreSettings = false)
    {
        if (!TryScaleAll(ignoreSettings, out float f)) return;
        InternalInputHelper.PlayVibration(_joysticks, level * f, duration, true);
    }

    public void StartVibrationAll(float level, bool ignoreSettings = false)
    {
        if (!TryScaleAll(ignoreSettings, out float f)) return;
        InternalInputHelper.StartVibration(_joysticks, level * f, true);
    }

    public void PlayVibrationAll(float leftLevel, float leftDuration, float rightLevel, float rightDuration, bool ignoreSettings = false)
    {
        if (!TryScaleAll(ignoreSettings, out float f)) return;
        InternalInputHelper.PlayVibration(_joysticks, leftLevel * f, leftDuration, rightLevel * f, rightDuration, true);
    }

    public void StartVibrationAll(float leftLevel, float rightLevel, bool ignoreSettings = false)
    {
        if (!TryScaleAll(ignoreSettings, out float f)) return;
        InternalInputHelper.StartVibration(_joysticks, leftLevel * f, rightLevel * f, true);
    }

    public void StopVibrationAll() => InternalInputHelper.StopVibration(_joysticks);

    public void PlayVibrationAssigned(float level, float duration, bool suppress = true)
    {
        for (int i = 0; i < _players.Length; i++)
            if (_players[i].isPlaying) _players[i].inputPlayer.PlayVibration(level, duration, suppress);
    }

    public void StartVibrationAssigned(float level, bool suppress = true)
    {
        for (int i = 0; i < _players.Length; i++)
            if (_players[i].isPlaying) _players[i].inputPlayer.StartVibration(level, suppress);
    }

    public void PlayVibrationAssigned(float leftLevel, float leftDuration, float rightLevel, float rightDuration, bool suppress = true)
    {
        for (int i = 0; i < _players.Length; i++)
            if (_players[i].isPlaying) _players[i].inputPlayer.PlayVibration(leftLevel, leftDuration, rightLevel, rightDuration, suppress);
    }

    public void StartVibrationAssigned(float leftLevel, float rightLevel, bool suppress = true)
    {
        for (int i = 0; i < _players.Length; i++)
            if (_players[i].isPlaying) _players[i].inputPlayer.StartVibration(leftLevel, rightLevel, suppress);
    }

    /// <summary>Stops every player's joysticks, whether the player takes part or not.</summary>
    public void StopVibrationAssigned()
    {
        for (int i = 0; i < _players.Length; i++) _players[i].inputPlayer.StopVibration();
    }

    public void PlayVibrationAssigned(float lowAmplitude, float lowFrequency, float highAmplitude, float highFrequency, float duration, bool suppress = true) { }

    public void StartVibrationAssigned(float lowAmplitude, float lowFrequency, float highAmplitude, float highFrequency, bool suppress = true) { }

    public void PlayVibrationAssigned(byte[]? vibration, bool suppress = true) { }
}
