using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.UI;
using VL.Content.Kit;

namespace VL.Content.Templates;

/// <summary>
/// The small car's parts around its body: the seats, the partner's sidecar behind it, the head and tail
/// lights, the horn with its rings, the scrape of the wreck and the trigger obstacles see it pass by. The car's
/// builder places them; this family registers the sounds they play.
/// </summary>
public static class VehiclePartTemplates
{
    public const string kHeadlightContainerPath = "ScriptableObjects/Vehicles/HeadlightContainer";
    public const string kSidecarSpritePath = "Vehicles/Handicraft/Sidecar";
    public const string kHeadlightSpritePath = "Vehicles/Handicraft/Headlight";
    public const string kTailLightSpritePath = "Vehicles/Handicraft/TailLight";
    public const string kHornRingSpritePath = "Vehicles/Handicraft/HornRing";
    public const string kHornClipPath = "Audio/Vehicles/Horn";
    public const string kSlideClipPath = "Audio/Vehicles/Slide";

    /// <summary>
    /// Where the seats sit above the body's origin: the heroine in front, the partner behind her, both at the top
    /// of the body's sides, so a seated driver shows from the waist up inside the open body.
    /// </summary>
    public static readonly Vector2 kRuzSeat = new(0.12f, 0f);
    public static readonly Vector2 kZorSeat = new(-0.22f, 0f);

    /// <summary>Seconds the sidecar takes to roll up to the car or away from it.</summary>
    public const float kSidecarAnimationDuration = 0.4f;
    const int kRingCount = 3;
    /// <summary>The horn's rings are drawn in a world canvas at a tenth of a unit per canvas unit.</summary>
    const float kRingCanvasScale = 0.1f;

    static readonly (string path, AudioClipRecipe recipe)[] kSounds =
    {
        (kHornClipPath, AudioClipRecipe.Tone(frequency: 440f, duration: 0.35f, volume: 0.3f, waveform: AudioWaveform.Square)),
        (kSlideClipPath, AudioClipRecipe.Noise(duration: 0.8f, volume: 0.3f, seed: 11)),
    };

    public static readonly TemplateFamily Family = new(nameof(VehiclePartTemplates), Register);

    static void Register()
    {
        foreach (var (path, recipe) in kSounds) AudioPlaceholders.Register(path, recipe);
    }

    /// <summary>The seats, one per player, at their nodes on the body.</summary>
    internal static Seat[] Seats(SceneNode root) => new[]
    {
        new Seat(PlayerName.Ruz, root.Child(BaseVehicleController.kRuzSeatName).At(kRuzSeat.X, kRuzSeat.Y).Transform),
        new Seat(PlayerName.Zor, root.Child(BaseVehicleController.kZorSeatName).At(kZorSeat.X, kZorSeat.Y).Transform),
    };

    /// <summary>
    /// The partner's sidecar on the near side of the car, low beside its back half (so it never hides the
    /// partner in his seat above it), rolled in and out by its animator.
    /// </summary>
    internal static WheelSidecarController Sidecar(SceneNode root, BaseVehicleController car)
    {
        var node = root.Child("Sidecar").At(kZorSeat.X - 0.08f, -0.06f);
        var art = node.Child("Art");
        art.Child("Tub").Sprite(Assets.Load<Sprite>(kSidecarSpritePath), order: 13);
        art.Child("Wheel").At(-0.1f, -0.16f).Scale(0.7f, 0.7f).Sprite(Assets.Load<Sprite>(VehicleTemplates.kWheelSpritePath), order: 14);
        var animator = node.Entity.AddComponent<Animator>();
        animator.Controller = SidecarGraph();
        var sidecar = node.Entity.AddComponent<WheelSidecarController>();
        sidecar.animator = animator;
        sidecar.mount = node.Child("Mount").At(0f, 0.28f).Transform;
        sidecar.vehicle = car;
        return sidecar;
    }

    static AnimatorController SidecarGraph()
    {
        float d = kSidecarAnimationDuration;
        var attached = AnimationClip.Create("Sidecar Attached", 1f, loop: true)
            .AddCurve("Art", nameof(Transform), "localScale.x", AnimationCurve.Constant(0f, 1f, 1f))
            .AddCurve("Art", nameof(Transform), "localScale.y", AnimationCurve.Constant(0f, 1f, 1f));
        var attach = AnimationClip.Create("Sidecar Attach", d, loop: false)
            .AddCurve("Art", nameof(Transform), "localScale.x", AnimationCurve.EaseInOut(0f, 0f, d, 1f))
            .AddCurve("Art", nameof(Transform), "localScale.y", AnimationCurve.EaseInOut(0f, 0f, d, 1f))
            .AddEvent(0f, nameof(BaseSidecarController.AnimEvent_MountStart))
            .AddEvent(d, nameof(BaseSidecarController.AnimEvent_Ready));
        var detach = AnimationClip.Create("Sidecar Detach", d, loop: false)
            .AddCurve("Art", nameof(Transform), "localScale.x", AnimationCurve.EaseInOut(0f, 1f, d, 0f))
            .AddCurve("Art", nameof(Transform), "localScale.y", AnimationCurve.EaseInOut(0f, 1f, d, 0f))
            .AddEvent(d, nameof(BaseSidecarController.AnimEvent_DismountEnd))
            .AddEvent(d, nameof(BaseSidecarController.AnimEvent_Ready));
        var detached = AnimationClip.Create("Sidecar Detached", 1f, loop: true)
            .AddCurve("Art", nameof(Transform), "localScale.x", AnimationCurve.Constant(0f, 1f, 0f))
            .AddCurve("Art", nameof(Transform), "localScale.y", AnimationCurve.Constant(0f, 1f, 0f));
        return AnimatorGraph.Create("Sidecar")
            .Trigger("Attach")
            .Trigger("Detach")
            .Trigger("Crash")
            .State("Attached", attached)
            .State("Attach", attach)
            .State("Detach", detach)
            .State("Detached", detached)
            .FromAny("Attach", "Attach")
            .FromAny("Detach", "Detach")
            .After("Attach", "Attached", exitTime: 1f)
            .After("Detach", "Detached", exitTime: 1f)
            .Build();
    }

    /// <summary>The headlight's beam and motes at the nose, the tail light at the back; both read the biome's look.</summary>
    internal static void Lights(SceneNode root)
    {
        var container = Assets.Load<VehicleHeadlightContainer>(kHeadlightContainerPath);
        var head = root.Child("Headlight").At(0.68f, 0.06f);
        head.Child("Beam").At(0.48f, 0f).Rotate(90f).Sprite(Assets.Load<Sprite>(kHeadlightSpritePath), order: 12);
        var headlight = head.Entity.AddComponent<VehicleHeadlightController>();
        headlight.headlight = head.Transform.Find("Beam")!.Entity.GetComponent<SpriteRenderer>();
        headlight.particles = Motes(head);
        headlight.container = container;
        var tail = root.Child("TailLight").At(-0.68f, 0.04f).Sprite(Assets.Load<Sprite>(kTailLightSpritePath), order: 12);
        tail.Entity.AddComponent<VehicleTailLightController>().container = container;
    }

    /// <summary>A few motes drifting in the beam.</summary>
    static ParticleSystem Motes(SceneNode head)
    {
        var node = head.Child("Motes").At(0.3f, 0f);
        var ps = node.Entity.AddComponent<ParticleSystem>();
        var main = ps.Main;
        main.StartLifetime = new MinMaxCurve(0.6f, 1f);
        main.StartSpeed = new MinMaxCurve(0.2f, 0.5f);
        main.StartSize = new MinMaxCurve(0.02f, 0.04f);
        main.SimulationSpace = ParticleSystemSimulationSpace.Local;
        main.MaxParticles = 20;
        ps.Emission.RateOverTime = 10f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Circle;
        ps.Shape.Radius = 0.1f;
        ps.Renderer.SortingOrder = 12;
        return ps;
    }

    /// <summary>The horn's sound and its rings, spreading over a world canvas centred on the car.</summary>
    internal static VehicleHornController Horn(SceneNode root)
    {
        var node = root.Child("Horn");
        var horn = node.Entity.AddComponent<VehicleHornController>();
        node.Add<AudioSource>(out var audio);
        audio.Clip = Assets.Load<AudioClip>(kHornClipPath);
        audio.Volume = 0.5f;
        horn.audioSource = audio;
        // The rings start hidden; the horn shows each one as it spreads.
        var ring = RingCanvasKit.Rings(node.Transform, "HornRings", kRingCanvasScale, kRingCount, Assets.Load<Sprite>(kHornRingSpritePath),
            new Color(1f, 0.95f, 0.6f, 0f), new Vector2(5f, 5f));
        horn.ring = ring;
        return horn;
    }

    /// <summary>The scrape the wreck makes on the ground, heard through the body's ground reporter.</summary>
    internal static VehicleSlideAudioController SlideAudio(SceneNode root, BaseVehicleController car, SurfaceContactReporter bodyReporter)
    {
        var node = root.Child("SlideAudio");
        node.Add<AudioSource>(out var audio);
        audio.Clip = Assets.Load<AudioClip>(kSlideClipPath);
        audio.Loop = true;
        var slide = node.Entity.AddComponent<VehicleSlideAudioController>();
        slide.Setup(car, audio, bodyReporter);
        return slide;
    }

    /// <summary>The trigger obstacles see the car pass by: a thin box across the car's height.</summary>
    internal static void PassTrigger(SceneNode root, BaseVehicleController car)
    {
        var node = root.Child("PassTrigger");
        var box = node.Entity.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.2f, 0.8f);
        box.Offset = new Vector2(0f, 0.15f);
        box.IsTrigger = true;
        node.Entity.AddComponent<VehicleObstaclePassTrigger>().vehicle = car;
    }
}
