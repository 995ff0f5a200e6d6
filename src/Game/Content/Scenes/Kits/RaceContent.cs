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

    /// <summary>
    /// Gives the world builder the biome's road path and the ground laid along it, the common scenery, roadside
    /// decorations and distance markers, and then the biome's own features in the order its content gives. A race
    /// with obstacles of its own makes them with <paramref name="obstacles"/>, called once the builder holds the road,
    /// so they are placed on the road and lay their dips and hills into it.
    /// </summary>
    public static void AssignWorld(WorldBuilder builder, RaceLook look, System.Func<WorldBuilder, ObstacleGenerator>? obstacles = null)
    {
        builder.momentOffset = kMomentOffset;
        var rig = builder.camera ?? throw new System.InvalidOperationException("The race's world builder needs its camera rig before its scenery is laid.");
        var content = BiomeTable.Of(look.Biome);
        var path = LandscapePresets.AddSurfacePath(builder.Transform, look.Biome);
        var world = new RaceWorld(builder.Transform, rig, path, content);
        var ground = content.Ground(world);
        SceneryTemplates.AddScenery(world);
        DecorationTemplates.AddToRace(world);
        world.Others.Insert(0, DistanceMarkerTemplates.CreateGenerator(builder.Transform));
        var race = builder.GetComponentInParent<BaseRaceManager>(true);
        if (race && race!.cameraParallax == null) race.cameraParallax = world.Parallax;
        foreach (var feature in content.Features) feature(world);
        // A story quest's generator and sub-scene belong to the biome's usual race; its boss race lays plain obstacles.
        var generator = race is BaseBossRaceManager ? null : world.ObstacleGenerator;
        // The race's own obstacle configs read the road from the builder: it must hold the road before they are made,
        // or they would be placed at height 0 and leave the road unshaped under them.
        builder.Assign(ground, path);
        var obstacleGenerator = obstacles != null ? obstacles(builder) : ObstacleTemplates.AddToRace(builder.Transform, path, content, generator, race);
        var mushrooms = PickupTemplates.AddMushroomGenerator(builder.Transform, world.DancingMushrooms);
        // The usual and boss races lay powerups on their tracks (a boss manager switches its generator on and off);
        // the tutorial teaches on a track of its own and brings none.
        var powerups = race is Tutorial_Manager ? null : PickupTemplates.AddPowerupGenerator(builder.Transform);
        builder.Assign(ground, path, obstacleGenerator: obstacleGenerator, mushroomGenerator: mushrooms, powerupGenerator: powerups,
            environmentGenerators: world.Environment.ToArray(),
            decorationGenerators: world.Decorations.ToArray(), otherGenerators: world.Others.ToArray());
    }
}
