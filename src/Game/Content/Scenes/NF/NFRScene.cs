using Engine.Scenes;
using VL.Content.Scenes.Kits;

namespace VL.Content.Scenes.NF;

/// <summary>"NFR": the Night Forest's usual race.</summary>
public static class NFRScene
{
    public static readonly RaceLook Look = RaceLook.OfRace(SceneName.NFR);

    public static void Build(Scene scene) => RaceSceneKit.Build<NFR_Manager>(Look);
}
