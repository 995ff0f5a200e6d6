/*
 * Steps the scene built by KCEScene.Build frame by frame and checks where Diveva is, what events
 * have been raised and whether the generator runs at each turn of its route. Load opens the scene
 * and hands over the manager; RunUntil then runs the host until a condition holds, so tests wait
 * on states and not on fixed times. Cycles are advanced by calling the pattern's Complete or
 * KCE_WireCut.Raise directly, without using the lasers. The lap test assembles a small zone with
 * known points, so its stopping place can be worked out by hand.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Resources;
using Engine.Scenes;
using Engine.Tweening;
using Game.Tests.Save;
using VL.Content;
using VL.Content.Scenes.KC;
using Xunit;

namespace Game.Tests.Challenges.Implementations.KCE;

/// <summary>
/// Diveva on the real KCE scene: its flight in and its appear circles, the wait circling, every cycle's flight into the
/// generator and back out, and the laps of a fly zone.
/// </summary>
public class KCE_DivevaTests : SaveFixture
{
    /// <summary>
    /// Content root, template families and both scenes have to be registered before Load, which
    /// builds KCE from them. KCL is a lone entity, so a change to the town works without building
    /// it.
    /// </summary>
    public KCE_DivevaTests()
    {
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        TemplateFamilies.Require(GameContent.Families);
        SceneSystem.Register(nameof(SceneName.KCL), _ => new Entity("town"));
        SceneSystem.Register(nameof(SceneName.KCE), KCEScene.Build);
    }

    public override void Dispose()
    {
        // Tweens are reached statically, so flights still under way are stopped before the base
        // fixture tears down the rest.
        Tweens.KillAll();
        base.Dispose();
    }

    KCE_Manager Load()
    {
        SceneSystem.LoadScene(nameof(SceneName.KCE));
        Host.RunFrame();
        return KCE_Manager.I;
    }

    void RunUntil(Func<bool> done, string what, int limit = 2400)
    {
        // The condition is tested before each frame, so one that already holds costs no frame. The
        // default limit of 2400 frames is 40 seconds at 60 frames a second.
        for (int frame = 0; frame < limit && !done(); frame++) Host.RunFrame();
        Assert.True(done(), "Diveva did not get there: " + what);
    }

    /// <summary>
    /// A zone takes its navigator as a child, so the parent tells which zone holds Diveva; with
    /// neither zone as parent it counts as free.
    /// </summary>
    static string Where(KCE_Diveva diveva) =>
        diveva.divevaTransform!.Parent == diveva.waitFlyZone!.Transform ? "wait zone"
        : diveva.divevaTransform.Parent == diveva.appearFlyZone!.Transform ? "appear zone" : "free";

    [Fact]
    public void It_flies_in_circles_its_appear_zone_once_then_waits_circling_until_the_game_sends_it_into_the_generator()
    {
        var manager = Load();
        var diveva = manager.diveva!;
        var body = diveva.divevaTransform!;
        Assert.Equal(KCEScene.DivevaAppearAt.X, body.Position.X, 1);
        Assert.Equal(KCEScene.DivevaAppearAt.Y, body.Position.Y, 1);
        Assert.True(diveva.isFlying);

        var events = new List<KCE_SceneLineEvent>();
        manager.sceneLineEvent += events.Add;
        RunUntil(() => diveva.appearFlyZone!.isMoving, "the appear zone");
        Assert.Equal("appear zone", Where(diveva));
        Assert.Empty(events);

        RunUntil(() => events.Contains(KCE_SceneLineEvent.DivevaFlewAway), "flown away");
        Assert.False(diveva.appearFlyZone!.isMoving);
        Assert.Equal(0, diveva.appearFlyZone.circleCounter);
        // On its way to the wait zone, unless the game has already sent it into the generator.
        Assert.True(diveva.isFlying);
        // Diveva can be sent in before it reaches the wait zone, so either state ends the wait and
        // the parent is checked only if the zone is moving.
        RunUntil(() => diveva.waitFlyZone!.isMoving || diveva.isPoweringGenerator, "the wait zone");
        if (diveva.waitFlyZone!.isMoving) Assert.Equal("wait zone", Where(diveva));

        RunUntil(() => diveva.isPoweringGenerator, "sent into the generator");
        Assert.False(diveva.waitFlyZone!.isMoving);
        Assert.True(diveva.isFlying);
        Assert.Equal(0.25f, diveva.speed);
        var power = SceneSystem.FindObjectOfType<KCE_Power>()!;
        // Being sent in powers nothing by itself: the generator is still off during the flight and
        // on once isInGenerator holds.
        Assert.True(power.isGeneratorOff);
        RunUntil(() => diveva.isInGenerator, "the generator");
        Assert.True(power.isGeneratorOn);
        Assert.Equal(KCEScene.GeneratorPointAt.X, body.Position.X, 3);
        Assert.Equal(KCEScene.GeneratorPointAt.Y, body.Position.Y, 3);
    }

    public enum Step { Snake, Whale, Crow, WireCut }

    /// <summary>What each event of a cycle does to Diveva, from the generator on: out to wait, or staying in.</summary>
    public static TheoryData<Step[], bool> Cycles => new()
    {
        { new[] { Step.Snake }, true },
        { new[] { Step.Snake, Step.Whale }, true },
        { new[] { Step.Snake, Step.Whale, Step.Crow }, false },
        { new[] { Step.WireCut }, true },
    };

    [Theory]
    [MemberData(nameof(Cycles))]
    public void Each_cycle_event_sends_it_out_to_wait_or_keeps_it_in_the_generator(Step[] steps, bool outAtTheEnd)
    {
        var manager = Load();
        var diveva = manager.diveva!;
        var power = SceneSystem.FindObjectOfType<KCE_Power>()!;
        RunUntil(() => power.isGeneratorOn, "the first launch");
        for (int i = 0; i < steps.Length; i++)
        {
            bool last = i == steps.Length - 1;
            if (steps[i] == Step.WireCut) KCE_WireCut.Raise(0);
            else manager.pattern!.Complete();
            // No frame runs between the event and this check, so the event itself must change the
            // state. The Crow is the one step that leaves Diveva powering the generator.
            Assert.Equal(steps[i] is Step.Snake or Step.Whale or Step.WireCut, !diveva.isPoweringGenerator);
            if (!diveva.isPoweringGenerator)
            {
                Assert.True(diveva.isFlying);
                Assert.False(diveva.isInGenerator);
                // A cut wire ends the scene; after a constellation it waits circling until the next round sends it in.
                if (steps[i] != Step.WireCut)
                    RunUntil(() => diveva.waitFlyZone!.isMoving || diveva.isPoweringGenerator, "out to wait after " + steps[i]);
            }
            // Waiting for a return after the last step would hang on a cut wire and would hide the
            // outcome that outAtTheEnd describes.
            if (last) break;
            RunUntil(() => power.isGeneratorOn && diveva.isInGenerator, "back in after " + steps[i]);
        }
        Assert.Equal(outAtTheEnd, !diveva.isInGenerator);
        if (!outAtTheEnd) Assert.Equal(KCE_FlowStage.CrowCompleted, manager.stage);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_zone_starts_at_its_second_point_counts_a_lap_on_the_first_and_stops_on_the_last_lap_back_to_it(int circles)
    {
        Load();
        // Three points A (0,0), B (1,0) and C (0,1) make one lap, and the width range of 1 to 1
        // leaves no spread, so the end position can be compared exactly.
        var zone = SceneNode.Assemble<KCE_DivevaFlyZone>("Test Zone", null, (node, z) =>
        {
            node.At(20f, 20f);
            var root = node.Child("Trajectory");
            root.Child("A").At(0f, 0f);
            root.Child("B").At(1f, 0f);
            root.Child("C").At(0f, 1f);
            z.trajectoryRoot = root.Transform;
            z.trajectoryWidthRange = new FloatRange(1f, 1f);
            z.navigatorSpeed = 2f;
            z.circles = circles;
        });
        var navigator = SceneNode.Create("Navigator").At(20f, 20f).Transform;
        int completions = 0;
        // With one circle the target index goes 1 (B), 2 (C), then 0 (A), where the lap is counted
        // and the zone stops, leaving the navigator at C. Three circles pass A twice before that.
        zone.FlyInZone(navigator, 0f, () => completions++);
        Assert.Same(zone.Transform, navigator.Parent);
        Assert.Equal(1, zone.trajectoryIndex);

        RunUntil(() => completions > 0, "the zone's completion");
        Assert.Equal(1, completions);
        Assert.False(zone.isMoving);
        Assert.Equal(0, zone.trajectoryIndex);
        Assert.Equal(0, zone.circleCounter);
        // The stopped move back to the first point leaves the navigator on the last point.
        Assert.Equal(new Vector3(0f, 1f, 0f), navigator.LocalPosition);
    }

    [Fact]
    public void Halving_the_speed_slows_its_flights_but_not_its_circling()
    {
        var manager = Load();
        var diveva = manager.diveva!;
        float navigatorSpeed = diveva.waitFlyZone!.navigatorSpeed;
        diveva.SlowDownNavigator();
        Assert.Equal(0.25f, diveva.speed);
        Assert.Equal(navigatorSpeed, diveva.waitFlyZone.navigatorSpeed);
        // Zero is outside the accepted range of speed and is refused by an exception.
        Assert.Throws<ArgumentOutOfRangeException>(() => diveva.speed = 0f);
    }
}
