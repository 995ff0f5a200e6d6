/*
 * Builds a dew spawner around one cluster template and follows the cluster it hands out. Drop
 * places come from marker children, and the pattern, if there is one, turns around a center at the
 * cluster's origin. Tests reach the spawned cluster through lastCluster, touch drops by calling
 * their trigger handler, and run frames to let them sway. Positions are compared in the cluster's
 * local space, so the spot where the cluster was spawned does not matter.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Resources;
using Quests;

namespace Game.Tests.Race.Obstacles.Quests.Dew;

/// <summary>
/// The dew clusters: each drop taken is one step, once; the spacing after a spawner is the cluster's; drops sway in the
/// cluster's pattern, the one on a radial pattern's center staying still.
/// </summary>
public class DewQuestTests : QuestObstacleFixture
{
    /// <summary>
    /// Drop and cluster are templates and stay inactive, while the copies made from them are what
    /// the tests look at. Without a movement the cluster's list is left as it is.
    /// </summary>
    DewQuest Spawner(Vector2[] drops, DewMovement? movement = null)
    {
        Quests(BiomeName.Steppe, QuestName.ST_Dew);
        var preset = DataAsset.CreateInstance<DewPreset>();
        var drop = new Entity("Drop");
        drop.SetActive(false);
        drop.AddComponent<BoxCollider>().IsTrigger = true;
        var view = new Entity("View");
        view.Transform.SetParent(drop.Transform, false);
        preset.prefab = drop.AddComponent<global::Quests.Dew>();
        preset.prefab.view = view;
        var root = new Entity("Cluster");
        root.SetActive(false);
        var cluster = root.AddComponent<DewCluster>();
        cluster.preset = preset;
        cluster.generatorOffset = 2.5f;
        if (movement is { } m)
        {
            var center = new Entity("Center");
            center.Transform.SetParent(root.Transform, false);
            m.center = center.Transform;
            cluster.movements = new MovementList(new[] { m });
        }
        // The tests count on the drops coming out in the order of these markers, so that dews[i]
        // belongs to drops[i].
        foreach (var p in drops)
        {
            var marker = new Entity("Placeholder");
            marker.Transform.SetParent(root.Transform, false);
            marker.Transform.LocalPosition = new Vector3(p, 0f);
            marker.AddComponent<DewPlaceholder>();
        }
        var pool = Pool<DewQuest>(q =>
        {
            q.preset = preset;
            q.prefabs = new[] { cluster };
        });
        return Spawn<DewQuest>(pool, 0f);
    }

    /// <summary>
    /// Ordered from left to right, with index 2 exactly on the center, where a radial direction has
    /// no length.
    /// </summary>
    static readonly Vector2[] kFive = { new(-0.4f, 0f), new(-0.2f, 0f), new(0f, 0f), new(0.2f, 0f), new(0.4f, 0f) };

    [Fact]
    public void Five_drops_all_taken_add_five_steps_and_the_cluster_is_a_success_after_the_first()
    {
        var spawner = Spawner(kFive);
        var cluster = (DewCluster)spawner.lastCluster!;
        Assert.Equal(2.5f, spawner.generatorOffset);
        var collector = Collector();
        ((ITriggerHandler)cluster.dews[0]).OnTriggerEnter(collector);
        Assert.Equal(QuestObstaclePassState.Success, cluster.passState);
        // The loop goes over the first drop again, so there are 11 touches in all for 5 steps.
        foreach (var dew in cluster.dews)
        {
            ((ITriggerHandler)dew).OnTriggerEnter(collector);
            ((ITriggerHandler)dew).OnTriggerEnter(collector);
        }
        Assert.Equal(5, MainQuest.doneStepCount);
    }

    [Fact]
    public void In_a_radial_pattern_the_drop_on_the_center_stays_still_while_the_others_swing_along_their_lines()
    {
        var radial = DewMovement.Default;
        radial.type = DewMovement.Type.Radial;
        var cluster = (DewCluster)Spawner(kFive, radial).lastCluster!;
        var start = new Vector3[5];
        for (int i = 0; i < 5; i++) start[i] = cluster.dews[i].Transform.LocalPosition;
        // Keeps the largest shift along x over the 30 frames. Without it, a drop that never moved
        // would pass the check on y.
        float moved = 0f;
        for (int frame = 0; frame < 30; frame++)
        {
            Host.RunFrame();
            Assert.Equal(start[2], cluster.dews[2].Transform.LocalPosition);
            var p = cluster.dews[0].Transform.LocalPosition;
            // Along the line to the center: the drop left of it moves only along x.
            Assert.Equal(0f, p.Y, 4);
            moved = System.Math.Max(moved, System.Math.Abs(p.X - start[0].X));
        }
        Assert.True(moved > 0.01f);
        Assert.Equal(Vector2.Zero, cluster.dewStates[2].dir);
    }

    [Fact]
    public void In_a_vertical_pattern_drops_on_either_side_of_the_center_move_opposite_ways_when_their_phases_agree()
    {
        var bob = DewMovement.Default;
        // With both phases at 0, the drops differ only in their side of the center. If the left
        // one is at -0.05, the right one has to be at 0.05 in the same frame.
        bob.orderPhase = 0f;
        bob.unitPhase = 0f;
        var cluster = (DewCluster)Spawner(new Vector2[] { new(-0.3f, 0f), new(0.3f, 0f) }, bob).lastCluster!;
        for (int frame = 0; frame < 20; frame++)
        {
            Host.RunFrame();
            float left = cluster.dews[0].Transform.LocalPosition.Y;
            float right = cluster.dews[1].Transform.LocalPosition.Y;
            Assert.Equal(-left, right, 4);
        }
    }

    [Fact]
    public void A_recycled_cluster_puts_its_drops_back_still_and_whole()
    {
        var cluster = (DewCluster)Spawner(kFive, DewMovement.Default).lastCluster!;
        ((ITriggerHandler)cluster.dews[1]).OnTriggerEnter(Collector());
        Host.RunFrames(10);
        cluster.Recycle();
        Assert.False(cluster.dews[1].isTaken);
        Assert.Equal(new Vector3(-0.2f, 0f, 0f), cluster.dews[1].Transform.LocalPosition);
    }
}
