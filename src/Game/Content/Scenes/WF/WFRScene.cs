/*
 * Builds the winter race by handing the shared race kit one look, kept in a static field, and a
 * callback that adds the crow tutorial and wires the event gates.
 */
using Engine.Scenes;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;

namespace VL.Content.Scenes.WF;

/// <summary>"WFR": the Winter Forest's usual race, with its slope event.</summary>
public static class WFRScene
{
    public static readonly RaceLook Look = RaceLook.OfRace(SceneName.WFR);

    public static void Build(Scene scene) => RaceSceneKit.Build<WFR_Manager>(Look, static race =>
    {
        race.sleeperQuestController = QuestForestTemplates.AddCrowTutorial(race.Entity, race.mainCamera!.Transform, race.speechBubbleRoot);
        EventGateTemplates.WireWinterForest(race);
    });
}
