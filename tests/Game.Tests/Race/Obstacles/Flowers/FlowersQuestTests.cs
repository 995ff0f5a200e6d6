/*
 * Plays the flower-collecting quest against hand-built templates. Spawner creates the flower and
 * cluster templates, wires the shared data's events to _right and _wrong, and spawns the quest,
 * which places a first cluster. Tests then touch flowers through OnTriggerEnter with a collider
 * from Body, or call OnCollect directly, and compare the counters, the pass state, the main
 * quest's steps and the travel book. Further calls to the quest's OnSpawn place further clusters,
 * drawn from the shared FlowersClusterPool and FlowerPool.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Resources;
using Game.Tests.Race.Obstacles.Quests;
using TravelBook;

namespace Game.Tests.Race.Obstacles.Flowers;

/// <summary>
/// The flowers quest: the first flower of a colour counts, a second of that colour is wrong, the fifth colour unlocks the
/// photo, the sixth is the one step; clusters take the colour pools in turn; the pools cover every template.
/// </summary>
public class FlowersQuestTests : QuestObstacleFixture
{
    /// <summary>
    /// Filled by the shared data's events in the order they arrive. xUnit creates a new instance of
    /// the class for each test case, so both records start empty.
    /// </summary>
    readonly List<(FlowersQuest.Color color, bool complete)> _right = new();
    int _wrong;

    public override void Dispose()
    {
        // The book is reached through a static instance, so it is destroyed here, ahead of the
        // base clean-up, to keep a photo unlocked by one test from showing as unlocked in the
        // next.
        TravelBookManager.Destroy();
        base.Dispose();
    }

    /// <summary>
    /// The number of spots is the number of placeholders in each cluster template, and so the
    /// number of flowers a placed cluster carries. Six spots give one flower of each colour; fewer
    /// leave colours out, more repeat some.
    /// </summary>
    FlowersQuest Spawner(int spots, int clusterPoolSize = 4, int clusterTemplates = 1)
    {
        Quests(BiomeName.Swamp, QuestName.SW_Flowers);
        var preset = DataAsset.CreateInstance<FlowersPreset>();
        var flowers = new Flower[FlowersQuest.kColorCount];
        for (int i = 0; i < flowers.Length; i++)
        {
            var entity = new Entity("Flower" + (FlowersQuest.Color)i);
            // Switched off before any component is added, so the template itself never stands as
            // an active flower.
            entity.SetActive(false);
            var body = new Entity("Body");
            body.Transform.SetParent(entity.Transform, false);
            flowers[i] = entity.AddComponent<Flower>();
            flowers[i].color = (FlowersQuest.Color)i;
            flowers[i].body = body;
            var box = entity.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            flowers[i].collider = box;
        }
        preset.flowerPrefabs = flowers;
        // Counted per colour: 3 for each of the 6 colours makes 18 flowers in all.
        preset.flowerPoolSize = 3;
        preset.clusterPoolSize = clusterPoolSize;
        var clusters = new FlowersCluster[clusterTemplates];
        for (int c = 0; c < clusterTemplates; c++)
        {
            var root = new Entity("Cluster" + c);
            root.SetActive(false);
            clusters[c] = root.AddComponent<FlowersCluster>();
            for (int i = 0; i < spots; i++)
            {
                var marker = new Entity("Placeholder");
                marker.Transform.SetParent(root.Transform, false);
                marker.Transform.LocalPosition = new Vector3(i * 0.5f, 0f, 0f);
                marker.AddComponent<FlowersClusterPlaceholder>();
            }
        }
        preset.clusterPrefabs = clusters;
        var shared = DataAsset.CreateInstance<FlowersQuestSharedData>();
        shared.rightFlowerCollected += (color, complete) => _right.Add((color, complete));
        shared.wrongFlowerCollected += () => _wrong++;
        // The callback gives the quest its preset and shared data through the pool, before Spawn
        // places it and it needs them to build a cluster.
        var pool = Pool<FlowersQuest>(q =>
        {
            q.preset = preset;
            q.sharedData = shared;
        });
        return Spawn<FlowersQuest>(pool, 0f);
    }

    static Collider Body()
    {
        var entity = new Entity("Body") { Tag = Tags.VehicleBody };
        var box = entity.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        return box;
    }

    /// <summary>
    /// Looks in the last placed cluster and returns the first match. A missing colour throws with
    /// its name, so a badly built cluster is not mistaken for a quest failure.
    /// </summary>
    static Flower Of(FlowersQuest quest, FlowersQuest.Color color)
    {
        foreach (var flower in quest.lastCluster!.flowers)
            if (flower.color == color) return flower;
        throw new Xunit.Sdk.XunitException("No flower of " + color + " in the cluster.");
    }

    [Fact]
    public void Blue_green_blue_the_second_blue_is_wrong_and_the_count_stays_two()
    {
        var quest = Spawner(6);
        var body = Body();
        Of(quest, FlowersQuest.Color.Blue).OnTriggerEnter(body);
        Of(quest, FlowersQuest.Color.Green).OnTriggerEnter(body);
        // The cluster has a single blue flower and it is already picked, so the second blue is
        // reported to the quest directly.
        quest.OnCollect(FlowersQuest.Color.Blue);
        Assert.Equal(2, quest.flowersCounter);
        Assert.Equal(1, _wrong);
        Assert.Equal(QuestObstaclePassState.Failure, quest.passState);
        // The wrong blue adds nothing to the right list, and the two entries keep the order of
        // picking.
        Assert.Equal(new[] { (FlowersQuest.Color.Blue, false), (FlowersQuest.Color.Green, false) }, _right);
        Assert.Equal(0, MainQuest.doneStepCount);
    }

    [Fact]
    public void The_fifth_colour_unlocks_the_photo_and_the_sixth_adds_the_one_step_then_nothing_counts()
    {
        var quest = Spawner(6);
        var body = Body();
        VL.Content.Templates.TravelBookTemplates.Family.Require();
        var book = TravelBookManager.I;
        // Picks the first four colours by number; Red and White are the two left, so each
        // threshold can be checked right before and right after it is crossed.
        for (int i = 0; i < 4; i++) Of(quest, (FlowersQuest.Color)i).OnTriggerEnter(body);
        Assert.Equal(ContentState.Locked, book.GetContentState(ContentName.SW_Photo_Flowers));
        Of(quest, FlowersQuest.Color.Red).OnTriggerEnter(body);
        Assert.NotEqual(ContentState.Locked, book.GetContentState(ContentName.SW_Photo_Flowers));
        Assert.Equal(0, MainQuest.doneStepCount);
        Of(quest, FlowersQuest.Color.White).OnTriggerEnter(body);
        Assert.True(quest.isComplete);
        Assert.Equal(1, MainQuest.doneStepCount);
        Assert.Equal((FlowersQuest.Color.White, true), _right[^1]);
        Assert.Equal(QuestObstaclePassState.Success, quest.passState);
        // Before completion a repeated blue would count as wrong. Now it must change neither the
        // wrong count, the right list nor the steps.
        quest.OnCollect(FlowersQuest.Color.Blue);
        Assert.Equal(0, _wrong);
        Assert.Equal(6, _right.Count);
        Assert.Equal(1, MainQuest.doneStepCount);
    }

    [Fact]
    public void A_flower_is_picked_once_per_placing_and_only_by_the_cars_body()
    {
        var quest = Spawner(6);
        var flower = Of(quest, FlowersQuest.Color.Pink);
        flower.OnTriggerEnter(Collector());
        Assert.True(flower.isStanding);
        flower.OnTriggerEnter(Body());
        // A second body collider touches a flower already picked. Had it reached the quest, the
        // repeated pink would have raised the wrong count, so zero below shows that the flower
        // itself stops it.
        flower.OnTriggerEnter(Body());
        Assert.False(flower.isStanding);
        Assert.Equal(1, quest.CountOf(FlowersQuest.Color.Pink));
        Assert.Equal(0, _wrong);
    }

    [Fact]
    public void Clusters_take_the_colour_pools_in_one_shuffled_order_continuing_from_cluster_to_cluster()
    {
        var quest = Spawner(8);
        var first = quest.lastCluster!;
        var order = new FlowersQuest.Color[8];
        for (int i = 0; i < 8; i++) order[i] = first.flowers[i].color;
        // Eight spots over six colours: every colour once, then the first two of the same order again.
        Assert.Equal(6, new HashSet<FlowersQuest.Color>(order[..6]).Count);
        Assert.Equal(order[0], order[6]);
        Assert.Equal(order[1], order[7]);
        // The first cluster used 8 draws from a cycle of 6, so the next draw is number 8 mod 6 =
        // 2, and the second cluster opens with order[2].
        quest.OnSpawn(new Vector2(10f, 0f));
        var second = quest.lastCluster!;
        Assert.NotSame(first, second);
        Assert.Equal(order[2], second.flowers[0].color);
        Assert.Equal(first.placeholders[0].Position.X, first.flowers[0].Transform.Position.X, 3);
    }

    [Fact]
    public void A_cluster_pool_smaller_than_the_templates_still_holds_one_of_each_and_all_report_to_the_quest()
    {
        // One cluster is asked for but there are three templates, so the pool grows to three to
        // hold one of each.
        var quest = Spawner(2, clusterPoolSize: 1, clusterTemplates: 3);
        var clusters = FlowersClusterPool.I.list;
        Assert.Equal(3, clusters.Count);
        foreach (var cluster in clusters) Assert.Null(cluster.passTrigger);
        // With two spots just two flowers are placed at first, yet the whole stock must already
        // have its callback, as a later cluster may take any of them.
        Assert.True(FlowerPool.I.list.TrueForAll(f => f.onCollect != null));
        Assert.Equal(FlowersQuest.kColorCount * 3, FlowerPool.I.list.Count);
    }

    [Fact]
    public void A_recycled_cluster_gives_its_flowers_back_and_a_new_placing_shows_them_again()
    {
        var quest = Spawner(6);
        var cluster = quest.lastCluster!;
        var picked = cluster.flowers[0];
        picked.OnTriggerEnter(Body());
        cluster.Recycle();
        Assert.Empty(cluster.flowers);
        Assert.False(picked.Entity.ActiveSelf);
        // Three clusters of six take 18 flowers, as many as the pool holds, so the flower picked
        // earlier has to come round again.
        for (int i = 0; i < 3; i++) quest.OnSpawn(new Vector2(5f * i, 0f));
        bool shownAgain = false;
        foreach (var c in FlowersClusterPool.I.list)
            foreach (var f in c.flowers)
                if (ReferenceEquals(f, picked)) shownAgain = f.isStanding;
        Assert.True(shownAgain);
    }
}
