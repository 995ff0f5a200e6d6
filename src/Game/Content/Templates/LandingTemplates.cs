/*
 * Supplies the art, sounds and templates that landings have in common, and builds the car prefabs
 * in code. Register fills the sprite recipes, including a sky and a ground per biome, and
 * registers one factory per entry in Cars, then the sounds and the spirit. A plain car comes from
 * BuildCar and the ghost from BuildGhostCar; both pass through Kickable and CarEffects, which fill
 * the controller's fields. CarContainer makes sure the family is registered, then loads the
 * templates by path and gathers their controllers. Sprites, templates and sounds are found by
 * path, so the path constants and helpers must be used on both sides.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.UI;
using VL.Content.Art;
using VL.Content.Kit;
using VL.Content.Scenes.Kits;
using VL.Landings;

namespace VL.Content.Templates;

/// <summary>
/// What every landing town shares: the placeholder art of its stops (repair box, callboard, shop door, mailbox), the
/// focus glow, the heroine and the landing car templates ("Prefabs/Landings/Cars/" plus the car's name), one per car a
/// slot may own, each with its kick target.
/// </summary>
public static class LandingTemplates
{
    public const string ArtFolder = "Landings/";
    public const string CarFolder = "Prefabs/Landings/Cars/";
    public const string RepairArt = ArtFolder + "RepairBox/Repair";
    public const string GoArt = ArtFolder + "RepairBox/Go";
    public const string CallboardArt = ArtFolder + "Callboard";
    /// <summary>The star of a callboard task, turned while the task is highlighted.</summary>
    public const string CallboardStarArt = ArtFolder + "CallboardStar";
    public const string ShopDoorArt = ArtFolder + "ShopDoor";
    public const string MailboxArt = ArtFolder + "Mailbox";
    public const string GlowArt = ArtFolder + "Glow";
    public const string RuzArt = ArtFolder + "Ruz";
    public const string CarArt = ArtFolder + "Car";
    public const string ZorArt = ArtFolder + "Zor";
    public const string GhostCarArt = ArtFolder + "GhostCar";
    public const string GhostSpiritArt = ArtFolder + "GhostSpirit";
    /// <summary>The ghost car's spirit, which flies in to the box in place of a pulled car.</summary>
    public const string GhostSpiritPath = CarFolder + "GhostSpirit";
    public const string GhostSpiritSound = "Audio/Landings/Car/GhostSpirit";
    public const string CarHornSound = "Audio/Landings/Car/Horn";
    public const string CarRepairSound = "Audio/Landings/Car/Repair";
    public const string CarIgnitionSound = "Audio/Landings/Car/Ignition";
    public const string CarEngineSound = "Audio/Landings/Car/Engine";
    /// <summary>Seconds of the repair animation; its end starts the ignition.</summary>
    public const float kCarRepairDuration = 1.2f;
    /// <summary>World units per canvas unit of the horn rings' canvas: the rings spread from half a unit to four and a half.</summary>
    const float kHornRingCanvasScale = 5f;
    /// <summary>
    /// Handed to RingCanvasKit together with the canvas scale when CarEffects makes the horn's
    /// rings.
    /// </summary>
    const int kHornRingCount = 3;
    /// <summary>Units per second of the spirit's flight in: it reaches the box just after the heroine's walk.</summary>
    public const float kGhostSpiritFlightSpeed = 4f;

    /// <summary>The cars a landing can show: every car but the tutorial's.</summary>
    public static readonly CarName[] Cars =
    {
        CarName.Handicraft, CarName.Dandy, CarName.Ghost, CarName.Tincan, CarName.Falcon, CarName.Bamboo, CarName.Scooter, CarName.Pulse,
        CarName.Buggy, CarName.Pumpkin, CarName.Racer, CarName.Rocket, CarName.Tractor,
    };

    /// <summary>
    /// Register is handed over as a method. Static fields are initialised from top to bottom, so
    /// Recipes below is still null while this line runs, and Register must not be called until the
    /// class is set up.
    /// </summary>
    public static readonly TemplateFamily Family = new(nameof(LandingTemplates), Register);

    /// <summary>
    /// Keyed by the path the sprite is loaded by. Pixels divided by PixelsPerUnit give the world
    /// size: the car's 200 by 110 at 100 is 2 by 1.1 units, which the kick box in Kickable repeats.
    /// Things that stand on the ground have their pivot at the bottom centre, while the star, the
    /// glow and the spirit have it in the middle.
    /// </summary>
    static readonly Dictionary<string, SpriteRecipe> Recipes = new()
    {
        [RepairArt] = new()
        {
            Shape = ArtShape.Crate, Width = 96, Height = 96, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.85f, 0.3f, 0.22f),
            Secondary = new(0.55f, 0.16f, 0.14f), Accent = new(1f, 0.9f, 0.6f), Label = "Fix",
        },
        [GoArt] = new()
        {
            Shape = ArtShape.Crate, Width = 96, Height = 96, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.3f, 0.78f, 0.36f),
            Secondary = new(0.16f, 0.5f, 0.2f), Accent = new(1f, 1f, 0.8f), Label = "Go",
        },
        [CallboardArt] = new()
        {
            Shape = ArtShape.Panel, Width = 150, Height = 190, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.72f, 0.54f, 0.32f),
            Secondary = new(0.46f, 0.32f, 0.18f), Accent = new(0.95f, 0.92f, 0.8f), Label = "Tasks",
        },
        [CallboardStarArt] = new()
        {
            Shape = ArtShape.Diamond, Width = 48, Height = 48, PixelsPerUnit = 100f, Pivot = new(0.5f, 0.5f), Primary = new(1f, 0.8f, 0.2f),
            Secondary = new(0.8f, 0.5f, 0.1f), Accent = new(1f, 0.95f, 0.7f),
        },
        [ShopDoorArt] = new()
        {
            Shape = ArtShape.Panel, Width = 200, Height = 240, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.36f, 0.32f, 0.62f),
            Secondary = new(0.2f, 0.18f, 0.4f), Accent = new(1f, 0.84f, 0.4f), Label = "Shop",
        },
        [MailboxArt] = new()
        {
            Shape = ArtShape.Column, Width = 60, Height = 130, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.3f, 0.55f, 0.85f),
            Secondary = new(0.18f, 0.32f, 0.6f), Accent = new(0.95f, 0.3f, 0.25f), Label = "Mail",
        },
        [GlowArt] = new()
        {
            Shape = ArtShape.Circle, Width = 128, Height = 40, PixelsPerUnit = 90f, Pivot = new(0.5f, 0.5f), Primary = new(1f, 0.95f, 0.55f, 0.75f),
            Secondary = new(1f, 0.8f, 0.3f, 0.4f), Accent = new(1f, 0.95f, 0.55f, 0.75f),
        },
        [RuzArt] = new()
        {
            Shape = ArtShape.Character, Width = 64, Height = 112, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.95f, 0.55f, 0.2f),
            Secondary = new(1f, 0.82f, 0.64f), Accent = new(0.2f, 0.15f, 0.3f),
        },
        [CarArt] = new()
        {
            Shape = ArtShape.Car, Width = 200, Height = 110, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.85f, 0.18f, 0.16f),
            Secondary = new(0.55f, 0.1f, 0.1f), Accent = new(0.12f, 0.12f, 0.14f),
        },
        [ZorArt] = new()
        {
            Shape = ArtShape.Character, Width = 48, Height = 76, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.3f, 0.62f, 0.9f),
            Secondary = new(0.85f, 0.92f, 1f), Accent = new(0.1f, 0.2f, 0.35f),
        },
        [GhostCarArt] = new()
        {
            Shape = ArtShape.Car, Width = 200, Height = 110, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.78f, 0.86f, 0.95f),
            Secondary = new(0.5f, 0.6f, 0.78f), Accent = new(0.2f, 0.22f, 0.3f),
        },
        [GhostSpiritArt] = new()
        {
            Shape = ArtShape.Car, Width = 120, Height = 66, PixelsPerUnit = 100f, Pivot = new(0.5f, 0.5f), Primary = new(0.7f, 0.92f, 1f, 0.6f),
            Secondary = new(0.5f, 0.78f, 1f, 0.45f), Accent = new(1f, 1f, 1f, 0.8f),
        },
    };

    /// <summary>
    /// The enum member's name becomes the last part of the path, as in
    /// "Prefabs/Landings/Cars/Tractor", so renaming a member changes the path of its template.
    /// </summary>
    public static string CarPath(CarName car) => CarFolder + car;

    /// <summary>
    /// Register stores a recipe under this path for the biomes in BiomeTable.All; a biome outside
    /// that table gets none from here.
    /// </summary>
    public static string SkyArt(BiomeName biome) => ArtFolder + "Sky/" + biome;

    /// <summary>
    /// Works as SkyArt does, with a folder of its own so that a biome's two pictures do not share a
    /// key.
    /// </summary>
    public static string GroundArt(BiomeName biome) => ArtFolder + "Ground/" + biome;

    static void Register()
    {
        // Assigning through the indexer replaces an entry that is already there, so registering
        // again does not throw as Add would.
        foreach (var (path, recipe) in Recipes) ArtRecipes.ByPath[path] = recipe;
        foreach (var biome in BiomeTable.All)
        {
            var ground = biome.GroundPalette;
            // The two colours fall back separately: a biome with just SkyTop set blends it with
            // its placeholder colour, and one with neither gets a single flat colour. At 20 pixels
            // per unit the picture is 3.2 units wide and 12.8 high.
            ArtRecipes.ByPath[SkyArt(biome.Biome)] = new SpriteRecipe
            {
                Shape = ArtShape.Sky, Width = 64, Height = 256, PixelsPerUnit = 20f, Pivot = new(0.5f, 0f), Primary = biome.SkyTop ?? biome.PlaceholderColor,
                Secondary = biome.SkyBottom ?? biome.PlaceholderColor,
            };
            // The pivot is at the top edge, so the picture hangs down from its origin and that
            // origin marks the surface.
            ArtRecipes.ByPath[GroundArt(biome.Biome)] = new SpriteRecipe
            {
                Shape = ArtShape.Ground, Width = 128, Height = 128, PixelsPerUnit = 100f, Pivot = new(0.5f, 1f), Primary = ground.top, Secondary = ground.soil,
                Accent = ground.deep,
            };
        }
        foreach (var car in Cars)
        {
            // The factory keeps the car of its own turn of the loop, so a path builds its own car
            // however late it is used.
            var name = car;
            // The ghost alone has a controller class of its own. That class derives from
            // LND_CarController, so both builders fit the same expression, and CarContainer asks
            // for the base class in either case.
            Assets.RegisterTemplate(CarPath(name), () => (name == CarName.Ghost ? BuildGhostCar() : BuildCar(name)).Entity);
        }
        AudioPlaceholders.Register(CarHornSound, AudioClipRecipe.Tone(392f, 0.45f, 0.3f, AudioWaveform.Square) with { Release = 0.1f });
        // The noise lasts exactly as long as the repair animation because both use
        // kCarRepairDuration. The with expression makes a changed copy of the recipe.
        AudioPlaceholders.Register(CarRepairSound, AudioClipRecipe.Noise(kCarRepairDuration, 0.2f, seed: 23) with { Attack = 0.05f, Release = 0.2f });
        AudioPlaceholders.Register(CarIgnitionSound, AudioClipRecipe.Chirp(60f, 140f, 0.6f, 0.3f, AudioWaveform.Sawtooth) with { Attack = 0.02f });
        // CarEffects plays this clip in a loop. With no fade at either end, one pass runs into the
        // next; an attack or release would be heard as a dip at every turn.
        AudioPlaceholders.Register(CarEngineSound, AudioClipRecipe.Tone(70f, 1f, 0.15f, AudioWaveform.Sawtooth) with { Attack = 0f, Release = 0f });
        AudioPlaceholders.Register(GhostSpiritSound, AudioClipRecipe.Chirp(330f, 370f, 1.2f, 0.12f, AudioWaveform.Triangle) with { Attack = 0.3f, Release = 0.3f });
        // BuildGhostCar loads this path, so it has to be registered by the time the ghost car's
        // factory runs.
        Assets.RegisterTemplate(GhostSpiritPath, static () => BuildGhostSpirit().Entity);
    }

    /// <summary>The templates of every landing car, as the car manager's container holds them.</summary>
    public static LND_CarContainer CarContainer()
    {
        // The loads below need the templates registered, so this must come first.
        Family.Require();
        var templates = new LND_CarController[Cars.Length];
        // The container's order is that of Cars. The exclamation marks silence the compiler and
        // check nothing: an entity that fails to load stops this loop with a null reference
        // exception.
        for (int i = 0; i < Cars.Length; i++) templates[i] = Assets.Load<Entity>(CarPath(Cars[i]))!.GetComponent<LND_CarController>()!;
        var container = DataAsset.CreateInstance<LND_CarContainer>();
        container.SetCars(templates);
        return container;
    }

    /// <summary>
    /// The cars built here share one picture and differ in their name and in the carName that
    /// Kickable sets. Assemble passes the new node and its controller to the callback, which fills
    /// them in.
    /// </summary>
    static LND_CarController BuildCar(CarName car) => SceneNode.Assemble<LND_CarController>("Car " + car, null, (node, controller) =>
    {
        node.Sprite(Assets.Load<Sprite>(CarArt), order: 4);
        Kickable(node, controller, car);
        CarEffects(node, controller);
    });

    /// <summary>The ghost car: its body on a child that hides while the spirit stands in for it.</summary>
    static LND_GhostCarController BuildGhostCar() => SceneNode.Assemble<LND_GhostCarController>("Car " + CarName.Ghost, null, (node, controller) =>
    {
        // The picture sits on a child, while the collider, the animator and the controller are on
        // the root. Switching the child off therefore hides the car without stopping the rest of
        // it.
        controller.subRoot = node.Child("Body").Sprite(Assets.Load<Sprite>(GhostCarArt), order: 4).Entity;
        // The spirit is loaded while the car is being built, so a missing spirit template makes
        // this line throw, and no ghost car is made.
        controller.spiritPrefab = Assets.Load<Entity>(GhostSpiritPath)!.GetComponent<LND_CarSpiritCommon>();
        Kickable(node, controller, CarName.Ghost);
        CarEffects(node, controller);
    });

    /// <summary>
    /// Gives the car its kick target and also sets the controller's carName, which no other step
    /// here does. A new kind of car has to call this even if it brings its own collider.
    /// </summary>
    static void Kickable(SceneNode node, LND_CarController controller, CarName car)
    {
        node.Add<BoxCollider>(out var box);
        // The box covers the car's picture of 2 by 1.1 units. Since the picture's pivot is at the
        // bottom, the box is raised by half its height, 0.55, to line up with it.
        box.Size = new Vector2(2f, 1.1f);
        box.Offset = new Vector2(0f, 0.55f);
        // As a trigger, the box detects what overlaps it without blocking the way.
        box.IsTrigger = true;
        node.Add<KickableMaster>(out var kickable);
        controller.carName = car;
        controller.kickable = kickable;
    }

    /// <summary>
    /// The car's animation (break, work, and a repair whose end reports itself), its sounds, the horn's rings over the car
    /// (their canvas hidden until the car manager gives it a camera) and the rumble of the ignition.
    /// </summary>
    static void CarEffects(SceneNode node, LND_CarController controller)
    {
        // The animator and the animation controller go on the same object because the repair clip
        // names a method of that controller as its event.
        var animator = node.Entity.AddComponent<Animator>();
        animator.Controller = CarGraph();
        controller.animator = animator;
        controller.animControl = node.Entity.AddComponent<LND_CarAnimationController>();

        var audio = node.Entity.AddComponent<LND_CarAudioController>();
        audio.hornPlayer = SoundPlayerKit.Player(node, "Horn", CarHornSound);
        // The repair, ignition and engine sources have child objects of their own, so their sounds
        // can overlap and be stopped separately. The engine's is the one that loops.
        audio.repairSource = SoundPlayerKit.Source(node.Child("Repair Sound").Entity, CarRepairSound);
        audio.ignitionSource = SoundPlayerKit.Source(node.Child("Ignition Sound").Entity, CarIgnitionSound);
        audio.engineSource = SoundPlayerKit.Source(node.Child("Engine Sound").Entity, CarEngineSound, loop: true);
        controller.audioControl = audio;

        // The rings' colour has zero alpha, so they are invisible until something raises it. Their
        // first size is read from the controller's ringStartSize, so a change to that field after
        // this call does not reach the rings here.
        var rings = RingCanvasKit.Rings(node.Transform, "Horn Rings", kHornRingCanvasScale, kHornRingCount,
            Assets.Load<Sprite>(VehiclePartTemplates.kHornRingSpritePath), new Color(1f, 0.95f, 0.6f, 0f), controller.ringStartSize);
        // Sets the centre of the rings 0.6 above the car's origin, close to the middle of a body
        // 1.1 high.
        rings.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        controller.hornRings = rings;
        controller.hornRingsCanvas = rings.Entity.GetComponent<Canvas>();
        rings.Entity.SetActive(false);
        controller.ignitionVibration = VibrationPresets.LightBump;
    }

    /// <summary>
    /// Any state can be left by a trigger, so a car may go straight from Working to Broken. The
    /// repair event falls at 1.15 of 1.2 seconds, just before the timed step to Working. Broken and
    /// Working have no timed exit and last until the next trigger. The triggers are named apart
    /// from the states: "Break" leads to "Broken".
    /// </summary>
    static AnimatorController CarGraph()
    {
        var graph = AnimatorGraph.Create("Landing Car");
        graph.Trigger("Break").Trigger("Work").Trigger("Repair");
        var repair = AnimationClip.Create("Car Repair", kCarRepairDuration, loop: false)
            .AddEvent(kCarRepairDuration - 0.05f, nameof(LND_CarAnimationController.AnimEvent_RepairFinished));
        // "Wait" first, so the first trigger always leads out of it, whichever state it asks for.
        graph.State("Wait", AnimationClip.Create("Car Wait", 1f))
            .State("Broken", AnimationClip.Create("Car Broken", 1f))
            .State("Working", AnimationClip.Create("Car Working", 1f))
            .State("Repairing", repair)
            .FromAny("Broken", "Break").FromAny("Working", "Work").FromAny("Repairing", "Repair")
            .After("Repairing", "Working");
        return graph.Build();
    }

    /// <summary>A pale, humming copy of the car that floats and circles.</summary>
    static LND_CarSpiritCommon BuildGhostSpirit() => SceneNode.Assemble<LND_CarSpiritCommon>("Ghost Car Spirit", null, (node, spirit) =>
    {
        // Order 7 draws the spirit over the cars, which are drawn at 4.
        node.Sprite(Assets.Load<Sprite>(GhostSpiritArt), order: 7);
        var source = node.Entity.AddComponent<AudioSource>();
        source.Clip = Assets.Load<AudioClip>(GhostSpiritSound);
        // The hum's clip lasts a moment, so it loops to go on for as long as the spirit's flight.
        source.Loop = true;
        spirit.source = source;
        spirit.straightSpeed = kGhostSpiritFlightSpeed;
    });
}
