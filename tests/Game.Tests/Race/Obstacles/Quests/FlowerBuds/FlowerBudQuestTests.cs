/*
 * Drives the flower-bud quest from queue to save slot: a spawned entry queues a bud type in the
 * shared FlowerBudsManager, switching on a placeholder of that type empties the queue and puts a
 * bud under it, and a collector touching the bud marks the type done. Entry has to run first in a
 * test, because it stores the done mask, sets up the quests and hands the bud configs to the
 * pooled entry. The totem tests feed the same queue, but there FlowerTotemObstacle decides on
 * OnSpawn whether its flower part, and with it a placeholder, joins the stack.
 */
using System.Linq;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Resources;
using Obstacles.TotemInternal;
using Quests;
using Quests.FlowerBudsInternal;
using VL.Utilities;

namespace Game.Tests.Race.Obstacles.Quests.FlowerBuds;

/// <summary>
/// The flower-bud side quest: an entry that only queues a bud type, a bud growing on the placeholder of that type, taking
/// it for one step and its type done for good in the slot, types never queued twice nor while one stands on the track,
/// a bud going back to its pool with its placeholder, and the flower totem putting its flower part into the stack only
/// while a bud is queued.
/// </summary>
public class FlowerBudQuestTests : QuestObstacleFixture
{
    const float kPartHeight = 0.4f;

    FlowerBudsManager Manager => FlowerBudsManager.I;

    static Quest Side => QuestManager.I.sideQuest!;

    /// <summary>The RM quests with the flower buds as the side quest, the slot's done mask, and the entry's pool.</summary>
    ComponentPool<BaseObstacle> Entry(int doneMask = 0, QuestName? side = QuestName.RM_Flowers)
    {
        // Bit t of the mask stands for the type with number t, so 0b011 leaves only type 2, Rock,
        // to be queued. It is written before the quests are set up, so that the setup already
        // finds the stored progress.
        SaveManager.I.activeSlot.persistentBiomeData.rm.race.flowersDoneMask = doneMask;
        Quests(BiomeName.RockyMountains, QuestName.RM_Salt, side: side);
        var configs = new FlowerBudConfig[FlowerBud.kTypesCount];
        // One config per type, at the index equal to the type's number. A pool of one bud is
        // enough, as a type is not queued again while its bud stands on a placeholder.
        for (int t = 0; t < configs.Length; t++) configs[t] = new FlowerBudConfig { generatable = BudTemplate((FlowerBud.Type)t), poolSize = 1 };
        return Pool<FlowerBudQuest>(q =>
        {
            q.flowers = new FlowerBudConfigList(configs);
            q.preset = DataAsset.CreateInstance<FlowerBudPreset>();
        });
    }

    /// <summary>
    /// Builds the bud inactive, so that its type and trigger are in place before anything switches
    /// it on. The collider is a trigger because taking a bud is reported through OnTriggerEnter and
    /// not through a solid hit.
    /// </summary>
    static FlowerBud BudTemplate(FlowerBud.Type type)
    {
        var entity = new Entity("Bud " + type);
        entity.SetActive(false);
        var bud = entity.AddComponent<FlowerBud>();
        bud.type = type;
        var collider = entity.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        bud.trigger = collider;
        return bud;
    }

    /// <summary>Spawns the entry: it queues a type and is back in its pool at once.</summary>
    FlowerBudQuest SpawnEntry(ComponentPool<BaseObstacle> pool)
    {
        var entry = Spawn<FlowerBudQuest>(pool, 2f);
        Assert.True(entry.isInPool);
        return entry;
    }

    /// <summary>
    /// The placeholder is returned switched off with its type already set. Switching it on is what
    /// asks for a bud, so a test picks that moment itself, after it has filled the queue.
    /// </summary>
    static FlowerBudPlaceholder Placeholder(FlowerBud.Type type)
    {
        var entity = new Entity("Placeholder " + type);
        entity.SetActive(false);
        var holder = entity.AddComponent<FlowerBudPlaceholder>();
        holder.type = type;
        return holder;
    }

    /// <summary>
    /// A grown bud is found as the first child of its placeholder; a placeholder without children
    /// has received none, which gives null.
    /// </summary>
    static FlowerBud? BudOn(FlowerBudPlaceholder holder) =>
        holder.Transform.ChildCount > 0 ? holder.Transform.GetChild(0).Entity.GetComponent<FlowerBud>() : null;

    /// <summary>
    /// Follows one type through its states: queued, then occupied once its placeholder is switched
    /// on, then done once the bud is taken. With an empty mask there are three free types, so
    /// finishing one leaves two.
    /// </summary>
    [Fact]
    public void A_bud_grows_on_the_queued_types_placeholder_and_taking_it_is_one_step_and_its_type_done_for_good()
    {
        var pool = Entry();
        Assert.True(SpawnEntry(pool).canGenerate);
        Assert.True(Manager.isQueued);
        var type = Manager.getQueued;
        var holder = Placeholder(type);
        holder.Entity.SetActive(true);
        // Growing the bud takes its type off the queue, so a second placeholder switched on now
        // would find nothing waiting.
        Assert.False(Manager.isQueued);
        var bud = BudOn(holder);
        Assert.NotNull(bud);
        Assert.Equal(type, bud!.type);
        Assert.True(Manager.ConfigOf(type)!.isOccupied);

        // The same collector enters twice, as overlapping contacts could do; the step count must
        // still be 1 and not 2.
        var collector = Collector();
        ((ITriggerHandler)bud).OnTriggerEnter(collector);
        ((ITriggerHandler)bud).OnTriggerEnter(collector);
        Assert.Equal(1, Side.doneStepCount);
        Assert.Equal(1 << (int)type, SaveManager.I.activeSlot.persistentBiomeData.rm.race.flowersDoneMask);
        Assert.True(Manager.ConfigOf(type)!.isDone);
        Assert.Equal(2, Manager.freeFlowersCount);
        // No car to follow here: the taken bud goes straight back to its pool, its type still done.
        Assert.True(bud.isInPool);
        // A done type has no chance left in the draw, which is what keeps it from being queued
        // again.
        Assert.Equal(0f, Manager.ConfigOf(type)!.probability);
    }

    /// <summary>
    /// The free count is the number of zero bits in the mask: 0b100 leaves 2 of the 3 types and
    /// 0b111 leaves none, which also makes the manager report itself done.
    /// </summary>
    [Theory]
    [InlineData(0b000, 3)]
    [InlineData(0b100, 2)]
    [InlineData(0b011, 1)]
    [InlineData(0b111, 0)]
    public void The_stored_mask_sets_the_free_types_and_a_done_type_is_never_queued(int mask, int free)
    {
        var pool = Entry(mask);
        // The draw is random, so it is repeated 40 times. Each queued type is given a placeholder
        // at once, and its bud stays there, so later rounds find fewer types to queue and are
        // skipped when nothing waits.
        for (int i = 0; i < 40; i++)
        {
            SpawnEntry(pool);
            if (!Manager.isQueued) continue;
            var type = Manager.getQueued;
            Assert.Equal(0, mask & (1 << (int)type));
            var holder = Placeholder(type);
            holder.Entity.SetActive(true);
            Assert.Equal(type, BudOn(holder)!.type);
        }
        // Types whose buds still stand on their placeholders count as free: with mask 0 the result
        // is 3 although buds have grown. Only done types lower this number.
        Assert.Equal(free, Manager.freeFlowersCount);
        Assert.Equal(free == 0, Manager.isDone);
        if (free == 0) Assert.False(Manager.isQueued);
    }

    /// <summary>
    /// With mask 0b011 Rock is the only candidate, which takes the chance out of the draw and makes
    /// the queue's content predictable.
    /// </summary>
    [Fact]
    public void A_type_waits_once_in_the_queue_and_is_not_picked_again_while_its_bud_stands_on_the_track()
    {
        var pool = Entry(0b011);
        SpawnEntry(pool);
        // The second entry must add nothing. A duplicate would stay behind after the single
        // placeholder below has taken one, and the queue would not be empty.
        SpawnEntry(pool);
        Assert.Equal(FlowerBud.Type.Rock, Manager.getQueued);
        var holder = Placeholder(FlowerBud.Type.Rock);
        holder.Entity.SetActive(true);
        Assert.False(Manager.isQueued);
        // Rock is neither done nor queued here, only occupied, so this spawn shows that occupation
        // alone blocks the draw.
        SpawnEntry(pool);
        Assert.False(Manager.isQueued);
        Assert.NotNull(BudOn(holder));
    }

    /// <summary>
    /// Losing a placeholder is not the same as taking its bud: the type is not marked done, its
    /// occupation ends, and the next entry can queue it again.
    /// </summary>
    [Fact]
    public void A_bud_switched_off_with_its_placeholder_goes_back_to_its_pool_and_its_type_is_free_again()
    {
        var pool = Entry(0b011);
        SpawnEntry(pool);
        var holder = Placeholder(FlowerBud.Type.Rock);
        holder.Entity.SetActive(true);
        var bud = BudOn(holder)!;
        holder.Entity.SetActive(false);
        Assert.True(bud.isInPool);
        Assert.False(Manager.ConfigOf(FlowerBud.Type.Rock)!.isOccupied);
        SpawnEntry(pool);
        Assert.True(Manager.isQueued);
        Assert.Equal(FlowerBud.Type.Rock, Manager.getQueued);
    }

    [Fact]
    public void Placeholders_ask_for_no_bud_while_the_flower_buds_are_not_the_side_quest()
    {
        var pool = Entry(side: null);
        // Popped without being spawned, because only the entry's answer to canGenerate is wanted
        // and the queue is filled by hand below.
        var entry = (FlowerBudQuest)pool.Pop();
        Assert.False(entry.canGenerate);
        // Queues a type directly, past the entry that refuses to. Without it the placeholder would
        // stay empty merely because nothing waited, and the side-quest condition would not be
        // tested.
        Manager.Queue();
        var holder = Placeholder(Manager.getQueued);
        holder.Entity.SetActive(true);
        Assert.Null(BudOn(holder));
        Assert.True(Manager.isQueued);
    }

    /// <summary>A flower totem of <paramref name="partCount"/> parts whose first is the flower part, stacking all of them.</summary>
    static FlowerTotemObstacle Totem(float probability, float position = 0f, int partCount = 5)
    {
        var root = new Entity("Flower totem");
        root.SetActive(false);
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        var totem = root.AddComponent<FlowerTotemObstacle>();
        var preset = DataAsset.CreateInstance<FlowerTotemPreset>();
        // Both ends of each range are equal, so the random draws have one possible result and the
        // stack can be checked exactly.
        preset.partsCountRange = new IntRange(partCount, partCount);
        preset.flowerPartProbability = new FloatRange(probability, probability);
        preset.flowerPartPosition = new FloatRange(position, position);
        totem.preset = preset;
        var parts = new BaseTotemPart[partCount];
        for (int i = 0; i < partCount; i++)
        {
            var node = new Entity("Part " + i);
            node.Transform.SetParent(root.Transform, false);
            var collider = node.AddComponent<BoxCollider>();
            collider.IsTrigger = true;
            collider.Size = new Vector2(0.8f, kPartHeight);
            // Part 0 becomes the flower part and the rest stay plain, so five parts give four
            // usual ones; that is why the tests expect stacks of four.
            if (i > 0)
            {
                parts[i] = node.AddComponent<BaseTotemPart>();
                continue;
            }
            var flower = node.AddComponent<FlowerTotemPart>();
            // The flower part carries one placeholder for every bud type, so it can serve
            // whichever type is queued.
            for (int t = 0; t < FlowerBud.kTypesCount; t++)
            {
                var holder = new Entity("Bud " + t);
                holder.Transform.SetParent(node.Transform, false);
                holder.AddComponent<FlowerBudPlaceholder>().type = (FlowerBud.Type)t;
            }
            parts[i] = flower;
            totem.flowerPart = flower;
        }
        totem.parts = parts;
        // The hierarchy is switched on only after preset, parts and flowerPart are set, and the
        // pool's calls are then made by hand: OnInstantiate once, then OnPop. A test still has to
        // call OnSpawn to get a stack.
        root.SetActive(true);
        totem.OnInstantiate();
        totem.OnPop();
        return totem;
    }

    /// <summary>
    /// The probability is 1, so luck cannot keep the flower part out; only the empty queue can.
    /// Entry is called for its setup, and its pool is left unused.
    /// </summary>
    [Fact]
    public void A_flower_totem_with_no_bud_queued_never_stacks_its_flower_part()
    {
        Entry();
        var totem = Totem(probability: 1f);
        for (int i = 0; i < 20; i++)
        {
            totem.OnSpawn(new Vector2(5f, 0f));
            Assert.Equal(4, totem.stackedParts.Count);
            Assert.DoesNotContain(totem.flowerPart!, totem.stackedParts);
        }
    }

    /// <summary>
    /// In a stack of four, position 0 gives the bottom index 0, position 1 the last index 3 and
    /// position 0.5 index 2. The flower part replaces a usual one, so the count stays four.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 3)]
    [InlineData(0.5f, 2)]
    public void A_queued_bud_puts_the_flower_part_at_its_height_and_grows_on_it_and_the_next_stack_is_usual_again(float position, int index)
    {
        var pool = Entry(0b011);
        var totem = Totem(probability: 1f, position: position);
        // The type is queued after the totem is built, so the queue is still empty while the
        // totem's own placeholders are being switched on and the bud is left for OnSpawn.
        SpawnEntry(pool);
        totem.OnSpawn(new Vector2(5f, 0f));
        Assert.Equal(4, totem.stackedParts.Count);
        Assert.Same(totem.flowerPart, totem.stackedParts[index]);
        var active = totem.flowerPart!.activePlaceholder;
        Assert.NotNull(active);
        Assert.Equal(FlowerBud.Type.Rock, active!.type);
        Assert.NotNull(BudOn(active));
        // Every usual part is still in the order: the one the flower stood in for comes back.
        totem.OnSpawn(new Vector2(5f, 0f));
        Assert.DoesNotContain(totem.flowerPart!, totem.stackedParts);
        Assert.Equal(4, totem.stackedParts.Distinct().Count());
        Assert.False(active.Entity.ActiveSelf);
    }

    /// <summary>
    /// A queued type is used up only when a placeholder gets its bud. With probability 0 the flower
    /// part never enters the stack, so the type goes on waiting for a later chance.
    /// </summary>
    [Fact]
    public void A_flower_part_never_lucky_stacks_like_a_wooden_totem_and_keeps_the_bud_queued()
    {
        var pool = Entry(0b011);
        var totem = Totem(probability: 0f);
        SpawnEntry(pool);
        totem.OnSpawn(new Vector2(5f, 0f));
        Assert.DoesNotContain(totem.flowerPart!, totem.stackedParts);
        Assert.True(Manager.isQueued);
    }
}
