/*
 * Pairs Zuzo City's sky colours with KCR_Manager; RaceScenes files the sky recipe from Look, then
 * calls Register here.
 */
using Engine.Core;
using Engine.Scenes;

namespace VL.Content.Scenes.Race;

/// <summary>"KCR": the Zuzo City's usual race.</summary>
public static class KCRScene
{
    public static readonly RaceLook Look = new(SceneName.KCR, new Color(0.3f, 0.22f, 0.5f), new Color(0.85f, 0.6f, 0.75f));

    public static void Register() => SceneSystem.Register(nameof(SceneName.KCR), static _ => RaceSceneKit.Build<KCR_Manager>(Look));
}
