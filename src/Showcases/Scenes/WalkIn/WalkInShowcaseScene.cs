using System;
using VL.Content.Scenes.GF;
using VL.Content.Scenes.KC;
using VL.Content.Scenes.RM;
using VL.Content.Scenes.ST;

namespace VL.Showcases.Scenes.WalkIn;

/// <summary>
/// "WalkInShowcaseGF", "...ST", "...RM", "...KC": the biome's real race with the slot's main quests completed, so its
/// walk-in gate is required; a moment in the car is wrecked, the gate takes the crash and the walk-in plays. The
/// player walks the heroine to the right (real keys) until the gate takes her into the biome's challenge.
/// </summary>
public static class WalkInShowcaseScene
{
    public const string Prefix = "WalkInShowcase";

    /// <summary>The night-forest quests whose completion makes every walk-in gate required (the steppe's at any crash).</summary>
    static readonly QuestName[] kCompleted = { QuestName.NF_Mushrooms, QuestName.NF_RareTrees, QuestName.NF_DeadTrees };

    public static void Register()
    {
        Add("GF", GFRScene.Build);
        Add("ST", STRScene.Build);
        Add("RM", RMRScene.Build);
        Add("KC", KCRScene.Build);
    }

    static void Add(string biome, Action<Scene> race) => SceneSystem.Register(Prefix + biome, scene =>
    {
        var quests = QuestManager.I;
        for (int i = 0; i < kCompleted.Length; i++) quests.CompleteQuest(kCompleted[i]);
        race(scene);
        ShowcaseKit.Director<WalkInShowcaseDirector>();
    });
}
