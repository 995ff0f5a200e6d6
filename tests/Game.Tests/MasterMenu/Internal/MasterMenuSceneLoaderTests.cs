/*
 * Checks which scene the menu loads for a save slot. The first test writes tutorial state, biome
 * and boss quest into the active slot, lets ScheduleScene decide and reads sceneToLoad. The second
 * calls the rule for special scenes directly with a biome and a quest state, without any slot.
 */
using MasterMenuInternal;
using VL.Content;

namespace Game.Tests.Menu.Internal;

/// <summary>Where a chosen slot starts: the intro, the tutorial race, its biome's landing, or the scene after a boss win.</summary>
public class MasterMenuSceneLoaderTests : GameFixture
{
    public MasterMenuSceneLoaderTests() : base(StartupStage.Content) { }

    // The boss quest is written into the active slot's own quests, as a won boss race leaves it; NONE leaves it out.
    [Theory]
    [InlineData(TutorialState.None, BiomeName.Final, QuestState.Completed, SceneName.Intro)]
    [InlineData(TutorialState.Intro, BiomeName.Swamp, QuestState.Completed, SceneName.Intro)]
    [InlineData(TutorialState.Race, BiomeName.Final, QuestState.Completed, SceneName.Tutorial)]
    [InlineData(TutorialState.Race, BiomeName.WinterForest, (QuestState)(-1), SceneName.Tutorial)]
    [InlineData(TutorialState.Complete, BiomeName.NightForest, (QuestState)(-1), SceneName.NFL)]
    [InlineData(TutorialState.Complete, BiomeName.Steppe, QuestState.Completed, SceneName.STL)]
    [InlineData(TutorialState.Complete, BiomeName.ZuzoCity, (QuestState)(-1), SceneName.KCL)]
    [InlineData(TutorialState.Complete, BiomeName.RockyMountains, QuestState.Completed, SceneName.RMF)]
    [InlineData(TutorialState.Complete, BiomeName.RockyMountains, QuestState.Active, SceneName.RML)]
    [InlineData(TutorialState.Complete, BiomeName.RockyMountains, (QuestState)(-1), SceneName.RML)]
    [InlineData(TutorialState.Complete, BiomeName.Swamp, QuestState.Completed, SceneName.SWE)]
    [InlineData(TutorialState.Complete, BiomeName.Swamp, QuestState.Active, SceneName.SWL)]
    [InlineData(TutorialState.Complete, BiomeName.Final, QuestState.Completed, SceneName.Outro)]
    [InlineData(TutorialState.Complete, BiomeName.Final, QuestState.Active, SceneName.FBF)]
    [InlineData(TutorialState.Complete, BiomeName.Final, (QuestState)(-1), SceneName.FBL)]
    [InlineData(TutorialState.Complete, BiomeName.NONE, (QuestState)(-1), SceneName.NFL)]
    public void A_slot_starts_in_the_scene_its_progress_calls_for(TutorialState tutorial, BiomeName biome, QuestState boss, SceneName expected)
    {
        // The rows show the order of precedence. Tutorial states None and Intro give the intro and
        // Race the tutorial, even with a completed boss quest. Only with Complete do biome and
        // quest count: Swamp gives SWE when its boss quest is completed, but SWL when it is still
        // active. Steppe gives STL even with the quest completed.
        var saves = SaveManager.I;
        saves.SelectSlot(1, true);
        var slot = saves.activeSlot;
        slot.tutorialState = tutorial;
        slot.biomeName = biome;
        var quests = QuestManager.I;
        // NONE has no boss quest to look up, so the default key is used, and its row stores no
        // quest.
        var bossQuest = biome is BiomeName.NONE ? default : QuestHelper.GetBossQuest(biome);
        // Removing the quest first makes the row alone decide whether the slot has one.
        slot.questStorage.quests.Remove(bossQuest);
        // The rows with -1 fail this test, so the slot keeps no boss quest at all.
        if ((int)boss >= 0) slot.questStorage.quests[bossQuest] = new Quest(bossQuest, 0, boss);
        var loader = new MasterMenuSceneLoader();
        // Until a slot is scheduled, the loader points at the menu's own scene.
        Assert.Equal(SceneName.Master, loader.sceneToLoad);
        loader.ScheduleScene(slot);
        Assert.Equal(expected, loader.sceneToLoad);
        _ = quests;
    }

    [Theory]
    [InlineData(BiomeName.Final, QuestState.Completed, true, SceneName.Outro)]
    [InlineData(BiomeName.Final, QuestState.Active, true, SceneName.FBF)]
    [InlineData(BiomeName.Swamp, QuestState.Completed, true, SceneName.SWE)]
    [InlineData(BiomeName.Swamp, QuestState.Active, false, SceneName.Master)]
    [InlineData(BiomeName.RockyMountains, QuestState.Completed, true, SceneName.RMF)]
    [InlineData(BiomeName.NightForest, QuestState.Completed, false, SceneName.Master)]
    public void The_special_scene_rule_alone(BiomeName biome, QuestState state, bool found, SceneName scene)
    {
        Assert.Equal(found, MasterMenuSceneLoader.TryGetSpecialScene(biome, state, out var result));
        // After false the result is not compared, so the Master in those rows has no effect.
        if (found) Assert.Equal(scene, result);
    }
}
