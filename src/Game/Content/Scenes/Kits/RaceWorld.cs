using System;
using System.Collections.Generic;
using Engine.Core;
using RevuzeCameraExtra;

namespace VL.Content.Scenes.Kits;

/// <summary>
/// What a race's features lay their objects in and hand their generators to, while the race's world is built:
/// the world builder's node, the camera rig and the scenery's parallax, the road's path, the biome's content,
/// the three generator lists the world builder ticks, and what a later feature reads from an earlier one.
/// </summary>
public sealed class RaceWorld
{
    public RaceWorld(Transform parent, RevuzeCamera rig, BasePathGenerator path, BiomeContent content)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(rig);
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(content);
        Parent = parent;
        Rig = rig;
        Path = path;
        Content = content;
    }

    /// <summary>The world builder's node: every feature's objects go under it.</summary>
    public Transform Parent { get; }

    public RevuzeCamera Rig { get; }

    /// <summary>The road's path, which the ground, the road's rows and most generators follow.</summary>
    public BasePathGenerator Path { get; }

    public BiomeContent Content { get; }

    /// <summary>The scenery's parallax, set once the scenery is laid; features that need a layer of their own add it there.</summary>
    public RevuzeCameraParallax Parallax
    {
        get => _parallax ?? throw new InvalidOperationException("The race's scenery is laid before the features that use its parallax.");
        set => _parallax = value;
    }

    RevuzeCameraParallax? _parallax;

    public List<TickableGenerator> Environment { get; } = new();
    public List<DecorationGenerator> Decorations { get; } = new();
    public List<TickableGenerator> Others { get; } = new();

    /// <summary>The cave's generators, which the city's stretches switch around themselves; empty without a cave.</summary>
    public TickableGenerator[] Caverns { get; set; } = Array.Empty<TickableGenerator>();

    /// <summary>The rock wall's generators (the waterfalls first, then what hangs from it), which the wall splits switch; empty without a wall.</summary>
    public TickableGenerator[] RockWall { get; set; } = Array.Empty<TickableGenerator>();

    /// <summary>
    /// The race's obstacle generator when a feature needs one of the quest-predicting kinds (its story quest's set pieces
    /// listen to it); the race's obstacles then fill it. None: a plain generator is made.
    /// </summary>
    public ObstacleGenerator? ObstacleGenerator { get; set; }

    /// <summary>Whether the race's mushrooms are the dancing kinds; a feature of the biome sets it.</summary>
    public bool DancingMushrooms { get; set; }
}
