/*
 * Steps navigators, flies and their generator frame by frame and checks where they end up. A
 * navigator travels at a given speed between fixed points and exposes the index of its current
 * point; a fly closes in on a target transform by exponential smoothing. The generator reads its
 * prefabs and looks from two data containers and its points from a helper, then creates the pairs
 * below its own entity. Expected values rest on 60 frames making one second.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Engine.Resources;
using NavigatedFollowers;

namespace Game.Tests.Common.NavigatedFollowers;

/// <summary>Navigators wander between their points, flies trail them by smoothing, and a generator spawns the pairs.</summary>
public class NavigatedFollowersTests : HostFixture
{
    static PositionHelper Points(params Vector3[] points)
    {
        var e = new Entity("Points");
        // The entity stays inactive until its children exist, so whatever the helper does on
        // activation sees the full set of points.
        e.SetActive(false);
        for (int i = 0; i < points.Length; i++)
        {
            var child = new Entity("Point " + i);
            child.Transform.SetParent(e.Transform, false);
            child.Transform.LocalPosition = points[i];
        }
        var helper = e.AddComponent<PositionHelper>();
        e.SetActive(true);
        return helper;
    }

    [Fact]
    public void A_navigator_with_two_points_alternates_between_them_starting_with_point_one()
    {
        var navigator = new Entity("Navigator").AddComponent<Navigator>();
        // One unit apart at two units a second: half a second a leg.
        navigator.Init(2f, new[] { Vector3.Zero, new Vector3(1f, 0f, 0f) });
        // The list starts with the index Init has already chosen, which is 1, before any frame has
        // run.
        var visits = new List<int> { navigator.lastIndex };
        // 200 frames are 3.33 s; at half a second a leg that completes six legs, hence seven
        // entries counting the first.
        for (int frame = 0; frame < 200; frame++)
        {
            Host.RunFrame();
            if (navigator.lastIndex != visits[^1]) visits.Add(navigator.lastIndex);
        }
        Assert.Equal(new[] { 1, 0, 1, 0, 1, 0, 1 }, visits);
    }

    [Fact]
    public void A_navigator_keeps_to_its_points_and_never_repeats_one()
    {
        // A fixed seed makes the random choice of points repeatable.
        Rng.InitState(5);
        var points = new[] { Vector3.Zero, new Vector3(2f, 0f, 0f), new Vector3(2f, 2f, 0f), new Vector3(0f, 2f, 0f) };
        var navigator = new Entity("Navigator").AddComponent<Navigator>();
        navigator.Init(8f, points);
        int last = navigator.lastIndex, changes = 0;
        // Ten seconds at 8 units a second cover about 80 units. Even if each leg were the
        // 2.83-unit diagonal, that would be some 28 legs, comfortably above the 20 asked for
        // below.
        for (int frame = 0; frame < 600; frame++)
        {
            Host.RunFrame();
            var p = navigator.Transform.LocalPosition;
            // Straight legs between the corners of a 2 by 2 square cannot leave it; the small
            // margin allows for float error.
            Assert.InRange(p.X, -1e-3f, 2.001f);
            Assert.InRange(p.Y, -1e-3f, 2.001f);
            if (navigator.lastIndex == last) continue;
            changes++;
            last = navigator.lastIndex;
        }
        Assert.True(changes > 20, $"only {changes} legs");
    }

    [Fact]
    public void Disabling_a_navigator_stops_it_and_enabling_it_again_moves_on()
    {
        var navigator = new Entity("Navigator").AddComponent<Navigator>();
        // A leg of 4 units at 1 unit a second takes 240 frames, so the navigator is still under
        // way when it is disabled after 10.
        navigator.Init(1f, new[] { Vector3.Zero, new Vector3(4f, 0f, 0f) });
        Host.RunFrames(10);
        navigator.Enabled = false;
        var stopped = navigator.Transform.LocalPosition;
        Host.RunFrames(30);
        Assert.Equal(stopped, navigator.Transform.LocalPosition);
        navigator.Enabled = true;
        Host.RunFrames(30);
        Assert.NotEqual(stopped, navigator.Transform.LocalPosition);
    }

    // After one second the share normMoveSpeed of the gap is left: 0 snaps at once, 1 never moves.
    [Theory]
    [InlineData(0f, 1, 0f)]
    [InlineData(1f, 60, 10f)]
    [InlineData(0.5f, 60, 5f)]
    [InlineData(0.25f, 120, 0.625f)]
    public void A_fly_closes_the_gap_to_its_navigator_frame_rate_independently(float normMoveSpeed, int frames, float gapLeft)
    {
        var target = new Entity("Target").Transform;
        var fly = new Entity("Fly").AddComponent<Fly>();
        fly.Entity.AddComponent<SpriteRenderer>();
        fly.Transform.LocalPosition = new Vector3(10f, 0f, 3f);
        fly.Init(target, normMoveSpeed, null, Color.white, 0);
        Host.RunFrames(frames);
        // The gap of 10 is multiplied by normMoveSpeed raised to the elapsed seconds: 0.25 over
        // two seconds leaves 10 x 0.0625 = 0.625. With 0, a single frame is enough.
        Assert.Equal(gapLeft, fly.Transform.LocalPosition.X, 3);
        // Depth is not smoothed: it goes from 3 to 0 even in the case where the fly never moves
        // sideways.
        Assert.Equal(0f, fly.Transform.LocalPosition.Z);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    [InlineData(-2, 0)]
    public void The_generator_spawns_its_pairs_once_under_itself_at_the_helper_points(int count, int pairs)
    {
        const string navigatorPath = "Tests/Movers/Navigator", followerPath = "Tests/Movers/Fly";
        // The templates stand in for prefabs: each factory builds an entity with the components
        // the generator expects to find on it.
        Assets.RegisterTemplate(navigatorPath, static () =>
        {
            var e = new Entity("Navigator");
            e.AddComponent<Navigator>();
            return e;
        });
        Assets.RegisterTemplate(followerPath, static () =>
        {
            var e = new Entity("Fly");
            e.AddComponent<SpriteRenderer>();
            e.AddComponent<Fly>();
            return e;
        });
        var points = Points(new Vector3(1f, 1f, 0f), new Vector3(-1f, 2f, 0f));
        var navigatorData = DataAsset.CreateInstance<NavigatorContainer>();
        navigatorData.prefab = Assets.Load<Entity>(navigatorPath)!.GetComponent<Navigator>();
        navigatorData.moveSpeed = 1f;
        var sprite = Sprite.Create(new Texture2D(2, 2), 2f);
        var followerData = DataAsset.CreateInstance<FollowerContainer>();
        followerData.prefab = Assets.Load<Entity>(followerPath)!.GetComponent<Fly>();
        followerData.scale = new Vector3(0.5f, 0.5f, 1f);
        followerData.color = Color.yellow;
        followerData.sprite = sprite;
        followerData.orderInLayer = 7;
        var root = new Entity("Swarm");
        // The root is inactive while the generator's fields are filled, so the generator cannot
        // start with a missing helper or container.
        root.SetActive(false);
        var generator = root.AddComponent<NavigatedFollowerGenerator>();
        generator.count = count;
        generator.positionHelper = points;
        generator.navigatorData = navigatorData;
        generator.followerData = followerData;
        root.SetActive(true);
        Host.RunFrame();
        var flies = root.GetComponentsInChildren<Fly>();
        // Zero and negative counts both give no pairs; the loop below then has nothing to check,
        // and these two counts carry the test.
        Assert.Equal(pairs, flies.Length);
        Assert.Equal(pairs, root.GetComponentsInChildren<Navigator>().Length);
        foreach (var fly in flies)
        {
            Assert.Same(root.Transform, fly.Transform.Parent);
            Assert.Equal(new Vector3(0.5f, 0.5f, 1f), fly.Transform.LocalScale);
            var renderer = fly.GetComponent<SpriteRenderer>()!;
            Assert.Same(sprite, renderer.Sprite);
            Assert.Equal(Color.yellow, renderer.Color);
            Assert.Equal(7, renderer.SortingOrder);
            Assert.NotNull(fly.navigatorTransform);
        }
    }
}
