using Engine.Scenes;
using VL.Content.Scenes.Kits;
using VL.Landings;

namespace VL.Content.Scenes.DD;

/// <summary>"DDL": the Dusty Desert's town, with Raimond and his radio, the car spirit and the restore kit, the chameleon, the tomb and Diveva.</summary>
public static class DDLScene
{
    public static void Build(Scene scene) => LandingSceneKit.Build<DDL_Manager, DDL_RuzManager, DDL_CarManager>(SceneName.DDL, SceneName.DDS, DustyDesertTown.Wire);
}
