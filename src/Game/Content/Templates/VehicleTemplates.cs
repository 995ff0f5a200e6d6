using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Resources;

namespace VL.Content.Templates;

/// <summary>
/// The small car: a red body on two sprung wheels, with its probes, force point, seats, sidecar, lights,
/// horn and effect placeholders; and the dust its wheels throw up. The body's origin is its centre; the wheels hang
/// under its arches.
/// </summary>
public static class VehicleTemplates
{
    public const string kHandicraftPath = "Prefabs/Vehicles/Handicraft";
    public const string kTutorialPath = "Prefabs/Vehicles/Tutorial";
    public const string kHandicraftPresetPath = "ScriptableObjects/Vehicles/HandicraftPreset";
    public const string kDustPath = "Prefabs/Vehicles/Effects/Dust";
    public const string kHandicraftAudioPresetPath = "ScriptableObjects/Vehicles/HandicraftAudioPreset";
    public const string kEngineLoopClipPath = "Audio/Vehicles/EngineLoop";
    public const string kLowKnockClipPath = "Audio/Vehicles/LowKnock";
    public const string kHighKnockClipPath = "Audio/Vehicles/HighKnock";
    public const string kBodySpritePath = "Vehicles/Handicraft/Body";
    public const string kWheelSpritePath = "Vehicles/Handicraft/Wheel";

    /// <summary>Placeholder sounds of the car, until real files exist at their paths.</summary>
    static readonly (string path, AudioClipRecipe recipe)[] kSounds =
    {
        (kEngineLoopClipPath, AudioClipRecipe.Tone(frequency: 70f, duration: 1f, volume: 0.25f, waveform: AudioWaveform.Square)),
        (kLowKnockClipPath, AudioClipRecipe.Chirp(fromFrequency: 140f, toFrequency: 60f, duration: 0.09f, volume: 0.5f, waveform: AudioWaveform.Triangle)),
        (kHighKnockClipPath, AudioClipRecipe.Noise(duration: 0.06f, volume: 0.4f, seed: 7)),
    };

    /// <summary>Where the wheel centres sit under the body's origin.</summary>
    public static readonly Vector2 kBackWheel = new(-0.36f, -0.19f);
    public static readonly Vector2 kFrontWheel = new(0.36f, -0.19f);
    public const float kWheelRadius = 0.2f;
    public const float kBodyMass = 1f;
    public const float kWheelMass = 0.2f;

    /// <summary>
    /// The car turns every body's inertia to 1, far above a small wheel's own, so the wheels mostly slide
    /// rather than roll; a slippery tyre keeps that sliding from eating the speed the speed law gives.
    /// </summary>
    static readonly PhysicsMaterial Tyre = PhysicsMaterial.Create(0.05f, 0f);

    public static readonly TemplateFamily Family = new(nameof(VehicleTemplates), Register);

    static void Register()
    {
        foreach (var (path, recipe) in kSounds) AudioPlaceholders.Register(path, recipe);
        Assets.RegisterTemplate(kHandicraftPath, static () =>
        {
            var car = Build(Assets.Load<VehiclePreset>(kHandicraftPresetPath));
            var audio = Assets.Load<VehicleAudioPreset>(kHandicraftAudioPresetPath);
            Sounds(car.GetComponent<BaseWheelVehicleController>()!, audio);
            return car;
        });
        // The tutorial's car is the small car driven by the tutorial's car class, which can repair every hit.
        Assets.RegisterTemplate(kTutorialPath, static () =>
        {
            var car = Build<TutorialVehicleController>(Assets.Load<VehiclePreset>(kHandicraftPresetPath));
            var controller = car.GetComponent<TutorialVehicleController>()!;
            controller.SetCarName(CarName.Tutorial);
            Sounds(controller, Assets.Load<VehicleAudioPreset>(kHandicraftAudioPresetPath));
            return car;
        });
        Assets.RegisterTemplate(kDustPath, Dust);
    }

    /// <summary>The car with the given tuning (the defaults when none).</summary>
    public static Entity Build(VehiclePreset? preset) => Build<WheelVehicleController>(preset);

    /// <summary>
    /// The small car's body and wheels driven by the car class <typeparamref name="T"/>. Built switched off so every
    /// part is wired before anything wakes; copies of the template come out switched on.
    /// </summary>
    public static Entity Build<T>(VehiclePreset? preset) where T : BaseWheelVehicleController
    {
        VehiclePartTemplates.Family.Require();
        return SceneNode.Assemble("Handicraft", null, root => Wire<T>(root, preset)).Entity;
    }

    static void Wire<T>(SceneNode root, VehiclePreset? preset) where T : BaseWheelVehicleController
    {
        var body = root.Entity.AddComponent<PhysicsBody>();
        body.Mass = kBodyMass;
        body.Interpolate = true;
        var box = root.Entity.AddComponent<BoxCollider>();
        box.Size = new Vector2(1.3f, 0.3f);
        var cabin = root.Entity.AddComponent<BoxCollider>();
        cabin.Size = new Vector2(0.6f, 0.22f);
        cabin.Offset = new Vector2(0.08f, 0.24f);
        var bodyReporter = root.Entity.AddComponent<SurfaceContactReporter>();
        // A thin trigger along the bottom of the wheels: the body's reporter hears it (it rides on the body),
        // so the ride dust and the jump dust know the ground under the car.
        var sensor = root.Child("GroundSensor").At(0f, kBackWheel.Y - kWheelRadius + 0.02f).Entity.AddComponent<BoxCollider>();
        sensor.Size = new Vector2(1.1f, 0.1f);
        sensor.IsTrigger = true;
        root.Child("Body").At(0f, 0.05f).Sprite(Assets.Load<Sprite>(kBodySpritePath), order: 10);

        var car = root.Entity.AddComponent<T>();
        var trigger = root.Child("BodyTrigger").At(0f, 0.08f).Tag(Tags.VehicleBody);
        var around = trigger.Entity.AddComponent<BoxCollider>();
        around.Size = new Vector2(1.4f, 0.5f);
        around.IsTrigger = true;
        car.bodyTrigger = trigger.Entity.AddComponent<BodyTriggerController>();
        // The collector that takes pickups: a little larger than the body, so mushrooms on the slope are reached.
        var collector = root.Child("Collector").At(0f, 0.15f).Tag(Tags.CollectableTaker);
        var reach = collector.Entity.AddComponent<BoxCollider>();
        reach.Size = new Vector2(1.5f, 0.8f);
        reach.IsTrigger = true;
        collector.Entity.AddComponent<VehicleCollectableTaker>();
        car.SetCarName(CarName.Handicraft);
        car.bodyRigidbody = body;
        if (preset != null) car.config = preset;
        // At the height of the whole car's centre of mass (body and wheels), so the speed force turns nothing.
        float massCentre = 2f * kWheelMass * kBackWheel.Y / (kBodyMass + 2f * kWheelMass);
        car.forcePoint = root.Child("ForcePoint").At(0f, massCentre).Transform;
        car.bubblePoint = root.Child("BubblePoint").At(0f, 0.3f).Transform;
        car.trailerPoint = root.Child("TrailerPoint").At(-0.66f, -0.1f).Transform;
        car.seats = VehiclePartTemplates.Seats(root);
        car.sidecar = VehiclePartTemplates.Sidecar(root, car);
        VehiclePartTemplates.Lights(root);
        VehicleDamageLooks.Add(root, car);
        car.horn = VehiclePartTemplates.Horn(root);
        VehiclePartTemplates.PassTrigger(root, car);
        car.modificatorController = ModificatorTemplates.AddToCar(root);
        var backProbe = root.Child("BackProbe").At(kBackWheel.X, 0f).Transform;
        var frontProbe = root.Child("FrontProbe").At(kFrontWheel.X, 0f).Transform;
        var ride = root.Child("RideParticles").At(0f, -0.35f).Transform;

        var (backReporter, backSpring, backBrake) = Wheel(root, "BackWheel", kBackWheel);
        var (frontReporter, frontSpring, frontBrake) = Wheel(root, "FrontWheel", kFrontWheel);
        car.SetParts(bodyReporter, backReporter, frontReporter, backProbe, frontProbe, backSpring, frontSpring, ride,
            backBrake, frontBrake);
        ModificatorTemplates.SetWheels(car.modificatorController, backBrake, frontBrake);
        car.slideAudioController = VehiclePartTemplates.SlideAudio(root, car, bodyReporter);
    }

    static (SurfaceContactReporter reporter, WheelJoint spring, Transform brake) Wheel(SceneNode root, string name, Vector2 at)
    {
        var wheel = root.Child(name).At(at.X, at.Y);
        var body = wheel.Entity.AddComponent<PhysicsBody>();
        body.Mass = kWheelMass;
        body.Interpolate = true;
        var tyre = wheel.Entity.AddComponent<CircleCollider>();
        tyre.Radius = kWheelRadius;
        tyre.Material = Tyre;
        var reporter = wheel.Entity.AddComponent<SurfaceContactReporter>();
        wheel.Sprite(Assets.Load<Sprite>(kWheelSpritePath), order: 11);
        var joint = root.Entity.AddComponent<WheelJoint>();
        joint.Anchor = at;
        joint.ConnectedBody = body;
        joint.SuspensionFrequency = 5f;
        joint.SuspensionDamping = 0.7f;
        var controller = wheel.Entity.AddComponent<WheelController>();
        controller.rigidBody = body;
        controller.joints = new PhysicsJoint[] { joint };
        // The brake dust stays upright under the wheel rather than turning with it.
        var brake = root.Child(name + "BrakeParticles").At(at.X, at.Y - kWheelRadius).Transform;
        return (reporter, joint, brake);
    }

    /// <summary>The engine loop and the two suspension knocks, with the clips of their paths.</summary>
    static void Sounds(BaseWheelVehicleController car, VehicleAudioPreset? preset)
    {
        var audio = preset ?? DataAsset.CreateInstance<VehicleAudioPreset>();
        audio.lowSuspensionSoundContainer = Clips(kLowKnockClipPath);
        audio.highSuspensionSoundContainer = Clips(kHighKnockClipPath);
        car.audioPreset = audio;
        var node = car.Entity.Transform;
        SceneNode.Create("EngineLoop", node).Add<AudioSource>(out var engine);
        engine.Clip = Assets.Load<AudioClip>(kEngineLoopClipPath);
        engine.Loop = true;
        engine.Volume = 0.35f;
        car.engineLoopSource = engine;
        SceneNode.Create("LowSuspension", node).Add<AudioSource>(out var low);
        car.lowSuspensionSource = low;
        SceneNode.Create("HighSuspension", node).Add<AudioSource>(out var high);
        car.highSuspensionSource = high;
    }

    static RandomAudioClipContainer Clips(string path)
    {
        var container = DataAsset.CreateInstance<RandomAudioClipContainer>();
        container.clips = new[] { Assets.Load<AudioClip>(path) };
        return container;
    }

    /// <summary>A puff of brown dust thrown up behind a wheel.</summary>
    static Entity Dust()
    {
        var e = new Entity("Dust");
        var ps = e.AddComponent<ParticleSystem>();
        var main = ps.Main;
        main.PlayOnAwake = false;
        main.StartLifetime = new MinMaxCurve(0.4f, 0.7f);
        main.StartSpeed = new MinMaxCurve(0.4f, 1f);
        main.StartSize = new MinMaxCurve(0.07f, 0.16f);
        main.StartColor = new MinMaxGradient(min: new Color(0.62f, 0.48f, 0.32f, 0.9f), max: new Color(0.48f, 0.36f, 0.24f, 0.8f));
        main.GravityModifier = 0.2f;
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        main.MaxParticles = 60;
        ps.Emission.RateOverTime = 35f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Circle;
        ps.Shape.Radius = 0.05f;
        ps.Shape.Arc = 60f;
        ps.Shape.Rotation = new Vector3(0f, 0f, 120f);
        ps.Renderer.SortingOrder = 9;
        return e;
    }

    /// <summary>The cars' effect groups: dust for every kind of ground.</summary>
    public static VehicleEffectsContainer Effects()
    {
        var dust = Assets.Load<Entity>(kDustPath);
        var group = DataAsset.CreateInstance<VehicleEffectsGroup>();
        group.groundBrakeParticles = dust;
        group.groundRideParticles = dust;
        group.groundJumpParticles = dust;
        var container = DataAsset.CreateInstance<VehicleEffectsContainer>();
        container.Setup(group);
        return container;
    }
}
