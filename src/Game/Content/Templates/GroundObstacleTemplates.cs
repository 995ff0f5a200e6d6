/*
 * Builds the ground obstacles in code and registers them as templates by path. Register runs
 * through Family: it fills in the art and sound recipes, makes the shared cave preset with its
 * sections, and then registers a factory per Kind. A factory calls Build, which creates an
 * inactive root and hands it to the method for that kind, where components, colliders, sounds and
 * pictures are wired together. A race comes in through AddConfigs, which turns a biome's entries
 * into configs by way of Load, while the boss race calls BuildBossVariant. These entry points call
 * Family.Require first, since building depends on what Register has put in place.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Scenes;
using Obstacles.HillInternal;
using Obstacles.LakeInternal;
using Obstacles.LianaRisingBoxInternal;
using Obstacles.RisingBoxInternal;
using Obstacles.RockInternal;
using RevuzeCameraExtra;
using VL.Content.Art;
using VL.Content.Scenes.Kits;
using static VL.Content.Templates.SceneryKit;

namespace VL.Content.Templates;

/// <summary>
/// The obstacles that shape the ground or the road under the car: rocks the pick breaks, pits, hills, lakes of ice and
/// lava lying in their own dip, and caves that ask for a modificator. Each biome names its families and weights in its
/// file (<see cref="BiomeContent.GroundObstacles"/>); the looks are placeholders in distinct colours per kind.
/// </summary>
public static partial class GroundObstacleTemplates
{
    /// <summary>
    /// PathOf appends the enum member's name to this, so Kind.Rock becomes
    /// "Prefabs/Race/Obstacles/Ground/Rock". Renaming a member therefore changes its asset path.
    /// </summary>
    public const string kPathPrefix = "Prefabs/Race/Obstacles/Ground/";
    public const string kArtFolder = "Race/Obstacles/Ground/";
    /// <summary>
    /// Register stores the preset under this path and Cave loads it from there, so every cave works
    /// from the same object.
    /// </summary>
    public const string kCavePresetPath = "ScriptableObjects/Race/Obstacles/CaveObstaclePreset";
    /// <summary>
    /// The base for the sorting orders here: looks are placed relative to it, from one below for
    /// the hill and the liana to four above for the cave's shade.
    /// </summary>
    const int kOrder = ObstacleTemplates.kSortingOrder;

    /// <summary>How far a cave section's exit, where the next section starts, lies past its start.</summary>
    public const float kCaveSectionWidth = 2f;

    /// <summary>The families this file builds.</summary>
    public enum Kind { Rock, IcePit, ThornsPit, BonesPit, Hill, IceLake, LavaLake, Cave, RisingBox, LianaRisingBox, Bridge, Fence }

    /// <summary>One family of a biome's race and its weighting.</summary>
    public readonly record struct Entry(Kind kind, ObstacleConfig.Data data, int poolSize = 2);

    /// <summary>
    /// Register is passed as a delegate, and Family.Require() is how the rest of the class makes
    /// sure it has run.
    /// </summary>
    public static readonly TemplateFamily Family = new(nameof(GroundObstacleTemplates), Register);

    public static string PathOf(Kind kind) => kPathPrefix + kind;

    /// <summary>
    /// Also the key under which recipes are stored, so a look's name must be spelled the same in
    /// its recipe and in the call to Art.
    /// </summary>
    public static string ArtOf(string look) => kArtFolder + look;

    /// <summary>A family about as often as a biome's other families; the first pick of it is skipped once.</summary>
    public static Entry Usual(Kind kind, float probability = 1f) =>
        new(kind, new ObstacleConfig.Data { probability = probability, spawnInRawTimes = 1, skipFirstTimes = 1, guaranteedCount = 1 });

    /// <summary>
    /// The key is the look's name without its folder. Width and height are pixels, and
    /// PixelsPerUnit turns them into units: the hill's 300 by 90 at 100 is 3 by 0.9, while the
    /// shade's 32 at 8 is 4 units square. Several builders repeat these sizes in their colliders
    /// and offsets. Pit, Rock and RisingBox also read colours back from here for their particles,
    /// so those keys are needed beyond the picture itself.
    /// </summary>
    static readonly Dictionary<string, SpriteRecipe> Recipes = new()
    {
        ["RockPiece"] = new()
        {
            Shape = ArtShape.Mesa, Width = 48, Height = 40, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f),
            Primary = new(0.55f, 0.52f, 0.5f), Secondary = new(0.38f, 0.36f, 0.35f), Accent = new(0.2f, 0.2f, 0.2f)
        },
        ["IcePit"] = Pit(new(0.7f, 0.9f, 1f), new(0.35f, 0.6f, 0.85f)),
        ["ThornsPit"] = Pit(new(0.45f, 0.6f, 0.25f), new(0.25f, 0.35f, 0.12f)),
        ["BonesPit"] = Pit(new(0.95f, 0.92f, 0.82f), new(0.6f, 0.55f, 0.45f)),
        ["Hill"] = new()
        {
            Shape = ArtShape.Triangle, Width = 300, Height = 90, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f),
            Primary = new(0.55f, 0.45f, 0.3f), Secondary = new(0.4f, 0.32f, 0.2f), Accent = new(0.25f, 0.2f, 0.12f)
        },
        ["IceLake"] = Matter(new(0.72f, 0.9f, 1f), new(0.45f, 0.7f, 0.95f)),
        ["LavaLake"] = Matter(new(1f, 0.45f, 0.1f), new(0.8f, 0.15f, 0.05f)),
        ["SunRay"] = new()
        {
            Shape = ArtShape.Panel, Width = 30, Height = 120, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f),
            Primary = new(1f, 1f, 0.85f, 0.35f), Secondary = new(1f, 1f, 0.7f, 0.2f), Accent = new(1f, 1f, 0.7f, 0.1f)
        },
        ["CaveSection"] = new()
        {
            Shape = ArtShape.Column, Width = 200, Height = 260, PixelsPerUnit = 100f, Pivot = new(0f, 0f),
            Primary = new(0.32f, 0.27f, 0.3f), Secondary = new(0.2f, 0.17f, 0.2f), Accent = new(0.1f, 0.08f, 0.1f)
        },
        ["CaveSolid"] = new()
        {
            Shape = ArtShape.Column, Width = 200, Height = 260, PixelsPerUnit = 100f, Pivot = new(0f, 0f),
            Primary = new(0.22f, 0.2f, 0.28f), Secondary = new(0.14f, 0.12f, 0.18f), Accent = new(0.05f, 0.05f, 0.08f)
        },
        ["Shade"] = new()
        {
            Shape = ArtShape.Box, Width = 32, Height = 32, PixelsPerUnit = 8f, Primary = new(0.02f, 0.02f, 0.05f),
            Secondary = new(0.02f, 0.02f, 0.05f), Accent = new(0.02f, 0.02f, 0.05f)
        },
        ["RisingBox"] = new()
        {
            Shape = ArtShape.Crate, Width = 60, Height = 60, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f),
            Primary = new(0.75f, 0.55f, 0.3f), Secondary = new(0.55f, 0.38f, 0.2f), Accent = new(0.3f, 0.2f, 0.1f)
        },
        ["Liana"] = new()
        {
            Shape = ArtShape.Panel, Width = 8, Height = 300, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f),
            Primary = new(0.3f, 0.55f, 0.2f), Secondary = new(0.2f, 0.4f, 0.12f), Accent = new(0.1f, 0.25f, 0.05f)
        },
        // One unit wide, so a lava lake's haze is stretched to its length by its x scale.
        ["HeatHaze"] = new()
        {
            Shape = ArtShape.Box, Width = 100, Height = 30, PixelsPerUnit = 100f, Primary = new(1f, 0.6f, 0.3f, 0.18f),
            Secondary = new(1f, 0.5f, 0.2f, 0.12f), Accent = new(1f, 0.4f, 0.1f, 0.08f)
        },
        ["Sign"] = new()
        {
            Shape = ArtShape.Circle, Width = 120, Height = 120, PixelsPerUnit = 100f, Primary = new(0.95f, 0.95f, 0.9f),
            Secondary = new(0.8f, 0.2f, 0.2f), Accent = new(0.5f, 0.1f, 0.1f), Label = "!"
        },
    };

    /// <summary>
    /// The shared look of the pits, 1.3 by 0.3 units with the pivot at the foot. Only the colours
    /// vary; the accent is the secondary colour mixed halfway to black.
    /// </summary>
    static SpriteRecipe Pit(Color primary, Color secondary) => new()
    {
        Shape = ArtShape.Dents, Width = 130, Height = 30, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = primary, Secondary = secondary,
        Accent = Mix(secondary, Color.black, 0.5f),
    };

    // One unit wide, so the lake's length is its x scale.
    static SpriteRecipe Matter(Color primary, Color secondary) => new()
    {
        Shape = ArtShape.Box, Width = 100, Height = 22, PixelsPerUnit = 100f, Pivot = new(0f, 1f), Primary = primary, Secondary = secondary,
        Accent = Mix(secondary, Color.white, 0.4f),
    };

    /// <summary>
    /// The order matters. Section loads its picture through Art, so the recipes go in before the
    /// cave's sections are built. The preset is registered before the factories, because Cave
    /// expects to find it when it is built.
    /// </summary>
    static void Register()
    {
        // Assigned through the indexer, so a recipe already stored under the path is replaced
        // instead of causing a duplicate key error.
        foreach (var (look, recipe) in Recipes) ArtRecipes.ByPath[ArtOf(look)] = recipe;
        RegisterBridgeArt();
        RegisterFenceArt();
        RegisterEffects();
        // Only the tuning values and the sections are filled in here. The modificator icons stay
        // empty until the first cave is built, because they belong to another family that Cave
        // requires at that point.
        var cave = DataAsset.CreateInstance<CaveObstaclePreset>();
        cave.startOffset = 1f;
        cave.warningTimeRange = new FloatRange(0.8f, 1.2f);
        cave.designationDelayRange = new FloatRange(0.3f, 0.6f);
        cave.reactTime = 2.5f;
        cave.displayViewPortPos = new Vector2(0.5f, 0.75f);
        // The sections are the preset's own originals: built off-scene, they outlive the scene that was open at the start.
        using (SceneSystem.BeginTemplateScope())
        {
            cave.randomSectionsPrefabs = new[] { Section("CaveSection") };
            cave.solidSectionPrefabs = new[] { Section("CaveSolid") };
        }
        // A section places the next one as its start comes into view and goes back to its pool behind the camera, so a cave
        // has as many sections out as the widest view and the recycler's distance hold; either kind can run the whole way.
        int sections = LivePoolSize(new FloatRange(kCaveSectionWidth, kCaveSectionWidth), 1f);
        // The range's two ends are equal because a section has one fixed width; the picture, the
        // exit marker and this count all rely on kCaveSectionWidth being 2.
        cave.randomSectionsPoolSize = sections;
        cave.solidSectionsPoolSize = sections;
        // Has to happen before a cave is built, as Cave loads this path without a fallback.
        Assets.Register(kCavePresetPath, cave);
        foreach (Kind kind in Enum.GetValues<Kind>())
        {
            // The factory runs later, so it captures a local of this pass and keeps its own kind.
            var k = kind;
            // Build is called without the boss flag, so the registered fence is the ordinary one.
            Assets.RegisterTemplate(PathOf(kind), () => Build(k).Entity);
        }
    }

    /// <summary>
    /// Returns null when the icon cannot be loaded, unlike Art; the cave's preset field then stays
    /// empty.
    /// </summary>
    static Sprite? Icon(ModificatorName name) => Assets.Load<Sprite>(ModificatorTemplates.IconArt(name));

    /// <summary>
    /// Fails at once with the look's name, so a misspelled or unregistered picture shows up while
    /// the template is built and not as an invisible sprite in the race.
    /// </summary>
    static Sprite Art(string look) => Assets.Load<Sprite>(ArtOf(look)) ?? throw new InvalidOperationException($"The picture '{look}' is missing.");

    /// <summary>The ST boss race's kind of the obstacle (only the fence has one).</summary>
    public static BaseObstacle BuildBossVariant(Kind kind)
    {
        // The boss variant has no registered path: each call builds a new obstacle and returns it
        // with its root still inactive. Kinds other than the fence ignore the flag and come out as
        // usual.
        Family.Require();
        return Build(kind, true);
    }

    /// <summary>
    /// Each kind's method receives a root that is already inactive and returns the obstacle
    /// component. Cave is the default arm, so a Kind added without an arm of its own would be built
    /// as a cave instead of raising an error.
    /// </summary>
    static BaseObstacle Build(Kind kind, bool bossVariant = false)
    {
        var root = SceneNode.Create("Obstacle " + kind);
        // Comes before the components are added, so an obstacle is wired completely while it is
        // inactive.
        root.Entity.SetActive(false);
        return kind switch
        {
            Kind.Rock => Rock(root),
            Kind.IcePit => Pit<IcePitObstacle>(root, "IcePit"),
            Kind.ThornsPit => Pit<ThornsPitObstacle>(root, "ThornsPit"),
            Kind.BonesPit => Pit<BonesPitObstacle>(root, "BonesPit"),
            Kind.Hill => Hill(root),
            Kind.IceLake => Lake(root.Entity.AddComponent<IceLakeObstacle>(), root, "IceLake"),
            Kind.LavaLake => Lake(root.Entity.AddComponent<LavaLakeObstacle>(), root, "LavaLake"),
            Kind.RisingBox => RisingBox(root.Entity.AddComponent<RisingBoxObstacle>(), root),
            Kind.LianaRisingBox => RisingBox(root.Entity.AddComponent<LianaRisingBoxObstacle>(), root),
            Kind.Bridge => Bridge(root),
            Kind.Fence => Fence(root, bossVariant),
            _ => Cave(root),
        };
    }

    /// <summary>
    /// Three frozen pieces make up the visible rock, and three separate boxes react to it: the
    /// approach trigger ahead, the damager the car hits, and the mark for the pick's ray. All of
    /// them are triggers, so the rock never blocks the car physically.
    /// </summary>
    static RockObstacle Rock(SceneNode root)
    {
        var rock = root.Entity.AddComponent<RockObstacle>();
        var approach = root.Entity.AddComponent<BoxCollider>();
        approach.IsTrigger = true;
        approach.Size = new Vector2(0.5f, 3f);
        // Stands 2 units before the rock, covering x from -2.25 to -1.75 and y from 0 to 3, so the
        // car passes it before it reaches the damager.
        approach.Offset = new Vector2(-2f, 1.5f);
        rock.trigger = approach;
        var hit = root.Child("Damager").At(0f, 0.35f).Tag(Tags.Damager);
        var box = hit.Entity.AddComponent<BoxCollider>();
        // Around y = 0.35 this covers 0.05 to 0.65, a little off the ground and lower than the
        // ray's mark, which goes from 0 to 0.9.
        box.Size = new Vector2(0.9f, 0.6f);
        box.IsTrigger = true;
        rock.damager = hit.Entity.AddComponent<RockDamager>();
        // The pick's ray looks only at "Raycast Only": the rock's mark for it stands there, over the whole rock.
        var mark = root.Child("HitTrigger").At(0f, 0.45f).Tag(Tags.Damager).Layer(Layers.RaycastOnly.number);
        var markBox = mark.Entity.AddComponent<BoxCollider>();
        markBox.Size = new Vector2(0.9f, 0.9f);
        markBox.IsTrigger = true;
        // The mark is on a child, so it needs this reference to pass a hit on to the rock.
        mark.Entity.AddComponent<RockHitTrigger>().owner = rock;
        var parts = new PhysicsBody[3];
        for (int i = 0; i < parts.Length; i++)
        {
            // The three pieces stand at x = -0.3, 0 and 0.3; the middle one is raised by 0.25,
            // which makes a small heap.
            var piece = root.Child("Piece " + i).At(-0.3f + 0.3f * i, i == 1 ? 0.25f : 0f).Sprite(Art("RockPiece"), order: kOrder);
            var body = piece.Entity.AddComponent<PhysicsBody>();
            body.UseAutoMass = false;
            body.Mass = 1f;
            // Frozen on every axis, so the heap keeps its shape until the constraints are lifted.
            body.Constraints = BodyConstraints.FreezeAll;
            // The pieces never hold the car up: they fall through everything once thrown.
            var shape = piece.Entity.AddComponent<BoxCollider>();
            shape.Size = new Vector2(0.4f, 0.35f);
            shape.Offset = new Vector2(0f, 0.18f);
            shape.IsTrigger = true;
            parts[i] = body;
        }
        rock.parts = parts;
        rock.hitParticles = Burst(root, "Hit bits", Recipes["RockPiece"].Primary, 0.3f);
        rock.vehicleHitAudio = Sound(root, "RockHit");
        // Matches the width of the heap's colliders: centres at -0.3 and 0.3 with boxes 0.4 wide
        // reach from -0.5 to 0.5.
        rock.rockLength = 1f;
        rock.generatorOffset = 1f;
        ObstacleTemplates.AddTriggers(root, rock, 1f);
        return rock;
    }

    /// <summary>
    /// Builds the three pit kinds, which differ in component, picture and grit colour. The look
    /// must be a key of Recipes, as its secondary colour is read from there. Everything that hurts
    /// or reacts lies below road level, so a car that clears the gap touches none of it.
    /// </summary>
    static T Pit<T>(SceneNode root, string look) where T : PitObstacle
    {
        var pit = root.Entity.AddComponent<T>();
        root.Tag(Tags.Damager);
        var zone = root.Entity.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector2(1.1f, 0.3f);
        // Spans y from -0.65 to -0.35, inside the hollow; the tag on the root makes this box a
        // damaging one.
        zone.Offset = new Vector2(0f, -0.5f);
        pit.ground = ObstacleTemplates.PitGround();
        // The picture's pivot is at its foot, so it fills the bottom of the pit from -0.72 to
        // -0.42.
        pit.sprite = root.Child("Look").At(0f, -0.72f).Sprite(Art(look), order: kOrder).Get<SpriteRenderer>();
        var bottom = root.Child("Bottom").At(0f, -0.6f);
        var trigger = bottom.Entity.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // Around y = -0.6 this covers -0.8 to -0.4, slightly wider than the zone above it.
        trigger.Size = new Vector2(1.2f, 0.4f);
        pit.damager = bottom.Entity.AddComponent<PitDamager>();
        pit.damager.vibrationPreset = VibrationPresets.LightBump;
        // The grit is made on the bottom's own node, so it starts where the car scrapes.
        pit.damager.particles = Scrape(bottom, Recipes[look].Secondary);
        pit.hitAudio = Sound(root, "PitHit");
        pit.generatorOffset = 3f;
        ObstacleTemplates.AddTriggers(root, pit, 1.5f);
        return pit;
    }

    /// <summary>A steep rise 3 units long and 0.9 high; the engine goes off at its foot and on again past its top.</summary>
    static HillObstacle Hill(SceneNode root)
    {
        var hill = root.Entity.AddComponent<HillObstacle>();
        var ground = DataAsset.CreateInstance<PredefinedSegmentGenerator>();
        // Three curves of start, control and end point, each starting where the last one ended; a
        // gap between them would break the road. The control point at 0.95 is not reached: halfway
        // along the middle curve the height is 0.25 * 0.8 + 0.5 * 0.95 + 0.25 * 0.8 = 0.875. The
        // ends lie at height 0, level with the road.
        ground.path = new[]
        {
            new BezierCurve(new Vector2(-1.5f, 0f), new Vector2(-0.6f, 0f), new Vector2(-0.3f, 0.8f)),
            new BezierCurve(new Vector2(-0.3f, 0.8f), new Vector2(0f, 0.95f), new Vector2(0.3f, 0.8f)),
            new BezierCurve(new Vector2(0.3f, 0.8f), new Vector2(0.6f, 0f), new Vector2(1.5f, 0f)),
        };
        hill.ground = ground;
        // Three units wide like the path, sunk by 0.05 and drawn one order lower, so the picture
        // sits behind the ground's edge.
        root.Child("Look").At(0f, -0.05f).Sprite(Art("Hill"), order: kOrder - 1);
        // The two triggers cover x from -1.15 to -0.85 and from 1.05 to 1.35, so a car coming from
        // the left meets the cut on the way up and the restart on the way down.
        hill.engineCutTrigger = Trigger(root, -1f).Entity.AddComponent<HillEngineCutTrigger>();
        hill.engineRestartTrigger = Trigger(root, 1.2f).Entity.AddComponent<HillEngineRestartTrigger>();
        hill.generatorOffset = 3f;
        ObstacleTemplates.AddTriggers(root, hill, 1.5f);
        return hill;
    }

    /// <summary>
    /// Makes only the box, 3 units tall from y = -0.5 to 2.5. The caller adds the component that
    /// gives it its meaning, since both nodes share one name.
    /// </summary>
    static SceneNode Trigger(SceneNode root, float x)
    {
        var node = root.Child("Engine trigger").At(x, 1f);
        var box = node.Entity.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.3f, 3f);
        box.IsTrigger = true;
        return node;
    }

    /// <summary>A lake in a dip 0.5 deep: slopes of 0.5 units, a flat middle sized at each spawn.</summary>
    static T Lake<T>(T lake, SceneNode root, string look) where T : BaseLakeObstacle
    {
        // The slopes cancel out: the first drops from 0 to -0.5, the flat piece keeps its height,
        // and the last climbs 0.5 from its own start, which brings the road back to 0. Altering
        // one slope's end height without the other would leave a step after the lake.
        var dip = DataAsset.CreateInstance<CompositeSurfaceGenerator>();
        dip.beginSlope = Curve(new(0f, 0f), new(0.3f, -0.05f), new(0.5f, -0.5f));
        var flat = DataAsset.CreateInstance<SimpleSlopeSegmentGenerator>();
        flat.stepRange = new FloatRange(0.5f, 0.5f);
        // A height ratio of zero keeps the middle level.
        flat.heightRatioRange = new FloatRange(0f, 0f);
        flat.seamOffset = 0f;
        dip.middleProto = flat;
        dip.endSlopeProto = Curve(new(0f, 0f), new(0.2f, 0.45f), new(0.5f, 0.5f));
        lake.segmentGeneratorProto = dip;
        // The picture is one unit wide with its pivot at the top left, so scaling x stretches it
        // away from the near bank while its surface stays at -0.12.
        lake.matterTransform = root.Child("Matter").At(0f, -0.12f).Sprite(Art(look), order: kOrder).Transform;
        // Spans -0.475 to -0.225, low in the dip and under the solid top, so a car carried by that
        // top stays above it.
        lake.triggerCollider = Box(root.Entity, -0.35f, 0.25f, true);
        var surface = root.Child("Surface").Tag(Tags.Surface).Layer(Layers.Ground.number);
        lake.surfaceCollider = Box(surface.Entity, -0.15f, 0.2f, false);
        var ramp = surface.Entity.AddComponent<PolygonCollider>();
        // The ramp's height equals the top of the surface box, -0.15 plus half of 0.2. Move one
        // without the other and the car meets a step where they join.
        BaseLakeObstacle.ShapeRamp(ramp, -0.05f);
        lake.surfaceRampCollider = ramp;
        // The solid top a protected car drives over is ground of its own kind: the wheels count it as ridable,
        // so the car keeps its drive across the lake instead of coasting to a stop on it.
        surface.Entity.AddComponent<BaseSurface>().Setup(SurfaceType.LakeIce, lake is LavaLakeObstacle ? SurfaceParticlesType.Lava : SurfaceParticlesType.Ice);
        var fake = root.Child("Fake surface").Tag(Tags.Surface);
        // Same place and size as the solid surface, but a trigger: it can be detected without
        // carrying anything.
        lake.fakeSurfaceCollider = Box(fake.Entity, -0.15f, 0.2f, true);
        var over = root.Child("Over");
        // Spans -0.2 to 0.8, from just under the surface to well above it, so it notices a car on
        // the lake as well as one just over it.
        Box(over.Entity, 0.3f, 1f, true);
        lake.vehicleTrigger = over.Entity.AddComponent<LakeVehicleTrigger>();
        lake.effects = SlideEffects(root);
        // The lava lake alone gets sparks, haze and steam. The sparks' rise of 0.6 gives speeds
        // from 0.3 to 0.6, four times those of the ice lake's bubbles.
        if (lake is LavaLakeObstacle lava)
        {
            lava.particles = new[] { Bubbles(root, "Sparks", new Color(1f, 0.75f, 0.2f), 0.6f) };
            lava.heatHaze = root.Child("Heat haze").At(0f, 0.15f).Sprite(Art("HeatHaze"), order: kOrder + 1).Transform;
            // The steam's emitter is one unit wide around its node, so the shift of 0.5 makes it
            // cover 0 to 1, the same stretch as the lake's boxes.
            lava.rainSteamParticles = Steam(root.Child("Rain steam").At(0.5f, 0f));
        }
        if (lake is IceLakeObstacle ice)
        {
            ice.bubbles = Bubbles(root, "Bubbles", new Color(0.85f, 0.95f, 1f, 0.8f), 0.15f);
            var rays = new LakeSunRay[3];
            for (int i = 0; i < rays.Length; i++) rays[i] = root.Child("Sun ray " + i).At(0f, -0.1f).Sprite(Art("SunRay"), order: kOrder + 1).Entity.AddComponent<LakeSunRay>();
            ice.sunRays = rays;
            var glowNode = root.Child("Rain glow").At(0f, -0.05f).Sprite(Assets.Load<Sprite>(GroundTemplates.RainGlowArt), order: kOrder + 1);
            var glow = glowNode.Entity.AddComponent<SelfRainGlow>();
            glow.rainGlowSprite = glowNode.Get<SpriteRenderer>();
            // Tiled, so a longer lake repeats the glow's picture instead of pulling it wide.
            glow.rainGlowSprite.DrawMode = SpriteDrawMode.Tiled;
            ice.rainGlow = glow;
        }
        // The camera looks ahead over the lake from a little before it, so its far bank is in sight.
        var ahead = root.Child("Camera zone").At(-1f, 0f);
        var zone = CameraZone(ahead, FollowerModifier<FollowerTargetSelfPositionModifier>(ahead, new Vector2(1.5f, 0f), new Vector2(1f, 0f)));
        // The lake needs the zone's collider as a box. The cast holds only as long as CameraZone
        // makes one; another shape would throw here.
        lake.cameraZoneCollider = (BoxCollider)zone.collider!;
        lake.autoRevuzeCameraZones = new[] { zone };
        lake.generatorOffset = 2f;
        ObstacleTemplates.AddTriggers(root, lake, 0f);
        return lake;
    }

    /// <summary>
    /// Wraps a single curve as a segment. The points are relative to the piece's own start, which
    /// is why both lake slopes begin at zero.
    /// </summary>
    static PredefinedSegmentGenerator Curve(Vector2 p0, Vector2 p1, Vector2 p2)
    {
        var piece = DataAsset.CreateInstance<PredefinedSegmentGenerator>();
        piece.path = new[] { new BezierCurve(p0, p1, p2) };
        return piece;
    }

    /// <summary>
    /// A box one unit wide whose left edge is at x = 0, because the offset is half the width. A
    /// lake can so be lengthened from its near bank, with its length used directly as the width or
    /// scale. The y given is the box's middle: -0.15 with a height of 0.2 spans -0.25 to -0.05.
    /// </summary>
    static BoxCollider Box(Entity entity, float y, float height, bool trigger)
    {
        var box = entity.AddComponent<BoxCollider>();
        box.Size = new Vector2(1f, height);
        box.Offset = new Vector2(0.5f, y);
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>
    /// Called from Register inside the template scope and used as a prefab by the cave's preset.
    /// Enter stays at the origin and Exit is one section width further on, so sections join end to
    /// end. The picture is 200 pixels at 100 per unit with its pivot at the lower left, which fills
    /// exactly that width; change kCaveSectionWidth and the picture has to change too.
    /// </summary>
    static CaveSection Section(string look)
    {
        var root = SceneNode.Create("Cave section " + look);
        root.Entity.SetActive(false);
        var section = root.Entity.AddComponent<CaveSection>();
        // Drawn three orders above the base and slightly see-through, so the car can still be made
        // out behind it.
        var picture = root.Child("Look").At(0f, -0.3f).Sprite(Art(look), new Color(1f, 1f, 1f, 0.85f), order: kOrder + 3).Get<SpriteRenderer>();
        section.spriteRenderers = new[] { picture };
        section.enterMarker = root.Child("Enter").Transform;
        section.exitMarker = root.Child("Exit").At(kCaveSectionWidth, 0f).Transform;
        return section;
    }

    /// <summary>
    /// Assembles the cave around the shared preset. What belongs to a cave in progress starts
    /// switched off: the damager's box, the shade, the sign and the exit volume. They have to be
    /// turned on when the cave needs them.
    /// </summary>
    static CaveObstacle Cave(SceneNode root)
    {
        var cave = root.Entity.AddComponent<CaveObstacle>();
        var preset = Assets.Load<CaveObstaclePreset>(kCavePresetPath)!;
        // The sign shows the bag's own icons, painted by the modificators' family.
        ModificatorTemplates.Family.Require();
        // The preset is shared, so the icons are loaded by the first cave and kept for later ones.
        // An icon that came back null is tried again with the next cave.
        preset.bumper ??= Icon(ModificatorName.Bumper);
        preset.jumper ??= Icon(ModificatorName.Jumper);
        preset.booster ??= Icon(ModificatorName.Booster);
        preset.brake ??= Icon(ModificatorName.Brake);
        preset.propeller ??= Icon(ModificatorName.Propeller);
        cave.preset = preset;
        cave.sectionPoint = root.Child("Section point").Transform;
        cave.sectionsRoot = root.Child("Sections").Transform;
        var hit = root.Child("Hit").Tag(Tags.Damager);
        var box = hit.Entity.AddComponent<BoxCollider>();
        box.Size = new Vector2(1f, 1f);
        box.IsTrigger = true;
        // Disabled at the start, so the damager hits nothing until its box is enabled.
        box.Enabled = false;
        cave.damager = hit.Entity.AddComponent<CaveDamager>();
        // The picture is 4 units square, so the scale makes it 16 by 6.4. It is drawn one order
        // above the sections and therefore darkens them as well.
        cave.darkness = root.Child("Shade").At(-4f, -3f).Scale(4f, 1.6f).Sprite(Art("Shade"), order: kOrder + 4).Get<SpriteRenderer>();
        cave.darkness.Enabled = false;
        var sign = root.Child("Sign").Inactive();
        sign.Child("Back").Sprite(Art("Sign"), order: 40);
        // Created without a sprite, as the icon depends on which modificator the cave asks for.
        // Order 41 keeps it in front of the sign's back at 40.
        cave.modificatorSprite = sign.Child("Icon").Scale(0.9f, 0.9f).Sprite(null, order: 41).Get<SpriteRenderer>();
        cave.display = sign.Transform;
        cave.effectVolume = root.Child("Exit").Inactive().Entity;
        cave.hitBumperAudio = Sound(root, "BumperHit");
        var mixer = RaceAudioTemplates.RaceMixer();
        // Without a mixer both snapshots stay null and the cave is still built.
        cave.normalSnapshot = mixer?.FindSnapshot(CaveObstacle.kNormalSnapshotName);
        cave.caveSnapshot = mixer?.FindSnapshot(CaveObstacle.kCaveSnapshotName);
        cave.generatorOffset = 8f;
        ObstacleTemplates.AddTriggers(root, cave, 1f);
        return cave;
    }

    /// <summary>How far before a rising box its trigger stands: the car meets the box as it swings.</summary>
    public const float kRisingBoxTriggerLead = 3.2f;

    /// <summary>
    /// A crate hovering just over the road, its bottom low enough for the car's body to hit; it rises quickly when the
    /// car reaches the trigger before it and then swings slowly between a height the car passes under and one it hits.
    /// A hanging box has a liana up to the sky that tears when it breaks.
    /// </summary>
    static T RisingBox<T>(T box, SceneNode root) where T : BaseRisingBoxObstacle
    {
        // The body's lower edge starts at 0.25. The rise of 0.5 takes it to 0.75, and a swing of
        // 0.4 on top of that reaches 1.15, which gives the low and the high end of the movement.
        var preset = DataAsset.CreateInstance<RisingBoxObstaclePreset>();
        preset.rise = new RisingBoxObstaclePreset.MoveData(new Vector3(0f, 0.5f, 0f), 0.8f, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f));
        preset.swing = new RisingBoxObstaclePreset.MoveData(new Vector3(0f, 0.4f, 0f), 0.35f, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f));
        box.preset = preset;
        box.vibrationPreset = VibrationPresets.Hit;
        root.Tag(Tags.Damager);
        var hit = root.Entity.AddComponent<BoxCollider>();
        hit.IsTrigger = true;
        hit.Size = new Vector2(0.6f, 0.6f);
        // Half of 0.6 around 0.55 spans 0.25 to 0.85, exactly where the crate's picture stands
        // with its foot at 0.25. Move the body and this offset has to move with it.
        hit.Offset = new Vector2(0f, 0.55f);
        box.damager = hit;
        var body = root.Child("Body").At(0f, 0.25f);
        body.Child("Look").Sprite(Art("RisingBox"), order: kOrder);
        box.body = body.Entity;
        // A thin strip from 0.18 to 0.26 along the crate's lower edge, 0.05 narrower on each side,
        // so it is met from below and not from the front.
        var under = root.Child("Hero damager").At(0f, 0.22f);
        var underBox = under.Entity.AddComponent<BoxCollider>();
        underBox.IsTrigger = true;
        underBox.Size = new Vector2(0.5f, 0.08f);
        box.heroDamager = under.Entity.AddComponent<RisingBoxHeroDamager>();
        // The lead is counted back from the box, so the trigger covers x from -3.35 to -3.05. At 3
        // units tall it also catches a car that arrives in the air.
        var approach = root.Child("Vehicle trigger").At(-kRisingBoxTriggerLead, 1f);
        var approachBox = approach.Entity.AddComponent<BoxCollider>();
        approachBox.IsTrigger = true;
        approachBox.Size = new Vector2(0.3f, 3f);
        box.trigger = approach.Entity.AddComponent<RisingBoxVehicleTrigger>();
        box.collapse = Sound(root, "BoxCollapse");
        box.particles = Burst(root, "Splinters", Recipes["RisingBox"].Secondary, 0.5f);
        // The plain box gets its animator on the root. The states have no clips: Inactive leads to
        // Active while the flag is set, the trigger leads on to Rising, and clearing the flag
        // brings either one back to Inactive, so the box can be used again.
        if (box is RisingBoxObstacle animated)
        {
            var animator = root.Entity.AddComponent<Animator>();
            animator.Controller = AnimatorGraph.Create("Rising box")
                .Bool(RisingBoxObstacle.kIsActiveParameter)
                .Trigger(RisingBoxObstacle.kRiseTrigger)
                .State(RisingBoxObstacle.kInactiveState)
                .State("Active")
                .State("Rising")
                .On(RisingBoxObstacle.kInactiveState, "Active", RisingBoxObstacle.kIsActiveParameter)
                .On("Active", "Rising", RisingBoxObstacle.kRiseTrigger)
                .OnNot("Active", RisingBoxObstacle.kInactiveState, RisingBoxObstacle.kIsActiveParameter)
                .OnNot("Rising", RisingBoxObstacle.kInactiveState, RisingBoxObstacle.kIsActiveParameter)
                .Build();
            animated.animator = animator;
        }
        // The hanging box has an animator on the liana alone, so tearing it leaves the crate's
        // transform untouched.
        if (box is LianaRisingBoxObstacle hanging)
        {
            // Starts 0.03 below the crate's top at 0.85 and is drawn one order lower, so no gap
            // shows between the two.
            var liana = root.Child("Liana").At(0f, 0.82f);
            liana.Child("Look").Sprite(Art("Liana"), order: kOrder - 1);
            var animator = liana.Entity.AddComponent<Animator>();
            // The path is relative to the liana's node. The height shrinks to 0.3 of its size in
            // the first 0.4 seconds, from 3 units to 0.9, towards the pivot at the lower end; the
            // rest of the clip holds that.
            var torn = AnimationClip.Create("Liana torn", 1f, loop: false)
                .AddCurve("Look", nameof(Transform), "localScale.y", AnimationCurve.EaseInOut(0f, 1f, 0.4f, 0.3f));
            // There is no way back from Torn in this graph, so reusing the box means returning the
            // liana to Idle from outside.
            animator.Controller = AnimatorGraph.Create("Liana")
                .Trigger(LianaRisingBoxLiana.kTearTrigger)
                .State(LianaRisingBoxLiana.kIdleState)
                .State("Torn", torn)
                .On(LianaRisingBoxLiana.kIdleState, "Torn", LianaRisingBoxLiana.kTearTrigger)
                .Build();
            var part = liana.Entity.AddComponent<LianaRisingBoxLiana>();
            part.animator = animator;
            hanging.liana = part;
            hanging.riseAudio = Sound(root, "BoxRise");
        }
        box.generatorOffset = 1f;
        ObstacleTemplates.AddTriggers(root, box, 0.6f);
        return box;
    }

    /// <summary>Adds a config per ground family of the biome to the race's obstacle configs.</summary>
    public static void AddConfigs(List<ObstacleConfig> configs, BiomeContent content, BasePathGenerator path, Transform spawnRoot)
    {
        // A biome without ground obstacles leaves the list as it is and does not require the
        // family.
        if (content.GroundObstacles.Length == 0) return;
        Family.Require();
        // Adds to the end of the caller's list in the biome's own order and keeps what is already
        // there; a kind named twice gets two configs.
        foreach (var entry in content.GroundObstacles) configs.Add(new ObstacleConfig(Load(entry.kind), path, spawnRoot, entry.data, entry.poolSize));
    }

    /// <summary>
    /// Finds the obstacle on the template's root, so a Build method must add its BaseObstacle to
    /// the root itself and not to a child. A missing template or component fails here and does not
    /// come back as null from the asset lookup.
    /// </summary>
    public static BaseObstacle Load(Kind kind)
    {
        Family.Require();
        return Assets.Load<Entity>(PathOf(kind))!.GetComponent<BaseObstacle>()!;
    }
}
