/*
 * Registers the painted sprites, impact sound, shared data and three templates of the wall splits,
 * and builds the generator that lays notches and valleys along a race's path. Add divides the
 * world's rock-wall generators into two groups and passes them to CreateGenerator, which loads the
 * two split templates and gives each a pool. Both split builders start from Split, which makes the
 * layer, switching marks, side walls and recycler, and then add their own scenery around the same
 * centre. The valley also takes the meteorite template into its preset. Everything is found by
 * path, so Family has to be registered before a load; SharedData and CreateGenerator require it
 * themselves.
 */
using System.Collections.Generic;
using System.Numerics;
using Decorations.WallSplit;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Resources;
using RevuzeCameraExtra;
using VL.Content.Art;
using VL.Content.Scenes.Kits;

namespace VL.Content.Templates;

/// <summary>
/// The wall splits of the mountain races, painted in code: a notch and a valley (with its forest, trees,
/// clouds, sky and meteorite shower), templates "Prefabs/Race/Decorations/WallSplit/&lt;Kind&gt;", and the
/// generator that places them beside the road. Each split stands on a layer as deep as the rock wall and
/// lines up with the road when its centre is in view, far enough ahead that the wall's generators are
/// switched off before the gap comes.
/// </summary>
public static class WallSplitTemplates
{
    public const string Folder = "Prefabs/Race/Decorations/WallSplit/";
    /// <summary>
    /// Prefix that both Register and Load put before a key of Recipes, so a sprite is named by its
    /// bare kind everywhere else here.
    /// </summary>
    public const string ArtFolder = "Race/Decorations/WallSplit/";
    public const string Notch = Folder + "Notch";
    public const string Valley = Folder + "Valley";
    public const string Meteorite = Folder + "Meteorite";
    public const string SharedDataPath = "ScriptableObjects/WallSplit/WallSplitSharedData";
    public const string ImpactClipPath = "Audio/Race/WallSplit/Impact";
    public const string TintShader = "Scenery/Tint";

    /// <summary>
    /// Width of the gap in units. The centre, marks, side walls and recycler are worked out from
    /// it, so a wider split also stands further ahead: its centre is at width + kCenterLead, 30 for
    /// the notch and 36 for the valley.
    /// </summary>
    public const float kNotchWidth = 8f;
    public const float kValleyWidth = 14f;

    /// <summary>
    /// How far past its own width a split's centre stands from where it is placed: the layer is shifted back
    /// by half the distance to the centre, and the wall-off mark must still be ahead of the wall's generators then.
    /// </summary>
    public const float kCenterLead = 22f;

    /// <summary>How far a wall piece reaches right of the wall item it belongs to, so the gap starts clear of the last one.</summary>
    public const float kWallReach = 4f;

    /// <summary>
    /// A split is out of its pool from its placement until its right end is behind the recycler, about 80 units
    /// of the camera's travel for a valley: splits at least that far apart are never out two at once, so one copy
    /// of each kind is enough, and the track is free of them for a while between two (the giant eyes wait for that).
    /// </summary>
    public static readonly FloatRange FirstMomentRange = new(20f, 30f);
    /// <summary>
    /// Keep the lower bound above the travel a valley stays out for: CreateGenerator gives each
    /// kind a pool of one copy and relies on this spacing.
    /// </summary>
    public static readonly FloatRange PeriodRange = new(90f, 150f);

    /// <summary>
    /// Sorting runs from the sky through sun and glow, clouds, forest and meteorites to the wall
    /// and the front. All but the sky are offsets from the waterfall cliff's order, so they move
    /// with it.
    /// </summary>
    const int kSkyOrder = -999;
    const int kBackOrder = WaterfallTemplates.kCliffOrder - 8;
    /// <summary>
    /// The three forest rows take this order and the next two, -6 to -4 from the cliff, which
    /// interleaves them with the meteorites' -5 to -3. A fourth row would reach the flash's order.
    /// </summary>
    const int kForestOrder = WaterfallTemplates.kCliffOrder - 6;
    const int kCloudOrder = WaterfallTemplates.kCliffOrder - 7;
    const int kMeteoriteOrder = WaterfallTemplates.kCliffOrder - 5;
    const int kWallOrder = WaterfallTemplates.kCliffOrder;
    /// <summary>
    /// Landslides and tree crowns are drawn here; the trunks and the notch use the order just
    /// below, still in front of the wall.
    /// </summary>
    const int kFrontOrder = WaterfallTemplates.kCliffOrder + 2;

    /// <summary>
    /// Keys are the kinds passed to Load. World size is pixels over PixelsPerUnit, so a wall piece
    /// is 96 / 24 = 4 units wide. A pivot at y 1 hangs the sprite from its placed point, as for
    /// walls, and one at y 0 stands it there, as for slides, trees and notches. The two wall kinds
    /// share size and pivot, so either fits the positions set in Split.
    /// </summary>
    static readonly Dictionary<string, SpriteRecipe> Recipes = new()
    {
        ["Wall"] = new()
        {
            Shape = ArtShape.Panel, Width = 96, Height = 128, PixelsPerUnit = 24f, Pivot = new(0.5f, 1f), Primary = new(0.5f, 0.46f, 0.5f),
            Secondary = new(0.38f, 0.35f, 0.4f), Accent = new(0.26f, 0.24f, 0.28f),
        },
        ["WallAlt"] = new()
        {
            Shape = ArtShape.Box, Width = 96, Height = 128, PixelsPerUnit = 24f, Pivot = new(0.5f, 1f), Primary = new(0.46f, 0.42f, 0.46f),
            Secondary = new(0.34f, 0.31f, 0.36f), Accent = new(0.24f, 0.22f, 0.26f),
        },
        ["SlideA"] = new()
        {
            Shape = ArtShape.Triangle, Width = 96, Height = 48, PixelsPerUnit = 48f, Pivot = new(0.5f, 0f), Primary = new(0.62f, 0.55f, 0.5f),
            Secondary = new(0.48f, 0.42f, 0.38f), Accent = new(0.3f, 0.26f, 0.24f),
        },
        ["SlideB"] = new()
        {
            Shape = ArtShape.Circle, Width = 80, Height = 40, PixelsPerUnit = 48f, Pivot = new(0.5f, 0f), Primary = new(0.56f, 0.5f, 0.46f),
            Secondary = new(0.42f, 0.38f, 0.34f), Accent = new(0.28f, 0.24f, 0.2f),
        },
        ["Notch"] = new()
        {
            Shape = ArtShape.Triangle, Width = 96, Height = 96, PixelsPerUnit = 24f, Pivot = new(0.5f, 0f), Primary = new(0.2f, 0.18f, 0.24f),
            Secondary = new(0.14f, 0.12f, 0.18f), Accent = new(0.08f, 0.07f, 0.1f),
        },
        ["NotchAlt"] = new()
        {
            Shape = ArtShape.Diamond, Width = 96, Height = 96, PixelsPerUnit = 24f, Pivot = new(0.5f, 0f), Primary = new(0.22f, 0.2f, 0.26f),
            Secondary = new(0.15f, 0.13f, 0.19f), Accent = new(0.08f, 0.07f, 0.1f),
        },
        ["SkyNormal"] = new()
        {
            Shape = ArtShape.Sky, Width = 16, Height = 64, PixelsPerUnit = 16f, Primary = new(0.62f, 0.78f, 0.96f),
            Secondary = new(0.96f, 0.88f, 0.72f),
        },
        ["SkyShower"] = new()
        {
            Shape = ArtShape.Sky, Width = 16, Height = 64, PixelsPerUnit = 16f, Primary = new(0.22f, 0.12f, 0.3f),
            Secondary = new(0.86f, 0.42f, 0.3f),
        },
        ["Crown"] = new()
        {
            Shape = ArtShape.Tree, Width = 48, Height = 64, PixelsPerUnit = 48f, Pivot = new(0.5f, 0f), Primary = new(0.24f, 0.5f, 0.3f),
            Secondary = new(0.16f, 0.36f, 0.22f), Accent = new(0.36f, 0.26f, 0.18f),
        },
        ["CrownAlt"] = new()
        {
            Shape = ArtShape.Triangle, Width = 40, Height = 64, PixelsPerUnit = 48f, Pivot = new(0.5f, 0f), Primary = new(0.2f, 0.44f, 0.32f),
            Secondary = new(0.12f, 0.3f, 0.22f), Accent = new(0.3f, 0.22f, 0.16f),
        },
        ["Trunk"] = new()
        {
            Shape = ArtShape.Box, Width = 8, Height = 32, PixelsPerUnit = 32f, Pivot = new(0.5f, 0f), Primary = new(0.42f, 0.3f, 0.2f),
            Secondary = new(0.32f, 0.22f, 0.14f), Accent = new(0.22f, 0.14f, 0.1f),
        },
        ["Cloud"] = new()
        {
            Shape = ArtShape.Cloud, Width = 96, Height = 32, PixelsPerUnit = 24f, Primary = new(1f, 1f, 1f, 0.95f),
            Secondary = new(0.86f, 0.9f, 0.96f, 0.9f), Border = new(24f, 0f, 24f, 0f),
        },
        ["Sun"] = new()
        {
            Shape = ArtShape.Sun, Width = 64, Height = 64, PixelsPerUnit = 32f, Primary = new(1f, 0.95f, 0.7f), Secondary = new(1f, 0.85f, 0.5f),
        },
        ["Glow"] = new()
        {
            Shape = ArtShape.Sun, Width = 64, Height = 64, PixelsPerUnit = 12f, Primary = new(1f, 0.55f, 0.3f, 0.3f),
            Secondary = new(1f, 0.4f, 0.25f, 0.15f),
        },
        ["Meteorite"] = new()
        {
            Shape = ArtShape.Circle, Width = 32, Height = 32, PixelsPerUnit = 48f, Primary = new(1f, 0.78f, 0.35f),
            Secondary = new(0.95f, 0.45f, 0.2f), Accent = new(0.5f, 0.2f, 0.1f),
        },
        ["Flash"] = new()
        {
            Shape = ArtShape.Sun, Width = 64, Height = 64, PixelsPerUnit = 48f, Primary = new(1f, 0.9f, 0.6f, 0.9f),
            Secondary = new(1f, 0.55f, 0.25f, 0.7f),
        },
    };

    public static readonly TemplateFamily Family = new(nameof(WallSplitTemplates), Register);

    /// <summary>
    /// Sprite recipes, sound and shared data are registered along with the template builders that
    /// look them up by path when they run.
    /// </summary>
    static void Register()
    {
        foreach (var (kind, recipe) in Recipes) ArtRecipes.ByPath[ArtFolder + kind] = recipe;
        AudioPlaceholders.Register(ImpactClipPath, AudioClipRecipe.Noise(0.5f, 0.5f, 23));
        var shared = DataAsset.CreateInstance<WallSplitSharedData>();
        shared.Name = "WallSplitSharedData";
        Assets.Register(SharedDataPath, shared);
        Assets.RegisterTemplate(Meteorite, MeteoriteTemplate);
        Assets.RegisterTemplate(Notch, NotchTemplate);
        Assets.RegisterTemplate(Valley, ValleyTemplate);
    }

    /// <summary>The data the wall splits and the giant eyes read the generators to switch from.</summary>
    public static WallSplitSharedData SharedData()
    {
        // Requiring the family first means the asset has been registered before it is looked up,
        // so a caller such as the giant eyes need not have touched this class before.
        Family.Require();
        return Assets.Load<WallSplitSharedData>(SharedDataPath)
            ?? throw new System.InvalidOperationException($"The wall-split shared data '{SharedDataPath}' is missing.");
    }

    /// <summary>
    /// The wall-split generator placing notches and valleys on <paramref name="path"/>; while one passes,
    /// <paramref name="wallGenerators"/> (the rock wall) and <paramref name="decoGenerators"/> (what hangs from it)
    /// are switched off between its marks.
    /// </summary>
    public static WallSplitDecorationGenerator CreateGenerator(BasePathGenerator path, Transform parent,
        TickableGenerator[] wallGenerators, TickableGenerator[] decoGenerators)
    {
        // Path and parent are checked before anything is loaded or any node is made, so a bad call
        // leaves no half-built generator behind.
        System.ArgumentNullException.ThrowIfNull(path, nameof(path));
        System.ArgumentNullException.ThrowIfNull(parent, nameof(parent));
        Family.Require();
        // The pools are given the split components, found on the templates' root entities, so
        // Split has to keep adding T to the root.
        var notch = Assets.Load<Entity>(Notch)!.GetComponent<NotchWallSplitDecoration>()!;
        var valley = Assets.Load<Entity>(Valley)!.GetComponent<ValleyWallSplitDecoration>()!;
        var node = SceneNode.Create("Wall splits", parent);
        var generator = node.Entity.AddComponent<WallSplitDecorationGenerator>();
        // Copies get a node of their own below the generator's, which itself hangs from the
        // caller's parent.
        generator.spawnParent = node.Child("Wall split copies").Transform;
        generator.pathGenerator = path;
        // The generator works with the valley's own preset, and so with the same base materials
        // that the valley's renderers wear. The notch's preset stays with the notch.
        generator.preset = valley.preset;
        generator.sharedData = SharedData();
        generator.wallGenerators = wallGenerators;
        generator.decoGenerators = decoGenerators;
        generator.SetRanges(FirstMomentRange, PeriodRange);
        generator.SetConfigs(new DecorationConfig(notch, poolSize: 1), new DecorationConfig(valley, poolSize: 1));
        return generator;
    }

    /// <summary>
    /// The race's wall splits among its decoration generators, switching the rock wall's first generator (the
    /// waterfalls, the wall itself) and the rest (what hangs from it); the wall is laid before them.
    /// </summary>
    public static void Add(RaceWorld world)
    {
        var rockWall = world.RockWall;
        // For rock-wall generators a, b, c this gives wall = [a] and hanging = [b, c]. With one
        // generator hanging is empty, and with none both are; the splits are added all the same.
        // The length checks matter because taking the first item or the range 1.. of an empty
        // array throws.
        var wall = rockWall.Length > 0 ? new[] { rockWall[0] } : System.Array.Empty<TickableGenerator>();
        var hanging = rockWall.Length > 1 ? rockWall[1..] : System.Array.Empty<TickableGenerator>();
        world.Decorations.Add(CreateGenerator(world.Path, world.Parent, wall, hanging));
    }

    /// <summary>
    /// Throws with the full path when a sprite is missing, so a mistyped kind stops the template's
    /// build instead of leaving an invisible part.
    /// </summary>
    static Sprite Load(string kind) =>
        Assets.Load<Sprite>(ArtFolder + kind) ?? throw new System.InvalidOperationException($"The wall-split sprite '{ArtFolder + kind}' is missing.");

    /// <summary>
    /// Position is local to the parent node. Without a material the renderer keeps the one it came
    /// with; with one, it shares that instance with the other parts given it, which lets the valley
    /// recolour many parts through a single material.
    /// </summary>
    static SpriteRenderer Renderer(SceneNode parent, string name, string kind, int order, float x = 0f, float y = 0f, Material? material = null)
    {
        var renderer = parent.Child(name).At(x, y).Sprite(Load(kind), order: order).Get<SpriteRenderer>();
        if (material != null) renderer.SharedMaterial = material;
        return renderer;
    }

    static Material TintMaterial(string name, Color color)
    {
        // Falls back to the default shader where the tint shader is not found. Each call makes a
        // new material, so the day, shower and base looks hold their colours independently.
        var shader = Shader.Find(TintShader) ?? Shader.Find(Shader.DefaultName)!;
        return new Material(shader) { Name = name, Color = color };
    }

    /// <summary>
    /// The parts every split has: the layer as deep as the rock wall, the centre, the switching marks around a
    /// gap of <paramref name="width"/> and the recycler past its right end, a wall piece on each side.
    /// </summary>
    static SceneNode Split<T>(string name, float width, Material? wallMaterial, out T split, out SceneNode layer) where T : BaseWallSplitDecoration
    {
        var root = SceneNode.Create(name);
        // Switched off before the first component goes on, so nothing wakes while its fields are
        // still unset. Neither this method nor the two builders switch the template on again.
        root.Entity.SetActive(false);
        split = root.Entity.AddComponent<T>();
        // Centre of the gap, measured from where the split is placed: 8 + 22 = 30 for the notch,
        // 14 + 22 = 36 for the valley. Both builders repeat this sum to place their scenery, so a
        // change here has to be made there too.
        float c = width + kCenterLead;
        // The centre hangs from the root and so keeps to the road, while the gap lies in the
        // parallax layer at the same x. The two coincide when the layer's shift is zero.
        split.center = root.Child("Center").At(c, 0f).Transform;
        layer = root.Child("Split layer").At(0f, WaterfallTemplates.kMountainWallY);
        var parallax = layer.Entity.AddComponent<RevuzeCameraParallaxLayer>();
        // The rock wall's own factor, so the gap moves at the same rate as the wall around it.
        parallax.factor = WaterfallTemplates.kWallFactor;
        parallax.key = "Wall split";
        // The notch's gap spans 26 to 34: the wall goes off at 22, a wall piece's reach earlier,
        // the decorations at 25, and both come back at 34. For the valley's gap, 29 to 43, the
        // marks are 25, 28 and 43.
        split.wallOff = layer.Child("Wall off").At(c - width / 2f - kWallReach, 0f).Transform;
        split.wallOn = layer.Child("Wall on").At(c + width / 2f, 0f).Transform;
        split.decoOff = layer.Child("Decorations off").At(c - width / 2f - 1f, 0f).Transform;
        split.decoOn = layer.Child("Decorations on").At(c + width / 2f, 0f).Transform;
        // Each side piece is 4 units wide and centred 1.5 inside the gap's edge, so it reaches
        // half a unit past that edge. The notch's pieces cover 25.5 to 29.5 and 30.5 to 34.5; the
        // valley's leave 32.5 to 39.5 open.
        Renderer(layer, "Left wall", "Wall", kWallOrder, c - width / 2f + 1.5f, 0.3f, wallMaterial).Entity.AddComponent<WallSplitWall>();
        Renderer(layer, "Right wall", "Wall", kWallOrder, c + width / 2f - 1.5f, 0.3f, wallMaterial).Entity.AddComponent<WallSplitWall>();
        // One unit beyond the gap, at 35 for the notch and 44 for the valley, and inside the
        // layer, so it travels with the scenery whose end it marks. It is a trigger, so it blocks
        // nothing.
        var recycler = layer.Child("Recycler").At(c + width / 2f + 1f, 0f);
        var box = recycler.Entity.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.5f, 0.5f);
        box.IsTrigger = true;
        split.recyclerSlave = recycler.Entity.AddComponent<RecyclerSlave>();
        split.sharedData = SharedData();
        return root;
    }

    static void Landslides(SceneNode layer, float center, float width, int count, Material? material)
    {
        for (int i = 0; i < count; i++)
        {
            // Puts each slide in the middle of one of count equal strips. For the notch, centre
            // 30, width 6 and three slides give 28, 30 and 32. A count of zero adds none, and the
            // division is never reached.
            float x = center - width / 2f + width * (i + 0.5f) / count;
            // The slide's pivot is at its base, so it stands just below the foot of the fall, in
            // front of the wall.
            var slide = Renderer(layer, "Landslide " + i, "SlideA", kFrontOrder, x, -WaterfallTemplates.kFallHeight - 0.2f, material);
            slide.Entity.AddComponent<WallSplitLandslide>();
        }
    }

    static Entity NotchTemplate()
    {
        // No wall material is passed: the notch has no day and shower looks to switch between, so
        // its renderers keep their own.
        var root = Split<NotchWallSplitDecoration>("Notch wall split", kNotchWidth, null, out var notch, out var layer);
        float c = kNotchWidth + kCenterLead;
        var preset = DataAsset.CreateInstance<NotchWallSplitDecorationPreset>();
        preset.wallSprites = new Sprite?[] { Load("Wall"), Load("WallAlt") };
        preset.landslideSprites = new Sprite?[] { Load("SlideA"), Load("SlideB") };
        preset.notchSprites = new Sprite?[] { Load("Notch"), Load("NotchAlt") };
        notch.preset = preset;
        // Stands at the foot of the wall, one order in front of it. At 4 units wide it covers 28
        // to 32, and with it the opening of one unit between the two side pieces.
        var cut = Renderer(layer, "Notch", "Notch", kWallOrder + 1, c, -WaterfallTemplates.kFallHeight);
        notch.notch = cut;
        Landslides(layer, c, kNotchWidth - 2f, 3, null);
        return root.Entity;
    }

    static Entity ValleyTemplate()
    {
        // These two are the materials the valley's parts wear, the clouds the first and the walls,
        // trees and slides the second. The day and shower materials made below go to the preset
        // alone and are on no renderer.
        var cloudMaterial = TintMaterial("Valley clouds", Color.white);
        var tintMaterial = TintMaterial("Valley tint", Color.white);
        var root = Split<ValleyWallSplitDecoration>("Valley wall split", kValleyWidth, tintMaterial, out var valley, out var layer);
        float c = kValleyWidth + kCenterLead;
        float half = kValleyWidth / 2f;
        // Foot of the fall in the layer's coordinates; forest, trees and cliff points are placed
        // from it.
        float floor = -WaterfallTemplates.kFallHeight;

        var preset = DataAsset.CreateInstance<ValleyWallSplitDecorationPreset>();
        preset.wallSprites = new Sprite?[] { Load("Wall"), Load("WallAlt") };
        preset.landslideSprites = new Sprite?[] { Load("SlideA"), Load("SlideB") };
        preset.treeCrownSprites = new Sprite?[] { Load("Crown"), Load("CrownAlt") };
        preset.treeTrunkSprites = new Sprite?[] { Load("Trunk") };
        preset.normalSky = Load("SkyNormal");
        preset.meteoriteSky = Load("SkyShower");
        // Building the valley builds on the meteorite template, so that one has to be registered
        // and must carry its component on the root.
        preset.meteoritePrefab = Assets.Load<Entity>(Meteorite)!.GetComponent<ValleyWallSplitMeteorite>();
        preset.meteroriteCameraShakerPreset = DataAsset.CreateInstance<RevuzeCameraShakerPreset>();
        preset.meteroriteCameraShakerPreset!.force = new Vector2(0.12f, 0.18f);
        preset.meteroriteCameraShakerPreset.duration = 0.4f;
        // Null where the vibration file is not installed; the valley is still built.
        preset.meteoriteVibrationPreset = VibrationPresets.HeavyCrash;
        preset.baseCloudMaterial = cloudMaterial;
        preset.normalCloudMaterial = TintMaterial("Valley clouds, day", Color.white);
        preset.meteoriteCloudMaterial = TintMaterial("Valley clouds, shower", new Color(0.95f, 0.55f, 0.45f));
        preset.baseTintableMaterial = tintMaterial;
        preset.normalTintableMaterial = TintMaterial("Valley tint, day", Color.white);
        preset.meteoriteTintableMaterial = TintMaterial("Valley tint, shower", new Color(0.78f, 0.6f, 0.7f));
        valley.preset = preset;

        // The sky covers the view from behind everything else of the race while the valley is out.
        var sky = root.Child("Sky").Sprite(Load("SkyNormal"), order: kSkyOrder);
        // The sky hangs from the root, not the layer, so the wall's parallax does not shift it. It
        // starts as the day sky, the same sprite the preset holds as normalSky.
        valley.sky = sky.Get<SpriteRenderer>();
        var stretch = sky.Entity.AddComponent<RevuzeCameraStretchableSprite>();
        // The painted sky is only 1 by 4 units, a plain gradient, so width and height can be
        // stretched separately to fill the view.
        stretch.preserveAspectRatio = false;
        valley.skyStretch = stretch;

        var forest = layer.Child("Forest").At(c, floor + 0.4f);
        var area = forest.Entity.AddComponent<ValleyWallSplitForestArea>();
        // Crowns run from -6.4 to 6.4 around the centre, about 0.56 apart; each is a unit wide, so
        // they overlap into a solid band. The middle row is shifted by 0.25 to break up the
        // columns. Each later row sits 0.45 lower and one order nearer, so it covers the feet of
        // the row behind.
        for (int row = 0; row < 3; row++)
            for (int i = 0; i < 24; i++)
                Renderer(forest, $"Crown {row}.{i}", "Crown", kForestOrder + row, -half + 0.6f + (kValleyWidth - 1.2f) * i / 23f + (row % 2) * 0.25f,
                    0.9f - row * 0.45f, tintMaterial);
        valley.forestArea = area;

        var treesNode = layer.Child("Trees").At(c, floor - 0.3f);
        var trees = treesNode.Entity.AddComponent<ValleyWallSplitTreesController>();
        for (int i = 0; i < 6; i++)
        {
            // Six trees, 2.2 apart, from -5.5 to 5.5, which keeps them 1.5 inside the gap's edges.
            var treeNode = treesNode.Child("Tree " + i).At(-half + 1.5f + (kValleyWidth - 3f) * i / 5f, 0f);
            var tree = treeNode.Entity.AddComponent<ValleyWallSplitTree>();
            tree.trunk = Renderer(treeNode, "Trunk", "Trunk", kFrontOrder - 1, 0f, 0f, tintMaterial);
            tree.crown = Renderer(treeNode, "Crown", "Crown", kFrontOrder, 0f, 0.6f, tintMaterial);
            // Scaling the tree's node rather than its sprites keeps the crown on the trunk: its
            // offset of 0.6 grows to 0.96 while the one-unit trunk grows to 1.6.
            treeNode.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        }
        valley.treeController = trees;

        var cloudsNode = layer.Child("Clouds").At(c, 1.8f);
        var clouds = cloudsNode.Entity.AddComponent<ValleyWallSplitCloudController>();
        for (int i = 0; i < 4; i++)
        {
            // Clouds stand at -5, -1.67, 1.67 and 5 around the centre, every second one 0.7
            // higher. They wear the cloud material, so they change colour apart from the rest of
            // the valley.
            var cloud = Renderer(cloudsNode, "Cloud " + i, "Cloud", kCloudOrder, -half + 2f + (kValleyWidth - 4f) * i / 3f, (i % 2) * 0.7f, cloudMaterial);
            cloud.DrawMode = SpriteDrawMode.Sliced;
            cloud.Transform.LocalScale = new Vector3(5f, 1f, 1f);
        }
        valley.cloudController = clouds;

        var sun = Renderer(layer, "Sun", "Sun", kBackOrder, c + 2f, 2.6f);
        // The flag tells the effect which sky it belongs to: the sun to the normal one, the glow
        // below to the shower.
        sun.Entity.AddComponent<ValleyWallSplitEffect>().isMeteoriteShower = false;
        var glow = Renderer(layer, "Shower glow", "Glow", kBackOrder, c, -1f);
        glow.Entity.AddComponent<ValleyWallSplitEffect>().isMeteoriteShower = true;

        var shower = layer.Child("Meteorites").At(0f, 0f);
        var meteorites = shower.Entity.AddComponent<ValleyWallSplitMeteoriteController>();
        // The shower's node is at the layer's origin, so these points use the same centre as the
        // rest: starts at 30 and 46, cliffs at the gap's edges, 29 and 43. Stones drift left as
        // they fall, and the right start accordingly lies 3 units past the gap.
        meteorites.leftPoint = shower.Child("Left point").At(c - half + 1f, 4.5f).Transform;
        meteorites.rightPoint = shower.Child("Right point").At(c + half + 3f, 6f).Transform;
        meteorites.leftCliff = shower.Child("Left cliff").At(c - half, floor).Transform;
        meteorites.rightCliff = shower.Child("Right cliff").At(c + half, floor).Transform;
        var explosions = shower.Child("Explosions");
        var explosion = explosions.Entity.AddComponent<ValleyWallSplitMeteoriteExplosionController>();
        // Each player has its own source, so two impacts close together can sound at once.
        for (int i = 0; i < 2; i++)
        {
            var player = explosions.Child("Impact " + i);
            var source = player.Entity.AddComponent<AudioSource>();
            source.Clip = Assets.Load<AudioClip>(ImpactClipPath);
            // Without this a source would sound as soon as a copy of the valley is switched on.
            source.PlayOnAwake = false;
            source.Volume = 0.4f;
            var clip = player.Entity.AddComponent<RandomPitchAudioClipPlayer>();
            clip.source = source;
            clip.pitchRange = new FloatRange(0.85f, 1.15f);
        }
        meteorites.explosionController = explosion;
        valley.meteoriteController = meteorites;

        // Four slides spread over 11 units, 2.75 apart from 31.875 to 40.125, in the tint material
        // so that they take the valley's colour.
        Landslides(layer, c, kValleyWidth - 3f, 4, tintMaterial);
        return root.Entity;
    }

    /// <summary>A glowing stone that streaks down and left from its start point, flashes where it strikes and starts again.</summary>
    static Entity MeteoriteTemplate()
    {
        // Seconds of falling, then of flashing; the clip lasts their sum, 1.5. Curves and events
        // are timed from these two, so they stay in step when either changes.
        const float fall = 1.2f;
        const float flash = 0.3f;
        var root = SceneNode.Create("Meteorite");
        root.Entity.SetActive(false);
        // The clip moves Body, never Root, so Root can be set anywhere without the animation
        // overwriting it. The curves find their nodes by the names Root, Body and Flash, so
        // renaming one here means changing its path in the clip.
        var start = root.Child("Root");
        var body = start.Child("Body");
        body.Child("Stone").Sprite(Load("Meteorite"), order: kMeteoriteOrder + 1);
        var flashNode = body.Child("Flash").Sprite(Load("Flash"), order: kMeteoriteOrder + 2);
        var trail = body.Child("Trail").Entity.AddComponent<ParticleSystem>();
        var main = trail.Main;
        main.StartLifetime = new MinMaxCurve(0.3f, 0.5f);
        main.StartSpeed = new MinMaxCurve(0.2f, 0.5f);
        main.StartSize = new MinMaxCurve(0.08f, 0.16f);
        main.StartColor = new MinMaxGradient(new Color(1f, 0.8f, 0.4f, 0.9f), new Color(1f, 0.45f, 0.2f, 0.6f));
        // At 40 motes a second living at most 0.5 seconds, about 20 are alive at once, so this cap
        // does not thin the trail.
        main.MaxParticles = 24;
        trail.Emission.RateOverTime = 40f;
        trail.Shape.ShapeType = ParticleSystemShapeType.Circle;
        trail.Shape.Radius = 0.05f;
        trail.Renderer.SortingOrder = kMeteoriteOrder;

        // The body falls 2.4 left and 7.5 down in 1.2 seconds, then holds still while the flash
        // grows from 0.6 to 2. The flash's key at 1.19 holds it at zero until the strike; without
        // it the flash would swell during the whole fall. The end event comes at 1.49, just inside
        // the clip, rather than on the seam where it loops.
        var clip = AnimationClip.Create("Meteorite Fall", fall + flash, loop: true)
            .AddCurve("Root/Body", "Transform", "localPosition.x",
                new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(fall, -2.4f), new Keyframe(fall + flash, -2.4f)))
            .AddCurve("Root/Body", "Transform", "localPosition.y",
                new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(fall, -7.5f), new Keyframe(fall + flash, -7.5f)))
            .AddCurve("Root/Body/Flash", "Transform", "localScale.x",
                new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(fall - 0.01f, 0f), new Keyframe(fall, 0.6f), new Keyframe(fall + flash, 2f)))
            .AddCurve("Root/Body/Flash", "Transform", "localScale.y",
                new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(fall - 0.01f, 0f), new Keyframe(fall, 0.6f), new Keyframe(fall + flash, 2f)))
            .AddEvent(fall, nameof(ValleyWallSplitMeteorite.AnimEvent_Explosion))
            .AddEvent(fall + flash - 0.01f, nameof(ValleyWallSplitMeteorite.AnimEvent_End));
        var controller = AnimatorGraph.Create("Meteorite").Float("Speed", 1f).State("Fall", clip).Build();
        // Ties the playback rate to the Speed parameter, which starts at 1. At 2 the whole cycle,
        // events included, would take 0.75 seconds. The states are edited after Build, hence the
        // change mark that follows.
        foreach (var state in controller.layers[0].states) state.speedParameter = "Speed";
        controller.MarkChanged();
        var animator = root.Entity.AddComponent<Animator>();
        animator.Controller = controller;
        var meteorite = root.Entity.AddComponent<ValleyWallSplitMeteorite>();
        meteorite.root = start.Transform;
        meteorite.marker = body.Transform;
        // Matches the clip's first key, so the flash is hidden even before the animator has first
        // applied it.
        flashNode.Transform.LocalScale = Vector3.Zero;
        return root.Entity;
    }
}
