using System;
using System.Collections.Generic;
using System.Numerics;

namespace Game.Tests.Race.Surface.Chunks;

/// <summary>Laying the ring of chunks ahead of the moment, recycling the oldest, rebuilding after a patch, and the colliders under it all.</summary>
public class ChunkedSurfaceGeneratorTests : HostFixture
{
    public ChunkedSurfaceGeneratorTests() => VL.Content.ProjectSettings.Apply();

    static float GroundAt(float x)
    {
        var point = new Vector2(x, 50f);
        Assert.True(SurfaceHelper.Sample(ref point), $"No ground found at x = {x}.");
        return point.Y;
    }

    static void Near(float expected, float actual) => Assert.InRange(actual, expected - 2e-3f, expected + 2e-3f);

    static bool HasGroundAt(float x)
    {
        var point = new Vector2(x, 50f);
        return SurfaceHelper.Sample(ref point);
    }

    [Fact]
    public void One_tick_builds_as_many_chunks_as_it_takes_to_pass_the_moment_laying_slices_edge_to_edge_from_zero()
    {
        var strip = ChunkFixture.Strip(chunkSize: 4, chunkCount: 8);
        strip.Init();
        strip.Tick(10.5f);
        // 4 slices of 1 per chunk: the ends 4, 8 and 12 are laid, 12 first passes 10.5
        Assert.Equal(12f, strip.nextMoment);
        Assert.Equal(3, strip.chunkIndex);
        var xs = new List<float>();
        for (int c = 0; c < 3; c++)
            foreach (var slice in strip.chunks[c].slices) xs.Add(slice!.Transform.Position.X);
        for (int i = 0; i < xs.Count; i++) Assert.Equal(i, xs[i], 4);
        strip.Tick(11f);
        Assert.Equal(3, strip.chunkIndex); // nothing new until the end is passed
    }

    [Fact]
    public void The_oldest_chunk_is_refilled_onward_so_the_slices_in_use_stay_bounded_and_are_reused()
    {
        var strip = ChunkFixture.Strip(chunkSize: 4, chunkCount: 4);
        strip.Init();
        int made = -1;
        for (int frame = 0; frame <= 400; frame++)
        {
            strip.Tick(frame * 0.25f);
            if (frame == 100) made = strip.pools[0].list.Count;
        }
        Assert.Equal(made, strip.pools[0].list.Count);
        Assert.True(made <= 4 * 4 + 1, $"The pool made {made} slices for a ring of 16.");
        // the ring holds the last 16 units before the end, and the moment lies inside it
        float end = strip.nextMoment;
        Assert.True(end > 100f && end <= 104f);
        var inUse = new HashSet<FixedSlice>();
        foreach (var chunk in strip.chunks)
            for (int i = 0; i < chunk.sliceCount; i++)
            {
                Assert.True(inUse.Add(chunk.slices[i]!), "One slice is held by two chunks.");
                Assert.InRange(chunk.slices[i]!.Transform.Position.X, end - 16f - 1e-3f, end);
            }
        Assert.Equal(16, inUse.Count);
    }

    [Fact]
    public void The_colliders_follow_the_path_just_below_the_slices_the_first_chunk_starting_at_its_own_first_top()
    {
        var path = ChunkFixture.Path(x => 0.5f * x);
        var strip = ChunkFixture.Strip(chunkSize: 4, chunkCount: 4, path: path);
        strip.Init();
        strip.Tick(9f);
        Host.RunFrame();
        // each top point is its slice's right end at the path's height there, so on a straight slope
        // the band follows the path itself, with no step at any slice's edge
        for (float x = 1.25f; x < 11.9f; x += 0.25f)
            Near(0.5f * x - 0.01f, GroundAt(x));
        var first = strip.chunks[0];
        Assert.Equal(first.colliderPoints[3], first.colliderPoints[2]); // starts at its own first top point
        Assert.Equal(1f, first.startX, 4);
        var second = strip.chunks[1];
        Assert.Equal(first.lastPoint, second.colliderPoints[2]); // continues from the one before
        Assert.False(HasGroundAt(0.5f)); // the first slice's left half has no band under it
        Assert.True(path.ticks > 0);
    }

    // A dip deeper than the band's unit of thickness, inside one chunk, between ends at other heights: the band still
    // runs along every top, so nothing fills the air over the dip and a wheel in it rests on its floor.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, -0.5f)]
    [InlineData(-0.4f, 1.2f)]
    public void A_dip_deeper_than_the_band_keeps_its_ground_on_its_floor(float startHeight, float endHeight)
    {
        var path = ChunkFixture.Path(x => x > 3f && x < 6f ? -3f : x <= 3f ? startHeight : endHeight);
        var strip = ChunkFixture.Strip(chunkSize: 8, chunkCount: 4, path: path);
        strip.Init();
        strip.Tick(9f);
        Host.RunFrame();

        Near(-3f - 0.01f, GroundAt(4.5f));
        Near(startHeight - 0.01f, GroundAt(2.5f));
        Near(endHeight - 0.01f, GroundAt(7.5f));
        var chunk = strip.chunks[0];
        foreach (int corner in new[] { 0, 1 })
            Assert.True(chunk.colliderPoints[corner].Y < chunk.colliderPoints[4].Y - 0.5f, $"Corner {corner} stands at {chunk.colliderPoints[corner]}.");
    }

    [Fact]
    public void Rebuild_lays_again_from_the_chunk_holding_x_on_the_patched_path_and_leaves_the_chunk_before_it()
    {
        float lift = 0f;
        var path = ChunkFixture.Path(x => x >= 8f ? lift : 0f);
        var strip = ChunkFixture.Strip(chunkSize: 4, chunkCount: 6, path: path);
        strip.Init();
        strip.Tick(14f); // ends 4, 8, 12, 16
        var before = strip.chunks[1].slices[3]!.Transform.Position;
        lift = 2f;
        strip.Rebuild(9.5f); // chunks 2 and 3 again, and one more: the new end must pass the old end 16
        Host.RunFrame();
        Assert.Equal(20f, strip.nextMoment);
        Assert.Equal(0, strip.FindChunkIndex(2f));
        Assert.Equal(before, strip.chunks[1].slices[3]!.Transform.Position);
        foreach (var slice in strip.chunks[2].slices) Assert.Equal(2f, slice!.Transform.Position.Y);
        foreach (var slice in strip.chunks[3].slices) Assert.Equal(2f, slice!.Transform.Position.Y);
        Near(2f - 0.01f, GroundAt(13f));
        Near(-0.01f, GroundAt(5f));
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(-1.5f)]
    public void A_box_resting_on_a_rebuilt_chunk_comes_to_rest_on_its_new_top(float lift)
    {
        float current = 0f;
        var path = ChunkFixture.Path(x => x >= 8f ? current : 0f);
        var strip = ChunkFixture.Strip(chunkSize: 4, chunkCount: 6, path: path);
        strip.Init();
        strip.Tick(14f);
        var box = new Engine.Core.Entity("Box");
        box.Transform.Position = new Vector3(10f, 2f, 0f);
        box.AddComponent<Engine.Physics.PhysicsBody>();
        box.AddComponent<Engine.Physics.BoxCollider>().Size = Vector2.One;
        Host.RunFrames(240);
        // The simulation keeps a thin skin between shapes.
        Assert.InRange(box.Transform.Position.Y, GroundAt(10f) + 0.5f - 0.03f, GroundAt(10f) + 0.5f + 0.03f);

        current = lift;
        strip.Rebuild(9.5f);
        // Raised ground lifts the resting box out of it; lowered ground lets it drop onto the new top.
        Host.RunFrames(240);

        Assert.InRange(box.Transform.Position.Y, lift - 0.01f + 0.5f - 0.03f, lift - 0.01f + 0.5f + 0.03f);
    }

    [Fact]
    public void Rebuild_with_two_bounds_stops_once_the_new_end_passes_the_second_and_an_x_no_chunk_holds_only_continues()
    {
        float lift = 0f;
        var path = ChunkFixture.Path(_ => lift);
        var strip = ChunkFixture.Strip(chunkSize: 4, chunkCount: 6, path: path);
        strip.Init();
        strip.Tick(14f);
        lift = 1f;
        strip.Rebuild(4.5f, 9f); // from the chunk ending at 8, until an end passes 9: chunks 1 and 2 again
        Assert.Equal(12f, strip.nextMoment);
        Assert.Equal(3, strip.chunkIndex);
        Assert.Equal(0f, strip.chunks[0].slices[0]!.Transform.Position.Y);
        Assert.Equal(1f, strip.chunks[1].slices[0]!.Transform.Position.Y);
        Assert.Equal(1f, strip.chunks[2].slices[3]!.Transform.Position.Y);
        Assert.Equal(0f, strip.chunks[3].slices[0]!.Transform.Position.Y); // laid before, untouched, and next in line

        var ends = new float[strip.chunkCount];
        for (int i = 0; i < ends.Length; i++) ends[i] = strip.chunks[i].lastSlicePos;
        strip.Rebuild(500f);
        for (int i = 0; i < ends.Length; i++) Assert.Equal(ends[i], strip.chunks[i].lastSlicePos);
        Assert.Equal(12f, strip.nextMoment);
    }

    [Fact]
    public void A_chunk_whose_spawn_answers_none_uses_only_the_points_it_wrote_this_build()
    {
        float lift = 0f;
        var path = ChunkFixture.Path(_ => lift);
        var strip = ChunkFixture.Strip(chunkSize: 4, chunkCount: 4, path: path);
        strip.Init();
        strip.Tick(3f); // chunk 0: four slices at y 0
        Assert.Equal(3 + 4, strip.chunks[0].colliderPointsCount);
        lift = 3f;
        int from = strip.spawnCount;
        strip.refuse = n => n >= from + 2; // the rebuild lays two slices and gets none for the last two
        strip.Rebuild(1f);
        Host.RunFrame();
        var chunk = strip.chunks[0];
        Assert.Equal(2, chunk.sliceCount);
        Assert.Equal(3 + 2, chunk.colliderPointsCount);
        foreach (var p in chunk.colliderPoints[2..]) Assert.Equal(3f - 0.01f + 1f, p.Y, 3);
        Assert.Equal(chunk.colliderPoints[4], chunk.lastPoint);
        // the band ends at the last slice laid: nothing of the old, lower build is left beyond it
        Assert.False(HasGroundAt(3.5f));
        Near(3f - 0.01f, GroundAt(1.5f));
    }

    [Fact]
    public void A_chunk_that_gets_no_slice_at_all_has_no_band_and_the_next_one_continues_from_the_one_before()
    {
        var strip = ChunkFixture.Strip(chunkSize: 4, chunkCount: 4);
        strip.refuse = n => n >= 4 && n < 8; // chunk 1 gets nothing
        strip.Init();
        strip.Tick(6f);
        Assert.Equal(2, strip.chunkIndex); // the empty chunk moved the end nowhere: the tick stops there
        Assert.Equal(4f, strip.nextMoment);
        strip.Tick(6f);
        Host.RunFrame();
        Assert.Equal(0, strip.chunks[1].sliceCount);
        Assert.Equal(strip.chunks[0].lastPoint, strip.chunks[2].colliderPoints[2]);
        Assert.True(HasGroundAt(5f)); // chunk 2 lays on from x 4, where chunk 0 ended
    }

    public static IEnumerable<object[]> Poses() => new[]
    {
        new object[] { Vector3.Zero, 0f, Vector3.One },
        new object[] { new Vector3(10f, 3f, 0f), 0f, Vector3.One },
        new object[] { new Vector3(-7f, -2f, 0f), 25f, Vector3.One },
        new object[] { new Vector3(4f, 1f, 0f), -15f, new Vector3(2f, 0.5f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Collider_range_and_search_agree_in_one_frame_whatever_the_spawn_parents_pose(Vector3 position, float angle, Vector3 scale)
    {
        float lift = 0f;
        var path = ChunkFixture.Path(x => 0.25f * x + lift);
        var strip = ChunkFixture.Strip(chunkSize: 4, chunkCount: 4, path: path, parentPosition: position, parentAngle: angle, parentScale: scale);
        strip.Init();
        float origin = position.X;
        strip.Tick(origin + 14f);
        Host.RunFrame();
        // the band lies under the slices in world space, at the path's world height
        for (float local = 1.5f; local < 15.5f; local += 1f)
            Near(0.25f * (origin + local) - 0.01f, GroundAt(origin + local));
        // every chunk is found by a local x inside it, by its own range test and by the ring's search
        for (int c = 0; c < strip.chunkCount; c++)
        {
            float mid = c * 4f + 2.5f;
            Assert.Equal(0, strip.chunks[c].GetInRange(mid));
            Assert.Equal(c, strip.FindChunkIndex(mid));
        }
        lift = 1f;
        strip.Rebuild(origin + 9f);
        Host.RunFrame();
        Near(0.25f * (origin + 5.5f) - 0.01f, GroundAt(origin + 5.5f));
        Near(0.25f * (origin + 10.5f) + 1f - 0.01f, GroundAt(origin + 10.5f));
    }

    [Fact]
    public void An_off_stretch_between_state_points_leaves_its_slices_unplaced_and_its_band_far_below()
    {
        var strip = ChunkFixture.Strip(chunkSize: 5, chunkCount: 8);
        var off = new Engine.Core.Entity("Off").Transform;
        off.Position = new Vector3(10f, 0f, 0f);
        var on = new Engine.Core.Entity("On").Transform;
        on.Position = new Vector3(15f, 0f, 0f);
        strip.AddStatePoint(off, false);
        strip.AddStatePoint(on, true);
        strip.Init();
        strip.Tick(24f);
        Host.RunFrame();
        var placed = new Dictionary<float, int>();
        foreach (var chunk in strip.chunks)
            for (int i = 0; i < chunk.sliceCount; i++) placed[MathF.Round(chunk.lastSlicePos - chunk.sliceCount + i)] = chunk.slices[i]!.placements;
        for (int x = 0; x < 25; x++) Assert.Equal(x >= 10 && x < 15 ? 0 : 1, placed[x]);
        Assert.False(HasGroundAt(12.5f));
        Near(-0.01f, GroundAt(17.5f));
        Near(-0.01f, GroundAt(7.5f));
    }

    /// <summary>
    /// Off at 10 and on at 15 with slices a unit wide: the ground carries over exactly the slices laid, up to the last one before
    /// the off point and from the first one after the on point, whether the switch falls inside a chunk (4 slices a chunk: one
    /// switches off after two slices, one back on for its last slice) or on a chunk's border (5 slices a chunk).
    /// </summary>
    [Theory]
    [InlineData(4, 8.5f, true)]
    [InlineData(4, 9.5f, true)]
    [InlineData(4, 10.5f, false)]
    [InlineData(4, 14.5f, false)]
    [InlineData(4, 15.2f, true)]
    [InlineData(5, 9.5f, true)]
    [InlineData(5, 14.5f, false)]
    [InlineData(5, 15.2f, true)]
    public void Around_an_off_stretch_the_ground_carries_the_car_exactly_where_slices_were_laid(int chunkSize, float x, bool carries)
    {
        var strip = ChunkFixture.Strip(chunkSize: chunkSize, chunkCount: 8);
        var off = new Engine.Core.Entity("Off").Transform;
        off.Position = new Vector3(10f, 0f, 0f);
        var on = new Engine.Core.Entity("On").Transform;
        on.Position = new Vector3(15f, 0f, 0f);
        strip.AddStatePoint(off, false);
        strip.AddStatePoint(on, true);
        strip.Init();
        strip.Tick(24f);
        Host.RunFrame();
        var point = new Vector2(x, 50f);
        bool found = SurfaceHelper.Sample(ref point) && point.Y > -0.5f;
        Assert.Equal(carries, found);
        if (carries) Near(-0.01f, point.Y);
    }

    [Fact]
    public void A_disabled_strip_builds_nothing_and_resumes_at_the_moment_it_reached()
    {
        var strip = ChunkFixture.Strip(chunkSize: 4, chunkCount: 8);
        strip.Init();
        strip.Tick(5f);
        strip.Enabled = false;
        strip.Tick(20f);
        strip.Tick(30f);
        Assert.Equal(30f, strip.nextMoment);
        strip.Enabled = true;
        strip.Tick(31f);
        Assert.Equal(34f, strip.nextMoment);
        var resumed = strip.chunks[(strip.chunkIndex + strip.chunkCount - 1) % strip.chunkCount];
        Assert.Equal(30f, resumed.slices[0]!.Transform.Position.X, 4);
    }

    [Theory]
    [InlineData(5f, false)]
    [InlineData(12f, false)]
    [InlineData(29.5f, false)]
    [InlineData(2.5f, true)]
    [InlineData(31.5f, true)]
    public void The_stretch_a_disabled_strip_missed_has_no_ground_to_stand_on(float x, bool hasGround)
    {
        var strip = ChunkFixture.Strip(chunkSize: 4, chunkCount: 8);
        strip.Init();
        strip.Tick(3f); // the band runs to 4
        strip.Enabled = false;
        strip.Tick(30f);
        strip.Enabled = true;
        strip.Tick(31f); // a band from 31 (the first slice's end) to 34
        Host.RunFrame();

        Assert.Equal(hasGround, HasGroundAt(x));
        if (hasGround) Near(-0.01f, GroundAt(x));
    }

    [Fact]
    public void Nothing_is_built_while_no_configuration_has_weight_and_a_prebuild_lays_ahead_at_init()
    {
        var strip = ChunkFixture.Strip();
        strip.configs[0].Setup(strip.configs[0].slice!, 0f, 0);
        strip.Init();
        strip.Tick(50f);
        Assert.Empty(strip.pools[0].list);
        Assert.Equal(float.MinValue, strip.nextMoment);

        var pre = ChunkFixture.Strip(chunkSize: 4, chunkCount: 8);
        pre.Setup(pre.spawnParent, null, 4, 8, prebuildMoment: 9f);
        pre.Init();
        Assert.Equal(12f, pre.nextMoment);
    }
}
