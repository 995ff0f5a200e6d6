/*
 * Checks ray casts, box casts and overlap tests against small hand-placed layouts whose answers
 * can be worked out on paper. Most tests build their colliders, run a query straight away without
 * stepping the simulation, and compare names, distances and normals with the expected ones.
 * Filters and the scene-wide query settings decide which colliders count, and a collider held as
 * several convex pieces must still be reported once. Vec2Comparer supplies the tolerance for
 * comparing vectors.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class QueryTests : PhysicsFixture
{
    /// <summary>Boxes of width 1 at x = 2 (layer 0, z 0), x = 5 (layer 8, trigger, z 1) and x = 8 (layer 0, z 2), all on y = 0.</summary>
    void Row()
    {
        var a = Make("A", 2f, 0f);
        AddBox(a, 1f, 1f);
        var b = Make("B", 5f, 0f);
        b.Layer = 8;
        b.Transform.Position = new Vector3(5f, 0f, 1f);
        AddBox(b, 1f, 1f, trigger: true);
        var c = Make("C", 8f, 0f);
        c.Transform.Position = new Vector3(8f, 0f, 2f);
        AddBox(c, 1f, 1f);
    }

    /// <summary>
    /// Expected names are listed in the order the ray meets them. The depth1to2 row also shows that
    /// both ends of a depth range are included, since B lies at z = 1 and C at z = 2.
    /// </summary>
    public static TheoryData<string, string> Filters => new()
    {
        { "none", "A B C" },
        { "layer0", "A C" },
        { "layer8", "B" },
        { "noTriggers", "A C" },
        { "depth1to2", "B C" },
        { "depth5", "" },
    };

    /// <summary>
    /// A name without a case, such as "none", leaves the filter accepting everything the scene
    /// settings allow.
    /// </summary>
    static ContactFilter FilterFor(string name)
    {
        var f = ContactFilter.NoFilter;
        switch (name)
        {
            case "layer0": f.SetLayerMask(1 << 0); break;
            case "layer8": f.SetLayerMask(1 << 8); break;
            case "noTriggers": f.Triggers = TriggerQuery.Exclude; break;
            case "depth1to2": f.SetDepth(1f, 2f); break;
            case "depth5": f.SetDepth(5f, 6f); break;
        }
        return f;
    }

    [Theory]
    [MemberData(nameof(Filters))]
    public void Raycast_all_reports_accepted_colliders_nearest_first_and_raycast_the_nearest(string filter, string expected)
    {
        Row();
        var hits = new RaycastHit[8];

        // The direction has length 3 on purpose: distances must still come out in world units, so
        // the query may not scale them by the direction's length.
        int n = PhysicsWorld.RaycastAll(new Vector2(0f, 0.1f), new Vector2(3f, 0f), 20f, FilterFor(filter), hits);

        Assert.Equal(expected, string.Join(" ", hits.Take(n).Select(h => h.Collider!.Entity.Name)));
        for (int i = 0; i < n; i++)
        {
            // The ray enters through the left face, half a width before the centre. Box A at x = 2
            // is hit at 1.5, a fraction of 1.5 / 20 = 0.075.
            float front = hits[i].Collider!.Entity.Transform.Position.X - 0.5f;
            Assert.Equal(front, hits[i].Distance, 3);
            Assert.Equal(front / 20f, hits[i].Fraction, 4);
            Assert.Equal(new Vector2(front, 0.1f), hits[i].Point, new Vec2Comparer(1e-3f));
            Assert.Equal(new Vector2(-1f, 0f), hits[i].Normal, new Vec2Comparer(1e-4f));
        }
        bool any = PhysicsWorld.Raycast(new Vector2(0f, 0.1f), new Vector2(1f, 0f), 20f, FilterFor(filter), out var first);
        Assert.Equal(n > 0, any);
        if (any) Assert.Same(hits[0].Collider, first.Collider);
    }

    [Fact]
    public void Raycast_all_stops_at_the_buffer_and_the_distance()
    {
        Row();
        var two = new RaycastHit[2];
        Assert.Equal(2, PhysicsWorld.RaycastAll(Vector2.Zero, Vector2.UnitX, 20f, ContactFilter.NoFilter, two));
        Assert.Equal("A B", $"{two[0].Collider!.Entity.Name} {two[1].Collider!.Entity.Name}");
        // With a reach of 4 only A, whose face is at 1.5, is hit; B's face is at 4.5.
        Assert.Equal(1, PhysicsWorld.RaycastAll(Vector2.Zero, Vector2.UnitX, 4f, ContactFilter.NoFilter, new RaycastHit[4]));
        Assert.False(PhysicsWorld.Raycast(Vector2.Zero, -Vector2.UnitX, 20f, out _));
        Assert.Throws<ArgumentException>(() => PhysicsWorld.Raycast(Vector2.Zero, Vector2.Zero, 20f, out _));
    }

    [Fact]
    public void Queries_hit_triggers_by_the_scene_setting_unless_the_filter_says_otherwise()
    {
        Row();
        var hits = new RaycastHit[4];
        PhysicsWorld.QueriesHitTriggers = false;
        // NoFilter leaves the choice about triggers to the scene setting, so trigger B drops out
        // here and comes back when the filter asks for it.
        Assert.Equal(2, PhysicsWorld.RaycastAll(Vector2.Zero, Vector2.UnitX, 20f, ContactFilter.NoFilter, hits));
        var include = new ContactFilter { Triggers = TriggerQuery.Include };
        Assert.Equal(3, PhysicsWorld.RaycastAll(Vector2.Zero, Vector2.UnitX, 20f, include, hits));
    }

    [Theory]
    [InlineData("box", 0f, 4f)]
    [InlineData("box", 30f, 3.8170f)] // the turned square's left corner sits at x = 5 - 0.683, inside the box's reach
    [InlineData("circle", 0f, 4f)]
    [InlineData("edge", 0f, 4f)]
    public void Box_cast_stops_where_the_box_first_touches(string kind, float targetAngle, float distance)
    {
        var target = Make("Target", 5f, 0f, targetAngle);
        switch (kind)
        {
            case "box": AddBox(target, 1f, 1f); break;
            case "circle": AddCircle(target, 0.5f); break;
            default: target.AddComponent<EdgeCollider>().SetPoints(new[] { new Vector2(-0.5f, -2f), new Vector2(-0.5f, 2f) }); break;
        }

        Assert.True(PhysicsWorld.BoxCast(Vector2.Zero, Vector2.One, 0f, Vector2.UnitX, 10f, ContactFilter.NoFilter, out var hit));

        // Distance is how far the box's centre travels, not the gap from its start to the surface.
        // The unturned targets begin at x = 4.5 and the box reaches 0.5 ahead of its centre, so it
        // stops after 4.
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(distance / 10f, hit.Fraction, 4);
        // The turned square meets the cast box with a corner, so the normal comes from the cast
        // box's flat front face and still points straight back.
        Assert.Equal(new Vector2(-1f, 0f), hit.Normal, new Vec2Comparer(1e-3f));
        Assert.Equal(new Vector2(distance, 0f), hit.Centroid, new Vec2Comparer(1e-3f));
        Assert.Same(target.GetComponent<Collider>(), hit.Collider);
    }

    [Fact]
    public void Box_cast_starting_in_overlap_reports_fraction_zero_against_the_cast()
    {
        AddBox(Make("Wall", 0.5f, 0f), 1f, 1f);

        Assert.True(PhysicsWorld.BoxCast(Vector2.Zero, Vector2.One, 0f, Vector2.UnitY, 5f, ContactFilter.NoFilter, out var hit));
        Assert.Equal(0f, hit.Fraction);
        // In a starting overlap the normal is the reversed cast direction. The wall overlaps from
        // the side, yet an upward cast reports straight down.
        Assert.Equal(new Vector2(0f, -1f), hit.Normal);
        Assert.False(PhysicsWorld.BoxCast(new Vector2(0f, 3f), Vector2.One, 0f, Vector2.UnitY, 5f, ContactFilter.NoFilter, out _));
    }

    /// <summary>
    /// Expected hits are written as name@distance. Ahead's face is at x = 7.5, and the cast box of
    /// half width 0.25 reaches it after 7.25.
    /// </summary>
    public static TheoryData<string, string, bool, string> StartsInside => new()
    {
        { "box", "ray", true, "Inside@0" },
        { "box", "all", true, "Inside@0 Ahead@7.5" },
        { "box", "box", true, "Inside@0" },
        { "box", "ray", false, "Ahead@7.5" },
        { "box", "all", false, "Ahead@7.5" },
        { "box", "box", false, "Ahead@7.25" },
        // Held as several convex pieces: the ray crosses the inner seams, yet the collider counts once or not at all.
        { "notched", "ray", true, "Inside@0" },
        { "notched", "all", true, "Inside@0 Ahead@7.5" },
        { "notched", "box", true, "Inside@0" },
        { "notched", "ray", false, "Ahead@7.5" },
        { "notched", "all", false, "Ahead@7.5" },
        { "notched", "box", false, "Ahead@7.25" },
    };

    [Theory]
    [MemberData(nameof(StartsInside))]
    public void A_cast_starting_inside_a_collider_reports_it_first_at_zero_or_leaves_it_out_by_the_setting(string shape, string query, bool startIn, string expected)
    {
        var inside = Make("Inside", 0f, 0f);
        // The notch between x = 1 and 1.5 goes down only to y = 0.5, so the ray on y = 0 and the
        // box of half height 0.25 stay within the shape until x = 4.
        if (shape == "box") AddBox(inside, 2f, 2f);
        else inside.AddComponent<PolygonCollider>().SetPath(0, new[] { new Vector2(-1, -1), new Vector2(4, -1), new Vector2(4, 1), new Vector2(1.5f, 1), new Vector2(1.5f, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 1), new Vector2(-1, 1) });
        AddBox(Make("Ahead", 8f, 0f), 1f, 1f);
        PhysicsWorld.QueriesStartInColliders = startIn;
        var hits = new RaycastHit[8];

        // The single-hit queries write into hits[0] and turn their result into a count of 1 or 0,
        // so the same checks read all three.
        int n = query switch
        {
            "ray" => PhysicsWorld.Raycast(Vector2.Zero, Vector2.UnitX, 10f, ContactFilter.NoFilter, out hits[0]) ? 1 : 0,
            "all" => PhysicsWorld.RaycastAll(Vector2.Zero, Vector2.UnitX, 10f, ContactFilter.NoFilter, hits),
            _ => PhysicsWorld.BoxCast(Vector2.Zero, new Vector2(0.5f, 0.5f), 0f, Vector2.UnitX, 10f, ContactFilter.NoFilter, out hits[0]) ? 1 : 0,
        };

        Assert.Equal(expected, string.Join(" ", hits.Take(n).Select(h => $"{h.Collider!.Entity.Name}@{MathF.Round(h.Distance, 3)}")));
        // What follows holds only for a cast that began inside a collider.
        if (n == 0 || hits[0].Distance > 0f) return;
        Assert.Equal(0f, hits[0].Fraction);
        Assert.Equal(new Vector2(-1f, 0f), hits[0].Normal);
        if (query != "box") Assert.Equal(Vector2.Zero, hits[0].Point);
    }

    [Fact]
    public void Overlap_queries_find_each_collider_once_through_the_filter()
    {
        var lShape = Make("L", 0f, 0f).AddComponent<PolygonCollider>();
        lShape.SetPath(0, new[] { new Vector2(0, 0), new Vector2(3, 0), new Vector2(3, 1), new Vector2(1, 1), new Vector2(1, 3), new Vector2(0, 3) });
        var ring = Make("Ring", 6f, 0f);
        AddCircle(ring, 1f, trigger: true);
        var found = new Collider[4];

        Assert.Equal(1, PhysicsWorld.OverlapPoint(new Vector2(2.5f, 0.5f), ContactFilter.NoFilter, found));
        // The point (2, 2) lies in the open corner of the L: inside its bounding box but outside
        // its area.
        Assert.Equal(0, PhysicsWorld.OverlapPoint(new Vector2(2f, 2f), ContactFilter.NoFilter, found));
        Assert.Same(lShape, PhysicsWorld.OverlapPoint(new Vector2(0.5f, 2.5f)));
        Assert.Null(PhysicsWorld.OverlapPoint(new Vector2(2f, 2f)));

        // The circle spans x from 2.5 to 5.5 and overlaps the L's foot, which ends at x = 3. The
        // ring's centre is about 2.06 away, less than the radii's sum of 2.5.
        Assert.Equal(2, PhysicsWorld.OverlapCircle(new Vector2(4f, 0.5f), 1.5f, ContactFilter.NoFilter, found));
        Assert.Equal(1, PhysicsWorld.OverlapCircle(new Vector2(4f, 0.5f), 1.5f, new ContactFilter { Triggers = TriggerQuery.Exclude }, found));
        Assert.Same(lShape, found[0]);

        // This box spans 1.7 to 2.7 on both axes and stays clear of the arms. The longer one,
        // turned 45 degrees, has corners at x = 0.79 in the upright arm and y = 0.79 in the foot,
        // yet the L counts once.
        Assert.Equal(0, PhysicsWorld.OverlapBox(new Vector2(2.2f, 2.2f), new Vector2(1f, 1f), 0f, ContactFilter.NoFilter, found));
        Assert.Equal(1, PhysicsWorld.OverlapBox(new Vector2(2.2f, 2.2f), new Vector2(1f, 3f), 45f, ContactFilter.NoFilter, found));
    }
}

sealed class Vec2Comparer : IEqualityComparer<Vector2>
{
    readonly float _tolerance;
    public Vec2Comparer(float tolerance) => _tolerance = tolerance;
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= _tolerance;
    /// <summary>
    /// Vectors within the tolerance count as equal and equal values must share a hash code, so a
    /// constant is used.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
