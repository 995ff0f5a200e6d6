using Mirage;

namespace VL.Content.Scenes.Kits;

/// <summary>Adds a biome's mirage controller and its trigger under the race's root, once the world builder is in place.</summary>
public delegate BaseMirageController RaceMirage(BaseRaceManager race);
