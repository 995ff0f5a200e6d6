using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Resources;
using VL.Content.Art;

namespace VL.Content.Templates;

/// <summary>
/// The car's animator and what it shows of the damage count: clean at no damage, dented at one, dented twice,
/// darker and with a drooping headlight at two. A hit flashes the body and plays the hit sound and debris on its
/// way to the next look; a hit at the last look plays the crash (or the kept-alive crash while "KeepAlive" is set);
/// a repair flashes the body green on its way back to the look before. The headlights' layer holds the states a
/// loaded car is set to at once; the body's layer draws both looks, so one trigger moves them together.
/// </summary>
public static class VehicleDamageLooks
{
    public const string kDentsSpritePath = "Vehicles/Handicraft/Dents";
    public const string kHitClipPath = "Audio/Vehicles/Hit";
    public const string kRepairClipPath = "Audio/Vehicles/Repair";
    public const string kFrontDentsName = "DentsFront";
    public const string kBackDentsName = "DentsBack";
    const float kHitLength = 0.35f;
    const float kRepairLength = 0.5f;
    const float kDamagedTint = 0.82f;
    static readonly float[] kBeam = { 1f, 0.85f, 0.6f };

    public static readonly TemplateFamily Family = new(nameof(VehicleDamageLooks), Register);

    static void Register()
    {
        ArtRecipes.ByPath[kDentsSpritePath] = new SpriteRecipe
        {
            Shape = ArtShape.Dents, Width = 56, Height = 28, PixelsPerUnit = 100f, Primary = new Color(0.85f, 0.15f, 0.12f),
            Secondary = new Color(0.95f, 0.9f, 0.85f, 0.9f), Accent = new Color(0.35f, 0.05f, 0.04f),
        };
        AudioPlaceholders.Register(kHitClipPath, AudioClipRecipe.Noise(duration: 0.25f, volume: 0.45f, seed: 23));
        AudioPlaceholders.Register(kRepairClipPath, AudioClipRecipe.Tone(frequency: 660f, duration: 0.3f, volume: 0.25f, waveform: AudioWaveform.Sine));
    }

    /// <summary>Adds the dents, the debris, the hit sound and the animator to the car at <paramref name="root"/>.</summary>
    public static Animator Add(SceneNode root, BaseVehicleController car)
    {
        Family.Require();
        var dents = Assets.Load<Sprite>(kDentsSpritePath);
        root.Child(kFrontDentsName).At(0.3f, -0.05f).Sprite(dents, new Color(1f, 1f, 1f, 0f), order: 11);
        root.Child(kBackDentsName).At(-0.3f, -0.02f).Sprite(dents, new Color(1f, 1f, 1f, 0f), order: 11).Get<SpriteRenderer>().FlipX = true;
        var effects = root.Entity.AddComponent<VehicleHitEffects>();
        root.Child("HitAudio").Add(out AudioSource audio);
        effects.audio = audio;
        effects.hitClip = Assets.Load<AudioClip>(kHitClipPath);
        effects.repairClip = Assets.Load<AudioClip>(kRepairClipPath);
        effects.debris = Debris(root);
        var animator = root.Entity.AddComponent<Animator>();
        animator.Controller = Graph();
        car.animator = animator;
        return animator;
    }

    /// <summary>Chips of paint and metal thrown up and back from the body, falling under gravity.</summary>
    static ParticleSystem Debris(SceneNode root)
    {
        var ps = root.Child("HitDebris").At(0.1f, 0.15f).Entity.AddComponent<ParticleSystem>();
        var main = ps.Main;
        main.PlayOnAwake = false;
        main.Loop = false;
        main.StartLifetime = new MinMaxCurve(0.5f, 0.9f);
        main.StartSpeed = new MinMaxCurve(2f, 4f);
        main.StartSize = new MinMaxCurve(0.04f, 0.09f);
        main.StartColor = new MinMaxGradient(new Color(0.75f, 0.12f, 0.1f), new Color(0.3f, 0.3f, 0.34f));
        main.GravityModifier = 1f;
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        main.MaxParticles = 40;
        ps.Emission.RateOverTime = 0f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Circle;
        ps.Shape.Radius = 0.2f;
        ps.Renderer.SortingOrder = 13;
        return ps;
    }

    static AnimatorController Graph()
    {
        var graph = AnimatorGraph.Create("Car")
            .Trigger("Hit").Trigger("Repair").Trigger("Brake").Bool("KeepAlive").Float("Speed")
            .State("RideD0", Look("Car D0", 0)).State("RideD1", Look("Car D1", 1)).State("RideD2", Look("Car D2", 2))
            .State("HitD1", Change("Car Hit D1", 0, 1, hit: true)).State("HitD2", Change("Car Hit D2", 1, 2, hit: true))
            .State("RepairD0", Change("Car Repair D0", 1, 0, hit: false)).State("RepairD1", Change("Car Repair D1", 2, 1, hit: false))
            .State("Crash", Crash("Car Crash", nameof(BaseVehicleController.AnimEvent_Crash)))
            .State("CrashAlive", Crash("Car Crash Alive", nameof(BaseVehicleController.AnimEvent_Crash_KeepAlive)))
            .On("RideD0", "HitD1", "Hit").On("RideD1", "HitD2", "Hit").On("HitD1", "HitD2", "Hit")
            .After("HitD1", "RideD1").After("HitD2", "RideD2")
            .On("RideD1", "RepairD0", "Repair").On("RideD2", "RepairD1", "Repair")
            .After("RepairD0", "RideD0").After("RepairD1", "RideD1")
            .After("CrashAlive", "RideD2");
        // A hit at the last look, or during the hit that reached it, wrecks the car.
        foreach (var from in new[] { "RideD2", "HitD2" })
        {
            graph.Transition(from, "Crash", t => t.When("Hit", AnimatorConditionMode.If).When("KeepAlive", AnimatorConditionMode.IfNot));
            graph.Transition(from, "CrashAlive", t => t.When("Hit", AnimatorConditionMode.If).When("KeepAlive", AnimatorConditionMode.If));
        }
        graph.Layer("Headlights").State("D0").State("D1").State("D2");
        return graph.Build();
    }

    /// <summary>The look at <paramref name="damage"/>: its dents, the body's tint and the headlight's reach.</summary>
    static AnimationClip Look(string name, int damage) =>
        Channels(AnimationClip.Create(name, 1f, loop: true),
            front: Hold(damage >= 1 ? 1f : 0f), back: Hold(damage >= 2 ? 1f : 0f),
            red: Hold(1f), tint: Hold(damage >= 2 ? kDamagedTint : 1f), beam: Hold(kBeam[damage]));

    /// <summary>From one look to the next: a flash of the body (red for a hit, green for a repair) while the looks cross.</summary>
    static AnimationClip Change(string name, int from, int to, bool hit)
    {
        float length = hit ? kHitLength : kRepairLength;
        var clip = AnimationClip.Create(name, length, loop: false);
        float flash = length * 0.25f;
        float tintFrom = from >= 2 ? kDamagedTint : 1f, tintTo = to >= 2 ? kDamagedTint : 1f;
        var flashCurve = new AnimationCurve(new Keyframe(0f, tintFrom), new Keyframe(flash, 0.45f), new Keyframe(length, tintTo));
        Channels(clip,
            front: AnimationCurve.Linear(0f, from >= 1 ? 1f : 0f, length, to >= 1 ? 1f : 0f),
            back: AnimationCurve.Linear(0f, from >= 2 ? 1f : 0f, length, to >= 2 ? 1f : 0f),
            red: hit ? AnimationCurve.Constant(0f, length, 1f) : flashCurve,
            tint: hit ? flashCurve : new AnimationCurve(new Keyframe(0f, tintFrom), new Keyframe(flash, 1f), new Keyframe(length, tintTo)),
            beam: AnimationCurve.Linear(0f, kBeam[from], length, kBeam[to]));
        clip.AddEvent(0f, hit ? nameof(VehicleHitEffects.AnimEvent_Hit) : nameof(VehicleHitEffects.AnimEvent_Repair));
        return clip;
    }

    /// <summary>The last hit: its sound and debris, then the crash the car is told of; the wreck keeps the last look.</summary>
    static AnimationClip Crash(string name, string crashEvent)
    {
        var clip = Channels(AnimationClip.Create(name, kHitLength, loop: false),
            front: Hold(1f), back: Hold(1f), red: Hold(1f),
            tint: new AnimationCurve(new Keyframe(0f, kDamagedTint), new Keyframe(kHitLength * 0.25f, 0.4f), new Keyframe(kHitLength, kDamagedTint)),
            beam: AnimationCurve.Linear(0f, kBeam[2], kHitLength, 0f));
        clip.AddEvent(0f, nameof(VehicleHitEffects.AnimEvent_Hit));
        clip.AddEvent(0f, crashEvent);
        return clip;
    }

    static AnimationCurve Hold(float value) => AnimationCurve.Constant(0f, 1f, value);

    /// <summary>Writes every animated channel, so no look leaves one of another behind; the body's red stays apart from its tint.</summary>
    static AnimationClip Channels(AnimationClip clip, AnimationCurve front, AnimationCurve back, AnimationCurve red, AnimationCurve tint,
        AnimationCurve beam) =>
        clip
            .AddCurve(kFrontDentsName, nameof(SpriteRenderer), "Color.a", front)
            .AddCurve(kBackDentsName, nameof(SpriteRenderer), "Color.a", back)
            .AddCurve("Body", nameof(SpriteRenderer), "Color.r", red)
            .AddCurve("Body", nameof(SpriteRenderer), "Color.g", tint)
            .AddCurve("Body", nameof(SpriteRenderer), "Color.b", tint)
            .AddCurve("Headlight", nameof(Transform), "localScale.y", beam);
}
