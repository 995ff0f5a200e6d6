using VL.Content.Scenes.ST;
using VL.Content.Scenes.SW;

namespace VL.Showcases.Scenes.Quests;

/// <summary>
/// "StoryQuestShowcaseST", "...SW": the Steppe's (Swamp's) real race with the pants (girlfriend) quest chosen as the main
/// quest; a moment in the car is wrecked and its generator places the quest obstacle as it would at a crash, so the
/// sub-scene takes the crash. The player walks the heroine right (real keys) until the sub-scene's sequence plays, adds
/// the quest's step and the game goes back to the town. With VL_STORY_SHOWCASE_HOLD=1 time stands still once the step is
/// added, so the last frame pictures the sub-scene.
/// </summary>
public static class StoryQuestShowcaseScene
{
    public const string Prefix = "StoryQuestShowcase";

    public static void Register()
    {
        Add("ST", BiomeName.Steppe, QuestName.ST_Pants, STRScene.Build);
        Add("SW", BiomeName.Swamp, QuestName.SW_Girlfriend, SWRScene.Build);
    }

    static void Add(string biome, BiomeName biomeName, QuestName quest, Action<Scene> race) => SceneSystem.Register(Prefix + biome, scene =>
    {
        BiomeManager.I.biomeName = biomeName;
        QuestManager.I.SelectMainQuest(quest);
        race(scene);
        bool hold = Environment.GetEnvironmentVariable("VL_STORY_SHOWCASE_HOLD") == "1";
        ShowcaseKit.Director<StoryQuestShowcaseDirector>(director => (director.quest, director.holdAtStep) = (quest, hold));
    });
}
