/*
 * Turns vibration presets into motor calls, either on one InputPlayer or through InputManager for
 * the assigned players. Overloads taking a preset check it and pass its general group to the
 * matching group overload, which does the scaling and makes the call. The Play methods handle
 * finite presets with durations, while the Start methods handle continuous ones, which pass levels
 * only.
 */
using VL.Utilities;

/// <summary>
/// Plays vibration presets. A finite preset's general group is read once per value, in the order
/// left level, right level, left duration, right duration, so a random preset draws four fresh values
/// per play. Without a player the rumble goes to every player who takes part. The force factor scales
/// both levels and never the durations; the input layer then applies the player's vibration setting.
/// Switch-controller groups have no motors to drive here, so their overloads do nothing.
/// </summary>
public static class VibrationHelper
{
    /// <summary>
    /// Lets a caller set suppress without naming a force; the factor is fixed at 1, which leaves
    /// the levels as authored.
    /// </summary>
    public static void PlayVibration(InputPlayer player, BaseFiniteVibrationPreset preset, bool suppress) =>
        PlayVibration(player, preset, 1f, suppress);

    public static void PlayVibration(InputPlayer player, BaseFiniteVibrationPreset preset, float forceFactor = 1f, bool suppress = true)
    {
        // Checked here because generalGroup is read on the next line; a null player or group is
        // caught by the overload this calls.
        ThrowIf.Argument.IsNull(preset, "A vibration preset to play is required.");
        PlayVibration(player, preset.generalGroup, forceFactor, suppress);
    }

    public static void PlayVibration(InputPlayer player, BaseFiniteVibrationPreset.BaseFiniteGeneralGroup group, float forceFactor = 1f, bool suppress = true)
    {
        ThrowIf.Argument.IsNull(player, "A player to vibrate is required.");
        ThrowIf.Argument.IsNull(group, "A vibration group to play is required.");
        // Copied to locals first because the call below takes its arguments as level, duration,
        // level, duration. Reading the group inside that call would change the order in which a
        // random preset draws its values.
        float leftLevel = group.leftLevel, rightLevel = group.rightLevel, leftDuration = group.leftDuration, rightDuration = group.rightDuration;
        // With a factor of 0.5, a left level of 0.8 is sent as 0.4 while its duration stays as
        // drawn.
        player.PlayVibration(leftLevel * forceFactor, leftDuration, rightLevel * forceFactor, rightDuration, suppress);
    }

    /// <summary>
    /// Returns without checking its arguments, so a null player or group does not throw here,
    /// unlike in the general group overload.
    /// </summary>
    public static void PlayVibration(InputPlayer player, BaseFiniteVibrationPreset.BaseFiniteSwitchGroup group, float forceFactor = 1f, bool suppress = true) { }

    public static void PlayVibration(BaseFiniteVibrationPreset preset, bool suppress) => PlayVibration(preset, 1f, suppress);

    public static void PlayVibration(BaseFiniteVibrationPreset preset, float forceFactor = 1f, bool suppress = true)
    {
        ThrowIf.Argument.IsNull(preset, "A vibration preset to play is required.");
        PlayVibration(preset.generalGroup, forceFactor, suppress);
    }

    /// <summary>
    /// Takes the same steps as the player version, but the group is read once and the same four
    /// values go out in a single call, so a random preset is not drawn again for each player.
    /// </summary>
    public static void PlayVibration(BaseFiniteVibrationPreset.BaseFiniteGeneralGroup group, float forceFactor = 1f, bool suppress = true)
    {
        ThrowIf.Argument.IsNull(group, "A vibration group to play is required.");
        float leftLevel = group.leftLevel, rightLevel = group.rightLevel, leftDuration = group.leftDuration, rightDuration = group.rightDuration;
        InputManager.I.PlayVibrationAssigned(leftLevel * forceFactor, leftDuration, rightLevel * forceFactor, rightDuration, suppress);
    }

    public static void PlayVibration(BaseFiniteVibrationPreset.BaseFiniteSwitchGroup group, float forceFactor = 1f, bool suppress = true) { }

    public static void StartVibration(InputPlayer player, ContinuousVibrationPreset preset, bool suppress) =>
        StartVibration(player, preset, 1f, suppress);

    /// <summary>
    /// Checks the preset, then leaves the player and group checks to the group overload, so a null
    /// preset is reported before a null player.
    /// </summary>
    public static void StartVibration(InputPlayer player, ContinuousVibrationPreset preset, float forceFactor = 1f, bool suppress = true)
    {
        ThrowIf.Argument.IsNull(preset, "A vibration preset to start is required.");
        StartVibration(player, preset.generalGroup, forceFactor, suppress);
    }

    public static void StartVibration(InputPlayer player, ContinuousVibrationPreset.GeneralGroup group, float forceFactor = 1f, bool suppress = true)
    {
        ThrowIf.Argument.IsNull(player, "A player to vibrate is required.");
        ThrowIf.Argument.IsNull(group, "A vibration group to start is required.");
        // The factor is applied once, at this call; changing the force later takes another
        // StartVibration. No duration is passed, so the preset itself sets no end.
        player.StartVibration(group.leftLevel * forceFactor, group.rightLevel * forceFactor, suppress);
    }

    public static void StartVibration(InputPlayer player, ContinuousVibrationPreset.SwitchGroup group, float forceFactor = 1f, bool suppress = true) { }

    public static void StartVibration(ContinuousVibrationPreset preset, bool suppress) => StartVibration(preset, 1f, suppress);

    public static void StartVibration(ContinuousVibrationPreset preset, float forceFactor = 1f, bool suppress = true)
    {
        ThrowIf.Argument.IsNull(preset, "A vibration preset to start is required.");
        StartVibration(preset.generalGroup, forceFactor, suppress);
    }

    /// <summary>
    /// Here InputManager picks the receivers, so the group is the only argument to check.
    /// </summary>
    public static void StartVibration(ContinuousVibrationPreset.GeneralGroup group, float forceFactor = 1f, bool suppress = true)
    {
        ThrowIf.Argument.IsNull(group, "A vibration group to start is required.");
        InputManager.I.StartVibrationAssigned(group.leftLevel * forceFactor, group.rightLevel * forceFactor, suppress);
    }

    /// <summary>
    /// Keeps the call valid for a Switch group, so code can pass either kind of group without a
    /// branch of its own.
    /// </summary>
    public static void StartVibration(ContinuousVibrationPreset.SwitchGroup group, float forceFactor = 1f, bool suppress = true) { }
}
