using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Xunit;

namespace Game.Tests.Challenges.Base;

/// <summary>
/// The heroine's check-point hunter walked through a row of check points by the physics: each point is reported
/// once, in the order she reaches it, whichever hunter gets there first, and none once the hunter is disabled.
/// </summary>
public class REV_RuzCheckPointHunterTests : HostFixture
{
    readonly List<REV_RuzCheckPointName> _reached = new();

    public REV_RuzCheckPointHunterTests() => REV_RuzCheckPointHunter.onCheckPointReached += OnReached;

    public override void Dispose()
    {
        REV_RuzCheckPointHunter.onCheckPointReached -= OnReached;
        base.Dispose();
    }

    void OnReached(REV_RuzCheckPoint point) => _reached.Add(point.name);

    static REV_RuzCheckPoint Point(REV_RuzCheckPointName name, float x)
    {
        var entity = new Entity(name.ToString());
        entity.Transform.Position = new Vector3(x, 0f, 0f);
        var box = entity.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.5f, 2f);
        box.IsTrigger = true;
        var point = entity.AddComponent<REV_RuzCheckPoint>();
        point.name = name;
        return point;
    }

    static REV_RuzCheckPointHunter Hunter(float x)
    {
        var entity = new Entity("Ruz");
        entity.Transform.Position = new Vector3(x, 0f, 0f);
        entity.AddComponent<PhysicsBody>().Kind = BodyKind.Kinematic;
        var box = entity.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.3f, 1f);
        box.IsTrigger = true;
        return entity.AddComponent<REV_RuzCheckPointHunter>();
    }

    /// <summary>Steps the hunter to <paramref name="to"/> in small moves, a few frames each.</summary>
    void Walk(REV_RuzCheckPointHunter hunter, float to)
    {
        var t = hunter.Transform;
        float step = to > t.Position.X ? 0.25f : -0.25f;
        while (System.MathF.Abs(to - t.Position.X) > 0.01f)
        {
            float x = System.MathF.Abs(to - t.Position.X) < 0.25f ? to : t.Position.X + step;
            t.Position = new Vector3(x, 0f, 0f);
            Host.RunFrames(2);
        }
        Host.RunFrames(3);
    }

    [Fact]
    public void Points_are_reported_in_the_order_reached_and_each_only_once_also_walking_back_and_with_a_second_hunter()
    {
        var books = Point(REV_RuzCheckPointName.DDE_Books, 2f);
        var mummy = Point(REV_RuzCheckPointName.DDE_MummyDialogue, 5f);
        var arrive = Point(REV_RuzCheckPointName.KCE_Arrive, -3f);
        var hunter = Hunter(0f);
        Host.RunFrames(2);
        Assert.Empty(_reached);

        Walk(hunter, 6f);
        Assert.Equal(new[] { REV_RuzCheckPointName.DDE_Books, REV_RuzCheckPointName.DDE_MummyDialogue }, _reached);
        Walk(hunter, -4f);
        Assert.Equal(new[] { REV_RuzCheckPointName.DDE_Books, REV_RuzCheckPointName.DDE_MummyDialogue, REV_RuzCheckPointName.KCE_Arrive }, _reached);

        // Another hunter crossing them all again reports nothing: a point is reached once for everyone.
        Walk(Hunter(-6f), 7f);
        Assert.Equal(3, _reached.Count);
        Assert.True(books.isReached && mummy.isReached && arrive.isReached);
    }

    [Fact]
    public void A_disabled_hunter_leaves_the_points_it_enters_unreached_for_a_later_hunter()
    {
        var point = Point(REV_RuzCheckPointName.SWE_MusicScene, 2f);
        var hunter = Hunter(0f);
        hunter.DisableAllCheckPoints();
        Walk(hunter, 4f);
        Assert.Empty(_reached);
        Assert.False(point.isReached);

        Walk(Hunter(0f), 4f);
        Assert.Equal(new[] { REV_RuzCheckPointName.SWE_MusicScene }, _reached);
    }
}
