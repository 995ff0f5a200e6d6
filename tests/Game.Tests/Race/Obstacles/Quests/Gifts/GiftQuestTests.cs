/*
 * Throws gift buckets at quest trees and checks the bookkeeping on both sides. Tree spawns a tree
 * with two branches, of which one is shown, and Launcher builds a car whose gift holder hands out
 * pooled buckets through Use. A hit is played by passing the branch's collider to the bucket's
 * OnCatch, which attaches it, counts the step and marks the tree as a success. A miss is left to
 * the frames or to the tree's pass triggers, and recycling the tree has to release a bucket it
 * still holds.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Game.Tests.Race.Modificators;

namespace Game.Tests.Race.Obstacles.Quests.Gifts;

/// <summary>
/// The gift trees and the gift's buckets: one bucket hangs per branch, at the branch's edge at most, and counts one
/// step; a gift thrown while the tree is on screen that hangs nowhere fails the tree; a caught bucket turns upright,
/// spins and swings; a tree put away lets its bucket go back to the pool.
/// </summary>
public class GiftQuestTests : QuestObstacleFixture
{
    /// <summary>
    /// The collider starts disabled and the size is only a starting value: the tree enables a
    /// branch and gives it a new size when it is popped. The attach point is a child of the branch,
    /// so it moves with it.
    /// </summary>
    static GiftQuestBranch Branch(Entity tree, string name)
    {
        var node = new Entity(name) { Tag = Tags.QuestObstacle };
        node.Transform.SetParent(tree.Transform, false);
        var box = node.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.3f, 0.1f);
        box.Enabled = false;
        var branch = node.AddComponent<GiftQuestBranch>();
        branch.branchCollider = box;
        var point = new Entity("Attach point");
        point.Transform.SetParent(node.Transform, false);
        branch.attachPoint = point.Transform;
        return branch;
    }

    GiftQuest Tree(float x = 0f)
    {
        var pool = Pool<GiftQuest>(t =>
        {
            t.leftBranch = Branch(t.Entity, "Left");
            t.rightBranch = Branch(t.Entity, "Right");
        });
        return Spawn<GiftQuest>(pool, x);
    }

    static GiftModificatorHolder Launcher()
    {
        var template = new Entity("Bucket");
        template.SetActive(false);
        var bucket = template.AddComponent<GiftModificatorBucket>();
        var collider = template.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        bucket.trigger = collider;
        bucket.sprite = template.AddComponent<SpriteRenderer>();
        var rotator = new Entity("Rotator");
        rotator.Transform.SetParent(template.Transform, false);
        bucket.rotator = rotator.Transform;
        var holder = ModificatorTestCar.Holder<GiftModificatorHolder>();
        holder.bucketPrefab = bucket;
        // Two buckets, so that a test can have a second one in the air while the first hangs on a
        // branch.
        holder.preset.bucketPoolSize = 2;
        var car = ModificatorTestCar.Build(new[] { typeof(GiftModificator) }, holder);
        return car.Get<GiftModificator>().holder!;
    }

    /// <summary>
    /// Relies on a tree showing one of its two branches: when the left is not enabled, the right
    /// one is taken without a check.
    /// </summary>
    static GiftQuestBranch Shown(GiftQuest tree) => tree.leftBranch!.isEnabled ? tree.leftBranch : tree.rightBranch!;

    /// <summary>
    /// The first bucket is caught far to the right, at x = 50, so its place has to be limited to
    /// the branch's right edge: the branch's position plus the collider's offset plus half its
    /// width.
    /// </summary>
    [Fact]
    public void A_branch_takes_one_bucket_at_its_edge_at_most_and_a_second_bucket_flies_on()
    {
        Quests(BiomeName.Swamp, QuestName.SW_Gifts);
        var tree = Tree();
        var branch = Shown(tree);
        var launcher = Launcher();
        var first = launcher.Use()!;
        var second = launcher.Use()!;
        first.Transform.Position = new Vector3(50f, 0f, 0f);

        first.OnCatch(branch.branchCollider!);

        Assert.True(first.isAttached);
        Assert.False(first.isFlying);
        var bounds = branch.GetAttachPoint(new Vector3(50f, 0f, 0f));
        Assert.InRange(first.Transform.Position.X, bounds.X - 0.001f, bounds.X + 0.001f);
        float right = branch.Transform.Position.X + branch.branchCollider!.Offset.X + branch.branchCollider.Size.X / 2f;
        Assert.Equal(right, bounds.X, 4);
        Assert.Equal(1, MainQuest.doneStepCount);
        Assert.Equal(QuestObstaclePassState.Success, tree.passState);

        // The branch is already occupied, so this catch is refused: the bucket keeps flying and
        // the step count stays at 1.
        second.OnCatch(branch.branchCollider);
        Assert.False(second.isAttached);
        Assert.True(second.isFlying);
        Assert.Equal(1, MainQuest.doneStepCount);
    }

    /// <summary>
    /// A failure needs both a visible tree and a thrown gift that did not hang. The same throw with
    /// the tree off screen is Ignored, and a hung bucket gives Success.
    /// </summary>
    [Theory]
    [InlineData(true, false, QuestObstaclePassState.Failure)]
    [InlineData(false, false, QuestObstaclePassState.Ignored)]
    [InlineData(true, true, QuestObstaclePassState.Success)]
    public void A_tree_passes_as_a_failure_only_when_a_gift_was_thrown_while_it_was_on_screen_and_none_hung(bool onScreen, bool hung, QuestObstaclePassState expected)
    {
        Quests(BiomeName.Swamp, QuestName.SW_Gifts);
        var tree = Tree(onScreen ? 0f : RightEdge + 20f);
        // Frames have to run before isVisible is read, since the tree is placed either at 0 or 20
        // units past the screen's right edge.
        Host.RunFrames(2);
        Assert.Equal(onScreen, tree.isVisible);
        var launcher = Launcher();
        var bucket = launcher.Use()!;
        // The use is announced explicitly, because the bucket was taken straight from the holder;
        // the announcement tells the trees that a gift was thrown.
        BaseModificator.InformOnAnyUse(ModificatorName.Gift);
        if (hung) bucket.OnCatch(Shown(tree).branchCollider!);

        tree.OnPassTrigger(ObstaclePassTriggerState.Enter);
        tree.OnPassTrigger(ObstaclePassTriggerState.Exit);

        Assert.Equal(expected, Assert.Single(Passes).state);
    }

    /// <summary>
    /// The link has to be cut on both sides: the bucket returns to its own pool unattached, and
    /// neither branch still counts as occupied, or the reused tree would refuse its first bucket.
    /// </summary>
    [Fact]
    public void A_tree_put_away_lets_its_bucket_go_and_comes_back_with_a_new_branch_holding_none()
    {
        Quests(BiomeName.Swamp, QuestName.SW_Gifts);
        var tree = Tree();
        var launcher = Launcher();
        var bucket = launcher.Use()!;
        bucket.OnCatch(Shown(tree).branchCollider!);
        Assert.True(bucket.isAttached);

        tree.Recycle();

        Assert.True(bucket.isInPool);
        Assert.False(bucket.isAttached);
        Assert.False(tree.leftBranch!.isBucketAttached || tree.rightBranch!.isBucketAttached);
        tree.OnPop();
        var branch = Shown(tree);
        Assert.False(branch.isBucketAttached);
        // These ranges hold the height and width drawn anew on each pop, so the authored width of
        // 0.3 is not kept.
        Assert.InRange(branch.Transform.LocalPosition.Y, 0.5f, 1f);
        Assert.InRange(branch.branchCollider!.Size.X, 0.2f, 0.32f);
    }

    /// <summary>
    /// The turn takes the smaller of the angle and 360 minus the angle: 300 degrees needs 60, which
    /// at 1400 degrees per second is about 0.043 seconds. Half a turn is the longest case, about
    /// 0.129 seconds.
    /// </summary>
    [Theory]
    [InlineData(300f, 60f)]
    [InlineData(90f, 90f)]
    [InlineData(180f, 180f)]
    [InlineData(0f, 0f)]
    public void A_caught_bucket_turns_upright_the_short_way_at_the_spin_speed(float angle, float degrees)
    {
        Assert.Equal(degrees / 1400f, GiftModificatorBucket.UprightDuration(angle, 1400f), 5);
    }

    [Fact]
    public void A_caught_bucket_spins_three_turns_of_about_0_77_seconds_before_it_swings()
    {
        var bucket = new Entity("Bucket").AddComponent<GiftModificatorBucket>();
        // 3 * 360 / 1400 is about 0.771 seconds, and three times that is about 2.314, inside the
        // range checked below.
        Assert.Equal(3f * (3f * 360f / 1400f), bucket.spinDuration, 4);
        Assert.InRange(bucket.spinDuration, 2.3f, 2.32f);
    }

    [Fact]
    public void A_thrown_bucket_that_meets_no_branch_lands_ahead_and_goes_back_to_the_pool()
    {
        var launcher = Launcher();
        var bucket = launcher.Use()!;
        float x = bucket.Transform.Position.X;
        float last = x;
        // The limit of 60 frames ends the loop even if the bucket never lands; the check after it
        // then fails instead of the test hanging.
        for (int frame = 0; frame < 60 && bucket.isFlying; frame++)
        {
            // Stored before the frame runs, so it holds the last position in flight and not one
            // changed by the landing.
            last = bucket.Transform.Position.X;
            Host.RunFrame();
        }
        Assert.False(bucket.isFlying);
        Assert.InRange(last, x + 1.2f, x + 1.3f + 0.001f);
        Host.RunFrames(2);
        Assert.True(bucket.isInPool);
    }
}
