/*
 * Drives mushroom stones by hand, calling their trigger handler and drop steps directly instead of
 * waiting for physics or frames. A test gets a pool from Stones, then spawned obstacles from
 * Stone; HitBySpear or a mushroom's Explode starts the drops and LandDrops brings them in. Stones
 * has to run first, because it also selects the main quest and creates the car that Stone hands to
 * the mushrooms. Results are read from the stone's counters and passState and from the main
 * quest's doneStepCount.
 */
using System.Linq;
using Engine.Core;
using Engine.Physics;
using Engine.Resources;
using Quests;
using Quests.MushroomJuiceInternal;
using VL.Utilities;

namespace Game.Tests.Race.Obstacles.Quests.MushroomJuice;

/// <summary>
/// The city's mushroom stones: the share of mushrooms shown (halves to even), the spear popping each shown mushroom into
/// a drop that flies into the car for one step each, a launch anywhere failing every untouched stone, and drops that
/// stand still while the car does.
/// </summary>
public class MushroomJuiceQuestTests : QuestObstacleFixture
{
    const int kMushrooms = 5;
    Entity _car = null!;

    /// <summary>
    /// Builds the template that the pool copies, so a test sets the share once for every stone it
    /// pops.
    /// </summary>
    ComponentPool<BaseObstacle> Stones(float share)
    {
        Quests(BiomeName.ZuzoCity, QuestName.KC_MushroomJuice);
        _car = new Entity("Car");
        _car.Transform.Position = new System.Numerics.Vector3(-3f, 0f, 0f);
        return Pool<MushroomJuiceQuest>(q =>
        {
            var preset = DataAsset.CreateInstance<MushroomJuiceQuestPreset>();
            // Both ends are equal, which leaves nothing to chance: the share is exactly the one
            // the test asked for.
            preset.mushroomsCountPercentRange = new FloatRange(share, share);
            preset.explodeDelayRange = new FloatRange(0f, 0f);
            q.preset = preset;
            var mushrooms = new Mushroom[kMushrooms];
            for (int i = 0; i < kMushrooms; i++)
            {
                var node = new Entity("Mushroom " + i);
                node.Transform.SetParent(q.Transform, false);
                var drop = new Entity("Drop");
                drop.Transform.SetParent(node.Transform, false);
                mushrooms[i] = node.AddComponent<Mushroom>();
                mushrooms[i].preset = preset;
                mushrooms[i].collectableSprite = drop.AddComponent<Engine.Rendering.Sprites.SpriteRenderer>();
            }
            q.mushrooms = mushrooms;
            var spear = new Entity("Spear trigger");
            spear.Transform.SetParent(q.Transform, false);
            var trigger = spear.AddComponent<MushroomJuiceSpearTrigger>();
            trigger.trigger = spear.AddComponent<BoxCollider>();
            q.spearTrigger = trigger;
        });
    }

    MushroomJuiceQuest Stone(ComponentPool<BaseObstacle> pool)
    {
        var stone = (MushroomJuiceQuest)pool.Pop();
        // The mushrooms get their flight target before OnSpawn, so a spawned stone already knows
        // the car.
        foreach (var m in stone.mushrooms) m.vehicleTransform = _car.Transform;
        stone.OnSpawn(new System.Numerics.Vector2(2f, 0f));
        return stone;
    }

    static Collider Spear()
    {
        var entity = new Entity("Spear") { Tag = Tags.Mushroomer };
        var collider = entity.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        return collider;
    }

    /// <summary>
    /// The cast reaches the handler through its interface, and no collision has to be simulated.
    /// </summary>
    static void HitBySpear(MushroomJuiceQuest stone) => ((ITriggerHandler)stone.spearTrigger!).OnTriggerEnter(Spear());

    /// <summary>Pops every hit mushroom and lands each drop on the car, as the drop's own frames would.</summary>
    void LandDrops(MushroomJuiceQuest stone)
    {
        foreach (var m in stone.mushrooms.Where(m => m.isShown))
        {
            // A mushroom the spear has already popped is left alone; one not yet collecting is
            // popped here.
            if (!m.isCollecting) m.Explode();
            // Putting the drop on the car first lets the steps below run with zero elapsed time,
            // so arrival depends on position and not on flight.
            m.collectableSprite!.Transform.Position = _car.Transform.Position;
            m.StepCollect(0f);
            m.StepCollect(0f);
        }
    }

    /// <summary>
    /// With five mushrooms, 0.5 gives 2.5 and shows 2, while 0.7 gives 3.5 and shows 4: both halves
    /// go to the even neighbour. At 0 there is nothing to land, so the stone stays Ignored and adds
    /// no step.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 2)]
    [InlineData(0.7f, 4)]
    [InlineData(1f, 5)]
    public void The_share_of_mushrooms_shown_rounds_halves_to_even_and_each_drop_is_one_step(float share, int shown)
    {
        var stone = Stone(Stones(share));
        Assert.Equal(shown, stone.involvedMushroomsCount);
        Assert.Equal(shown, stone.mushrooms.Count(m => m.isShown));
        HitBySpear(stone);
        LandDrops(stone);
        Assert.Equal(shown, MainQuest.doneStepCount);
        Assert.Equal(shown, stone.collectedMushroomsCount);
        Assert.Equal(shown > 0 ? QuestObstaclePassState.Success : QuestObstaclePassState.Ignored, stone.passState);
    }

    [Fact]
    public void The_stone_stays_off_the_recycler_while_its_drops_fly_and_is_recycled_again_once_the_last_arrives()
    {
        var stone = Stone(Stones(1f));
        var recycler = new Entity("Recycler");
        recycler.AddComponent<BoxCollider>().IsTrigger = true;
        var slave = recycler.AddComponent<RecyclerSlave>();
        stone.recyclerSlave = slave;
        // Switched on beforehand, so the false read after the hit can only come from the hit.
        slave.state = true;
        HitBySpear(stone);
        Assert.False(slave.state);
        LandDrops(stone);
        Assert.True(slave.state);
    }

    [Fact]
    public void A_spear_launched_anywhere_fails_every_untouched_stone_and_a_later_hit_still_counts_every_drop()
    {
        var pool = Stones(1f);
        var first = Stone(pool);
        var second = Stone(pool);
        var parked = Stone(pool);
        // Pushed back before the launch, this stone must keep Ignored while the two still out turn
        // to Failure.
        parked.PushToPool();
        var holder = new Entity("Mushroomer").AddComponent<MushroomerModificatorHolder>();
        holder.Use();
        Assert.Equal(QuestObstaclePassState.Failure, first.passState);
        Assert.Equal(QuestObstaclePassState.Failure, second.passState);
        Assert.Equal(QuestObstaclePassState.Ignored, parked.passState);
        // The launch has already failed this stone, yet landing its five drops adds five steps and
        // turns Failure into Success.
        HitBySpear(first);
        LandDrops(first);
        Assert.Equal(kMushrooms, MainQuest.doneStepCount);
        Assert.Equal(QuestObstaclePassState.Success, first.passState);
    }

    [Fact]
    public void A_drop_stands_still_while_the_car_stands_still()
    {
        var stone = Stone(Stones(1f));
        var m = stone.mushrooms.First(x => x.isShown);
        m.Explode();
        var before = m.collectableSprite!.Transform.Position;
        // Ten steps of a sixtieth of a second with an unmoved car: the drop keeps its X, is still
        // collecting and has added no step.
        for (int i = 0; i < 10; i++) m.StepCollect(1f / 60f);
        Assert.Equal(before.X, m.collectableSprite.Transform.Position.X, 4);
        Assert.True(m.isCollecting);
        Assert.Equal(0, MainQuest.doneStepCount);
    }

    [Fact]
    public void A_pushed_stone_hides_its_mushrooms_and_no_longer_hears_launches()
    {
        var pool = Stones(1f);
        var stone = Stone(pool);
        stone.PushToPool();
        Assert.All(stone.mushrooms, m => Assert.False(m.isShown));
        // Spawned after the push, this one has to hear the launch, which shows that pushing a
        // stone does not deafen the next one out of the pool.
        var again = Stone(pool);
        new Entity("Mushroomer").AddComponent<MushroomerModificatorHolder>().Use();
        Assert.Equal(QuestObstaclePassState.Failure, again.passState);
    }
}
