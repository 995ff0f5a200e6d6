using Engine.Kit;
using Engine.Scenes;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;

namespace VL.Content.Scenes.NF;

/// <summary>"NFR": the Night Forest's usual race, with its deer event and the mushroom task's counter.</summary>
public static class NFRScene
{
    public static readonly RaceLook Look = RaceLook.OfRace(SceneName.NFR);

    public static void Build(Scene scene)
    {
        RaceSceneKit.Build<NFR_Manager>(Look, EventGateTemplates.WireNightForest);
        // On its own object: the counter removes its object when the mushroom task is not the main quest.
        SceneNode.Create("Mushroom Quest").Add<MushroomQuestController>();
    }
}
