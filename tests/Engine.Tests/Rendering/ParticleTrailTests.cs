/*
 * Verifies the trails that particles leave behind: how points are spaced, aged and limited, whose
 * trail is whose, and how many vertices the renderer draws for them. Emitter gives a world-space
 * system that shoots straight up at 6 units per second, 0.1 per frame, so the distance behind the
 * particle is also a measure of a point's age. Tests add particles by Emit or SetParticles, run
 * frames and read points with GetTrailPoint, where index 0 is the newest.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Particles;

namespace Engine.Tests.Rendering;

public class ParticleTrailTests : RenderFixture
{
    static ParticleSystem Emitter(float lifetime = 5f)
    {
        var e = new Entity("particles");
        var ps = e.AddComponent<ParticleSystem>();
        ps.Main.PlayOnAwake = false;
        ps.Main.StartLifetime = lifetime;
        ps.Main.StartSpeed = 6f;
        ps.Main.StartSize = 0.5f;
        // In world space the particle's y grows with its flight and can be compared directly with
        // the trail points.
        ps.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
        ps.Shape.Enabled = false;
        ps.Emission.RateOverTime = 0f;
        ps.Trails.Enabled = true;
        return ps;
    }

    [Fact]
    public void Trail_points_are_spaced_by_the_minimum_distance_and_fade_after_their_lifetime()
    {
        var ps = Emitter();
        ps.Trails.MinVertexDistance = 0.25f;
        // A tenth of the particle's 5 s: points live half a second, 3 units at 6 units per second.
        ps.Trails.Lifetime = 0.1f;
        ps.Emit(1);
        var one = new Particle[1];

        int most = 0;
        for (int frame = 0; frame < 120; frame++)
        {
            Host.RunFrame();
            ps.GetParticles(one);
            float head = one[0].Position.Y;
            int n = ps.GetTrailPointCount(0);
            most = Math.Max(most, n);
            // Carries the last visited position down the trail, starting from the particle itself,
            // so each point is compared with its newer neighbour.
            float previous = head;
            for (int k = 0; k < n; k++)
            {
                float y = ps.GetTrailPoint(0, k).Y;
                // The newest point may be where the particle is now (recorded this step).
                Assert.True(k == 0 ? y <= previous : y < previous, $"frame {frame}: point {k} is not older than the one before");
                Assert.True(head - y <= 3f + 1e-3f, $"frame {frame}: point {k} at {head - y} behind outlived its half second");
                if (k > 0) Assert.True(previous - y >= 0.25f - 1e-4f, $"frame {frame}: points {k - 1} and {k} are closer than the minimum distance");
                previous = y;
            }
        }
        // At 0.1 per frame a gap of 0.25 is first passed after three frames, so points lie 0.3
        // apart and 3 units hold about 10. The range allows one either way for rounding at the
        // ends.
        Assert.InRange(most, 9, 11);
    }

    [Fact]
    public void A_trail_keeps_its_newest_points_up_to_the_limit()
    {
        var ps = Emitter();
        // With no minimum distance every step records a point, so the limit of 8 is reached long
        // before the 30 frames are over.
        ps.Trails.MinVertexDistance = 0f;
        ps.Trails.MaxPoints = 8;
        ps.Emit(1);

        Host.RunFrames(30);

        var one = new Particle[1];
        ps.GetParticles(one);
        Assert.Equal(8, ps.GetTrailPointCount(0));
        Assert.Equal(one[0].Position.Y, ps.GetTrailPoint(0, 0).Y, 4);
        // Index 7 is seven steps older than the newest, 7 * 0.1 = 0.7 behind it. This shows that
        // the oldest points are the ones dropped.
        Assert.Equal(one[0].Position.Y - 0.7f, ps.GetTrailPoint(0, 7).Y, 3);
    }

    [Fact]
    public void Trails_stay_with_their_particles_when_others_die()
    {
        var ps = Emitter();
        ps.Trails.MinVertexDistance = 0.05f;
        // The particles fly in parallel at x = 0 and x = 5, so a point's x tells which particle it
        // belongs to.
        var start = new[]
        {
            new Particle { Position = new Vector3(0f, 0f, 0f), Velocity = new Vector3(0f, 6f, 0f), StartLifetime = 0.3f, RemainingLifetime = 0.3f, StartSize = 0.5f, StartColor = Color.white },
            new Particle { Position = new Vector3(5f, 0f, 0f), Velocity = new Vector3(0f, 6f, 0f), StartLifetime = 10f, RemainingLifetime = 10f, StartSize = 0.5f, StartColor = Color.white },
        };
        ps.SetParticles(start, 2);

        // The first particle dies after 0.3 s, about 18 frames. The survivor then answers to index
        // 0, and its trail has to move there with it.
        Host.RunFrames(40);

        Assert.Equal(1, ps.ParticleCount);
        int n = ps.GetTrailPointCount(0);
        Assert.True(n > 10);
        // A single point at x = 0 would mean that the survivor had picked up part of the dead
        // particle's trail.
        for (int k = 0; k < n; k++) Assert.Equal(5f, ps.GetTrailPoint(0, k).X);
    }

    /// <summary>
    /// Strips need the module on and a ratio above 0: a ratio of 1 gives every particle a trail and
    /// 0 gives none.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, true)]
    [InlineData(true, 0f, false)]
    [InlineData(false, 1f, false)]
    public void The_renderer_draws_a_strip_per_trailed_particle(bool enabled, float ratio, bool strips)
    {
        var camera = MakeCamera(new Vector3(0f, 0f, -10f));
        var ps = Emitter();
        ps.Trails.Enabled = enabled;
        ps.Trails.Ratio = ratio;
        ps.Emit(3);
        Host.RunFrames(10);
        Assert.NotNull(camera);

        Host.RunFrame();

        int points = 0;
        // A strip has one more cross-section than its recorded points, hence the + 1 for each
        // particle.
        for (int i = 0; i < ps.ParticleCount; i++) points += ps.GetTrailPointCount(i) + 1;
        // Each particle is a quad of 4 vertices and each cross-section of a strip adds 2. A
        // particle with 5 recorded points would therefore cost 4 + 6 * 2 = 16.
        int expected = ps.ParticleCount * 4 + (strips ? points * 2 : 0);
        Assert.Equal(expected, Backend.Vertices);
    }
}
