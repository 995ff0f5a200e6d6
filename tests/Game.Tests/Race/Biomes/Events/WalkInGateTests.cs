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

    (GFR_Manager race, GFEGate_Controller gate) CrashIntoGate() => CrashIntoGate<GFR_Manager, GFEGate_Controller>(VL.Content.Templates.EventGateTemplates.WireGreenForest);

    (TRace race, TGate gate) CrashIntoGate<TRace, TGate>(System.Action<TRace> wire) where TRace : BaseRaceManager where TGate : BaseWalkInGateController
    {
        var loader = LoadSmallCarRace<TRace>(race =>
        {
            // The race camera follows its targets, as the game's does: the stop zone is entered by the camera, not by her.
            race.camera!.AddEffector(race.camera.Entity.AddComponent<RevuzeCameraExtra.RevuzeCameraFollower>());
            wire(race);
            foreach (var quest in new[] { QuestName.NF_Mushrooms, QuestName.NF_RareTrees, QuestName.NF_DeadTrees }) QuestManager.I.CompleteQuest(quest);
        });
        var race = (TRace)BaseRaceManager.I;
        var car = loader.vehicle!;
        var gate = Assert.IsType<TGate>(race.GetComponent<BaseEventGateTrigger>()!.controller);
        _loads.Clear();
        Host.RunFrames(30);
        car.bodyRigidbody!.Velocity = new Vector2(2f, 0f);
        car.SetState(VehicleState.Crashed);
        Assert.True(FramesUntil(() => gate.isRunning) > 0, "the gate never ran");
        return (race, gate);
    }

    /// <summary>Notes, in order, when the camera enters the gate's zoom zone and its stop zone, and where the heroine then is.</summary>
    static List<(string zone, float ruzX)> RecordZones(BaseWalkInGateController gate)
    {
        var seen = new List<(string, float)>();
        gate.zoomModifier!.onEnter += _ => seen.Add(("zoom", gate.ruz!.Transform.Position.X));
        gate.stopZone!.onEnter += _ => seen.Add(("stop", gate.ruz!.Transform.Position.X));
        return seen;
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

    [Fact]
    public void The_forest_gates_zoom_zone_lets_the_heroine_go_and_draws_the_camera_on_into_the_stop_zone()
    {
        var (race, gate) = CrashIntoGate();
        var seen = RecordZones(gate);
        var camera = race.camera!;
        var follower = camera.follower!;
        var aim = Assert.IsType<RevuzeCameraExtra.FollowerTargetPositionModifier>(gate.zoomZone!.modifiers[1]);
        Assert.Same(gate.zoomModifier, gate.zoomZone.modifiers[0]);
        Assert.Same(gate.Entity, aim.Transform.Parent!.Entity);
        Assert.True(FramesUntil(() => gate.isWalkUnlocked) > 0, "the heroine never got her walk");

        _keys.Press(Key.Right);
        Assert.True(FramesUntil(() => !gate.isWalkUnlocked) > 0, "the camera never reached the stop zone");
        _keys.Release(Key.Right);
        Assert.Equal(new[] { "zoom", "stop" }, seen.ConvertAll(e => e.zone));
        Assert.False(gate.zoomZone.state);
        Assert.NotNull(aim.followerTarget);
        Assert.True(follower.Contains(aim.followerTarget!), "the camera is not drawn to the gate's camera point");

        // She is walked on to the gate's end; the camera, no longer following her, stays at the camera point.
        Assert.True(FramesUntil(() => _loads.Count > 0) > 0, "the race never left for the challenge");
        Assert.Equal(1, follower.targetCount);
        Assert.InRange(camera.Transform.Position.X, gate.centerPoint!.Position.X - 0.1f, gate.centerPoint.Position.X + 0.1f);
        Assert.True(gate.ruz!.Transform.Position.X > camera.Transform.Position.X + 1f, "the camera followed her to the gate's end");

        // The copy's zone ran its own modifiers: the template's were never entered.
        var template = Assets.Load<Entity>(VL.Content.Templates.EventGateTemplates.kGreenForestGatePath)!.GetComponent<GFEGate_Controller>()!;
        Assert.Null(Assert.IsType<RevuzeCameraExtra.FollowerTargetPositionModifier>(template.zoomZone!.modifiers[1]).followerTarget);
    }

    [Fact]
    public void The_mountain_gates_zoom_zone_waits_for_the_stop_and_lets_the_heroine_go_on_her_walk_into_the_fall()
    {
        var (race, gate) = CrashIntoGate<RMR_Manager, RMEGate_Controller>(VL.Content.Templates.EventGateTemplates.WireRockyMountains);
        var seen = RecordZones(gate);
        var camera = race.camera!;
        Assert.True(FramesUntil(() => gate.isWalkUnlocked) > 0, "the heroine never got her walk");
        Assert.False(gate.zoomZone!.state);

        _keys.Press(Key.Right);
        Assert.True(FramesUntil(() => !gate.isWalkUnlocked) > 0, "the camera never reached the stop zone");
        _keys.Release(Key.Right);
        Assert.Equal(new[] { "stop" }, seen.ConvertAll(e => e.zone));

        Assert.True(FramesUntil(() => _loads.Count > 0) > 0, "the race never left for the challenge");
        Assert.Equal(new[] { "stop", "zoom" }, seen.ConvertAll(e => e.zone));
        Assert.True(seen[1].ruzX < gate.ruzEndPoint!.Position.X - 0.2f, "the zoom zone was entered only once she stood in the fall");
        Assert.False(gate.zoomZone.state);
        Assert.True(gate.ruz!.Transform.Position.X > camera.Transform.Position.X + 0.5f, "the camera followed her into the fall");
        Assert.Equal(new[] { SceneName.RME }, _loads);
    }
}
