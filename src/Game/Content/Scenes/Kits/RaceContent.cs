using System.Collections.Generic;
using VL.Content.Landscape;
using VL.Content.Templates;

namespace VL.Content.Scenes.Kits;

/// <summary>The content every race scene shares: the car catalogue with its effects, and each biome's road.</summary>
public static class RaceContent
{
    /// <summary>The catalogue of car templates the vehicle loader picks from.</summary>
    public const string CarsPath = "ScriptableObjects/VehicleContainer";

    /// <summary>The surface effects every car of the race is given.</summary>
    public static VehicleEffectsContainer Effects() => VehicleTemplates.Effects();

    /// <summary>Where the car starts: a few units into the road, so the box under it finds ground.</summary>
    public const float kStartX = 4f;

    /// <summary>The ground laid when the race starts: past the first screen, so the car is put on it at once.</summary>
    public const float kPrebuildMoment = 24f;

    /// <summary>
    /// How far ahead of the camera's centre the track coordinate runs: past the right edge of the widest
    /// view (21 by 9 units, so 10.5 from the centre) plus a margin, so a chunk of ground is laid before
    /// the end of the built road can come into sight.
    /// </summary>
    public const float kMomentOffset = 12.5f;

    /// <summary>The biome's rideable ground: chunks of ground slices, or the Swamp's plank road.</summary>
    static TickableGenerator Ground(RaceLook look, BasePathGenerator path, Engine.Core.Transform parent)
    {
        if (look.Biome == BiomeName.Swamp) return PlankRoadTemplates.Create(path, parent, kPrebuildMoment);
        var ground = GroundTemplates.Create(look.Biome, path, parent);
        ground.Setup(ground.spawnParent, path, ground.chunkSize, ground.chunkCount, kPrebuildMoment);
        return ground;
    }

    /// <summary>Gives the world builder the biome's road path, the ground laid along it, the biome's scenery (with its caves or dunes) and its roadside decorations.</summary>
    public static void AssignWorld(WorldBuilder builder, RaceLook look, ObstacleGenerator? obstacles = null)
    {
        builder.momentOffset = kMomentOffset;
        var path = LandscapePresets.AddSurfacePath(builder.Transform, look.Biome);
        var ground = Ground(look, path, builder.Transform);
        var scenery = SceneryTemplates.AddScenery(builder.Transform, builder.camera ?? throw new System.InvalidOperationException("The race's world builder needs its camera rig before its scenery is laid."), look.Biome, path);
        var decorations = DecorationTemplates.CreateGenerators(look.Biome, path, builder.Transform, scenery.parallax);
        var others = new TickableGenerator[1 + scenery.otherGenerators.Length];
        others[0] = DistanceMarkerTemplates.CreateGenerator(builder.Transform);
        scenery.otherGenerators.CopyTo(others, 1);
        var race = builder.GetComponentInParent<BaseRaceManager>(true);
        if (race && race!.cameraParallax == null) race.cameraParallax = scenery.parallax;
        // Set-up work, once per race: each family of scenery hands over its generators.
        var environment = new List<TickableGenerator>(scenery.environmentGenerators);
        var caverns = CavernTemplates.AddCaverns(builder.Transform, scenery.parallax, look.Biome, path);
        environment.AddRange(caverns);
        decorations = ZuzoCityTemplates.AddToRace(look.Biome, builder.Transform, scenery.parallax, path, caverns, decorations);
        environment.AddRange(DuneTemplates.AddDunes(builder.Transform, scenery.parallax, look.Biome));
        var wall = WaterfallTemplates.AddWall(builder.Transform, scenery.parallax, look.Biome);
        environment.AddRange(wall);
        decorations = WallSplitTemplates.WithWallSplits(decorations, look.Biome, path, builder.Transform, wall);
        environment.AddRange(GangwayTemplates.AddGangway(builder.Transform, look.Biome, path));
        environment.AddRange(PillarTemplates.AddPillars(builder.Transform, scenery.parallax, look.Biome, path));
        var setPieces = SetPieceTemplates.Add(builder.Transform, builder.camera, scenery.parallax, look.Biome, path);
        environment.AddRange(setPieces.environmentGenerators);
        builder.Assign(ground, path, obstacleGenerator: obstacles, environmentGenerators: environment.ToArray(),
            decorationGenerators: Join(decorations, setPieces.decorationGenerators), otherGenerators: Join(others, setPieces.otherGenerators));
    }

    static T[] Join<T>(T[] first, T[] second)
    {
        if (second.Length == 0) return first;
        var all = new T[first.Length + second.Length];
        first.CopyTo(all, 0);
        second.CopyTo(all, first.Length);
        return all;
    }
}
