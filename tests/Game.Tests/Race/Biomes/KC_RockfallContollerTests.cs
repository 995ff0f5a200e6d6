/*
 * Times the rockfall controller by counted frames: the tests build bare particle systems, wrap
 * them in rockfalls with fixed timings, call Init and read IsPlaying after a set number of frames.
 * The host steps 60 frames a second, so a 0.5 s period is due at frame 30, and the checks around
 * it stand at frames 27 and 33.
 */
using Engine.Core;
using Engine.Rendering.Particles;
using Xunit;

namespace Game.Tests.Race.Biomes;

/// <summary>The Zuzo City rockfalls pour on game time, endlessly, only while their controller is enabled.</summary>
public class KC_RockfallContollerTests : HostFixture
{
    /// <summary>
    /// A one-shot system that is silent at the start: with Loop off a pour ends by itself, and the
    /// stop keeps IsPlaying false until a rockfall plays it.
    /// </summary>
    static ParticleSystem Particles(string name)
    {
        var entity = new Entity(name);
        var particles = entity.AddComponent<ParticleSystem>();
        particles.Main.Loop = false;
        // Woken already: it started on its own, as an authored system would.
        particles.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        return particles;
    }

    static KC_RockfallContoller Controller(params KC_RockfallContoller.Rockfall[] rockfalls)
    {
        var controller = new Entity("Rockfalls").AddComponent<KC_RockfallContoller>();
        controller.rockfalls = rockfalls;
        return controller;
    }

    /// <summary>
    /// Both ranges have equal ends, so a draw can only give that one value and the frame of each
    /// pour can be worked out.
    /// </summary>
    static KC_RockfallContoller.Rockfall Rockfall(ParticleSystem particles, float period, float duration) =>
        new() { _particles = particles, _periodRange = new FloatRange(period, period), _durationRange = new FloatRange(duration, duration) };

    [Fact]
    public void Each_rockfall_pours_after_its_period_for_its_duration_and_again_after_the_next_period()
    {
        var near = Particles("Near");
        var far = Particles("Far");
        var controller = Controller(Rockfall(near, 0.5f, 0.2f), Rockfall(far, 1.5f, 0.3f));
        controller.Init();

        Host.RunFrames(27);
        Assert.False(near.IsPlaying);
        Host.RunFrames(6);
        Assert.True(near.IsPlaying);
        Assert.Equal(0.2f, near.Main.Duration);
        Assert.False(far.IsPlaying);
        // Past the near one's short burst and its second period: it has poured again.
        Host.RunFrames(30);
        Assert.True(near.IsPlaying);
        // This makes 96 frames, or 1.6 s, just past the far rockfall's 1.5 s period.
        Host.RunFrames(33);
        Assert.True(far.IsPlaying);
        Assert.Equal(0.3f, far.Main.Duration);
    }

    [Fact]
    public void A_disabled_controller_keeps_its_rockfalls_quiet_until_enabled_again()
    {
        var particles = Particles("Rocks");
        var controller = Controller(Rockfall(particles, 0.5f, 0.1f));
        controller.Init();
        controller.Enabled = false;

        Host.RunFrames(120);
        Assert.False(particles.IsPlaying);

        controller.Enabled = true;
        // 33 frames are 0.55 s, so one 0.5 s period after enabling has to be enough.
        Host.RunFrames(33);
        Assert.True(particles.IsPlaying);
    }

    [Fact]
    public void The_authored_list_keeps_no_running_routine_and_a_second_init_restarts_without_doubling()
    {
        var controller = Controller(Rockfall(Particles("Rocks"), 1f, 0.1f));
        controller.Init();

        // Init runs separate rockfall objects: the authored entry stays idle while its counterpart
        // in running is active.
        Assert.False(controller.rockfalls[0].isRunning);
        Assert.True(controller.running[0].isRunning);
        controller.Init();
        Assert.Equal(1, controller.running.Length);
        Assert.True(controller.running[0].isRunning);
        Assert.Throws<System.ArgumentNullException>(() => controller.rockfalls = null!);
        Assert.Throws<System.InvalidOperationException>(() => new KC_RockfallContoller.Rockfall().Run());
    }

    [Fact]
    public void A_paused_world_holds_the_rockfalls()
    {
        var particles = Particles("Rocks");
        var controller = Controller(Rockfall(particles, 0.5f, 0.1f));
        controller.Init();
        Time.TimeScale = 0f;
        try
        {
            Host.RunFrames(120);
            Assert.False(particles.IsPlaying);
        }
        finally
        {
            // TimeScale is static, so it is put back even when the check fails, or later tests
            // would run with time stopped.
            Time.TimeScale = 1f;
        }
        Host.RunFrames(33);
        Assert.True(particles.IsPlaying);
    }
}
