/*
 * Checks the TransformUtility extensions for facing, single-angle rotation, coordinate
 * replacement, hierarchy paths and reset. Each test builds fresh entities through Make, on the
 * host that HostFixture provides, and reads the transform back after the call. Where world and
 * local values must be told apart, the transform hangs under a parent that is moved off the
 * origin.
 */
using System.Numerics;
using Engine.Core;
using VL.Utilities;

namespace Game.Tests.Utilities;

public class TransformUtilityTests : HostFixture
{
    static Transform Make(string name = "T") => new Entity(name).Transform;

    /// <summary>
    /// Columns are the starting x scale, then the x scale after FlipLeft and after FlipRight. The
    /// magnitude is kept and the sign is set, so a scale already facing the right way is unchanged
    /// and zero stays zero.
    /// </summary>
    [Theory]
    [InlineData(-2f, -2f, 2f)]
    [InlineData(2f, -2f, 2f)]
    [InlineData(0f, 0f, 0f)]
    public void Facing_turns_by_the_sign_of_the_x_scale_and_zero_faces_neither_way(float scaleX, float afterLeft, float afterRight)
    {
        var left = Make();
        var right = Make();
        left.LocalScale = right.LocalScale = new Vector3(scaleX, 3f, 1f);

        left.FlipLeft();
        right.FlipRight();

        Assert.Equal(afterLeft, left.LocalScale.X);
        Assert.Equal(afterRight, right.LocalScale.X);
        Assert.Equal(3f, left.LocalScale.Y);
        // The expected facing comes from the sign of the resulting scale, so the zero row requires
        // both queries to be false.
        Assert.Equal(afterLeft < 0f, left.IsLookingLeft());
        Assert.Equal(afterRight > 0f, right.IsLookingRight());
    }

    [Fact]
    public void Setting_one_euler_angle_keeps_the_others_and_is_idempotent()
    {
        var t = Make();
        t.EulerAngles = new Vector3(10f, 20f, 30f);

        // RotateZ sets the angle instead of adding to it: z goes from 30 to 90, and the second
        // call leaves it at 90 where adding would give 210.
        t.RotateZ(90f);
        var once = t.EulerAngles;
        t.RotateZ(90f);

        AssertNear(new Vector3(10f, 20f, 90f), once);
        AssertNear(once, t.EulerAngles);
    }

    [Fact]
    public void Replacing_coordinate_pairs_maps_the_vector_onto_the_named_axes()
    {
        var parent = Make("P");
        // The parent offset puts t at world (15, 16, 17) while its local position is (5, 6, 7), so
        // mixing up the two spaces would show.
        parent.Position = new Vector3(10f, 10f, 10f);
        var t = Make();
        t.SetParent(parent, false);
        t.LocalPosition = new Vector3(5f, 6f, 7f);

        // The vector's Y lands on the world Z axis, and world Y stays 16. Local X becomes 1 - 10 =
        // -9, which the next assertion relies on.
        t.ReplaceXZ(new Vector2(1f, 2f));
        Assert.Equal(new Vector3(1f, 16f, 2f), t.Position);

        t.ReplaceLocalYZ(3f, 4f);
        Assert.Equal(new Vector3(-9f, 3f, 4f), t.LocalPosition);

        t.RescaleLocalXZ(2f, 5f);
        Assert.Equal(new Vector3(2f, 1f, 5f), t.LocalScale);
    }

    [Fact]
    public void Hierarchy_paths_join_names_from_the_root_and_a_missing_transform_gives_empty_text()
    {
        var a = Make("A");
        var b = Make("B");
        var c = Make("C");
        b.SetParent(a, false);
        c.SetParent(b, false);

        Assert.Equal("A", a.GetHierarchyPath());
        Assert.Equal("A/B/C", c.GetHierarchyPath());
        Assert.Equal("", TransformUtility.GetHierarchyPath(null));
    }

    [Fact]
    public void Reset_puts_the_world_pose_and_local_scale_back()
    {
        var parent = Make("P");
        parent.Position = new Vector3(1f, 2f, 3f);
        var t = Make();
        t.SetParent(parent, false);
        t.LocalPosition = new Vector3(4f, 4f, 4f);
        t.LocalScale = new Vector3(2f, 2f, 2f);

        t.Reset();

        Assert.Equal(Vector3.Zero, t.Position);
        // World zero under a parent at (1, 2, 3) means a local position of (-1, -2, -3); resetting
        // the local position instead would leave zero here.
        Assert.Equal(new Vector3(-1f, -2f, -3f), t.LocalPosition);
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }
}
