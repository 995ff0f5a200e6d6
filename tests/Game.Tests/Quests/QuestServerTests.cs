/*
 * Tests the quest server alone, without the manager and its static events. Each test builds a
 * server over one storage object, acts on it and reads the results from the storage, the selection
 * or the recorded events. The storage holds the quests themselves, so a second server built over
 * it continues where the first one stopped. The main selection takes general and boss quests, the
 * side selection side quests. The reminder count lives in the active save slot, which is why the
 * save fixture is the base.
 */
using System.Collections.Generic;
using Game.Tests.Save;

namespace Game.Tests.Quests;

/// <summary>Selection, progress and completion of one biome's quests over a slot's storage.</summary>
public class QuestServerTests : SaveFixture
{
    readonly List<string> _events = new();
    readonly QuestStorage _storage = new();

    public QuestServerTests() => QuestFixture.Register();

    /// <summary>
    /// The handlers are attached after construction, so a selection restored by the constructor
    /// would not be recorded.
    /// </summary>
    QuestServer Build(BiomeName biome = BiomeName.NightForest)
    {
        var server = new QuestServer(biome, _storage);
        server.onQuestSelected += q => _events.Add("selected " + q.questName);
        server.onQuestDeselected += q => _events.Add("deselected " + q.questName);
        server.onQuestProgressed += q => _events.Add($"progressed {q.questName} {q.doneStepCount}");
        server.onQuestCompleted += q => _events.Add("completed " + q.questName);
        return server;
    }

    [Fact]
    public void A_new_server_unlocks_its_biome_only_and_starts_without_selection()
    {
        var server = Build();
        Assert.Equal(QuestState.Unlocked, _storage.quests[QuestName.NF_RareTrees].state);
        Assert.Equal(QuestState.Unlocked, _storage.quests[QuestName.NF_Chuchunia].state);
        // Quests enter the storage with the server of their biome; the winter quest is in the
        // catalogue but not stored yet.
        Assert.False(_storage.quests.ContainsKey(QuestName.WF_Snowmen));
        Assert.Null(server.mainQuest);
        Assert.Equal(0, server.completedMainQuestCount);
        Assert.Equal(new[] { QuestName.NF_RareTrees, QuestName.NF_DeadTrees }, Names(server.GetQuests(QuestType.General, BiomeName.NightForest)));
    }

    [Fact]
    public void A_quest_moves_from_selected_through_progressed_to_completed_and_leaves_the_selection()
    {
        var server = Build();
        // A value other than zero makes the reset visible. It is set again before the steps below,
        // since selecting and progressing each have to reset it.
        SaveManager.I.activeSlot.taskReminderSkipCount = 7;
        server.SelectMainQuest(QuestName.NF_RareTrees);
        var quest = server.mainQuest!;
        Assert.Equal((QuestState.Active, 0), (quest.state, SaveManager.I.activeSlot.taskReminderSkipCount));
        // Set directly, so no event is raised and the server does not check for completion.
        quest.doneStepCount = 4;
        SaveManager.I.activeSlot.taskReminderSkipCount = 7;

        server.IncreaseDoneStepsCount(QuestName.NF_RareTrees, 3);

        // 4 + 3 = 7 goes past the required 5. The progress event still carries 7, and the
        // completion then brings the count down to 5.
        Assert.Equal(new[] { "selected NF_RareTrees", "progressed NF_RareTrees 7", "completed NF_RareTrees", "deselected NF_RareTrees" }, _events);
        Assert.Equal((5, QuestState.Completed), (quest.doneStepCount, quest.state));
        Assert.Null(server.mainQuest);
        Assert.Equal(1, server.completedMainQuestCount);
        Assert.Equal(0, SaveManager.I.activeSlot.taskReminderSkipCount);
        Assert.True(server.IsQuestCompleted(QuestName.NF_RareTrees));
    }

    [Fact]
    public void Selecting_the_selected_quest_again_raises_nothing_and_keeps_the_reminder_count()
    {
        var server = Build();
        server.SelectMainQuest(QuestName.NF_RareTrees);
        _events.Clear();
        SaveManager.I.activeSlot.taskReminderSkipCount = 4;
        server.SelectMainQuest(QuestName.NF_RareTrees);
        // Covers the overload that takes the quest itself, which has to notice the unchanged
        // selection just as the one by name does.
        server.SelectMainQuest(server.mainQuest);
        Assert.Empty(_events);
        Assert.Equal(4, SaveManager.I.activeSlot.taskReminderSkipCount);
    }

    [Fact]
    public void Selecting_another_quest_gives_the_previous_one_back_its_unlocked_state()
    {
        var server = Build();
        server.SelectMainQuest(QuestName.NF_RareTrees);
        server.SelectMainQuest(QuestName.NF_DeadTrees);
        Assert.Equal(QuestState.Unlocked, _storage.quests[QuestName.NF_RareTrees].state);
        // The previous quest is released before the new one is announced, so a listener never
        // hears of two selected main quests at once.
        Assert.Equal(new[] { "selected NF_RareTrees", "deselected NF_RareTrees", "selected NF_DeadTrees" }, _events);
        // Null clears the selection, and the quest that was selected becomes unlocked like one
        // replaced by another.
        server.SelectMainQuest((Quest?)null);
        Assert.Equal(QuestState.Unlocked, _storage.quests[QuestName.NF_DeadTrees].state);
    }

    [Theory]
    [InlineData(QuestName.NF_Mushrooms, true, false)]    // a side quest is no main quest
    [InlineData(QuestName.NF_RareTrees, false, false)]   // a general quest is no side quest
    [InlineData(QuestName.WF_Snowmen, true, false)]      // not stored: another biome
    [InlineData(QuestName.NF_RareTrees, true, true)]
    [InlineData(QuestName.NF_Mushrooms, false, true)]
    public void Only_quests_of_the_right_kind_can_be_selected(QuestName name, bool asMain, bool selected)
    {
        var server = Build();
        if (asMain) server.SelectMainQuest(name);
        else server.SelectSideQuest(name);
        var current = asMain ? server.mainQuest : server.sideQuest;
        Assert.Equal(selected, current != null);
        // A refused selection is silent: no event, no exception, and the current quest stays null.
        if (!selected) Assert.Empty(_events);
    }

    [Fact]
    public void Steps_by_name_reach_only_the_main_or_side_quest()
    {
        var server = Build();
        server.SelectSideQuest(QuestName.NF_Mushrooms);
        // The first quest is stored and unlocked but not selected, the second is not stored at
        // all. Both calls are ignored without an exception.
        server.IncreaseDoneStepsCount(QuestName.NF_RareTrees, 1);
        server.IncreaseDoneStepsCount(QuestName.WF_Snowmen, 1);
        Assert.Equal(0, _storage.quests[QuestName.NF_RareTrees].doneStepCount);
        server.IncreaseDoneStepsCount(QuestName.NF_Mushrooms, 1);
        Assert.Equal(1, server.sideQuest!.doneStepCount);
    }

    [Theory]
    [InlineData(QuestState.Locked, 0)]
    [InlineData(QuestState.Completed, 0)]
    [InlineData(QuestState.Unlocked, 2)]
    public void Steps_through_the_quest_itself_skip_locked_and_completed_quests(QuestState state, int expected)
    {
        var server = Build();
        var quest = _storage.quests[QuestName.NF_DeadTrees];
        quest.state = state;
        quest.doneStepCount = 0;
        // This overload does not ask for a selection: an unlocked quest that was never selected
        // takes the steps. 2 stays below the required 3, so the quest does not complete and the
        // count can be compared as it is.
        server.IncreaseDoneStepsCount(quest, 2);
        Assert.Equal(expected, quest.doneStepCount);
    }

    [Fact]
    public void A_completed_side_quest_does_not_count_as_a_main_quest()
    {
        var server = Build();
        server.SelectSideQuest(QuestName.NF_Mushrooms);
        // 2 steps are exactly what NF_Mushrooms requires, so the call completes it and empties the
        // side selection.
        server.IncreaseDoneStepsCount(QuestName.NF_Mushrooms, 2);
        Assert.Null(server.sideQuest);
        Assert.Equal(0, server.completedMainQuestCount);
        Assert.True(server.AreQuestsCompleted(QuestType.Side, BiomeName.NightForest));
        Assert.False(server.AreQuestsCompleted(QuestType.General, BiomeName.NightForest));
        // The storage has no winter side quest, and a group without quests counts as completed.
        Assert.True(server.AreQuestsCompleted(QuestType.Side, BiomeName.WinterForest));
    }

    [Fact]
    public void The_boss_quest_is_selected_once_and_completes_only_through_the_boss_win()
    {
        var server = Build();
        server.SelectBossQuest(BiomeName.NightForest);
        server.SelectBossQuest(BiomeName.NightForest);
        // NONE has no boss quest, so the call changes nothing: the boss selected before is still
        // the main quest below.
        server.SelectBossQuest(BiomeName.NONE);
        Assert.Equal(new[] { "selected NF_Chuchunia" }, _events);
        // A direct write of 3 is more than the boss requires, yet it stays selected until
        // CompleteBossQuest is called.
        server.mainQuest!.doneStepCount = 3;
        server.ResetStepsIfBossQuest();
        Assert.Equal(0, server.mainQuest.doneStepCount);
        server.CompleteBossQuest();
        Assert.True(server.IsQuestCompleted(QuestName.NF_Chuchunia));
        Assert.Equal(1, server.completedMainQuestCount);
        // The boss has already left the selection, so a second win finds nothing to complete and
        // the count stays at 1.
        server.CompleteBossQuest();
        Assert.Equal(1, server.completedMainQuestCount);
    }

    [Fact]
    public void Completing_by_name_clears_the_selection_of_that_kind_even_for_another_quest()
    {
        var server = Build();
        server.SelectMainQuest(QuestName.NF_RareTrees);
        // NF_DeadTrees was never selected, but it is of the main kind, so completing it empties
        // the main selection. NF_RareTrees, which was selected, goes back to unlocked and is not
        // completed.
        server.CompleteQuest(QuestName.NF_DeadTrees);
        Assert.Null(server.mainQuest);
        Assert.Equal(QuestState.Unlocked, _storage.quests[QuestName.NF_RareTrees].state);
        Assert.Equal(QuestState.Completed, _storage.quests[QuestName.NF_DeadTrees].state);
    }

    [Fact]
    public void A_rebuilt_server_keeps_progress_selects_the_stored_active_quests_and_empties_boss_steps()
    {
        var first = Build();
        first.CompleteQuest(QuestName.NF_DeadTrees);
        first.SelectMainQuest(QuestName.NF_RareTrees);
        first.SelectSideQuest(QuestName.NF_Mushrooms);
        first.IncreaseDoneStepsCount(QuestName.NF_RareTrees, 2);

        // The constructor finds the selection by the Active state in the storage, and takes the
        // stored quest objects themselves and not copies.
        var second = new QuestServer(BiomeName.NightForest, _storage);
        Assert.Same(_storage.quests[QuestName.NF_RareTrees], second.mainQuest);
        Assert.Equal(2, second.mainQuest!.doneStepCount);
        Assert.Equal(QuestName.NF_Mushrooms, second.sideQuest!.questName);
        Assert.Equal(1, second.completedMainQuestCount);

        // Selecting the boss unlocks NF_RareTrees again, so the boss is the one main quest stored
        // as Active when the third server looks for it.
        second.SelectBossQuest(BiomeName.NightForest);
        second.mainQuest!.doneStepCount = 1;
        var third = new QuestServer(BiomeName.NightForest, _storage);
        // The constructor selects the stored boss but resets its steps from 1 to 0, so a boss
        // fight starts afresh after a rebuild.
        Assert.Equal((QuestName.NF_Chuchunia, 0), (third.mainQuest!.questName, third.mainQuest.doneStepCount));
    }

    [Fact]
    public void Without_a_preset_container_a_server_has_no_quests()
    {
        // Replaces the fixture's container under the same path with an empty one, so the lookup
        // for a biome finds no presets. The server must cope with that: nothing is stored, every
        // group counts as completed and selecting the boss does nothing.
        Engine.Resources.Assets.Register(QuestPresetContainer.kResourcePath, Engine.Resources.DataAsset.CreateInstance<QuestPresetContainer>());
        var server = Build(BiomeName.Steppe);
        Assert.Empty(_storage.quests);
        Assert.True(server.AreQuestsCompleted(QuestType.General, BiomeName.Steppe));
        server.SelectBossQuest(BiomeName.Steppe);
        Assert.Null(server.mainQuest);
    }

    static List<QuestName> Names(IEnumerable<Quest> quests)
    {
        var names = new List<QuestName>();
        foreach (var q in quests) names.Add(q.questName);
        return names;
    }
}
