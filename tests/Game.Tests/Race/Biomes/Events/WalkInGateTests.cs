using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Resources;
using Game.Tests.Race.Vehicle;
using Xunit;

namespace Game.Tests.Race.Biomes.Events;

/// <summary>
/// The green-forest walk-in with the game's small car and both drivers on a flat ground: the crash's failure is
/// taken over, the heroine gets up where her slide ended, the player walks her with held keys (never left of where
/// she stood up), the camera following her enters the stop zone, the walk is taken back, she is walked to the gate's
/// end and the race switches to the challenge scene.
/// </summary>
public class WalkInGateTests : SmallCarRaceFixture
{
    const int kBound = 1500;
    readonly List<SceneName> _loads = new();
    readonly SimulatedKeyboard _keys;

    public WalkInGateTests()
    {
        Game.Tests.Managers.InputReady.Prepare();
        _keys = SimulatedKeyboard.Install();
        Assets.AddContentRoot(VL.Content.GameContent.DefaultContentRoot);
        SceneLoadManager.onSceneIsGoingToBeLoaded += _loads.Add;
    }

    public override void Dispose()
    {
        SceneLoadManager.onSceneIsGoingToBeLoaded -= _loads.Add;
        InputDevices.Clear();
        base.Dispose();
    }

    int FramesUntil(System.Func<bool> done)
    {
        for (int frame = 1; frame <= kBound; frame++)
        {
            Host.RunFrame();
            if (done()) return frame;
        }
        return -1;
    }

    (GFR_Manager race, GFEGate_Controller gate) CrashIntoGate()
    {
        var loader = LoadSmallCarRace<GFR_Manager>(race =>
        {
            // The race camera follows its targets, as the game's does: the stop zone is entered by the camera, not by her.
            race.camera!.AddEffector(race.camera.Entity.AddComponent<RevuzeCameraExtra.RevuzeCameraFollower>());
            VL.Content.Templates.EventGateTemplates.WireGreenForest(race);
            foreach (var quest in new[] { QuestName.NF_Mushrooms, QuestName.NF_RareTrees, QuestName.NF_DeadTrees }) QuestManager.I.CompleteQuest(quest);
        });
        var race = (GFR_Manager)BaseRaceManager.I;
        var car = loader.vehicle!;
        var gate = Assert.IsType<GFEGate_Controller>(race.eventGateTrigger!.controller);
        _loads.Clear();
        Host.RunFrames(30);
        car.bodyRigidbody!.Velocity = new Vector2(2f, 0f);
        car.SetState(VehicleState.Crashed);
        Assert.True(FramesUntil(() => gate.isRunning) > 0, "the gate never ran");
        return (race, gate);
    }

    [Fact]
    public void The_player_walks_the_heroine_from_where_she_stood_up_into_the_stop_zone_and_the_race_switches_to_the_challenge()
    {
        var (race, gate) = CrashIntoGate();
        var ruz = gate.ruz!;
        Assert.True(FramesUntil(() => gate.isWalkUnlocked) > 0, "the heroine never got her walk");
        Assert.False(race.failController!.Enabled);
        float stoodUp = ruz.Transform.Position.X;
        Assert.Equal(stoodUp, gate.ruzWalkLeftBorder!.Position.X, 3);
        Assert.True(gate.Transform.Position.X > stoodUp - 0.01f, "the gate stands before the heroine");

        // Held left, she stops at the border where she stood up.
        _keys.Press(Key.Left);
        Host.RunFrames(60);
        _keys.Release(Key.Left);
        Assert.InRange(ruz.Transform.Position.X, stoodUp - 0.1f, stoodUp + 0.01f);

        // Held right, she walks until the camera reaches the stop zone, which takes the walk back.
        _keys.Press(Key.Right);
        Assert.True(FramesUntil(() => !gate.isWalkUnlocked) > 0, "the camera never reached the stop zone");
        Assert.True(ruz.Transform.Position.X < gate.ruzEndPoint!.Position.X, "she walked past the gate's end by herself");
        _keys.Release(Key.Right);
        Assert.False(gate.stopZone!.state);
        Assert.Empty(_loads);

        Assert.True(FramesUntil(() => _loads.Count > 0) > 0, "the race never left for the challenge");
        Assert.InRange(ruz.Transform.Position.X, gate.ruzEndPoint!.Position.X - 0.05f, gate.ruzEndPoint.Position.X + 0.05f);
        Assert.Equal(new[] { SceneName.GFE }, _loads);
    }

    [Fact]
    public void The_forest_gates_guide_spark_comes_with_the_stand_up_and_flies_off_at_the_stop()
    {
        var (_, gate) = CrashIntoGate();
        var spark = gate.diveva!;
        Assert.True(FramesUntil(() => gate.isWalkUnlocked) > 0, "the heroine never got her walk");
        Assert.NotEqual(global::Race.BaseDivevaGuideController.State.Hidden, spark.state);

        _keys.Press(Key.Right);
        Assert.True(FramesUntil(() => !gate.isWalkUnlocked) > 0, "the camera never reached the stop zone");
        _keys.Release(Key.Right);
        Host.RunFrame();
        Assert.Contains(spark.state, new[] { global::Race.BaseDivevaGuideController.State.FlyingOut, global::Race.BaseDivevaGuideController.State.Hidden });
    }
}
