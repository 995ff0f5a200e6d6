/*
 * Links the Winter Forest's pale sky to WFR_Manager; the road's biome follows from the scene name
 * inside Look.
 */
using Engine.Core;
using Engine.Scenes;

namespace VL.Content.Scenes.Race;

/// <summary>"WFR": the Winter Forest's usual race.</summary>
public static class WFRScene
{
    public static readonly RaceLook Look = new(SceneName.WFR, new Color(0.55f, 0.72f, 0.92f), new Color(0.88f, 0.93f, 0.98f));

    public static void Register() => SceneSystem.Register(nameof(SceneName.WFR), static _ => RaceSceneKit.Build<WFR_Manager>(Look));
}
