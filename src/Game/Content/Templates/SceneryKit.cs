using System;
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Resources;
using RevuzeCameraExtra;
using VL.Utilities;

namespace VL.Content.Templates;

/// <summary>
/// What the race scenery families share: their folders and per-biome paths, sprite and renderer helpers,
/// recycler triggers, and the parallax layers, strips and item generators they lay their templates on.
/// </summary>
public static class SceneryKit
{
    public const string Folder = "Prefabs/Race/Environment/";
    public const string ArtFolder = "Race/Environment/";

    /// <summary>Strips start this far left of their layer's origin, so the first view is filled at once.</summary>
    public const float kStripStartX = -16f;

    /// <summary>The half width of the widest view the item pools are sized for (a 21:9 window, with some room).</summary>
    public const float kWidestViewHalfWidth = 16f;

    /// <summary>
    /// How many items a generator can have out at once, so its pools never make one during a race: an
    /// item on a layer of parallax factor f nears the camera at f times the camera's speed, so it lives
    /// while the camera covers (view half width + recycler distance) / f, and the generator places at
    /// most one item per shortest period. Every kind of a generator with several gets the whole count,
    /// since a run of draws may pick one kind only.
    /// </summary>
    public static int LivePoolSize(FloatRange period, float layerFactor)
    {
        if (!(period.min > 0f))
            throw new System.ArgumentException($"A generator period must be above 0 to bound its items; it starts at {period.min}.", nameof(period));
        if (!(layerFactor > 0f))
            throw new System.ArgumentException($"Items on a layer of parallax factor {layerFactor} never leave the view.", nameof(layerFactor));
        float life = (kWidestViewHalfWidth + global::VL.Content.Scenes.Kits.RaceSceneKit.kRecyclerDistance) / layerFactor;
        return (int)System.MathF.Ceiling(life / period.min) + 1;
    }

    public static string PathOf(BiomeName biome, string kind) => Folder + biome + "/" + kind;

    public static string Art(BiomeName biome, string kind) => ArtFolder + biome + "/" + kind;

    public static Sprite Load(BiomeName biome, string kind) =>
        Assets.Load<Sprite>(Art(biome, kind)) ?? throw new InvalidOperationException($"The scenery sprite '{Art(biome, kind)}' is missing.");

    public static SpriteRenderer Renderer(SceneNode parent, string name, Sprite sprite, int order, float y = 0f) =>
        parent.Child(name).At(0f, y).Sprite(sprite, order: order).Get<SpriteRenderer>();

    /// <summary>
    /// Lays a background tree's parts under <paramref name="root"/> and wires them into a tree of type <typeparamref name="T"/>:
    /// a sliced trunk and two sliced branches at <paramref name="order"/>, the mid and top crowns above them, the recycler's box
    /// at the ground point above the trunk's sunken foot (<paramref name="downStretch"/>), and the recycler slave.
    /// </summary>
    public static T BackTree<T>(SceneNode root, Sprite? trunk, Sprite? branch, Sprite? topCrown, Sprite? midCrown, int order, float downStretch)
        where T : BaseBackTree
    {
        var trunkRenderer = Part(root, "Trunk", trunk, order);
        trunkRenderer.DrawMode = SpriteDrawMode.Sliced;
        var left = Part(root, "Left branch", branch, order);
        var right = Part(root, "Right branch", branch, order);
        left.DrawMode = SpriteDrawMode.Sliced;
        right.DrawMode = SpriteDrawMode.Sliced;
        var top = Part(root, "Top crown", topCrown, order + 2);
        var mid = Part(root, "Mid crown", midCrown, order + 1);
        var box = root.Entity.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.8f, 1.2f);
        box.Offset = new Vector2(0f, downStretch);
        box.IsTrigger = true;
        var tree = root.Entity.AddComponent<T>();
        tree.trunk = trunkRenderer;
        tree.topCrown = top;
        tree.midCrown = mid;
        tree.leftBranch = left;
        tree.rightBranch = right;
        tree.recyclerSlave = root.Entity.AddComponent<RecyclerSlave>();
        return tree;
    }

    static SpriteRenderer Part(SceneNode root, string name, Sprite? sprite, int order) =>
        root.Child(name).Sprite(sprite, order: order).Get<SpriteRenderer>();

    /// <summary>A one-sprite item with its trigger and recycler slave, so the recycling behind the camera takes it back.</summary>
    public static Entity Item<T>(BiomeName biome, string kind, int order, Vector2 box, float sink) where T : FrontEnvironmentItem =>
        Item<T>(kind, Load(biome, kind), order, box, sink);

    /// <summary>A one-sprite item of <paramref name="sprite"/>, for scenery that belongs to a scene rather than a biome.</summary>
    public static Entity Item<T>(string kind, Sprite sprite, int order, Vector2 box, float sink) where T : FrontEnvironmentItem
    {
        var root = SceneNode.Create(kind);
        var renderer = Renderer(root, "Sprite", sprite, order, sink);
        var trigger = root.Entity.AddComponent<BoxCollider>();
        trigger.Size = box;
        trigger.IsTrigger = true;
        var item = root.Entity.AddComponent<T>();
        item.sprite = renderer;
        var preset = DataAsset.CreateInstance<BaseFrontEnvironmentItemPreset>();
        preset.hasSize = false;
        preset.uniformScaleRange = new FloatRange(0.75f, 1.25f);
        preset.nonUniformScaleRange = new Vector2Range(new Vector2(0.9f, 0.85f), new Vector2(1.1f, 1.2f));
        preset.angleRange = new FloatRange(-3f, 3f);
        item.preset = preset;
        item.recyclerSlave = root.Entity.AddComponent<RecyclerSlave>();
        return root.Entity;
    }

    /// <summary>The recycler reads this box at the item's ground point.</summary>
    public static RecyclerSlave Slave(SceneNode root, Vector2 size, float y = 0f)
    {
        var box = root.Entity.AddComponent<BoxCollider>();
        box.Size = size;
        box.Offset = new Vector2(0f, y);
        box.IsTrigger = true;
        return root.Entity.AddComponent<RecyclerSlave>();
    }

    /// <summary>A small trigger at <paramref name="x"/> of the item, which the recycler behind the camera meets.</summary>
    public static RecyclerSlave RecyclerAt(SceneNode root, float x)
    {
        var node = root.Child("Recycler").At(x, 0f);
        var box = node.Entity.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.3f, 0.3f);
        box.IsTrigger = true;
        return node.Entity.AddComponent<RecyclerSlave>();
    }

    public static RevuzeCameraParallaxLayer Layer(SceneNode root, RevuzeCameraParallax parallax, string name, Vector2 factor, float y)
    {
        var node = root.Child(name + " layer").At(0f, y);
        var layer = node.Entity.AddComponent<RevuzeCameraParallaxLayer>();
        layer.factor = factor;
        layer.key = name;
        parallax.Add(layer);
        return layer;
    }

    public static BaseEnvironmentSurfaceSliceConfig Slice(BiomeName biome, string kind, float probability = 1f)
    {
        var template = Assets.Load<Entity>(PathOf(biome, kind))?.GetComponent<BaseEnvironmentSurfaceSlice>()
            ?? throw new System.InvalidOperationException($"The scenery slice template '{PathOf(biome, kind)}' is missing.");
        var config = new BaseEnvironmentSurfaceSliceConfig { countRange = new IntRange(1, 3) };
        config.Setup(template, probability, poolSize: 1);
        return config;
    }

    public static BaseEnvironmentSurfaceSliceConfig Slice(string path)
    {
        var template = Assets.Load<Entity>(path)?.GetComponent<BaseEnvironmentSurfaceSlice>()
            ?? throw new InvalidOperationException($"The scenery slice template '{path}' is missing.");
        var config = new BaseEnvironmentSurfaceSliceConfig { countRange = new IntRange(1, 3) };
        config.Setup(template, 1f, poolSize: 1);
        return config;
    }

    public static T Strip<T>(
        Transform layer, string name, BasePathGenerator path, int chunkSize, int chunkCount, params BaseEnvironmentSurfaceSliceConfig[] configs)
        where T : BaseChunkedSurfaceGenerator
    {
        var node = SceneNode.Create(name, layer);
        var slices = node.Child(name + " slices").At(kStripStartX, 0f);
        var strip = node.Entity.AddComponent<T>();
        var list = new BaseEnvironmentSurfaceSliceConfigList(configs);
        if (strip is SimpleEnvironmentSurfaceGenerator simple) simple.configsList = list;
        if (strip is FadeableEnvironmentSurfaceGenerator fadeable) fadeable.configsList = list;
        strip.Setup(slices.Transform, path, chunkSize, chunkCount);
        return strip;
    }

    public static C Item<C>(BiomeName biome, string kind, Transform layer, int poolSize) where C : BaseEnvironmentItemConfig, new()
    {
        var template = Assets.Load<Entity>(PathOf(biome, kind))?.GetComponent<EnvironmentItem>()
            ?? throw new System.InvalidOperationException($"The scenery item template '{PathOf(biome, kind)}' is missing.");
        var config = new C();
        config.Setup(template, SceneNode.Create(kind + " items", layer).Transform, poolSize: poolSize);
        return config;
    }

    public static G Items<G, C, L>(Transform layer, string name, BasePathGenerator path, FloatRange period, params C[] configs)
        where G : BaseEnvironmentGenerator<C, L>
        where C : BaseEnvironmentItemConfig
        where L : BasePoolRecyclableGeneratableConfigList<EnvironmentItem, C>, new()
    {
        var generator = SceneNode.Create(name, layer).Entity.AddComponent<G>();
        var list = new L();
        list.CopyFrom(configs);
        generator.configsList = list;
        // The first item waits until the first view's right edge, so nothing piles up at the start.
        generator.Setup(path, period, new FloatRange(14f, 16f));
        return generator;
    }

    /// <summary>A proxy template: an inactive object holding only the proxy, set up by <paramref name="setup"/>.</summary>
    public static T Proxy<T>(string name, Action<T> setup) where T : EnvironmentItem
    {
        var entity = new Entity(name);
        entity.SetActive(false);
        var proxy = entity.AddComponent<T>();
        setup(proxy);
        return proxy;
    }

    public static BaseEnvironmentItemConfig ProxyConfig(EnvironmentItem proxy, Transform parent)
    {
        var config = new BaseEnvironmentItemConfig();
        config.Setup(proxy, parent, poolSize: 1);
        return config;
    }

    public static Color Mix(Color a, Color b, float t) => new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, 1f);
}
