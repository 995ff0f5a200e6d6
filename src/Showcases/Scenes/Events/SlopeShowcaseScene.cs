using VL.Content.Scenes.WF;

namespace VL.Showcases.Scenes.Events;

/// <summary>
/// "SlopeShowcase": the real Winter Forest race with two of the slot's main quests completed, so the slope event is
/// required and the car is kept alive through its next crash; a moment in, the car takes three hits, is blown up onto the
/// slope and rides it; at the first rock the game stands still until a modificator (the pick) is used.
/// </summary>
public static class SlopeShowcaseScene
{
    public const string Name = "SlopeShowcase";

    static readonly QuestName[] kCompleted = { QuestName.NF_Mushrooms, QuestName.NF_RareTrees };

    public static void Register() => SceneSystem.Register(Name, scene =>
    {
        var quests = QuestManager.I;
        for (int i = 0; i < kCompleted.Length; i++) quests.CompleteQuest(kCompleted[i]);
        WFRScene.Build(scene);
        ShowcaseKit.Director<SlopeShowcaseDirector>();
    });
}
