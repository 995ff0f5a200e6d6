using Engine.Core;
using Engine.Scenes;
using VL.Content.Scenes.Kits;

namespace VL.Content.Scenes.KC;

/// <summary>"KCR": the Zuzo City's usual race.</summary>
public static class KCRScene
{
    public static readonly RaceLook Look = new(SceneName.KCR, new Color(0.3f, 0.22f, 0.5f), new Color(0.85f, 0.6f, 0.75f));

    public static void Build(Scene scene) => RaceSceneKit.Build<KCR_Manager>(Look);
}
