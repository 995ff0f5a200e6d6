/*
 * Builds a rock wall scenery layer for a race, with waterfalls, pipes, rocks and small trees
 * spawned along one shared path. Registration comes first: it stores a drawing recipe for each
 * sprite and a factory for each template under string paths. AddWall then requires that
 * registration, creates the parallax layer and sets up a generator per kind, each loading its
 * template by path. The template builders assemble entities from child nodes, load their sprites
 * through the recipe paths and hand the pieces to the item's component and preset. The resulting
 * generators end up both in the race world's RockWall and in its Environment.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Resources;
using RevuzeCameraExtra;
using VL.Content.Art;
using VL.Content.Landscape;
using VL.Content.Scenes.Kits;

namespace VL.Content.Templates;

/// <summary>
/// Waterfalls and the things hanging from the rock wall they fall down (pipes, a short pipe with a
/// hole, rocks, small trees), painted in code, as templates "Prefabs/Race/Environment/Wall/&lt;Kind&gt;".
/// <see cref="AddWall"/> lays them on a parallax layer of their own in the biomes with rock walls.
/// </summary>
public static class WaterfallTemplates
{
    /// <summary>
    /// Prefix of the template paths. Sprites use ArtFolder instead, so a kind such as "HangingRock"
    /// can name both a template and a sprite without the two paths colliding.
    /// </summary>
    public const string Folder = "Prefabs/Race/Environment/Wall/";
    public const string ArtFolder = "Race/Environment/Wall/";

    public const string Waterfall = Folder + "Waterfall";
    public const string Rock = Folder + "WaterfallRock";
    public const string Pipe = Folder + "HangingPipe";
    public const string ShortPipe = Folder + "HangingPipeShort";
    public const string HangingRock = Folder + "HangingRock";
    public const string HangingTree = Folder + "HangingTree";

    /// <summary>The wall's drawing orders: behind the road's back row, in front of the hills and their trees.</summary>
    public const int kCliffOrder = -200;
    /// <summary>
    /// Parts of a waterfall stack upwards from this order: foam +1, stones +2, moss +3, spray +4.
    /// The highest is -186, still behind the hanging items at -180, so keep any added offset below
    /// 10.
    /// </summary>
    public const int kWaterOrder = -190;
    public const int kHangingOrder = -180;
    public const int kSplashOrder = -170;

    /// <summary>How far the water falls from the wall's edge.</summary>
    public const float kFallHeight = 3.4f;

    /// <summary>
    /// Local height of the wall's layer node. Water whose top sits at that height falls 3.4 units,
    /// so its foot is at 2.2 - 3.4 = -1.2; on the mountain wall the same sum gives 0.
    /// </summary>
    public const float kWallY = 2.2f;

    /// <summary>The mountains' wall stands higher, above the tall rock piles behind their road.</summary>
    public const float kMountainWallY = 3.4f;

    /// <summary>
    /// Parallax factor of the wall's layer. Its X also goes into the pool size of each generator,
    /// so changing it alters how many items are pooled as well as how the layer scrolls.
    /// </summary>
    public static readonly Vector2 kWallFactor = new(0.5f, 0.75f);

    /// <summary>
    /// Keys are the sprite kinds that Load asks for. Pixel size divided by PixelsPerUnit gives the
    /// size in world units: Foam is 64 / 64 = 1 unit wide, as wide as the water. Pivots matter to
    /// the builders' offsets: a Y of 1 makes a sprite hang down from its node, while the tree's 0
    /// makes it stand up from it.
    /// </summary>
    static readonly Dictionary<string, SpriteRecipe> Recipes = new()
    {
        ["Cliff"] = new()
        {
            Shape = ArtShape.Box, Width = 64, Height = 64, PixelsPerUnit = 16f, Pivot = new(0.5f, 1f), Primary = new(0.36f, 0.34f, 0.38f),
            Secondary = new(0.26f, 0.24f, 0.28f), Accent = new(0.2f, 0.19f, 0.22f),
        },
        ["Water"] = new()
        {
            Shape = ArtShape.Sky, Width = 32, Height = 96, PixelsPerUnit = 32f, Pivot = new(0f, 1f), Primary = new(0.72f, 0.88f, 1f, 0.95f),
            Secondary = new(0.36f, 0.62f, 0.9f, 0.9f),
        },
        ["Foam"] = new()
        {
            Shape = ArtShape.Cloud, Width = 64, Height = 24, PixelsPerUnit = 64f, Pivot = new(0f, 0.5f), Primary = new(0.95f, 0.98f, 1f),
            Secondary = new(0.78f, 0.88f, 0.96f),
        },
        ["Moss"] = new()
        {
            Shape = ArtShape.Cloud, Width = 40, Height = 24, PixelsPerUnit = 64f, Pivot = new(0.5f, 0.3f), Primary = new(0.34f, 0.56f, 0.28f),
            Secondary = new(0.2f, 0.38f, 0.18f),
        },
        ["Stone"] = new()
        {
            Shape = ArtShape.Circle, Width = 32, Height = 32, PixelsPerUnit = 64f, Primary = new(0.42f, 0.4f, 0.44f),
            Secondary = new(0.28f, 0.27f, 0.3f), Accent = new(0.2f, 0.2f, 0.22f),
        },
        ["PipeBody"] = new()
        {
            Shape = ArtShape.Box, Width = 16, Height = 32, PixelsPerUnit = 32f, Pivot = new(0.5f, 1f), Primary = new(0.6f, 0.42f, 0.3f),
            Secondary = new(0.44f, 0.28f, 0.2f), Accent = new(0.3f, 0.2f, 0.14f),
        },
        ["Hole"] = new()
        {
            Shape = ArtShape.Circle, Width = 16, Height = 16, PixelsPerUnit = 48f, Primary = new(0.12f, 0.1f, 0.1f),
            Secondary = new(0.2f, 0.16f, 0.14f), Accent = Color.black,
        },
        ["HoleAlt"] = new()
        {
            Shape = ArtShape.Diamond, Width = 16, Height = 16, PixelsPerUnit = 48f, Primary = new(0.12f, 0.1f, 0.1f),
            Secondary = new(0.2f, 0.16f, 0.14f), Accent = Color.black,
        },
        ["HangingRock"] = new()
        {
            Shape = ArtShape.Diamond, Width = 48, Height = 64, PixelsPerUnit = 64f, Pivot = new(0.5f, 1f), Primary = new(0.46f, 0.44f, 0.48f),
            Secondary = new(0.3f, 0.29f, 0.32f), Accent = new(0.22f, 0.21f, 0.24f),
        },
        ["HangingTree"] = new()
        {
            Shape = ArtShape.Tree, Width = 64, Height = 80, PixelsPerUnit = 64f, Pivot = new(0.5f, 0f), Primary = new(0.3f, 0.58f, 0.3f),
            Secondary = new(0.18f, 0.4f, 0.2f), Accent = new(0.4f, 0.28f, 0.18f),
        },
    };

    /// <summary>
    /// Ties Register to this family; AddWall calls Require on it before any wall template is
    /// loaded.
    /// </summary>
    public static readonly TemplateFamily Family = new(nameof(WaterfallTemplates), Register);

    /// <summary>
    /// Templates are registered as factories rather than built entities, and the recipes go in
    /// before them because the factories load sprites by those recipe paths.
    /// </summary>
    static void Register()
    {
        // The indexer overwrites an existing entry, so registering the same path again replaces
        // the recipe instead of throwing.
        foreach (var (kind, recipe) in Recipes) ArtRecipes.ByPath[ArtFolder + kind] = recipe;
        Assets.RegisterTemplate(Rock, WaterfallRockTemplate);
        Assets.RegisterTemplate(Waterfall, WaterfallTemplate);
        Assets.RegisterTemplate(Pipe, () => PipeTemplate(shortPipe: false));
        Assets.RegisterTemplate(ShortPipe, () => PipeTemplate(shortPipe: true));
        Assets.RegisterTemplate(HangingRock, HangingRockTemplate);
        Assets.RegisterTemplate(HangingTree, HangingTreeTemplate);
    }

    /// <summary>
    /// Each period is used twice: it feeds the pool size and its minimum widens the range for the
    /// first item. Here that range runs from 14 to 14 + 6 = 20.
    /// </summary>
    public static readonly FloatRange WaterfallPeriod = new(6f, 11f);
    public static readonly FloatRange PipePeriod = new(5f, 10f);
    public static readonly FloatRange ShortPipePeriod = new(7f, 13f);
    public static readonly FloatRange HangingRockPeriod = new(5f, 10f);
    public static readonly FloatRange HangingTreePeriod = new(5f, 11f);

    /// <summary>The race's rock wall with its waterfalls, at the usual height.</summary>
    public static void AddWall(RaceWorld world) => AddWall(world, kWallY);

    /// <summary>The race's rock wall with its waterfalls, raised above the tall rock piles behind the mountains' road.</summary>
    public static void AddMountainWall(RaceWorld world) => AddWall(world, kMountainWallY);

    /// <summary>
    /// Lays a rock wall at height <paramref name="y"/> on a parallax layer of its own: waterfalls along the wall's
    /// edge and, on generators of their own over the same path (one per kind, so each kind's pool has a fixed
    /// bound), things hanging from it, so some of them end up in falling water. Its generators become the race
    /// world's rock wall, which the wall splits switch.
    /// </summary>
    static void AddWall(RaceWorld world, float y)
    {
        // RockWall and Environment hold the same generator instances. Assigning replaces RockWall
        // while AddRange only appends, so this expects one wall per race world.
        world.RockWall = AddWall(world.Parent, world.Parallax, y);
        world.Environment.AddRange(world.RockWall);
    }

    static TickableGenerator[] AddWall(Transform parent, RevuzeCameraParallax parallax, float y)
    {
        // Has to come before the Generator calls below, which throw when a template path yields
        // nothing.
        Family.Require();
        var node = SceneNode.Create("Rock wall layer", parent).At(0f, y);
        var layer = node.Entity.AddComponent<RevuzeCameraParallaxLayer>();
        // The factor and key are set before the layer is handed to the parallax, so it is already
        // configured when added.
        layer.factor = kWallFactor;
        layer.key = "Rock wall";
        parallax.Add(layer);
        // All five generators share this path, which has the layer node as both parent and target,
        // so the path belongs to the wall's layer rather than to the race's parent node.
        var path = LandscapePresets.AddPath(node.Transform, "Rock wall path", LandscapePresets.HillsPath, target: node.Transform);
        return new TickableGenerator[]
        {
            Generator(node, "Waterfalls", path, Waterfall, WaterfallPeriod),
            Generator(node, "Hanging pipes", path, Pipe, PipePeriod),
            Generator(node, "Short hanging pipes", path, ShortPipe, ShortPipePeriod),
            Generator(node, "Hanging rocks", path, HangingRock, HangingRockPeriod),
            Generator(node, "Hanging trees", path, HangingTree, HangingTreePeriod),
        };
    }

    /// <summary>
    /// Turns one template into a running generator: the template's EnvironmentItem goes into a
    /// single config, that config into a list, and the list is set before Setup is called.
    /// </summary>
    static SimpleEnvironmentGenerator Generator(SceneNode layer, string name, BasePathGenerator path, string template, FloatRange period)
    {
        // A missing template and a template without an EnvironmentItem both end in this exception,
        // so the wall fails while being built rather than when an item is due.
        var item = Assets.Load<Entity>(template)?.GetComponent<EnvironmentItem>()
            ?? throw new System.InvalidOperationException($"The wall item template '{template}' is missing.");
        var config = new BaseEnvironmentItemConfig();
        // Items get a holder node beside the generator, directly under the layer, named after the
        // template's entity. The pool size follows from the period and the layer's horizontal
        // factor.
        config.Setup(item, layer.Child(item.Entity.Name + " items").Transform, 1f, SceneryKit.LivePoolSize(period, kWallFactor.X));
        var generator = layer.Child(name).Entity.AddComponent<SimpleEnvironmentGenerator>();
        // The list holds only one config, so each kind keeps its own pool and its own rhythm.
        var list = new BaseEnvironmentItemConfigList();
        list.CopyFrom(new[] { config });
        generator.configsList = list;
        // The first item waits until the first view's right edge, so nothing piles up at the start.
        generator.Setup(path, period, new FloatRange(14f, 14f + period.min));
        return generator;
    }

    /// <summary>
    /// Resolves a recipe key to its sprite. A misspelt kind, or a call before registration, throws
    /// here instead of leaving a renderer without a sprite.
    /// </summary>
    static Sprite Load(string kind) =>
        Assets.Load<Sprite>(ArtFolder + kind) ?? throw new System.InvalidOperationException($"The wall sprite '{ArtFolder + kind}' is missing.");

    /// <summary>
    /// Adds a named child at a position local to the parent and returns its renderer, so callers
    /// can resize it or take its transform.
    /// </summary>
    static SpriteRenderer Renderer(SceneNode parent, string name, string kind, int order, float x = 0f, float y = 0f) =>
        parent.Child(name).At(x, y).Sprite(Load(kind), order: order).Get<SpriteRenderer>();

    /// <summary>A recycler slave on a child of its own, so switching it off leaves the item's other triggers alone.</summary>
    static RecyclerSlave Slave(SceneNode parent, float x)
    {
        // The trigger is 0.5 units square and centred on x: hanging items pass 0.5, so theirs
        // spans 0.25 to 0.75 right of the item's origin.
        var node = parent.Child("Recycler slave").At(x, 0f);
        var box = node.Entity.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.5f, 0.5f);
        box.IsTrigger = true;
        return node.Entity.AddComponent<RecyclerSlave>();
    }

    /// <summary>
    /// Used in two ways: registered under its own path, and called directly by WaterfallTemplate,
    /// which keeps the result as its private rock prefab.
    /// </summary>
    static Entity WaterfallRockTemplate()
    {
        var root = SceneNode.Create("WaterfallRock");
        var rock = root.Entity.AddComponent<WaterfallRock>();
        rock.root = Renderer(root, "Stone", "Stone", kWaterOrder + 2).Transform;
        rock.preset = DataAsset.CreateInstance<WaterfallRockPreset>();
        return root.Entity;
    }

    /// <summary>
    /// The item's origin is the top left corner of the water: the water spans x from 0 to 1 and y
    /// from 0 down to -kFallHeight, and the other parts are placed against that.
    /// </summary>
    static Entity WaterfallTemplate()
    {
        var root = SceneNode.Create("Waterfall");
        var waterfall = root.Entity.AddComponent<Waterfall>();
        // With its pivot at the top centre and a width of 5, the cliff spans x from -1 to 4. It
        // runs from y 0.3 down to -3.7, so it shows 0.3 above and below the water.
        var cliff = Renderer(root, "Cliff", "Cliff", kCliffOrder, 1.5f, 0.3f);
        cliff.DrawMode = SpriteDrawMode.Sliced;
        cliff.Size = new Vector2(5f, kFallHeight + 0.6f);

        var water = Renderer(root, "Water", "Water", kWaterOrder);
        water.DrawMode = SpriteDrawMode.Sliced;
        water.Size = new Vector2(1f, kFallHeight);
        waterfall.waterSprites = new[] { water };

        var triggerNode = root.Child("Water trigger").Tag(Tags.WaterfallTrigger);
        var trigger = triggerNode.Entity.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector2(1f, kFallHeight);
        // A box is centred on its offset, so half the width and half the height downwards make the
        // trigger cover exactly the drawn water. Change it together with the water's size and
        // pivot.
        trigger.Offset = new Vector2(0.5f, -kFallHeight / 2f);
        waterfall.trigger = trigger;

        var mask = root.Child("Pool").At(0f, -kFallHeight);
        mask.Sprite(Load("Foam"), order: kWaterOrder + 1);
        waterfall.middleMask = mask.Transform;

        var vegetation = root.Child("Middle vegetation").At(0f, 0.05f);
        // The group sorts the moss as one unit at this order, which is why the moss inside it can
        // use 0. The right edge's moss has no group and carries the full order itself.
        vegetation.Entity.AddComponent<SortingGroup>().SortingOrder = kWaterOrder + 3;
        Renderer(vegetation, "Moss", "Moss", 0);
        waterfall.middleVegetationRoot = vegetation.Transform;

        var rightEdge = root.Child("Right edge");
        Renderer(rightEdge, "Moss", "Moss", kWaterOrder + 3, 0f, 0.05f);
        waterfall.recyclerSlave = Slave(root, 0f);
        waterfall.rightAlignedRoots = new[] { rightEdge.Transform };

        var spray = root.Child("Spray").At(0f, -kFallHeight);
        var ps = spray.Entity.AddComponent<ParticleSystem>();
        var main = ps.Main;
        main.StartLifetime = new MinMaxCurve(0.5f, 0.9f);
        main.StartSpeed = new MinMaxCurve(0.3f, 0.8f);
        main.StartSize = new MinMaxCurve(0.08f, 0.18f);
        main.StartColor = new MinMaxGradient(new Color(0.95f, 0.98f, 1f, 0.9f), new Color(0.8f, 0.9f, 1f, 0.7f));
        main.GravityModifier = 0.15f;
        // At 20 particles a second living at most 0.9 seconds, about 18 are alive at once, so the
        // cap of 40 is not reached at this rate.
        main.MaxParticles = 40;
        ps.Emission.RateOverTime = 20f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Box;
        ps.Shape.Scale = new Vector3(1f, 0.1f, 1f);
        ps.Renderer.SortingOrder = kWaterOrder + 4;
        waterfall.particles = new[] { ps };

        waterfall.rocksRoot = root.Child("Rocks").At(0f, -kFallHeight).Transform;
        var preset = DataAsset.CreateInstance<WaterfallPreset>();
        // The rock template is made here, not loaded, so the waterfall's template owns it.
        var rockTemplate = WaterfallRockTemplate();
        // Deactivated before being attached, so the prefab rock is not active as a part of the
        // waterfall. Passing false keeps its local placement under the new parent.
        rockTemplate.SetActive(false);
        rockTemplate.Transform.SetParent(root.Transform, false);
        preset.rockPrefabs = new[] { rockTemplate.GetComponent<WaterfallRock>()! };
        waterfall.preset = preset;
        return root.Entity;
    }

    /// <summary>The splash a hanging item shows once falling water reaches it: a kinematic trigger with the spray effect as its child.</summary>
    static void Splash(SceneNode parent, float y, Vector2 size)
    {
        // The height is local to the item and chosen by each builder to match its sprite: the
        // lower end of a pipe, the lower half of the rock, the crown of the tree.
        var node = parent.Child("Splash").At(0f, y);
        var body = node.Entity.AddComponent<PhysicsBody>();
        // Kinematic, so gravity and collisions do not pull the splash away from the item it hangs
        // on.
        body.Kind = BodyKind.Kinematic;
        var box = node.Entity.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        node.Entity.AddComponent<HangingWaterParticlesController>();
        var effect = node.Child("Spray");
        var ps = effect.Entity.AddComponent<ParticleSystem>();
        var main = ps.Main;
        main.StartLifetime = new MinMaxCurve(0.3f, 0.6f);
        main.StartSpeed = new MinMaxCurve(0.6f, 1.2f);
        main.StartSize = new MinMaxCurve(0.05f, 0.12f);
        main.StartColor = new MinMaxGradient(new Color(0.9f, 0.96f, 1f, 0.9f), new Color(0.7f, 0.85f, 1f, 0.7f));
        main.GravityModifier = 0.4f;
        main.MaxParticles = 30;
        ps.Emission.RateOverTime = 25f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Circle;
        ps.Shape.Radius = 0.1f;
        ps.Renderer.SortingOrder = kSplashOrder;
        // The foam sits under the spray node, not beside it, so it follows that node whenever it
        // is moved or switched.
        var foam = effect.Child("Foam").Scale(0.5f, 0.5f);
        foam.Sprite(Load("Foam"), order: kSplashOrder);
    }

    /// <summary>
    /// Builds both pipe kinds. HangingPipeShort derives from HangingPipe, so the shared fields are
    /// set through the base type, and the later cast holds because the same flag chose the
    /// component.
    /// </summary>
    static Entity PipeTemplate(bool shortPipe)
    {
        var root = SceneNode.Create(shortPipe ? "HangingPipeShort" : "HangingPipe");
        var pipe = shortPipe ? root.Entity.AddComponent<HangingPipeShort>() : root.Entity.AddComponent<HangingPipe>();
        var body = Renderer(root, "Pipe", "PipeBody", kHangingOrder);
        body.DrawMode = SpriteDrawMode.Sliced;
        // The body hangs from the origin, so its length is also the depth of its lower end. The
        // exit at -0.8 and the splash at -0.5 or -0.8 repeat these lengths and must change with
        // them; the hole at -0.25 is halfway down the short pipe.
        body.Size = new Vector2(0.4f, shortPipe ? 0.5f : 0.8f);
        pipe.scalableSprites = new[] { body };
        // Pipes run down the wall: they keep their width and stretch only in length.
        pipe.tileFactor = new Vector2(0f, 1f);
        var preset = DataAsset.CreateInstance<HangingPipePreset>();
        // X stays at 1 and only Y varies, in line with the tile factor above. As a multiplier of
        // length, this takes the long pipe from 0.8 to 2.4 and the short one from 0.5 to 0.8.
        preset.scaleRange = new Vector2Range(new Vector2(1f, 1f), new Vector2(1f, shortPipe ? 1.6f : 3f));
        preset.aboveOffset = new FloatRange(-0.3f, 0f);
        preset.belowOffset = new FloatRange(-0.6f, -0.3f);
        if (shortPipe)
        {
            preset.holeSprites = new[] { Load("Hole"), Load("HoleAlt") };
            ((HangingPipeShort)pipe).hole = Renderer(root, "Hole", "Hole", kHangingOrder + 1, 0f, -0.25f);
        }
        else
        {
            var exit = root.Child("Exit").At(0f, -0.8f).Entity.AddComponent<HangingPipeExit>();
            // Wraps the existing exit entity in a node again, because Renderer needs a SceneNode
            // to add children to.
            var exitNode = new SceneNode(exit.Entity);
            // Places three tufts at x -0.2, 0 and 0.2, across the pipe's 0.4 width, and lists each
            // one's entity as a decoration of the exit.
            for (int i = 0; i < 3; i++) exit.decorations.Add(Renderer(exitNode, "Moss " + i, "Moss", kHangingOrder + 1, -0.2f + 0.2f * i, 0f).Entity);
        }
        pipe.preset = preset;
        Splash(root, shortPipe ? -0.5f : -0.8f, new Vector2(0.4f, 0.3f));
        pipe.recyclerSlave = Slave(root, 0.5f);
        return root.Entity;
    }

    static Entity HangingRockTemplate()
    {
        var root = SceneNode.Create("HangingRock");
        var rock = root.Entity.AddComponent<HangingRock>();
        rock.root = Renderer(root, "Rock", "HangingRock", kHangingOrder).Transform;
        var preset = DataAsset.CreateInstance<HangingRockPreset>();
        // The two offset ranges meet at -0.2 without overlapping, so the above range lies wholly
        // higher than the below range. The pipe and tree presets keep the same rule with their own
        // numbers.
        preset.aboveOffset = new FloatRange(-0.2f, 0f);
        preset.belowOffset = new FloatRange(-0.5f, -0.2f);
        rock.preset = preset;
        // The rock sprite is 64 / 64 = 1 unit tall and hangs from its top, so this 0.4 tall
        // trigger covers y from -0.4 to -0.8, inside the rock.
        Splash(root, -0.6f, new Vector2(0.6f, 0.4f));
        rock.recyclerSlave = Slave(root, 0.5f);
        return root.Entity;
    }

    static Entity HangingTreeTemplate()
    {
        var root = SceneNode.Create("HangingTree");
        var tree = root.Entity.AddComponent<HangingTree>();
        tree.root = Renderer(root, "Tree", "HangingTree", kHangingOrder).Transform;
        var preset = DataAsset.CreateInstance<HangingTreePreset>();
        preset.aboveOffset = new FloatRange(-0.1f, 0.1f);
        preset.belowOffset = new FloatRange(-0.3f, -0.1f);
        tree.preset = preset;
        // Unlike the other items, the tree's pivot is at its base and it rises 80 / 64 = 1.25
        // units, so its splash has a positive height and covers y from 0.1 to 0.7.
        Splash(root, 0.4f, new Vector2(0.6f, 0.6f));
        tree.recyclerSlave = Slave(root, 0.5f);
        return root.Entity;
    }
}
