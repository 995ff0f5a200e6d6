/*
 * Builds the small roadside scenery of each biome entirely in code: procedural art recipes, one
 * template builder per item kind, and the generators that place the items during a race. Register,
 * run through Family, stores the recipes under biome art paths and then registers a builder for
 * each kind a biome lists. AddSmallItems later requires that family, picks a layer and path from
 * each item's row, and appends one generator per kind to the caller's list. The builders share a
 * pattern: create a root node, attach the behaviour component, wire its renderers, fill a new
 * preset where it has one, and attach a recycler slave.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering;
using Engine.Rendering.Sprites;
using Engine.Resources;
using HutsInternal;
using VL.Content.Art;
using VL.Content.Scenes.Kits;
using VL.Utilities;
using static VL.Content.Templates.SceneryKit;
using static VL.Content.Templates.SceneryTemplates;

namespace VL.Content.Templates;

/// <summary>
/// The small scenery each race biome places on generators of its own besides its strips and hill trees:
/// bushes, sun rays, huts, stone heads, horns, lava falls and water lilies, each on its row's layer.
/// </summary>
public static class SmallItemTemplates
{
    /// <summary>Where a small item stands: on the hills, just behind the road, or on the fast front layer.</summary>
    public enum SmallItemRow { Hills, Behind, Front }

    /// <summary>One kind of small scenery a biome's race places on its own generator, one item per drawn period.</summary>
    public readonly record struct SmallItem(string kind, SmallItemRow row, FloatRange period);

    /// <summary>
    /// Taken in ascending order the hill items run lava fall -260, hut -245, sun ray -240, bush
    /// -230. The gaps matter, because some builders add or subtract 1 for their parts: the lava
    /// glow sits at -259 and must stay below the huts.
    /// </summary>
    const int kSunRayOrder = -240;
    const int kMidBushOrder = -230;
    const int kHutOrder = -245;
    const int kLavaOrder = -260;
    /// <summary>
    /// Shared by the back stone heads and the horns.
    /// </summary>
    const int kBackStoneOrder = -3;
    /// <summary>
    /// The face builder uses three neighbouring values: ears at 44, head at 45, other features at
    /// 46. Keep 44 and 46 in mind when giving another front item an order.
    /// </summary>
    const int kFrontStoneOrder = 45;
    /// <summary>
    /// Derived from the water's order so that the lilies follow if it changes: the leaf lands 2
    /// above it and the flower, at one more, 3 above.
    /// </summary>
    const int kLilyOrder = kWaterOrder + 2;

    /// <summary>
    /// Holds Register as a callback; AddSmallItems goes through Require on this field instead of
    /// calling Register itself.
    /// </summary>
    public static readonly TemplateFamily Family = new(nameof(SmallItemTemplates), Register);

    static void Register()
    {
        // Each palette gets the full set of recipes, whether or not that biome lists the items
        // using them. Assigning through the indexer means a repeated path replaces the earlier
        // recipe instead of throwing.
        foreach (var (biome, palette) in Palettes())
            foreach (var (kind, recipe) in Recipes(palette)) ArtRecipes.ByPath[SceneryKit.Art(biome, kind)] = recipe;
        // Templates follow BiomeTable while the art above follows Palettes, so a new biome with
        // small items needs an entry in both.
        foreach (var content in BiomeTable.All) RegisterTemplates(content.Biome, content.SmallItems);
    }

    /// <summary>The small items' placeholder art in a biome's palette, by kind.</summary>
    static Dictionary<string, SpriteRecipe> Recipes(Palette p)
    {
        // Both stone tones start from the biome's mountain shade, so heads and face parts stay in
        // one colour family with the mountains behind them. The dark tone is mixed from the light
        // one, so changing the first changes both.
        var stone = Mix(p.mountainShade, Color.gray, 0.5f);
        var stoneDark = Mix(stone, Color.black, 0.45f);
        // The keys are the names the builders pass to Load, so renaming one means changing both
        // places. World size is pixels over PixelsPerUnit: the lava fall is 192 / 48 = 4 units
        // tall, the hut walls 48 / 64 = 0.75. Positions in the builders rely on these sizes and on
        // the pivots, so resizing art here can misalign parts there. Sun rays, horns, lava and
        // lilies use fixed colours and look alike in each biome; the rest draw on the palette.
        return new()
        {
            ["MidBush"] = new()
            {
                Shape = ArtShape.Cloud, Width = 96, Height = 56, PixelsPerUnit = 80f, Pivot = new(0.5f, 0.2f), Primary = Mix(p.bush, p.tree, 0.5f),
                Secondary = p.bushShade,
            },
            ["SunRay"] = new()
            {
                Shape = ArtShape.Sky, Width = 24, Height = 256, PixelsPerUnit = 48f, Pivot = new(0.5f, 1f), Primary = new(1f, 1f, 1f, 0.2f),
                Secondary = Color.white,
            },
            ["HutWalls"] = new()
            {
                Shape = ArtShape.Box, Width = 64, Height = 48, PixelsPerUnit = 64f, Pivot = new(0.5f, 0f), Primary = Mix(p.trunk, Color.white, 0.2f),
                Secondary = p.trunk, Accent = Mix(p.trunk, Color.black, 0.4f),
            },
            ["HutWallsAlt"] = new()
            {
                Shape = ArtShape.Crate, Width = 64, Height = 48, PixelsPerUnit = 64f, Pivot = new(0.5f, 0f), Primary = p.trunk,
                Secondary = Mix(p.trunk, Color.black, 0.3f), Accent = Mix(p.ball, p.trunk, 0.3f),
            },
            ["HutRoof"] = new()
            {
                Shape = ArtShape.Triangle, Width = 80, Height = 40, PixelsPerUnit = 64f, Pivot = new(0.5f, 0f), Primary = Mix(p.ball, p.trunk, 0.5f),
                Secondary = Mix(p.ball, Color.black, 0.4f),
            },
            ["HutRoofAlt"] = new()
            {
                Shape = ArtShape.Triangle, Width = 88, Height = 52, PixelsPerUnit = 64f, Pivot = new(0.5f, 0f), Primary = Mix(p.hill, p.ball, 0.6f),
                Secondary = p.hillDeep,
            },
            ["StoneHead"] = new()
            {
                Shape = ArtShape.Box, Width = 56, Height = 88, PixelsPerUnit = 48f, Pivot = new(0.5f, 0.1f), Primary = stone, Secondary = stoneDark,
                Accent = stoneDark,
            },
            ["StoneHeadAlt"] = new()
            {
                Shape = ArtShape.Diamond, Width = 56, Height = 72, PixelsPerUnit = 48f, Pivot = new(0.5f, 0.1f), Primary = stone,
                Secondary = stoneDark, Accent = stoneDark,
            },
            ["FaceHead"] = new()
            {
                Shape = ArtShape.Circle, Width = 96, Height = 128, PixelsPerUnit = 64f, Pivot = new(0.5f, 0.2f), Primary = stone,
                Secondary = stoneDark, Accent = stoneDark,
            },
            ["FaceHeadAlt"] = new()
            {
                Shape = ArtShape.Box, Width = 96, Height = 120, PixelsPerUnit = 64f, Pivot = new(0.5f, 0.2f), Primary = Mix(stone, p.front, 0.3f),
                Secondary = stoneDark, Accent = stoneDark,
            },
            ["FaceBrows"] = new()
            {
                Shape = ArtShape.Box, Width = 64, Height = 10, PixelsPerUnit = 64f, Primary = stoneDark, Secondary = stoneDark, Accent = stoneDark,
            },
            ["FaceEyes"] = new()
            {
                Shape = ArtShape.Panel, Width = 56, Height = 16, PixelsPerUnit = 64f, Primary = Color.black, Secondary = stoneDark,
                Accent = Color.black,
            },
            ["FaceEars"] = new()
            {
                Shape = ArtShape.Box, Width = 120, Height = 36, PixelsPerUnit = 64f, Primary = stoneDark, Secondary = stoneDark, Accent = stoneDark,
            },
            ["FaceNose"] = new() { Shape = ArtShape.Triangle, Width = 24, Height = 36, PixelsPerUnit = 64f, Primary = stoneDark, Secondary = stoneDark },
            ["FaceLips"] = new()
            {
                Shape = ArtShape.Box, Width = 48, Height = 12, PixelsPerUnit = 64f, Primary = Mix(stoneDark, p.ball, 0.3f), Secondary = stoneDark,
                Accent = stoneDark,
            },
            ["Horns"] = new()
            {
                Shape = ArtShape.Triangle, Width = 40, Height = 96, PixelsPerUnit = 64f, Pivot = new(0.5f, 0f), Primary = new(0.94f, 0.9f, 0.8f),
                Secondary = new(0.7f, 0.64f, 0.54f),
            },
            ["HornsAlt"] = new()
            {
                Shape = ArtShape.Diamond, Width = 72, Height = 64, PixelsPerUnit = 64f, Pivot = new(0.5f, 0.1f), Primary = new(0.9f, 0.86f, 0.76f),
                Secondary = new(0.66f, 0.6f, 0.5f),
            },
            ["LavaFall"] = new()
            {
                Shape = ArtShape.Box, Width = 32, Height = 192, PixelsPerUnit = 48f, Pivot = new(0.5f, 0f), Primary = new(0.95f, 0.35f, 0.08f),
                Secondary = new(0.7f, 0.12f, 0.04f), Accent = new(1f, 0.7f, 0.2f),
            },
            ["LavaGlow"] = new()
            {
                Shape = ArtShape.Circle, Width = 24, Height = 40, PixelsPerUnit = 48f, Primary = new(1f, 0.85f, 0.3f),
                Secondary = new(1f, 0.55f, 0.1f),
            },
            ["LilyLeaf"] = new()
            {
                Shape = ArtShape.Circle, Width = 24, Height = 10, PixelsPerUnit = 64f, Primary = Color.white, Secondary = new(0.85f, 0.85f, 0.85f),
                Accent = new(0.7f, 0.7f, 0.7f),
            },
            ["LilyFlower"] = new()
            {
                Shape = ArtShape.Circle, Width = 16, Height = 16, PixelsPerUnit = 64f, Pivot = new(0.5f, 0.2f), Primary = new(0.98f, 0.7f, 0.85f),
                Secondary = new(0.95f, 0.45f, 0.65f),
            },
            ["LilyFlowerAlt"] = new()
            {
                Shape = ArtShape.Circle, Width = 14, Height = 14, PixelsPerUnit = 64f, Pivot = new(0.5f, 0.2f), Primary = new(1f, 0.95f, 0.7f),
                Secondary = new(0.95f, 0.8f, 0.3f),
            },
        };
    }

    static void RegisterTemplates(BiomeName biome, SmallItem[] items)
    {
        // A kind is not an art name: "Hut" loads four sprites and "BackStoneHead" loads StoneHead
        // art. A new kind needs an arm in the switch, a builder, and a recipe for each sprite that
        // builder loads.
        foreach (var item in items)
        {
            // The lambdas capture this value, which ties each registered builder to its own biome
            // whenever it runs.
            var b = biome;
            // The switch only selects a builder and does not run it. An unknown kind therefore
            // throws here, while the templates are being registered, and not when the item is
            // first needed.
            System.Func<Entity> build = item.kind switch
            {
                "MidBush" => () => MidBushTemplate(b),
                "SunRay" => () => SunRayTemplate(b),
                "Hut" => () => HutTemplate(b),
                "BackStoneHead" => () => BackStoneHeadTemplate(b),
                "FrontStoneHead" => () => FrontStoneHeadTemplate(b),
                "Horns" => () => HornsTemplate(b),
                "LavaFall" => () => LavaFallTemplate(b),
                "WaterLily" => () => WaterLilyTemplate(b),
                _ => throw new System.InvalidOperationException($"There is no small scenery item '{item.kind}'."),
            };
            // The path is made from biome and kind, the same pair AddSmallItems passes on when it
            // creates the item's config.
            Assets.RegisterTemplate(PathOf(biome, item.kind), build);
        }
    }

    /// <summary>
    /// One generator per small item kind of the biome, each on its row's layer and path, its pool as large
    /// as the layer can show at once. Returns them for the world builder to tick.
    /// </summary>
    internal static void AddSmallItems(List<TickableGenerator> environment, BiomeContent content,
        RevuzeCameraExtra.RevuzeCameraParallaxLayer hills, BasePathGenerator hillsPath,
        Transform behind, BasePathGenerator surfacePath,
        RevuzeCameraExtra.RevuzeCameraParallaxLayer front, BasePathGenerator frontPath)
    {
        var items = content.SmallItems;
        // A biome with no small items leaves before the family is required, and the caller's list
        // stays untouched.
        if (items.Length == 0) return;
        var biome = content.Biome;
        // Must come before the loop, since the configs made there refer to templates that Register
        // supplies.
        Family.Require();
        foreach (var item in items)
        {
            // The factor is the layer's horizontal parallax and serves only to size the pool
            // below. The Behind row arrives as a bare transform with no parallax layer, so it
            // counts as 1; the default arm would also take any undefined row value.
            var (layer, path, factor) = item.row switch
            {
                SmallItemRow.Hills => (hills.Transform, hillsPath, hills.factor.X),
                SmallItemRow.Front => (front.Transform, frontPath, front.factor.X),
                _ => (behind, surfacePath, 1f),
            };
            // The pool size depends on both the spacing and the layer's factor, so changing an
            // item's period in the biome table also changes how many instances are kept.
            var config = Item<BaseEnvironmentItemConfig>(biome, item.kind, layer, LivePoolSize(item.period, factor));
            // The generator gets a single config, so kinds never mix in one generator and each
            // keeps its own period.
            environment.Add(Items<SimpleEnvironmentGenerator, BaseEnvironmentItemConfig,
                BaseEnvironmentItemConfigList>(layer, item.kind, path, item.period, config));
        }
    }

    static Entity MidBushTemplate(BiomeName biome)
    {
        var root = SceneNode.Create("MidBush");
        var bush = root.Entity.AddComponent<HideableMidBush>();
        // The height range below is small beside the bush art, which is 56 / 80 = 0.7 units tall,
        // so bushes vary by at most 0.3 units.
        bush.sprite = Renderer(root, "Sprite", Load(biome, "MidBush"), kMidBushOrder);
        var preset = DataAsset.CreateInstance<MidBushPreset>();
        preset.heightRange = new FloatRange(-0.2f, 0.1f);
        bush.preset = preset;
        bush.recyclerSlave = Slave(root, new Vector2(1f, 0.6f));
        return root.Entity;
    }

    static Entity SunRayTemplate(BiomeName biome)
    {
        var root = SceneNode.Create("SunRay");
        var ray = root.Entity.AddComponent<SunRay>();
        // The slant is on the child, which leaves the root upright. The art's pivot is at its top
        // edge, so the rotation swings the lower end sideways and the top stays at the root.
        var sprite = root.Child("Sprite").Rotate(-18f).Sprite(Load(biome, "SunRay"), order: kSunRayOrder).Get<SpriteRenderer>();
        ray.sprite = sprite;
        // The group repeats the renderer's own order, so both values should be changed together
        // through the constant.
        ray.sortingGroup = root.Entity.AddComponent<SortingGroup>();
        ray.sortingGroup.SortingOrder = kSunRayOrder;
        var preset = DataAsset.CreateInstance<SunRayPreset>();
        // The ray hangs from the sky: its top stands well above the hill line.
        preset.offsetRange = new Vector2Range(new Vector2(0.3f, 4.5f), new Vector2(0.8f, 5.5f));
        preset.parallaxCompensationFactor = 0f;
        // The light and dark ranges do not overlap: the faintest light ray, 0.18, is still
        // stronger than the strongest dark one, 0.15.
        preset.lightAlphaRange = new FloatRange(0.18f, 0.3f);
        preset.darkAlphaRange = new FloatRange(0.08f, 0.15f);
        preset.lightVsDark = 0.25f;
        ray.preset = preset;
        ray.recyclerSlave = Slave(root, new Vector2(0.8f, 1f));
        return root.Entity;
    }

    static Entity HutTemplate(BiomeName biome)
    {
        // Walls and roof are separate groups with two alternatives each, which allows four
        // combinations. Both wall sprites are 0.75 units tall and 1 unit wide, so either roof fits
        // either wall.
        var root = SceneNode.Create("Hut");
        var walls = root.Child("Walls").Add<HutModuleGroup>();
        Module(walls, "Walls", Load(biome, "HutWalls"), 0f);
        Module(walls, "Walls alt", Load(biome, "HutWallsAlt"), 0f);
        // The roof starts at 0.7 while the walls reach 0.75, an overlap of 0.05 that avoids a gap
        // between them. The roofs are 1.25 and 1.375 units wide, so they overhang the 1-unit walls
        // on both sides.
        var roof = root.Child("Roof").At(0f, 0.7f).Add<HutModuleGroup>();
        Module(roof, "Roof", Load(biome, "HutRoof"), 0f);
        Module(roof, "Roof alt", Load(biome, "HutRoofAlt"), 0f);
        var hut = root.Entity.AddComponent<Hut>();
        hut.recyclerSlave = Slave(root, new Vector2(1f, 1f), 0.5f);
        return root.Entity;
    }

    /// <summary>Modules start hidden: the first placement shows one per group.</summary>
    static void Module(SceneNode group, string name, Sprite sprite, float y)
    {
        // The height is local to the group, which is why the callers pass 0 even for roofs. The
        // node is switched off only after its sprite and component are in place.
        var node = group.Child(name).At(0f, y).Sprite(sprite, order: kHutOrder).Add<HutModule>();
        node.Entity.SetActive(false);
    }

    static Entity BackStoneHeadTemplate(BiomeName biome)
    {
        var root = SceneNode.Create("BackStoneHead");
        var head = root.Entity.AddComponent<BackStoneHead>();
        // This sprite is just the starting one; the preset below offers it again beside the
        // alternative. Both have their pivot a tenth of the way up, so exchanging them keeps the
        // foot in about the same place.
        head.sprite = Renderer(root, "Sprite", Load(biome, "StoneHead"), kBackStoneOrder);
        var preset = DataAsset.CreateInstance<BackStoneHeadPreset>();
        preset.angleRange = new FloatRange(-8f, 8f);
        preset.sprites = new[] { Load(biome, "StoneHead"), Load(biome, "StoneHeadAlt") };
        head.preset = preset;
        head.recyclerSlave = Slave(root, new Vector2(1f, 1.4f), 0.7f);
        return root.Entity;
    }

    static Entity FrontStoneHeadTemplate(BiomeName biome)
    {
        var root = SceneNode.Create("FrontStoneHead");
        var face = root.Entity.AddComponent<FrontStoneHead>();
        // The features are children of the head node, not of the root, so they keep their places
        // on the face when the head moves or turns.
        var headNode = root.Child("Head");
        var head = headNode.Sprite(Load(biome, "FaceHead"), order: kFrontStoneOrder).Get<SpriteRenderer>();
        face.headSprite = head;
        // Ears go one order below the head. Their art is 120 / 64 = 1.875 units wide against the
        // head's 1.5, so about 0.19 shows on each side.
        face.earsSprite = Renderer(headNode, "Ears", Load(biome, "FaceEars"), kFrontStoneOrder - 1, 0.9f);
        // With its pivot a fifth of the way up, the 2-unit head spans -0.4 to 1.6 and the
        // 1.875-unit alternative -0.375 to 1.5. The feature heights, from lips at 0.4 to brows at
        // 1.25, fall inside both.
        face.eyeBrowsSprite = Renderer(headNode, "Brows", Load(biome, "FaceBrows"), kFrontStoneOrder + 1, 1.25f);
        face.eyesSprite = Renderer(headNode, "Eyes", Load(biome, "FaceEyes"), kFrontStoneOrder + 1, 1.05f);
        face.noseSprite = Renderer(headNode, "Nose", Load(biome, "FaceNose"), kFrontStoneOrder + 1, 0.7f);
        face.lipsSprite = Renderer(headNode, "Lips", Load(biome, "FaceLips"), kFrontStoneOrder + 1, 0.4f);
        // Head and eyes are left out of this list, so only ears, brows, nose and lips are offered
        // as parts that may be empty.
        face.possiblyEmptySprites = new[] { face.earsSprite, face.eyeBrowsSprite, face.noseSprite, face.lipsSprite };
        var preset = DataAsset.CreateInstance<FrontStoneHeadPreset>();
        preset.angleRange = new FloatRange(-10f, 10f);
        // Only the head has two sprites to choose from. The other arrays hold one each, and adding
        // a variant means adding a recipe and listing it here.
        preset.headSprites = new[] { Load(biome, "FaceHead"), Load(biome, "FaceHeadAlt") };
        preset.earsSprites = new[] { Load(biome, "FaceEars") };
        preset.eyeBrowsSprites = new[] { Load(biome, "FaceBrows") };
        preset.eyesSprites = new[] { Load(biome, "FaceEyes") };
        preset.noseSprites = new[] { Load(biome, "FaceNose") };
        preset.lipsSprites = new[] { Load(biome, "FaceLips") };
        face.preset = preset;
        face.recyclerSlave = Slave(root, new Vector2(1.4f, 1.6f), 0.6f);
        return root.Entity;
    }

    static Entity HornsTemplate(BiomeName biome)
    {
        var root = SceneNode.Create("Horns");
        var horns = root.Entity.AddComponent<HornsEnvironmentItem>();
        // The offset sets the foot of the horns 0.1 below the root, since the main sprite's pivot
        // is at its bottom edge.
        horns.sprite = Renderer(root, "Sprite", Load(biome, "Horns"), kBackStoneOrder, -0.1f);
        var preset = DataAsset.CreateInstance<HornsPreset>();
        preset.angleRange = new FloatRange(-25f, 25f);
        preset.sprites = new[] { Load(biome, "Horns"), Load(biome, "HornsAlt") };
        horns.preset = preset;
        horns.recyclerSlave = Slave(root, new Vector2(0.8f, 1f), 0.5f);
        return root.Entity;
    }

    static Entity LavaFallTemplate(BiomeName biome)
    {
        var root = SceneNode.Create("LavaFall");
        Renderer(root, "Fall", Load(biome, "LavaFall"), kLavaOrder);
        // The node name "Glow" is the path the animation curve in LavaFlowGraph binds to, and 3.6
        // equals that curve's first key. Change either in both places, or the glow loses its
        // motion or starts out of step.
        Renderer(root, "Glow", Load(biome, "LavaGlow"), kLavaOrder + 1, 3.6f);
        var animator = root.Entity.AddComponent<Animator>();
        // A new controller is built on each call, so editing it here does not touch the controller
        // of another biome's template.
        animator.Controller = LavaFlowGraph();
        var fall = root.Entity.AddComponent<LavaFall>();
        fall.animator = animator;
        // No field is set, so the fall runs on the defaults the preset type declares.
        fall.preset = DataAsset.CreateInstance<LavaFallPreset>();
        fall.recyclerSlave = Slave(root, new Vector2(0.8f, 1f), 0.5f);
        return root.Entity;
    }

    /// <summary>A glow running down the fall over and over, its pace the fall's drawn speed.</summary>
    static AnimatorController LavaFlowGraph()
    {
        // The last key falls at the clip's length, 1.4 seconds, so the loop restarts as the glow
        // reaches the bottom. It drops 3.4 units, from 3.6 to 0.2, inside a fall 4 units tall. At
        // Speed 1 that takes 1.4 seconds, at Speed 2 only 0.7.
        var flow = AnimationClip.Create("Lava Flow", 1.4f, loop: true)
            .AddCurve("Glow", "Transform", "localPosition.y", new AnimationCurve(new Keyframe(0f, 3.6f), new Keyframe(1.4f, 0.2f)));
        var controller = AnimatorGraph.Create("Lava fall").Float("Speed", 1f).State("Flow", flow).Build();
        // The indices rely on the graph having one layer with Flow as its first state; a state
        // added ahead of it would receive the speed binding instead. The name must match the Float
        // declared above, and the controller is marked as changed because this edit comes after
        // Build.
        controller.layers[0].states[0].speedParameter = "Speed";
        controller.MarkChanged();
        return controller;
    }

    static Entity WaterLilyTemplate(BiomeName biome)
    {
        var root = SceneNode.Create("WaterLily");
        // Leaf and flower hang under this inner node, which is what the lily receives as its root.
        // They can then move together without shifting the outer root that the recycler slave is
        // attached to.
        var moving = root.Child("Root");
        var leaf = moving.Child("Leaf").Sprite(Load(biome, "LilyLeaf"), order: kLilyOrder).Get<SpriteRenderer>();
        // The flower sits 0.02 above the leaf's position and one order over it.
        var flower = Renderer(moving, "Flower", Load(biome, "LilyFlower"), kLilyOrder + 1, 0.02f);
        var lily = root.Entity.AddComponent<WaterLily>();
        lily.root = moving.Transform;
        lily.leaf = leaf;
        lily.flower = flower;
        var preset = DataAsset.CreateInstance<WaterLilyPreset>();
        // The leaf art is white and grey, so its green comes from this gradient. Halfway along,
        // the colour is about (0.4, 0.66, 0.275); alpha is 1 at both ends, so leaves stay opaque
        // wherever the gradient is sampled.
        var gradient = new Gradient();
        gradient.SetKeys(
            new[] { new GradientColorKey(new Color(0.3f, 0.6f, 0.25f), 0f), new GradientColorKey(new Color(0.5f, 0.72f, 0.3f), 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f) });
        preset.leafColorGradient = gradient;
        preset.flowerSprites = new[] { Load(biome, "LilyFlower"), Load(biome, "LilyFlowerAlt") };
        lily.preset = preset;
        lily.recyclerSlave = Slave(root, new Vector2(0.6f, 0.4f));
        return root.Entity;
    }
}
