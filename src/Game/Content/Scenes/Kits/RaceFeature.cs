namespace VL.Content.Scenes.Kits;

/// <summary>
/// One thing a biome's race has beyond the common road and scenery (caves, dunes, a rock wall, a set piece...):
/// a template family's entry point, which lays its objects under the race's world and hands its generators over.
/// </summary>
public delegate void RaceFeature(RaceWorld world);
