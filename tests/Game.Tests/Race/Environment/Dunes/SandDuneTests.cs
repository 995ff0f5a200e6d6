/*
 * Builds small dunes and checks their vertices, colours, outline colliders, random shapes and
 * pooled placement. The Dune helper is the common way in: it fills in the fields of an inactive
 * entity and then activates it, after which the mesh can be read. Vertices are addressed as strip
 * · rows + row, with row 0 at the foot and the last row at the top. Collider tests make the
 * SandDunesEdgeManager before the dunes, because a dune that is activated without one has no
 * outline.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Meshes;
using Engine.Resources;
using VL.Utilities;

namespace Game.Tests.Race.Environment.Dunes;

/// <summary>Dune strips, their colours from the shared colour asset, outline colliders and the shared pool's placement.</summary>
public sealed class SandDuneTests : HostFixture
{
    /// <summary>
    /// All four colours differ, so a single vertex colour tells both which gradient it came from
    /// and which end of it.
    /// </summary>
    static readonly Color kDarkFoot = new(0.2f, 0.1f, 0f), kDarkTop = new(0.4f, 0.2f, 0f);
    static readonly Color kLightFoot = new(0.8f, 0.8f, 0.6f), kLightTop = new(1f, 1f, 0.8f);

    static Gradient Gradient(Color foot, Color top)
    {
        var g = new Gradient();
        g.SetKeys(new[] { new GradientColorKey(foot, 0f), new GradientColorKey(top, 1f) }, new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f) });
        return g;
    }

    /// <summary>
    /// The light gradient goes first and the dark one second. Swapping them would swap the sides of
    /// the dune, since left strips read the dark one and right strips the light one.
    /// </summary>
    static SandDunesColorData Colors() => SandDunesColorData.Create(Gradient(kLightFoot, kLightTop), Gradient(kDarkFoot, kDarkTop), Color.white, Color.white);

    static SandDune Dune(float left = 1f, float right = 1f, float leftCurvature = 0f, float rightCurvature = 0f, int rows = 11,
        SandDunesColorData? colors = null, bool collider = false, float precision = 0.5f)
    {
        var entity = new Entity("Dune");
        // The entity stays inactive until every field is set, so that the shape built on
        // activation uses these values and not the component's defaults.
        entity.SetActive(false);
        entity.AddComponent<MeshRenderer>();
        entity.AddComponent<MeshFilter>();
        var dune = entity.AddComponent<SandDune>();
        dune.leftSlopeWidth = left;
        dune.rightSlopeWidth = right;
        dune.leftSlopeCurvature = leftCurvature;
        dune.rightSlopeCurvature = rightCurvature;
        dune.crestVertCount = rows;
        dune.colorData = colors;
        dune.generateCollider = collider;
        dune.colliderPrecision = precision;
        entity.SetActive(true);
        return dune;
    }

    /// <summary>
    /// Worked row with n = 11, j = 5: t = 0.5, so the left slope is at x 0.5 and the right one at 3
    /// − 2 · 0.5 = 2. The crest row sits at y = √0.5 ≈ 0.707 and z ≈ −0.293, and its middle must
    /// lie between x 0.707 and 1.586.
    /// </summary>
    [Fact]
    public void Straight_slopes_run_from_the_feet_to_the_top_and_the_crest_lies_between_them()
    {
        var dune = Dune(left: 1f, right: 2f, rows: 11);
        var v = dune.mesh!.Vertices;
        int n = 11;

        // Four strips of 11 rows make 44 vertices. The three bands between neighbouring strips
        // have two triangles for each of the 10 row gaps, so 3 · 2 · 3 · 10 = 180 indices.
        Assert.Equal(4 * n, dune.totalVertexCount);
        Assert.Equal(18 * (n - 1), dune.mesh.Triangles.Length);
        Assert.Equal(3f, dune.width);
        for (int j = 0; j < n; j++)
        {
            float t = j / (float)(n - 1);
            Assert.Equal(t, v[SandDune.kLeftSlopeIndex * n + j].X, 4);
            Assert.Equal(t, v[SandDune.kLeftSlopeIndex * n + j].Y, 5);
            Assert.Equal(3f - 2f * t, v[SandDune.kRightSlopeIndex * n + j].X, 4);
            // Crest rows are spaced by the square root of t, unlike the even rows of the slopes,
            // so a crest vertex and a slope vertex with the same j differ in height except at foot
            // and top. Depth rises with height, from −1 at the foot to 0 at the top.
            float y = MathF.Sqrt(t);
            var leftEdge = v[SandDune.kLeftCrestIndex * n + j];
            var rightEdge = v[SandDune.kRightCrestIndex * n + j];
            Assert.Equal(y, leftEdge.Y, 5);
            Assert.Equal(y - 1f, leftEdge.Z, 5);
            // The two crest edges may meet but not cross, and they stand at most two crest gaps
            // apart; the small extra term absorbs float rounding.
            Assert.True(leftEdge.X <= rightEdge.X && rightEdge.X - leftEdge.X <= 2f * SandDune.kCrestGap + 1e-5f, $"crest edges {leftEdge.X}, {rightEdge.X} at row {j}");
            // Between the slopes at the crest's own height (y): from x = y on the left to 3 − 2y on the right.
            Assert.InRange((leftEdge.X + rightEdge.X) / 2f, y - 1e-4f, 3f - 2f * y + 1e-4f);
        }
    }

    /// <summary>
    /// The rows fit (1 − y)(1 + curvature · y): curvature 1 at y 0.5 gives 0.5 · 1.5 = 0.75, and −1
    /// gives 0.5 · 0.5 = 0.25.
    /// </summary>
    [Theory]
    // curvature, y, profile: 1 at the foot, 0 at the top, straight at 0, bulging and sagging either side
    [InlineData(0f, 0f, 1f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, 0.5f, 0.5f)]
    [InlineData(1f, 0.5f, 0.75f)]
    [InlineData(-1f, 0.5f, 0.25f)]
    public void The_slope_profile_is_a_quadratic_from_foot_to_top(float curvature, float y, float expected) =>
        Assert.Equal(expected, SandDune.SlopeProfile(y, curvature), 5);

    [Fact]
    public void Left_strips_take_the_dark_gradient_and_right_ones_the_light_and_a_copy_recolours_every_dune()
    {
        var colors = Colors();
        var first = Dune(rows: 3, colors: colors);
        var second = Dune(rows: 3, colors: colors);
        var c = first.mesh!.Colors32;
        // With three rows a strip starts at index · 3, so adding nothing reads its foot and adding
        // 2 reads its top.
        Assert.Equal((Color32)kDarkFoot, c[SandDune.kLeftSlopeIndex * 3]);
        Assert.Equal((Color32)kDarkTop, c[SandDune.kLeftCrestIndex * 3 + 2]);
        Assert.Equal((Color32)kLightFoot, c[SandDune.kRightCrestIndex * 3]);
        Assert.Equal((Color32)kLightTop, c[SandDune.kRightSlopeIndex * 3 + 2]);

        colors.Init();
        // Each night gradient has one colour, so row no longer matters: vertex 0, in a left strip,
        // must turn black and vertex 8, the last of the third strip, blue. Neither dune is touched
        // directly; the copy into the shared asset has to reach both.
        var night = SandDunesColorData.Create(Gradient(Color.blue, Color.blue), Gradient(Color.black, Color.black), Color.white, Color.white);
        colors.CopyFrom(night);
        Assert.All(new[] { first, second }, d => Assert.Equal((Color32)Color.black, d.mesh!.Colors32[0]));
        Assert.All(new[] { first, second }, d => Assert.Equal((Color32)Color.blue, d.mesh!.Colors32[3 * 3 - 1]));

        // Putting the authored set back announces nothing: the dunes keep the night colours until the next change.
        colors.Clear();
        Assert.Equal((Color32)Color.black, first.mesh!.Colors32[0]);
    }

    [Theory]
    // precision, rows, points: P = max(2, round-half-even(precision·rows)) per side, 2P − 1 in all
    [InlineData(0.5f, 100, 99)]
    [InlineData(0.01f, 100, 3)]
    [InlineData(0.25f, 10, 3)] // 2.5 rounds down to the even 2
    [InlineData(0.35f, 10, 7)] // 3.5 rounds up to the even 4
    public void The_outline_runs_from_the_left_foot_over_the_top_to_the_right_foot(float precision, int rows, int points)
    {
        // Must exist before the dune is activated, or edgeCollider stays null.
        var manager = new Entity("Edges").AddComponent<SandDunesEdgeManager>();
        var dune = Dune(left: 1.5f, right: 2f, rows: rows, collider: true, precision: precision);

        var edge = dune.edgeCollider!;
        Assert.Equal(points, edge.PointCount);
        Assert.Equal(Vector2.Zero, edge.GetPoint(0));
        // The middle index is the top. With 99 points P is 50, so index 49 ends the left side and
        // starts the right one, which is why the two sides share a point and the total is 2P − 1.
        Assert.Equal(new Vector2(1.5f, 1f), edge.GetPoint(points / 2));
        Assert.Equal(new Vector2(3.5f, 0f), edge.GetPoint(points - 1));
        Assert.True(edge.IsTrigger);
        Assert.Equal(BodyKind.Static, dune.body!.Kind);
        // The body starts out of the simulation and joins it only when the manager's state is
        // switched on.
        Assert.False(dune.body.Simulated);
        Assert.Equal(1, manager.count);

        // A new shape moves the points; the body stays registered once.
        dune.Randomize();
        Assert.Equal(1, manager.count);
    }

    [Fact]
    public void The_edge_manager_switches_every_dune_outline_at_once_and_a_dune_without_colliders_gives_its_own_up()
    {
        var manager = new Entity("Edges").AddComponent<SandDunesEdgeManager>();
        var dunes = new[] { Dune(collider: true), Dune(collider: true), Dune(collider: true) };
        Assert.Equal(3, manager.count);

        manager.SetState(true);
        Assert.All(dunes, d => Assert.True(d.body!.Simulated));
        manager.SetState(false);
        Assert.All(dunes, d => Assert.False(d.body!.Simulated));

        // Changing the flag alone is not what the test relies on: the rebuild in Randomize drops
        // the collider and takes the body off the manager, so the count goes from 3 to 2.
        dunes[0].generateCollider = false;
        dunes[0].Randomize();
        Assert.Null(dunes[0].edgeCollider);
        Assert.Equal(2, manager.count);
        manager.SetState(true);
        Assert.All(new[] { dunes[1], dunes[2] }, d => Assert.True(d.body!.Simulated));
    }

    [Fact]
    public void Without_an_edge_manager_a_dune_builds_no_outline()
    {
        var dune = Dune(collider: true);
        Assert.Null(dune.edgeCollider);
        Assert.Null(dune.Entity.GetComponent<PhysicsBody>());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_new_shape_pairs_a_bulging_side_with_a_sagging_one_and_widths_from_the_matching_range(int seed)
    {
        var preset = DataAsset.CreateInstance<SandDunePreset>();
        var dune = Dune();
        dune.preset = preset;
        // A fixed seed makes each case draw the same shape on every run, so a failure can be
        // repeated.
        Rng.InitState(seed);
        dune.Generate();

        Assert.InRange(dune.leftSlopeCurvature, -1f, 1f);
        // The sides take opposite signs, and the sign picks the width range: a left curvature of
        // 0.4 needs a right one in −1 to 0, a left width of 0.5 to 1 and, if the right one is
        // below 0, a right width of 1 to 2.5.
        if (dune.leftSlopeCurvature > 0f) Assert.InRange(dune.rightSlopeCurvature, -1f, 0f);
        else Assert.InRange(dune.rightSlopeCurvature, 0f, 1f);
        Assert.InRange(dune.leftSlopeWidth, dune.leftSlopeCurvature < 0f ? 1f : 0.5f, dune.leftSlopeCurvature < 0f ? 2.5f : 1f);
        Assert.InRange(dune.rightSlopeWidth, dune.rightSlopeCurvature < 0f ? 1f : 0.5f, dune.rightSlopeCurvature < 0f ? 2.5f : 1f);
        Assert.All(dune.mesh!.Vertices, v => Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)));
    }

    [Fact]
    public void Dunes_from_one_shared_pool_alternate_their_depth_and_overlap_their_neighbours()
    {
        var template = Dune(left: 2f, right: 2f);
        template.Entity.SetActive(false);
        var pool = DataAsset.CreateInstance<SandDunesSharedPool>();
        pool.dunePrefab = template;
        pool.duneCount = 2;
        // Equal ends fix the overlap at a quarter, so a dune 4 units wide moves the next one on by
        // 4 · 0.75 = 3.
        pool.duneOverlapFactorRange = new FloatRange(0.25f, 0.25f);
        var parent = new Entity("Dunes").Transform;
        var depths = new float[4];
        // Four slices draw on a pool set to two dunes and none is given back, so the run goes past
        // the configured count. Each slice is new, so the alternating depth has to come from what
        // they share.
        for (int i = 0; i < 4; i++)
        {
            var slice = new Entity("Slice " + i).AddComponent<SandDuneProxySlice>();
            slice.Transform.SetParent(parent, false);
            slice.sharedPool = pool;
            slice.OnInstantiate();
            slice.OnSpawn(new Vector2(i * 3f, 1f));
            depths[i] = slice.dune!.Transform.LocalPosition.Z;
            Assert.Equal(slice.dune.width * 0.75f, slice.offset, 5);
            Assert.Equal(i * 3f, slice.dune.Transform.Position.X, 5);
        }
        Assert.Equal(new[] { -0.5f, 0.5f, -0.5f, 0.5f }, depths);
        Assert.NotNull(pool.dunePool);
        pool.Clear();
        Assert.Null(pool.dunePool);
    }
}
