/*
 * Couples the Steppe's sky colours with STR_Manager; Register only stores a builder, which lays
 * the race when it is invoked.
 */
using Engine.Core;
using Engine.Scenes;

namespace VL.Content.Scenes.Race;

/// <summary>"STR": the Steppe's usual race.</summary>
public static class STRScene
{
    public static readonly RaceLook Look = new(SceneName.STR, new Color(0.45f, 0.68f, 0.95f), new Color(0.98f, 0.9f, 0.7f));

    public static void Register() => SceneSystem.Register(nameof(SceneName.STR), static _ => RaceSceneKit.Build<STR_Manager>(Look));
}
