using System.Collections.Generic;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Game.Tests.Race.Common;
using Mirage;

namespace Game.Tests.Race.Mirages;

/// <summary>
/// A race with a camera, a still car, a world builder with one generator of each gameplay kind, a recording
/// audio controller and a quest catalogue, so a mirage controller can be triggered and run headless.
/// The test's <see cref="AddMirage"/> puts the controller into the scene before the race starts.
/// </summary>
public abstract class MirageFixture : RaceFixture
{
    public const int kMaxFrames = 600;

    protected TestRaceManager Race = null!;
    protected readonly Generators Gen = new();
    protected readonly AudioMixer Mixer = AudioMixer.Create("Race");

    /// <summary>The gameplay generators the mirage switches off.</summary>
    public sealed class Generators
    {
        public Powerups powerups = null!;
        public Obstacles obstacles = null!;
        public Mushrooms mushrooms = null!;
        public Decorations decorations = null!;

        public bool[] states => new[] { powerups.Enabled, obstacles.Enabled, mushrooms.Enabled, decorations.Enabled };
    }

    public sealed class Powerups : BasePowerupGenerator
    {
        protected override void Tack(float moment) { }
    }

    public sealed class Obstacles : ObstacleGenerator
    {
        protected override void Tack(float moment) { }
    }

    public sealed class Mushrooms : BaseMushroomGenerator
    {
        protected override void Tack(float moment) { }
    }

    public sealed class Decorations : DecorationGenerator
    {
        protected override void Tack(float moment) { }
    }

    public sealed class Ground : TickableGenerator, IGroundSurfaceGenerator
    {
        public override float momentOffset => 0f;
        public BasePathGenerator? pathGenerator { get; set; }
        public void Rebuild(float fromMoment, float toMoment) { }
        public void Rebuild(float fromMoment) { }
        protected override void Tack(float moment) { }
    }

    /// <summary>A race audio controller over a mixer of its own, whose themes volume the test reads.</summary>
    public sealed class ThemesAudio : BaseRaceAudioController
    {
        public override void Init(BaseVehicleController? vehicle) { }
        public override void Run() { }
    }

    /// <summary>An obstacle for the pass events.</summary>
    public sealed class Obstacle : IObstacle
    {
    }

    protected MirageFixture()
    {
        Game.Tests.Quests.QuestFixture.Register();
        Mixer.ExposeParameter(BaseRaceAudioController.kThemesVolumeParam, Mixer.AddGroup("Themes"), MixerParameter.Volume);
    }

    /// <summary>The race themes' volume in decibels: 0 at full volume, -80 silent.</summary>
    protected float ThemesDecibels()
    {
        Assert.True(Mixer.GetFloat(BaseRaceAudioController.kThemesVolumeParam, out float value));
        return value;
    }

    /// <summary>Loads the race; <paramref name="addMirage"/> adds the mirage controller under the race's root before its start.</summary>
    protected void LoadMirageRace(System.Func<TestRaceManager, BaseMirageController> addMirage)
    {
        LoadRace(_ =>
        {
            Race = MakeRace<TestRaceManager>(Parts.Zones | Parts.Camera);
            var root = Race.Entity;
            var audio = root.AddComponent<ThemesAudio>();
            audio.raceMixer = Mixer;
            Race.audioController = audio;
            var world = new Entity("World");
            Gen.powerups = world.AddComponent<Powerups>();
            Gen.obstacles = world.AddComponent<Obstacles>();
            Gen.mushrooms = world.AddComponent<Mushrooms>();
            Gen.decorations = world.AddComponent<Decorations>();
            var builder = world.AddComponent<WorldBuilder>();
            builder.camera = Race.camera;
            builder.Assign(world.AddComponent<Ground>(), null, Gen.obstacles, Gen.mushrooms, Gen.powerups,
                decorationGenerators: new DecorationGenerator[] { Gen.decorations });
            Race.worldBuilder = builder;
            Race.mirageController = addMirage(Race);
        });
    }

    /// <summary>Selects the main quest and does steps of it inside a frame, as the race's quest obstacles do.</summary>
    protected void DoSteps(QuestName quest, int steps) => FrameCall.Run(Host, () =>
    {
        var quests = QuestManager.I;
        if (quests.mainQuest == null || quests.mainQuest.questName != quest) quests.SelectMainQuest(quest);
        quests.IncreaseDoneStepsCount(quest, steps);
    });

    protected static void SelectMainQuest(QuestName quest) => QuestManager.I.SelectMainQuest(quest);

    protected void PassObstacle() => FrameCall.Run(Host, () => BaseObstacleInformer.InformOnPass(new Obstacle()));

    protected MirageStorage Storage => SaveManager.I.activeSlot.mirageStorage;

    /// <summary>Moves the camera rig by <paramref name="dx"/>, as the car's drive would.</summary>
    protected void MoveCamera(float dx)
    {
        var rig = Race.camera!.Transform;
        rig.Position += new Vector3(dx, 0f, 0f);
        Race.camera.anchors!.Refresh();
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <see cref="kMaxFrames"/>; returns the frames run or -1.</summary>
    protected int RunUntil(System.Func<bool> done)
    {
        for (int frame = 1; frame <= kMaxFrames; frame++)
        {
            Host.RunFrame();
            if (done()) return frame;
        }
        return -1;
    }
}
