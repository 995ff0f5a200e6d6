/*
 * Tests LND_QuestDialogueChain, which decides what a quest has to say from its own progress, the
 * quest's race count and whether the quest is done. GetDialogue only makes an offer;
 * OnDialoguePlay must follow for the step to count, and the tests keep to that order. Race raises
 * the count the chain measures against, and QuestManager supplies the main quest and its
 * completion. LND_QuestDialogueChainServer joins stored progress to presets, which the save test
 * follows through a write and a reload.
 */
using System;
using Engine.Core;
using Engine.Resources;
using Engine.Scenes;
using Game.Tests.Quests;
using Game.Tests.Save;
using VL.Landings;
using VL.Statistics;

namespace Game.Tests.Landings.Dialogue.Quest;

/// <summary>
/// A quest's landing dialogue chain: enter, middles cycling after their race counts (repeats marked), the exit once the
/// quest is done; only a dialogue that starts commits its step, and the progress is kept per save slot.
/// </summary>
public class LND_QuestDialogueChainTests : SaveFixture
{
    /// <summary>
    /// Written with global:: because inside this namespace the plain name Dialogue means the
    /// namespace Game.Tests.Landings.Dialogue. The tests compare these four by reference.
    /// </summary>
    readonly global::Dialogue _enter = Talk("Enter");
    readonly global::Dialogue _middle1 = Talk("Middle 1");
    readonly global::Dialogue _middle2 = Talk("Middle 2");
    readonly global::Dialogue _exit = Talk("Exit");

    /// <summary>
    /// Loads a bare scene and registers the quest presets and the manager's profile under their
    /// resource paths, before any test touches QuestManager.
    /// </summary>
    public LND_QuestDialogueChainTests()
    {
        SceneSystem.Register(nameof(SceneName.Bootstrap), _ => new Entity("content"));
        SceneSystem.LoadScene(nameof(SceneName.Bootstrap));
        var container = DataAsset.CreateInstance<QuestPresetContainer>();
        container.Set(new BiomeQuestPreset(BiomeName.NightForest, new[]
        {
            QuestFixture.Preset(QuestName.NF_RareTrees, QuestType.General, BiomeName.NightForest, 5, QuestState.Unlocked),
            QuestFixture.Preset(QuestName.NF_DeadTrees, QuestType.General, BiomeName.NightForest, 3, QuestState.Unlocked),
            QuestFixture.Preset(QuestName.NF_Chuchunia, QuestType.Boss, BiomeName.NightForest, 1),
        }));
        Assets.Register(QuestPresetContainer.kResourcePath, container);
        var profile = DataAsset.CreateInstance<QuestManagerProfile>();
        profile.taskCompleteKeys = new[] { "Notification_TaskComplete_0" };
        Assets.Register(QuestManager.kProfilePath, profile);
    }

    static global::Dialogue Talk(string name)
    {
        var dialogue = DataAsset.CreateInstance<global::Dialogue>();
        dialogue.Name = name;
        return dialogue;
    }

    /// <summary>
    /// enterCount is the number of races between the enter dialogue and the first middle. After
    /// that, each middle's own count is the wait before that middle plays, measured from the
    /// dialogue played last.
    /// </summary>
    LND_QuestDialogueChainPreset Preset(QuestName quest = QuestName.NF_RareTrees, int enterCount = 1, int middle1Count = 2, int middle2Count = 3)
    {
        var preset = DataAsset.CreateInstance<LND_QuestDialogueChainPreset>();
        preset.questName = quest;
        preset.enter = new LND_QuestDialogueChainPreset.QuestDialogueData(enterCount, _enter);
        preset.exit = new LND_QuestDialogueChainPreset.QuestDialogueData(0, _exit);
        preset.middles = new[]
        {
            new LND_QuestDialogueChainPreset.QuestDialogueData(middle1Count, _middle1),
            new LND_QuestDialogueChainPreset.QuestDialogueData(middle2Count, _middle2),
        };
        return preset;
    }

    LND_QuestDialogueChainPresetContainer Container(params LND_QuestDialogueChainPreset[] presets)
    {
        var container = DataAsset.CreateInstance<LND_QuestDialogueChainPresetContainer>();
        container.chains = presets;
        return container;
    }

    static void Race(QuestName quest) => StatisticsManager.I.persistentServer.IncreaseQuestRace(quest);

    [Fact]
    public void Enter_then_middles_after_their_race_counts_cycle_with_repeats_and_the_exit_comes_once_the_quest_is_done()
    {
        // The chain offers its enter and middles only while its quest is the main one.
        QuestManager.I.SelectMainQuest(QuestName.NF_RareTrees);
        var chain = new LND_QuestDialogueChain(Preset());
        // races run before asking, the dialogue offered, whether it is a repeat
        var steps = new (int races, global::Dialogue? offered, bool repeat)[]
        {
            (0, _enter, false),
            (0, null, false), (1, _middle1, false),
            (2, null, false), (1, _middle2, false),
            (1, null, false), (1, _middle1, true),
            (2, null, false), (1, _middle2, true),
        };
        // With counts 1, 2 and 3, middle 1 first comes one race after the enter, and middle 2
        // three races after middle 1 (2, then 1 more). The cycle then returns to middle 1 after
        // two races, now marked as a repeat.
        foreach (var (races, offered, repeat) in steps)
        {
            for (int i = 0; i < races; i++) Race(QuestName.NF_RareTrees);
            var dialogue = chain.GetDialogue();
            Assert.Same(offered, dialogue);
            // A null offer leaves nothing to commit, so the races of this step add to those of the
            // next.
            if (dialogue == null) continue;
            Assert.Equal(repeat, chain.isRepeatedDialogue);
            // Commits the step and makes the current race count the new starting point.
            chain.OnDialoguePlay();
        }

        QuestManager.I.CompleteQuest(QuestName.NF_RareTrees);
        Assert.Same(_exit, chain.GetDialogue());
        chain.OnDialoguePlay();
        Assert.Equal(LND_QuestDialogueChain.State.AfterExit, chain.currentState);
        // Five races exceed every count in the preset, so silence here comes from the AfterExit
        // state and not from a wait.
        for (int i = 0; i < 5; i++) Race(QuestName.NF_RareTrees);
        Assert.Null(chain.GetDialogue());
    }

    [Fact]
    public void An_offer_not_taken_changes_nothing_and_a_count_of_zero_offers_the_next_at_once()
    {
        QuestManager.I.SelectMainQuest(QuestName.NF_RareTrees);
        var chain = new LND_QuestDialogueChain(Preset(enterCount: 0, middle1Count: 0, middle2Count: 0));
        Assert.Same(_enter, chain.GetDialogue());
        // Asking twice gives the same dialogue, because the state stays at Enter until
        // OnDialoguePlay.
        Assert.Same(_enter, chain.GetDialogue());
        Assert.Equal(LND_QuestDialogueChain.State.Enter, chain.currentState);
        chain.OnDialoguePlay();
        Assert.Same(_middle1, chain.GetDialogue());
        chain.OnDialoguePlay();
        Assert.Same(_middle2, chain.GetDialogue());
    }

    [Fact]
    public void A_quest_completed_before_its_chain_started_offers_its_exit_directly_and_another_main_quest_offers_nothing()
    {
        var chain = new LND_QuestDialogueChain(Preset());
        // Another quest is the main one, so the chain for NF_RareTrees has nothing to offer, not
        // even its enter.
        QuestManager.I.SelectMainQuest(QuestName.NF_DeadTrees);
        Assert.Null(chain.GetDialogue());
        QuestManager.I.CompleteQuest(QuestName.NF_RareTrees);
        // The exit needs neither an earlier enter nor the quest to have been selected as the main
        // one.
        Assert.Same(_exit, chain.GetDialogue());
    }

    [Fact]
    public void The_chain_progress_is_saved_in_its_slot_matched_to_presets_by_quest_name_and_other_slots_keep_their_own()
    {
        QuestManager.I.SelectMainQuest(QuestName.NF_RareTrees);
        var presets = Container(Preset(), Preset(QuestName.NF_DeadTrees));
        // The server is built on the slot's own storage, so progress made through its chains is
        // what Save writes.
        var chains = new LND_QuestDialogueChainServer(SaveManager.I.activeSlot.questDialogueStorage, presets).chains;
        var chain = chains[QuestName.NF_RareTrees];
        Assert.Same(_enter, chain.GetDialogue());
        chain.OnDialoguePlay();
        Race(QuestName.NF_RareTrees);
        Assert.Same(_middle1, chain.GetDialogue());
        chain.OnDialoguePlay();
        Assert.True(SaveManager.I.Save());

        // Drops the live manager so that what follows is read back from the written save and not
        // from memory.
        SaveManager.Destroy();
        Assert.True(Host.RunUntil(() => SaveManager.I.isReady, 100));
        var storage = SaveManager.I.activeSlot.questDialogueStorage;
        using (var doc = System.Text.Json.JsonDocument.Parse(Engine.Serialization.Json.ToJson(storage)))
        {
            var pairs = doc.RootElement.GetProperty("chains").GetProperty("_pairs");
            // Both presets have an entry, although only the chain for NF_RareTrees has moved.
            Assert.Equal(2, pairs.GetArrayLength());
            var value = pairs[0].GetProperty("value");
            // Only the four progress fields are stored. The preset is absent and has to be
            // attached again on load.
            Assert.Equal(new[] { "_currentState", "_middleIndex", "_raceCountOnDialoguePlay", "_repeatedMiddleMask" },
                SortedNames(value));
        }
        // This container holds one preset where the first held two, so the match must go by quest
        // name.
        var reloaded = new LND_QuestDialogueChainServer(storage, Container(Preset())).chains[QuestName.NF_RareTrees];
        Assert.NotNull(reloaded.preset);
        Assert.Equal(LND_QuestDialogueChain.State.Middle, reloaded.currentState);
        // The next middle is index 1, bit 0 of the mask marks middle 1 as played, and it was
        // played at a race count of 1.
        Assert.Equal((1, 1, 1), (reloaded.middleIndex, reloaded.repeatedMiddleMask, reloaded.raceCountOnDialoguePlay));

        SaveManager.I.SelectSlot(1, false);
        Assert.Empty(SaveManager.I.activeSlot.questDialogueStorage.chains);
    }

    /// <summary>
    /// Sorted by ordinal value, so the comparison depends neither on the order of the fields in the
    /// JSON nor on the culture.
    /// </summary>
    static string[] SortedNames(System.Text.Json.JsonElement element)
    {
        var names = new System.Collections.Generic.List<string>();
        foreach (var property in element.EnumerateObject()) names.Add(property.Name);
        names.Sort(StringComparer.Ordinal);
        return names.ToArray();
    }

    [Fact]
    public void Progress_saved_past_the_end_of_a_preset_shortened_later_starts_its_middle_cycle_again()
    {
        QuestManager.I.SelectMainQuest(QuestName.NF_RareTrees);
        // Index 5 lies past the two middles of this preset. The count of zero lets middle 1 be
        // offered without a race.
        var chain = new LND_QuestDialogueChain(Preset(middle1Count: 0))
        {
            currentState = LND_QuestDialogueChain.State.Middle,
            middleIndex = 5,
        };
        Assert.Same(_middle1, chain.GetDialogue());
        chain.OnDialoguePlay();
        // Playing index 0 moves on to 1, which shows that the cycle restarted and did not go on
        // from 5.
        Assert.Equal(1, chain.middleIndex);
    }

    [Fact]
    public void Cancelling_ends_the_chain_for_good()
    {
        QuestManager.I.SelectMainQuest(QuestName.NF_RareTrees);
        var chain = new LND_QuestDialogueChain(Preset());
        chain.Cancel();
        // Completing the quest would normally bring the exit, even for a chain that never started;
        // after Cancel it must not.
        QuestManager.I.CompleteQuest(QuestName.NF_RareTrees);
        Assert.Null(chain.GetDialogue());
        Assert.Equal((0, 0, 0), (chain.middleIndex, chain.repeatedMiddleMask, chain.raceCountOnDialoguePlay));
    }
}
