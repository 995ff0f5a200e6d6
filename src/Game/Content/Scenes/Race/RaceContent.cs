using VL.Content.Landscape;
using VL.Content.Templates;

namespace VL.Content.Scenes.Race;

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

    /// <summary>Gives the world builder the biome's road path, the ground laid along it, the biome's scenery and its roadside decorations.</summary>
    public static void AssignWorld(WorldBuilder builder, RaceLook look)
    {
        builder.momentOffset = kMomentOffset;
        var path = LandscapePresets.AddSurfacePath(builder.Transform, look.Biome);
        var ground = GroundTemplates.Create(look.Biome, path, builder.Transform);
        ground.Setup(ground.spawnParent, path, ground.chunkSize, ground.chunkCount, kPrebuildMoment);
        var decorations = new[] { DecorationTemplates.CreateGenerator(look.Biome, path, builder.Transform) };
        var scenery = EnvironmentTemplates.AddScenery(builder.Transform, builder.camera ?? throw new System.InvalidOperationException("The race's world builder needs its camera rig before its scenery is laid."), look.Biome, path);
        var others = new TickableGenerator[1 + scenery.otherGenerators.Length];
        others[0] = DistanceMarkerTemplates.CreateGenerator(builder.Transform);
        scenery.otherGenerators.CopyTo(others, 1);
        var wall = WaterfallTemplates.AddWall(builder.Transform, scenery.parallax, look.Biome);
        var environment = scenery.environmentGenerators;
        if (wall.Length > 0)
        {
            environment = new TickableGenerator[scenery.environmentGenerators.Length + wall.Length];
            scenery.environmentGenerators.CopyTo(environment, 0);
            wall.CopyTo(environment, scenery.environmentGenerators.Length);
        }
        builder.Assign(ground, path, environmentGenerators: environment, decorationGenerators: decorations, otherGenerators: others);
    }
}
