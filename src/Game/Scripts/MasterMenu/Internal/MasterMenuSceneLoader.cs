namespace MasterMenuInternal;

/// <summary>
/// Decides which scene a chosen slot starts in, and loads it. A new journey or one whose intro was not finished
/// starts with the intro, an unfinished tutorial with the tutorial race, and a finished tutorial in the slot's biome:
/// its landing, except after the boss wins that lead on to the story or challenge scene that follows them.
/// </summary>
public sealed class MasterMenuSceneLoader
{
    SceneName _sceneToLoad = SceneName.Master;

    public SceneName sceneToLoad => _sceneToLoad;

    /// <summary>Run after the slot was made active: the boss quests are read from the active slot.</summary>
    public void ScheduleScene(SaveSlot slotData) => _sceneToLoad = Choose(slotData);

    public static SceneName Choose(SaveSlot slot)
    {
        switch (slot.tutorialState)
        {
            case TutorialState.None:
            case TutorialState.Intro:
                return SceneName.Intro;
            case TutorialState.Race:
                return SceneName.Tutorial;
        }
        BiomeName biome = slot.biomeName;
        if (biome is BiomeName.RockyMountains or BiomeName.Swamp or BiomeName.Final)
        {
            var quest = QuestManager.I.GetQuest(QuestHelper.GetBossQuest(biome));
            if (quest != null && TryGetSpecialScene(biome, quest.state, out var special)) return special;
        }
        BiomeHelper.TryGetLandingSceneName(biome, out var landing);
        return landing;
    }

    /// <summary>The final fight until its boss is beaten, then the outro; the Swamp's and the mountains' scenes after their boss wins.</summary>
    public static bool TryGetSpecialScene(BiomeName biome, QuestState bossState, out SceneName scene)
    {
        bool completed = bossState == QuestState.Completed;
        scene = (biome, completed) switch
        {
            (BiomeName.Final, true) => SceneName.Outro,
            (BiomeName.Final, false) => SceneName.FBF,
            (BiomeName.Swamp, true) => SceneName.SWE,
            (BiomeName.RockyMountains, true) => SceneName.RMF,
            _ => SceneName.Master,
        };
        return scene != SceneName.Master;
    }

    public void StartScene() => SceneLoadManager.I.LoadScene(_sceneToLoad);
}
