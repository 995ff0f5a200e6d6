/*
 * Checks the progress showcase in two ways. The first test runs its scripted drive on a fresh slot
 * without loading a scene, and reads quests, statistics and the last race's counters from the
 * result. The second loads the scene itself and inspects the texts it shows. Both register the
 * stored types and the content root before anything else.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Platform;
using Engine.Resources;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.Save;
using VL.Content;
using VL.Content.Scenes.Progress;

namespace Game.Tests.Content.Scenes.Progress;

public class ProgressShowcaseSceneTests : SaveFixture
{
    [Fact]
    public void The_drive_leaves_quests_in_each_state_with_their_race_counts_and_the_last_races_counters()
    {
        Engine.Serialization.StoredTypes.RegisterAssembly(typeof(GameContent).Assembly);
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        var slot = new SaveSlot(0);
        var result = ProgressShowcaseDrive.Run(slot);
        // Filled type by type (general, side, boss), so the comparison pins the quests' order as
        // well as their states and counts.
        var states = new List<(QuestName, QuestState, string)>();
        foreach (var type in new[] { QuestType.General, QuestType.Side, QuestType.Boss })
            foreach (var quest in result.quests.GetQuests(type, ProgressShowcaseDrive.kBiome))
                states.Add((quest.questName, quest.state, quest.stats));
        Assert.Equal(new[]
        {
            (QuestName.WF_Ashberries, QuestState.Unlocked, "2 / 6"),
            (QuestName.WF_Sleepers, QuestState.Completed, "5 / 5"),
            (QuestName.WF_Snowmen, QuestState.Active, "1 / 6"),
            (QuestName.WF_Hares, QuestState.Unlocked, "0 / 5"),
            (QuestName.WF_Blueberries, QuestState.Active, "1 / 4"),
            (QuestName.WF_Crow, QuestState.Unlocked, "0 / 1"),
        }, states);
        Assert.Equal(3, result.statistics.GetQuestRaceCount(QuestName.WF_Blueberries));
        Assert.Equal(QuestName.WF_Snowmen, result.statistics.lastRaceMainQuestName);
        var race = result.lastRace;
        // One tuple shows all five counters on failure. The six passed obstacles are four usual
        // and two quest ones, with three and one successes.
        Assert.Equal((6, 4, 3, 2, 1), ((int)race.passedObstaclesTotal, (int)race.passedUsualObstaclesTotal, (int)race.passedUsualObstaclesSuccess,
            (int)race.passedQuestObstaclesTotal, (int)race.passedQuestObstaclesSuccess));
        Assert.True(race.isReleased);
    }

    [Fact]
    public void The_showcase_builds_headless_with_every_text_found()
    {
        // The language is fixed because the texts depend on it; it is static, so the finally block
        // clears it for later tests.
        Application.SystemLanguage = "English";
        try
        {
            Engine.Serialization.StoredTypes.RegisterAssembly(typeof(GameContent).Assembly);
            Assets.AddContentRoot(GameContent.DefaultContentRoot);
            Engine.Resources.TemplateFamilies.Require(VL.Content.GameContent.Families);
            ProgressShowcaseScene.Register();
            SceneSystem.LoadScene(ProgressShowcaseScene.Name);
            Host.RunFrames(3);
            var localizables = new List<Localizable>();
            SceneSystem.FindObjectsOfType(localizables);
            // Without a minimum, an empty list would let the loop below pass with nothing checked.
            Assert.True(localizables.Count > 20);
            foreach (var l in localizables)
            {
                var text = l.GetComponent<Text>()!.Content;
                Assert.False(string.IsNullOrEmpty(text) || text.StartsWith("UNDEF"), $"'{l.key}' shows '{text}'");
            }
            Assert.Equal(0, Logged.Count(LogLevel.Error));
        }
        finally
        {
            Application.SystemLanguage = null!;
        }
    }
}
