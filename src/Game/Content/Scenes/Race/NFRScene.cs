/*
 * Joins the Night Forest's dark sky to NFR_Manager; the showcase scenes also build their races
 * from this Look.
 */
using Engine.Core;
using Engine.Scenes;

namespace VL.Content.Scenes.Race;

/// <summary>"NFR": the Night Forest's usual race.</summary>
public static class NFRScene
{
    public static readonly RaceLook Look = new(SceneName.NFR, new Color(0.05f, 0.06f, 0.18f), new Color(0.22f, 0.25f, 0.48f));

    public static void Register() => SceneSystem.Register(nameof(SceneName.NFR), static _ => RaceSceneKit.Build<NFR_Manager>(Look));
}
