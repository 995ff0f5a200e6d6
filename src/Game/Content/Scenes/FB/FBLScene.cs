using Engine.Scenes;
using VL.Content.Scenes.Kits;
using VL.Landings;

namespace VL.Content.Scenes.FB;

/// <summary>"FBL": the finale's town, with its quest-free callboard, no mailbox and the repair box that starts the final fight.</summary>
public static class FBLScene
{
    public static void Build(Scene scene) => LandingSceneKit.Build<FBL_Manager, FBL_RuzManager>(SceneName.FBL, SceneName.FBS, FinalTown.Wire);
}
