using Engine.Scenes;
using VL.Content.Scenes.Kits;
using VL.Landings;

namespace VL.Content.Scenes.WF;

/// <summary>"WFL": the Winter Forest's town, with its owl on the stump, the crow on the roof, the flags and its story.</summary>
public static class WFLScene
{
    public static void Build(Scene scene) => LandingSceneKit.Build<WFL_Manager, WFL_RuzManager>(SceneName.WFL, SceneName.WFS, WinterForestTown.Wire);
}
