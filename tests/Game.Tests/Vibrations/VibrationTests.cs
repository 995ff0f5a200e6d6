/*
 * Follows a rumble request from the manager, a player facade, a preset or a scene player to the
 * motor levels a simulated gamepad receives. Most tests connect a pad, set the force with Force,
 * assign the joystick to a player, run some frames and then compare LeftMotor and RightMotor.
 * MotorLog is used where the levels alone cannot tell "nothing was sent" from "the same value was
 * sent again". The force setting multiplies the requested levels, so tests that are not about
 * scaling set it to 1.
 */
using System.Linq;
using Engine.Core;
using Engine.Input;
using Engine.Resources;
using Engine.Serialization;
using Game.Tests.Input;
using InputInternal;

namespace Game.Tests.Vibrations;

/// <summary>Rumble through the manager, the player facades, presets and the scene player, scaled by the vibration setting.</summary>
public class VibrationTests : InputFixture
{
    (SimulatedGamepad pad, Joystick joystick) Pad(string name = "Xbox Wireless Controller", bool vibrates = true)
    {
        var pad = new SimulatedGamepad(name, supportsVibration: vibrates);
        return (pad, Connect(pad));
    }

    void Force(float force) => Manager.ApplySettings(SettingsData.Default with { vibrationForce = force });

    static ExactVibrationPreset Exact(float left, float right, float leftDuration = 0.1f, float rightDuration = 0.1f)
    {
        var preset = DataAsset.CreateInstance<ExactVibrationPreset>();
        preset.general.Set(left, leftDuration, right, rightDuration);
        return preset;
    }

    /// <summary>
    /// The entity stays inactive until the fields are set, because the player plays when it is
    /// enabled. Activated earlier, it would start without its preset, target and factor.
    /// </summary>
    VibrationPlayer NewPlayer(BaseFiniteVibrationPreset? preset, VibrationTarget target, float forceFactor = 1f)
    {
        var entity = new Entity("Rumble");
        entity.SetActive(false);
        var player = entity.AddComponent<VibrationPlayer>();
        player.preset = preset;
        player.target = target;
        player.forceFactor = forceFactor;
        entity.SetActive(true);
        return player;
    }

    /// <summary>
    /// Each motor gets its level times the setting, so at 0.25 the preset's 0.8 and 0.4 become 0.2
    /// and 0.1. A negative setting acts as zero and does not reach the motors as a negative level.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.8f, 0.4f)]
    [InlineData(0.5f, 0.4f, 0.2f)]
    [InlineData(0.25f, 0.2f, 0.1f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(-1f, 0f, 0f)]
    public void A_preset_played_on_enable_is_scaled_by_the_setting_and_zero_silences_it(float force, float left, float right)
    {
        var (pad, joystick) = Pad();
        Primary.SetInputType(InputType.GamepadXbox, joystick);
        Host.RunFrames(10);
        Force(force);

        NewPlayer(Exact(0.8f, 0.4f), VibrationTarget.AllAssigned);

        Assert.Equal(left, pad.LeftMotor, 4);
        Assert.Equal(right, pad.RightMotor, 4);
    }

    [Fact]
    public void A_played_rumble_ends_after_each_motors_own_duration()
    {
        var (pad, joystick) = Pad();
        Force(1f);
        Primary.SetInputType(InputType.GamepadXbox, joystick);
        Host.RunFrames(10);

        Manager.primaryPlayer.PlayVibration(0.6f, 0.05f, 0.3f, 0.5f, suppress: true);
        Assert.Equal((0.6f, 0.3f), (pad.LeftMotor, pad.RightMotor));
        // Six frames outlast the left motor's 0.05 s but not the right motor's 0.5 s, so each
        // motor must keep its own end time. The 30 further frames outlast the right one too.
        Host.RunFrames(6);
        Assert.Equal((0f, 0.3f), (pad.LeftMotor, pad.RightMotor));
        Host.RunFrames(30);
        Assert.Equal((0f, 0f), (pad.LeftMotor, pad.RightMotor));
        Assert.False(Manager.primaryPlayer.isAnyVibrating);
    }

    [Fact]
    public void Every_rumble_asked_for_logs_its_scaled_levels_and_durations_without_allocating()
    {
        Force(0.5f);
        Host.RunFrames(2);
        var primary = Manager.primaryPlayer;
        primary.PlayVibration(1f, 0.15f, 1.2f, 0.2f);
        primary.StartVibration(0.5f, 0.25f);
        primary.StopVibration();
        // The log shows levels after scaling by 0.5: 1 gives 0.50 and 1.2 gives 0.60. Limiting 1.2
        // to 1 before scaling would print 0.50 for the right motor. In the continuous line, 0.25
        // becomes 0.125 and prints as 0.13.
        Assert.Contains(Logged.Entries, e => e.Message == "Rumble asked for: left 0.50 for 0.15 s, right 0.60 for 0.20 s.");
        Assert.Contains(Logged.Entries, e => e.Message == "Continuous rumble asked for: left 0.25, right 0.13.");

        // On the console, as in a race, a crash's rumble makes nothing.
        var previous = Log.Sink;
        // The fixture's log keeps its entries for the tests to search, and that storage would
        // count as allocation. A console sink over a null writer still takes the messages but
        // keeps none.
        Log.Sink = new ConsoleLogSink(TextWriter.Null);
        try
        {
            // One request before the measurement takes the one-time costs of a first call, so the
            // count covers only repeated requests.
            primary.PlayVibration(0.3f, 0.3f, 0.3f, 0.3f);
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Levels change on each pass, so the message text has to be formatted anew and cannot
            // come from a cached string.
            for (int i = 0; i < 20; i++) primary.PlayVibration(i * 0.01f, 0.36f, i * 0.02f, 0.29f);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(allocated == 0, $"Twenty rumble requests allocated {allocated} B.");
        }
        finally
        {
            // The sink is static state, so it must be put back even when the assertion fails, or
            // later code would log to the null writer.
            Log.Sink = previous;
        }
    }

    [Fact]
    public void A_two_motor_rumble_replaces_a_running_one_only_when_suppressing()
    {
        var (pad, joystick) = Pad();
        Force(1f);
        Primary.SetInputType(InputType.GamepadXbox, joystick);
        Host.RunFrames(10);
        var primary = Manager.primaryPlayer;

        primary.StartVibration(0.2f, 0.2f);
        // With suppress false, a running rumble wins: the 0.9 request is dropped, not queued or
        // mixed, and the pad stays at 0.2. The same holds for the continuous request at 0.7.
        primary.PlayVibration(0.9f, 1f, 0.9f, 1f, suppress: false);
        Assert.Equal((0.2f, 0.2f), (pad.LeftMotor, pad.RightMotor));
        primary.StartVibration(0.7f, 0.7f, suppress: false);
        Assert.Equal((0.2f, 0.2f), (pad.LeftMotor, pad.RightMotor));

        primary.PlayVibration(0.9f, 1f, 0.8f, 1f, suppress: true);
        Assert.Equal((0.9f, 0.8f), (pad.LeftMotor, pad.RightMotor));

        // The single-level form replaces whatever plays.
        primary.PlayVibration(0.3f, 1f, suppress: false);
        Assert.Equal((0.3f, 0.3f), (pad.LeftMotor, pad.RightMotor));

        primary.StopVibration();
        Assert.Equal((0f, 0f), (pad.LeftMotor, pad.RightMotor));
    }

    [Fact]
    public void Assigned_rumble_skips_a_player_who_does_not_play_and_the_stop_reaches_every_player()
    {
        var (padA, a) = Pad();
        var (padB, b) = Pad();
        Force(1f);
        Primary.SetInputType(InputType.GamepadXbox, a);
        Secondary.SetInputType(InputType.GamepadXbox, b);
        Host.RunFrames(10);
        Secondary.isPlaying = false;

        Manager.PlayVibrationAssigned(0.5f, 1f, 0.5f, 1f);
        // Both pads are assigned, but the secondary player's isPlaying is false, so only the first
        // pad rumbles.
        Assert.Equal((0.5f, 0f), (padA.LeftMotor, padB.LeftMotor));

        // The secondary player's gamepad may still rumble from elsewhere; the assigned stop reaches it.
        Manager.secondaryPlayer.StartVibration(0.4f);
        Manager.StopVibrationAssigned();
        Assert.Equal((0f, 0f), (padA.LeftMotor, padB.LeftMotor));
    }

    [Fact]
    public void The_all_forms_reach_free_joysticks_and_only_the_test_rumble_ignores_a_zero_setting()
    {
        var (pad, _) = Pad();
        Force(0f);
        Manager.PlayVibrationAll(0.6f, 1f);
        Manager.StartVibrationAll(0.6f, 0.6f);
        // An empty log means that no motor command was sent at all, not even one with level zero.
        // The joystick belongs to no player here, so only the manager's "all" calls can reach it.
        Assert.Empty(pad.MotorLog);

        Manager.PlayVibrationAll(0.6f, 1f, ignoreSettings: true);
        Assert.Equal((0.6f, 0.6f), (pad.LeftMotor, pad.RightMotor));

        Force(0.5f);
        Manager.StartVibrationAll(0.8f, 0.4f);
        // The setting applies again without ignoreSettings: 0.8 and 0.4 are halved, and they
        // replace the test rumble still running at 0.6.
        Assert.Equal((0.4f, 0.2f), (pad.LeftMotor, pad.RightMotor));
        Manager.StopVibrationAll();
        Assert.Equal((0f, 0f), (pad.LeftMotor, pad.RightMotor));
    }

    [Fact]
    public void Joysticks_without_motors_are_skipped_and_a_player_without_joysticks_answers_the_empty_rules()
    {
        var (still, joystick) = Pad(vibrates: false);
        var (pad, _) = Pad();
        Force(1f);
        Manager.PlayVibrationAll(1f, 1f);
        Assert.Empty(still.MotorLog);
        Assert.False(InternalInputHelper.IsVibrating(joystick));
        Assert.Equal((1f, 1f), (pad.LeftMotor, pad.RightMotor)); // the skip goes on to the joysticks after it
        Manager.StopVibrationAll();

        Primary.SetInputType(InputType.Keyboard, GameInput.Controllers.Keyboard);
        var primary = Manager.primaryPlayer;
        // A keyboard player has no joystick to rumble, so the request must pass without an error.
        primary.PlayVibration(1f, 1f, 1f, 1f);
        // Over an empty set, "any" is false and "every" is true, as with LINQ's Any and All. A
        // caller cannot take isEveryVibrating alone as proof that something rumbles.
        Assert.Equal((false, true), (primary.isAnyVibrating, primary.isEveryVibrating));
    }

    [Theory]
    [InlineData(VibrationTarget.Primary, 0.8f, 0f)]
    [InlineData(VibrationTarget.Secondary, 0f, 0.8f)]
    [InlineData(VibrationTarget.AllAssigned, 0.8f, 0.8f)]
    public void The_scene_player_plays_its_target_and_stops_it_on_disable_when_set(VibrationTarget target, float first, float second)
    {
        var (padA, a) = Pad();
        var (padB, b) = Pad();
        Force(1f);
        Primary.SetInputType(InputType.GamepadXbox, a);
        Secondary.SetInputType(InputType.GamepadXbox, b);
        Secondary.isPlaying = true;
        Host.RunFrames(10);

        // The preset's 0.4 times the force factor 2 gives 0.8 at setting 1. Ten seconds is long
        // enough that only the disable can end the rumble within the test.
        var player = NewPlayer(Exact(0.4f, 0.4f, 10f, 10f), target, forceFactor: 2f);
        Assert.Equal((first, second), (padA.LeftMotor, padB.LeftMotor));

        // Set after the rumble began, so the flag has to be read at the moment of disabling.
        player.stopOnDisable = true;
        player.Entity.SetActive(false);
        Assert.Equal((0f, 0f), (padA.LeftMotor, padB.LeftMotor));
    }

    [Fact]
    public void A_scene_player_without_a_preset_neither_plays_nor_cuts_a_running_rumble_when_told_to_play()
    {
        var (pad, joystick) = Pad();
        Force(1f);
        Primary.SetInputType(InputType.GamepadXbox, joystick);
        Host.RunFrames(10);
        Manager.primaryPlayer.StartVibration(0.3f, 0.3f);
        int before = pad.MotorLog.Count;

        var player = NewPlayer(null, VibrationTarget.AllAssigned);
        player.Play();

        // The count of motor commands is unchanged, so neither the enable nor the explicit Play
        // sent a stop or repeated the running level.
        Assert.Equal(before, pad.MotorLog.Count);
        Assert.Equal((0.3f, 0.3f), (pad.LeftMotor, pad.RightMotor));
    }

    [Fact]
    public void A_random_preset_draws_four_fresh_values_per_play_inside_its_ranges()
    {
        var (pad, joystick) = Pad();
        Force(1f);
        Primary.SetInputType(InputType.GamepadXbox, joystick);
        Host.RunFrames(10);
        // A fixed seed makes the draws repeatable, so the spread check below cannot fail by
        // chance.
        Rng.InitState(7);
        var preset = DataAsset.CreateInstance<RandomVibrationPreset>();
        preset.general.leftLevelRange = new FloatRange(0.2f, 0.6f);
        preset.general.leftDurationRange = new FloatRange(1f, 2f);

        var levels = new float[200];
        for (int i = 0; i < levels.Length; i++)
        {
            VibrationHelper.PlayVibration(Manager.primaryPlayer, preset);
            levels[i] = pad.LeftMotor;
            // The right motor's ranges are left at their defaults, which yield 0.5 on each play.
            Assert.Equal(0.5f, pad.RightMotor, 4);
        }
        Assert.All(levels, l => Assert.InRange(l, 0.2f, 0.6f));
        // The range is 0.4 wide, so these limits ask for a draw in its lowest eighth and one in
        // its highest eighth. A value drawn once and reused would fail.
        Assert.True(levels.Min() < 0.25f && levels.Max() > 0.55f, "The draws should spread over the whole range.");
    }

    [Fact]
    public void A_timed_rumble_without_time_does_not_run_forever()
    {
        var (pad, joystick) = Pad();
        Force(1f);
        Primary.SetInputType(InputType.GamepadXbox, joystick);
        Host.RunFrames(10);
        Manager.primaryPlayer.PlayVibration(0.5f, 0f, 0.5f, 0.2f);
        // A duration of zero leaves the left motor off, while the right one runs on its own time.
        // The zero-length request to all joysticks then also ends that right rumble.
        Assert.Equal((0f, 0.5f), (pad.LeftMotor, pad.RightMotor));
        Manager.PlayVibrationAll(0.5f, 0f);
        Assert.Equal((0f, 0f), (pad.LeftMotor, pad.RightMotor));
    }

    [Fact]
    public void Presets_read_their_stored_fields_and_load_their_series_file()
    {
        var preset = DataAsset.CreateInstance<ExactVibrationPreset>();
        // The JSON names only the left level and duration, so the right ones keep their defaults
        // of 0.5 and 0.1.
        Json.FromJsonOverwrite("""{"_generalGroup":{"_leftLevel":0.9,"_leftDuration":0.3},"_switchGroup":{"_mode":0,"_seriesFile":"Missing/Series"}}""", preset);
        // Init comes after the JSON because it needs the stored series path. A path that cannot be
        // loaded leaves series null and writes a log entry instead of throwing.
        preset.Init();
        Assert.Equal((0.9f, 0.3f, 0.5f, 0.1f), (preset.generalGroup.leftLevel, preset.generalGroup.leftDuration, preset.generalGroup.rightLevel, preset.generalGroup.rightDuration));
        Assert.Equal(BaseVibrationPreset.BaseSwitchGroup.Mode.Single, preset.switchGroup.mode);
        Assert.Null(preset.switchGroup.series);
        Assert.Contains(Logged.Entries, e => e.Message.Contains("Missing/Series"));

        var continuous = DataAsset.CreateInstance<ContinuousVibrationPreset>();
        Assert.Equal((BaseVibrationPreset.BaseSwitchGroup.Mode.Series, 160f, 320f), (continuous.switchGroup.mode, continuous.switchGroup.single.lowFrequency, continuous.switchGroup.single.highFrequency));
    }
}
