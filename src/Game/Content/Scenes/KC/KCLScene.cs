using Engine.Scenes;
using VL.Content.Scenes.Kits;
using VL.Landings;

namespace VL.Content.Scenes.KC;

/// <summary>"KCL": Zuzo's city, with the car spirit, the robot, the big tic-tac-toe board, Zuzo and her kettle, and the power cuts.</summary>
public static class KCLScene
{
    public static void Build(Scene scene) => LandingSceneKit.Build<KCL_Manager, KCL_RuzManager>(SceneName.KCL, SceneName.KCS, ZuzoCityTown.Wire);
}
