namespace VL.Content.Scenes.Kits;

/// <summary>The rideable ground a biome's race is driven on, laid along the race's path: ground slices or a plank road.</summary>
public delegate TickableGenerator RaceGround(RaceWorld world);
