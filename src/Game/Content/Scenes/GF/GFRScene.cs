using Engine.Core;
using Engine.Scenes;
using VL.Content.Scenes.Kits;

namespace VL.Content.Scenes.GF;

/// <summary>"GFR": the Green Forest's usual race.</summary>
public static class GFRScene
{
    public static readonly RaceLook Look = new(SceneName.GFR, new Color(0.3f, 0.62f, 0.95f), new Color(0.78f, 0.92f, 0.98f));

    public static void Build(Scene scene) => RaceSceneKit.Build<GFR_Manager>(Look);
}
