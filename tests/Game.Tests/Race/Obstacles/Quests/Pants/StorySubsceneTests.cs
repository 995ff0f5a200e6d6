using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Kit;
using Engine.Physics;
using Engine.Resources;
using Game.Tests.Race.Vehicle;
using VL.Content.Templates;
using Xunit;

namespace Game.Tests.Race.Obstacles.Quests.Pants;

/// <summary>
/// The pants quest's camp with the game's small car and both drivers in a Steppe race whose generator is the pants
/// quest's: the quest obstacle placed while the car crashes arms its sub-scene, which takes the crash failure over; the
/// player walks the heroine right with held keys, the left border trailing behind her and never going back, the stop
/// zone plays the camp's sequence, its last dialogue adds the quest's step once and the race goes back to the town.
/// </summary>
public class StorySubsceneTests : SmallCarRaceFixture
{
    const int kBound = 3600;
    readonly List<SceneName> _loads = new();
    readonly SimulatedKeyboard _keys;

    public StorySubsceneTests()
    {
        Game.Tests.Managers.InputReady.Prepare();
        _keys = SimulatedKeyboard.Install();
        Assets.AddContentRoot(VL.Content.GameContent.DefaultContentRoot);
        // The dialogues name their events' types.
        Engine.Serialization.StoredTypes.RegisterAssembly(typeof(VL.Content.GameContent).Assembly);
        SceneLoadManager.onSceneIsGoingToBeLoaded += _loads.Add;
    }

    public override void Dispose()
    {
        SceneLoadManager.onSceneIsGoingToBeLoaded -= _loads.Add;
        InputDevices.Clear();
        base.Dispose();
    }

    int FramesUntil(Func<bool> done, Action? eachFrame = null)
    {
        for (int frame = 1; frame <= kBound; frame++)
        {
            Host.RunFrame();
            eachFrame?.Invoke();
            if (done()) return frame;
        }
        return -1;
    }

    /// <summary>A Steppe race with the pants quest on, its world builder holding an obstacle generator of the given kind.</summary>
    UsualVehicleLoader SteppeRace<TGenerator>() where TGenerator : ObstacleGenerator =>
        StoryRace<STR_Manager, TGenerator>(BiomeName.Steppe, QuestName.ST_Pants);

    /// <summary>A race of the biome with the story quest on, its world builder holding an obstacle generator of the given kind.</summary>
    UsualVehicleLoader StoryRace<TManager, TGenerator>(BiomeName biome, QuestName quest) where TManager : BaseRaceManager where TGenerator : ObstacleGenerator
    {
        var loader = LoadSmallCarRace<TManager>(race =>
        {
            race.camera!.AddEffector(race.camera.Entity.AddComponent<RevuzeCameraExtra.RevuzeCameraFollower>());
            var world = new Entity("World");
            var builder = world.AddComponent<WorldBuilder>();
            builder.camera = race.camera;
            builder.Assign(null, null, world.AddComponent<TGenerator>());
            race.worldBuilder = builder;
        });
        FrameCall.Run(Host, () =>
        {
            BiomeManager.I.biomeName = biome;
            QuestManager.I.SelectMainQuest(quest);
            // The drivers' bubbles are the race scene's; here they get plain ones.
            foreach (var name in new[] { SpeakerName.Ruz, SpeakerName.Lilbruh })
            {
                var speaker = new Entity(name + " Speaker").AddComponent<Speaker>();
                speaker.speakerName = name;
                speaker.speechBubble = VL.Content.Kit.SpeechBubbleKit.Build(Ui.Node(null, name + " Bubble"),
                    VL.Content.Kit.GameUi.RoundedSprite("SpeechBubbles/Rounded"), speaker.Transform, Vector2.UnitY, new Vector2(300f, 90f));
                BaseRaceManager.I.dialoguePlayer!.AddSpeaker(speaker);
            }
        });
        return loader;
    }

    /// <summary>A copy of the pants quest obstacle as the generator's pool makes and pops it.</summary>
    static PantsQuest PantsCopy()
    {
        var template = QuestStoryTemplatesLoad(QuestStoryTemplates.Pants);
        var quest = Entity.Instantiate(template).GetComponent<PantsQuest>()!;
        quest.OnInstantiate();
        quest.OnPop();
        return quest;
    }

    static GirlfriendQuest GirlfriendCopy()
    {
        var quest = Entity.Instantiate(QuestStoryTemplatesLoad(QuestStoryTemplates.Girlfriend)).GetComponent<GirlfriendQuest>()!;
        quest.OnInstantiate();
        quest.OnPop();
        return quest;
    }

    static Entity QuestStoryTemplatesLoad(string name)
    {
        QuestStoryTemplates.Family.Require();
        return Assets.Load<Entity>(QuestObstacleTemplates.PathOf(name))!;
    }

    (BaseVehicleController car, PantsQuestController camp) CrashAtTheCamp()
    {
        var loader = SteppeRace<STR_ObstacleGenerator>();
        var car = loader.vehicle!;
        Host.RunFrames(30);
        car.bodyRigidbody!.Velocity = new Vector2(2f, 0f);
        var quest = default(PantsQuest);
        // As the generator does once the crash's failure is prepared: the heroine's slide is known by then.
        var fail = BaseRaceManager.I.failController!;
        void Place(FailType type)
        {
            fail.onPrepare -= Place;
            quest = PantsCopy();
            quest.OnSpawn(new Vector2(car.Transform.Position.X + 12f, 0f));
        }
        fail.onPrepare += Place;
        FrameCall.Run(Host, () => car.SetState(VehicleState.Crashed));
        Assert.True(FramesUntil(() => quest != null) > 0, "the crash's failure was never prepared");
        var camp = quest!.controller!;
        Assert.True(camp.isArmed, $"a pants obstacle placed during a crash did not arm its camp (main quest {QuestManager.I.mainQuest?.questName}, {QuestManager.I.mainQuest?.state})");
        _loads.Clear();
        return (car, camp);
    }

    [Fact]
    public void The_camp_takes_the_crash_over_and_its_walk_ends_with_one_quest_step_and_the_way_back_to_town()
    {
        var (_, camp) = CrashAtTheCamp();
        var race = BaseRaceManager.I;
        Assert.True(FramesUntil(() => camp.isTakenOver) > 0, "the camp never took the crash over");
        Assert.False(race.failController!.Enabled);
        Assert.True(FramesUntil(() => camp.isWalkUnlocked) > 0, "the heroine never got her walk");
        var ruz = camp.ruz!;
        Assert.True(camp.Transform.Position.X > ruz.Transform.Position.X, $"the camp stands behind the heroine ({camp.Transform.Position.X} and {ruz.Transform.Position.X}, edge {BaseRaceManager.I.camera!.anchors![RevuzeCamera.Anchor.Right].X})");

        // Held right, she walks on; the border trails her and never goes back, also while she turns back left.
        float border = float.NegativeInfinity;
        void Trail()
        {
            Assert.True(camp.ruzWalkLeftBorderPosition >= border, "the left walking border moved back");
            border = camp.ruzWalkLeftBorderPosition;
        }
        _keys.Press(Key.Right);
        Host.RunFrames(90);
        _keys.Release(Key.Right);
        Trail();
        Assert.InRange(border, ruz.Transform.Position.X - 2.6f, ruz.Transform.Position.X);
        _keys.Press(Key.Left);
        for (int i = 0; i < 60; i++)
        {
            Host.RunFrame();
            Trail();
        }
        _keys.Release(Key.Left);
        Assert.True(ruz.Transform.Position.X >= border - 0.1f, "she walked left of the border");

        _keys.Press(Key.Right);
        Assert.True(FramesUntil(() => !camp.isWalkUnlocked, Trail) > 0, "the camera never reached the stop zone");
        _keys.Release(Key.Right);
        Assert.False(camp.stopZone!.state);
        Assert.Equal(0, QuestManager.I.GetQuest(QuestName.ST_Pants)!.doneStepCount);

        Assert.True(FramesUntil(() => _loads.Count > 0) > 0, "the race never left the camp");
        Assert.Equal(1, camp.addedSteps);
        Assert.Equal(1, QuestManager.I.GetQuest(QuestName.ST_Pants)!.doneStepCount);
        Assert.Equal(new[] { race.switcher!.GetScene(RaceSceneSwitcher.Destination.Current) }, _loads);

        // The step event heard again (a skipped line, a replay) adds nothing.
        FrameCall.Run(Host, camp.Callback_AddQuestStep);
        Assert.Equal(1, QuestManager.I.GetQuest(QuestName.ST_Pants)!.doneStepCount);
    }

    [Fact]
    public void At_the_stop_the_camera_turns_to_the_witchdoctor_and_the_drum_is_presented_between_his_two_dialogues()
    {
        var (_, camp) = CrashAtTheCamp();
        var race = BaseRaceManager.I;
        var camera = race.camera!;
        var follower = camera.follower!;
        var player = race.dialoguePlayer!;
        var drum = camp.drumPresentation;
        Assert.NotNull(drum);
        Assert.Equal(PantsQuestController.kDrumPresentationPosition, drum!.Transform.Position);
        Assert.False(drum.Entity.ActiveSelf);

        // Taken over, the camera's framing morphs from the race's to the camp's on foot.
        float raceHeight = camera.bounds.boundGroup.wide.size.Y;
        Assert.True(FramesUntil(() => camp.isWalkUnlocked) > 0, "the heroine never got her walk");
        Assert.True(FramesUntil(() => MathF.Abs(camera.bounds.boundGroup.wide.size.Y - camp.cameraBounds!.bounds.boundGroup.wide.size.Y) < 1e-3f) > 0,
            $"the framing never reached the camp's (from {raceHeight}, now {camera.bounds.boundGroup.wide.size.Y})");
        Assert.NotEqual(raceHeight, camera.bounds.boundGroup.wide.size.Y);

        // A camera modifier of the camp holds a target on the heroine while she walks.
        var modifier = new Entity("Follow Ruz").AddComponent<RevuzeCameraExtra.FollowerTargetTransformModifier>();
        modifier.target = camp.ruz!.Transform;
        modifier.endInfluence = Vector2.One;
        camp.followerModifier = modifier;
        FrameCall.Run(Host, () => modifier.OnEnter(camera));
        var held = modifier.followerTarget!;
        Assert.True(follower.Contains(held));

        // From the stop: the dialogues in their order, and what the drum and the pants do between them.
        var said = new List<BaseDialogue>();
        var drumStates = new List<BaseItemPresentation.State>();
        BaseItemPresentation.State? drumWhenPantsCameDown = null;
        float cameraTargetX = float.NaN;
        bool heldAtTheLastDialogue = true;
        void Watch()
        {
            if (player.isPlaying && player.dialogue != null && (said.Count == 0 || said[^1] != player.dialogue)) said.Add(player.dialogue!);
            if (drumStates.Count == 0 || drumStates[^1] != drum.state) drumStates.Add(drum.state);
            if (drumWhenPantsCameDown == null && !camp.pants!.Entity.ActiveSelf) drumWhenPantsCameDown = drum.state;
            if (player.dialogue == camp.witchdoctorDrumDialogue && float.IsNaN(cameraTargetX))
            {
                cameraTargetX = follower.targetPosition.X;
                heldAtTheLastDialogue = follower.Contains(held);
            }
        }
        _keys.Press(Key.Right);
        Assert.True(FramesUntil(() => !camp.isWalkUnlocked) > 0, "the camera never reached the stop zone");
        _keys.Release(Key.Right);
        drumStates.Clear();
        Assert.True(FramesUntil(() => _loads.Count > 0, Watch) > 0, "the race never left the camp");

        Assert.Equal(new BaseDialogue[] { camp.findPantsDialogue!, camp.witchdoctorPantsDialogue!, camp.witchdoctorDrumDialogue! }, said);
        Assert.Equal(new[] { BaseItemPresentation.State.Idle, BaseItemPresentation.State.Eclipse, BaseItemPresentation.State.Reveal, BaseItemPresentation.State.Idle },
            drumStates.ToArray()[..4]);
        // Taken down once the drum's reveal has started, before it is over.
        Assert.Equal(BaseItemPresentation.State.Reveal, drumWhenPantsCameDown);
        // By then the heroine and the modifier's target are let go: the camera aims at the witchdoctor's point alone.
        Assert.False(heldAtTheLastDialogue, "the follower modifier's target was kept at the stop");
        Assert.Equal(camp.cameraWitchdoctorPoint!.Position.X, cameraTargetX, 2);
    }

    [Fact]
    public void The_yowie_place_plays_its_approach_once_then_turns_the_camera_to_the_yowie_and_goes_back_to_town()
    {
        var loader = StoryRace<SWR_Manager, SWR_ObstacleGenerator>(BiomeName.Swamp, QuestName.SW_Girlfriend);
        var car = loader.vehicle!;
        Host.RunFrames(30);
        car.bodyRigidbody!.Velocity = new Vector2(2f, 0f);
        var quest = default(GirlfriendQuest);
        var fail = BaseRaceManager.I.failController!;
        void Place(FailType type)
        {
            fail.onPrepare -= Place;
            quest = GirlfriendCopy();
            quest.OnSpawn(new Vector2(car.Transform.Position.X + 12f, 0f));
        }
        fail.onPrepare += Place;
        FrameCall.Run(Host, () => car.SetState(VehicleState.Crashed));
        Assert.True(FramesUntil(() => quest != null) > 0, "the crash's failure was never prepared");
        var place = quest!.controller!;
        Assert.True(place.isArmed);
        Assert.True(place.dialogueTrigger!.state, "the approach trigger was not switched on when armed");
        _loads.Clear();

        var race = BaseRaceManager.I;
        var camera = race.camera!;
        var player = race.dialoguePlayer!;
        Assert.True(FramesUntil(() => place.isWalkUnlocked) > 0, "the heroine never got her walk");
        Assert.True(FramesUntil(() => MathF.Abs(camera.bounds.boundGroup.wide.size.Y - place.cameraBounds!.bounds.boundGroup.wide.size.Y) < 1e-3f) > 0,
            "the framing never reached the yowie place's");

        var said = new List<BaseDialogue>();
        float cameraTargetX = float.NaN;
        void Watch()
        {
            if (player.isPlaying && player.dialogue != null && (said.Count == 0 || said[^1] != player.dialogue)) said.Add(player.dialogue!);
            // Sampled to the end of the last dialogue: by then the heroine has been let go.
            if (player.isPlaying && player.dialogue == place.foundYowieDialogue) cameraTargetX = camera.follower!.targetPosition.X;
        }
        _keys.Press(Key.Right);
        Assert.True(FramesUntil(() => !place.isWalkUnlocked, Watch) > 0, "the camera never reached the stop zone");
        _keys.Release(Key.Right);
        Assert.False(place.dialogueTrigger.state);
        Assert.True(FramesUntil(() => _loads.Count > 0, Watch) > 0, "the race never left the yowie place");

        Assert.Equal(new BaseDialogue[] { place.findingYowieDialogue!, place.foundYowieDialogue! }, said);
        Assert.Equal(place.cameraYowiePoint!.Position.X, cameraTargetX, 2);
        Assert.Equal(1, QuestManager.I.GetQuest(QuestName.SW_Girlfriend)!.doneStepCount);
        Assert.Equal(new[] { race.switcher!.GetScene(RaceSceneSwitcher.Destination.Current) }, _loads);
    }

    [Theory]
    [InlineData(FailType.Rollback)]
    [InlineData(FailType.Stuck)]
    [InlineData(FailType.Fallen)]
    public void Only_a_crash_is_taken_over_the_other_failures_fail_the_race(FailType type)
    {
        var (_, camp) = CrashAtTheCamp();
        FrameCall.Run(Host, () => camp.OnFailRun(type));
        Assert.False(camp.isTakenOver);
        Assert.True(BaseRaceManager.I.failController!.Enabled);
    }

    [Fact]
    public void A_camp_placed_while_the_car_drives_is_only_built_ahead_and_an_unarmed_camp_takes_no_crash()
    {
        var loader = SteppeRace<STR_ObstacleGenerator>();
        var car = loader.vehicle!;
        Host.RunFrames(30);
        var quest = default(PantsQuest);
        FrameCall.Run(Host, () =>
        {
            quest = PantsCopy();
            quest.OnSpawn(new Vector2(car.Transform.Position.X + 12f, 0f));
        });
        var camp = quest!.controller!;
        Assert.True(camp.Entity.ActiveInHierarchy, "the camp was not built ahead");
        Assert.False(camp.isArmed);
        Assert.False(camp.stopZone!.state);
        FrameCall.Run(Host, () => camp.OnFailRun(FailType.Crash));
        Assert.False(camp.isTakenOver);

        // Back in the pool, the camp is taken away.
        FrameCall.Run(Host, quest.OnPush);
        Assert.False(camp.Entity.ActiveSelf);
    }

    [Fact]
    public void The_camp_belongs_to_the_Steppe_race_and_its_pants_quest_generator_only()
    {
        SteppeRace<ObstacleGenerator>();
        var wrongGenerator = Assert.Throws<InvalidOperationException>(() => PantsCopy());
        Assert.Equal("Obstacle generator must be of type 'STR_ObstacleGenerator'", wrongGenerator.Message);
    }

    [Fact]
    public void The_camp_refuses_another_biomes_race()
    {
        LoadSmallCarRace<GFR_Manager>(null);
        var wrongRace = Assert.Throws<InvalidOperationException>(() => PantsCopy());
        Assert.Equal("This component must belong to 'STR' scene only", wrongRace.Message);
    }
}

/// <summary>Where a story sub-scene stands and how its walking border trails the heroine, swept over the cases that matter.</summary>
public class StorySubscenePlacementTests
{
    [Theory]
    // The screen edge (or the slide's end beyond it) plus the offset...
    [InlineData(10f, 2f, null, 1f, 12f)]
    [InlineData(30f, 2f, null, 1f, 32f)]
    // ...but never closer than the gap behind the previous obstacle's end.
    [InlineData(10f, 2f, 11.5f, 1f, 12.5f)]
    [InlineData(10f, 2f, 8f, 1f, 12f)]
    [InlineData(10f, 2f, 11f, 1f, 12f)]
    public void The_subscene_stands_the_offset_beyond_the_rest_point_and_behind_the_previous_obstacle(
        float restX, float offset, float? prevEnd, float prevOffset, float expected) =>
        Assert.Equal(expected, BaseQuestSubsceneController.SubscenePosition(restX, offset, prevEnd, prevOffset), 4);

    [Fact]
    public void The_walking_border_trails_the_heroine_and_never_moves_left()
    {
        // She walks right, turns back left and right again: the border follows only forwards.
        float[] walk = { 0f, 0.5f, 1f, 2f, 3f, 2.5f, 1f, 0f, 1f, 3.5f, 4f };
        float border = -1f;
        float highest = float.NegativeInfinity;
        foreach (float x in walk)
        {
            float next = BaseQuestSubsceneController.TrailBorder(border, x, -2.5f);
            highest = MathF.Max(highest, x);
            Assert.True(next >= border);
            Assert.Equal(MathF.Max(-1f, highest - 2.5f), next, 4);
            border = next;
        }
    }
}

/// <summary>The yowie's dialogue trigger: the walking heroine sets it off once; nothing else does.</summary>
public class GirlfriendQuestDialogueTriggerTests : Game.Tests.GameFixture
{
    public GirlfriendQuestDialogueTriggerTests() : base(VL.Content.StartupStage.Systems) { }

    static Collider Tagged(string tag)
    {
        var entity = new Entity(tag);
        entity.Tag = tag;
        return entity.AddComponent<BoxCollider>();
    }

    [Fact]
    public void The_heroine_sets_the_trigger_off_once_and_the_car_never()
    {
        var node = new Entity("Trigger");
        var trigger = node.AddComponent<GirlfriendQuestDialogueTrigger>();
        trigger.trigger = node.AddComponent<BoxCollider>();
        int calls = 0;
        trigger.Init(() => calls++);
        ITriggerHandler handler = trigger;
        handler.OnTriggerEnter(Tagged("VehicleBody"));
        Assert.Equal(0, calls);
        Assert.True(trigger.state);
        handler.OnTriggerEnter(Tagged("Hero"));
        handler.OnTriggerEnter(Tagged("Hero"));
        Assert.Equal(1, calls);
        Assert.False(trigger.state);

        // Armed again, it fires again once.
        trigger.state = true;
        handler.OnTriggerEnter(Tagged("Hero"));
        Assert.Equal(2, calls);
    }
}
