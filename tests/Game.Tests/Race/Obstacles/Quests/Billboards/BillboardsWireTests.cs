/*
 * Checks the shape of the wire on points built in code, without an authored scene. Each test gets
 * its wire from one builder, which hangs it level between two ends four units apart and calls
 * Init, so the lists are ready to read. Tests that look at positions set the force, and in one
 * case a height limit, and then call UpdatePoints, because the transforms are read after that
 * pass. No state is shared between tests.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Resources;

namespace Game.Tests.Race.Obstacles.Quests.Billboards;

/// <summary>
/// The billboards wire: its points and the spline's order, the sag profile over the inner points, the straight line
/// at no force, and the height limits that keep the sagging wire on the ground.
/// </summary>
public class BillboardsWireTests : HostFixture
{
    /// <summary>
    /// The ends stand at (0, 1) and (4, 1), so the straight line has height 1 and x runs from 0 to
    /// 4. The default 17 inner points with the two ends make 19, index 0 to 18, with the middle at
    /// 9. The preset and ends are set before Init, which builds the lists from them.
    /// </summary>
    static BillboardsWire Wire(int inner = 17, int beginPoints = 0, int endPoints = 0)
    {
        var root = new Entity("Wire");
        var wire = root.AddComponent<BillboardsWire>();
        wire.preset = DataAsset.CreateInstance<BillboardsWirePreset>();
        wire.preset.innerPointsCount = inner;
        wire.begin = Child(root, "Begin", new Vector3(0f, 1f, 0f));
        wire.end = Child(root, "End", new Vector3(4f, 1f, 0f));
        wire.beginPoints = Children(root, "BeginPoint", beginPoints);
        wire.endPoints = Children(root, "EndPoint", endPoints);
        wire.Init();
        return wire;
    }

    static Transform Child(Entity root, string name, Vector3 at)
    {
        var e = new Entity(name);
        e.Transform.SetParent(root.Transform, false);
        e.Transform.LocalPosition = at;
        return e.Transform;
    }

    static Transform[] Children(Entity root, string name, int count)
    {
        var list = new Transform[count];
        for (int i = 0; i < count; i++) list[i] = Child(root, name + i, new Vector3(i * 0.1f, 1f, 0f));
        return list;
    }

    [Fact]
    public void Without_fixed_points_the_spline_runs_end_inner_points_in_reverse_begin_and_the_points_list_begin_inner_end()
    {
        var wire = Wire(inner: 3);
        Assert.Equal(5, wire.points.Count);
        Assert.Same(wire.begin, wire.points[0].transform);
        Assert.Same(wire.end, wire.points[4].transform);
        Assert.Equal(5, wire.splinePoints.Count);
        Assert.Same(wire.end, wire.splinePoints[0]);
        Assert.Same(wire.points[3].transform, wire.splinePoints[1]);
        Assert.Same(wire.points[1].transform, wire.splinePoints[3]);
        Assert.Same(wire.begin, wire.splinePoints[4]);
        Assert.False(wire.points[0].isDestroyable);
        Assert.True(wire.points[2].isDestroyable);
    }

    [Fact]
    public void The_sag_rises_as_a_quarter_sine_to_the_middle_and_falls_symmetrically()
    {
        // The expected factor at k = 3 is the sine of a third of the quarter turn, 0.5, and point
        // 15 must match it.
        var wire = Wire();
        for (int k = 1; k <= 8; k++)
        {
            Assert.Equal(MathF.Sin(k / 9f * BillboardsWire.HALF_PI), wire.points[k].forceFactor, 5);
            Assert.Equal(wire.points[k].forceFactor, wire.points[18 - k].forceFactor, 5);
        }
        Assert.Equal(1f, wire.points[9].forceFactor, 5);
        Assert.Equal(0f, wire.points[0].forceFactor);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(-0.4f)]
    public void Each_point_hangs_below_the_straight_line_by_its_share_of_the_force(float force)
    {
        var wire = Wire();
        wire.force = force;
        wire.UpdatePoints();
        // At force -0.4 the middle point, with factor 1, has to be at 1 - 0.4 = 0.6.
        for (int k = 0; k < wire.points.Count; k++)
        {
            var p = wire.points[k];
            float t = k / (float)(wire.points.Count - 1);
            Assert.Equal(4f * t, p.transform.Position.X, 4);
            Assert.Equal(1f + force * p.forceFactor, p.transform.Position.Y, 4);
        }
    }

    [Fact]
    public void A_point_whose_lower_limit_lies_above_the_sag_rests_on_that_limit_until_the_wire_is_restored()
    {
        var wire = Wire();
        wire.force = -1f;
        // Unlimited, the middle would sag to 1 - 1 = 0, so the lower limit of 0.5 decides its
        // height. Restore drops the limit but keeps the force, which is why the next update gives
        // 0.
        wire.points[9].heightLimit = new FloatRange(0.5f, float.PositiveInfinity);
        wire.UpdatePoints();
        Assert.Equal(0.5f, wire.points[9].transform.Position.Y, 4);
        wire.Restore();
        wire.UpdatePoints();
        Assert.Equal(0f, wire.points[9].transform.Position.Y, 4);
    }

    [Fact]
    public void Init_twice_builds_the_points_once()
    {
        // The sagging part runs from the last begin point to the first end point: 5 inner points
        // and those two make 7. The spline adds the other begin point and both ends, giving 10.
        var wire = Wire(inner: 5, beginPoints: 2, endPoints: 1);
        wire.Init();
        Assert.Equal(7, wire.points.Count);
        Assert.Equal(10, wire.splinePoints.Count);
        Assert.Same(wire.beginPoints[1], wire.points[0].transform);
        Assert.Same(wire.endPoints[0], wire.points[6].transform);
    }
}
