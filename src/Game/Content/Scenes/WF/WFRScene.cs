using Engine.Scenes;
using VL.Content.Scenes.Kits;

namespace VL.Content.Scenes.WF;

/// <summary>"WFR": the Winter Forest's usual race.</summary>
public static class WFRScene
{
    public static readonly RaceLook Look = RaceLook.OfRace(SceneName.WFR);

    public static void Build(Scene scene) => RaceSceneKit.Build<WFR_Manager>(Look);
}
