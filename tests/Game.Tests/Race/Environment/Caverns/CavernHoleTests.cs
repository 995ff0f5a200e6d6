/*
 * Builds cave holes directly and examines their mesh, random state, placement and hiding.
 * Activating the entity generates the outline from the detail, squareness, noise and scale set
 * before it. The mesh holds the rim points in order of angle and the centre as its last vertex.
 * Randomize draws a new outline and stores the generator state it began with, and GenerateMesh
 * replays that state. Spawn and Hide are tested apart from the outline, on plain round holes.
 */
using System;
using System.Numerics;
using Caverns;
using Engine.Core;
using Engine.Rendering.Meshes;
using VL.Utilities;

namespace Game.Tests.Race.Environment.Caverns;

/// <summary>Cave hole outlines: their shape for plain settings, their replay from the stored state, placement and hiding.</summary>
public sealed class CavernHoleTests : HostFixture
{
    static CavernHole Hole(int n, float squareness, Vector2 scale, float aNoise = 0f, float bNoise = 0f)
    {
        var entity = new Entity("Hole");
        // Kept inactive until the scale and all settings are in place, because activation builds
        // the mesh from them.
        entity.SetActive(false);
        entity.Transform.LocalScale = new Vector3(scale, 1f);
        entity.AddComponent<MeshRenderer>();
        entity.AddComponent<MeshFilter>();
        var hole = entity.AddComponent<CavernHole>();
        hole.detalization = n;
        // Equal ends fix the squareness, and the noise ranges shrink to 0 unless a test asks for
        // noise.
        hole.squareness = new FloatRange(squareness, squareness);
        hole.rimANoise = new FloatRange(0f, aNoise);
        hole.rimBNoise = new FloatRange(0f, bNoise);
        entity.SetActive(true);
        return hole;
    }

    [Theory]
    // n, squareness, scale x, y: without noise the rim lies on the unit circle (q 0) or the square of half-side 1 (q 1)
    [InlineData(8, 0f, 1f, 1f)]
    [InlineData(8, 1f, 1f, 1f)]
    [InlineData(16, 0f, 2f, 1f)]
    [InlineData(12, 0.5f, 1f, 3f)]
    [InlineData(3, 0f, 1f, 1f)]
    public void Without_noise_the_rim_sits_at_even_world_angles_on_a_circle_or_square(int n, float q, float sx, float sy)
    {
        var hole = Hole(n, q, new Vector2(sx, sy));
        var vertices = hole.mesh!.Vertices;

        Assert.Equal(n + 1, vertices.Length);
        // One triangle per rim step joins two rim points to the centre, so n = 8 gives 9 vertices
        // and 24 indices.
        Assert.Equal(3 * n, hole.mesh.Triangles.Length);
        Assert.All(vertices, v => Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y), $"vertex {v} is not finite"));
        for (int i = 0; i < n; i++)
        {
            // The angles are even after scaling, not in the mesh itself. With n = 16 and scale (2,
            // 1), point 2 must lie at 45 degrees in the world, which puts it at about 63.4 degrees
            // locally.
            var world = new Vector2(vertices[i].X * sx, vertices[i].Y * sy);
            float angle = MathF.Atan2(world.Y, world.X);
            float expected = i * CavernHole.kTwoPi / n;
            // Atan2 answers between -pi and pi while the expected angle runs up to two pi, so the
            // difference is wrapped: 270 and -90 degrees count as equal.
            float diff = MathF.Abs(MathF.IEEERemainder(angle - expected, CavernHole.kTwoPi));
            Assert.True(diff < 1e-3f, $"rim point {i} lies at world angle {angle}, not {expected}");
            var local = new Vector2(vertices[i].X, vertices[i].Y);
            // A squareness strictly between 0 and 1 matches neither shape, so that row checks only
            // angles, counts and finite values.
            if (q == 0f) Assert.Equal(1f, local.Length(), 3);
            if (q == 1f) Assert.Equal(1f, MathF.Max(MathF.Abs(local.X), MathF.Abs(local.Y)), 3);
        }
        var centre = Vector3.Zero;
        for (int i = 0; i < n; i++) centre += vertices[i];
        // The centre vertex is the mean of the rim points.
        Assert.Equal(centre / n, vertices[n]);
    }

    [Fact]
    public void A_square_hole_reaches_root_two_on_its_diagonals()
    {
        var vertices = Hole(8, 1f, Vector2.One).mesh!.Vertices;
        // With eight points, number 1 lies at 45 degrees, which is the corner (1, 1) of the
        // square.
        Assert.Equal(MathF.Sqrt(2f), new Vector2(vertices[1].X, vertices[1].Y).Length(), 3);
    }

    [Fact]
    public void A_rebuild_repeats_the_outline_until_a_new_seed_is_drawn()
    {
        var hole = Hole(16, 0.3f, new Vector2(1.5f, 1f), aNoise: 0.3f, bNoise: 0.1f);
        // The range is widened so that Randomize has a squareness to draw as well as noise, and
        // the replay must repeat both.
        hole.squareness = new FloatRange(0f, 1f);
        hole.Randomize();
        var first = hole.mesh!.Vertices;
        var state = hole.randomState;

        // Other work draws from the shared generator in between; the rebuild starts from the stored state.
        for (int i = 0; i < 7; i++) Rng.NextUInt();
        hole.GenerateMesh();
        Assert.Equal(first, hole.mesh.Vertices);
        Assert.Equal(state, hole.randomState);

        // A new seed comes from a later moment of the seed clock.
        ClockSeed.now = static () => kHostMoment.AddSeconds(1);
        Rng.InitState(12345);
        hole.Randomize();
        Assert.NotEqual(state, hole.randomState);
    }

    [Fact]
    public void Spawn_stands_the_hole_on_the_point_scaled_from_its_original_scale()
    {
        var hole = Hole(8, 0f, new Vector2(2f, 1f));
        // This has to come before Spawn, which scales from the original scale and not from the
        // current one.
        hole.OnInstantiate();
        hole.Spawn(new Vector2(3f, 1f), 2f, 0.5f);

        // The height is 1 * 2 / 0.5 = 4, so the hole's centre is lifted by 3 to y = 4, and its
        // width is 2 * 0.5 * 2 = 2.
        float h = 1f * 2f / 0.5f;
        Assert.Equal(new Vector3(3f, 1f + 0.75f * h, 0f), hole.Transform.Position);
        Assert.Equal(new Vector3(2f * 0.5f * 2f, h, 0f), hole.Transform.LocalScale);
        HideableHelper<CavernHole>.Clear();
    }

    [Theory]
    // moment, hidden: a hole whose bounds start at x 10 hides only for a moment left of that
    [InlineData(9f, true)]
    [InlineData(10f, false)]
    public void Hide_takes_away_a_hole_that_starts_right_of_the_moment(float moment, bool hidden)
    {
        var hole = Hole(8, 0f, Vector2.One);
        hole.Transform.Position = new Vector3(11f, 0f, 0f);
        // A round hole of radius 1 centred at x = 11 begins at 10; the second row checks that
        // equality does not hide it.
        Assert.Equal(10f, hole.exposedRenderer!.Bounds.min.X, 3);

        hole.Hide(moment);

        Assert.Equal(!hidden, hole.Entity.ActiveSelf);
    }
}
