using Engine.Scenes;
using VL.Content.Scenes.Kits;
using VL.Landings;

namespace VL.Content.Scenes.ST;

/// <summary>"STL": the Steppe's town, with its banjo band, the polar bear, the trailer and its story of the fox and the walkman.</summary>
public static class STLScene
{
    public static void Build(Scene scene) => LandingSceneKit.Build<STL_Manager, STL_RuzManager>(SceneName.STL, SceneName.STS, SteppeTown.Wire);
}
