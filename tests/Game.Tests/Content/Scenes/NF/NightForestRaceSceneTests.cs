using Engine.Core;
using Engine.Scenes;
using VL.Items;
using Xunit;

namespace Game.Tests.Content.Scenes.NF;

/// <summary>
/// The NF race as its scene builds it counts the mushroom task: with the task as the main quest, each rise of the money
/// in the race adds a step, and five rises do the task; with another main quest the race holds no counter.
/// </summary>
public class NightForestRaceSceneTests : GameFixture
{
    void LoadRace(QuestName main)
    {
        BiomeManager.I.biomeName = BiomeName.NightForest;
        QuestManager.I.SelectMainQuest(main);
        SceneSystem.LoadScene(nameof(SceneName.NFR));
        Host.RunFrames(2);
    }

    [Fact]
    public void With_the_mushroom_task_chosen_five_rises_of_the_money_do_it()
    {
        LoadRace(QuestName.NF_Mushrooms);
        Assert.NotNull(SceneSystem.FindObjectOfType<MushroomQuestController>());
        var quest = QuestManager.I.GetQuest(QuestName.NF_Mushrooms)!;
        for (int rise = 1; rise <= 4; rise++)
        {
            ItemManager.I.AddMoney(1);
            Assert.Equal((QuestState.Active, rise), (quest.state, quest.doneStepCount));
        }
        ItemManager.I.AddMoney(1);
        Assert.Equal((QuestState.Completed, 5), (quest.state, quest.doneStepCount));
    }

    [Fact]
    public void The_race_shows_the_chosen_tasks_count_at_its_start_and_at_each_step()
    {
        LoadRace(QuestName.NF_Mushrooms);
        var counter = SceneSystem.FindObjectOfType<MainQuestCounter>()!;
        Assert.NotNull(counter);
        Assert.True(counter.Entity.ActiveInHierarchy);
        Assert.Equal("0 / 5", counter.countText!.Content);
        Assert.True(Host.RunUntil(() => counter.canvasGroup!.Alpha > 0.99f, 240), "The count does not show at the start.");
        var quest = QuestManager.I.GetQuest(QuestName.NF_Mushrooms)!;
        int done = quest.doneStepCount;
        Assert.InRange(done, 0, 3);
        ItemManager.I.AddMoney(1);
        Host.RunFrames(2);
        Assert.Equal($"{done + 1} / 5", counter.countText.Content);
        // The race's own mushrooms do the rest of the task; the count follows and then fades out.
        Assert.True(Host.RunUntil(() => quest.state == QuestState.Completed && counter.canvasGroup!.Alpha < 0.01f, 60 * 60), "The count does not fade out.");
        Assert.Equal("5 / 5", counter.countText.Content);
    }

    [Fact]
    public void Without_a_chosen_task_the_race_hides_the_tasks_count()
    {
        BiomeManager.I.biomeName = BiomeName.NightForest;
        SceneSystem.LoadScene(nameof(SceneName.NFR));
        Host.RunFrames(2);
        var all = new System.Collections.Generic.List<MainQuestCounter>();
        SceneSystem.FindObjectsOfType(all, includeInactive: true);
        Assert.False(Assert.Single(all).Entity.ActiveSelf);
    }

    [Fact]
    public void With_another_task_chosen_the_race_holds_no_mushroom_counter()
    {
        LoadRace(QuestName.NF_RareTrees);
        Assert.Null(SceneSystem.FindObjectOfType<MushroomQuestController>());
        Assert.NotNull(BaseRaceManager.I);
        ItemManager.I.AddMoney(1);
        Assert.Equal(0, QuestManager.I.GetQuest(QuestName.NF_Mushrooms)!.doneStepCount);
    }
}
