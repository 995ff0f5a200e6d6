using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>
/// Outlines replaced at run time, as laid ground is: the rebuilt collider is the new shape (what rests on it
/// rests on the new top), and once its fixtures are reserved a rebuild allocates nothing, whatever the
/// number of convex pieces. Colliders switched on once each take the fixtures and bodies of those switched off.
/// </summary>
public class PolygonColliderRebuildTests : PhysicsFixture
{
    const int kPoints = 24;
    const float kWidth = 20f;

    /// <summary>A band one unit thick whose top runs through <paramref name="top"/> from x = -10 to 10, then back along its bottom.</summary>
    static int Band(Span<Vector2> points, Func<float, float> top)
    {
        int n = kPoints - 2;
        for (int i = 0; i < n; i++)
        {
            float x = -kWidth / 2f + kWidth * i / (n - 1);
            points[i] = new Vector2(x, top(x));
        }
        points[n] = new Vector2(kWidth / 2f, top(kWidth / 2f) - 1f);
        points[n + 1] = new Vector2(-kWidth / 2f, top(-kWidth / 2f) - 1f);
        return kPoints;
    }

    static readonly Func<float, float> Flat = _ => 0f;
    static readonly Func<float, float> Raised = _ => 0.3f;
    static readonly Func<float, float> Lowered = _ => -3f;
    // Bumps far from the middle cut the band into many pieces while the middle stays level at 0.3.
    static readonly Func<float, float> Hilly = x => MathF.Abs(x) < 3f ? 0.3f : 0.3f + 0.6f * MathF.Sin(x * 1.7f);

    public static TheoryData<string, string, float> Reshapes => new()
    {
        { "flat", "raised", 0.3f },
        { "raised", "lowered", -3f },
        { "flat", "hilly", 0.3f },
        { "hilly", "flat", 0f },
    };

    static Func<float, float> Shape(string name) => name switch
    {
        "flat" => Flat,
        "raised" => Raised,
        "lowered" => Lowered,
        _ => Hilly,
    };

    static void SetBand(PolygonCollider collider, Func<float, float> top)
    {
        Span<Vector2> points = stackalloc Vector2[kPoints];
        collider.SetPath(0, points[..Band(points, top)]);
    }

    [Theory]
    [MemberData(nameof(Reshapes))]
    public void A_box_comes_to_rest_on_the_new_top_of_a_rebuilt_outline(string before, string after, float newTop)
    {
        var ground = Make("Ground", 0f, 0f).AddComponent<PolygonCollider>();
        ground.ReserveOutline(kPoints);
        SetBand(ground, Shape(before));
        var box = Make("Box", 0f, 5f);
        AddBody(box);
        AddBox(box, 1f, 1f);
        Step(150);

        SetBand(ground, Shape(after));
        // A raised top lifts the resting box out of it; a lowered one lets it fall onto the new top.
        Step(200);

        Assert.InRange(box.Transform.Position.Y, newTop + 0.5f - 0.05f, newTop + 0.5f + 0.05f);
        Assert.InRange(box.Transform.Position.X, -1f, 1f);
    }

    [Fact]
    public void Rebuilds_of_a_reserved_outline_allocate_nothing_whatever_its_pieces()
    {
        var ground = Make("Ground", 0f, 0f).AddComponent<PolygonCollider>();
        Step();
        ground.ReserveOutline(kPoints);
        // The fixtures are reserved before the many-piece outline is first laid, as a ground chunk is set up.
        var shapes = new[] { Flat, Raised, Lowered, Hilly, Flat, Hilly };
        Span<Vector2> points = stackalloc Vector2[kPoints];
        for (int round = 0; round < 3; round++)
        {
            foreach (var top in shapes)
            {
                int count = Band(points, top);
                long before = GC.GetAllocatedBytesForCurrentThread();
                ground.SetPath(0, points[..count]);
                long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                // The first round lets the world's broad phase grow its buffers to the most pieces moved at once.
                if (round == 0) continue;
                Assert.True(allocated == 0, $"Round {round}, shape {System.Array.IndexOf(shapes, top)}: a rebuild allocated {allocated} B.");
            }
        }
    }

    [Fact]
    public void A_collider_switched_on_for_the_first_time_takes_the_fixtures_of_one_switched_off()
    {
        // A row of posts, each put up once and taken down behind: as markers along a road are.
        var posts = new Entity[6];
        for (int i = 0; i < posts.Length; i++)
        {
            posts[i] = Make("Post " + i, i * 3f, 0f);
            AddBox(posts[i], 0.2f, 2f);
            posts[i].SetActive(i == 0);
        }
        Step();
        posts[0].SetActive(false);
        posts[1].SetActive(true);
        Step();
        for (int i = 2; i < posts.Length; i++)
        {
            posts[i - 1].SetActive(false);
            long before = GC.GetAllocatedBytesForCurrentThread();
            posts[i].SetActive(true);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(allocated == 0, $"Putting up post {i} allocated {allocated} B.");
            Step();
        }

        // The reused fixture stands where the new post is, at the new post's size.
        var bounds = posts[^1].GetComponent<BoxCollider>()!.Bounds;
        Assert.Equal((posts.Length - 1) * 3f, bounds.center.X, 3);
        Assert.Equal(0f, bounds.center.Y, 3);
        Assert.Equal(2f, bounds.size.Y, 1);
    }
}
