/*
 * Covers the slimed beetle's three fates: squashed from above, hidden in its shell by a collision,
 * or walking on. BeetlePool builds beetles with a body, a damager and a squash trigger around a
 * held car, and Beetle selects the quest and spawns one at x = 0. Land sets the car's velocity and
 * enters the squash trigger, while collisions enter the beetle's own trigger. The walking tests
 * lay edge colliders as ground and let the host run frames. Smears raised by the car are collected
 * in a list shared by the helpers.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Tests.Race.Obstacles.Usual;
using Quests;
using Quests.BeetleSlimeInternal;
using VL.Utilities;

namespace Game.Tests.Race.Obstacles.Quests.BeetleSlime;

/// <summary>
/// The slimed beetles: a car landing on one fast enough squashes it for one step and a toxic smear, a slow landing
/// spends the squash trigger and leaves the beetle harmful, running into it or knocking it with the bumper hides it
/// in its shell with a hop, and it walks the ground either way, waiting at a gap.
/// </summary>
public class BeetleSlimeQuestTests : QuestObstacleFixture
{
    readonly HeldCar _car = new();
    /// <summary>
    /// Filled by the handler that BeetlePool adds to the car, in the order the smears are raised.
    /// </summary>
    readonly List<SnowfaceType> _smears = new();

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the project settings are applied
    /// before each test body runs.
    /// </summary>
    public BeetleSlimeQuestTests() => VL.Content.ProjectSettings.Apply();

    /// <summary>
    /// Lays a flat edge from one x to another. Both the tag and the layer mark it as ground, and
    /// the surface component gives it the plain Ground type.
    /// </summary>
    static void Ground(float from, float to, float height = 0f)
    {
        var entity = new Entity("Ground") { Tag = Tags.Surface, Layer = Layers.Ground.number };
        entity.AddComponent<EdgeCollider>().SetPoints(new[] { new Vector2(from, height), new Vector2(to, height) });
        entity.AddComponent<UsualSurface>().Setup(SurfaceType.Ground);
    }

    BeetleSlimeQuest Beetle(float walkLeftChance = 0f, float moveSpeed = 1f, QuestName main = QuestName.KC_BeetleSlime)
    {
        Quests(BiomeName.ZuzoCity, main);
        return Spawn<BeetleSlimeQuest>(BeetlePool(walkLeftChance, moveSpeed), 0f);
    }

    ComponentPool<BaseObstacle> BeetlePool(float walkLeftChance = 0f, float moveSpeed = 1f)
    {
        // Each call adds another handler to the same car, so a second pool built within one test
        // would record each smear twice.
        _car.car.onSnowfaceExcite += e => _smears.Add(e.snowfaceType);
        var car = _car.car;
        return Pool<BeetleSlimeQuest>(b =>
        {
            b.vehicle = car;
            // A landing must be falling at least about as fast as -1 to squash: the tests use -2
            // as a hit and -0.5 and 1 as misses. A walkLeftChance of 0 means right and 1 means
            // left, which keeps the direction predictable.
            b.preset.Set(moveSpeed, squashVerticalVelTreshold: -1f, walkLeftChance);
            var body = new Entity("Body");
            body.Transform.SetParent(b.Transform, false);
            b.body = body;
            // The damager sits on the beetle's own entity and the squash trigger on a child, so a
            // collision and a landing arrive at different handlers.
            var damager = b.Entity.AddComponent<BoxCollider>();
            damager.IsTrigger = true;
            b.damager = damager;
            var top = new Entity("Squash");
            top.Transform.SetParent(b.Transform, false);
            var trigger = top.AddComponent<BeetleSlimeSquashTrigger>();
            trigger.trigger = top.AddComponent<BoxCollider>();
            b.squashTrigger = trigger;
        });
    }

    /// <summary>
    /// The velocity is set before the trigger is entered, because the squash is judged by the car's
    /// vertical speed at that moment.
    /// </summary>
    void Land(BeetleSlimeQuest beetle, float verticalVelocity)
    {
        _car.rigidbody.Velocity = new Vector2(1f, verticalVelocity);
        ((ITriggerHandler)beetle.squashTrigger!).OnTriggerEnter(_car.body);
    }

    [Fact]
    public void A_fast_landing_squashes_the_beetle_once_for_one_step_and_a_toxic_smear()
    {
        var beetle = Beetle();
        Land(beetle, -2f);
        Land(beetle, -2f);
        // Squash is also called directly, past the trigger, so the beetle itself must refuse a
        // second squash and not rely on the trigger being off.
        beetle.Squash();
        Assert.True(beetle.isPerformed);
        Assert.Equal(1, MainQuest.doneStepCount);
        Assert.Equal(QuestObstaclePassState.Success, beetle.passState);
        // The list holds two Toxic entries over the three attempts, while the quest gains one
        // step, so smears must not be used to count squashes.
        Assert.Equal(new[] { SnowfaceType.Toxic, SnowfaceType.Toxic }, _smears);
        Assert.False(beetle.body!.ActiveSelf);
        Assert.False(beetle.damager!.Enabled);
        Assert.False(beetle.squashTrigger!.state);
        Assert.False(beetle.isMoving);
        // The car's body meeting the squashed beetle's spot does not hit it any more.
        ((ITriggerHandler)beetle).OnTriggerEnter(_car.body);
        Assert.False(beetle.isJumping);
    }

    [Theory]
    [InlineData(-0.5f)]
    [InlineData(1f)]
    public void A_slow_or_rising_landing_spends_the_squash_trigger_and_the_beetle_walks_on_harmful(float verticalVelocity)
    {
        var beetle = Beetle();
        Land(beetle, verticalVelocity);
        // A failed landing still uses up the trigger: the car gets one chance per placement, and
        // the damager stays on so the beetle can still do harm.
        Assert.False(beetle.squashTrigger!.state);
        Assert.False(beetle.isPerformed);
        Assert.Equal(0, MainQuest.doneStepCount);
        Assert.True(beetle.damager!.Enabled);
        Assert.True(beetle.isMoving);
        Assert.Empty(_smears);
    }

    [Theory]
    [InlineData(Tags.VehicleBody)]
    [InlineData(Tags.Bumper)]
    public void Running_into_it_or_the_bumper_hides_it_in_its_shell_with_a_hop_and_counts_nothing(string tag)
    {
        var beetle = Beetle();
        ((ITriggerHandler)beetle).OnTriggerEnter(ObstacleTestKit.Probe(tag));
        Assert.False(beetle.damager!.Enabled);
        // The squash trigger goes off together with the damager, so a beetle hiding in its shell
        // can no longer be squashed for a step.
        Assert.False(beetle.squashTrigger!.state);
        Assert.False(beetle.isMoving);
        Assert.True(beetle.isJumping);
        Assert.Equal(0, MainQuest.doneStepCount);
        Assert.Equal(DamagerGroup.Single, beetle.damagerGroup);
        Assert.Equal(DamagerType.SlimedBug, beetle.damagerType);
    }

    [Fact]
    public void A_beetle_walks_the_ground_and_waits_at_a_gap_until_the_ground_returns()
    {
        var beetle = Beetle(moveSpeed: 1f);
        Ground(-5f, 0.5f);
        Host.RunFrames(30);
        // The ground ends at x = 0.5 and the beetle must stop just short of it; the extra 0.001
        // allows for rounding.
        Assert.InRange(beetle.Transform.Position.X, 0.45f, 0.501f);
        // A second stretch of frames tells waiting from merely not having arrived: without the
        // stop, the beetle would have walked past 0.501.
        Host.RunFrames(30);
        float edge = beetle.Transform.Position.X;
        Assert.InRange(edge, 0.45f, 0.501f);
        // The new piece starts exactly where the first ends, closing the gap. The beetle must then
        // resume by itself and gain more than 0.3.
        Ground(0.5f, 5f);
        Host.RunFrames(30);
        Assert.True(beetle.Transform.Position.X > edge + 0.3f);
    }

    [Fact]
    public void A_beetle_walking_toward_the_car_is_flipped_and_the_next_spawn_starts_unflipped()
    {
        Quests(BiomeName.ZuzoCity, QuestName.KC_BeetleSlime);
        // A chance of 1 forces the walk to the left, which must show both as a flip and as a
        // negative speed.
        var pool = BeetlePool(walkLeftChance: 1f);
        var beetle = Spawn<BeetleSlimeQuest>(pool, 0f);
        Assert.True(beetle.isFlipped);
        Assert.True(beetle.speed < 0f);
        beetle.Recycle();
        Assert.False(beetle.isFlipped);
        // The ratio is changed to 0 on the recycled instance, so the next spawn has to draw its
        // direction afresh and come out to the right.
        beetle.preset.Set(1f, -1f, leftVsRightMoveDirRatio: 0f);
        var again = (BeetleSlimeQuest)pool.Pop();
        // Getting the same beetle back matters: a new one would pass the checks below without
        // proving that the old state was reset.
        Assert.Same(beetle, again);
        again.OnSpawn(Vector2.Zero);
        Assert.False(again.isFlipped);
        Assert.True(again.speed > 0f);
        Assert.True(again.body!.ActiveSelf);
        Assert.True(again.damager!.Enabled);
        Assert.True(again.squashTrigger!.state);
        Assert.False(again.isPerformed);
    }

    [Fact]
    public void With_another_main_quest_the_beetle_is_replaced_at_spawn_time()
    {
        var beetle = Beetle(main: QuestName.KC_MushroomJuice);
        Assert.Equal(SpawnState.Replace, beetle.CanSpawn(Vector2.Zero));
    }
}
