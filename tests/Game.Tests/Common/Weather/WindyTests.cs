/*
 * Feeds a Windy weather chosen camera movements and reads back the particle and audio settings it
 * works out. Start builds a template with streaks, pin, preset and sound, hands it to a controller
 * and returns that controller's weather, whose direction is already drawn. Tests of motion call
 * Begin and then Step with a velocity, while the sound test lets host frames pass so that the
 * fades can run.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Resources;
using Weather;
using Rig = RevuzeCamera;

namespace Game.Tests.Common.Weather;

/// <summary>The wind's streaks, emission and sound follow the camera's speed; its direction is drawn once and re-applied only on a change.</summary>
public class WindyTests : WeatherFixture
{
    /// <summary>
    /// Only the settings for InYourButt are replaced. InYourFace keeps those the asset is created
    /// with, which is where the 90 degrees and the lifetime of 2.5 expected below come from.
    /// </summary>
    static WindyWeatherPreset Preset(float oppositeProbability)
    {
        var preset = DataAsset.CreateInstance<WindyWeatherPreset>();
        var behind = WindyWeatherPreset.Data.Default;
        behind.anchor = Rig.Anchor.Left;
        behind.shapeRotation = new Vector3(0f, 0f, -90f);
        behind.particleLifeDuration = 4f;
        behind.trailLifeDurationRange = new FloatRange(0.2f, 0.3f);
        preset.inButtData = behind;
        preset.oppositeDirectionProbability = oppositeProbability;
        return preset;
    }

    /// <summary>
    /// With the defaults the direction is InYourFace and speed smoothing is off, so a single Step
    /// reaches the given speed in full.
    /// </summary>
    Windy Start(float oppositeProbability = 0f, float speedSmooth = 0f)
    {
        var template = Template<Windy>((root, windy) =>
        {
            windy._particles = System(root, "Streaks");
            windy._particlesPin = Pin(root);
            windy._preset = Preset(oppositeProbability);
            windy._speedSmooth = speedSmooth;
            var audio = root.AddComponent<AudioSource>();
            // 4410 samples at 44100 Hz last a tenth of a second, so the clip has to loop to be
            // still playing after the frames the sound test runs.
            audio.Clip = AudioClip.Create("Wind", 4410, 1, 44100);
            audio.Loop = true;
            audio.PlayOnAwake = false;
            audio.Volume = 0.4f;
            windy._audio = audio;
        });
        var controller = Controller(true, template);
        return (Windy)controller.Get(WeatherType.Windy)!;
    }

    // Standing still, between the two speeds and moving: emission by time, by distance, and the sound's pitch.
    [Theory]
    [InlineData(0f, 10f, 0f, 0.75f)]
    [InlineData(0.1f, 5f, 10f, 0.775f)]
    [InlineData(0.15f, 0f, 20f, 0.7875f)]
    [InlineData(3f, 0f, 20f, 1.5f)]
    public void Emission_and_pitch_follow_the_camera_speed(float speed, float rateOverTime, float rateOverDistance, float pitch)
    {
        var windy = Start();
        windy.Begin();
        windy.Step(new Vector3(speed, 0f, 0f));
        var ps = windy.particles!;
        // Emission moves from time to distance as the speed grows. At 0.1 both stand at half of
        // their ends, 5 of 10 and 10 of 20; from 0.15 on distance alone counts.
        Assert.Equal(rateOverTime, ps.Emission.RateOverTime.Constant, 3);
        Assert.Equal(rateOverDistance, ps.Emission.RateOverDistance.Constant, 3);
        // The rows follow 0.75 plus a quarter of the speed: 0.1 gives 0.775 and 3 gives 1.5.
        Assert.Equal(pitch, windy._audio!.Pitch, 3);
        // The sign is negative because the streaks run against the camera: a speed of 3 gives
        // -0.75.
        Assert.Equal(0.25f * -speed, ps.VelocityOverLifetime.XMultiplier, 4);
    }

    [Fact]
    public void At_rest_the_streaks_blow_along_the_screen_and_moving_they_turn_to_the_heading()
    {
        var windy = Start();
        // Without rotation smoothing one Step turns the streaks all the way, so the exact angle
        // can be compared.
        windy._rotationSmooth = 0f;
        windy.Begin();
        windy.Step(Vector3.Zero);
        Assert.Equal(0f, Rotation.ZDegrees(windy.Transform.LocalRotation), 3);
        // Climbing at 45 degrees, fast enough to count as moving: the streaks lean by the climb.
        windy.Step(new Vector3(1f, 1f, 0f));
        Assert.Equal(45f, Rotation.ZDegrees(windy.Transform.LocalRotation), 2);
    }

    [Fact]
    public void Smoothing_keeps_most_of_the_previous_speed()
    {
        var windy = Start(speedSmooth: 0.95f);
        windy.Begin();
        windy.Step(new Vector3(2f, 0f, 0f));
        // Each step keeps 0.95 of the old speed and adds 0.05 of the new one: 0.95 × 0 + 0.05 × 2
        // = 0.1, then 0.95 × 0.1 + 0.05 × 2 = 0.195.
        Assert.Equal(0.1f, windy.speed, 4);
        windy.Step(new Vector3(2f, 0f, 0f));
        Assert.Equal(0.195f, windy.speed, 4);
    }

    [Theory]
    [InlineData(0f, Windy.Direction.InYourFace, 90f, 2.5f)]
    [InlineData(1f, Windy.Direction.InYourButt, -90f, 4f)]
    public void The_direction_drawn_at_set_up_applies_its_settings(float opposite, Windy.Direction expected, float shapeZ, float life)
    {
        // Probabilities of 0 and 1 must give the same direction whatever the seed; a single seed
        // could agree by luck. The seed is set before Start because the draw happens during
        // set-up.
        for (int seed = 0; seed < 5; seed++)
        {
            Rng.InitState(seed);
            var windy = Start(opposite);
            Assert.Equal(expected, windy.direction);
            Assert.Equal(shapeZ, windy.particles!.Shape.Rotation.Z);
            Assert.Equal(life, windy.particles.Main.StartLifetime.Constant);
        }
    }

    [Fact]
    public void Setting_the_current_direction_does_not_reapply_its_settings_while_a_change_or_toggle_does()
    {
        var windy = Start();
        var shape = windy.particles!.Shape;
        // Neither direction uses 33, so it works as a marker: it survives while the settings are
        // left alone and gives way to -90 or 90 once they are applied. The shape is fetched only
        // once, so it has to be a live view of the system's module.
        shape.Rotation = new Vector3(0f, 0f, 33f);
        windy.direction = Windy.Direction.InYourFace;
        Assert.Equal(33f, shape.Rotation.Z);
        windy.direction = Windy.Direction.InYourButt;
        Assert.Equal(-90f, shape.Rotation.Z);
        Assert.Equal(0.2f, windy.particles.Trails.Lifetime.ConstantMin);
        Assert.Equal(0.3f, windy.particles.Trails.Lifetime.ConstantMax);
        windy.ToggleDirection();
        Assert.Equal(Windy.Direction.InYourFace, windy.direction);
        Assert.Equal(90f, shape.Rotation.Z);
    }

    [Fact]
    public void A_velocity_factor_of_zero_stills_the_streaks_while_they_keep_coming()
    {
        var windy = Start();
        windy.Begin();
        windy.velocityFactor = 0f;
        windy.Step(Vector3.Zero);
        windy.Step(new Vector3(5f, 0f, 0f));
        // The factor scales the velocity alone: 0.25 × -5 × 0 is 0, while emission by distance
        // stays at its full 20 for a moving camera.
        Assert.Equal(0f, windy.particles!.VelocityOverLifetime.XMultiplier);
        Assert.True(windy.particles.IsEmitting);
        Assert.Equal(20f, windy.particles.Emission.RateOverDistance.Constant);
    }

    [Fact]
    public void The_sound_fades_in_on_begin_and_is_paused_with_its_volume_back_after_the_end()
    {
        var windy = Start();
        var audio = windy._audio!;
        Assert.False(audio.IsPlaying);
        windy.Begin();
        Host.RunFrames(60);
        Assert.True(audio.IsPlaying);
        Assert.Equal(0.4f, audio.Volume, 3);
        windy.End();
        // Thirty frames after End the fade-out is still under way, so the volume lies strictly
        // between silence and 0.4. The 60 frames that follow let it finish, and only then is the
        // source paused.
        Host.RunFrames(30);
        Assert.InRange(audio.Volume, 0.05f, 0.35f);
        Host.RunFrames(60);
        Assert.True(audio.IsPaused);
        Assert.Equal(0.4f, audio.Volume, 3);
    }
}
