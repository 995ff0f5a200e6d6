/*
 * Builds the wooden dressing of the gangway race and sets up the two generators that place it
 * along the path. Register stores art recipes and ties two template paths to the builders Fence
 * and PileProxy; Add then requires the family, loads both templates, wraps each in a config with a
 * pool, and appends both generators to the world's environment. The builders return inactive
 * entities whose inner parts sit under an inactive "Templates" node and are reached through a
 * preset. Registration has to precede loading, because builders and pictures are looked up by
 * path.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Sprites;
using Engine.Resources;
using GangwayFenceInternal;
using Race.Environment;
using VL.Content.Art;
using VL.Content.Scenes.Kits;

namespace VL.Content.Templates;

/// <summary>
/// The Swamp's gangway dressing: a wooden fence of stakes and laths along the plank road, in front of
/// it or behind it, and piles under the planks' joints ("Prefabs/Race/Gangway/...").
/// </summary>
public static class GangwayTemplates
{
    public const string Folder = "Prefabs/Race/Gangway/";
    public const string ArtFolder = "Race/Gangway/";
    public const string FencePath = Folder + "Fence";
    public const string PileProxyPath = Folder + "PileProxy";

    public const int kFencePoolSize = 5;
    public const int kPileProxyPoolSize = 2;
    public static readonly FloatRange FenceFirstMomentRange = new(14f, 18f);
    public static readonly FloatRange FencePeriodRange = new(7f, 14f);
    public static readonly FloatRange PileFirstMomentRange = new(14f, 14.5f);
    public static readonly FloatRange PilePeriodRange = new(0.3f, 0.6f);

    static readonly Color Wood = new(0.5f, 0.36f, 0.22f);
    static readonly Color WoodShade = new(0.34f, 0.24f, 0.14f);
    static readonly Color WetWood = new(0.3f, 0.24f, 0.18f);

    static string Art(string name) => ArtFolder + name;

    public static readonly TemplateFamily Family = new(nameof(GangwayTemplates), Register);

    static void Register()
    {
        var r = ArtRecipes.ByPath;
        // Size in units is pixels over PixelsPerUnit: 44 / 100 = 0.44 high. The pivot on the
        // bottom edge puts the stake's foot at its node.
        r[Art("Stake")] = new()
        {
            Shape = ArtShape.Box, Width = 12, Height = 44, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = Wood, Secondary = WoodShade,
            Accent = WoodShade,
        };
        r[Art("StakeAlt")] = new()
        {
            Shape = ArtShape.Box, Width = 10, Height = 38, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = WoodShade, Secondary = WetWood,
            Accent = WetWood,
        };
        r[Art("Lath")] = new()
        {
            Shape = ArtShape.Box, Width = 7, Height = 32, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.62f, 0.46f, 0.28f),
            Secondary = WoodShade, Accent = WoodShade,
        };
        // The pivot is the top edge, so a pile hangs 130 / 100 = 1.3 units down from its node, and
        // turning it swings the foot while the head stays in place.
        r[Art("Pile")] = new()
        {
            Shape = ArtShape.Box, Width = 16, Height = 130, PixelsPerUnit = 100f, Pivot = new(0.5f, 1f), Primary = WetWood,
            Secondary = new(0.2f, 0.16f, 0.12f), Accent = new(0.2f, 0.16f, 0.12f),
        };
        r[Art("PileThick")] = new()
        {
            Shape = ArtShape.Box, Width = 22, Height = 110, PixelsPerUnit = 100f, Pivot = new(0.5f, 1f), Primary = WoodShade, Secondary = WetWood,
            Accent = WetWood,
        };
        Assets.RegisterTemplate(FencePath, Fence);
        Assets.RegisterTemplate(PileProxyPath, PileProxy);
    }

    /// <summary>The fence and pile generators of a gangway race along its path.</summary>
    public static void Add(RaceWorld world) => world.Environment.AddRange(AddGangway(world.Parent, world.Path));

    static TickableGenerator[] AddGangway(Transform parent, BasePathGenerator path)
    {
        Family.Require();
        var root = SceneNode.Create("Gangway", parent);

        var fences = root.Child("Fences");
        // A missing template and a template without an EnvironmentItem both come out as null here,
        // so either one throws before the generator is made.
        var fenceTemplate = Assets.Load<Entity>(FencePath)?.GetComponent<EnvironmentItem>()
            ?? throw new InvalidOperationException("The gangway fence template is missing.");
        var fenceConfig = new BaseEnvironmentItemConfig();
        fenceConfig.Setup(fenceTemplate, fences.Child("Fence copies").Transform, poolSize: kFencePoolSize);
        var fenceGenerator = fences.Entity.AddComponent<SimpleEnvironmentGenerator>();
        var fenceList = new BaseEnvironmentItemConfigList();
        fenceList.CopyFrom(new[] { fenceConfig });
        fenceGenerator.configsList = fenceList;
        // The two Setup calls take their ranges in opposite order: period then first moment here,
        // first moment then period for the piles. Both are FloatRange, so a swap would still
        // compile.
        fenceGenerator.Setup(path, FencePeriodRange, FenceFirstMomentRange);

        var piles = root.Child("Piles");
        var proxy = Assets.Load<Entity>(PileProxyPath)?.GetComponent<GangwayPileProxy>()
            ?? throw new InvalidOperationException("The gangway pile proxy template is missing.");
        var pileConfig = new GangwayPileProxyConfig();
        pileConfig.Setup(proxy, piles.Child("Pile copies").Transform, poolSize: kPileProxyPoolSize);
        var pileGenerator = piles.Entity.AddComponent<GangwayPileEnvironmentGenerator>();
        // The pile generator gets the path through this field, since it is not among the arguments
        // of its Setup call.
        pileGenerator.masterPathGenerator = path;
        pileGenerator.Setup(PileFirstMomentRange, PilePeriodRange, pileConfig);
        return new TickableGenerator[] { fenceGenerator, pileGenerator };
    }


    static Sprite Load(string name) => Assets.Load<Sprite>(Art(name)) ?? throw new InvalidOperationException($"The gangway picture '{Art(name)}' is missing.");

    /// <summary>
    /// Makes a new child with a small trigger box and puts the slave on that same entity; the
    /// caller keeps the returned slave in its own field.
    /// </summary>
    static RecyclerSlave Recycler(SceneNode root)
    {
        var recycler = root.Child("Recycler").Entity;
        var box = recycler.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.3f, 0.3f);
        box.IsTrigger = true;
        return recycler.AddComponent<RecyclerSlave>();
    }

    /// <summary>The fence proxy with its stake and lath templates kept inactive under it; its pools copy them.</summary>
    static Entity Fence()
    {
        var root = SceneNode.Create("Gangway fence");
        // Switched off before components are added and still off when returned, so the template
        // itself takes no part in a scene.
        root.Entity.SetActive(false);
        var group = root.Entity.AddComponent<SortingGroup>();
        var templates = root.Child("Templates");
        templates.Entity.SetActive(false);

        var stakeNode = templates.Child("Stake").Sprite(Load("Stake"));
        var stake = stakeNode.Entity.AddComponent<GangwayFenceStake>();
        stake.sprite = stakeNode.Get<SpriteRenderer>();

        var lathNode = templates.Child("Lath").Sprite(Load("Lath"));
        var lathSprite = lathNode.Get<SpriteRenderer>();
        // Tiled, so that a longer Size repeats the lath picture instead of stretching it.
        lathSprite.DrawMode = SpriteDrawMode.Tiled;
        var lath = lathNode.Entity.AddComponent<GangwayFenceLath>();
        lath.sprite = lathSprite;

        var preset = DataAsset.CreateInstance<GangwayFencePreset>();
        preset.stakePrefab = stake;
        preset.lathPrefab = lath;
        preset.stakeSprites = new[] { Load("Stake"), Load("StakeAlt") };
        preset.lathSprites = new[] { Load("Lath") };
        preset.stakeGap = 0.35f;
        preset.stakeDigRange = new FloatRange(0f, 0.06f);
        preset.lathNailOffset = 0.03f;
        // Heights to check against the stake pictures: StakeAlt is 0.38 high, and sunk by the
        // deepest dig, 0.06, it still reaches 0.32, above the upper lath at 0.3. Keep that margin
        // when changing the pictures, the dig or the heights.
        preset.lathTopHeight = 0.3f;
        preset.lathBottomHeight = 0.14f;

        var fence = root.Entity.AddComponent<GangwayFenceProxy>();
        fence.preset = preset;
        fence.sortingGroup = group;
        fence.recyclerSlave = Recycler(root);
        return root.Entity;
    }

    /// <summary>The pile proxy; the piles themselves are two weighted templates kept inactive under it.</summary>
    static Entity PileProxy()
    {
        var root = SceneNode.Create("Gangway pile proxy");
        root.Entity.SetActive(false);
        var templates = root.Child("Templates");
        templates.Entity.SetActive(false);
        var preset = DataAsset.CreateInstance<GangwayPilePreset>();
        preset.angleRange = new FloatRange(-4f, 4f);
        // The last argument is a relative weight, not a percentage: 1 against 0.5 stands for two
        // of the first to one of the second, about 67% and 33%.
        preset.prefabs = new[] { Pile(templates, "Pile", 1f), Pile(templates, "PileThick", 0.5f) };
        var proxy = root.Entity.AddComponent<GangwayPileProxy>();
        proxy.preset = preset;
        return root.Entity;
    }

    /// <summary>
    /// The art name doubles as the node's name. The fence has one recycler for its whole proxy;
    /// here each pile carries its own, and the pile proxy has none.
    /// </summary>
    static GangwayPile Pile(SceneNode parent, string art, float probability)
    {
        // Behind the planks, so a pile shows only below the road.
        var node = parent.Child(art).Sprite(Load(art), order: PlankRoadTemplates.kSortingOrder - 1);
        var pile = node.Entity.AddComponent<GangwayPile>();
        pile.probability = probability;
        pile.recyclerSlave = Recycler(node);
        return pile;
    }
}
