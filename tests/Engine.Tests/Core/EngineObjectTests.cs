/*
 * Covers the base behaviour of engine objects and transforms: what a reference to a destroyed
 * object answers, unique ids, conversion between world and local space, angle ranges and sibling
 * order. Each test builds its own entities, and vector results are compared through AssertNear
 * because rotations leave small rounding errors.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Core;

public class EngineObjectTests : HostFixture
{
    [Fact]
    public void A_destroyed_object_counts_as_absent_in_every_test()
    {
        var e = new Entity("e");
        // The base-typed alias checks that the null comparison also works when the variable is not
        // declared as Entity.
        EngineObject? alias = e;
        Assert.True(e);
        Assert.True(alias != null);
        EngineObject.DestroyImmediate(e);
        Assert.False(e);
        Assert.True(alias == null);
        Assert.True(e!.Equals(null));
        Assert.False(EngineObject.IsPresent(e));
        // The reference outlives the object, and its id can still be read after destruction.
        Assert.NotEqual(0, e!.InstanceId);
    }

    [Fact]
    public void Instance_ids_are_unique()
    {
        var ids = Enumerable.Range(0, 50).Select(_ => new Entity().InstanceId).ToHashSet();
        Assert.Equal(50, ids.Count);
    }

    [Fact]
    public void Transforms_convert_points_and_keep_world_or_local_pose_when_reparented()
    {
        var parent = new Entity("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = new Entity("c").Transform;
        child.Position = new Vector3(10, 2, 0);
        // Keeping the world position means solving for a new local one: (10,2,0) minus the
        // parent's (10,0,0) is (0,2,0), turned back by 90 degrees is (2,0,0), and divided by the
        // scale of 2 is (1,0,0).
        child.SetParent(parent, worldPositionStays: true);
        AssertNear(new Vector3(10, 2, 0), child.Position);
        AssertNear(new Vector3(1, 0, 0), child.LocalPosition);
        AssertNear(new Vector3(10, 2, 0), parent.TransformPoint(new Vector3(1, 0, 0)));
        AssertNear(new Vector3(1, 0, 0), parent.InverseTransformPoint(new Vector3(10, 2, 0)));

        // Without keeping the world position, the local (1,0,0) is kept instead and becomes the
        // world position, as no parent is left.
        child.SetParent(null, worldPositionStays: false);
        AssertNear(new Vector3(1, 0, 0), child.Position);

        child.HasChanged = false;
        parent.Position = Vector3.Zero;
        Assert.False(child.HasChanged);
        child.SetParent(parent, false);
        // Cleared again after reparenting, so that only the parent's move can set the flag.
        child.HasChanged = false;
        parent.Position = Vector3.One;
        Assert.True(child.HasChanged);
    }

    [Theory]
    [InlineData(0f, 0f, 90f)]
    [InlineData(0f, 0f, 270f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(0f, 0f, 359f)]
    public void Euler_angles_read_back_in_zero_to_360(float x, float y, float z)
    {
        var t = new Entity().Transform;
        t.EulerAngles = new Vector3(x, y, z);
        var e = t.EulerAngles;
        Assert.InRange(e.Z, 0f, 360f);
        AssertNear(new Vector3(x, y, z), e, 1e-2f);
    }

    [Fact]
    public void Negative_angles_wrap_into_range()
    {
        var t = new Entity().Transform;
        t.LocalEulerAngles = new Vector3(0, 0, -90);
        Assert.Equal(270f, t.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void Sibling_index_orders_children_and_roots()
    {
        var p = new Entity("p").Transform;
        var a = new Entity("a").Transform; a.SetParent(p);
        var b = new Entity("b").Transform; b.SetParent(p);
        var c = new Entity("c").Transform; c.SetParent(p);
        c.SetAsFirstSibling();
        Assert.Equal(new[] { "c", "a", "b" }, Enumerable.Range(0, 3).Select(i => p.GetChild(i).Entity.Name));
        // Moves a from the middle to the end, turning c, a, b into c, b, a.
        a.SetSiblingIndex(2);
        Assert.Equal(2, a.GetSiblingIndex());
        Assert.Same(b, p.Find("b"));
        // a is already a child of p, so this would close a loop in the hierarchy and must be
        // refused.
        Assert.Throws<InvalidOperationException>(() => p.SetParent(a));
    }

    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
