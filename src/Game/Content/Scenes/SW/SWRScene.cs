using Engine.Core;
using Engine.Scenes;
using VL.Content.Scenes.Kits;

namespace VL.Content.Scenes.SW;

/// <summary>"SWR": the Swamp's usual race, driven on the plank road (the race content lays it for the Swamp).</summary>
public static class SWRScene
{
    public static readonly RaceLook Look = new(SceneName.SWR, new Color(0.35f, 0.45f, 0.42f), new Color(0.7f, 0.78f, 0.65f));

    public static void Build(Scene scene) => RaceSceneKit.Build<SWR_Manager>(Look);
}
