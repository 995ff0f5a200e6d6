/*
 * Tests two chain simulations: a joint solver that pulls a path of points towards a target, and a
 * tentacle whose nodes trail its base. Solver tests build a straight path, run Pass on it, which
 * changes the array in place, and then check the end points and segment lengths. The base fix type
 * decides what gives way when the target is too far: the base, the tip or the segment lengths.
 * Other tests cover Solve, which keeps its own path and target between calls, and the helpers for
 * rotation and validation.
 */
using System;
using System.Numerics;
using Engine.Core;
using VL.Diagnostics;

namespace Game.Tests.Diagnostics;

/// <summary>The chain solver keeps its segments within their limits, its ends where they belong, and reaches a target in range.</summary>
public class ChainSimulationTests : HostFixture
{
    static SnekSolver Solver(BaseFixType fix, JointAngleRestrictType restrict = JointAngleRestrictType.None, int joints = 10)
    {
        var solver = new Entity("Solver").AddComponent<SnekSolver>();
        solver.baseFixType = fix;
        solver.restrict = restrict;
        solver.totalJoints = joints;
        return solver;
    }

    /// <summary>
    /// A path of n points has n - 1 segments; entry i - 1 is the distance between points i - 1 and
    /// i.
    /// </summary>
    static float[] Lengths(Vector2[] p)
    {
        var lengths = new float[p.Length - 1];
        for (int i = 1; i < p.Length; i++) lengths[i - 1] = Vector2.Distance(p[i - 1], p[i]);
        return lengths;
    }

    [Theory]
    [InlineData(3f, 1f)]
    [InlineData(20f, -4f)]
    [InlineData(0.5f, 0.5f)]
    public void Without_a_base_fix_every_segment_ends_within_its_limits(float tx, float ty)
    {
        var solver = Solver(BaseFixType.None);
        var path = SnekSolver.StraightPath(Vector2.Zero, new Vector2(tx, ty), solver.totalJoints);
        solver.Pass(path, Vector2.Zero, new Vector2(tx, ty), 0f, 0f, 0.02f);
        // With no base fix the tip lands exactly on the target and the base is free to move, which
        // is how the lengths can stay within limits even for a target close by.
        Assert.Equal(new Vector2(tx, ty), path[^1]);
        foreach (float length in Lengths(path)) Assert.InRange(length, solver.minLength - 1e-4f, solver.maxLength + 1e-4f);
    }

    [Fact]
    public void Reach_puts_the_base_back_and_keeps_the_lengths()
    {
        var solver = Solver(BaseFixType.Reach);
        var b = new Vector2(1f, 2f);
        var t = new Vector2(30f, 2f);
        var path = SnekSolver.StraightPath(b, t, solver.totalJoints);
        solver.Pass(path, b, t, 0f, 0f, 0.02f);
        // The base is restored exactly and the lengths are kept, so the tip may fall short of a
        // distant target; its position is not asserted here.
        Assert.Equal(b, path[0]);
        foreach (float length in Lengths(path)) Assert.InRange(length, solver.minLength - 1e-4f, solver.maxLength + 1e-4f);
    }

    [Fact]
    public void Stretch_holds_both_ends_and_stretches_the_segments_between()
    {
        var solver = Solver(BaseFixType.Stretch);
        var b = Vector2.Zero;
        var t = new Vector2(30f, 0f);
        var path = SnekSolver.StraightPath(b, t, solver.totalJoints);
        solver.Pass(path, b, t, 0f, 0f, 0.02f);
        Assert.Equal(b, path[0]);
        Assert.Equal(t, path[^1]);
        // With both ends held the lengths have to give, so at least one segment must clearly
        // exceed the maximum. The margin of 0.01 rules out rounding.
        Assert.True(Array.Exists(Lengths(path), l => l > solver.maxLength + 0.01f));
    }

    [Fact]
    public void A_target_within_reach_is_reached_with_the_base_held()
    {
        var solver = Solver(BaseFixType.Reach, JointAngleRestrictType.Adaptive);
        var b = Vector2.Zero;
        var t = new Vector2(4f, 5f);
        var path = SnekSolver.StraightPath(b, t, solver.totalJoints);
        // One pass only moves the chain closer. Each call continues from the path left by the one
        // before, and after 200 the tip must be within 0.05 of the target.
        for (int n = 0; n < 200; n++) solver.Pass(path, b, t, 0f, 0f, 0.02f);
        Assert.Equal(b, path[0]);
        Assert.True(Vector2.Distance(path[^1], t) < 0.05f, $"The tip ends at {path[^1]}.");
    }

    [Fact]
    public void A_missing_target_is_made_once_and_an_unchanged_count_keeps_the_shape()
    {
        var solver = Solver(BaseFixType.None);
        solver.Solve(1f);
        var target = solver.targetT;
        Assert.NotNull(target);
        Assert.Equal("target", target!.Entity.Name);
        // Keeps the array itself, so the check below proves that the path was reused and not
        // rebuilt with equal points. Changing the joint count afterwards does give a path of the
        // new length.
        var shape = solver.path;
        solver.Solve(1.02f);
        Assert.Same(target, solver.targetT);
        Assert.Same(shape, solver.path);
        solver.totalJoints = 6;
        solver.Solve(1.04f);
        Assert.Equal(6, solver.path!.Length);
    }

    /// <summary>
    /// Positive angles turn counterclockwise, so up becomes left at 90 degrees. 450 is a full turn
    /// plus 90 and gives the same result. The comparison has no tolerance, so plain sine and cosine
    /// rounding would fail it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(90f, -1f, 0f)]
    [InlineData(180f, 0f, -1f)]
    [InlineData(-90f, 1f, 0f)]
    [InlineData(450f, -1f, 0f)]
    public void Quarter_turns_are_exact(float degrees, float x, float y) =>
        Assert.Equal(new Vector2(x, y), SnekSolver.RotateVector2(new Vector2(0f, 1f), degrees));

    [Fact]
    public void Validation_keeps_the_shortest_segment_within_the_longest()
    {
        var solver = Solver(BaseFixType.None);
        solver.maxLength = -2f;
        solver.minLength = 3f;
        // The order matters: the maximum is raised from -2 to 0 first, and then the minimum of 3
        // is lowered to that 0. Limiting the minimum first would use the negative maximum.
        solver.Validate();
        Assert.Equal(0f, solver.maxLength);
        Assert.Equal(0f, solver.minLength);
    }

    [Fact]
    public void Every_tentacle_node_stays_one_link_from_the_node_before_it()
    {
        var setting = new Tentacle.Setting();
        var data = new Tentacle.TentacleData(20f, 2f, 0.5f, 0.2f);
        Assert.Equal(20, data.nodes.Count);
        for (int step = 0; step < 120; step++)
        {
            // Swings the base sideways between -3 and 3 while it drifts steadily, so the links are
            // tested under constant movement.
            data.Move(MathF.Sin(step * 0.1f) * 3f, step * 0.05f);
            data.Update(setting.radius, setting.length, setting.friction, setting.wind, setting.gravity);
            // Checked after each step, not just at the end, so a link that stretches for a moment
            // is caught too. The distance of 5 is compared to three decimals.
            for (int i = 1; i < data.nodes.Count; i++)
                Assert.Equal(5f, Vector2.Distance(data.nodes[i - 1].GetVec(), data.nodes[i].GetVec()), 3);
        }
    }
}
