/*
 * Tests the smoothed line through a set of point transforms, from its samples to the moments when
 * it is drawn. Line builds the usual scene: a root with one child per point, and an entity that
 * holds a LineRenderer and a CountingLine. Activating that entity last starts the smoother with
 * its root in place and draws the line for the first time. Later draws come from running frames,
 * from SetPoints or from CheckHierarchyChange. Tests read the result from SmoothLine, from the
 * renderer's positions or from the draw counter.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Meshes;

namespace Game.Tests.Rendering.Lines;

/// <summary>The smoothed polyline through point transforms: its samples for a table of point sets, and when it is drawn again.</summary>
public class SplineLineSmootherTests : HostFixture
{
    /// <summary>
    /// Counts draws by overriding the step that hands the points to the renderer, then lets the
    /// base do its work. Redraws are thus visible even when the positions come out the same.
    /// </summary>
    public sealed class CountingLine : SplineLineRenderer
    {
        public int Draws;

        protected override void SetPointsToRenderer()
        {
            Draws++;
            base.SetPointsToRenderer();
        }
    }

    /// <summary>A line at <paramref name="origin"/> whose points are children of a root, at world positions.</summary>
    static (CountingLine line, LineRenderer renderer, Entity root) Line(Vector3 origin, params Vector2[] points)
    {
        var root = new Entity("points");
        foreach (var p in points)
        {
            var child = new Entity("point");
            child.Transform.SetParent(root.Transform);
            // The world position is set after parenting, so it holds wherever the root stands.
            child.Transform.Position = new Vector3(p, 0f);
        }
        var entity = new Entity("line");
        entity.Transform.Position = origin;
        var renderer = entity.AddComponent<LineRenderer>();
        // The renderer reads positions in local space, which matches the smoother's output.
        renderer.UseWorldSpace = false;
        // With the entity inactive, the component can be added and given its root before it
        // starts. Otherwise it would start without points.
        entity.SetActive(false);
        var line = entity.AddComponent<CountingLine>();
        line.pointsRoot = root.Transform;
        entity.SetActive(true);
        return (line, renderer, root);
    }

    static Vector3[] Positions(LineRenderer renderer)
    {
        var result = new Vector3[renderer.PositionCount];
        renderer.GetPositions(result);
        return result;
    }

    /// <summary>
    /// Each row gives the points, the expected number of samples and the summed straight length. A
    /// pair is cut into n = ceiling(distance / 0.15) steps and yields n + 1 samples: for a distance
    /// of 1 that is 7 steps and 8 samples, for 5 it is 34 and 35. Coincident points give n = 0 and
    /// one sample. Three points make two pairs, so their samples add up to 16.
    /// </summary>
    public static TheoryData<string, Vector2[], int, float> PointSets => new()
    {
        { "two points 1 apart: n = 7", new[] { new Vector2(0f, 0f), new Vector2(1f, 0f) }, 8, 1f },
        { "three in a line: the middle twice", new[] { new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(2f, 0f) }, 16, 2f },
        { "a 3-4-5 diagonal: n = 34", new[] { new Vector2(0f, 0f), new Vector2(3f, 4f) }, 35, 5f },
        { "coincident points: one sample", new[] { new Vector2(2f, 2f), new Vector2(2f, 2f) }, 1, 0f },
        { "a corner", new[] { new Vector2(0f, 0f), new Vector2(0.3f, 0f), new Vector2(0.3f, 0.3f) }, 6, 0.6f },
        { "one point: nothing", new[] { new Vector2(1f, 1f) }, 0, 0f },
        { "no point: nothing", Array.Empty<Vector2>(), 0, 0f },
    };

    [Theory]
    [MemberData(nameof(PointSets))]
    public void The_polyline_has_n_plus_one_samples_per_pair_and_the_straight_length_is_summed(string _, Vector2[] points, int samples, float length)
    {
        var (line, renderer, _) = Line(Vector3.Zero, points);

        var polyline = line.SmoothLine();

        Assert.Equal(samples, polyline.Length);
        Assert.Equal(samples, renderer.PositionCount);
        Assert.Equal(length, line.totalLength, 4);
        // The ends are compared only where the line has at least two samples; with none, indexing
        // the array would throw.
        if (samples > 1)
        {
            AssertNear(new Vector3(points[0], 0f), polyline[0]);
            AssertNear(new Vector3(points[^1], 0f), polyline[^1]);
        }
    }

    [Fact]
    public void Every_inner_control_point_occurs_twice_in_a_row_and_the_curve_passes_through_it()
    {
        var (line, _, _) = Line(Vector3.Zero, new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(2f, 0f));
        var polyline = line.SmoothLine();

        // The points of each pair are sqrt(2) apart, and 1.414 / 0.15 = 9.43 rounds up to 10
        // steps. Samples 0 to 10 belong to the first pair and 11 to 21 to the second, so the
        // middle point appears at both 10 and 11.
        int n = (int)MathF.Ceiling(MathF.Sqrt(2f) / 0.15f);
        Assert.Equal(2 * (n + 1), polyline.Length);
        AssertNear(new Vector3(1f, 1f, 0f), polyline[n]);
        AssertNear(new Vector3(1f, 1f, 0f), polyline[n + 1]);
        // The points mirror each other about x = 1, so sample i and its counterpart from the end
        // must too: their x values add up to 2 and their y values agree.
        for (int i = 0; i < polyline.Length; i++)
        {
            Assert.Equal(0f, polyline[i].Z);
            AssertNear(new Vector3(2f - polyline[i].X, polyline[i].Y, 0f), polyline[polyline.Length - 1 - i]);
        }
    }

    [Fact]
    public void Two_points_give_evenly_spaced_samples_on_the_straight_line_between_them()
    {
        var (line, _, _) = Line(Vector3.Zero, new Vector2(0f, 0f), new Vector2(1f, 0f));
        var polyline = line.SmoothLine();
        // A distance of 1 gives 7 steps, so sample j lies at j / 7.
        for (int j = 0; j < polyline.Length; j++) AssertNear(new Vector3(j / 7f, 0f, 0f), polyline[j]);
    }

    [Fact]
    public void The_polyline_lies_in_the_smoothers_local_space()
    {
        var (line, renderer, _) = Line(new Vector3(10f, -2f, 0f), new Vector2(10f, -2f), new Vector2(11f, -2f));
        // SmoothLine is not called here, so these positions come from the draw on activation. The
        // first point coincides with the line's own origin and therefore becomes zero.
        var positions = Positions(renderer);
        AssertNear(Vector3.Zero, positions[0]);
        AssertNear(new Vector3(1f, 0f, 0f), positions[^1]);
        Assert.Equal(1f, line.totalLength, 4);
    }

    [Fact]
    public void A_moved_point_redraws_the_line_once_late_in_the_frame_and_a_still_frame_draws_nothing()
    {
        var (line, renderer, root) = Line(Vector3.Zero, new Vector2(0f, 0f), new Vector2(1f, 0f));
        // Lets the start-up draws settle. The count so far is taken as a baseline instead of being
        // assumed.
        Host.RunFrames(2);
        int draws = line.Draws;

        Host.RunFrames(3);
        Assert.Equal(draws, line.Draws);

        // Moving the end to x = 2 doubles the distance: 2 / 0.15 = 13.3 gives 14 steps and 15
        // samples.
        root.Transform.GetChild(1).Position = new Vector3(2f, 0f, 0f);
        Host.RunFrame();
        Assert.Equal(draws + 1, line.Draws);
        Assert.Equal(15, renderer.PositionCount);
        AssertNear(new Vector3(2f, 0f, 0f), Positions(renderer)[^1]);
    }

    [Fact]
    public void Points_fed_from_code_replace_the_captured_ones_and_an_empty_list_gives_an_empty_line()
    {
        var (line, renderer, _) = Line(Vector3.Zero, new Vector2(0f, 0f), new Vector2(1f, 0f));
        // Capturing is switched off before the list is handed over, so the points come from the
        // list and not from the root's children.
        line.autoCapturePoint = false;
        var a = new Entity("a").Transform;
        var b = new Entity("b").Transform;
        b.Position = new Vector3(0f, 2f, 0f);

        // No frame runs before the checks, so SetPoints itself must redraw the line.
        line.SetPoints(new List<Transform> { a, b });
        Assert.Equal(15, renderer.PositionCount);
        AssertNear(new Vector3(0f, 2f, 0f), Positions(renderer)[^1]);

        line.SetPoints(new List<Transform>());
        Assert.Equal(0, renderer.PositionCount);
        Assert.Empty(line.SmoothLine());
    }

    [Fact]
    public void Without_a_points_root_the_smoother_stays_uninitialised_and_draws_nothing()
    {
        var entity = new Entity("line");
        var renderer = entity.AddComponent<LineRenderer>();
        // The renderer's own starting count is remembered, because the test is about leaving it
        // untouched and not about a count of zero.
        int positions = renderer.PositionCount;
        var line = entity.AddComponent<CountingLine>();
        Host.RunFrames(3);

        Assert.False(line.isInited);
        Assert.Equal(0, line.Draws);
        Assert.Equal(positions, renderer.PositionCount);
    }

    [Fact]
    public void Without_a_line_renderer_the_line_is_computed_and_dropped()
    {
        var root = new Entity("points");
        foreach (var x in new[] { 0f, 1f })
        {
            var child = new Entity("point");
            child.Transform.SetParent(root.Transform);
            child.Transform.Position = new Vector3(x, 0f, 0f);
        }
        var entity = new Entity("line");
        entity.SetActive(false);
        var line = entity.AddComponent<CountingLine>();
        line.pointsRoot = root.Transform;
        entity.SetActive(true);

        // Activation alone still runs the draw step once. The missing renderer shows up as a null
        // field, while the length is computed as usual.
        Assert.Equal(1, line.Draws);
        Assert.Null(line.lineRenderer);
        Assert.Equal(1f, line.totalLength, 4);
    }

    [Fact]
    public void A_new_child_is_taken_in_when_the_hierarchy_is_checked()
    {
        var (line, renderer, root) = Line(Vector3.Zero, new Vector2(0f, 0f), new Vector2(1f, 0f));
        // The first check takes in the present children, so the second one has only the new child
        // to notice. The line grows from one pair to two, 8 samples each.
        line.CheckHierarchyChange();
        var child = new Entity("point");
        child.Transform.SetParent(root.Transform);
        child.Transform.Position = new Vector3(2f, 0f, 0f);

        line.CheckHierarchyChange();

        Assert.Equal(16, renderer.PositionCount);
    }

    [Fact]
    public void A_zero_sample_size_is_held_to_a_small_spacing_instead_of_endless_samples()
    {
        var (line, _, _) = Line(Vector3.Zero, new Vector2(0f, 0f), new Vector2(0.01f, 0f));
        line.lineSegmentSize = 0f;
        // Eleven samples over 0.01 mean ten steps, so the spacing is held at about 0.001. Dividing
        // by the zero itself would give no usable step count.
        Assert.Equal(11, line.SmoothLine().Length);
    }

    static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
