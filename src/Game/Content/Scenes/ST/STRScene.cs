using Engine.Core;
using Engine.Scenes;
using VL.Content.Scenes.Kits;

namespace VL.Content.Scenes.ST;

/// <summary>"STR": the Steppe's usual race.</summary>
public static class STRScene
{
    public static readonly RaceLook Look = new(SceneName.STR, new Color(0.45f, 0.68f, 0.95f), new Color(0.98f, 0.9f, 0.7f));

    public static void Build(Scene scene) => RaceSceneKit.Build<STR_Manager>(Look);
}
