using Engine.Core;
using Engine.Scenes;
using VL.Content.Scenes.Kits;

namespace VL.Content.Scenes.RM;

/// <summary>"RMR": the Rocky Mountains's usual race.</summary>
public static class RMRScene
{
    public static readonly RaceLook Look = new(SceneName.RMR, new Color(0.4f, 0.55f, 0.8f), new Color(0.85f, 0.85f, 0.9f));

    public static void Build(Scene scene) => RaceSceneKit.Build<RMR_Manager>(Look);
}
