/*
 * Plays vibration presets through the static helper and reads the result from the motors of a
 * simulated gamepad. Ready must come first, since it connects the pad, selects it for the primary
 * player and neutralises the global force. The tests then start finite or continuous presets and
 * check the levels straight after the call, or after enough frames for a duration to run out.
 */
using Engine.Input;
using Engine.Resources;
using Game.Tests.Input;
using InputInternal;

namespace Game.Tests.Common.Helpers;

/// <summary>Presets played through the helper: the force factor scales the levels only, suppress decides over a running rumble.</summary>
public class VibrationHelperTests : InputFixture
{
    SimulatedGamepad Ready()
    {
        var pad = new SimulatedGamepad("Xbox Wireless Controller", supportsVibration: true);
        var joystick = Connect(pad);
        // With the global force at 1, the levels on the motors depend only on the preset and the
        // factor passed to the helper.
        Manager.ApplySettings(SettingsData.Default with { vibrationForce = 1f });
        Primary.SetInputType(InputType.GamepadXbox, joystick);
        Host.RunFrames(10);
        return pad;
    }

    static ExactVibrationPreset Exact(float left, float right, float leftDuration, float rightDuration)
    {
        var preset = DataAsset.CreateInstance<ExactVibrationPreset>();
        // Set takes level and duration in pairs, left side first, whereas this method takes both
        // levels before both durations.
        preset.general.Set(left, leftDuration, right, rightDuration);
        return preset;
    }

    [Theory]
    [InlineData(false, 1f, 0.8f, 0.4f)]
    [InlineData(false, 0.5f, 0.4f, 0.2f)]
    [InlineData(false, 0f, 0f, 0f)]
    [InlineData(true, 1f, 0.8f, 0.4f)]
    [InlineData(true, 0.5f, 0.4f, 0.2f)]
    public void A_finite_preset_is_scaled_by_the_factor_and_keeps_both_durations(bool assigned, float factor, float left, float right)
    {
        var pad = Ready();
        var preset = Exact(0.8f, 0.4f, 0.05f, 0.5f);

        // Both overloads must give the same result: one is handed the player, the other is called
        // without one.
        if (assigned) VibrationHelper.PlayVibration(preset, factor, false);
        else VibrationHelper.PlayVibration(Manager.primaryPlayer, preset, factor, false);

        Assert.Equal(left, pad.LeftMotor, 4);
        Assert.Equal(right, pad.RightMotor, 4);
        // At 60 frames a second, six frames are 0.1 s: past the left motor's 0.05 s but well
        // inside the right motor's 0.5 s. Thirty more bring it to 0.6 s and end both. A factor
        // applied to the durations would move these points.
        Host.RunFrames(6);
        Assert.Equal(0f, pad.LeftMotor, 4);
        Assert.Equal(right, pad.RightMotor, 4);
        Host.RunFrames(30);
        Assert.Equal((0f, 0f), (pad.LeftMotor, pad.RightMotor));
    }

    [Theory]
    [InlineData(true, 0.9f)]
    [InlineData(false, 0.2f)]
    public void Suppress_decides_whether_a_running_rumble_is_replaced(bool suppress, float expected)
    {
        var pad = Ready();
        var running = DataAsset.CreateInstance<ContinuousVibrationPreset>();
        running.generalGroup.Set(0.4f, 0.4f);
        VibrationHelper.StartVibration(Manager.primaryPlayer, running, 0.5f, true);
        // A level of 0.4 times the factor 0.5 gives 0.2, the value that must survive when the next
        // preset does not suppress.
        Assert.Equal((0.2f, 0.2f), (pad.LeftMotor, pad.RightMotor));

        // This overload takes no factor, so a preset that wins is heard at its full 0.9.
        VibrationHelper.PlayVibration(Manager.primaryPlayer, Exact(0.9f, 0.9f, 1f, 1f), suppress);

        Assert.Equal(expected, pad.LeftMotor, 4);
        Assert.Equal(expected, pad.RightMotor, 4);
    }

    [Fact]
    public void The_switch_group_overloads_do_nothing()
    {
        var pad = Ready();
        var finite = Exact(0.8f, 0.8f, 1f, 1f);
        var continuous = DataAsset.CreateInstance<ContinuousVibrationPreset>();

        VibrationHelper.PlayVibration(Manager.primaryPlayer, finite.switchGroup);
        VibrationHelper.PlayVibration(finite.switchGroup, 1f, true);
        VibrationHelper.StartVibration(Manager.primaryPlayer, continuous.switchGroup);
        VibrationHelper.StartVibration(continuous.switchGroup);

        Assert.Equal((0f, 0f), (pad.LeftMotor, pad.RightMotor));
        // Silent motors alone could hide a vibration running at level zero, so the player's own
        // state is checked as well.
        Assert.False(Manager.primaryPlayer.isAnyVibrating);
    }
}
