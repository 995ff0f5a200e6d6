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
    RevuzeCameraBounds? _raceBounds;
    bool _coop;

    public WalkInGateTests()
    {
        Game.Tests.Managers.InputReady.Prepare();
        _keys = SimulatedKeyboard.Install();
        Assets.AddContentRoot(VL.Content.GameContent.DefaultContentRoot);
        // The gates' dialogues name their events by type tag.
        Engine.Serialization.StoredTypes.RegisterAssembly(typeof(VL.Content.GameContent).Assembly);
        SceneLoadManager.onSceneIsGoingToBeLoaded += _loads.Add;
    }

    public override void Dispose()
    {
        SceneLoadManager.onSceneIsGoingToBeLoaded -= _loads.Add;
        InputDevices.Clear();
        base.Dispose();
    }

    int FramesUntil(System.Func<bool> done, int bound = kBound)
    {
        for (int frame = 1; frame <= bound; frame++)
        {
            Host.RunFrame();
            if (done()) return frame;
        }
        return -1;
    }

    (GFR_Manager race, GFEGate_Controller gate) CrashIntoGate() => CrashIntoGate<GFR_Manager, GFEGate_Controller>(VL.Content.Templates.EventGateTemplates.WireGreenForest);

    (TRace race, TGate gate) CrashIntoGate<TRace, TGate>(System.Action<TRace> wire) where TRace : BaseRaceManager where TGate : BaseWalkInGateController
    {
        if (_coop)
        {
            CoopManager.I.access = CoopAccess.Unlocked;
            CoopManager.I.mode = CoopMode.Coop;
        }
        var loader = LoadSmallCarRace<TRace>(race =>
        {
            // The race camera follows its targets, as the game's does: the stop zone is entered by the camera, not by her.
            race.camera!.AddEffector(race.camera.Entity.AddComponent<RevuzeCameraExtra.RevuzeCameraFollower>());
            // With a speech-bubble root the drivers, the guide spark and the stone head speak their lines.
            if (_raceBounds is { } bounds) race.camera.bounds = bounds;
            race.speechBubbleRoot = Engine.Kit.Ui.Canvas("Speech Bubbles", VL.Content.Kit.GameUi.ReferenceResolution, 0.5f, -10).Rect;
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
    public void The_forest_gates_guide_spark_comes_with_the_stand_up_and_flies_off_on_the_music_dialogues_event()
    {
        var (race, gate) = CrashIntoGate();
        var spark = gate.diveva!;
        var player = race.dialoguePlayer!;
        Assert.True(FramesUntil(() => gate.isWalkUnlocked) > 0, "the heroine never got her walk");
        Assert.NotEqual(global::Race.BaseDivevaGuideController.State.Hidden, spark.state);

        _keys.Press(Key.Right);
        Assert.True(FramesUntil(() => !gate.isWalkUnlocked) > 0, "the camera never reached the stop zone");
        _keys.Release(Key.Right);
        Host.RunFrame();
        // The spark stays while it speaks the music's first line; the line's end sends it off.
        Assert.DoesNotContain(spark.state, Gone);
        Assert.True(FramesUntil(() => System.Array.IndexOf(Gone, spark.state) >= 0) > 0, "the spark never flew off");
        Assert.Same(gate.ruzMusicDialogue, player.dialogue);
        Assert.True(player.phraseIndex >= 1, $"the spark flew off during the music's line {player.phraseIndex}");
    }

    static readonly global::Race.BaseDivevaGuideController.State[] Gone =
        { global::Race.BaseDivevaGuideController.State.FlyingOut, global::Race.BaseDivevaGuideController.State.Hidden };

    /// <summary>
    /// Walks the heroine through the gate until the race leaves, noting every line the race's dialogue player starts
    /// (its dialogue and phrase), in order.
    /// </summary>
    List<(BaseDialogue dialogue, int phrase)> WalkThroughNotingLines(BaseRaceManager race, BaseWalkInGateController gate)
    {
        var player = race.dialoguePlayer!;
        var lines = new List<(BaseDialogue, int)>();
        bool Note()
        {
            if (player.isPlaying && player.phraseIndex >= 0 && player.dialogue is { } d && (lines.Count == 0 || !ReferenceEquals(lines[^1].Item1, d) || lines[^1].Item2 != player.phraseIndex))
                lines.Add((d, player.phraseIndex));
            if (gate.isWalkUnlocked) _keys.Press(Key.Right);
            return _loads.Count > 0;
        }
        Assert.True(FramesUntil(Note, 2 * kBound) > 0, "the race never left for the challenge");
        _keys.Release(Key.Right);
        return lines;
    }

    public static TheoryData<string> Gates => new() { "GF", "ST", "RM", "KC" };

    (BaseRaceManager race, BaseWalkInGateController gate, Dialogue?[] dialogues) CrashInto(string code) => code switch
    {
        "GF" => With(CrashIntoGate(), g => new[] { g.zorWalkAwayDialogue, g.ruzDivevaDialogue, g.ruzMusicDialogue }),
        "ST" => With(CrashIntoGate<STR_Manager, STEGate_Controller>(VL.Content.Templates.EventGateTemplates.WireSteppe),
            g => new[] { g.zorWalkAwayDialogue, g.ruzStartDialogue, g.ruzHeadDialogue }),
        "RM" => With(CrashIntoGate<RMR_Manager, RMEGate_Controller>(VL.Content.Templates.EventGateTemplates.WireRockyMountains),
            g => new[] { g.zorWalkAwayDialogue, g.ruzDivevaDialogue, g.ruzWaterfallDialogue }),
        _ => With(CrashIntoGate<KCR_Manager, KCEGate_Controller>(VL.Content.Templates.EventGateTemplates.WireZuzoCity),
            g => new[] { g.zorWalkAwayDialogue, g.ruzStartDialogue, g.ruzDivevaDialogue, g.ruzEntranceDialogue }),
    };

    static (BaseRaceManager, BaseWalkInGateController, Dialogue?[]) With<TRace, TGate>((TRace race, TGate gate) crash, System.Func<TGate, Dialogue?[]> dialogues)
        where TRace : BaseRaceManager where TGate : BaseWalkInGateController => (crash.race, crash.gate, dialogues(crash.gate));

    [Theory]
    [MemberData(nameof(Gates))]
    public void Each_gate_plays_its_walk_away_start_and_entry_dialogues_in_order_with_every_line_spoken(string code)
    {
        // In co-op the partner rides along and walks away with his line.
        _coop = true;
        var (race, gate, dialogues) = CrashInto(code);
        Assert.All(dialogues, d => Assert.NotNull(d));
        var lines = WalkThroughNotingLines(race, gate);

        var expected = new List<(BaseDialogue, int)>();
        foreach (var d in dialogues)
            for (int i = 0; i < d!.phrases.Length; i++) expected.Add((d, i));
        Assert.Equal(expected.ConvertAll(l => $"{l.Item1.Name}#{l.Item2}"), lines.ConvertAll(l => $"{l.dialogue.Name}#{l.phrase}"));
        Assert.Equal(expected, lines);
    }

    [Fact]
    public void The_stone_head_sings_until_the_heroine_speaks_to_it_and_answers_in_its_own_bubble()
    {
        var (race, gate) = CrashIntoGate<STR_Manager, STEGate_Controller>(VL.Content.Templates.EventGateTemplates.WireSteppe);
        var head = gate.stoneHead!;
        var player = race.dialoguePlayer!;
        Assert.Same(gate.stoneHeadSpeaker, player.GetSpeaker(SpeakerName.StoneHead));
        Assert.Same(race.speechBubbleRoot!.Transform, gate.stoneHeadSpeechBubble!.Transform.Parent);
        Assert.True(gate.stoneHeadSpeechBubble.Entity.ActiveSelf);
        Assert.True(head.isSinging);

        Assert.True(FramesUntil(() => gate.isWalkUnlocked) > 0, "the heroine never got her walk");
        _keys.Press(Key.Right);
        Assert.True(FramesUntil(() => !gate.isWalkUnlocked) > 0, "the camera never reached the stop zone");
        _keys.Release(Key.Right);
        // The stop takes her walk, but the head sings on until her first line to it starts.
        Assert.True(head.isSinging, "the head fell silent before she spoke to it");
        Assert.True(FramesUntil(() => !head.isSinging) > 0, "the head never fell silent");
        Assert.Same(gate.ruzHeadDialogue, player.dialogue);
        Assert.Equal(0, player.phraseIndex);
    }

    [Theory]
    [InlineData("RM")]
    [InlineData("KC")]
    public void The_mountain_and_city_gates_morph_the_camera_to_the_framing_on_foot(string code)
    {
        // The race frames the road wider than the gate frames the heroine on foot.
        _raceBounds = RevuzeCameraBounds.Create(
            new RevuzeCameraInternal.Bound(new Vector2(0f, 2f), new Vector2(12.5f, 10f), 1.25f),
            new RevuzeCameraInternal.Bound(new Vector2(0f, 2f), new Vector2(10f * 16f / 9f, 10f), 16f / 9f),
            new RevuzeCameraInternal.Bound(new Vector2(0f, 2f), new Vector2(10f * 21f / 9f, 10f), 21f / 9f));
        var (race, gate, _) = CrashInto(code);
        var camera = race.camera!;
        var target = gate.cameraBounds!.bounds.boundGroup.wide.size.Y;
        Assert.NotEqual(target, camera.bounds.boundGroup.wide.size.Y, 3);
        Assert.True(gate.isMorphingCameraBounds);
        int frames = FramesUntil(() => System.MathF.Abs(camera.bounds.boundGroup.wide.size.Y - target) < 1e-3f);
        // Eased, the framing settles in the last part of the transition, never before its first half is over.
        Assert.InRange(frames, (int)(gate.cameraBoundsTransitionDuration * 30f), (int)(gate.cameraBoundsTransitionDuration * 60f) + 2);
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
