using Engine.Scenes;
using VL.Content.Scenes.Kits;
using VL.Landings;

namespace VL.Content.Scenes.GF;

/// <summary>"GFL": the Green Forest's town, with its pacing deerman, the ferret by the stones, the callboard chest, the flags and its story.</summary>
public static class GFLScene
{
    public static void Build(Scene scene) => LandingSceneKit.Build<GFL_Manager, GFL_RuzManager>(SceneName.GFL, SceneName.GFS, GreenForestTown.Wire);
}
