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

    /// <summary>Gives the world builder the biome's road path and the ground laid along it; false when the scene has no generated world.</summary>
    public static bool AssignWorld(WorldBuilder builder, RaceLook look)
    {
        var path = LandscapePresets.AddSurfacePath(builder.Transform, look.Biome);
        builder.Assign(null, path);
        return false;
    }
}
