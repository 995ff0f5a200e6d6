/*
 * Turns a grid of connection values into a wall of sprites under one root. OnInstantiate runs
 * Build, which empties the root, has the grid make new paths and hands over to BuildSprites for
 * the drawing. BuildSprites goes over the same adjacency array twice, first for pipes and then for
 * the small blocks on top of them. Later trips through the pool only switch the entity on and off,
 * and Spawn only moves it, so a wall keeps its picture until Build is called again.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Serialization;
using VL.Utilities;

namespace Zuzo;

/// <summary>
/// A wall of pipes drawn from a city grid: each connected cell shows the pipe piece of its
/// connections, and some straight vertical pipes carry a small block. Built once when its pool makes
/// it, and kept for every later spawn.
/// </summary>
public class ZuzoCityPipesBuilder : PoolRecyclable<ZuzoCityPipesBuilder>
{
    /// <summary>
    /// Compared for equality, not as a mask: a vertical pipe with a branch to the left or right
    /// does not match and gets no block.
    /// </summary>
    public const int kFullVerticalAdjacency = (int)(GridBuilder.Adjacency.Down | GridBuilder.Adjacency.Up);
    public const int kSmallBlockSortOffset = 5;

    [Stored] Transform? _root;
    [Stored] RawSpriteContainer? _pipes;
    [Stored] Vector2 _pipeSize = new(0.17f, 0.17f);
    [Stored] RawSpriteContainer? _blocks;
    [Stored] float _blockProbability = 0.5f;
    [Stored] FloatRange _blockOffsetRange = new(-0.04f, 0.07f);
    [Stored] Material? _material;
    [Stored] GridBuilder? _grid;
    [Stored] SortingGroup? _sortingGroup;
    Entity? _entity;
    Transform? _node;

    public Transform? root { get => _root; set => _root = value; }
    public RawSpriteContainer? pipes { get => _pipes; set => _pipes = value; }
    public Vector2 pipeSize { get => _pipeSize; set => _pipeSize = value; }
    public RawSpriteContainer? blocks { get => _blocks; set => _blocks = value; }
    public float blockProbability { get => _blockProbability; set => _blockProbability = value; }
    public FloatRange blockOffsetRange { get => _blockOffsetRange; set => _blockOffsetRange = value; }
    public Material? material { get => _material; set => _material = value; }
    public GridBuilder? grid { get => _grid; set => _grid = value; }
    public SortingGroup? sortingGroup { get => _sortingGroup; set => _sortingGroup = value; }

    Entity entity => _entity ??= Entity;
    Transform node => _node ??= Transform;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        Build();
    }

    public override void OnPush() => entity.SetActive(false);

    public override void OnPop()
    {
        base.OnPop();
        entity.SetActive(true);
    }

    public void Spawn(Vector3 point) => node.Position = point;

    /// <summary>Builds a new grid and replaces the wall's sprites with it.</summary>
    public void Build()
    {
        if (_root == null) throw new InvalidOperationException($"The pipes wall '{Entity.Name}' has no root for its sprites.");
        if (_grid == null) throw new InvalidOperationException($"The pipes wall '{Entity.Name}' has no grid.");
        // The old sprites must go before BuildSprites runs, since it only adds children and would
        // draw the new wall over the old one.
        ZuzoCitySprites.Clear(_root);
        _grid.BuildPaths();
        BuildSprites();
    }

    /// <summary>The sprites of the grid as it stands: a pipe per connected cell, then the blocks on straight verticals.</summary>
    internal void BuildSprites()
    {
        // The connection value is used directly as the sprite index, so 15 needs an array of 16,
        // and entry 0 must exist though it is not drawn.
        if (_pipes == null || _pipes.sprites.Length < 16) throw new InvalidOperationException($"The pipes wall '{Entity.Name}' needs a pipe sprite for every connection value 1..15.");
        var root = _root!;
        var adjacencies = _grid!.adjacencies;
        int sx = _grid.gridSize.x;
        if (_sortingGroup != null) _sortingGroup.Enabled = false;
        for (int i = 0; i < adjacencies.Length; i++)
        {
            int a = (int)adjacencies[i];
            if (a <= 0) continue;
            // Cells are stored row by row: with sx = 4, i = 6 gives x = 2, y = 1 and a sorting
            // order of 2, so columns further left get higher orders.
            int x = i % sx, y = i / sx;
            ZuzoCitySprites.Create(root, new Vector2(_pipeSize.X * x, _pipeSize.Y * y), sx - x, _pipes.sprites[a], _material);
        }
        for (int i = 0; i < adjacencies.Length; i++)
        {
            if ((int)adjacencies[i] != kFullVerticalAdjacency || !RandomUtility.GetLucky(_blockProbability)) continue;
            int x = i % sx, y = i / sx;
            var sprite = _blocks != null && _blocks.sprites.Length > 0 ? _blocks.random : null;
            // Only x is jittered, so the block stays level with its pipe; the added 5 ranks it
            // above the pipe of its own cell.
            ZuzoCitySprites.Create(root, new Vector2(_blockOffsetRange.Random() + _pipeSize.X * x, _pipeSize.Y * y), sx - x + kSmallBlockSortOffset, sprite, _material);
        }
        if (_sortingGroup != null) _sortingGroup.Enabled = true;
    }
}
