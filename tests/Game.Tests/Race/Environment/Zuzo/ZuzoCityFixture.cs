/*
 * Supplies the city builder tests with templates put together in code, so no asset has to be
 * loaded. BlocksTemplate and PipesTemplate assemble an inactive entity with its root, grid,
 * sorting group, sprites and recycler; a test instantiates it, lays cells with Chain, builds, and
 * reads the result through Renderers and Local. Sprites carry their container's name and index,
 * which lets a test tell them apart.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Engine.Resources;
using Zuzo;

namespace Game.Tests.Race.Environment.Zuzo;

/// <summary>City builder templates with tiny sprites, on a 10 fps clock, and grids laid by hand.</summary>
public abstract class ZuzoCityFixture : HostFixture
{
    /// <summary>
    /// A frame lasts 0.1 seconds, so tests can turn delays into frame counts: 0.5 seconds are 5
    /// frames.
    /// </summary>
    protected ZuzoCityFixture() : base(0.1)
    {
    }

    protected static RawSpriteContainer Sprites(string name, int count)
    {
        var sprites = new Sprite?[count];
        for (int i = 0; i < count; i++)
        {
            var sprite = Sprite.Create(new Texture2D(2, 2));
            sprite.Name = name + " " + i;
            sprites[i] = sprite;
        }
        var container = DataAsset.CreateInstance<RawSpriteContainer>();
        container.Assign(sprites);
        return container;
    }

    /// <summary>
    /// Each range gets the same value at both ends, so the random draw has one outcome and timings
    /// can be asserted.
    /// </summary>
    protected static ZuzoCityDecorationPreset Preset(float blinkDelay = 0.5f, float cutoffDuration = 1f, float shuffle = 0f, bool cameraTrigger = false)
    {
        var preset = DataAsset.CreateInstance<ZuzoCityDecorationPreset>();
        preset.blinkDelayRange = new(blinkDelay, blinkDelay);
        preset.cutoffDurationRange = new(cutoffDuration, cutoffDuration);
        preset.blocksPartialShuffleProbabilityRange = new(shuffle, shuffle);
        if (cameraTrigger)
        {
            var node = new Entity("Camera trigger");
            // The prefab is inactive and its box disabled, so a copy cannot react before the
            // builder arms it on spawn.
            node.SetActive(false);
            var box = node.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Enabled = false;
            var trigger = node.AddComponent<ZuzoCityCameraTrigger>();
            trigger.trigger = box;
            preset.cameraTriggerPrefab = trigger;
        }
        return preset;
    }

    /// <summary>An inactive block cluster template; both extras at every dead end unless told otherwise.</summary>
    protected static ZuzoCityBlocksBuilder BlocksTemplate(ZuzoCityDecorationPreset? preset = null, int sx = 6, int sy = 2, float extras = 1f)
    {
        var entity = new Entity("Blocks");
        // Switched off before a builder is added, so the template stays idle and its copies start
        // inactive too; a test that needs a running cluster activates its copy.
        entity.SetActive(false);
        var builder = entity.AddComponent<ZuzoCityBlocksBuilder>();
        builder.root = Child(entity, "Root");
        builder.grid = entity.AddComponent<GridBuilder>();
        builder.grid.gridSize = new GridCell(sx, sy);
        builder.grid.pathCount = 2;
        builder.sortingGroup = entity.AddComponent<SortingGroup>();
        // Lit and dark containers need equal counts, because a block uses one index for both.
        builder.largeBlocksOn = Sprites("Large on", 3);
        builder.largeBlocksOff = Sprites("Large off", 3);
        builder.smallBlocksOn = Sprites("Small on", 2);
        builder.smallBlocksOff = Sprites("Small off", 2);
        builder.pipes = Sprites("Pipe end", 2);
        // One value feeds both probabilities: 1 puts a small block and a pipe end at each dead
        // end, 0 leaves just the large blocks, one per cell.
        builder.smallBlockProbability = extras;
        builder.pipeProbability = extras;
        builder.preset = preset ?? Preset();
        builder.recyclerSlave = RecyclerChild(entity);
        return builder;
    }

    /// <summary>
    /// Sixteen sprites cover the link values 0 to 15; a test passes fewer to provoke the refusal.
    /// </summary>
    protected static ZuzoCityPipesBuilder PipesTemplate(int pipeSprites = 16)
    {
        var entity = new Entity("Pipes");
        entity.SetActive(false);
        var builder = entity.AddComponent<ZuzoCityPipesBuilder>();
        builder.root = Child(entity, "Root");
        builder.grid = entity.AddComponent<GridBuilder>();
        builder.grid.gridSize = new GridCell(8, 8);
        builder.sortingGroup = entity.AddComponent<SortingGroup>();
        builder.pipes = Sprites("Pipe", pipeSprites);
        builder.blocks = Sprites("Pipe block", 2);
        builder.recyclerSlave = RecyclerChild(entity);
        return builder;
    }

    /// <summary>Clears the grid and links the cells in order, each to the next.</summary>
    protected static void Chain(GridBuilder grid, params (int x, int y)[] cells)
    {
        // Clearing first drops earlier links, so a grid can be laid again with a different chain.
        grid.Clear();
        // Starts at 1 because a link needs a cell before it: a single cell links nothing, and n
        // cells give n - 1 moves. Neighbours in the list must be one step apart for GetMove to
        // name a direction, as (0, 0) to (1, 0) gives Right.
        for (int i = 1; i < cells.Length; i++)
        {
            var from = new GridCell(cells[i - 1].x, cells[i - 1].y);
            grid.AddPoint(from, GridBuilder.GetMove(from, new GridCell(cells[i].x, cells[i].y)));
        }
    }

    /// <summary>Sprite renderers directly under a builder's root, in child order.</summary>
    protected static List<SpriteRenderer> Renderers(Transform root)
    {
        var list = new List<SpriteRenderer>();
        // Child order is the order in which the builder made the sprites, and tests index into it.
        // A child without a renderer would enter the list as null, since the mark merely silences
        // the compiler.
        for (int i = 0; i < root.ChildCount; i++) list.Add(root.GetChild(i).Entity.GetComponent<SpriteRenderer>()!);
        return list;
    }

    static Transform Child(Entity parent, string name)
    {
        var child = new Entity(name);
        child.Transform.SetParent(parent.Transform, false);
        return child.Transform;
    }

    /// <summary>
    /// Gives the builder the recycler it refers to, on a child with a trigger box of its own, apart
    /// from the sprites under the root.
    /// </summary>
    static RecyclerSlave RecyclerChild(Entity parent)
    {
        var recycler = new Entity("Recycler");
        recycler.Transform.SetParent(parent.Transform, false);
        recycler.AddComponent<BoxCollider>().IsTrigger = true;
        return recycler.AddComponent<RecyclerSlave>();
    }

    /// <summary>
    /// Drops z, so positions compare as plain grid offsets from the root.
    /// </summary>
    protected static Vector2 Local(SpriteRenderer renderer) => new(renderer.Transform.LocalPosition.X, renderer.Transform.LocalPosition.Y);

}
