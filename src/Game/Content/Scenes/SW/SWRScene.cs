using Engine.Scenes;
using VL.Content.Scenes.Kits;

namespace VL.Content.Scenes.SW;

/// <summary>"SWR": the Swamp's usual race, driven on the plank road its biome names.</summary>
public static class SWRScene
{
    public static readonly RaceLook Look = RaceLook.OfRace(SceneName.SWR);

    public static void Build(Scene scene) => RaceSceneKit.Build<SWR_Manager>(Look, SwampBiome.Wiring);
}
