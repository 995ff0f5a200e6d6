/*
 * Builds the pipe wall, the block clusters and the camera trigger in code and registers them, with
 * the street templates, under their paths. Family carries Register, the single entry point, and
 * the Load methods need it to have run. Pipes and Blocks follow one path: Builder makes an
 * inactive root with a sorting group and an art child, Grid adds the layout settings, Sheet
 * gathers the sprites and Recycler adds the trigger child. Grid, Sheet and Recycler are shared, so
 * a change there reaches the pipes and both clusters.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Sprites;
using Engine.Resources;
using VL.Content.Art;
using VL.Utilities;
using Zuzo;

namespace VL.Content.Templates;

/// <summary>
/// The city's three builder templates (a pipe wall, back and front block clusters) and the camera
/// trigger that puts a cluster's lights out in the boss race; all of them on the painted city sheet.
/// The back clusters are smaller and sit lower in the sorting than the front ones.
/// </summary>
public static partial class ZuzoCityTemplates
{
    public const string kPipesPath = "Prefabs/Zuzo/ZuzoCityPipes";
    public const string kBackBlocksPath = "Prefabs/Zuzo/ZuzoCityBackBlocks";
    public const string kFrontBlocksPath = "Prefabs/Zuzo/ZuzoCityFrontBlocks";
    public const string kCameraTriggerPath = "Prefabs/Zuzo/ZuzoCityCameraTrigger";
    public const string kPresetPath = "ScriptableObjects/Zuzo/ZuzoCityDecorationPreset";

    public static readonly TemplateFamily Family = new(nameof(ZuzoCityTemplates), Register);

    static void Register()
    {
        Assets.RegisterTemplate(kPipesPath, Pipes);
        // The orders -20 here and -10 for the front clusters, with -30 inside Pipes, stack the
        // pipes rearmost and the front blocks foremost.
        Assets.RegisterTemplate(kBackBlocksPath, static () => Blocks("Back", new GridCell(8, 5), -20));
        Assets.RegisterTemplate(kFrontBlocksPath, static () => Blocks("Front", new GridCell(10, 6), -10));
        Assets.RegisterTemplate(kCameraTriggerPath, CameraTrigger);
        RegisterStreet();
    }

    public static ZuzoCityPipesBuilder LoadPipes() => Load<ZuzoCityPipesBuilder>(kPipesPath);

    public static ZuzoCityBlocksBuilder LoadBackBlocks() => Load<ZuzoCityBlocksBuilder>(kBackBlocksPath);

    public static ZuzoCityBlocksBuilder LoadFrontBlocks() => Load<ZuzoCityBlocksBuilder>(kFrontBlocksPath);

    /// <summary>
    /// The null-conditional call and the fallback cover two failures in one: no entity under the
    /// path, or an entity without the component. Both throw, with the path and type in the message.
    /// </summary>
    static T Load<T>(string path) where T : Component =>
        Assets.Load<Entity>(path)?.GetComponent<T>()
            ?? throw new InvalidOperationException($"The city template '{path}' is missing or lacks its {typeof(T).Name}.");

    static Entity Pipes()
    {
        var root = Builder("Zuzo City Pipes", -30, out var art);
        var builder = root.AddComponent<ZuzoCityPipesBuilder>();
        builder.root = art;
        builder.grid = Grid(root, new GridCell(12, 8), paths: 5, footings: new IntRange(1, 3));
        // Builder has already put the sorting group on the root, so this lookup depends on Builder
        // having run first.
        builder.sortingGroup = root.GetComponent<SortingGroup>();
        builder.pipeSize = new Vector2(0.5f, 0.5f);
        builder.pipes = Sheet(0, ZuzoCityArt.kPipeCells);
        builder.blocks = Sheet(ZuzoCityArt.kPipeBlockFirst, ZuzoCityArt.kPipeBlockVariants);
        builder.blockProbability = 0.4f;
        builder.blockOffsetRange = new FloatRange(-0.1f, 0.1f);
        builder.recyclerSlave = Recycler(root);
        return root;
    }

    static Entity Blocks(string which, GridCell size, int order)
    {
        var root = Builder("Zuzo City " + which + " Blocks", order, out var art);
        var builder = root.AddComponent<ZuzoCityBlocksBuilder>();
        builder.root = art;
        builder.grid = Grid(root, size, paths: 3, footings: new IntRange(1, 2));
        builder.sortingGroup = root.GetComponent<SortingGroup>();
        builder.blockSize = new Vector2(0.8f, 0.8f);
        // The lit and unlit sets of a block size use the same count, so an index valid in one is
        // valid in the other. Keep the counts equal when adding variants.
        builder.largeBlocksOn = Sheet(ZuzoCityArt.kLargeOnFirst, ZuzoCityArt.kLargeBlockVariants);
        builder.largeBlocksOff = Sheet(ZuzoCityArt.kLargeOffFirst, ZuzoCityArt.kLargeBlockVariants);
        builder.smallBlocksOn = Sheet(ZuzoCityArt.kSmallOnFirst, ZuzoCityArt.kSmallBlockVariants);
        builder.smallBlocksOff = Sheet(ZuzoCityArt.kSmallOffFirst, ZuzoCityArt.kSmallBlockVariants);
        builder.pipes = Sheet(ZuzoCityArt.kPipeEndFirst, ZuzoCityArt.kPipeEndVariants);
        // The preset is required and stops the build when absent, whereas a sprite missing from a
        // sheet just leaves a null slot.
        builder.preset = Assets.Load<ZuzoCityDecorationPreset>(kPresetPath)
            ?? throw new InvalidOperationException($"The city's blink preset '{kPresetPath}' is missing.");
        builder.recyclerSlave = Recycler(root);
        return root;
    }

    // Touched by the race camera's own trigger; off until a cluster arms it.
    static Entity CameraTrigger()
    {
        var root = new Entity("Zuzo City Camera Trigger");
        root.SetActive(false);
        var box = root.AddComponent<BoxCollider>();
        // At 40 tall and 0.5 wide, the box is met at a given x almost whatever the camera's
        // height.
        box.Size = new Vector2(0.5f, 40f);
        box.IsTrigger = true;
        // The collider is off in addition to the inactive entity, so activating the entity alone
        // does not arm the trigger.
        box.Enabled = false;
        root.AddComponent<ZuzoCityCameraTrigger>().trigger = box;
        return root;
    }

    /// <summary>
    /// Returns the root for components and, through art, the child that the builders take as their
    /// own root for what they lay out.
    /// </summary>
    static Entity Builder(string name, int order, out Transform art)
    {
        var root = new Entity(name);
        root.SetActive(false);
        root.AddComponent<SortingGroup>().SortingOrder = order;
        var child = new Entity("Art");
        child.Transform.SetParent(root.Transform, false);
        art = child.Transform;
        return root;
    }

    /// <summary>
    /// Size, path count and footing range vary by caller; the remaining settings are common to the
    /// pipes and the clusters.
    /// </summary>
    static GridBuilder Grid(Entity root, GridCell size, int paths, IntRange footings)
    {
        var grid = root.AddComponent<GridBuilder>();
        grid.gridSize = size;
        grid.pathCount = paths;
        grid.pathLengthRange = new FloatRange(0.4f, 0.8f);
        grid.maxNodeWeight = 1;
        grid.wipeNodeWeight = 2;
        grid.doubleStepProbability = 0.5f;
        grid.downProbability = 0.6f;
        grid.startYRange = new FloatRange(0.3f, 1f);
        grid.footingCountRange = footings;
        return grid;
    }

    /// <summary>
    /// Loads count consecutive sprites starting at first: first 10 and count 3 would give sheet
    /// indices 10, 11 and 12 in slots 0, 1 and 2. A null sprite keeps its slot.
    /// </summary>
    static RawSpriteContainer Sheet(int first, int count)
    {
        var sprites = new Sprite?[count];
        for (int i = 0; i < count; i++) sprites[i] = Assets.Load<Sprite>(ZuzoCityArt.SpritePath(first + i));
        var container = DataAsset.CreateInstance<RawSpriteContainer>();
        container.Assign(sprites);
        return container;
    }

    /// <summary>
    /// The collider is a trigger, so it reports contact without blocking anything. The child stays
    /// at the root's origin unless the overload with an x moves it.
    /// </summary>
    static RecyclerSlave Recycler(Entity root)
    {
        var node = new Entity("Recycler");
        node.Transform.SetParent(root.Transform, false);
        var box = node.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.3f, 0.3f);
        box.IsTrigger = true;
        return node.AddComponent<RecyclerSlave>();
    }
}
