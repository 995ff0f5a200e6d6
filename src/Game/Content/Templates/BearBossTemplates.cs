using System.Collections.Generic;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Resources;
using VL.Content.Art;

namespace VL.Content.Templates;

/// <summary>
/// The GF boss race's bear: the bear on its machine, whose hull senses the obstacles it runs into, the dipper on its
/// arm with the zone under it that tells whether the car is there, and the hit wave of earth its strikes send along the
/// ground ("Prefabs/Race/GFB/Bear").
/// </summary>
public static class BearBossTemplates
{
    public const string Folder = "Prefabs/Race/GFB/";
    public const string ArtFolder = "Race/GFB/";
    public const string BearPath = Folder + "Bear";
    /// <summary>The intro's calm theme and the chase's boss theme (see <see cref="RaceAudioTemplates.Theme"/>).</summary>
    public const string CalmThemePath = "Audio/Race/GFB/CalmOst";
    public const string BossThemePath = "Audio/Race/GFB/BossTheme";
    public const string IntroStagePath = Folder + "IntroStage";
    public const string IntroDialoguePath = "ScriptableObjects/Race/GFB/Dialogues/Intro";
    /// <summary>The reveal barks of the usual start, numbered from 1.</summary>
    public const string RevealDialoguePath = "ScriptableObjects/Race/GFB/Dialogues/Reveal";

    /// <summary>The intro stage's fixed ground: flat, this long from the stage's point.</summary>
    public const float kIntroGroundLength = 22f;

    /// <summary>Where on the stage the car wakes the bear, and where the bear sleeps.</summary>
    public const float kWakeUpX = 13f;
    public const float kDenX = 16f;
    public const int kWavePieces = 10;
    public const string DamageSoundPath = "Audio/Race/GFB/BearDamage";
    public const string RoarSoundPath = "Audio/Race/GFB/BearRoar";
    public const string FistHitSoundPath = "Audio/Race/GFB/BearFistHit";
    public const string EngineSoundPath = "Audio/Race/GFB/BearMachineEngine";

    public static readonly TemplateFamily Family = new(nameof(BearBossTemplates), Register);

    static readonly Dictionary<string, SpriteRecipe> Recipes = new()
    {
        ["Bear"] = new()
        {
            Shape = ArtShape.Character, Width = 110, Height = 130, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.45f, 0.28f, 0.14f),
            Secondary = new(0.3f, 0.18f, 0.08f), Accent = new(0.95f, 0.85f, 0.7f),
        },
        ["Machine"] = new()
        {
            Shape = ArtShape.Car, Width = 240, Height = 120, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.85f, 0.55f, 0.1f),
            Secondary = new(0.4f, 0.25f, 0.08f), Accent = new(0.2f, 0.2f, 0.2f),
        },
        ["Wheel"] = new()
        {
            Shape = ArtShape.Wheel, Width = 44, Height = 44, PixelsPerUnit = 100f, Primary = new(0.15f, 0.15f, 0.15f), Secondary = new(0.55f, 0.45f, 0.3f),
        },
        ["Arm"] = new()
        {
            Shape = ArtShape.Panel, Width = 220, Height = 22, PixelsPerUnit = 100f, Pivot = new(0f, 0.5f), Primary = new(0.55f, 0.55f, 0.6f),
            Secondary = new(0.35f, 0.35f, 0.4f),
        },
        ["Dipper"] = new()
        {
            Shape = ArtShape.Crate, Width = 80, Height = 70, PixelsPerUnit = 100f, Pivot = new(0.5f, 0.5f), Primary = new(0.5f, 0.5f, 0.55f),
            Secondary = new(0.3f, 0.3f, 0.35f), Accent = new(0.15f, 0.15f, 0.15f),
        },
        ["Wave"] = new()
        {
            Shape = ArtShape.Mesa, Width = 60, Height = 40, PixelsPerUnit = 100f, Pivot = new(0.5f, 0.1f), Primary = new(0.45f, 0.33f, 0.2f),
            Secondary = new(0.3f, 0.22f, 0.12f), Accent = new(0.2f, 0.15f, 0.1f),
        },
        // The wave piece's later frames: the earth heaves higher, then crumbles lower.
        ["Wave Rise"] = new()
        {
            Shape = ArtShape.Mesa, Width = 60, Height = 60, PixelsPerUnit = 100f, Pivot = new(0.5f, 0.1f), Primary = new(0.48f, 0.35f, 0.21f),
            Secondary = new(0.3f, 0.22f, 0.12f), Accent = new(0.2f, 0.15f, 0.1f),
        },
        ["Wave Fall"] = new()
        {
            Shape = ArtShape.Mesa, Width = 60, Height = 26, PixelsPerUnit = 100f, Pivot = new(0.5f, 0.1f), Primary = new(0.42f, 0.31f, 0.19f),
            Secondary = new(0.3f, 0.22f, 0.12f), Accent = new(0.2f, 0.15f, 0.1f),
        },
        ["Den"] = new()
        {
            Shape = ArtShape.Mesa, Width = 360, Height = 240, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.38f, 0.3f, 0.22f),
            Secondary = new(0.26f, 0.2f, 0.14f), Accent = new(0.12f, 0.1f, 0.08f),
        },
        ["Sleeping"] = new()
        {
            Shape = ArtShape.Character, Width = 150, Height = 90, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.45f, 0.28f, 0.14f),
            Secondary = new(0.3f, 0.18f, 0.08f), Accent = new(0.95f, 0.85f, 0.7f), Label = "z",
        },
        ["Picture"] = new()
        {
            Shape = ArtShape.Panel, Width = 60, Height = 50, PixelsPerUnit = 100f, Pivot = new(0.5f, 0.5f), Primary = new(0.9f, 0.8f, 0.45f),
            Secondary = new(0.55f, 0.35f, 0.15f), Accent = new(0.3f, 0.5f, 0.8f),
        },
    };

    static void Register()
    {
        foreach (var (name, recipe) in Recipes) ArtRecipes.ByPath[ArtFolder + name] = recipe;
        Engine.Audio.AudioPlaceholders.Register(DamageSoundPath, Engine.Audio.AudioClipRecipe.Chirp(180f, 70f, 0.5f, 0.3f, Engine.Audio.AudioWaveform.Square));
        Engine.Audio.AudioPlaceholders.Register(RoarSoundPath, Engine.Audio.AudioClipRecipe.Chirp(90f, 140f, 0.9f, 0.35f, Engine.Audio.AudioWaveform.Sawtooth));
        Engine.Audio.AudioPlaceholders.Register(FistHitSoundPath, Engine.Audio.AudioClipRecipe.Noise(0.15f, 0.4f, 58));
        Engine.Audio.AudioPlaceholders.Register(EngineSoundPath, Engine.Audio.AudioClipRecipe.Tone(55f, 1f, 0.2f, Engine.Audio.AudioWaveform.Sawtooth));
        RaceAudioTemplates.RegisterTheme(CalmThemePath, 165f, Engine.Audio.AudioWaveform.Sine);
        RaceAudioTemplates.RegisterTheme(BossThemePath, 110f, Engine.Audio.AudioWaveform.Triangle);
        Assets.RegisterTemplate(BearPath, static () => Bear().Entity);
        foreach (var kind in ObstacleVariantKinds) Assets.RegisterTemplate(ObstacleVariantPath(kind), () => ObstacleVariant(kind).Entity);
        Assets.RegisterTemplate(HedgehogsVariantPath, static () => MovingObstacleTemplates.BuildBossVariant(BiomeName.GreenForest, MovingObstacleTemplates.Kind.Hedgehogs).Entity);
        Assets.RegisterTemplate(IntroStagePath, static () => IntroStage().Entity);
    }

    public static T Load<T>(string path) where T : Component
    {
        Family.Require();
        return Assets.Load<Entity>(path)!.GetComponent<T>()!;
    }

    /// <summary>The forest's families that the bear reacts with: the log box blows up and the totem collapses when it reaches them.</summary>
    public static readonly UsualObstacleTemplates.Kind[] ObstacleVariantKinds = { UsualObstacleTemplates.Kind.LogBox, UsualObstacleTemplates.Kind.Totem };

    public static string ObstacleVariantPath(UsualObstacleTemplates.Kind kind) => Folder + "Obstacles/" + kind;

    /// <summary>The forest's hedgehogs that hop when the bear reaches them.</summary>
    public const string HedgehogsVariantPath = Folder + "Obstacles/Hedgehogs";

    public static GFB_HedgehogsObstacle LoadHedgehogsVariant()
    {
        Family.Require();
        return Assets.Load<Entity>(HedgehogsVariantPath)!.GetComponent<GFB_HedgehogsObstacle>()!;
    }

    public static BaseObstacle LoadObstacleVariant(UsualObstacleTemplates.Kind kind)
    {
        Family.Require();
        return Assets.Load<Entity>(ObstacleVariantPath(kind))!.GetComponent<BaseObstacle>()!;
    }

    /// <summary>The forest's family with its zone for the bear over the obstacle's own box.</summary>
    static BaseObstacle ObstacleVariant(UsualObstacleTemplates.Kind kind)
    {
        var obstacle = UsualObstacleTemplates.BuildBossVariant(BiomeName.GreenForest, kind);
        var own = obstacle.GetComponent<BoxCollider>()!;
        var node = new Entity("Boss Trigger");
        node.Transform.SetParent(obstacle.Transform, false);
        var box = node.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = own.Size;
        box.Offset = own.Offset;
        box.Enabled = false;
        var trigger = node.AddComponent<GFB_ObstacleBossTrigger>();
        trigger.trigger = box;
        if (obstacle is GFB_RandomBoxObstacle random) random.bossTrigger = trigger;
        else if (obstacle is GFB_TotemObstacle totem) totem.bossTrigger = trigger;
        return obstacle;
    }

    static Sprite Art(string name) => Assets.Load<Sprite>(ArtFolder + name)!;

    static Collider Trigger(SceneNode node, Vector2 size, Vector2 offset)
    {
        node.Add<BoxCollider>(out var box);
        box.Size = size;
        box.Offset = offset;
        box.IsTrigger = true;
        return box;
    }

    static GFB_BearBoss Bear() => SceneNode.Assemble<GFB_BearBoss>("Bear Boss", null, (node, bear) =>
    {
        node.Add<PhysicsBody>(out var body);
        body.Kind = BodyKind.Kinematic;
        node.Add<GFB_Machine>(out var machine);
        node.Child("Machine").Sprite(Art("Machine"), order: 11);
        // The bear sits on a seat of its own: the seat leans by a quarter of the body's tilt on the ground under the two
        // probes, while the bear's own rocking (its anger, its throw-back) plays inside the seat.
        var seat = node.Child(kSeatName);
        seat.Child("Bear").Sprite(Art("Bear"), order: 10).Transform.LocalPosition = new Vector3(-0.3f, 0.9f, 0f);
        machine.mainBody = body;
        machine.hullRoot = seat.Transform;
        machine.backSurfaceProbe = node.Child("Back Probe").At(-0.9f, 0f).Transform;
        machine.frontSurfaceProbe = node.Child("Front Probe").At(0.9f, 0f).Transform;
        machine.wheels = new[]
        {
            node.Child("Back Wheel").At(-0.75f, 0.2f).Sprite(Art("Wheel"), order: 12).Transform,
            node.Child("Front Wheel").At(0.75f, 0.2f).Sprite(Art("Wheel"), order: 12).Transform,
        };
        var hull = node.Child("Hull").Tag(Tags.BearBossHitTrigger);
        Trigger(hull, new Vector2(2.2f, 1.2f), new Vector2(0.1f, 0.6f));
        hull.Add<GFB_ObstacleHitTrigger>(out var sensor);
        var zone = node.Child("Dipper Zone");
        Trigger(zone, new Vector2(1.6f, 2.5f), new Vector2(2.5f, 1f));
        zone.Add<GFB_DipperVehicleTrigger>(out var under);
        bear.machine = machine;
        // The race is short: the bear waits less at its distant point than its default before each approach.
        bear.approachAwaitDuration = 2.5f;
        bear.obstacleHitTrigger = sensor;
        bear.vehicleDipperTrigger = under;
        bear.hitWave = HitWave(node);
        bear.dipper = Dipper(node, bear.hitWave);
        node.Add<Animator>(out var animator);
        animator.Controller = BearGraph(bear.dipper.dropDuration);
        bear.animator = animator;
        bear.dipper.animator = animator;
        // Normal mode may run well over the car's normal speed, so the bear closes in on a car at its usual pace; fast
        // mode catches up with a car on a boost. Assisted players get a slower bear. The car is slow in world units, so
        // the bear closes in and drops back as behind a faster car, and still does so behind a car standing still.
        machine.animator = animator;
        machine.normalSpeedData = new GFB_Machine.SpeedData(2f, 3f);
        machine.assistedSpeedData = new GFB_Machine.SpeedData(1.8f, 2.6f);
        machine.minReferenceSpeed = 8f;
        // Just out of the view's left edge, so the camera lets go of the bear over a short way.
        machine.offsets = machine.offsets with { offscreen = -9f };
        bear.cameraController = Camera(node, machine);
        node.Add<GFB_DamagersController>(out var damagers);
        damagers.dipperDamager = bear.dipper!.damager;
        damagers.hitWaveDamager = bear.hitWave!.damager;
        bear.damagers = damagers;
        bear.audioController = Sounds(node, bear);
    });

    /// <summary>The bear's own sounds go through a mixer of their own into the race's effects, so they fade as one.</summary>
    static GFB_BearBossAudioController Sounds(SceneNode bear, GFB_BearBoss boss)
    {
        var node = bear.Child("Sounds");
        node.Add<GFB_BearBossAudioController>(out var sounds);
        var mixer = Engine.Audio.AudioMixer.Create("Bear Mixer");
        mixer.ExposeParameter(GFB_BearBossAudioController.kMasterVolumeParam, mixer.Master, Engine.Audio.MixerParameter.Volume);
        var effects = RaceAudioTemplates.RaceMixer()?.FindGroup(kEffectsGroupPath);
        if (effects != null) mixer.OutputGroup = effects;
        sounds.mixer = mixer;
        boss.roarAudio = RaceAudioTemplates.Source(node.Entity, "Roar", RoarSoundPath, mixer.Master, false);
        boss.fistHitAudio = RaceAudioTemplates.Source(node.Entity, "Fist Hit", FistHitSoundPath, mixer.Master, false);
        boss.damageAudio = RaceAudioTemplates.Source(node.Entity, "Damage", DamageSoundPath, mixer.Master, false);
        // The engine hums whenever the bear is in the race; its pitch follows the machine's pace.
        var engine = RaceAudioTemplates.Source(node.Entity, "Engine", EngineSoundPath, mixer.Master, true);
        engine.PlayOnAwake = true;
        if (boss.machine) boss.machine!.engineAudio = engine;
        return sounds;
    }

    const string kEffectsGroupPath = "Effects";

    /// <summary>
    /// The camera's pull towards the bear: strongest while it waits at its distant point, with the view a little wider
    /// so the bear and the car both fit; none once it has left the view.
    /// </summary>
    static GFB_BearBossCameraController Camera(SceneNode bear, GFB_Machine machine)
    {
        var node = bear.Child("Camera");
        node.Add<GFB_BearBossCameraController>(out var camera);
        camera.machine = machine;
        camera.cameraFollowPoint = bear.Child("Camera Point").At(0.5f, 1f).Transform;
        camera.closeData = new GFB_BearBossCameraController.CameraFollowData(0.3f, 1.1f);
        camera.distantData = new GFB_BearBossCameraController.CameraFollowData(0.35f, 1.2f);
        camera.offscreenData = new GFB_BearBossCameraController.CameraFollowData(0f, 1f);
        return camera;
    }

    const string kSeatName = "Seat";
    const string kDriverPath = kSeatName + "/Bear";
    public const string kMachineLayer = "Machine";
    public const string kEngineLayer = "Engine";
    public const string kDriverLayer = "Driver";
    public const string kDipperLayer = "Dipper";
    const float kAngerLength = 0.9f;
    const float kHitLength = 0.5f;
    const float kDipperMoveLength = 0.6f;

    /// <summary>
    /// The bear's and the machine's animator graph, in four layers:
    /// the machine's gear ("SpeedUp" to fast, "SlowDown" back; riding fast holds "Internal_IsFast", which a throw-back
    /// clears; the ride bobs at the pace of "SpeedFactor"),
    /// its engine (hot while it rides fast, cooling after a while once it no longer does; hot holds "Internal_IsHot"),
    /// the bear ("Anger": it roars as the dipper starts to fall and its fist comes down as the dipper lands; "Hit": thrown
    /// back, which cuts a rage short before its fist hit), and the dipper ("LiftDipper", "LowerDipper", "DropDipper";
    /// the drop's clip starts the fall and lands it <paramref name="dropDuration"/> seconds later).
    /// </summary>
    public static AnimatorController BearGraph(float dropDuration)
    {
        var graph = AnimatorGraph.Create("GFB Bear")
            .Trigger("Hit").Trigger("Anger").Trigger("SpeedUp").Trigger("SlowDown")
            .Trigger("LiftDipper").Trigger("DropDipper").Trigger("LowerDipper")
            .Bool("Internal_IsHot").Bool("Internal_IsFast").Float("Internal_DipperTime")
            .Float("SpeedFactor", 1f)
            .Layer(kMachineLayer)
            .State("MachineRideNormal", Bob("Machine Ride Normal", "Machine", 0.5f, 0f, 0.02f))
            .State("MachineRideFast", Bob("Machine Ride Fast", "Machine", 0.25f, 0f, 0.035f))
            .On("MachineRideNormal", "MachineRideFast", "SpeedUp").On("MachineRideFast", "MachineRideNormal", "SlowDown")
            .OnNot("MachineRideFast", "MachineRideNormal", "Internal_IsFast")
            .Layer(kEngineLayer)
            .State("MachineCold", Tint("Machine Cold", 1f, 1f))
            .State("MachineHot", Tint("Machine Hot", 0.8f, 0.75f))
            .On("MachineCold", "MachineHot", "Internal_IsFast")
            .Transition("MachineHot", "MachineCold", static t => t.When("Internal_IsFast", AnimatorConditionMode.IfNot).AtExitTime(1f))
            .Layer(kDriverLayer)
            .State("DriverRideNormal", Bob("Driver Ride Normal", kDriverPath, 0.6f, 0.9f, 0.93f))
            .State("DriverAnger", Anger(dropDuration))
            .State("DriverHit", ThrownBack())
            .FromAny("DriverHit", "Hit").FromAny("DriverAnger", "Anger")
            .After("DriverAnger", "DriverRideNormal").After("DriverHit", "DriverRideNormal")
            .Layer(kDipperLayer)
            .State("DipperMiddleIdle")
            .State("DipperLift", AnimationClip.Create("Dipper Lift", kDipperMoveLength, loop: false))
            .State("DipperUpIdle")
            .State("DipperLower", AnimationClip.Create("Dipper Lower", kDipperMoveLength, loop: false), speed: -1f)
            .State("DipperDrop", Drop(dropDuration))
            .State("DipperDownIdle")
            .FromAny("DipperDrop", "DropDipper").FromAny("DipperLift", "LiftDipper").FromAny("DipperLower", "LowerDipper")
            .After("DipperLift", "DipperUpIdle").After("DipperDrop", "DipperDownIdle");
        var controller = graph.Build();
        foreach (var layer in controller.layers)
        {
            // A strike or a throw-back during the last one plays again from its start.
            foreach (var any in layer.anyStateTransitions) any.canTransitionToSelf = true;
            foreach (var state in layer.states)
            {
                // The machine's ride bobs with its speed ("SpeedFactor", set by the machine as it drives).
                if (state.name is "MachineRideNormal" or "MachineRideFast") state.speedParameter = "SpeedFactor";
                switch (state.name)
                {
                    case "MachineRideFast":
                        state.AddBehaviour(new GFB_EnterMachineStateAnimatorBehaviour("Internal_IsFast", true));
                        state.AddBehaviour(new GFB_ExitMachineStateAnimatorBehaviour("Internal_IsFast", false));
                        break;
                    case "DriverHit":
                        // Thrown back, the machine drops out of its fast gear (the bear's hit takes back both gear triggers).
                        state.AddBehaviour(new GFB_EnterMachineStateAnimatorBehaviour("Internal_IsFast", false));
                        break;
                    case "MachineHot":
                        state.AddBehaviour(new GFB_EnterMachineStateAnimatorBehaviour("Internal_IsHot", true));
                        state.AddBehaviour(new GFB_ExitMachineStateAnimatorBehaviour("Internal_IsHot", false));
                        break;
                    case "DipperLift" or "DipperLower":
                        state.AddBehaviour(new GFB_DipperMoveAnimatorBehaviour("Internal_DipperTime"));
                        break;
                }
            }
        }
        controller.MarkChanged();
        return controller;
    }

    static AnimationClip Bob(string name, string path, float period, float low, float high) =>
        AnimationClip.Create(name, period)
            .AddCurve(path, "Transform", "localPosition.y", new AnimationCurve(new Keyframe(0f, low), new Keyframe(period * 0.5f, high), new Keyframe(period, low)));

    static AnimationClip Tint(string name, float green, float blue) =>
        AnimationClip.Create(name, 1.5f)
            .AddCurve("Machine", nameof(SpriteRenderer), "Color.g", AnimationCurve.Constant(0f, 1.5f, green))
            .AddCurve("Machine", nameof(SpriteRenderer), "Color.b", AnimationCurve.Constant(0f, 1.5f, blue));

    // The bear rears up and roars, then brings its fist down on the machine as the dipper lands, and settles.
    static AnimationClip Anger(float fistTime) =>
        AnimationClip.Create("Driver Anger", kAngerLength, loop: false)
            .AddCurve(kDriverPath, "Transform", "localPosition.y",
                new AnimationCurve(new Keyframe(0f, 0.9f), new Keyframe(fistTime * 0.5f, 1.05f), new Keyframe(fistTime, 0.85f), new Keyframe(kAngerLength, 0.9f)))
            .AddCurve(kDriverPath, "Transform", "localEulerAngles.z",
                new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(fistTime * 0.5f, 8f), new Keyframe(fistTime, -12f), new Keyframe(kAngerLength, 0f)))
            .AddEvent(0f, nameof(GFB_BearBoss.AnimEvent_Roar))
            .AddEvent(fistTime, nameof(GFB_BearBoss.AnimEvent_FistHit));

    static AnimationClip ThrownBack() =>
        AnimationClip.Create("Driver Hit", kHitLength, loop: false)
            .AddCurve(kDriverPath, "Transform", "localEulerAngles.z",
                new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.12f, 18f), new Keyframe(kHitLength, 0f)));

    // The dipper's arm turns by its own tween; this clip times the fall and its landing.
    static AnimationClip Drop(float dropDuration) =>
        AnimationClip.Create("Dipper Drop", dropDuration + 0.01f, loop: false)
            .AddEvent(0f, nameof(GFB_Dipper.AnimEvent_DipperDrop))
            .AddEvent(dropDuration, nameof(GFB_Dipper.AnimEvent_DipperHit))
            // Just after the hit, so the hit wave rolls before the dipper counts as down.
            .AddEvent(dropDuration + 0.001f, nameof(GFB_Dipper.AnimEvent_DipperDown));

    static GFB_Dipper Dipper(SceneNode bear, GFB_HitWave wave)
    {
        var root = bear.Child("Dipper");
        // On the bear's own object, where the machine's animator delivers the drop's clip events.
        bear.Add<GFB_Dipper>(out var dipper);
        var arm = root.Child("Arm");
        arm.Transform.LocalPosition = new Vector3(0.6f, 1.2f, 0f);
        arm.Sprite(Art("Arm"), order: 12);
        var head = arm.Child("Head").Tag(Tags.BearBossDipper);
        head.Transform.LocalPosition = new Vector3(2.2f, 0f, 0f);
        head.Sprite(Art("Dipper"), order: 12);
        Trigger(head, new Vector2(0.8f, 0.7f), Vector2.Zero);
        head.Add<GFB_DipperDamager>(out var damager);
        DipperDust(head);
        root.Add<GFB_BearBossMissDetector>(out var miss);
        dipper.arm = arm.Transform;
        dipper.head = head.Transform;
        // Down, the head rests just over the ground the machine stands on, with its dust trigger reaching into it.
        dipper.downAngle = -22f;
        dipper.damager = damager;
        dipper.hitWave = wave;
        dipper.missDetector = miss;
        return dipper;
    }

    /// <summary>
    /// The dust the dipper's head drags along the ground: a ground contact trigger just under the head and dust born per
    /// unit the head travels, faded in and out by the particles controller.
    /// </summary>
    static GFB_DipperParticlesController DipperDust(SceneNode head)
    {
        var node = head.Child("Dust");
        var trigger = Trigger(node, new Vector2(0.9f, 0.3f), new Vector2(0f, -0.35f));
        node.Add<GFB_DipperParticlesController>(out var dust);
        var emitter = node.Child("Dust Trail").At(0f, -0.35f).Add<ParticleSystem>(out var ps);
        var main = ps.Main;
        main.PlayOnAwake = true;
        main.Loop = true;
        main.StartLifetime = new MinMaxCurve(0.4f, 0.8f);
        main.StartSpeed = new MinMaxCurve(0.2f, 0.6f);
        main.StartSize = new MinMaxCurve(0.08f, 0.18f);
        main.StartColor = new MinMaxGradient(new Color(0.62f, 0.5f, 0.34f, 0.8f), new Color(0.5f, 0.4f, 0.26f, 0.7f));
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        main.MaxParticles = 48;
        ps.Emission.RateOverTime = 0f;
        ps.Emission.RateOverDistance = 6f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Circle;
        ps.Shape.Radius = 0.2f;
        ps.Renderer.SortingOrder = 13;
        dust.trigger = trigger;
        dust.particles = new[] { ps };
        return dust;
    }

    static GFB_HitWave HitWave(SceneNode bear)
    {
        var node = bear.Child("Hit Wave");
        node.Add<GFB_HitWave>(out var wave);
        var root = node.Child("Wave Root");
        wave.root = root.Transform;
        wave.count = kWavePieces;
        wave.gap = 0.45f;
        wave.prefab = WavePiece(node);
        var damage = root.Child("Wave Damager");
        Trigger(damage, new Vector2(0.5f, 0.5f), new Vector2(0f, 0.25f));
        damage.Add<GFB_HitWaveDamager>(out var damager);
        wave.damager = damager;
        return wave;
    }

    /// <summary>The piece template the wave copies: the earth heaving up over three frames, with a puff of dust.</summary>
    static GFB_HitWavePiece WavePiece(SceneNode wave)
    {
        var node = wave.Child("Wave Piece").Inactive();
        node.Add<GFB_HitWavePiece>(out var piece);
        var sprite = node.Child("Wave").Sprite(Art("Wave"), order: 9);
        var frames = DataAsset.CreateInstance<RawSpriteContainer>();
        frames.Assign(new Sprite?[] { Art("Wave"), Art("Wave Rise"), Art("Wave"), Art("Wave Fall") });
        piece.wave = sprite.Transform;
        piece.renderer = sprite.Get<SpriteRenderer>();
        piece.sprites = frames;
        var dust = node.Child("Dust").At(0f, 0.1f).Add<ParticleSystem>(out var ps);
        var main = ps.Main;
        main.PlayOnAwake = false;
        main.Loop = false;
        main.Duration = 0.2f;
        main.StartLifetime = new MinMaxCurve(0.3f, 0.5f);
        main.StartSpeed = new MinMaxCurve(0.6f, 1.4f);
        main.StartSize = new MinMaxCurve(0.06f, 0.14f);
        main.StartColor = new MinMaxGradient(new Color(0.6f, 0.48f, 0.32f, 0.9f), new Color(0.45f, 0.35f, 0.22f, 0.8f));
        main.MaxParticles = 12;
        ps.Emission.RateOverTime = 0f;
        ps.Emission.Bursts.Add(new Burst(0f, 8f));
        ps.Shape.ShapeType = ParticleSystemShapeType.Circle;
        ps.Shape.Radius = 0.15f;
        ps.Renderer.SortingOrder = 10;
        piece.particles = ps;
        return piece;
    }

    /// <summary>
    /// The first visit's stage: flat ground with the bear asleep in its den under a picture, the trigger the car wakes
    /// it with, and the fixed camera on the den that the intro cuts to (drawn over the race camera while it is on).
    /// </summary>
    static GFB_IntroStageController IntroStage() => SceneNode.Assemble<GFB_IntroStageController>("GF Intro Stage", null, (node, stage) =>
    {
        var ground = DataAsset.CreateInstance<PredefinedSegmentGenerator>();
        ground.path = new[] { new BezierCurve(Vector2.Zero, new Vector2(kIntroGroundLength * 0.5f, 0f), new Vector2(kIntroGroundLength, 0f)) };
        stage.segmentGenerator = ground;
        var den = node.Child("Den").At(kDenX, 0f);
        den.Sprite(Art("Den"), order: 4);
        var body = den.Child("Sleeping Bear").At(0f, 0.05f).Sprite(Art("Sleeping"), order: 5);
        var picture = den.Child("Picture").At(0.9f, 1.7f).Sprite(Art("Picture"), order: 6);
        var wake = node.Child("Wake-up Trigger").At(kWakeUpX, 1f);
        Trigger(wake, new Vector2(0.5f, 6f), Vector2.Zero);
        wake.Add<GFB_VehicleWakeUpTrigger>(out var wakeUp);
        var lens = node.Child("Bear Camera").At(kDenX - 0.5f, 1.3f);
        lens.Transform.LocalPosition = new Vector3(kDenX - 0.5f, 1.3f, -10f);
        var camera = lens.Entity.AddComponent<Engine.Rendering.Camera>();
        camera.OrthographicSize = 2.4f;
        camera.Depth = 40f;
        camera.BackgroundColor = new Color(0.55f, 0.72f, 0.6f, 1f);
        camera.Enabled = false;
        node.Add<GFB_IntroCameraController>(out var cameras);
        cameras.bearCamera = camera;
        // The race camera first, then the den asleep, the race again, and the den until the bear is up.
        cameras.toggleData = new[]
        {
            new GFB_IntroCameraController.CameraToggleData(0.8f, 0.9f),
            new GFB_IntroCameraController.CameraToggleData(1.6f, 1f),
            new GFB_IntroCameraController.CameraToggleData(1.2f, 0.9f),
        };
        node.Add<GFB_SleepingBear>(out var sleeping);
        sleeping.wakeUpTrigger = wakeUp;
        sleeping.cameraController = cameras;
        sleeping.body = body.Transform;
        sleeping.picture = picture.Transform;
        stage.cameraController = cameras;
        stage.zeroPositionTransforms = new[] { den.Transform };
        stage.introDialogue = Assets.Load<BaseDialogue>(IntroDialoguePath);
    });
}
