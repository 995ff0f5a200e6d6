/*
 * Exercises the diagnostic behaviours on entities built in code and checks what they leave in
 * materials, transforms, child lists and reports. Where a behaviour reads its fields as it starts,
 * the test builds the entity inactive, adds the component, fills the fields and then activates it;
 * otherwise it adds the component to an active entity and sets the state by hand. The tests move
 * time on through Host.RunFrame and Host.RunUntil, and assert RunUntil's result so that a motion
 * that does not stop in time fails.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Rendering.Sprites;
using Engine.UI;

namespace Game.Tests.Diagnostics;

/// <summary>The development behaviours do what a developer tries them for: phases that slide and stop, spawns, spinners, QR grids.</summary>
public class DiagnosticBehaviourTests : HostFixture
{
    /// <summary>
    /// Each call makes a separate material, so the two materials of the distortion test can hold
    /// different phases.
    /// </summary>
    static Material NewMaterial() => new(Shader.Find(Shader.DefaultName)!);

    [Fact]
    public void The_first_transition_after_enabling_ends_at_once_and_the_second_slides_to_the_other_end()
    {
        var entity = new Entity("Distortion");
        entity.SetActive(false);
        var test = entity.AddComponent<TextDistortionTest>();
        test.phase = 0.25f;
        test.material1 = NewMaterial();
        test.material2 = NewMaterial();
        entity.SetActive(true);
        // Enabling sets the target to the mirrored phase, 1 − 0.25 = 0.75. DoTransition mirrors it
        // again to 0.25, where the phase already stands, so that slide has no distance to cover
        // and one frame ends it.
        Assert.Equal(0.75f, test.targetPhase);
        test.DoTransition();
        Assert.Equal(0.25f, test.targetPhase);
        Host.RunFrame();
        Assert.False(test.isSliding);
        test.DoTransition();
        Assert.True(Host.RunUntil(() => !test.isSliding, 600));
        Assert.Equal(0.75f, test.phase);
        Assert.Equal(0.75f, test.material1.GetFloat(TextDistortionTest.kDistPhaseProp));
        // The second material carries the mirrored phase, 1 − 0.75 = 0.25, while the first carries
        // the phase itself.
        Assert.Equal(0.25f, test.material2.GetFloat(TextDistortionTest.kDistPhaseProp), 5);
    }

    [Fact]
    public void A_route_at_its_end_restarts_from_zero_and_a_negative_speed_runs_down_and_stops()
    {
        var walk = new Entity("Route").AddComponent<global::Tests.MapRouteWalk>();
        walk._material = NewMaterial();
        walk._material.SetFloat("_Phase", 1f);
        walk.Animate();
        Host.RunFrame();
        // The phase began at 1, so a value near 1/60 ≈ 0.0167 after one frame shows that Animate
        // went back to 0 before it took its first step.
        Assert.InRange(walk._material.GetFloat("_Phase"), 0.01f, 0.02f);
        Assert.True(Host.RunUntil(() => !walk.isAnimating, 120));
        Assert.Equal(1f, walk._material.GetFloat("_Phase"));

        walk._material.SetFloat("_Phase", 0.5f);
        // With the speed negative the run goes from 0.5 down to 0. The exact comparison below
        // requires the last step to be clamped, because an overshoot would leave a small negative
        // phase.
        walk._speed = -1f;
        walk.Animate();
        Assert.True(Host.RunUntil(() => !walk.isAnimating, 120));
        Assert.Equal(0f, walk._material.GetFloat("_Phase"));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    [InlineData(5, 5)]
    public void A_spawner_makes_at_least_one_named_mover_inside_its_area(int count, int made)
    {
        var template = new Entity("Mover");
        template.SetActive(false);
        template.AddComponent<SpriteRenderer>();
        var mover = template.AddComponent<global::Tests.TestMover>();
        var holder = new Entity("Spawner");
        holder.SetActive(false);
        var spawner = holder.AddComponent<global::Tests.TestSpawner>();
        spawner._prefab = mover;
        spawner.count = count;
        // Spawning happens within the activation: the children are counted on the next line with
        // no frame run. The prefab and count therefore have to be set before it. Counts of 0 and
        // −3 are both raised to 1, while 5 stays 5.
        holder.SetActive(true);
        Assert.Equal(made, holder.Transform.ChildCount);
        for (int i = 0; i < made; i++)
        {
            var child = holder.Transform.GetChild(i);
            Assert.EndsWith("_" + i, child.Entity.Name);
            // The spawn area is a box 2 wide and 1 high, centred on the origin, where the holder
            // stands.
            Assert.InRange(child.Position.X, -1f, 1f);
            Assert.InRange(child.Position.Y, -0.5f, 0.5f);
        }
    }

    [Fact]
    public void A_mover_circles_its_start_point_at_its_radius()
    {
        var entity = new Entity("Mover");
        // The position is set before the mover is added, because the mover takes the place where
        // it starts as the centre of its circle.
        entity.Transform.Position = new Vector3(2f, 1f, 0f);
        entity.AddComponent<SpriteRenderer>();
        var mover = entity.AddComponent<global::Tests.TestMover>();
        Assert.InRange(mover.radius, 0.25f, 0.75f);
        // The speed may have either sign, that is, either direction of turn, so its magnitude is
        // tested.
        Assert.InRange(System.MathF.Abs(mover.speed), 0.2f, 0.4f);
        for (int frame = 0; frame < 30; frame++)
        {
            Host.RunFrame();
            // The distance equals the radius from the first frame on, so the mover is placed
            // straight on the circle and does not travel out from the centre.
            Assert.Equal(mover.radius, Vector3.Distance(entity.Transform.Position, new Vector3(2f, 1f, 0f)), 4);
        }
    }

    [Fact]
    public void The_spinners_parts_lag_each_other_and_hide_outside_the_clip()
    {
        var root = new Entity("Spinner");
        root.SetActive(false);
        for (int i = 0; i < 3; i++)
        {
            var dot = new Entity("Dot " + i);
            dot.Transform.SetParent(root.Transform, false);
            dot.AddComponent<SpriteRenderer>();
        }
        var spinner = root.AddComponent<global::Tests.Spinner.Spinner>();
        // The three dots are already children at this point, because the spinner gathers its parts
        // from them when it starts.
        root.SetActive(true);
        Assert.Equal(3, spinner.parts.Count);
        // The third part stands two lags from the first: 2 × 0.08 = 0.16.
        Assert.Equal(0.16f, spinner.parts[2]._phase, 5);
        var part = spinner.parts[0];
        part.Update(0f);
        // Phase 0 lies before the clip of 0.2: hidden (alpha −1), at the heading offset + 1 turns.
        Assert.Equal(-1f, part.sprite.Color.a);
        Assert.Equal(0.25f, part.transform.LocalPosition.Length(), 4);
        part._phase = 1f;
        // A time step of zero applies the phase set by hand to the sprite without moving it on;
        // phase 1 lies inside the clip, so the part is fully opaque.
        part.Update(0f);
        Assert.Equal(1f, part.sprite.Color.a);
        // The phase runs on a cycle from 0 to 2. A step taken from 1.9 must leave it in that
        // range, so a step past 2 has to wrap.
        part._phase = 1.9f;
        part.Update(0.2f);
        Assert.InRange(part._phase, 0f, 2f);
    }

    [Fact]
    public void A_redrawn_code_leaves_only_the_modules_of_the_second_build_placed_row_by_column()
    {
        var canvas = new Entity("Canvas").AddComponent<Canvas>();
        var root = new Entity("Root").AddComponent<RectTransform>();
        root.Transform.SetParent(canvas.Transform, false);
        var entity = new Entity("QR");
        entity.SetActive(false);
        var test = entity.AddComponent<global::Tests.QRCodeTest>();
        test.root = root;
        // Without a quiet zone the drawn grid is just the n by n modules, which keeps the expected
        // position below free of an extra offset.
        test.quiteZoneWidth = 0;
        entity.SetActive(true);
        Host.RunFrame();
        var data = test.GenerateQRData(test.message, out int n);
        int dark = 0;
        foreach (bool module in data) if (module) dark++;
        Assert.Equal(dark, root.Transform.ChildCount);
        // The count is read straight after the redraw with no frame between, so the old modules
        // must have left the root within the call, not at the end of the frame.
        test.DrawQRCode();
        Assert.Equal(dark, root.Transform.ChildCount);
        // The first dark module of row 0 (column c) is drawn at (0, n − 1 − c).
        int c = System.Array.IndexOf(data, true);
        // Modules are 8 units wide and the grid is centred, so its corner lies at −4n on both
        // axes. For n = 21 and c = 0 this gives x = −84 and y = −84 + 8 × 20 = 76.
        var expected = new Vector3(-n * 8f / 2f, -n * 8f / 2f + 8f * (n - 1 - c), 0f);
        bool found = false;
        for (int i = 0; i < root.Transform.ChildCount; i++) found |= Vector3.Distance(root.Transform.GetChild(i).LocalPosition, expected) < 1e-3f;
        Assert.True(found);
        // With bright modules drawn as well, each cell of the grid gets a child, hence n × n.
        test.drawBrightMods = true;
        test.DrawQRCode();
        Assert.Equal(n * n, root.Transform.ChildCount);
    }

    [Fact]
    public void The_distribution_counts_every_draw_and_the_top_float_falls_in_the_last_bucket()
    {
        var distribution = new Entity("Distribution").AddComponent<global::Tests.RandomDistribution>();
        int total = 0;
        foreach (int count in distribution.buckets) total += count;
        // An equal sum means that no draw fell outside the buckets.
        Assert.Equal(global::Tests.RandomDistribution.nums, total);
        Assert.StartsWith("Int buckets:\n____________\n#0: ", distribution.intReport);
        Assert.StartsWith("Float buckets:\n____________\n", distribution.floatReport);
        // Scaling the largest float to ten buckets would give index 10, one past the end, so it
        // has to be held to 9.
        Assert.Equal(9, global::Tests.RandomDistribution.FloatBucket(global::Tests.RandomDistribution.maxFloatNum));
        Assert.Equal(0, global::Tests.RandomDistribution.FloatBucket(0f));
    }
}
