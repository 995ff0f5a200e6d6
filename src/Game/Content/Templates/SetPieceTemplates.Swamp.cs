/*
 * Draws, assembles and spawns the Swamp's background trees. RegisterSwamp stores the art recipes
 * and three tree templates; SwampTrees later builds a parallax layer whose generators load those
 * templates and place them along one shared path. Registration has to come first, because
 * TreeGenerator loads its template at once, and AddSwampTrees calls Family.Require() before it
 * builds the layer. SwampTreeGenerators works from the finished scene instead, searching the world
 * for generators by the kind of tree they spawn.
 */
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Resources;
using RevuzeCameraExtra;
using VL.Content.Art;
using VL.Content.Landscape;

namespace VL.Content.Templates;

public static partial class SetPieceTemplates
{
    public const string SwampTreePath = Folder + "Swamp/BackTree";
    public const string SwampRareTreePath = Folder + "Swamp/RareTree";
    public const string GirlfriendQuestTreePath = Folder + "Swamp/GirlfriendQuestTree";
    /// <summary>
    /// Shared by the recipe keys in RegisterSwamp and the lookups in Art and SwampPreset, so both
    /// sides can use short names such as "Trunk" and still meet at the same path.
    /// </summary>
    const string kSwampArt = ArtFolder + "Swamp/";
    /// <summary>Between the hills and the road: slower than the road, faster than the hills.</summary>
    public static readonly Vector2 kSwampTreesFactor = new(0.55f, 0.8f);
    public const float kSwampTreesY = 0.4f;
    /// <summary>
    /// Base order for the layer's sprites. Drawn adds 2 or 3 to it, giving -238 and -237, which
    /// stays below kDomeOrder (-236).
    /// </summary>
    public const int kSwampTreeOrder = -240;
    /// <summary>
    /// Goes both to the BackTree builder and to the tree's preset, so the assembled tree and its
    /// preset agree on one value.
    /// </summary>
    const float kSwampTreeDownStretch = 0.3f;

    static void RegisterSwamp()
    {
        var r = ArtRecipes.ByPath;
        // World size is pixels divided by PixelsPerUnit: 16 x 64 at 64 gives a trunk 0.25 units
        // wide and 1 unit high. The pivot at the bottom centre keeps the foot in place when the
        // trunk is stretched or tilted.
        r[kSwampArt + "Trunk"] = new()
        {
            Shape = ArtShape.Box, Width = 16, Height = 64, PixelsPerUnit = 64f, Pivot = new(0.5f, 0f), Primary = new(0.3f, 0.26f, 0.18f),
            Secondary = new(0.2f, 0.17f, 0.12f), Accent = new(0.3f, 0.26f, 0.18f),
        };
        r[kSwampArt + "Branch"] = new()
        {
            Shape = ArtShape.Box, Width = 32, Height = 8, PixelsPerUnit = 32f, Pivot = new(0.5f, 0.5f), Primary = new(0.28f, 0.24f, 0.16f),
            Secondary = new(0.28f, 0.24f, 0.16f), Accent = new(0.28f, 0.24f, 0.16f),
        };
        // Drooping moss-green crowns; the rare tree flowers pale violet.
        r[kSwampArt + "Crown"] = new()
        {
            Shape = ArtShape.Cloud, Width = 96, Height = 80, PixelsPerUnit = 96f, Pivot = new(0.5f, 0.3f), Primary = new(0.38f, 0.5f, 0.26f),
            Secondary = new(0.24f, 0.34f, 0.18f),
        };
        r[kSwampArt + "RareCrown"] = new()
        {
            Shape = ArtShape.Circle, Width = 96, Height = 96, PixelsPerUnit = 96f, Pivot = new(0.5f, 0.3f), Primary = new(0.86f, 0.62f, 0.98f),
            Secondary = new(0.6f, 0.36f, 0.78f), Accent = new(1f, 0.95f, 0.6f),
        };
        // The lambda runs when the template is built, not here. The crown name must match a recipe
        // key above, since it becomes part of the sprite path.
        Assets.RegisterTemplate(SwampTreePath, static () => SwampTree("Swamp tree", "Crown", 0f));
        Assets.RegisterTemplate(SwampRareTreePath, static () => SwampTree("Swamp rare tree", "RareCrown", 1f));
        // The girlfriend quest's thin grey-green trees, their twigs pointing away from the trunk on either side.
        r[kSwampArt + "ThinTrunk"] = new()
        {
            Shape = ArtShape.Column, Width = 12, Height = 150, PixelsPerUnit = 64f, Pivot = new(0.5f, 0f), Primary = new(0.46f, 0.5f, 0.4f),
            Secondary = new(0.34f, 0.38f, 0.3f), Accent = new(0.26f, 0.3f, 0.22f),
        };
        // The pivot sits on the right edge, so the twig extends left from its node and a change of
        // length moves only the outer tip. RightTwig mirrors this with its pivot on the left edge.
        r[kSwampArt + "LeftTwig"] = new()
        {
            Shape = ArtShape.Panel, Width = 40, Height = 6, PixelsPerUnit = 64f, Pivot = new(1f, 0.5f), Primary = new(0.42f, 0.46f, 0.36f),
            Secondary = new(0.34f, 0.38f, 0.3f), Accent = new(0.5f, 0.7f, 0.35f),
        };
        r[kSwampArt + "RightTwig"] = new()
        {
            Shape = ArtShape.Panel, Width = 40, Height = 6, PixelsPerUnit = 64f, Pivot = new(0f, 0.5f), Primary = new(0.42f, 0.46f, 0.36f),
            Secondary = new(0.34f, 0.38f, 0.3f), Accent = new(0.5f, 0.7f, 0.35f),
        };
        Assets.RegisterTemplate(GirlfriendQuestTreePath, static () => GirlfriendQuestTree().Entity);
    }

    /// <summary>
    /// Returns the component rather than the entity, so the template registration takes its Entity.
    /// Trunk and twigs are separate child nodes, which lets the component handle each renderer by
    /// itself.
    /// </summary>
    static GirlfriendQuestTree GirlfriendQuestTree()
    {
        var root = SceneNode.Create("Girlfriend quest tree");
        var tree = root.Entity.AddComponent<GirlfriendQuestTree>();
        tree.trunk = Drawn(root.Child("Trunk"), "ThinTrunk", 0);
        tree.leftBranch = Drawn(root.Child("LeftBranch"), "LeftTwig", 1);
        tree.rightBranch = Drawn(root.Child("RightBranch"), "RightTwig", 1);
        var preset = DataAsset.CreateInstance<GirlfriendQuestTreePreset>();
        // The same sprite the left renderer starts with, so a pick from this one-element list
        // leaves the art unchanged. The side matters: a right twig here would pivot on the wrong
        // end and cross the trunk.
        preset.leftBranchSprites = new[] { Art("LeftTwig")! };
        preset.rightBranchSprites = new[] { Art("RightTwig")! };
        preset.trunkAngleRange = new FloatRange(-4f, 4f);
        preset.branchLengthFactorRange = new FloatRange(2f, 4f);
        // The layer's own path already carries the trees with the parallax.
        preset.parallaxCompensationFactor = 0f;
        tree.preset = preset;
        tree.recyclerSlave = SceneryKit.Slave(root, new Vector2(0.4f, 1.2f), 0.6f);
        return tree;
    }

    /// <summary>
    /// Adds a sliced sprite to the node and returns its renderer. The order is relative: 0 for the
    /// trunk gives -240 + 2 + 0 = -238, and 1 for the twigs gives -237, so they draw over the
    /// trunk.
    /// </summary>
    static SpriteRenderer Drawn(SceneNode node, string art, int order)
    {
        var renderer = node.Sprite(Art(art), order: kSwampTreeOrder + 2 + order).Get<SpriteRenderer>()!;
        renderer.DrawMode = SpriteDrawMode.Sliced;
        return renderer;
    }

    /// <summary>
    /// The usual swamp trees and the rare ones on their own layer; the rare ones only grow while the girlfriend quest obstacle
    /// comes, so their switch holds the race's obstacle generator of that quest.
    /// </summary>
    static TickableGenerator[] SwampTrees(Transform parent, RevuzeCameraParallax parallax, out SWR_ObstacleGenerator obstacles)
    {
        // Parent of the path, the generators and the pooled trees, so moving this one node moves
        // the whole layer.
        var layerNode = SceneNode.Create("Swamp trees layer", parent).At(0f, kSwampTreesY);
        var layer = layerNode.Entity.AddComponent<RevuzeCameraParallaxLayer>();
        layer.factor = kSwampTreesFactor;
        layer.key = "Swamp trees";
        parallax.Add(layer);
        // One path serves the three generators, and its target is the layer itself, so positions
        // along it follow the layer's parallax motion rather than the road's.
        var path = LandscapePresets.AddPath(layerNode.Transform, "Swamp trees path", LandscapePresets.HillsPath, target: layerNode.Transform);
        var trees = TreeGenerator(layerNode, "Swamp trees", path, SwampTreePath, new FloatRange(2.5f, 5f));
        var rare = TreeGenerator(layerNode, "Swamp rare trees", path, SwampRareTreePath, new FloatRange(3f, 6f));
        var thin = TreeGenerator(layerNode, "Girlfriend quest trees", path, GirlfriendQuestTreePath, new FloatRange(3f, 7f));

        // The lambda captures the rare generator, so it can't be static like the others. The
        // controller gets that generator together with a new obstacle generator on a child node.
        var rareSwitch = SceneNode.Assemble<SWR_RareTreeGeneratorController>("Rare tree switch", layerNode.Transform, (node, controller) =>
        {
            controller.generator = rare;
            controller.obstacleGenerator = node.Child("Girlfriend quest obstacles").Entity.AddComponent<SWR_ObstacleGenerator>();
        });
        // Handed out so that AddSwampTrees can store it as the world's ObstacleGenerator; the race
        // and the switch must hold the same instance.
        obstacles = rareSwitch.obstacleGenerator!;
        return new TickableGenerator[] { trees, rare, thin };
    }

    /// <summary>The Swamp's tree generators under the world, which the girlfriend quest switches off for its stretch.</summary>
    static Behaviour?[] SwampTreeGenerators(WorldBuilder world)
    {
        // Takes a snapshot: the world's generators must already exist, and ones added later are
        // not in the result. Passing true includes inactive objects. Checking the first config is
        // enough for generators from TreeGenerator, which get exactly one; those without configs
        // are skipped, and no match gives an empty array.
        var found = new System.Collections.Generic.List<Behaviour?>();
        foreach (var generator in world.GetComponentsInChildren<SimpleEnvironmentGenerator>(true))
            if (generator.configs.Length > 0 && generator.configs[0].item is SW_BackTree) found.Add(generator);
        return found.ToArray();
    }

    /// <summary>
    /// Builds one generator for one kind of tree. The period sets both the spacing and the pool
    /// size, and the pool also depends on kSwampTreesFactor.X, so a layer with another factor would
    /// need its own value there.
    /// </summary>
    static SimpleEnvironmentGenerator TreeGenerator(SceneNode layer, string name, BasePathGenerator path, string templatePath, FloatRange period)
    {
        // Fails with a null reference if the path has no registered template or its entity carries
        // no EnvironmentItem.
        var template = Assets.Load<Entity>(templatePath)!.GetComponent<EnvironmentItem>()!;
        var config = new BaseEnvironmentItemConfig();
        // The pool holds every tree the layer can show at once, so none is made in the middle of a race.
        config.Setup(template, layer.Child(name + " items").Transform, poolSize: SceneryKit.LivePoolSize(period, kSwampTreesFactor.X));
        var generator = layer.Child(name).Entity.AddComponent<SimpleEnvironmentGenerator>();
        var list = new BaseEnvironmentItemConfigList();
        list.CopyFrom(new[] { config });
        generator.configsList = list;
        // The first tree waits for the first view's right edge, so nothing piles up at the start.
        generator.Setup(path, period, new FloatRange(14f, 16f));
        return generator;
    }

    /// <summary>
    /// Top and middle crown share one sprite, and the preset is built from the same crown name, so
    /// the tree keeps its kind when the preset supplies the sprites.
    /// </summary>
    static Entity SwampTree(string name, string crown, float sortingShift)
    {
        var root = SceneNode.Create(name);
        var crownArt = Art(crown);
        var tree = SceneryKit.BackTree<SW_BackTree>(root, trunk: Art("Trunk"), branch: Art("Branch"), topCrown: crownArt, midCrown: crownArt,
            kSwampTreeOrder, kSwampTreeDownStretch);
        tree.preset = SwampPreset(crown, sortingShift);
        return root.Entity;
    }

    /// <summary>
    /// May return null. Drawn and SwampTree pass that on, while the preset arrays assert that the
    /// sprite exists.
    /// </summary>
    static Sprite? Art(string art) => Assets.Load<Sprite>(kSwampArt + art);

    /// <summary>
    /// Creates a new preset for each tree built, so changing one doesn't touch the other kind.
    /// </summary>
    static SW_TreePreset SwampPreset(string crown, float sortingShift)
    {
        var preset = DataAsset.CreateInstance<SW_TreePreset>();
        preset.trunkWidthRange = new FloatRange(0.12f, 0.26f);
        preset.trunkWidthStep = 0.02f;
        preset.trunkHeightFactorRange = new FloatRange(6f, 9f);
        // Despite its name, sortingShift only raises these limits and leaves the draw order alone:
        // 0 gives 1 to 2 for the usual tree, 1 gives 1.4 to 2.4 for the rare one.
        preset.trunkHeightLimit = new FloatRange(1f + sortingShift * 0.4f, 2f + sortingShift * 0.4f);
        preset.trunkAngleRange = new FloatRange(-6f, 6f);
        preset.midCrownPositionFactorRange = new Vector2Range(new Vector2(-1.4f, 0.45f), new Vector2(1.4f, 0.7f));
        preset.branchSizeFactorRange = new Vector2Range(new Vector2(2f, 0.3f), new Vector2(3f, 0.45f));
        preset.branchProbability = 0.8f;
        preset.downStretch = kSwampTreeDownStretch;
        // The layer's own path already carries the trees with the parallax.
        preset.parallaxCompensationFactor = 0f;
        preset.maxCameraDeadZone = 0f;
        preset.crownSprites = new[] { Assets.Load<Sprite>(kSwampArt + crown)! };
        preset.trunkSprites = new[] { Assets.Load<Sprite>(kSwampArt + "Trunk")! };
        return preset;
    }
}
