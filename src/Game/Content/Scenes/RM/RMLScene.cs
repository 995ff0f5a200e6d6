using Engine.Scenes;
using VL.Content.Scenes.Kits;
using VL.Landings;

namespace VL.Content.Scenes.RM;

/// <summary>"RML": the Rocky Mountains' town, with its goat, the witch doctor, its own repair box and the kickable stones.</summary>
public static class RMLScene
{
    public static void Build(Scene scene) => LandingSceneKit.Build<RML_Manager, RML_RuzManager>(SceneName.RML, SceneName.RMS, RockyMountainsTown.Wire);
}
