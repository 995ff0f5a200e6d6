using VL.Utilities;

/// <summary>
/// Plays vibration presets. A finite preset's general group is read once per value, in the order
/// left level, right level, left duration, right duration, so a random preset draws four fresh values
/// per play. Without a player the rumble goes to every player who takes part.
/// </summary>
public static class VibrationHelper
{
    public static void PlayVibration(InputPlayer player, BaseFiniteVibrationPreset preset, float forceFactor = 1f, bool suppress = true)
    {
        ThrowIf.Argument.IsNull(player, "A player to vibrate is required.");
        ThrowIf.Argument.IsNull(preset, "A vibration preset to play is required.");
        var g = preset.generalGroup;
        float leftLevel = g.leftLevel, rightLevel = g.rightLevel, leftDuration = g.leftDuration, rightDuration = g.rightDuration;
        player.PlayVibration(leftLevel * forceFactor, leftDuration, rightLevel * forceFactor, rightDuration, suppress);
    }

    public static void PlayVibration(BaseFiniteVibrationPreset preset, float forceFactor = 1f, bool suppress = true)
    {
        ThrowIf.Argument.IsNull(preset, "A vibration preset to play is required.");
        var g = preset.generalGroup;
        float leftLevel = g.leftLevel, rightLevel = g.rightLevel, leftDuration = g.leftDuration, rightDuration = g.rightDuration;
        InputManager.I.PlayVibrationAssigned(leftLevel * forceFactor, leftDuration, rightLevel * forceFactor, rightDuration, suppress);
    }

    public static void StartVibration(InputPlayer player, ContinuousVibrationPreset preset, float forceFactor = 1f, bool suppress = true)
    {
        ThrowIf.Argument.IsNull(player, "A player to vibrate is required.");
        ThrowIf.Argument.IsNull(preset, "A vibration preset to start is required.");
        var g = preset.generalGroup;
        player.StartVibration(g.leftLevel * forceFactor, g.rightLevel * forceFactor, suppress);
    }

    public static void StartVibration(ContinuousVibrationPreset preset, float forceFactor = 1f, bool suppress = true)
    {
        ThrowIf.Argument.IsNull(preset, "A vibration preset to start is required.");
        var g = preset.generalGroup;
        InputManager.I.StartVibrationAssigned(g.leftLevel * forceFactor, g.rightLevel * forceFactor, suppress);
    }
}
