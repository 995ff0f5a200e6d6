/*
 * Builds the plants, stones, crystals and skulls along a race road, from placeholder art to
 * running generators. Register, run through Family, files sprite recipes for the palettes and, by
 * each biome's flags, template factories under biome paths. AddRoadItems makes sure that has
 * happened, then reads the same flags to add one generator per chosen kind to the caller's list.
 * Stones, weeds and skulls carry their own item templates inside the row proxy, while bushes and
 * crystals are pooled by the generator and shared by its rows. Paths and kind names must therefore
 * match between the registering, loading and art code.
 */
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
using VL.Content.Art;
using VL.Content.Scenes.Kits;
using VL.Utilities;
using static VL.Content.Templates.SceneryKit;
using static VL.Content.Templates.SceneryTemplates;

namespace VL.Content.Templates;

/// <summary>
/// What lines the road of some race biomes: rows of bushes that shake as the car brushes them, small stones,
/// weeds, crystals and skulls, each row laid by a proxy on the road's own path.
/// </summary>
public static class RoadItemTemplates
{
    /// <summary>
    /// Register files a placeholder sound under this path and RoadBushTemplate loads its clip from
    /// it, so both must keep using the constant.
    /// </summary>
    public const string RoadBushRustle = "Audio/Race/Environment/RoadBushRustle";

    /// <summary>The rows that can line a biome's road.</summary>
    [System.Flags]
    public enum RoadItems
    {
        /// <summary>
        /// The values are single bits so that a biome can combine rows: Bushes with Weeds is 1 + 4
        /// = 5, and HasFlag finds both in it. A new kind needs an unused power of two, such as 32,
        /// plus a branch in both RegisterTemplates and AddRoadItems.
        /// </summary>
        None = 0,
        /// <summary>Rows of bushes that shake as the car brushes them.</summary>
        Bushes = 1,
        /// <summary>Rows of small stones strewn on the road's edge.</summary>
        Stones = 2,
        /// <summary>Tufts of weeds on the road's edge.</summary>
        Weeds = 4,
        /// <summary>Rows of crystals sparkling on the road's edge.</summary>
        Crystals = 8,
        /// <summary>Little rows of skulls on the road's edge.</summary>
        Skulls = 16,
    }

    /// <summary>
    /// Passed both to the generator and to LivePoolSize, so changing the spacing resizes the pool
    /// of proxies with it.
    /// </summary>
    public static readonly FloatRange kRoadStoneRowPeriod = new(10f, 20f);

    /// <summary>Road stones lie on the road's top edge, in front of the ground.</summary>
    public const int kRoadStoneOrder = 5;

    /// <summary>
    /// Much shorter than the other periods because one proxy here is a single tuft, not a long row.
    /// </summary>
    public static readonly FloatRange kRoadWeedPeriod = new(2f, 5f);

    public static readonly FloatRange kRoadCrystalRowPeriod = new(10f, 20f);

    /// <summary>
    /// The upper end also sizes the crystal pool, so a longer row needs no separate change there.
    /// </summary>
    public static readonly IntRange kRoadCrystalRowSize = new(5, 10);

    /// <summary>Crystals behind the road stand under its top edge; crystals in front cover the car's wheels.</summary>
    public const int kRoadCrystalBackOrder = -4;

    public const int kRoadCrystalFrontOrder = 20;

    public static readonly FloatRange kRoadSkullRowPeriod = new(8f, 16f);

    /// <summary>
    /// The upper end, 4, multiplies the skull pool that RoadSkullsProxyTemplate gives to its
    /// preset.
    /// </summary>
    public static readonly IntRange kRoadSkullRowSize = new(1, 4);

    /// <summary>Rows start this often along the road.</summary>
    public static readonly FloatRange kRoadBushRowPeriod = new(12f, 24f);

    /// <summary>
    /// The upper end also sizes the bush pool: if three rows could be live at once, it would hold 3
    /// * 12 = 36 bushes.
    /// </summary>
    public static readonly IntRange kRoadBushRowSize = new(6, 12);

    /// <summary>Bushes behind the road stand under its top edge; bushes in front cover the car's wheels.</summary>
    public const int kRoadBushBackOrder = -4;

    public const int kRoadBushFrontOrder = 20;

    /// <summary>
    /// AddRoadItems calls Require on this before it loads anything, so the templates and art are
    /// registered by then.
    /// </summary>
    public static readonly TemplateFamily Family = new(nameof(RoadItemTemplates), Register);

    static void Register()
    {
        AudioPlaceholders.Register(RoadBushRustle, AudioClipRecipe.Noise(0.2f, 0.25f, 5));
        // Recipes are filed for the full set of kinds in every palette, whatever the biome's flags
        // say; only the templates below depend on the flags. Assigning by key means a path that is
        // already present is replaced instead of throwing.
        foreach (var (biome, palette) in Palettes())
            foreach (var (kind, recipe) in Recipes(palette)) ArtRecipes.ByPath[SceneryKit.Art(biome, kind)] = recipe;
        foreach (var content in BiomeTable.All) RegisterTemplates(content.Biome, content.RoadItems);
    }

    /// <summary>The road items' placeholder art in a biome's palette, by kind.</summary>
    static Dictionary<string, SpriteRecipe> Recipes(Palette p) => new()
    {
        ["RoadBushPart"] = new()
        {
            Shape = ArtShape.Cloud, Width = 48, Height = 36, PixelsPerUnit = 80f, Pivot = new(0.5f, 0.1f), Primary = Mix(p.bush, p.front, 0.4f),
            Secondary = p.bushShade,
        },
        ["RoadBushPartAlt"] = new()
        {
            Shape = ArtShape.Circle, Width = 36, Height = 36, PixelsPerUnit = 80f, Pivot = new(0.5f, 0.1f), Primary = Mix(p.bush, p.tree, 0.5f),
            Secondary = p.bushShade, Accent = p.bushShade,
        },
        ["RoadStone"] = new()
        {
            Shape = ArtShape.Circle, Width = 20, Height = 14, PixelsPerUnit = 64f, Pivot = new(0.5f, 0.3f),
            Primary = Mix(p.front, p.mountainShade, 0.5f), Secondary = p.frontShade, Accent = p.frontShade,
        },
        ["RoadStoneAlt"] = new()
        {
            Shape = ArtShape.Diamond, Width = 16, Height = 12, PixelsPerUnit = 64f, Pivot = new(0.5f, 0.3f),
            Primary = Mix(p.hill, p.mountainShade, 0.5f), Secondary = p.frontShade, Accent = p.frontShade,
        },
        ["RoadWeed"] = new()
        {
            Shape = ArtShape.Triangle, Width = 6, Height = 22, PixelsPerUnit = 64f, Pivot = new(0.5f, 0f), Primary = Mix(p.bush, p.ball, 0.25f),
            Secondary = p.bushShade,
        },
        ["RoadWeedAlt"] = new()
        {
            Shape = ArtShape.Triangle, Width = 8, Height = 16, PixelsPerUnit = 64f, Pivot = new(0.5f, 0f), Primary = Mix(p.bush, p.tree, 0.5f),
            Secondary = p.bushShade,
        },
        ["RoadCrystal"] = new()
        {
            Shape = ArtShape.Diamond, Width = 16, Height = 40, PixelsPerUnit = 64f, Pivot = new(0.5f, 0.05f), Primary = new(0.45f, 0.9f, 0.95f),
            Secondary = new(0.2f, 0.5f, 0.75f), Accent = new(0.9f, 1f, 1f),
        },
        ["RoadCrystalAlt"] = new()
        {
            Shape = ArtShape.Diamond, Width = 14, Height = 28, PixelsPerUnit = 64f, Pivot = new(0.5f, 0.05f), Primary = new(0.8f, 0.5f, 0.95f),
            Secondary = new(0.45f, 0.25f, 0.7f), Accent = new(1f, 0.9f, 1f),
        },
        ["RoadSkull"] = new()
        {
            Shape = ArtShape.Circle, Width = 22, Height = 18, PixelsPerUnit = 64f, Pivot = new(0.5f, 0.2f), Primary = new(0.95f, 0.92f, 0.84f),
            Secondary = new(0.7f, 0.64f, 0.55f), Accent = new(0.25f, 0.2f, 0.18f),
        },
        ["RoadSkullAlt"] = new()
        {
            Shape = ArtShape.Circle, Width = 28, Height = 14, PixelsPerUnit = 64f, Pivot = new(0.5f, 0.2f), Primary = new(0.9f, 0.86f, 0.76f),
            Secondary = new(0.66f, 0.58f, 0.48f), Accent = new(0.3f, 0.24f, 0.2f),
        },
        ["RoadBushLeaf"] = new()
        {
            Shape = ArtShape.Diamond, Width = 8, Height = 8, PixelsPerUnit = 80f, Primary = p.bush, Secondary = p.bushShade, Accent = p.bushShade,
        },
    };

    /// <summary>
    /// Files factories only for the kinds the biome has. AddRoadItems tests the same flags, so a
    /// kind it asks for has its path registered; keep the two methods in step.
    /// </summary>
    static void RegisterTemplates(BiomeName biome, RoadItems items)
    {
        if (items.HasFlag(RoadItems.Stones))
        {
            var s = biome;
            Assets.RegisterTemplate(PathOf(s, "RoadStonesProxy"), () => RoadStonesProxyTemplate(s));
        }
        if (items.HasFlag(RoadItems.Weeds))
        {
            var w = biome;
            Assets.RegisterTemplate(PathOf(w, "RoadWeedsProxy"), () => RoadWeedsProxyTemplate(w));
        }
        if (items.HasFlag(RoadItems.Crystals))
        {
            var c = biome;
            // Both variants are needed: AddRoadCrystals loads the two paths and throws if either
            // gives no RoadCrystal.
            Assets.RegisterTemplate(PathOf(c, "RoadCrystal"), () => RoadCrystalTemplate(c, "RoadCrystal"));
            Assets.RegisterTemplate(PathOf(c, "RoadCrystalAlt"), () => RoadCrystalTemplate(c, "RoadCrystalAlt"));
            // Takes no biome, unlike the stone and skull proxies, because the crystal proxy holds
            // no art; its crystals come from the generator's pool.
            Assets.RegisterTemplate(PathOf(c, "RoadCrystalProxy"), RoadCrystalProxyTemplate);
        }
        if (items.HasFlag(RoadItems.Skulls))
        {
            var k = biome;
            Assets.RegisterTemplate(PathOf(k, "RoadSkullsProxy"), () => RoadSkullsProxyTemplate(k));
        }
        // Leaves early for biomes without bushes, so the branch for another kind has to stand
        // above this line.
        if (!items.HasFlag(RoadItems.Bushes)) return;
        var b = biome;
        Assets.RegisterTemplate(PathOf(b, "RoadBush"), () => RoadBushTemplate(b));
        Assets.RegisterTemplate(PathOf(b, "RoadBushProxy"), RoadBushProxyTemplate);
    }

    /// <summary>
    /// Rows of bushes along the road of the biomes that have them: a bush row generator on the road's
    /// path whose proxies lay their bushes behind the road or, now and then, in front of it.
    /// </summary>
    internal static void AddRoadItems(List<TickableGenerator> environment, BiomeContent content, Transform behind, BasePathGenerator surfacePath)
    {
        // Has to come first: the item and bush lookups below go by paths that Register files.
        Family.Require();
        var biome = content.Biome;
        var items = content.RoadItems;
        if (items.HasFlag(RoadItems.Stones))
        {
            // What is pooled here is the row's proxy, not the single stone; the stones have a pool
            // inside each proxy.
            var stones = Item<IrregularEnvironmentItemConfig>(biome, "RoadStonesProxy", behind, LivePoolSize(kRoadStoneRowPeriod, 1f));
            environment.Add(Items<IrregularEnvironmentGenerator, IrregularEnvironmentItemConfig,
                IrregularEnvironmentItemConfigList>(behind, "Road stones", surfacePath, kRoadStoneRowPeriod, stones));
        }
        if (items.HasFlag(RoadItems.Weeds))
        {
            var weeds = Item<IrregularEnvironmentItemConfig>(biome, "RoadWeedsProxy", behind, LivePoolSize(kRoadWeedPeriod, 1f));
            environment.Add(Items<IrregularEnvironmentGenerator, IrregularEnvironmentItemConfig,
                IrregularEnvironmentItemConfigList>(behind, "Road weeds", surfacePath, kRoadWeedPeriod, weeds));
        }
        if (items.HasFlag(RoadItems.Crystals)) AddRoadCrystals(environment, biome, behind, surfacePath);
        if (items.HasFlag(RoadItems.Skulls))
        {
            var skulls = Item<IrregularEnvironmentItemConfig>(biome, "RoadSkullsProxy", behind, LivePoolSize(kRoadSkullRowPeriod, 1f));
            environment.Add(Items<IrregularEnvironmentGenerator, IrregularEnvironmentItemConfig,
                IrregularEnvironmentItemConfigList>(behind, "Road skulls", surfacePath, kRoadSkullRowPeriod, skulls));
        }
        // As in RegisterTemplates, nothing after this line runs for a biome without bushes, so
        // other kinds must be added above it.
        if (!items.HasFlag(RoadItems.Bushes)) return;
        var proxy = Item<IrregularEnvironmentItemConfig>(biome, "RoadBushProxy", behind, LivePoolSize(kRoadBushRowPeriod, 1f));
        var generator = Items<RoadBushGenerator, IrregularEnvironmentItemConfig, IrregularEnvironmentItemConfigList>(behind, "Road bushes", surfacePath,
            kRoadBushRowPeriod, proxy);
        // Both roots hang under the same parent, so it is the sorting order given to each, -4 or
        // 20, and not the hierarchy that puts a bush behind or in front of the road.
        var back = SceneNode.Create("Road bushes behind", behind).Transform;
        var front = SceneNode.Create("Road bushes in front", behind).Transform;
        generator.backRoot = new RoadBushGenerator.Root(back, kRoadBushBackOrder);
        generator.frontRoot = new RoadBushGenerator.Root(front, kRoadBushFrontOrder);
        // A missing entity and an entity without a RoadBush both end in the exception, so a bad
        // template stops the scene being built instead of leaving a null in the pool.
        var bush = Assets.Load<Entity>(PathOf(biome, "RoadBush"))?.GetComponent<RoadBush>()
            ?? throw new System.InvalidOperationException($"The road bush template '{PathOf(biome, "RoadBush")}' is missing.");
        generator.poolPrefabs = new[] { bush };
        // Every bush of every row the road can show at once, so the pool never grows in a race.
        generator.poolSize = LivePoolSize(kRoadBushRowPeriod, 1f) * kRoadBushRowSize.max;
        // Added last, once the roots, the prefab and the pool size are set, so the list receives a
        // fully wired generator.
        environment.Add(generator);
    }

    /// <summary>A stone row stand-in holding its own stone template, so every proxy made from it builds its own small stone pool.</summary>
    static Entity RoadStonesProxyTemplate(BiomeName biome)
    {
        var root = SceneNode.Create("RoadStonesProxy");
        var stoneNode = root.Child("Stone template");
        // The node is only a pattern for the pool to copy, so it is switched off; left active, it
        // would show as an extra stone at the proxy's own position.
        stoneNode.Entity.SetActive(false);
        var group = stoneNode.Entity.AddComponent<SortingGroup>();
        // The group carries the order on the road, so the sprite inside can stay at 0, which
        // counts only within the group.
        group.SortingOrder = kRoadStoneOrder;
        var stone = stoneNode.Entity.AddComponent<RoadStone>();
        stone.sprite = Renderer(stoneNode, "Sprite", Load(biome, "RoadStone"), 0);
        stone.sortingGroup = group;
        stone.recyclerSlave = Slave(stoneNode, new Vector2(0.3f, 0.3f));
        var proxy = root.Entity.AddComponent<RoadStonesProxy>();
        var preset = DataAsset.CreateInstance<RoadStonesPreset>();
        preset.gapRange = new FloatRange(0.25f, 0.6f);
        preset.prefab = stone;
        // The list includes the sprite the template already wears, so both looks remain available
        // when a stone is given its sprite.
        preset.stoneSprites = new List<Sprite> { Load(biome, "RoadStone"), Load(biome, "RoadStoneAlt") };
        proxy.preset = preset;
        proxy.recyclerSlave = Slave(root, new Vector2(0.5f, 0.5f));
        return root.Entity;
    }

    /// <summary>A weed tuft holding its own weed template, so every tuft made from it builds its own small weed pool.</summary>
    static Entity RoadWeedsProxyTemplate(BiomeName biome)
    {
        var root = SceneNode.Create("RoadWeedsProxy");
        var weedNode = root.Child("Weed template");
        weedNode.Entity.SetActive(false);
        var weed = weedNode.Entity.AddComponent<RoadWeed>();
        // A weed has no sorting group, so the road order goes straight onto its renderer, at the
        // same level as the stones.
        weed.spriteRenderer = Renderer(weedNode, "Sprite", Load(biome, "RoadWeed"), kRoadStoneOrder);
        var preset = DataAsset.CreateInstance<RoadWeedsPreset>();
        preset.gap = 0.05f;
        preset.prefab = weed;
        preset.sprites = new List<Sprite> { Load(biome, "RoadWeed"), Load(biome, "RoadWeedAlt") };
        // Weed, proxy and preset are tied together: the preset names this weed as its prefab, and
        // the weed and the proxy both read that one preset. A change to the preset thus reaches
        // both.
        weed.preset = preset;
        var proxy = root.Entity.AddComponent<RoadWeedsProxy>();
        proxy.preset = preset;
        proxy.recyclerSlave = Slave(root, new Vector2(0.5f, 0.5f));
        return root.Entity;
    }

    /// <summary>
    /// Holds only the row length and the recycling part, without any bush: the bushes belong to the
    /// generator, which needs its roots, prefab and pool size from AddRoadItems.
    /// </summary>
    static Entity RoadBushProxyTemplate()
    {
        var root = SceneNode.Create("RoadBushProxy");
        var proxy = root.Entity.AddComponent<RoadBushProxy>();
        var preset = DataAsset.CreateInstance<RoadBushProxyPreset>();
        preset.rowSizeRange = kRoadBushRowSize;
        proxy.preset = preset;
        proxy.recyclerSlave = Slave(root, new Vector2(0.5f, 0.5f));
        return root.Entity;
    }

    /// <summary>
    /// Two levels matter here: the node named "Root" carries the parts and leaves and is handed
    /// over as bush.root, while the sound and the trigger hang on the outer node. Moving or scaling
    /// bush.root therefore leaves the trigger where it is.
    /// </summary>
    static Entity RoadBushTemplate(BiomeName biome)
    {
        var root = SceneNode.Create("RoadBush");
        var shaped = root.Child("Root");
        var parts = shaped.Child("Parts");
        // The parts and the leaves have separate groups, both handed to the bush below, so their
        // orders can be set independently of each other.
        var group = parts.Entity.AddComponent<SortingGroup>();
        var list = new List<RoadBushPart>();
        (float x, float y, string kind, float punch)[] layout =
        {
            (-0.18f, 0f, "RoadBushPart", 1f),
            (0.16f, 0f, "RoadBushPartAlt", 1.2f),
            (0f, 0.14f, "RoadBushPart", 1.5f),
        };
        // Two of the three parts share the name "RoadBushPart", so the collected list, not the
        // node name, tells them apart. The punch factor grows from 1 to 1.5 with the last part,
        // the one set highest.
        foreach (var (x, y, kind, punch) in layout)
        {
            var part = parts.Child(kind).At(x, y).Sprite(Load(biome, kind)).Add<RoadBushPart>();
            var component = part.Entity.GetComponent<RoadBushPart>()!;
            component.punchFactor = punch;
            list.Add(component);
        }

        var leaves = shaped.Child("Leaves").At(0f, 0.15f);
        var particlesGroup = leaves.Entity.AddComponent<SortingGroup>();
        var ps = leaves.Entity.AddComponent<ParticleSystem>();
        var main = ps.Main;
        // One short burst that waits to be started: without these two settings the leaves would
        // fly as soon as a bush appears, and keep coming.
        main.Loop = false;
        main.PlayOnAwake = false;
        main.Duration = 0.25f;
        main.StartLifetime = new MinMaxCurve(0.4f, 0.8f);
        main.StartSpeed = new MinMaxCurve(0.6f, 1.4f);
        main.StartSize = new MinMaxCurve(0.05f, 0.1f);
        main.StartColor = new MinMaxGradient(PaletteOf(biome).bush, PaletteOf(biome).bushShade);
        main.GravityModifier = 0.2f;
        main.MaxParticles = 16;
        // At 48 a second for 0.25 seconds a burst gives about 12 leaves, under the cap of 16.
        // Leaves live up to 0.8 seconds, so a second burst soon after the first can reach the cap
        // and come out thinner.
        ps.Emission.RateOverTime = 48f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Circle;

        var audioNode = root.Child("Rustle");
        audioNode.Add<AudioSource>(out var audio);
        audio.Clip = Assets.Load<AudioClip>(RoadBushRustle);
        // Kept silent at creation; the source is passed on as bush.shakeAudio, to be played from
        // there.
        audio.PlayOnAwake = false;
        audio.Volume = 0.6f;

        // Raised by 0.2, half the box's height, so a box centred on this node has its lower edge
        // at the bush's foot: 0.2 - 0.4 / 2 = 0.
        var triggerNode = root.Child("Vehicle trigger").At(0f, 0.2f);
        var box = triggerNode.Entity.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.4f, 0.4f);
        // As a trigger the box reports the overlap without blocking, so a bush does not stop the
        // car.
        box.IsTrigger = true;
        var trigger = triggerNode.Entity.AddComponent<RoadBushVehicleTrigger>();

        var bush = root.Entity.AddComponent<RoadBush>();
        bush.root = shaped.Transform;
        bush.parts = list.ToArray();
        bush.partsGroup = group;
        bush.particlesGroup = particlesGroup;
        bush.shakeParticles = ps;
        bush.shakeAudio = audio;
        bush.trigger = trigger;
        bush.preset = DataAsset.CreateInstance<RoadBushPreset>();
        bush.recyclerSlave = Slave(root, new Vector2(0.5f, 0.4f), 0.2f);
        return root.Entity;
    }

    /// <summary>
    /// Rows of crystals along the road: a crystal row generator on the road's path whose proxies lay
    /// crystals behind the road, dimmed, or in front of it, glowing, all from the scene's one pool.
    /// </summary>
    static void AddRoadCrystals(List<TickableGenerator> environment, BiomeName biome, Transform behind, BasePathGenerator surfacePath)
    {
        // This pool is for the row proxies; the crystals themselves get a second, larger one
        // through poolPrefabs and poolSize below.
        var proxy = Item<IrregularEnvironmentItemConfig>(biome, "RoadCrystalProxy", behind, LivePoolSize(kRoadCrystalRowPeriod, 1f));
        var generator = Items<RoadCrystalGenerator, IrregularEnvironmentItemConfig, IrregularEnvironmentItemConfigList>(behind, "Road crystals", surfacePath,
            kRoadCrystalRowPeriod, proxy);
        var back = SceneNode.Create("Road crystals behind", behind).Transform;
        var front = SceneNode.Create("Road crystals in front", behind).Transform;
        // The two roots get a material each, so the bluish grey tint of the rows behind does not
        // reach the crystals in front.
        var backMaterial = CrystalMaterial("Road crystals behind", new Color(0.7f, 0.75f, 0.85f));
        generator.backRoot = new RoadCrystalGenerator.Root(back, kRoadCrystalBackOrder, backMaterial);
        generator.frontRoot = new RoadCrystalGenerator.Root(front, kRoadCrystalFrontOrder, CrystalMaterial("Road crystals in front", Color.white));
        // The array length must equal the number of names in kinds: a third name would run past
        // its end, and would also need a template registered for it in RegisterTemplates.
        var templates = new RoadCrystal[2];
        string[] kinds = { "RoadCrystal", "RoadCrystalAlt" };
        for (int i = 0; i < kinds.Length; i++)
            templates[i] = Assets.Load<Entity>(PathOf(biome, kinds[i]))?.GetComponent<RoadCrystal>()
                ?? throw new System.InvalidOperationException($"The road crystal template '{PathOf(biome, kinds[i])}' is missing.");
        generator.poolPrefabs = templates;
        // Every crystal of every row the road can show at once, per template, so the pool never grows in a race.
        generator.poolSize = LivePoolSize(kRoadCrystalRowPeriod, 1f) * kRoadCrystalRowSize.max;
        environment.Add(generator);
    }

    /// <summary>
    /// Gives null when the default shader can't be found, and the caller passes that null on to the
    /// generator's root as it is.
    /// </summary>
    static Material? CrystalMaterial(string name, Color color)
    {
        var shader = Shader.Find(Shader.DefaultName);
        return shader != null ? new Material(shader) { Name = name, Color = color } : null;
    }

    /// <summary>
    /// Like the bush proxy, it knows only how long a row may be; the crystals come from the
    /// generator's pool, so this template is the same for every biome.
    /// </summary>
    static Entity RoadCrystalProxyTemplate()
    {
        var root = SceneNode.Create("RoadCrystalProxy");
        var proxy = root.Entity.AddComponent<RoadCrystalProxy>();
        var preset = DataAsset.CreateInstance<RoadCrystalPreset>();
        preset.rowSizeRange = kRoadCrystalRowSize;
        proxy.preset = preset;
        proxy.recyclerSlave = Slave(root, new Vector2(0.5f, 0.5f));
        return root.Entity;
    }

    /// <summary>A crystal cluster: a tall crystal with a smaller one leaning at its foot, sorted together.</summary>
    static Entity RoadCrystalTemplate(BiomeName biome, string kind)
    {
        var root = SceneNode.Create(kind);
        var shaped = root.Child("Root");
        // Groups the two sprites so that a cluster sorts as one thing and a neighbour's crystal
        // can't slip between them.
        shaped.Entity.AddComponent<SortingGroup>();
        shaped.Child("Crystal").Sprite(Load(biome, kind));
        // The foot crystal wears the other kind's sprite, and at 0.6 it stays the smaller in both
        // pairings: 40 / 64 = 0.63 units against 28 / 64 * 0.6 = 0.26, and for the other kind 0.44
        // against 0.38.
        var shard = shaped.Child("Shard").At(0.1f, 0f).Sprite(Load(biome, kind == "RoadCrystal" ? "RoadCrystalAlt" : "RoadCrystal"));
        shard.Entity.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        var crystal = root.Entity.AddComponent<RoadCrystal>();
        crystal.root = shaped.Transform;
        // Any kind other than "RoadCrystal" takes the second value here, and "RoadCrystal" as its
        // shard above, so a third kind would need cases of its own.
        crystal.size = kind == "RoadCrystal" ? 0.35f : 0.3f;
        crystal.recyclerSlave = Slave(root, new Vector2(0.3f, 0.4f), 0.2f);
        return root.Entity;
    }

    /// <summary>A skull row stand-in holding its own skull templates, so every proxy made from it builds its own small skull pool.</summary>
    static Entity RoadSkullsProxyTemplate(BiomeName biome)
    {
        var root = SceneNode.Create("RoadSkullsProxy");
        var templates = new List<RoadSkulls>();
        // Makes one switched-off pattern per look and collects them for the preset. They sit
        // inside the proxy, so a copy of the proxy brings its own along.
        foreach (var kind in new[] { "RoadSkull", "RoadSkullAlt" })
        {
            var node = root.Child(kind + " template");
            node.Entity.SetActive(false);
            var skulls = node.Entity.AddComponent<RoadSkulls>();
            skulls.sprite = Renderer(node, "Sprite", Load(biome, kind), 0);
            skulls.recyclerSlave = Slave(node, new Vector2(0.25f, 0.2f));
            templates.Add(skulls);
        }
        var proxy = root.Entity.AddComponent<RoadSkullsProxy>();
        // The pool is counted for the longest rows: if three rows could be live at once, it would
        // hold 3 * 4 = 12 skulls.
        var preset = DataAsset.CreateInstance<RoadSkullsProxyPreset>();
        // A proxy lays its next row while the skulls of its last one are still in view, so its pool holds them all.
        preset.Set(LivePoolSize(kRoadSkullRowPeriod, 1f) * kRoadSkullRowSize.max, -5f, kRoadSkullRowSize, new FloatRange(0.12f, 0.25f),
            new FloatRange(-10f, 10f), templates);
        // Comes to 5 + 5 = 10, above the stones and weeds at 5 but below the front bushes and
        // crystals at 20. The back start of -10 likewise lies under the back bushes and crystals
        // at -4.
        preset.frontStartOrder = kRoadStoneOrder + 5;
        preset.backStartOrder = -10;
        proxy.preset = preset;
        proxy.recyclerSlave = Slave(root, new Vector2(0.5f, 0.5f));
        return root.Entity;
    }
}
