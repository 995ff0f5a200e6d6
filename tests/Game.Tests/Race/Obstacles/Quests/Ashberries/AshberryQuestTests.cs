/*
 * Exercises the ashberry spawner, cluster and berries on small hand-built templates. Spawner
 * selects the ashberry main quest, builds a berry and a cluster template, pools a spawner that
 * refers to both and spawns it; the cluster this places is then read back through lastCluster.
 * From there the tests act as the physics engine, calling OnTriggerEnter on berries and
 * OnPassTrigger on the cluster. Results are read from the step count of MainQuest and the pass
 * reports in Passes, both supplied by the fixture.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Engine.Resources;
using Quests;

namespace Game.Tests.Race.Obstacles.Quests.Ashberries;

/// <summary>
/// The ashberry clusters: the spawner puts a pooled cluster at its spot and hands over its spacing, every berry the
/// collector takes is one step, a berry counts once, and a reused cluster shows every berry again.
/// </summary>
public class AshberryQuestTests : QuestObstacleFixture
{
    /// <summary>
    /// Places the markers in a falling diagonal, so three berries sit at (0, 0), (0.2, -0.1) and
    /// (0.4, -0.2) relative to the root. The preset and spacing are stored on the cluster itself,
    /// which is where the spawner test expects the spacing to come from.
    /// </summary>
    static AshberryCluster ClusterTemplate(AshberryPreset preset, int berries, float spacing)
    {
        var root = new Entity("Cluster");
        // The template is switched off before its components are added, so it does not stand in
        // the scene as a live cluster beside the pooled copy.
        root.SetActive(false);
        var cluster = root.AddComponent<AshberryCluster>();
        cluster.preset = preset;
        cluster.generatorOffset = spacing;
        for (int i = 0; i < berries; i++)
        {
            var marker = new Entity("Placeholder");
            marker.Transform.SetParent(root.Transform, false);
            marker.Transform.LocalPosition = new Vector3(0.2f * i, -0.1f * i, 0f);
            // The marker component is what a berry grows from: three markers are expected to give
            // three entries in ashberries, and the markers themselves to be gone a frame later.
            marker.AddComponent<AshberryPlaceholder>();
        }
        return cluster;
    }

    /// <summary>
    /// Builds an inactive berry whose collider is a trigger and whose renderer the reuse test
    /// checks. The sprites must be filled in, because that test requires a reused berry to have a
    /// non-null sprite.
    /// </summary>
    static Ashberry BerryTemplate()
    {
        var root = new Entity("Berry");
        root.SetActive(false);
        root.AddComponent<BoxCollider>().IsTrigger = true;
        root.AddComponent<SpriteRenderer>();
        var berry = root.AddComponent<Ashberry>();
        berry.sprites = new[] { Sprite.Create(new Texture2D(2, 2)), Sprite.Create(new Texture2D(2, 2)), Sprite.Create(new Texture2D(2, 2)) };
        return berry;
    }

    /// <summary>
    /// Selects the quest before pooling and spawning. The berry template must be in the preset
    /// before the cluster template takes that preset, and the cluster must exist before the pool
    /// callback captures it.
    /// </summary>
    AshberryQuest Spawner(int berries, float spacing = 1.5f)
    {
        Quests(BiomeName.WinterForest, QuestName.WF_Ashberries);
        var preset = DataAsset.CreateInstance<AshberryPreset>();
        preset.prefab = BerryTemplate();
        var cluster = ClusterTemplate(preset, berries, spacing);
        var pool = Pool<AshberryQuest>(q =>
        {
            q.preset = preset;
            q.prefabs = new[] { cluster };
        });
        return Spawn<AshberryQuest>(pool, 3f);
    }

    /// <summary>
    /// Valid after a spawn has placed a cluster; the null-forgiving cast would otherwise hand a
    /// null on to the caller.
    /// </summary>
    static AshberryCluster Cluster(AshberryQuest spawner) => (AshberryCluster)spawner.lastCluster!;

    [Fact]
    public void The_spawner_puts_a_cluster_at_its_spot_above_the_ground_hands_over_its_spacing_and_leaves_the_track()
    {
        var spawner = Spawner(3, spacing: 1.5f);
        var cluster = Cluster(spawner);
        // The spawn is at x = 3 and the expected height is 0.8, so the lift above the ground comes
        // from the code under test and not from the template, whose root is left at its default
        // position.
        Assert.Equal(new Vector3(3f, 0.8f, 0f), cluster.Transform.Position);
        Assert.Equal(1.5f, spawner.generatorOffset);
        // The spawner's work ends with the placement: it switches itself off while the cluster it
        // placed stays on, so the two must not share one active state.
        Assert.False(spawner.Entity.ActiveSelf);
        Assert.True(cluster.Entity.ActiveSelf);
        Assert.Equal(3, cluster.ashberries.Count);
        // The markers are looked up after a frame has run, with inactive children included, so
        // markers that were merely hidden would still fail the check.
        Host.RunFrame();
        Assert.Empty(cluster.GetComponentsInChildren<AshberryPlaceholder>(true));
    }

    [Fact]
    public void Every_berry_taken_is_one_step_and_a_berry_touched_twice_counts_once()
    {
        var cluster = Cluster(Spawner(5));
        var collector = Collector();
        foreach (var berry in cluster.ashberries)
        {
            ((ITriggerHandler)berry).OnTriggerEnter(collector);
            ((ITriggerHandler)berry).OnTriggerEnter(collector);
        }
        // Five berries touched twice make ten calls but five steps, so the second touch of a berry
        // must be ignored.
        Assert.Equal(5, MainQuest.doneStepCount);
        Assert.Equal(QuestObstaclePassState.Success, cluster.passState);
        // Success is already held in passState, but the report is checked after the Exit trigger.
        // Assert.Single fails on no report as well as on two.
        cluster.OnPassTrigger(ObstaclePassTriggerState.Exit);
        Assert.Equal(QuestObstaclePassState.Success, Assert.Single(Passes).state);
    }

    [Fact]
    public void A_body_that_is_not_the_collector_takes_nothing_and_an_untouched_cluster_passes_ignored()
    {
        var cluster = Cluster(Spawner(2));
        ((ITriggerHandler)cluster.ashberries[0]).OnTriggerEnter(ObstacleTestKit.Probe(Tags.VehicleBody));
        // A collider tagged as the vehicle's body leaves the step count at zero, so the berry has
        // to tell the collector from the rest of the car.
        Assert.Equal(0, MainQuest.doneStepCount);
        cluster.OnPassTrigger(ObstaclePassTriggerState.Exit);
        Assert.Equal(QuestObstaclePassState.Ignored, Assert.Single(Passes).state);
    }

    [Fact]
    public void A_reused_cluster_shows_all_its_berries_again_and_they_count_again()
    {
        var spawner = Spawner(3);
        var cluster = Cluster(spawner);
        var collector = Collector();
        foreach (var berry in cluster.ashberries) ((ITriggerHandler)berry).OnTriggerEnter(collector);
        // A taken berry is hidden by its renderer being off, which is why reuse has to turn the
        // renderer back on for each one.
        Assert.All(cluster.ashberries, b => Assert.False(b.spriteRenderer!.Enabled));
        // Recycle and OnPop are called on the same instance, which guarantees that the cluster
        // checked below is the one whose berries were taken.
        cluster.Recycle();
        cluster.OnPop();
        Assert.Equal(QuestObstaclePassState.Ignored, cluster.passState);
        Assert.All(cluster.ashberries, b =>
        {
            Assert.False(b.isTaken);
            Assert.True(b.spriteRenderer!.Enabled);
            Assert.NotNull(b.spriteRenderer.Sprite);
        });
        ((ITriggerHandler)cluster.ashberries[1]).OnTriggerEnter(collector);
        // Three steps from the first use plus one now make four: recycling resets the berries but
        // leaves the quest's progress alone.
        Assert.Equal(4, MainQuest.doneStepCount);
    }

    [Fact]
    public void With_another_main_quest_the_spawner_is_replaced_at_spawn_time()
    {
        var spawner = Spawner(1);
        // The main quest changes after the spawner was set up, so canGenerate and CanSpawn must
        // consult the current quest and not one remembered from the spawn.
        FrameCall.Run(Host, () => QuestManager.I.SelectMainQuest(QuestName.WF_Snowmen));
        Assert.False(spawner.canGenerate);
        Assert.Equal(SpawnState.Replace, spawner.CanSpawn(Vector2.Zero));
    }
}
