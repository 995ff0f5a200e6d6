/*
 * Pins how many particles a system reserves room for, and that playing within that room neither
 * grows the buffer nor allocates. Make builds the system on an inactive entity, so its settings
 * are complete before activation reserves the buffer. EstimatedCapacity can be asked while the
 * entity is still inactive, whereas BufferCapacity is read after SetActive(true). The allocation
 * tests then step the system with Simulate and compare the thread's allocated bytes before and
 * after.
 */
using Engine.Core;
using Engine.Rendering.Particles;

namespace Engine.Tests.Rendering;

/// <summary>A system sizes its buffer for what its modules can keep alive, so its first emissions do not grow it.</summary>
public class ParticleCapacityTests : RenderFixture
{
    static ParticleSystem Make(float rate, float lifetime, int max = 1000, float duration = 5f, params Burst[] bursts)
    {
        var e = new Entity("particles");
        // Must come before AddComponent: on an active entity the component would be enabled with
        // its default settings, and the reservation would not reflect the values set below.
        e.SetActive(false);
        var ps = e.AddComponent<ParticleSystem>();
        ps.Main.PlayOnAwake = false;
        ps.Main.StartLifetime = lifetime;
        ps.Main.MaxParticles = max;
        ps.Main.Duration = duration;
        ps.Emission.RateOverTime = rate;
        foreach (var burst in bursts) ps.Emission.Bursts.Add(burst);
        return ps;
    }

    /// <summary>
    /// The expected value is rate times lifetime plus the burst, held between 16 and max. For
    /// example 20 * 2 + 25 = 65, while 30 * 100 = 3000 is cut to 1000 and 1 * 1 = 1 is raised to
    /// 16.
    /// </summary>
    public static TheoryData<float, float, int, int, int> Cases => new()
    {
        // rate, lifetime, max, burst count (0: none), expected
        { 10f, 2f, 1000, 0, 20 },
        { 0f, 1f, 1000, 40, 40 },
        { 30f, 100f, 1000, 0, 1000 },
        { 1f, 1f, 1000, 0, 16 },
        { 20f, 2f, 1000, 25, 65 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_estimate_covers_the_rate_for_a_lifetime_and_every_burst_within_its_bounds(float rate, float lifetime, int max, int burst, int expected)
    {
        // A burst count of 0 means that no burst is added at all, not that an empty one is.
        var ps = burst > 0 ? Make(rate, lifetime, max, 5f, new Burst(0f, burst)) : Make(rate, lifetime, max);
        Assert.Equal(expected, ps.EstimatedCapacity());
    }

    [Fact]
    public void Repeating_bursts_count_each_firing_of_the_cycle_and_a_switched_off_emission_keeps_the_smallest_buffer()
    {
        // Three firings of 10 fit in the 1 s cycle, and with a 1 s lifetime they can all be alive
        // together, hence 30.
        var repeated = Make(0f, 1f, 1000, 1f, new Burst(0f, 10, cycleCount: 3, repeatInterval: 0.1f));
        Assert.Equal(30, repeated.EstimatedCapacity());
        // A cycle count of 0 repeats until the cycle ends: firings at 0.5, 0.6, 0.7, 0.8 and 0.9 s
        // make 5 * 10 = 50.
        var forever = Make(0f, 1f, 1000, 1f, new Burst(0.5f, 10, cycleCount: 0, repeatInterval: 0.1f));
        Assert.Equal(50, forever.EstimatedCapacity());
        var off = Make(100f, 10f);
        // With emission on, this system would estimate 100 * 10 = 1000, so 16 shows that the
        // switch overrides the rate.
        off.Emission.Enabled = false;
        Assert.Equal(16, off.EstimatedCapacity());
    }

    [Fact]
    public void A_system_enabled_with_a_large_burst_emits_it_without_growing_its_buffer()
    {
        var ps = Make(0f, 10f, 1000, 5f, new Burst(0f, 120));
        ps.Entity.SetActive(true);
        // Read after activation and before Play, so the final comparison catches any growth caused
        // by the burst.
        int reserved = ps.BufferCapacity;
        Assert.True(reserved >= 120, $"reserved {reserved}");
        ps.Play();
        Host.RunFrames(3);
        Assert.Equal(120, ps.ParticleCount);
        Assert.Equal(reserved, ps.BufferCapacity);
    }
    [Theory]
    [InlineData(40f, 0.5f, 1 / 60f)]
    [InlineData(40f, 0.5f, 1 / 20f)]
    [InlineData(100f, 0.3f, 1 / 30f)]
    [InlineData(12f, 1.5f, 1 / 60f)]
    public void A_steady_rate_played_for_seconds_never_grows_the_buffer_it_reserved(float rate, float lifetime, float step)
    {
        var ps = Make(rate, lifetime);
        ps.Main.Loop = true;
        ps.Entity.SetActive(true);
        int reserved = ps.BufferCapacity;
        ps.Play();
        int most = 0;
        // Taken after activation and Play, so that what those allocate is not counted, just the
        // steps in the loop.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Runs about four simulated seconds, several times the longest lifetime of 1.5 s, so the
        // system reaches its steady count and old particles get replaced.
        for (int frame = 0; frame < (int)(4f / step); frame++)
        {
            ps.Simulate(step, withChildren: false, restart: false, fixedTimeStep: false);
            most = Math.Max(most, ps.ParticleCount);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards against an empty pass: the system must really have filled up, for example to at
        // least 40 * 0.5 - 1 = 19 particles.
        Assert.True(most >= (int)(rate * lifetime) - 1, $"only {most} particles were alive at once");
        Assert.Equal(reserved, ps.BufferCapacity);
        Assert.True(allocated == 0, $"playing allocated {allocated} B with {most} particles alive at most");
    }
    /// <summary>
    /// The reservation is the estimate plus some headroom: 40 * 0.5 = 20 becomes 26. It still
    /// respects both bounds, as 10 stays within the smallest buffer of 16 and the 3000 of the last
    /// row stops at the maximum of 1000.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 16)]
    [InlineData(10f, 1f, 16)]
    [InlineData(40f, 0.5f, 26)]
    [InlineData(30f, 100f, 1000)]
    public void A_system_reserves_a_long_frame_more_than_its_estimate_and_a_small_one_keeps_the_smallest_buffer(float rate, float lifetime, int expected)
    {
        var ps = Make(rate, lifetime);
        ps.Entity.SetActive(true);
        Assert.Equal(expected, ps.BufferCapacity);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0f)]
    [InlineData(true, 30f)]
    public void A_trailed_system_records_its_first_trails_without_growing_them(bool reserveAtMaximum, float ratePerUnit)
    {
        // A rate over distance the estimate cannot know: a system moved fast emits far past it unless reserved at its maximum.
        var ps = Make(20f, 1f, max: 400);
        ps.Trails.Enabled = true;
        ps.Emission.RateOverDistance = ratePerUnit;
        ps.Main.Loop = true;
        ps.Entity.SetActive(true);
        // Comes after activation, which has already reserved by estimate, and before the first
        // byte reading, so this larger reservation is not counted as allocation during play.
        if (reserveAtMaximum) ps.Reserve(ps.Main.MaxParticles);
        ps.Play();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 60; frame++)
        {
            // Half a unit per step at 30 per unit asks for 15 particles a step, or 900 a second,
            // against the 20 a second from the rate over time.
            if (ratePerUnit > 0f) ps.Transform.Position += new System.Numerics.Vector3(0.5f, 0f, 0f);
            ps.Simulate(1 / 60f, withChildren: false, restart: false, fixedTimeStep: false);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(ps.ParticleCount > 0);
        Assert.True(allocated == 0, $"recording trails allocated {allocated} B with {ps.ParticleCount} particles alive");
    }
}
