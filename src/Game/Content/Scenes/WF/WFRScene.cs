using Engine.Core;
using Engine.Scenes;
using VL.Content.Scenes.Kits;

namespace VL.Content.Scenes.WF;

/// <summary>"WFR": the Winter Forest's usual race.</summary>
public static class WFRScene
{
    public static readonly RaceLook Look = new(SceneName.WFR, new Color(0.55f, 0.72f, 0.92f), new Color(0.88f, 0.93f, 0.98f));

    public static void Build(Scene scene) => RaceSceneKit.Build<WFR_Manager>(Look);
}
