/*
 * Builds guano roosts in code and drives them through fright, filling, emptying and collecting.
 * Roosts selects the quest and returns a pool whose callback wires one roost with its bats,
 * holders and ring; Roost spawns from it, and Seen also runs a frame so that the roost counts as
 * on screen. The tests then honk, use an art or call the trigger handlers directly, and step time
 * with Host. Results are read from the ring's state, the reported Passes and
 * MainQuest.doneStepCount. One held car is shared by the roost and the test, so its horn, position
 * and speed reach the quest under test.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Tests.Race.Obstacles.Usual;
using Quests;
using Quests.GuanoInternal;
using VL.Utilities;

namespace Game.Tests.Race.Obstacles.Quests.Guano;

/// <summary>
/// The guano roosts: the bats are frightened once, and only once the roost is on screen, by the horn, the bell art or
/// the car driving in; the ring then fills while the car stays in it and the guano flies into the car for one step,
/// while leaving early fails the roost, drains the ring in proportion and leaves it hidden for the spawn.
/// </summary>
public class GuanoQuestTests : QuestObstacleFixture
{
    readonly HeldCar _car = new();

    ComponentPool<BaseObstacle> Roosts(int bats = 4, int holders = 4)
    {
        Quests(BiomeName.ZuzoCity, QuestName.KC_Guano);
        var car = _car.car;
        var anchors = Anchors;
        return Pool<GuanoQuest>(q =>
        {
            q.vehicle = car;
            q.cameraAnchors = anchors;
            // The range lies above the bat and holder counts used here, so those counts set the
            // limit: 4 bats with 2 holders give 2, and 3 bats with 6 holders give 3.
            q.preset.batsCountRange = new IntRange(10, 15);
            // With one second for a full fill or drain and 60 frames a second, each frame moves
            // the ring by about 1/60. The frame counts in the tests below rest on these two
            // values.
            q.preset.fillTweenDuration = 1f;
            q.preset.emptyTweenDuration = 1f;
            q.Entity.AddComponent<BoxCollider>().IsTrigger = true;
            var places = new Transform[holders];
            for (int i = 0; i < holders; i++)
            {
                var holder = new Entity("Holder " + i);
                holder.Transform.SetParent(q.Transform, false);
                holder.Transform.LocalPosition = new Vector3(0.2f * i, 1.8f, 0f);
                places[i] = holder.Transform;
            }
            q.batsPositionHolders = places;
            var figures = new GuanoQuestBat[bats];
            for (int i = 0; i < bats; i++)
            {
                var bat = new Entity("Bat " + i);
                bat.Transform.SetParent(q.Transform, false);
                figures[i] = bat.AddComponent<GuanoQuestBat>();
                figures[i].preset = q.preset;
            }
            q.bats = figures;
            var ring = new Entity("Indicator");
            ring.Transform.SetParent(q.Transform, false);
            var indicator = ring.AddComponent<GuanoIndicator>();
            indicator.preset = q.preset;
            indicator.trigger = ring.AddComponent<BoxCollider>();
            var piece = new Entity("Piece");
            piece.Transform.SetParent(ring.Transform, false);
            indicator.collectTransform = piece.Transform;
            q.indicator = indicator;
        });
    }

    GuanoQuest Roost(float x = 0f, int bats = 4, int holders = 4) => Spawn<GuanoQuest>(Roosts(bats, holders), x);

    /// <summary>
    /// A placement at x = 0 lies on screen, but the roost learns this only when a frame runs; until
    /// then it refuses to be frightened.
    /// </summary>
    GuanoQuest Seen()
    {
        var roost = Roost();
        Host.RunFrame();
        Assert.True(roost.isVisible);
        return roost;
    }

    /// <summary>
    /// The handler is called directly, so no overlap or physics step is needed and the test picks
    /// the exact frame of the contact.
    /// </summary>
    static void Enter(GuanoIndicator indicator, Collider body) => ((ITriggerHandler)indicator).OnTriggerEnter(body);

    static void Leave(GuanoIndicator indicator, Collider body) => ((ITriggerHandler)indicator).OnTriggerExit(body);

    [Fact]
    public void A_horn_before_the_roost_is_on_screen_does_nothing_then_the_first_horn_frightens_the_bats_and_later_ones_do_nothing()
    {
        var pool = Roosts();
        var roost = Spawn<GuanoQuest>(pool, RightEdge + 3f);
        Host.RunFrame();
        _car.car.Horn();
        Assert.False(roost.isVisible);
        Assert.False(roost.isFrightened);
        // The roost moves from 3 units outside the right edge to 1 unit inside it, and the next
        // frame updates isVisible.
        roost.Transform.Position = new Vector3(RightEdge - 1f, 0f, 0f);
        Host.RunFrame();
        Assert.True(roost.isVisible);
        // The return value tells whether this attempt did the frightening: true the first time,
        // false once the bats are already frightened.
        Assert.True(roost.OnFrightAttempt());
        Assert.False(roost.OnFrightAttempt());
        _car.car.Horn();
        Assert.Equal(GuanoIndicator.State.Shown, roost.indicator!.state);
        Host.RunFrames(60);
        Assert.All(roost.bats, b => Assert.True(b.isFlying));
    }

    [Fact]
    public void The_horn_at_a_seen_roost_frightens_it_and_shows_the_ring()
    {
        var roost = Seen();
        _car.car.Horn();
        Assert.True(roost.isFrightened);
        Assert.Equal(GuanoIndicator.State.Shown, roost.indicator!.state);
        Assert.Equal(0, MainQuest.doneStepCount);
    }

    [Fact]
    public void Driving_into_the_roost_frightens_the_bats_and_starts_filling_at_once_and_a_full_ring_brings_the_guano_for_one_step()
    {
        var roost = Seen();
        ((ITriggerHandler)roost).OnTriggerEnter(_car.body);
        // The body entered the roost's own trigger, not the ring's, so this one contact must both
        // frighten the bats and take the ring to Filling without a separate entry.
        Assert.True(roost.isFrightened);
        Assert.Equal(GuanoIndicator.State.Filling, roost.indicator!.state);
        _car.car.Transform.Position = new Vector3(0.5f, 0f, 0f);
        _car.speed = 2f;
        // The fill needs 60 frames, and two are spare. A full ring alone earns nothing: the step
        // is counted when the guano reaches the car, within the next 30 frames.
        Host.RunFrames(62);
        Assert.Equal(GuanoIndicator.State.Filled, roost.indicator.state);
        Assert.Equal(0, MainQuest.doneStepCount);
        Host.RunFrames(30);
        Assert.False(roost.indicator.isCollecting);
        Assert.Equal(1, MainQuest.doneStepCount);
        Assert.Equal(QuestObstaclePassState.Success, Assert.Single(Passes).state);
        Assert.True(Vector3.Distance(roost.indicator.collectTransform!.Position, _car.car.Transform.Position) < 0.05f);
    }

    [Fact]
    public void Leaving_a_half_full_ring_fails_the_roost_drains_it_in_half_the_time_and_it_cannot_fill_again()
    {
        var roost = Seen();
        _car.car.Horn();
        var indicator = roost.indicator!;
        Enter(indicator, _car.body);
        Host.RunFrames(30);
        // Thirty of 60 frames fill half the ring; the tolerance of 0.05 equals three frames.
        Assert.InRange(indicator.indicatorValue, 0.45f, 0.55f);
        Leave(indicator, _car.body);
        Assert.Equal(GuanoIndicator.State.Emptying, indicator.state);
        Assert.Equal(QuestObstaclePassState.Failure, Assert.Single(Passes).state);
        // Draining from about 0.5 takes about 30 frames, so the ring is still emptying after 24
        // and hidden after 32. A drain that took the full second whatever the fill would fail the
        // last check.
        Host.RunFrames(24);
        Assert.Equal(GuanoIndicator.State.Emptying, indicator.state);
        Host.RunFrames(8);
        Assert.Equal(GuanoIndicator.State.Hidden, indicator.state);
        // Both ways in, the ring's trigger and the roost's, are tried again: a failed roost must
        // answer neither.
        Enter(indicator, _car.body);
        ((ITriggerHandler)roost).OnTriggerEnter(_car.body);
        Assert.Equal(GuanoIndicator.State.Hidden, indicator.state);
        Assert.Equal(0, MainQuest.doneStepCount);
    }

    [Theory]
    [InlineData(4, 2, 2)]
    [InlineData(3, 6, 3)]
    public void The_bats_in_use_are_limited_by_the_bats_and_the_holders(int bats, int holders, int used)
    {
        var roost = Roost(bats: bats, holders: holders);
        Assert.Equal(used, roost.involvedBatsCount);
        for (int i = 0; i < bats; i++) Assert.Equal(i < used, roost.bats[i].Entity.ActiveSelf);
    }

    [Theory]
    [InlineData(typeof(BellArt), true)]
    [InlineData(typeof(JarArt), false)]
    public void The_bell_art_frightens_a_seen_roost_and_another_art_does_not(System.Type artType, bool frightens)
    {
        var roost = Seen();
        var art = (Art)new Entity("Art").AddComponent(artType);
        art.Open();
        art.Use();
        Assert.Equal(frightens, roost.isFrightened);
    }

    [Fact]
    public void A_recycled_roost_is_asleep_hidden_and_unfrightened_and_hears_no_horn()
    {
        var roost = Seen();
        _car.car.Horn();
        roost.Recycle();
        Assert.False(roost.isFrightened);
        Assert.Equal(GuanoIndicator.State.Hidden, roost.indicator!.state);
        Assert.All(roost.bats, b => Assert.False(b.Entity.ActiveSelf));
        // The same car honks again, which shows that the recycled roost no longer reacts to it.
        _car.car.Horn();
        Assert.False(roost.isFrightened);
    }
}
