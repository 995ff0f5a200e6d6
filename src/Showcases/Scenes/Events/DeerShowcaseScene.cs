using VL.Content.Scenes.NF;

namespace VL.Showcases.Scenes.Events;

/// <summary>
/// "DeerShowcase": the real Night Forest race with two of the slot's main quests completed, so the deer event is
/// required; a moment in the car is wrecked, the event takes the crash and the heroine gets up. The player walks her
/// right (real keys) to the glade, where the deer's question opens; it is answered with the confirm or decline key,
/// a gamepad or the pointer.
/// </summary>
public static class DeerShowcaseScene
{
    public const string Name = "DeerShowcase";

    static readonly QuestName[] kCompleted = { QuestName.NF_Mushrooms, QuestName.NF_RareTrees };

    public static void Register() => SceneSystem.Register(Name, scene =>
    {
        var quests = QuestManager.I;
        for (int i = 0; i < kCompleted.Length; i++) quests.CompleteQuest(kCompleted[i]);
        NFRScene.Build(scene);
        ShowcaseKit.Director<DeerShowcaseDirector>();
    });
}
