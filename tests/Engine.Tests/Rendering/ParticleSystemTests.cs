/*
 * Exercises the playback side of a particle system: emission by time, distance and burst,
 * lifetimes and limits, and the play, stop, pause and simulate states. Make returns a stopped,
 * empty system, and a test starts it with Play, places particles with Emit or advances it with
 * Simulate. Host then runs frames of 1/60 s, so expected counts follow from frame numbers. The
 * default lifetime of 100 s keeps deaths out of the tests that count emission.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Particles;

namespace Engine.Tests.Rendering;

public class ParticleSystemTests : RenderFixture
{
    ParticleSystem Make(float rate, float lifetime = 100f, int max = 1000, bool loop = true, float duration = 5f)
    {
        var e = new Entity("particles");
        var ps = e.AddComponent<ParticleSystem>();
        ps.Main.PlayOnAwake = false;
        ps.Main.StartLifetime = lifetime;
        ps.Main.MaxParticles = max;
        ps.Main.Loop = loop;
        ps.Main.Duration = duration;
        ps.Emission.RateOverTime = rate;
        // The entity is active from the start, so this clears anything the system did before its
        // settings were complete.
        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        return ps;
    }

    [Fact]
    public void Rate_over_time_emits_that_many_particles_per_second_on_a_fixed_clock()
    {
        var ps = Make(rate: 30f);
        ps.Play();
        for (int frame = 1; frame <= 120; frame++)
        {
            Host.RunFrame();
            // At 60 fps and 30 per second, one particle every second frame, accumulated without drift.
            Assert.Equal(frame / 2, ps.ParticleCount);
        }
    }

    [Fact]
    public void Bursts_fire_at_their_time_each_cycle_and_repeat_by_interval()
    {
        var ps = Make(rate: 0f, duration: 1f);
        // Fires at 0.5, 0.6 and 0.7 s, which are frames 30, 36 and 42. The counts are read at
        // frames 29, 31, 37 and 43, a frame clear of each firing.
        ps.Emission.Bursts.Add(new Burst(0.5f, 10, cycleCount: 3, repeatInterval: 0.1f));
        ps.Play();

        Host.RunFrames(29);
        Assert.Equal(0, ps.ParticleCount);
        Host.RunFrames(2);
        Assert.Equal(10, ps.ParticleCount);
        Host.RunFrames(6);
        Assert.Equal(20, ps.ParticleCount);
        Host.RunFrames(6);
        Assert.Equal(30, ps.ParticleCount);
        // Now at frame 103. The second cycle began at frame 60 and fired at 90, 96 and 102, adding
        // 30 more.
        Host.RunFrames(60);
        // The second cycle fires its three bursts again.
        Assert.Equal(60, ps.ParticleCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_burst_at_time_zero_fires_on_the_first_frame_of_play_and_once_per_cycle(bool loop)
    {
        var ps = Make(rate: 0f, loop: loop, duration: 1f);
        ps.Emission.Bursts.Add(new Burst(0f, 10));
        ps.Play();

        Host.RunFrame();
        Assert.Equal(10, ps.ParticleCount);
        // Frame 31 is mid-cycle, so the burst at time zero must not have repeated.
        Host.RunFrames(30);
        Assert.Equal(10, ps.ParticleCount);
        // Frame 61 is just past the 1 s cycle: a looping system has fired again, a non-looping one
        // has ended.
        Host.RunFrames(30);
        Assert.Equal(loop ? 20 : 10, ps.ParticleCount);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime_and_the_limit_caps_the_count()
    {
        // One particle per frame living 30 frames would level off at 30, so the limit of 20 is
        // what holds the count.
        var ps = Make(rate: 60f, lifetime: 0.5f, max: 20);
        ps.Play();
        Host.RunFrames(15);
        Assert.Equal(15, ps.ParticleCount);
        Host.RunFrames(60);
        Assert.Equal(20, ps.ParticleCount);
    }

    [Fact]
    public void Stop_keeps_the_live_particles_by_default_and_clear_removes_them()
    {
        var ps = Make(rate: 60f, lifetime: 1f);
        ps.Play();
        Host.RunFrames(30);
        ps.Stop();
        Assert.False(ps.IsEmitting);
        // The oldest particle is 40 frames old by now, short of its 60, so all 30 are still there
        // although emission has stopped.
        Host.RunFrames(10);
        Assert.Equal(30, ps.ParticleCount);
        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
        // The stopped state is checked after one more frame, with no live particles left.
        Host.RunFrames(1);
        Assert.True(ps.IsStopped);
    }

    [Fact]
    public void A_non_looping_system_stops_emitting_after_its_duration()
    {
        var ps = Make(rate: 10f, duration: 1f, loop: false);
        ps.Play();
        // Two seconds for a 1 s duration: emission ends halfway with 10 * 1 = 10 particles, which
        // outlive the run.
        Host.RunFrames(120);
        Assert.Equal(10, ps.ParticleCount);
        Assert.False(ps.IsEmitting);
    }

    [Fact]
    public void Prewarm_and_simulate_fill_the_system_as_if_it_had_run()
    {
        var warm = Make(rate: 20f, duration: 2f);
        warm.Main.Prewarm = true;
        // Prewarm fills in one whole cycle at once, 20 * 2 = 40 particles, before any frame has
        // run.
        warm.Play();
        Assert.Equal(40, warm.ParticleCount);

        var ahead = Make(rate: 20f, duration: 2f);
        // Simulate leaves the system paused, so the three frames that follow add nothing until
        // Play resumes it.
        ahead.Simulate(1f);
        Assert.Equal(20, ahead.ParticleCount);
        Assert.True(ahead.IsPaused);
        Host.RunFrames(3);
        Assert.Equal(20, ahead.ParticleCount);
        ahead.Play();
        Host.RunFrames(3);
        // Three frames at 20 per second are 0.05 s, exactly one more particle on top of the 20.
        Assert.Equal(21, ahead.ParticleCount);
    }

    [Fact]
    public void Play_and_stop_reach_child_systems_unless_told_otherwise()
    {
        var parent = Make(rate: 60f);
        var child = Make(rate: 60f);
        child.Transform.SetParent(parent.Transform);

        parent.Play(withChildren: false);
        Assert.False(child.IsPlaying);
        // The parent is already playing here, and the call must still pass on to the child.
        parent.Play();
        Assert.True(child.IsPlaying);
        parent.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.False(child.IsPlaying);
    }

    [Fact]
    public void World_space_particles_stay_behind_a_moving_emitter_and_local_ones_follow_it()
    {
        var world = Make(rate: 0f);
        world.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
        world.Main.StartSpeed = 0f;
        world.Shape.Enabled = false;
        var local = Make(rate: 0f);
        local.Main.StartSpeed = 0f;
        local.Shape.Enabled = false;
        world.Emit(1);
        local.Emit(1);

        // No frame runs between Emit and the reads, so any difference in position comes from the
        // transform alone.
        world.Transform.Position = new Vector3(5, 0, 0);
        local.Transform.Position = new Vector3(5, 0, 0);

        var buffer = new Particle[4];
        Assert.Equal(1, world.GetParticles(buffer));
        // Stored positions are in simulation space, and SimulationToWorld makes the two systems
        // comparable: the world one stays at the origin, the local one moves to x = 5 with its
        // emitter.
        Assert.Equal(Vector3.Zero, Vector3.Transform(buffer[0].Position, world.SimulationToWorld));
        local.GetParticles(buffer);
        Assert.Equal(new Vector3(5, 0, 0), Vector3.Transform(buffer[0].Position, local.SimulationToWorld));
    }

    [Fact]
    public void Rate_over_distance_emits_per_unit_travelled()
    {
        var ps = Make(rate: 0f);
        ps.Emission.RateOverDistance = 2f;
        ps.Play();
        // One frame at rest first, so that the distance is measured from the origin.
        Host.RunFrame();
        for (int i = 1; i <= 10; i++)
        {
            ps.Transform.Position = new Vector3(i * 0.5f, 0, 0);
            Host.RunFrame();
        }
        // Ten moves of 0.5 make 5 units, and 2 per unit gives 10.
        Assert.Equal(10, ps.ParticleCount);
    }
}
