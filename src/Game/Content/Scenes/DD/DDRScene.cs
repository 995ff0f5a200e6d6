using Engine.Core;
using Engine.Scenes;
using VL.Content.Scenes.Kits;

namespace VL.Content.Scenes.DD;

/// <summary>"DDR": the Dusty Desert's usual race.</summary>
public static class DDRScene
{
    public static readonly RaceLook Look = new(SceneName.DDR, new Color(0.55f, 0.7f, 0.9f), new Color(1f, 0.82f, 0.55f));

    public static void Build(Scene scene) => RaceSceneKit.Build<DDR_Manager>(Look);
}
