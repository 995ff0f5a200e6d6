/*
 * Builds a small quest catalogue in memory and registers it under the resource paths the game
 * loads from, so quest tests need no authored content. Register has to run before a quest server
 * or manager is built, since these take their presets from the registered container. Tests rely on
 * the step counts given here, so changing one changes when a quest completes.
 */
using Engine.Resources;

namespace Game.Tests.Quests;

/// <summary>A tiny quest catalogue: NF with two general tasks, a side task and its boss; WF with one task.</summary>
public static class QuestFixture
{
    /// <summary>
    /// The defaults leave a preset locked and without steps, so an unlocked state seen in a test
    /// was set by the code under test.
    /// </summary>
    public static QuestPreset Preset(QuestName name, QuestType type, BiomeName biome, int required, QuestState state = QuestState.Locked, int done = 0)
    {
        var preset = DataAsset.CreateInstance<QuestPreset>();
        preset.questName = name;
        preset.type = type;
        preset.biomeName = biome;
        preset.requiredStepCount = required;
        preset.state = state;
        preset.doneStepCount = done;
        preset.task = "Quest_" + name + "_Task";
        return preset;
    }

    /// <summary>Registers the catalogue (and optionally a profile) as the game's quest assets.</summary>
    public static QuestPresetContainer Register(bool withProfile = true)
    {
        var container = DataAsset.CreateInstance<QuestPresetContainer>();
        container.Set(
            new BiomeQuestPreset(BiomeName.NightForest, new[]
            {
                Preset(QuestName.NF_RareTrees, QuestType.General, BiomeName.NightForest, 5),
                Preset(QuestName.NF_DeadTrees, QuestType.General, BiomeName.NightForest, 3),
                Preset(QuestName.NF_Mushrooms, QuestType.Side, BiomeName.NightForest, 2),
                Preset(QuestName.NF_Chuchunia, QuestType.Boss, BiomeName.NightForest, 1),
            }),
            new BiomeQuestPreset(BiomeName.WinterForest, new[]
            {
                Preset(QuestName.WF_Snowmen, QuestType.General, BiomeName.WinterForest, 4),
            }));
        Assets.Register(QuestPresetContainer.kResourcePath, container);
        if (withProfile)
        {
            var profile = DataAsset.CreateInstance<QuestManagerProfile>();
            // With a single key the random choice of a notice has one possible result, which tests
            // can compare exactly.
            profile.taskCompleteKeys = new[] { "Notification_TaskComplete_0" };
            Assets.Register(QuestManager.kProfilePath, profile);
        }
        return container;
    }
}
