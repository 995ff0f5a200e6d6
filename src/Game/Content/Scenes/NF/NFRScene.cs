using Engine.Scenes;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;

namespace VL.Content.Scenes.NF;

/// <summary>"NFR": the Night Forest's usual race, with its deer event.</summary>
public static class NFRScene
{
    public static readonly RaceLook Look = RaceLook.OfRace(SceneName.NFR);

    public static void Build(Scene scene) => RaceSceneKit.Build<NFR_Manager>(Look, EventGateTemplates.WireNightForest);
}
