/*
 * Covers the ways a sleeping bear is woken or missed. Bears selects the quest and builds a pool
 * whose bears share one held car and carry a gong trigger and a sleeper figure; Visible spawns one
 * and runs a frame so that it counts as on screen. The tests then strike the gong directly, use a
 * bell art or move the bear off the left edge. Outcomes are read from the bear, the step count of
 * MainQuest and the reports in Passes.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Tests.Race.Obstacles.Usual;
using VL.Utilities;

namespace Game.Tests.Race.Obstacles.Quests.BearHouses;

/// <summary>
/// The bears in their houses: the gong struck by the car's collector wakes the bear once, the bell art wakes a visible
/// one, and a bear left asleep is reported once as it leaves the screen, a miss when the car jumped its pass trigger.
/// </summary>
public class SleepingBearQuestTests : QuestObstacleFixture
{
    readonly HeldCar _car = new();

    /// <summary>
    /// The car and anchors are read into locals before the pool callback captures them, so each
    /// bear the pool sets up refers to the same car and camera edges.
    /// </summary>
    ComponentPool<BaseObstacle> Bears()
    {
        Quests(BiomeName.GreenForest, QuestName.GF_BearHouses);
        var car = _car.car;
        var anchors = Anchors;
        return Pool<SleepingBearQuest>(b =>
        {
            b.vehicle = car;
            b.cameraAnchors = anchors;
            var gong = new Entity("GongTrigger");
            gong.Transform.SetParent(b.Transform, false);
            var trigger = gong.AddComponent<SleepingBearCollectorTrigger>();
            trigger.trigger = gong.AddComponent<BoxCollider>();
            b.gongTrigger = trigger;
            var figure = new Entity("Bear");
            figure.Transform.SetParent(b.Transform, false);
            b.bear = figure.AddComponent<Sleeper>();
        });
    }

    /// <summary>
    /// Visibility is worked out during a frame, so the spawn at x = 0 is followed by one before
    /// isVisible is asserted. The bell depends on this flag.
    /// </summary>
    SleepingBearQuest Visible(ComponentPool<BaseObstacle> pool)
    {
        var bear = Spawn<SleepingBearQuest>(pool, 0f);
        Host.RunFrame();
        Assert.True(bear.isVisible);
        return bear;
    }

    [Fact]
    public void Striking_the_gong_wakes_the_bear_once_reports_Success_once_and_the_bell_no_longer_acts()
    {
        var bear = Visible(Bears());
        var collector = Collector();
        // The collector is retagged as CollectableTaker before it strikes, the tag the gong is
        // expected to answer to; the car's body, in the next test, leaves it untouched.
        collector.Tag = Tags.CollectableTaker;
        bear.gongTrigger!.OnTriggerEnter(collector);
        // The first strike switches the gong trigger off. The second strike and the bell that
        // follow must then add neither a step nor a report.
        Assert.False(bear.gongTrigger.state);
        bear.gongTrigger.OnTriggerEnter(collector);
        var bell = new Entity("Bell").AddComponent<BellArt>();
        bell.Open();
        bell.Use();
        Assert.Equal(1, MainQuest.doneStepCount);
        Assert.True(bear.bear!.isAwake);
        // The extra frames give a late or repeated report time to appear before Assert.Single
        // counts them.
        Host.RunFrames(3);
        Assert.Equal(QuestObstaclePassState.Success, Assert.Single(Passes).state);
    }

    [Fact]
    public void The_cars_body_does_not_strike_the_gong()
    {
        var bear = Visible(Bears());
        bear.gongTrigger!.OnTriggerEnter(_car.body);
        // The trigger must stay on, not just leave the bear asleep: the body may reach the gong
        // before the collector, and spending the trigger would lose the strike.
        Assert.True(bear.gongTrigger.state);
        Assert.False(bear.isPerformed);
    }

    // Whether the car was in the air at the pass trigger, and the pass state the unwoken bear reports off screen.
    [Theory]
    [InlineData(true, QuestObstaclePassState.Failure)]
    [InlineData(false, QuestObstaclePassState.Ignored)]
    public void A_bear_left_asleep_is_reported_once_when_it_leaves_the_screen(bool inAir, QuestObstaclePassState expected)
    {
        var bear = Visible(Bears());
        var condition = _car.car.condition;
        condition.isInAir = inAir;
        // The changed condition is assigned back before the pass trigger fires, because being in
        // the air at that moment turns the later report from Ignored into Failure.
        _car.car.condition = condition;
        bear.OnPassTrigger(ObstaclePassTriggerState.Enter);
        // Passing the trigger reports nothing yet, since the bear can still be woken while it is
        // on screen.
        Assert.Empty(Passes);
        // One unit beyond the left edge takes the bear off screen. Running three frames instead of
        // one would reveal a report repeated on each frame.
        bear.Transform.Position = new Vector3(LeftEdge - 1f, 0f, 0f);
        Host.RunFrames(3);
        Assert.Equal(expected, Assert.Single(Passes).state);
        Assert.Equal(0, MainQuest.doneStepCount);
    }

    [Fact]
    public void The_bell_art_before_the_bear_is_on_screen_does_nothing_and_on_screen_wakes_it()
    {
        var pool = Bears();
        // Three units beyond the right edge keeps the bear off screen after a frame, so the first
        // bell finds no visible bear.
        var bear = Spawn<SleepingBearQuest>(pool, RightEdge + 3f);
        Host.RunFrame();
        var bell = new Entity("Bell").AddComponent<BellArt>();
        bell.Open();
        bell.Use();
        Assert.False(bear.isPerformed);
        bear.Transform.Position = Vector3.Zero;
        // The frame between the move and the second bell lets the bear become visible; without it
        // the bell would meet the old off-screen state.
        Host.RunFrame();
        bell.Open();
        bell.Use();
        Assert.True(bear.isPerformed);
        Assert.Equal(1, MainQuest.doneStepCount);
    }
}
