/*
 * Loads the game's real quest assets and checks them against the enums and helpers the code uses.
 * The constructor makes the stored types and the content root known, and the tests then load by
 * resource path. One test walks the container biome by biome; the others load single presets, the
 * manager profile and the assistance prefab. A failure can mean that an asset, a path or an enum
 * has moved out of step with the others.
 */
using System.Collections.Generic;
using Engine.Resources;
using VL.Content;

namespace Game.Tests.Quests;

/// <summary>The authored quest presets: every quest once, in its own biome, each biome with its boss quest, tasks with texts.</summary>
public class QuestCatalogueTests : HostFixture
{
    public QuestCatalogueTests()
    {
        // Comes before any load, because the presets are stored as types of the game's own
        // assembly.
        Engine.Serialization.StoredTypes.RegisterAssembly(typeof(GameContent).Assembly);
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
    }

    [Fact]
    public void Every_quest_is_authored_once_in_its_biome_and_each_biome_has_its_boss()
    {
        var container = Assets.Load<QuestPresetContainer>(QuestPresetContainer.kResourcePath)!;
        var seen = new HashSet<QuestName>();
        for (var biome = BiomeName.NightForest; biome < BiomeName.COUNT; biome++)
        {
            var presets = container[biome];
            Assert.NotNull(presets);
            int bosses = 0;
            foreach (var preset in presets)
            {
                // A missing preset fails with the logged messages as its text, so the load error
                // shows up in the test result.
                Assert.True(preset != null, string.Join("\n", Logged.Entries.ConvertAll(e => e.Message)));
                Assert.True(seen.Add(preset.questName), $"{preset.questName} twice");
                Assert.Equal(biome, preset.biomeName);
                Assert.StartsWith(preset.questName.ToString()[..2], preset.questName.ToString());
                Assert.True(preset.requiredStepCount >= 1);
                if (preset.type == QuestType.Boss)
                {
                    bosses++;
                    Assert.Equal(QuestHelper.GetBossQuest(biome), preset.questName);
                }
            }
            Assert.Equal(1, bosses);
        }
        // Duplicates have already failed above, so an equal count means that no quest is missing.
        Assert.Equal((int)QuestName.COUNT, seen.Count);
    }

    [Fact]
    public void Special_presets_keep_their_ratio_and_the_profile_has_notice_keys()
    {
        var salt = Assets.Load<QuestPreset>("ScriptableObjects/Quests/RM/RM_Salt")!;
        Assert.IsType<RM_SaltQuestPreset>(salt);
        Assert.Equal(0.5f, salt.modPerStepRatio);
        var juice = Assets.Load<QuestPreset>("ScriptableObjects/Quests/KC/KC_MushroomJuice")!;
        // The result depends on the authored ratio and required step count together: the steps
        // left after 6, times the ratio, rounded up.
        Assert.Equal(3, new Quest(juice) { doneStepCount = 6 }.requiredModCount);
        var profile = Assets.Load<QuestManagerProfile>(QuestManager.kProfilePath)!;
        Assert.NotEmpty(profile.taskCompleteKeys!);
        Assert.StartsWith("Notification_TaskComplete_", profile.randomTaskCompleteKey);
    }

    [Fact]
    public void The_assistance_template_judges_only_general_quests_by_at_least_one_step()
    {
        Engine.Resources.TemplateFamilies.Require(VL.Content.GameContent.Families);
        var container = Assets.Load<Engine.Core.Entity>("Prefabs/Managers/AssistanceManager")!.GetComponent<AssistanceManager>()!.container!;
        Assert.True(container.count > 0);
        foreach (var pair in container)
        {
            // The folder is the first two letters of the quest name, so NF_DeadTrees is looked up
            // under NF.
            var preset = Assets.Load<QuestPreset>($"ScriptableObjects/Quests/{pair.Key.ToString()[..2]}/{pair.Key}")!;
            Assert.Equal(QuestType.General, preset.type);
            Assert.InRange(pair.Value, 1, preset.requiredStepCount);
        }
    }
}
