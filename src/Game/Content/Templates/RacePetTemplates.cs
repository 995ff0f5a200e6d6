/*
 * Ties asset paths to art, sounds and builders, then assembles from them what a race needs.
 * Family.Require() has to come first, as Register fills the recipes and templates that later loads
 * by path depend on. AddController calls it, then Catalogue, which loads every pet of the Pets
 * table, and EffectTables, which loads the dust templates. The remaining methods are building
 * blocks shared by the pets: triggers, feet, particle bursts and movement numbers, with the goat
 * built here as well.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.UI;
using VL.Content.Art;
using VL.Content.Kit;

namespace VL.Content.Templates;

/// <summary>
/// The race pets as a race creates them: each pet's template with its preset, the catalogue the race's pet controller
/// reads, and the pets' surface effects (a puff of dust per footfall, per kind of ground). The looks are placeholders.
/// </summary>
public static partial class RacePetTemplates
{
    /// <summary>
    /// Registration and the Pets table both build their paths from this prefix, so the two stay in
    /// step when it changes.
    /// </summary>
    public const string kPathPrefix = "Prefabs/Race/Pets/";
    public const string kArtFolder = "Race/Pets/";
    public const string kDustPath = kPathPrefix + "Effects/Dust";
    public const string kJumpDustPath = kPathPrefix + "Effects/JumpDust";
    public const string kSlideDustPath = kPathPrefix + "Effects/SlideDust";
    public const string kSoundFolder = "Audio/Race/Pets/";
    public const string kGoatThudSound = kSoundFolder + "GoatThud";
    public const string kChameleonTongueOutSound = kSoundFolder + "ChameleonTongueOut";
    public const string kChameleonTongueInSound = kSoundFolder + "ChameleonTongueIn";
    /// <summary>
    /// The base for layering within a pet: the robot's beam is one below it, most bodies are on it,
    /// the goat's horns, the robot's light and the dust are one above, the tongue and hit bursts
    /// two above, and the chameleon's body three above.
    /// </summary>
    public const int kSortingOrder = 12;

    /// <summary>
    /// Register reads Recipes and Sounds, which static initialisation fills after this field. It is
    /// therefore handed over as a delegate, to be run once the class is ready and not while this
    /// field is being built.
    /// </summary>
    public static readonly TemplateFamily Family = new(nameof(RacePetTemplates), Register);

    /// <summary>
    /// Keys are full paths, the same that ArtOf builds from a short name. The riders' recipes and
    /// the owl's hint icons are added during registration instead.
    /// </summary>
    static readonly Dictionary<string, SpriteRecipe> Recipes = new()
    {
        [kArtFolder + "Goat"] = Character(56, 46, new(0.92f, 0.9f, 0.84f), new(0.45f, 0.38f, 0.3f), new(0.2f, 0.16f, 0.12f)),
        [kArtFolder + "GoatHorns"] = new() { Shape = ArtShape.Triangle, Width = 18, Height = 16, PixelsPerUnit = 100f, Primary = new(0.55f, 0.45f, 0.3f) },
        [kArtFolder + "Owl"] = Character(40, 46, new(0.6f, 0.44f, 0.28f), new(0.95f, 0.88f, 0.7f), new(1f, 0.75f, 0.1f)),
        [kArtFolder + "Robot"] = new()
        {
            Shape = ArtShape.Crate, Width = 40, Height = 34, PixelsPerUnit = 100f, Primary = new(0.55f, 0.62f, 0.7f), Secondary = new(0.3f, 0.34f, 0.4f),
        },
        [kArtFolder + "RobotLight"] = new() { Shape = ArtShape.Circle, Width = 12, Height = 12, PixelsPerUnit = 100f, Primary = new(1f, 1f, 1f) },
        [kArtFolder + "Beam"] = new() { Shape = ArtShape.Box, Width = 32, Height = 8, PixelsPerUnit = 100f, Pivot = new(1f, 0.5f), Primary = new(0.4f, 1f, 0.6f, 0.7f) },
        [kArtFolder + "Dust"] = new() { Shape = ArtShape.Circle, Width = 12, Height = 12, PixelsPerUnit = 100f, Primary = new(1f, 1f, 1f, 0.9f) },
        [kArtFolder + "Owl/Quest"] = new() { Shape = ArtShape.Diamond, Width = 40, Height = 40, PixelsPerUnit = 100f, Primary = new(0.95f, 0.75f, 0.2f) },
    };

    /// <summary>
    /// The two tongue sounds mirror each other: the pitch climbs from 500 to 1400 as it goes out
    /// and drops from 1300 to 450 as it comes back.
    /// </summary>
    static readonly Dictionary<string, AudioClipRecipe> Sounds = new()
    {
        [kGoatThudSound] = AudioClipRecipe.Noise(0.12f, 0.35f, 21),
        [kChameleonTongueOutSound] = AudioClipRecipe.Chirp(500f, 1400f, 0.12f, 0.35f),
        [kChameleonTongueInSound] = AudioClipRecipe.Chirp(1300f, 450f, 0.18f, 0.35f, AudioWaveform.Triangle),
    };

    /// <summary>
    /// The pivot is the middle of the bottom edge, so a character's node marks where its feet
    /// stand. At 100 pixels per unit the goat's 56 by 46 pixels make 0.56 by 0.46 units.
    /// </summary>
    static SpriteRecipe Character(int width, int height, Color primary, Color secondary, Color accent) => new()
    {
        Shape = ArtShape.Character, Width = width, Height = height, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f),
        Primary = primary, Secondary = secondary, Accent = accent,
    };

    /// <summary>The pet templates by name, in catalogue order.</summary>
    static readonly (PetName name, string path)[] Pets =
    {
        (PetName.Goat, kPathPrefix + "Goat"),
        (PetName.Owl, kPathPrefix + "Owl"),
        (PetName.Robot, kPathPrefix + "Robot"),
        (PetName.Ferret, kPathPrefix + "Ferret"),
        (PetName.Сhameleon, kPathPrefix + "Chameleon"),
        (PetName.Fox, kPathPrefix + "Fox"),
    };

    static void Register()
    {
        foreach (var (path, recipe) in Recipes) ArtRecipes.ByPath[path] = recipe;
        foreach (UsualObstacleType type in Enum.GetValues<UsualObstacleType>()) ArtRecipes.ByPath[HintArt(type)] = HintRecipe(type);
        foreach (var (path, recipe) in Sounds) AudioPlaceholders.Register(path, recipe);
        // A footfall is a single burst of 5 with no steady rate, while the slide has no burst and
        // emits 24 a second for 1.2 seconds.
        Assets.RegisterTemplate(kDustPath, static () => Dust("Pet Dust", puffs: 5f, duration: 0.2f, rate: 0f));
        Assets.RegisterTemplate(kJumpDustPath, JumpDust);
        Assets.RegisterTemplate(kSlideDustPath, static () => Dust("Pet Slide Dust", puffs: 0f, duration: 1.2f, rate: 24f));
        Assets.RegisterTemplate(kPathPrefix + "Goat", static () => Goat().Entity);
        Assets.RegisterTemplate(kPathPrefix + "Owl", static () => Owl().Entity);
        Assets.RegisterTemplate(kPathPrefix + "Robot", static () => Robot().Entity);
        RegisterRiders();
    }

    static string ArtOf(string name) => kArtFolder + name;

    /// <summary>
    /// The name is relative to the pets' art folder, as in "Owl/Quest". Its recipe must already be
    /// registered, since the result is taken as not null.
    /// </summary>
    static Sprite Art(string name) => Assets.Load<Sprite>(ArtOf(name))!;

    /// <summary>The race's pet controller under <paramref name="root"/>, with the catalogue of every pet and the effect tables.</summary>
    public static RacePetController AddController(Entity root)
    {
        // EffectTables loads templates without requiring the family itself, so this call has to
        // stay ahead of it.
        Family.Require();
        var node = SceneNode.Create("Pets", root.Transform);
        var controller = node.Entity.AddComponent<RacePetController>();
        controller.root = node.Transform;
        controller.petContainer = Catalogue();
        controller.effectContainer = EffectTables();
        return controller;
    }

    /// <summary>The catalogue of every pet template.</summary>
    public static RacePetContainer Catalogue()
    {
        Family.Require();
        var container = DataAsset.CreateInstance<RacePetContainer>();
        // Each template's root entity must carry a component derived from BaseRacePet, since that
        // component is what the container stores. The order of the table becomes the order of
        // adding.
        foreach (var (_, path) in Pets) container.Add(Assets.Load<Entity>(path)!.GetComponent<BaseRacePet>()!);
        return container;
    }

    /// <summary>One puff of dust for every ground at the pets' footfalls; the goat's jumps thud, its slide trails dust.</summary>
    public static PetSurfaceEffectGlobalContainer EffectTables()
    {
        // The same dust template serves the goat's and the ferret's footfalls. It is loaded by
        // path, so the family must be registered before this method is called.
        var dust = Assets.Load<Entity>(kDustPath);
        var goatGroup = DataAsset.CreateInstance<GoatPetSurfaceEffectGroup>();
        goatGroup.Set(Assets.Load<Entity>(kJumpDustPath), dust, Assets.Load<Entity>(kSlideDustPath));
        var goat = DataAsset.CreateInstance<GoatPetSurfaceEffectContainer>();
        // Only the default group is filled, which is how one set of effects covers every ground.
        // It is set before Refresh, so that Refresh sees it.
        goat.defaultGroup = goatGroup;
        goat.Refresh();
        var ferretGroup = DataAsset.CreateInstance<FerretPetSurfaceEffectGroup>();
        ferretGroup.Set(dust);
        var ferret = DataAsset.CreateInstance<FerretPetSurfaceEffectContainer>();
        ferret.defaultGroup = ferretGroup;
        ferret.Refresh();
        var global = DataAsset.CreateInstance<PetSurfaceEffectGlobalContainer>();
        global.Set(goat, ferret);
        return global;
    }

    /// <summary>A bigger puff with a thud, for a take-off and a landing.</summary>
    static Entity JumpDust()
    {
        var node = SceneNode.Create("Pet Jump Dust");
        // Twice the 5 puffs of a footfall, added to the entity of a scene node because the sound
        // player is built from a node.
        Dust(node.Entity, puffs: 10f, duration: 0.2f, rate: 0f);
        SoundPlayerKit.Player(node, "Thud", kGoatThudSound);
        return node.Entity;
    }

    static Entity Dust(string name, float puffs, float duration, float rate)
    {
        var e = new Entity(name);
        Dust(e, puffs, duration, rate);
        return e;
    }

    /// <summary>Dust kicked up once: a burst of <paramref name="puffs"/>, or <paramref name="rate"/> a second over its duration.</summary>
    static void Dust(Entity e, float puffs, float duration, float rate)
    {
        var ps = e.AddComponent<ParticleSystem>();
        var main = ps.Main;
        // The system does not start by itself, so a freshly made puff stays quiet until something
        // plays it.
        main.PlayOnAwake = false;
        main.Loop = false;
        main.Duration = duration;
        main.StartLifetime = new MinMaxCurve(0.3f, 0.5f);
        main.StartSpeed = new MinMaxCurve(0.3f, 0.7f);
        main.StartSize = new MinMaxCurve(0.05f, 0.1f);
        main.StartColor = new MinMaxGradient(min: new Color(0.7f, 0.58f, 0.42f, 0.9f), max: new Color(0.55f, 0.44f, 0.3f, 0.8f));
        main.GravityModifier = 0.2f;
        // In world space the dust stays where it was kicked up while the pet runs on.
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        // Enough for the longest use: the slide emits 24 a second for 1.2 seconds, about 29
        // particles in all.
        main.MaxParticles = 32;
        ps.Emission.RateOverTime = rate;
        // With no puffs no burst is added, so the slide's dust comes from the rate alone.
        if (puffs > 0f) ps.Emission.Bursts.Add(new Burst(0f, puffs));
        ps.Shape.ShapeType = ParticleSystemShapeType.Circle;
        ps.Shape.Radius = 0.04f;
        ps.Renderer.SortingOrder = kSortingOrder + 1;
    }

    /// <summary>A trigger on a kinematic body: the pets move their bodies themselves.</summary>
    static T Trigger<T>(SceneNode node, float radius) where T : Component
    {
        // The body and the collider go on before the component asked for, so T joins an entity
        // that already has both. Goat relies on this when it fetches the horns' body from the same
        // entity.
        node.Add<PhysicsBody>(static body => body.Kind = BodyKind.Kinematic);
        var trigger = node.Entity.AddComponent<CircleCollider>();
        trigger.Radius = radius;
        trigger.IsTrigger = true;
        return node.Entity.AddComponent<T>();
    }

    /// <summary>
    /// Makes one effect node per x, named by its index and raised 0.02, and returns them in the
    /// order given. -0.16 and 0.16 give "Foot 0" behind and "Foot 1" ahead; no values give an empty
    /// array.
    /// </summary>
    static RacePetStepSurfaceEffectController[] Feet(SceneNode root, params float[] xs)
    {
        var feet = new RacePetStepSurfaceEffectController[xs.Length];
        for (int i = 0; i < xs.Length; i++) feet[i] = root.Child("Foot " + i).At(xs[i], 0.02f).Entity.AddComponent<RacePetStepSurfaceEffectController>();
        return feet;
    }

    static GoatRacePet Goat()
    {
        var root = SceneNode.Create("Goat").Inactive();
        var goat = root.Entity.AddComponent<GoatRacePet>();
        goat.preset = GoatPreset();
        var look = root.Child("Look");
        look.Sprite(Art("Goat"), order: kSortingOrder);
        goat.rotationRoot = look.Transform;
        // A radius of 0.08 around a centre 0.05 above the root reaches 0.03 below it, so the
        // trigger overlaps the ground under the goat.
        goat.surfaceReporter = Trigger<SurfaceContactReporter>(root.Child("Feet").At(0f, 0.05f), 0.08f);
        // The horns, their sprite and the hit burst hang from the look, so they turn with the
        // body. The feet and the surface effects hang from the root and stay level.
        goat.horns = Trigger<GoatRacePetHorns>(look.Child("Horns").At(0.3f, 0.3f), 0.14f);
        goat.horns.body = goat.horns.Entity.GetComponent<PhysicsBody>();
        look.Child("Horns Look").At(0.24f, 0.4f).Sprite(Art("GoatHorns"), order: kSortingOrder + 1);
        goat.hitParticles = Burst(look.Child("Hit").At(0.34f, 0.3f), new Color(0.95f, 0.85f, 0.5f, 1f));
        goat.runSurfaceEffects = Feet(root, -0.16f, 0.16f);
        goat.jumpSurfaceEffects = root.Child("Jump Effects").At(0f, 0.02f).Entity.AddComponent<RacePetStepSurfaceEffectController>();
        goat.slideSurfaceEffects = root.Child("Slide Effects").At(0.1f, 0.02f).Entity.AddComponent<AutoSurfaceEffectController>();
        return goat;
    }

    /// <summary>A short burst of small bits of the colour, played on demand.</summary>
    internal static ParticleSystem Burst(SceneNode node, Color color, int order = kSortingOrder + 2)
    {
        var ps = node.Entity.AddComponent<ParticleSystem>();
        var main = ps.Main;
        main.PlayOnAwake = false;
        main.Loop = false;
        main.Duration = 0.3f;
        main.StartLifetime = new MinMaxCurve(0.3f, 0.5f);
        main.StartSpeed = new MinMaxCurve(1f, 2f);
        main.StartSize = new MinMaxCurve(0.05f, 0.1f);
        // Both ends of the gradient are the same colour, so the bits do not vary in tint.
        main.StartColor = new MinMaxGradient(color, color);
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        // Room for one burst of 10 and part of another: if it is played again while the first bits
        // are alive, only 6 more fit.
        main.MaxParticles = 16;
        ps.Emission.RateOverTime = 0f;
        ps.Emission.Bursts.Add(new Burst(0f, 10f));
        ps.Shape.ShapeType = ParticleSystemShapeType.Circle;
        ps.Shape.Radius = 0.05f;
        ps.Renderer.SortingOrder = order;
        return ps;
    }

    static GoatRacePetPreset GoatPreset()
    {
        var preset = DataAsset.CreateInstance<GoatRacePetPreset>();
        preset.approachMoveData = Run(speed: 6f, acceleration: 8f, reference: 2f);
        preset.followMoveData = Run(speed: 5f, acceleration: 6f, reference: 1.5f);
        // The thrusts use the speed and acceleration of the approach but the shorter reference
        // distance of the follow.
        preset.shortThrustMoveData = Run(speed: 6f, acceleration: 8f, reference: 1.5f);
        preset.longThrustMoveData = Run(speed: 6f, acceleration: 8f, reference: 1.5f);
        preset.leaveMoveData = Run(speed: 7f, acceleration: 10f, reference: 2f);
        preset.targetThreshold = 0.05f;
        return preset;
    }

    /// <summary>
    /// The speed range starts at 0, unlike that of Flight, while acceleration goes both ways so
    /// that a runner can brake. Run(6, 8, 2) gives speeds 0 to 6, accelerations -8 to 8, and
    /// reference distances 0 to 2 ahead and -2 to 0 behind.
    /// </summary>
    static GoatRacePetPreset.MoveData Run(float speed, float acceleration, float reference) => new()
    {
        xSpeedRange = new(0f, speed), xAccelerationRange = new(-acceleration, acceleration), maxAccelerationTime = 0.1f, predictionTime = 0.3f,
        xPosRefDistanceRange = new(0f, reference), xNegRefDistanceRange = new(-reference, 0f),
    };

    /// <summary>
    /// Gives x and y the same limits, and lets speed be negative, so a flyer can move back and down
    /// as fast as forward and up. Flight(6, 8, 2) allows -6 to 6 and accelerations of -8 to 8 on
    /// each axis.
    /// </summary>
    static RacePetFlightData Flight(float speed, float acceleration, float reference) => new()
    {
        xSpeedRange = new(-speed, speed), ySpeedRange = new(-speed, speed), xAccelerationRange = new(-acceleration, acceleration),
        yAccelerationRange = new(-acceleration, acceleration), maxAccelerationTime = 0.1f, predictionTime = 0.3f,
        xPosRefDistanceRange = new(0f, reference), xNegRefDistanceRange = new(-reference, 0f),
        yPosRefDistanceRange = new(0f, reference), yNegRefDistanceRange = new(-reference, 0f),
    };
}
