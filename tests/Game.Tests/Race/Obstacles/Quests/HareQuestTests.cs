/*
 * Takes carrot and paint hares from pools built in code through fright, run, catch or paint, and
 * return to the pool. Most tests select the quest, call Start to place a hare and set it running
 * at kSpeed, and step frames with RunUntil until it reaches a state. They then touch it, paint it
 * or raise a modificator use event, and read the result from Passes and MainQuest.doneStepCount. A
 * hare that gets off screen is recycled, so the waiting loops end on isInPool, with a frame limit
 * in case that doesn't happen.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Resources;
using VL.Utilities;

namespace Game.Tests.Race.Obstacles.Quests;

/// <summary>
/// A hare's run from calm to escaped or hidden, with its pass reports: the carrot hare counts when the car catches it,
/// the paint hare when it is painted; a hare that gets away reports Failure when the player tried and Ignored otherwise,
/// and every placement reports its pass once.
/// </summary>
public class HareQuestTests : QuestObstacleFixture
{
    /// <summary>
    /// Run speed in units a second, which at 60 frames a second is 0.05 units a frame.
    /// </summary>
    const float kSpeed = 3f;

    static ComponentPool<BaseObstacle> CarrotPool() => Pool<HareCarrotQuest>(q =>
    {
        q.trigger = q.Entity.AddComponent<BoxCollider>();
        // The global:: prefix is needed because this namespace itself ends in Quests, so a plain
        // Quests.HareCarrotInternal would be looked up inside the test namespace.
        q.hare = Hare<global::Quests.HareCarrotInternal.Hare>(q);
    });

    static ComponentPool<BaseObstacle> PaintPool() => Pool<HarePaintQuest>(q =>
    {
        q.trigger = q.Entity.AddComponent<BoxCollider>();
        var hare = Hare<global::Quests.HarePaintInternal.Hare>(q);
        var brush = new Entity("Brush") { Tag = Tags.QuestObstacle };
        brush.Transform.SetParent(hare.Transform, false);
        hare.brushTrigger = brush.AddComponent<global::Quests.HarePaintInternal.HareBrushTrigger>();
        hare.brushTrigger.trigger = brush.AddComponent<BoxCollider>();
        hare.paintParticles = hare.Entity.AddComponent<ParticleSystem>();
        // Playback must not start by itself, because the tests use IsPlaying to tell whether paint
        // was splashed.
        hare.paintParticles.Main.PlayOnAwake = false;
        q.hare = hare;
    });

    /// <summary>
    /// Builds the part common to both hares. The touch trigger is a child of the hare's node, so it
    /// travels with the hare, while the quest's start trigger stays on the quest's own entity.
    /// </summary>
    static T Hare<T>(BaseObstacle owner) where T : BaseHare
    {
        var node = new Entity("Hare");
        node.Transform.SetParent(owner.Transform, false);
        var hare = node.AddComponent<T>();
        var touch = new Entity("Touch");
        touch.Transform.SetParent(node.Transform, false);
        hare.vehicleTrigger = touch.AddComponent<HareVehicleTrigger>();
        hare.vehicleTrigger.trigger = touch.AddComponent<BoxCollider>();
        return hare;
    }

    /// <summary>
    /// Calls the runner directly in place of the car entering the start trigger. The anchors are
    /// set before Run, and the hare is still in its reaction time when this returns.
    /// </summary>
    T Start<T>(ComponentPool<BaseObstacle> pool, float x) where T : BaseHareQuest
    {
        var quest = Spawn<T>(pool, x);
        quest.runner!.cameraAnchors = Anchors;
        quest.runner.Run(kSpeed);
        return quest;
    }

    /// <summary>
    /// Waits at most 600 frames, ten seconds, and then asserts the state, so a hare that never gets
    /// there fails the test and doesn't hang it.
    /// </summary>
    void RunUntil(BaseHare hare, BaseHare.State state, int frames = 600)
    {
        for (int i = 0; i < frames && hare.state != state; i++) Host.RunFrame();
        Assert.Equal(state, hare.state);
    }

    static Collider Car => ObstacleTestKit.Probe(Tags.VehicleBody);

    [Fact]
    public void The_hare_starts_worried_runs_after_its_reaction_and_the_car_body_in_the_start_trigger_starts_it_once()
    {
        Quests(BiomeName.WinterForest, QuestName.WF_Hares);
        // Spawn is used here and not Start, because the start trigger that Start bypasses is what
        // this test covers.
        var quest = Spawn<HareCarrotQuest>(CarrotPool(), 0f);
        Assert.Equal(BaseHare.State.Calm, quest.hare!.state);
        ((ITriggerHandler)quest).OnTriggerEnter(ObstacleTestKit.Probe(Tags.VehiclePassTrigger));
        // A collider with the pass trigger's tag must leave the hare calm; only the vehicle body
        // starts it.
        Assert.Equal(BaseHare.State.Calm, quest.hare.state);
        ((ITriggerHandler)quest).OnTriggerEnter(Car);
        Assert.Equal(BaseHare.State.Worried, quest.hare.state);
        // The trigger is switched off by the first contact, so the body can't start the same run
        // twice.
        Assert.False(quest.trigger!.Enabled);
        // The duration in seconds becomes frames; two more cover the fraction that the cast cuts
        // off and the frame of the change itself.
        Host.RunFrames((int)(BaseHare.kReactionDuration * 60f) + 2);
        Assert.Equal(BaseHare.State.Running, quest.hare.state);
    }

    [Fact]
    public void A_carrot_hare_touched_during_its_fright_counts_at_once_and_escapes()
    {
        Quests(BiomeName.WinterForest, QuestName.WF_Hares);
        var quest = Start<HareCarrotQuest>(CarrotPool(), 0f);
        // No frame has run since Start, so the touch comes before the hare begins to run and must
        // still count.
        quest.hare!.vehicleTrigger!.OnTriggerEnter(Car);
        Assert.Equal(BaseHare.State.Escaping, quest.hare.state);
        Assert.Equal(1, MainQuest.doneStepCount);
        Assert.Equal(QuestObstaclePassState.Success, Assert.Single(Passes).state);
        // A second touch while the hare escapes must add neither a step nor a pass.
        quest.hare.vehicleTrigger.OnTriggerEnter(Car);
        Host.RunFrames(30);
        Assert.Equal(1, MainQuest.doneStepCount);
        Assert.Single(Passes);
    }

    [Fact]
    public void A_carrot_hare_that_outruns_the_screen_is_recycled_and_ignored()
    {
        Quests(BiomeName.WinterForest, QuestName.WF_Hares);
        var quest = Start<HareCarrotQuest>(CarrotPool(), RightEdge - 1f);
        var hare = quest.hare!;
        RunUntil(hare, BaseHare.State.Running);
        for (int i = 0; i < 600 && !quest.isInPool; i++)
        {
            Host.RunFrame();
            // The hare may pass the edge by 0.25 and by one more frame of travel, 3 / 60 = 0.05,
            // because its position is read after the frame has moved it; 1e-3 allows for rounding.
            // The check is skipped once the quest is back in its pool.
            if (!quest.isInPool) Assert.True(hare.Transform.Position.X < RightEdge + 0.25f + kSpeed / 60f + 1e-3f);
        }
        Assert.True(quest.isInPool);
        Assert.Equal(QuestObstaclePassState.Ignored, Assert.Single(Passes).state);
        Assert.Equal(BaseHare.State.Calm, hare.state);
        Assert.Equal(0, MainQuest.doneStepCount);
    }

    public static TheoryData<ModificatorName?, QuestObstaclePassState> Attempts => new()
    {
        // what the player used while the hare ran, the pass reported when it got away
        { ModificatorName.Brush, QuestObstaclePassState.Failure },
        { ModificatorName.Booster, QuestObstaclePassState.Failure },
        { ModificatorName.Jumper, QuestObstaclePassState.Ignored },
        { null, QuestObstaclePassState.Ignored },
    };

    [Theory]
    [MemberData(nameof(Attempts))]
    public void A_paint_hare_that_got_away_fails_when_the_brush_or_booster_was_used_while_it_ran(ModificatorName? used, QuestObstaclePassState reported)
    {
        Quests(BiomeName.GreenForest, QuestName.GF_Hares);
        var quest = Start<HarePaintQuest>(PaintPool(), RightEdge - 1f);
        // The use event must come after this state is reached, since a use during the fright
        // doesn't count as an attempt.
        RunUntil(quest.hare!, BaseHare.State.Running);
        // The brush and the booster keep no use state: only their use events tell of the attempt.
        if (used is { } name) BaseModificator.InformOnAnyUse(name);
        for (int i = 0; i < 600 && !quest.isInPool; i++) Host.RunFrame();
        Assert.True(quest.isInPool);
        Assert.Equal(reported, Assert.Single(Passes).state);
    }

    [Fact]
    public void A_use_before_the_run_or_after_the_hare_is_gone_is_no_attempt()
    {
        Quests(BiomeName.GreenForest, QuestName.GF_Hares);
        var pool = PaintPool();
        var quest = Start<HarePaintQuest>(pool, RightEdge - 1f);
        // Raised straight after Start, while the hare is not yet running, so the pass must stay
        // Ignored.
        BaseModificator.InformOnAnyUse(ModificatorName.Brush);
        for (int i = 0; i < 600 && !quest.isInPool; i++) Host.RunFrame();
        Assert.Equal(QuestObstaclePassState.Ignored, Assert.Single(Passes).state);
        // Raised between two placements, while the hare is in its pool. It must not be remembered
        // and turn the next placement's pass into a Failure.
        BaseModificator.InformOnAnyUse(ModificatorName.Brush);
        var next = Start<HarePaintQuest>(pool, RightEdge - 1f);
        for (int i = 0; i < 600 && !next.isInPool; i++) Host.RunFrame();
        // Passes keeps the reports of both placements in order, so index 1 belongs to the second
        // hare.
        Assert.Equal(QuestObstaclePassState.Ignored, Passes[1].state);
    }

    [Fact]
    public void A_painted_hare_that_runs_off_screen_before_its_escape_is_reported_once_with_its_step_counted()
    {
        Quests(BiomeName.GreenForest, QuestName.GF_Hares);
        // Starting 0.8 from the edge leaves so little room that the painted hare goes off screen
        // while its escape delay is still running.
        var quest = Start<HarePaintQuest>(PaintPool(), RightEdge - 0.8f);
        var hare = quest.hare!;
        RunUntil(hare, BaseHare.State.Running);
        // The brush's stroke: every trigger its ray hits names its hare.
        hare.brushTrigger!.owner!.Perform();
        Assert.True(hare.isPainted);
        // Painting turns the brush trigger off but leaves the hare Running; the change to Escaping
        // waits for the delay.
        Assert.False(hare.brushTrigger.state);
        Assert.Equal(BaseHare.State.Running, hare.state);
        for (int i = 0; i < 600 && !quest.isInPool; i++) Host.RunFrame();
        Assert.True(quest.isInPool);
        // Painting and leaving the screen could each report a pass; Single proves that one report
        // is made and that it keeps the Success.
        Assert.Equal(QuestObstaclePassState.Success, Assert.Single(Passes).state);
        Assert.Equal(1, MainQuest.doneStepCount);
    }

    [Fact]
    public void A_painted_hare_escapes_after_its_delay_and_a_touched_one_fails()
    {
        Quests(BiomeName.GreenForest, QuestName.GF_Hares);
        var pool = PaintPool();
        var painted = Start<HarePaintQuest>(pool, 0f);
        // Equal ends fix the random delay at one second, or 60 frames after the paint: the hare is
        // still Running after 50 and Escaping after 65. The value has to be set before Perform.
        painted.preset!.escapeDelayRange = new FloatRange(1f, 1f);
        RunUntil(painted.hare!, BaseHare.State.Running);
        Assert.False(painted.hare!.paintParticles!.IsPlaying);
        painted.Perform();
        Assert.True(painted.hare.paintParticles.IsPlaying);
        // A second stroke on the same hare must not count again; the totals at the end allow one
        // Success and one step for it.
        painted.Perform();
        Host.RunFrames(50);
        Assert.Equal(BaseHare.State.Running, painted.hare!.state);
        Host.RunFrames(15);
        Assert.Equal(BaseHare.State.Escaping, painted.hare.state);
        var touched = Start<HarePaintQuest>(pool, 0.5f);
        RunUntil(touched.hare!, BaseHare.State.Running);
        // The same touch that catches a carrot hare is a failure for a paint hare, which has to be
        // painted and not hit.
        touched.hare!.vehicleTrigger!.OnTriggerEnter(Car);
        // Only the brush splashes paint: a hare the car touched runs off clean.
        Assert.False(touched.hare.paintParticles!.IsPlaying);
        Assert.Equal(new[] { QuestObstaclePassState.Success, QuestObstaclePassState.Failure }, Passes.ConvertAll(p => p.state));
        Assert.Equal(1, MainQuest.doneStepCount);
    }
}
