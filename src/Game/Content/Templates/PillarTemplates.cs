using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Race.Environment;
using RevuzeCameraExtra;
using VL.Content.Art;
using VL.Content.Landscape;
using VL.Content.Scenes.Kits;
using VL.Math;
using VL.Utilities;
using WaveFunctionCollapse;
using static VL.Content.Templates.SceneryKit;

namespace VL.Content.Templates;

/// <summary>
/// The heavy scenery that shares scene-wide pools: cave pillars near the road (some with glowing eyes and
/// bats) and dark ones deeper in, the steppe's ruins built from their module set, and the desert's mesas.
/// </summary>
public static class PillarTemplates
{
    public const string PillarsFolder = Folder + "Pillars/";
    public const string PillarsArtFolder = ArtFolder + "Pillars/";
    public const string CaveEyesPath = PillarsFolder + "CaveEyes";
    public const string RuinsPath = PillarsFolder + "Ruins";
    public const string BatsClipPath = "Audio/Race/Environment/Bats";

    public const int kFarPillarOrder = -275;
    public const int kNearPillarOrder = -20;
    public const int kRuinsOrder = -8;
    public const int kMesaOrder = -380;

    public const float kPillarEyesHeight = 2.4f;
    public const float kRuinsScale = 0.6f;

    static readonly Vector2 kFarPillarsFactor = new(0.5f, 0.78f);
    static readonly Vector2 kMesasFactor = new(0.2f, 0.5f);

    // High on the far layer, so the flat tops stand above the dunes in front of them.
    const float kMesasY = 1.6f;

    /// <summary>Pillar and mesa shapes: art name, width and height in pixels, and pixels per unit.</summary>
    static readonly (string name, int width, int height, float ppu)[] kPillarArt = { ("Pillar0", 48, 320, 32f), ("Pillar1", 64, 288, 32f) };
    static readonly (string name, int width, int height, float ppu, Color light, Color shade)[] kMesaArt =
    {
        // Low enough that a mesa's flat top stands well inside the view, over its foot on the far horizon.
        ("Mesa0", 256, 128, 40f, new Color(0.86f, 0.52f, 0.36f), new Color(0.62f, 0.34f, 0.24f)),
        ("Mesa1", 192, 128, 40f, new Color(0.8f, 0.46f, 0.34f), new Color(0.56f, 0.3f, 0.22f)),
    };

    public static string CavePillarPath(int variant) => PillarsFolder + "CavePillar" + variant;

    public static string MesaPath(int variant) => PillarsFolder + "Mesa" + variant;

    public static int cavePillarVariants => kPillarArt.Length;

    public static int mesaVariants => kMesaArt.Length;

    static string PillarArt(string name) => PillarsArtFolder + name;

    public static readonly TemplateFamily Family = new(nameof(PillarTemplates), Register);

    static void Register()
    {
        var r = ArtRecipes.ByPath;
        foreach (var (name, width, height, ppu) in kPillarArt)
            r[PillarArt(name)] = new()
            {
                Shape = ArtShape.Column, Width = width, Height = height, PixelsPerUnit = ppu, Pivot = new(0.5f, 0.02f),
                Primary = new(0.62f, 0.58f, 0.68f), Secondary = new(0.36f, 0.32f, 0.42f), Accent = new(0.2f, 0.18f, 0.24f),
            };
        foreach (var (name, width, height, ppu, light, shade) in kMesaArt)
            r[PillarArt(name)] = new()
            {
                Shape = ArtShape.Mesa, Width = width, Height = height, PixelsPerUnit = ppu, Pivot = new(0f, 0.04f), Primary = light,
                Secondary = shade, Accent = shade,
            };
        r[PillarArt("Eyes")] = new()
        {
            Shape = ArtShape.Eyes, Width = 32, Height = 16, PixelsPerUnit = 64f, Primary = new(1f, 0.86f, 0.2f), Secondary = new(1f, 0.6f, 0.1f),
            Accent = new(0.1f, 0.06f, 0.02f),
        };
        r[PillarArt("Bat")] = new()
        {
            Shape = ArtShape.Bat, Width = 32, Height = 16, PixelsPerUnit = 64f, Primary = new(0.42f, 0.34f, 0.5f),
            Secondary = new(0.42f, 0.34f, 0.5f), Accent = new(0.95f, 0.3f, 0.2f),
        };
        AudioPlaceholders.Register(BatsClipPath, AudioClipRecipe.Chirp(2600f, 3800f, 0.45f, 0.2f));

        Assets.RegisterTemplate(CaveEyesPath, CaveEyesTemplate);
        for (int i = 0; i < kPillarArt.Length; i++)
        {
            int variant = i;
            Assets.RegisterTemplate(CavePillarPath(variant), () => CavePillarTemplate(variant));
        }
        Assets.RegisterTemplate(RuinsPath, RuinsTemplate);
        for (int i = 0; i < kMesaArt.Length; i++)
        {
            int variant = i;
            Assets.RegisterTemplate(MesaPath(variant), () => MesaTemplate(variant));
        }
    }

    static Sprite PillarSprite(string name) =>
        Assets.Load<Sprite>(PillarArt(name)) ?? throw new InvalidOperationException($"The scenery sprite '{PillarArt(name)}' is missing.");

    /// <summary>Two glowing eyes that blink in and out; a tall trigger reaching down to the road, and a flight of bats with its squeak.</summary>
    static Entity CaveEyesTemplate()
    {
        var root = SceneNode.Create("CaveEyes");
        root.Entity.SetActive(false);
        var trigger = root.Entity.AddComponent<BoxCollider>();
        trigger.Size = new Vector2(1f, 5f);
        trigger.Offset = new Vector2(0f, -1.5f);
        trigger.IsTrigger = true;
        var eyes = root.Entity.AddComponent<CaveEyes>();
        eyes.trigger = trigger;
        eyes.preset = DataAsset.CreateInstance<CaveEyesPreset>();
        // Every other near pillar glows, and every other glowing one hides bats.
        eyes.preset.probability = 0.5f;
        eyes.preset.batsProbability = 0.5f;

        var glow = root.Child("Glow").Entity.AddComponent<ParticleSystem>();
        var main = glow.Main;
        main.Prewarm = true;
        main.StartLifetime = new MinMaxCurve(2.5f, 4f);
        main.StartSpeed = 0f;
        main.StartSize = new MinMaxCurve(0.5f, 0.65f);
        main.MaxParticles = 3;
        glow.Emission.RateOverTime = 0.8f;
        glow.Shape.ShapeType = ParticleSystemShapeType.Circle;
        glow.Shape.Radius = 0.3f;
        glow.ColorOverLifetime.Enabled = true;
        glow.ColorOverLifetime.Color = Fade(new Color(1f, 0.9f, 0.4f));
        glow.Renderer.Sprite = PillarSprite("Eyes");
        glow.Renderer.SortingOrder = kNearPillarOrder + 1;
        eyes.eyes = glow;

        var bats = root.Child("Bats").Entity.AddComponent<ParticleSystem>();
        var flight = bats.Main;
        flight.PlayOnAwake = false;
        flight.Loop = false;
        flight.Duration = 1.5f;
        flight.StartLifetime = new MinMaxCurve(1.4f, 2.2f);
        flight.StartSpeed = new MinMaxCurve(2.5f, 4.5f);
        flight.StartSize = new MinMaxCurve(0.3f, 0.5f);
        flight.SimulationSpace = ParticleSystemSimulationSpace.World;
        flight.MaxParticles = 12;
        bats.Emission.RateOverTime = 0f;
        bats.Emission.SetBursts(new[] { new Burst(0f, new MinMaxCurve(5f, 8f)) });
        bats.Shape.ShapeType = ParticleSystemShapeType.Circle;
        bats.Shape.Radius = 0.2f;
        // Out of the pillar and up over the road, between 50 and 130 degrees.
        bats.Shape.Arc = 80f;
        bats.Shape.Rotation = new Vector3(0f, 0f, 50f);
        bats.Renderer.Sprite = PillarSprite("Bat");
        bats.Renderer.SortingOrder = 30;
        eyes.bats = bats;

        var sound = root.Child("Bats sound");
        var source = sound.Entity.AddComponent<AudioSource>();
        source.Clip = Assets.Load<AudioClip>(BatsClipPath);
        source.PlayOnAwake = false;
        var player = sound.Entity.AddComponent<RandomPitchAudioClipPlayer>();
        player.source = source;
        player.pitchRange = new FloatRange(0.9f, 1.15f);
        eyes.batsAudio = player;
        return root.Entity;
    }

    /// <summary>Fades in over the first quarter of a particle's life and out over its last.</summary>
    static MinMaxGradient Fade(Color color)
    {
        var gradient = new Gradient();
        gradient.SetKeys(new[] { new GradientColorKey(color, 0f), new GradientColorKey(color, 1f) },
            new[] { new GradientAlphaKey(0f, 0f), new GradientAlphaKey(1f, 0.25f), new GradientAlphaKey(1f, 0.75f), new GradientAlphaKey(0f, 1f) });
        return new MinMaxGradient(gradient);
    }

    /// <summary>A tall column from the cave floor up past the view's top, tilted and mirrored at every placement, with a place for eyes.</summary>
    static Entity CavePillarTemplate(int variant)
    {
        var root = SceneNode.Create("CavePillar" + variant);
        root.Entity.SetActive(false);
        var tilt = root.Child("Root");
        tilt.Child("Sprite").Sprite(PillarSprite(kPillarArt[variant].name), order: kNearPillarOrder);
        var placeholder = tilt.Child("Eyes").At(0f, kPillarEyesHeight).Entity.AddComponent<CaveEyesPlaceholder>();
        placeholder.prefab = Assets.Load<Entity>(CaveEyesPath)?.GetComponent<CaveEyes>()
            ?? throw new InvalidOperationException($"The cave eyes template '{CaveEyesPath}' is missing.");
        placeholder.size = variant == 0 ? 1f : 1.2f;
        var pillar = root.Entity.AddComponent<CavePillar>();
        pillar.root = tilt.Transform;
        var preset = DataAsset.CreateInstance<CavePillarPreset>();
        // Pillars stand on the floor: mirrored sideways only, and tilted a little.
        preset.angleRange = new FloatRange(-8f, 8f);
        preset.flipYProbability = 0f;
        pillar.preset = preset;
        pillar.recyclerSlave = RecyclerAt(root, 0f);
        return root.Entity;
    }

    /// <summary>Ruins whose tiles the pool's copies build from the ruins' module set, sorted as one group, with their recycler at their end.</summary>
    static Entity RuinsTemplate()
    {
        var root = SceneNode.Create("Ruins");
        root.Entity.SetActive(false);
        var group = root.Entity.AddComponent<SortingGroup>();
        group.SortingOrder = kRuinsOrder;
        var tiles = root.Child("Tiles");
        var data = Assets.Load<ModuleData>(RuinsModuleAuthoring.kDataPath)
            ?? throw new InvalidOperationException($"The ruins' module set '{RuinsModuleAuthoring.kDataPath}' is missing.");
        var preset = DataAsset.CreateInstance<RuinsPreset>();
        preset.modules = new[]
        {
            new RuinsPreset.Data(data, RuinsPreset.Data.kDefaultSize),
            new RuinsPreset.Data(data, new Vector2i(6, 4), 0.6f),
        };
        var ruins = root.Entity.AddComponent<RuinsItem>();
        ruins.root = tiles.Transform;
        ruins.group = group;
        ruins.preset = preset;
        ruins.recyclerSlave = RecyclerAt(root, 0f);
        return root.Entity;
    }

    /// <summary>A table mountain from its left foot, sorted as a group so neighbours overlap in turn, with its recycler at its right end.</summary>
    static Entity MesaTemplate(int variant)
    {
        var (name, width, _, ppu, _, _) = kMesaArt[variant];
        var root = SceneNode.Create("Mesa" + variant);
        root.Entity.SetActive(false);
        var group = root.Entity.AddComponent<SortingGroup>();
        group.SortingOrder = kMesaOrder;
        root.Child("Sprite").Sprite(PillarSprite(name));
        var mesa = root.Entity.AddComponent<Mesa>();
        mesa.sortingGroup = group;
        mesa.recyclerSlave = RecyclerAt(root, width / ppu);
        return root.Entity;
    }

    /// <summary>In a cave, pillars near the road (which may show eyes) and dark ones deeper in, sharing one scene-wide pool.</summary>
    public static void AddCavePillars(RaceWorld world) => AddCavePillars(Root(world), world.Parallax, world.Path, world.Environment);

    /// <summary>Ruins behind the road.</summary>
    public static void AddRuins(RaceWorld world) => AddRuins(Root(world), world.Path, world.Environment);

    /// <summary>Mesas far behind the road.</summary>
    public static void AddMesas(RaceWorld world) => AddMesas(Root(world), world.Parallax, world.Environment);

    /// <summary>The node the heavy scenery shares under the race's world, made by the first of its kinds a race lays.</summary>
    static SceneNode Root(RaceWorld world)
    {
        Family.Require();
        const string kName = "Pillars, ruins and mesas";
        for (int i = 0; i < world.Parent.ChildCount; i++)
            if (world.Parent.GetChild(i).Entity.Name == kName) return new SceneNode(world.Parent.GetChild(i).Entity);
        return SceneNode.Create(kName, world.Parent);
    }

    static void AddCavePillars(SceneNode root, RevuzeCameraParallax parallax, BasePathGenerator surfacePath, List<TickableGenerator> generators)
    {
        var pool = root.Child("Cave pillar pool").Entity.AddComponent<CavePillarPool>();
        var templates = new CavePillar[kPillarArt.Length];
        for (int i = 0; i < templates.Length; i++)
            templates[i] = Assets.Load<Entity>(CavePillarPath(i))?.GetComponent<CavePillar>()
                ?? throw new InvalidOperationException($"The cave pillar template '{CavePillarPath(i)}' is missing.");
        pool.prefabs = templates;
        // Far pillars cross the view at half the road's pace, so up to eight of them stand between the spawn point
        // and the recycler, with up to three near ones: the pool holds them all from the start.
        pool.size = 14;

        var near = root.Child("Cave pillars near");
        var nearProxy = Proxy<CavePillarProxy>("Near cave pillar", p =>
        {
            p.color = new Color(0.86f, 0.84f, 0.9f);
            p.sortingOrder = kNearPillarOrder;
            p.canHaveEyes = true;
        });
        generators.Add(Items<SimpleEnvironmentGenerator, BaseEnvironmentItemConfig, BaseEnvironmentItemConfigList>(near.Transform, "Near pillars", surfacePath,
            new FloatRange(7f, 13f), ProxyConfig(nearProxy, near.Child("Near pillar items").Transform)));

        var far = Layer(root, parallax, "Cave pillars far", kFarPillarsFactor, 0.4f);
        var farPath = LandscapePresets.AddPath(far.Transform, "Far pillars path", LandscapePresets.HillsPath, target: far.Transform);
        var farProxy = Proxy<CavePillarProxy>("Far cave pillar", p =>
        {
            p.color = new Color(0.42f, 0.38f, 0.5f);
            p.sortingOrder = kFarPillarOrder;
        });
        generators.Add(Items<SimpleEnvironmentGenerator, BaseEnvironmentItemConfig, BaseEnvironmentItemConfigList>(far.Transform, "Far pillars", farPath,
            new FloatRange(6f, 11f), ProxyConfig(farProxy, SceneNode.Create("Far pillar items", far.Transform).Transform)));
    }

    static void AddRuins(SceneNode root, BasePathGenerator surfacePath, List<TickableGenerator> generators)
    {
        var pool = root.Child("Ruins pool").Entity.AddComponent<RuinsPool>();
        pool.prefab = Assets.Load<Entity>(RuinsPath)?.GetComponent<RuinsItem>()
            ?? throw new InvalidOperationException($"The ruins template '{RuinsPath}' is missing.");
        pool.count = 5;
        var shader = Shader.Find(Shader.DefaultName) ?? throw new InvalidOperationException("The sprite shader is missing.");
        // Steppe ruins are bleached a little by the sun.
        var material = new Material(shader) { Name = "Steppe ruins", Color = new Color(1f, 0.96f, 0.86f) };
        var node = root.Child("Ruins");
        var proxy = Proxy<RuinsProxy>("Ruins proxy", p =>
        {
            p.uniformScale = kRuinsScale;
            // The lowest row sinks a little into the ground, so a slope under the ruins shows no gap.
            p.rootOffset = 0.5f * kRuinsScale - 0.35f;
            p.sortingOrder = kRuinsOrder;
            p.material = material;
        });
        generators.Add(Items<SimpleEnvironmentGenerator, BaseEnvironmentItemConfig,
            BaseEnvironmentItemConfigList>(node.Transform, "Ruins generator", surfacePath,
            new FloatRange(14f, 30f), ProxyConfig(proxy, node.Child("Ruins items").Transform)));
    }

    static void AddMesas(SceneNode root, RevuzeCameraParallax parallax, List<TickableGenerator> generators)
    {
        var layer = Layer(root, parallax, "Mesas", kMesasFactor, kMesasY);
        var path = LandscapePresets.AddPath(layer.Transform, "Mesas path", LandscapePresets.FarHillsPath, target: layer.Transform);
        var container = DataAsset.CreateInstance<MesaContainer>();
        var mesas = new Mesa[kMesaArt.Length];
        for (int i = 0; i < mesas.Length; i++)
            mesas[i] = Assets.Load<Entity>(MesaPath(i))?.GetComponent<Mesa>()
                ?? throw new InvalidOperationException($"The mesa template '{MesaPath(i)}' is missing.");
        container.SetArray(mesas);
        var items = SceneNode.Create("Mesa items", layer.Transform).Transform;
        var proxy = Proxy<MesaProxyItem>("Mesa proxy", static _ => { });
        var config = new IrregularEnvironmentItemConfig();
        config.Setup(proxy, items, poolSize: 1);
        // The far layer shows a fifth of the road's travel, so mesas 40 to 70 units apart on the road stand 8 to 14 apart on screen;
        // one crosses the view and the recycler in about 150 units of travel, so a pool of 5 never runs dry.
        var generator = Items<MesaGenerator, IrregularEnvironmentItemConfig, IrregularEnvironmentItemConfigList>(layer.Transform, "Mesa generator", path,
            new FloatRange(40f, 70f), config);
        generator.container = container;
        generator.maxCount = 5;
        generators.Add(generator);
    }
}
