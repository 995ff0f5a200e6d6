using Engine.Scenes;
using VL.Content.Scenes.Kits;
using VL.Landings;

namespace VL.Content.Scenes.SW;

/// <summary>"SWL": the swamp's town, with its yeti and yowie and the Ghost car's spirit.</summary>
public static class SWLScene
{
    public static void Build(Scene scene) => LandingSceneKit.Build<SWL_Manager, SWL_RuzManager>(SceneName.SWL, SceneName.SWS, SwampTown.Wire);
}
