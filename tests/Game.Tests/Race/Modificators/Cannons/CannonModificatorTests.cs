/*
 * Fires cannons and loose projectiles frame by frame and checks what they lock on to, how they fly
 * and what they perform. The cannon tests choose the quest first, then Car() builds a car with one
 * cannon, Use() queues a shot and Launch() runs the frames until it has left. The arc tests skip
 * the car and launch a CarrotProjectile directly, at a counting Target or at null. Targets come
 * from the fixture's quest pools or, for volcanoes, from ObstacleVisibility, where the test adds
 * them by hand.
 */
using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Game.Tests.Race.Obstacles.Quests;
using Quests.VolcanoesInternal;
using VL.Utilities;

namespace Game.Tests.Race.Modificators.Cannons;

/// <summary>
/// The quest cannons: built only for their main quest, a target locked at the shot's launch so two shots never aim at one
/// target, a shot with no free target lost after its short flight, the arc's height and time from the distance, and the
/// suction cannon's choice of the volcano least far ahead.
/// </summary>
public class CannonModificatorTests : QuestObstacleFixture
{
    /// <summary>
    /// The quest must be chosen before this call, because a cannon of another quest ends up without
    /// a holder. The node stays inactive while its parts are wired, so it wakes with the holder
    /// prefab, preset and modificator list in place; Init() comes last.
    /// </summary>
    static (ModificatorController car, T cannon) Car<T>() where T : BaseCannonModificator
    {
        var node = new Entity("Car");
        node.SetActive(false);
        var controller = node.AddComponent<ModificatorController>();
        var dispatcher = node.AddComponent<ModificatorHolderDispatcher>();
        var holder = new Entity("Cannon holder");
        holder.SetActive(false);
        dispatcher.holderPrefabs = new BaseModificatorHolder[] { holder.AddComponent<CannonModificatorHolder>() };
        var cannon = node.AddComponent<T>();
        var projectile = new Entity("Projectile");
        projectile.SetActive(false);
        var preset = DataAsset.CreateInstance<SprayModificatorPreset>();
        preset.projectile = projectile.AddComponent<SprayProjectile>();
        // Two projectiles to begin with, so a third shot in quick succession needs one more.
        preset.poolSize = 2;
        cannon.preset = preset;
        controller.persistentModificators = new BaseModificator[] { cannon };
        node.SetActive(true);
        controller.Init(null);
        return (controller, cannon);
    }

    /// <summary>
    /// Turns the launch time in seconds into frames at 60 a second, rounded down, and adds two so
    /// that the launch moment is surely past.
    /// </summary>
    void Launch(BaseCannonModificator cannon) => Host.RunFrames((int)(CannonModificatorHolder.kLaunchTime * 60f) + 2);

    [Fact]
    public void A_cannon_of_another_quest_gets_no_holder_and_refuses_its_use()
    {
        Quests(BiomeName.GreenForest, QuestName.GF_Hares);
        var (_, cannon) = Car<CarrotModificator>();
        Assert.Null(cannon.holder);
        Assert.False(cannon.Use());
    }

    [Fact]
    public void Two_quick_shots_lock_on_to_two_trees_and_a_third_flies_at_nothing_and_is_lost()
    {
        Quests(BiomeName.NightForest, QuestName.NF_RareTrees);
        var pool = Pool<RareTreeQuest>();
        var first = Spawn<RareTreeQuest>(pool, 1f);
        var second = Spawn<RareTreeQuest>(pool, 2f);
        Host.RunFrame();
        var (_, cannon) = Car<SprayModificator>();
        var uses = 0;
        System.Action<ModificatorName> heard = n => { if (n == ModificatorName.Spray) uses++; };
        BaseModificator.onAnyUse += heard;
        try
        {
            // Both uses are accepted within one frame, but no tree is locked yet: the target is
            // picked at launch, not at the press.
            Assert.True(cannon.Use());
            Assert.True(cannon.Use());
            Assert.False(first.isLockedOn || second.isLockedOn);
            Launch(cannon);
            Assert.True(first.isLockedOn && second.isLockedOn);
            Assert.Equal(0, cannon.pendingShots);
            // Both trees are taken by now, so this shot has no target; it still counts as a use,
            // which makes three.
            Assert.True(cannon.Use());
            Launch(cannon);
        }
        finally
        {
            BaseModificator.onAnyUse -= heard;
        }
        Assert.Equal(3, uses);
        Assert.False(cannon.isUsed);
        // Two seconds of frames let the three flights end before the trees and the pool are
        // checked.
        for (int i = 0; i < 120; i++) Host.RunFrame();
        Assert.True(first.isPerformed && second.isPerformed);
        Assert.Equal(2, MainQuest.doneStepCount);
        Assert.Equal(3, cannon.pool!.list.Count);
        Assert.All(cannon.pool.list, p => Assert.True(p.isInPool));
    }

    [Fact]
    public void A_tree_locked_on_as_it_leaves_the_screen_reports_its_pass_only_after_the_shot_performed_it()
    {
        Quests(BiomeName.NightForest, QuestName.NF_RareTrees);
        var tree = Spawn<RareTreeQuest>(Pool<RareTreeQuest>(), 0f);
        Host.RunFrame();
        tree.Lockon();
        // Out past the left edge the tree would report its pass, but the lock holds the report
        // back until Perform() has run.
        tree.Transform.Position = new Vector3(LeftEdge - 5f, 0f, 0f);
        Host.RunFrames(5);
        Assert.Empty(Passes);
        tree.Perform();
        Host.RunFrame();
        Assert.Equal(QuestObstaclePassState.Success, Assert.Single(Passes).state);
    }

    /// <summary>
    /// The time is the distance over a speed of 5.6, up to a cap: 2 / 5.6 would be about 0.357 s,
    /// but 0.2 s is expected. The height runs from 0.16 for the near target to 0.6 for the far one.
    /// </summary>
    public static TheoryData<float, float, float> Arcs => new()
    {
        // horizontal distance, arc height, flight time
        { 0.5f, 0.27f, 0.5f / 5.6f },
        { 2f, 0.6f, 0.2f },
        { 0.1f, 0.16f, 0.1f / 5.6f },
    };

    [Theory]
    [MemberData(nameof(Arcs))]
    public void The_arc_height_and_time_follow_the_distance_within_their_ranges(float distance, float height, float time)
    {
        Quests(BiomeName.GreenForest, QuestName.GF_Fawns);
        var projectile = new Entity("Carrot").AddComponent<CarrotProjectile>();
        var target = new Entity("Target").Transform;
        target.Position = new Vector3(distance, 0f, 0f);
        var fawn = new Target(target);
        projectile.Launch(fawn);
        Assert.Equal(height, projectile.arcHeight, 3);
        Assert.Equal(time, projectile.flightDuration, 4);
        // Rounds the flight up to whole frames and adds one: 0.5 / 5.6 s is 5.36 frames, so 7 are
        // run.
        Host.RunFrames((int)System.MathF.Ceiling(time * 60f) + 1);
        Assert.Equal(1, fawn.performed);
    }

    /// <summary>
    /// Counts the calls instead of keeping a flag, so a shot that performs its target twice is
    /// noticed.
    /// </summary>
    sealed class Target(Transform point) : ICannonTarget
    {
        public int performed;

        public Transform target => point;

        public void Perform() => performed++;
    }

    [Fact]
    public void A_shot_at_nothing_flies_level_then_rises_three_units_forward()
    {
        Quests(BiomeName.GreenForest, QuestName.GF_Fawns);
        var projectile = new Entity("Carrot").AddComponent<CarrotProjectile>();
        projectile.Launch(null);
        float required = 3f / 4.2f;
        // The flight lasts 3 / 4.2 = 0.714 s, nearly 43 frames. The loop stops 0.02 s short, after
        // frame 41, so each check sees a projectile still in the air.
        for (int frame = 1; frame * (1f / 60f) < required - 0.02f; frame++)
        {
            Host.RunFrame();
            var p = projectile.Transform.Position;
            Assert.InRange(p.Y, 0f, 0.42f + 1e-4f);
            // The first 29 % of the flight is about 0.207 s, so frames 1 to 12 must stay level.
            if (frame / 60f < required * 0.29f) Assert.Equal(0f, p.Y, 4);
        }
        Host.RunFrames(4);
        Assert.False(projectile.isFlying);
        Assert.InRange(projectile.Transform.Position.X, 2.9f, 3.1f);
    }

    [Fact]
    public void The_suction_cannon_takes_the_volcano_behind_it_before_the_one_ahead()
    {
        Quests(BiomeName.ZuzoCity, QuestName.KC_Spices);
        var (_, cannon) = Car<VolcanoModificator>();
        var behind = Volcano(-2f);
        var ahead = Volcano(3f);
        var spent = Volcano(-3f);
        spent.isAvailable = false;
        // The wanted volcano is added last, so taking the first in the list would fail. The one at
        // -3 lies furthest back but is not available, which leaves -2 before 3.
        ObstacleVisibility<Volcano>.I.Add(ahead);
        ObstacleVisibility<Volcano>.I.Add(spent);
        ObstacleVisibility<Volcano>.I.Add(behind);
        Assert.True(cannon.Use());
        Launch(cannon);
        Assert.True(behind.isLockedOn);
        Assert.False(ahead.isLockedOn || spent.isLockedOn);
    }

    /// <summary>
    /// Makes an available volcano at x; the caller still has to add it to ObstacleVisibility before
    /// a cannon can find it.
    /// </summary>
    static Volcano Volcano(float x)
    {
        var volcano = new Entity("Volcano").AddComponent<Volcano>();
        volcano.Transform.Position = new Vector3(x, 0f, 0f);
        volcano.isAvailable = true;
        return volcano;
    }
}
