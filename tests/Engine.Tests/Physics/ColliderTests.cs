/*
 * Checks colliders through a running simulation: bounce and friction taken from materials, bounds
 * and point queries after reshaping, mirroring and scaling, copies made by instantiation, and
 * shapes that follow moved transforms. The tests build their scene with the fixture's helpers and
 * advance time with Step or Host.RunUntil. Where a transform is changed under an existing
 * collider, a Step comes before the query, while a new size, offset or path is queried straight
 * away.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class ColliderTests : PhysicsFixture
{
    /// <summary>
    /// The second number is read both ways: a ball without bounce must stay below it, a bouncy one
    /// must rise above it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.3f)]
    [InlineData(0.8f, 2f)]
    public void Bounciness_decides_how_high_a_dropped_ball_comes_back(float bounciness, float minPeak)
    {
        Floor();
        var ball = Make("Ball", 0f, 3.5f);
        AddBody(ball);
        AddCircle(ball, 0.5f).Material = PhysicsMaterial.Create(0.4f, bounciness);

        // The ball starts with its underside 3 units up (centre 3.5, radius 0.5). Peaks are taken
        // only once the centre is below 0.6, or the starting height itself would count as the
        // rebound.
        Host.RunUntil(() => ball.Transform.Position.Y < 0.6f, 200);
        float peak = 0f;
        for (int i = 0; i < 60; i++)
        {
            Step();
            peak = MathF.Max(peak, ball.Transform.Position.Y - 0.5f);
        }

        if (bounciness == 0f) Assert.True(peak < minPeak, $"peak {peak}");
        else Assert.True(peak > minPeak, $"peak {peak}");
    }

    [Fact]
    public void A_materials_friction_changed_at_run_time_acts_from_the_next_step()
    {
        // Floor and crate share this one instance, so the single assignment to Friction further
        // down changes both sides of the contact at once.
        var ice = PhysicsMaterial.Create(0f, 0f);
        var floor = Floor();
        floor.Material = ice;
        var crate = Make("Crate", 0f, 0.5f);
        var body = AddBody(crate);
        AddBox(crate, 1f, 1f).Material = ice;
        Step(5);
        // With no friction on either side the crate must still have its speed 25 steps later,
        // which shows that the later stop comes from the changed material alone.
        body.Velocity = new Vector2(3f, 0f);
        Step(25);
        Assert.Equal(3f, body.Velocity.X, 1);

        ice.Friction = 1f;
        Step(50);
        Assert.Equal(0f, body.Velocity.X, 2);
    }

    [Fact]
    public void Resized_and_reshaped_colliders_report_their_new_bounds_and_points()
    {
        var e = Make("Shape", 10f, 0f);
        // The depth of 3 has no part in the flat simulation, yet the bounds' centre must report
        // it.
        e.Transform.Position = new Vector3(10f, 0f, 3f);
        var box = AddBox(e, 2f, 1f);
        Assert.Equal(new Vector3(10f, 0f, 3f), box.Bounds.center);
        Assert.Equal(2f, box.Bounds.size.X, 1);

        // The box now spans x from 10 + 3 - 3 = 10 to 16. So 15.5 is inside, and 9.5, which the
        // old box from 9 to 11 covered, is outside.
        box.Size = new Vector2(6f, 1f);
        box.Offset = new Vector2(3f, 0f);
        Assert.Equal(6f, box.Bounds.size.X, 1);
        Assert.True(box.OverlapPoint(new Vector2(15.5f, 0f)));
        Assert.False(box.OverlapPoint(new Vector2(9.5f, 0f)));

        var polygon = e.AddComponent<PolygonCollider>();
        // At the smallest positive size the 35 corners practically fall together, so the shape
        // covers no area and even its own centre must not count as a hit.
        polygon.CreateRegularPolygon(35, new Vector2(float.Epsilon, float.Epsilon));
        Assert.False(polygon.OverlapPoint(new Vector2(10f, 0f)));
        // A path with a notch cut down to (2, 1). Relative to the object at x = 10, the point
        // (0.5, 2) lies in the left prong, whose inner edge is at x = 1.33 there, while (2, 2.5)
        // lies in the open notch. The count of 5 shows that the 35 earlier points were replaced.
        polygon.SetPath(0, new[] { new Vector2(0f, 0f), new Vector2(4f, 0f), new Vector2(4f, 4f), new Vector2(2f, 1f), new Vector2(0f, 4f) });
        Assert.True(polygon.OverlapPoint(new Vector2(10.5f, 2f)));
        Assert.False(polygon.OverlapPoint(new Vector2(12f, 2.5f)));
        Assert.Equal(5, polygon.GetTotalPointCount());
    }

    [Fact]
    public void A_flipped_transform_mirrors_the_shape()
    {
        var e = Make("Flipped", 0f, 0f);
        var polygon = e.AddComponent<PolygonCollider>();
        polygon.SetPath(0, new[] { new Vector2(0f, 0f), new Vector2(2f, 0f), new Vector2(0f, 1f) });
        Assert.True(polygon.OverlapPoint(new Vector2(0.5f, 0.2f)));

        // Mirroring also reverses the winding of the corners, so the shape has to be rebuilt
        // properly for the point at -0.5 to be found inside.
        e.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        Step();

        Assert.False(polygon.OverlapPoint(new Vector2(0.5f, 0.2f)));
        Assert.True(polygon.OverlapPoint(new Vector2(-0.5f, 0.2f)));
    }

    [Fact]
    public void Instantiated_copies_have_their_own_bodies_colliders_and_joints()
    {
        var original = Make("Original", 0f, 5f);
        var body = AddBody(original, BodyKind.Kinematic);
        AddBox(original, 1f, 1f);
        var weight = Make("Weight", 0f, 3f, parent: original);
        AddBody(weight);
        AddCircle(weight, 0.25f);
        var rope = original.AddComponent<DistanceJoint>();
        rope.ConnectedBody = weight.GetComponent<PhysicsBody>();

        var copy = EngineObject.Instantiate(original, new Vector3(10f, 5f, 0f), Quaternion.Identity);
        Step(50);

        // The copied joint must point at the copied weight and not at the original's. The distance
        // of 2 (heights 5 and 3) holds only if that joint really carries the weight, since the
        // copy's upper body is kinematic and the weight would otherwise fall.
        var copyRope = copy.GetComponent<DistanceJoint>()!;
        var copyWeight = copy.Transform.Find("Weight")!.Entity;
        Assert.Same(copyWeight.GetComponent<PhysicsBody>(), copyRope.ConnectedBody);
        Assert.True(copyRope.IsConnected);
        Assert.Equal(2f, Vector2.Distance(XY(copy), XY(copyWeight)), 1);
        Assert.Equal(10f, copyWeight.Transform.Position.X, 2);
        Assert.Equal(0f, weight.Transform.Position.X, 2);
        // The ray runs at height 5 from x = -5 to 25 and meets the two boxes at 0 and 10. The
        // weights hang near height 3, out of its way.
        Assert.Equal(2, PhysicsWorld.RaycastAll(new Vector2(-5f, 5f), Vector2.UnitX, 30f, ContactFilter.NoFilter, new RaycastHit[4]));
        Assert.NotSame(body, copy.GetComponent<PhysicsBody>());
    }

    /// <summary>
    /// Four colliders of every kind of standing (own static body, on a body's object, below a body);
    /// one leaves, then every other is moved by code: each shape must be found where its transform went.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void Colliders_follow_their_transforms_after_another_collider_leaves(int leaving, bool destroy)
    {
        var carried = Make("Carried", 0f, 3f);
        AddBody(carried, BodyKind.Kinematic);
        AddBox(carried, 1f, 1f);
        var trigger = Make("Trigger", 0f, 6f);
        AddCircle(trigger, 0.5f, trigger: true);
        var holder = Make("Holder", 0f, 9f);
        AddBody(holder, BodyKind.Kinematic);
        var child = Make("Child", 0f, 9f, parent: holder);
        AddBox(child, 1f, 1f);
        // Made last, so it takes the place of whichever collider leaves first.
        var standalone = Make("Standalone", 0f, 0f);
        AddBox(standalone, 1f, 1f);
        // The two arrays pair up by index: the transform to move, and the collider that must
        // follow it. They differ for the holder, whose collider sits on its child and moves only
        // through the parent.
        var movers = new[] { carried, trigger, holder, standalone };
        var colliders = new[] { carried.GetComponent<Collider>()!, trigger.GetComponent<Collider>()!, child.GetComponent<Collider>()!, standalone.GetComponent<Collider>()! };
        Step(5);

        var gone = colliders[leaving];
        if (destroy) EngineObject.Destroy(gone);
        else gone.Enabled = false;
        Step(3);
        for (int i = 0; i < movers.Length; i++)
            if (i != leaving) movers[i].Transform.Position += new Vector3(20f, 0f, 0f);
        Step();

        for (int i = 0; i < movers.Length; i++)
        {
            // Each object has a height of its own, 3 apart, so a hit at that height can't come
            // from another one. The collider that left must be found at neither place.
            var y = movers[i].Transform.Position.Y;
            Assert.Equal(i != leaving, colliders[i].OverlapPoint(new Vector2(20f, y)));
            Assert.False(colliders[i].OverlapPoint(new Vector2(0f, y)), $"{movers[i].Name} was left behind");
        }
    }

    [Fact]
    public void A_body_scaled_by_code_after_quiet_steps_grows_its_collider()
    {
        var e = Make("Grower", 0f, 0f);
        AddBody(e, BodyKind.Kinematic);
        var box = AddBox(e, 1f, 1f);
        // Many steps without change come first, so the new scale must still be noticed after a
        // long rest. Half the width grows from 0.5 to 1, which takes in the point at 0.8.
        Step(30);
        Assert.False(box.OverlapPoint(new Vector2(0.8f, 0f)));

        e.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        Step();

        Assert.True(box.OverlapPoint(new Vector2(0.8f, 0f)));
    }

    [Fact]
    public void A_shared_material_given_to_a_resting_body_acts_from_the_next_step()
    {
        Floor();
        var crate = Make("Crate", 0f, 0.5f);
        var body = AddBody(crate);
        AddBox(crate, 1f, 1f);
        var ice = PhysicsMaterial.Create(0f, 0f);
        Step(30);

        // The contact with the floor already exists and the collider has no material of its own,
        // so the body's material must reach a contact made earlier. The floor gets no material
        // here: zero friction on one side has to be enough.
        body.SharedMaterial = ice;
        body.Velocity = new Vector2(3f, 0f);
        Step(25);

        Assert.Equal(3f, body.Velocity.X, 1);
    }
}
