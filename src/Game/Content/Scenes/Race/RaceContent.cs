namespace VL.Content.Scenes.Race;

/// <summary>The content every race scene shares: the car catalogue and the biome's world generators.</summary>
public static class RaceContent
{
    /// <summary>The catalogue of car templates the vehicle loader picks from.</summary>
    public const string CarsPath = "ScriptableObjects/Catalogues/Cars";

    /// <summary>Gives the world builder the biome's path and ground; false when the scene has no generated world.</summary>
    public static bool AssignWorld(WorldBuilder builder, RaceLook look) => false;
}
