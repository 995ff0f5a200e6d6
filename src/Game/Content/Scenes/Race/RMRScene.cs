/*
 * Ties the Rocky Mountains' sky to RMR_Manager; the two colours repeat those in
 * RockyMountainsBiome.Content and should change together.
 */
using Engine.Core;
using Engine.Scenes;

namespace VL.Content.Scenes.Race;

/// <summary>"RMR": the Rocky Mountains's usual race.</summary>
public static class RMRScene
{
    public static readonly RaceLook Look = new(SceneName.RMR, new Color(0.4f, 0.55f, 0.8f), new Color(0.85f, 0.85f, 0.9f));

    public static void Register() => SceneSystem.Register(nameof(SceneName.RMR), static _ => RaceSceneKit.Build<RMR_Manager>(Look));
}
