/*
 * Drives the quest manager together with the save, biome, scene, item and notification managers.
 * The constructor registers the fixture catalogue, loads an empty scene and then hooks the static
 * quest events into one list and a recording banner into the notifications. Tests act through the
 * manager and compare the order of the events, the notices shown or the quests in a slot's
 * storage. Dispose unhooks the events again, because they are static and outlive the test.
 */
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.Managers;
using Game.Tests.Notifications;
using Game.Tests.Save;
using VL.Items;

namespace Game.Tests.Quests;

/// <summary>The quests of the active slot: static events, notices, rebuilds on biome and slot changes, and saving.</summary>
public class QuestManagerTests : SaveFixture
{
    readonly List<string> _events = new();
    readonly NotificationManagerTests.RecordingReceiver _banner;

    public QuestManagerTests()
    {
        // Input, catalogue and scene are set up before a test first asks for QuestManager.I, which
        // needs the registered presets to build its quests.
        InputReady.Prepare();
        QuestFixture.Register();
        SceneSystem.Register("Empty", _ => { });
        SceneSystem.LoadScene("Empty");
        Host.RunFrame();
        QuestManager.onQuestSelected += OnSelected;
        QuestManager.onQuestDeselected += OnDeselected;
        QuestManager.onQuestProgressed += OnProgressed;
        QuestManager.onQuestCompleted += OnCompleted;
        _banner = new Entity("Banner", typeof(RectTransform)).AddComponent<NotificationManagerTests.RecordingReceiver>();
        NotificationManager.I.SubscribeReceiver(_banner);
    }

    public override void Dispose()
    {
        // A handler left on a static event would keep this instance alive and go on recording
        // during later tests.
        QuestManager.onQuestSelected -= OnSelected;
        QuestManager.onQuestDeselected -= OnDeselected;
        QuestManager.onQuestProgressed -= OnProgressed;
        QuestManager.onQuestCompleted -= OnCompleted;
        base.Dispose();
    }

    void OnSelected(Quest q) => _events.Add("selected " + q.questName);
    void OnDeselected(Quest q) => _events.Add("deselected " + q.questName);
    void OnProgressed(Quest q) => _events.Add($"progressed {q.questName} {q.doneStepCount}");
    void OnCompleted(Quest q) => _events.Add("completed " + q.questName);

    /// <summary>
    /// Gives waiting notices 400 frames to reach the banner and returns their keys in the order
    /// shown. The long run also gives an empty result its meaning: a notice that was merely late
    /// would still have been caught.
    /// </summary>
    List<string> Shown()
    {
        Host.RunFrames(400);
        return _banner.shown.ConvertAll(s => s.key);
    }

    [Fact]
    public void Server_events_come_out_as_static_events_and_a_done_general_task_shows_a_notice()
    {
        var quests = QuestManager.I;
        FrameCall.Run(Host, () =>
        {
            quests.SelectMainQuest(QuestName.NF_DeadTrees);
            // NF_DeadTrees needs 3 steps, so this single call both progresses and completes it.
            // The progress is reported first, then the completion, and the quest leaves the
            // selection last.
            quests.IncreaseDoneStepsCount(QuestName.NF_DeadTrees, 3);
        });
        Assert.Equal(new[] { "selected NF_DeadTrees", "progressed NF_DeadTrees 3", "completed NF_DeadTrees", "deselected NF_DeadTrees" }, _events);
        Assert.Equal(new[] { "Notification_TaskComplete_0" }, Shown());
        Assert.Equal(1, quests.completedMainQuestCount);
        Assert.True(quests.IsQuestCompleted(QuestName.NF_DeadTrees));
    }

    [Fact]
    public void Side_and_boss_completions_show_no_notice()
    {
        var quests = QuestManager.I;
        FrameCall.Run(Host, () =>
        {
            quests.SelectSideQuest(QuestName.NF_Mushrooms);
            quests.CompleteQuest(QuestName.NF_Mushrooms);
            quests.SelectBossQuest();
            Assert.True(quests.isBossQuestSelected);
            // The selected boss is held as the main quest; asking for the current quest by the
            // boss type still gives null.
            Assert.Null(quests.GetQuest(QuestType.Boss));
            quests.CompleteBossQuest();
        });
        Assert.Empty(Shown());
        // Two quests were completed, but the side quest is left out of this count and the boss is
        // included.
        Assert.Equal(1, quests.completedMainQuestCount);
    }

    [Fact]
    public void A_biome_change_unselects_the_old_quests_unheard_and_builds_the_new_biome()
    {
        var quests = QuestManager.I;
        quests.SelectMainQuest(QuestName.NF_RareTrees);
        var old = quests.mainQuest!;
        // Drops the event of the selection above, so the list shows just what the biome change
        // raises.
        _events.Clear();

        BiomeManager.I.biomeName = BiomeName.WinterForest;

        Assert.Empty(_events);
        // The old quest object was kept from before the change: it is unlocked again although no
        // deselected event was heard.
        Assert.Equal(QuestState.Unlocked, old.state);
        Assert.Equal(BiomeName.WinterForest, quests.currentBiomeName);
        Assert.Null(quests.mainQuest);
        Assert.Equal(new[] { QuestName.WF_Snowmen }, Names(quests.GetQuests(QuestType.General)));
        quests.SelectMainQuest(QuestName.WF_Snowmen);
        Assert.Equal(new[] { "selected WF_Snowmen" }, _events);
    }

    [Fact]
    public void Each_slot_keeps_its_own_quests_and_a_slot_switch_rebuilds_the_server()
    {
        var save = SaveManager.I;
        var quests = QuestManager.I;
        quests.SelectMainQuest(QuestName.NF_RareTrees);
        quests.IncreaseDoneStepsCount(QuestName.NF_RareTrees, 2);

        FrameCall.Run(Host, () => save.SelectSlot(1, false));
        Assert.Null(quests.mainQuest);
        Assert.Equal(0, quests.GetQuest(QuestName.NF_RareTrees)!.doneStepCount);
        // The manager works directly on the storage of the active slot, not on a copy, so progress
        // lands in the slot without a separate step.
        Assert.Same(save.GetSlot(1).questStorage, quests.server.storage);
        quests.SelectMainQuest(QuestName.NF_DeadTrees);

        FrameCall.Run(Host, () => save.SelectSlot(0, false));
        Assert.Equal((QuestName.NF_RareTrees, 2), (quests.mainQuest!.questName, quests.mainQuest.doneStepCount));
        // Leaving a slot does not unlock its selected quest, unlike a biome change. The stored
        // Active state is what brings the selection back when the slot is chosen again.
        Assert.Equal(QuestState.Active, save.GetSlot(1).questStorage.quests[QuestName.NF_DeadTrees].state);

        // Clearing the inactive slot still rebuilds over the active one.
        FrameCall.Run(Host, () => save.ClearSlot(1));
        Assert.Equal(QuestName.NF_RareTrees, quests.mainQuest!.questName);
    }

    [Fact]
    public void Progress_survives_a_save_and_a_reload_and_only_steps_and_state_are_stored()
    {
        var quests = QuestManager.I;
        quests.CompleteQuest(QuestName.NF_DeadTrees);
        quests.SelectMainQuest(QuestName.NF_RareTrees);
        quests.IncreaseDoneStepsCount(QuestName.NF_RareTrees, 3);
        quests.SelectSideQuest(QuestName.NF_Mushrooms);

        // The test makes no explicit save: once both managers are destroyed the progress file has
        // to exist. The next use of QuestManager.I then creates a new manager from it.
        QuestManager.Destroy();
        SaveManager.Destroy();
        Assert.True(File.Exists(ProgressPath));

        var read = new SaveStorageContainer();
        Assert.True(read.Deserialize(File.ReadAllText(ProgressPath)));
        var stored = Engine.Serialization.Json.ToJson(read.storage.slots[0].questStorage);
        using (var doc = JsonDocument.Parse(stored))
        {
            var pair = doc.RootElement.GetProperty("_serializedQuests").GetProperty("_pairs")[0];
            var members = new List<string>();
            foreach (var m in pair.GetProperty("value").EnumerateObject()) members.Add(m.Name);
            // The names are compared exactly and in order, so storing another member of a quest,
            // such as its type or required steps, fails here.
            Assert.Equal(new[] { "_doneStepCount", "_state" }, members);
        }

        var reloaded = QuestManager.I;
        Assert.NotSame(quests, reloaded);
        // The 3 done steps come from the file, while the 5 required steps are not stored and have
        // to come from the preset again.
        Assert.Equal((QuestName.NF_RareTrees, 3, 5), (reloaded.mainQuest!.questName, reloaded.mainQuest.doneStepCount, reloaded.mainQuest.requiredStepCount));
        Assert.Equal(QuestName.NF_Mushrooms, reloaded.sideQuest!.questName);
        Assert.True(reloaded.IsQuestCompleted(QuestName.NF_DeadTrees));
        Assert.Equal(1, reloaded.completedMainQuestCount);
    }

    [Fact]
    public void A_boss_main_quest_loses_its_steps_at_every_scene_load()
    {
        var quests = QuestManager.I;
        quests.SelectBossQuest();
        // Written straight to the quest, past the server, so the boss keeps 4 steps without
        // completing even though its preset requires 1.
        quests.mainQuest!.doneStepCount = 4;
        FrameCall.Run(Host, () => SceneSystem.LoadScene("Empty"));
        Host.RunFrame();
        Assert.Equal(0, quests.mainQuest!.doneStepCount);
    }

    [Fact]
    public void A_stored_boss_main_quest_comes_back_without_steps_after_a_slot_switch()
    {
        var save = SaveManager.I;
        var quests = QuestManager.I;
        quests.SelectBossQuest();
        quests.mainQuest!.doneStepCount = 3;
        FrameCall.Run(Host, () => save.SelectSlot(2, false));
        // The steps are still in slot 0 after leaving it. They are emptied on the way back, when
        // the server is rebuilt over that slot.
        Assert.Equal(3, save.GetSlot(0).questStorage.quests[QuestName.NF_Chuchunia].doneStepCount);
        FrameCall.Run(Host, () => save.SelectSlot(0, false));
        Assert.Equal((QuestName.NF_Chuchunia, 0), (quests.mainQuest!.questName, quests.mainQuest.doneStepCount));
    }

    [Fact]
    public void The_mushroom_quest_adds_one_step_per_rise_of_the_money_past_its_highest_amount()
    {
        var quests = QuestManager.I;
        var items = ItemManager.I;
        quests.SelectMainQuest(quests.GetQuest(QuestName.NF_Mushrooms)); // a side quest cannot be the main quest
        Assert.Null(quests.mainQuest);
        var preset = QuestFixture.Preset(QuestName.NF_Mushrooms, QuestType.General, BiomeName.NightForest, 10);
        // Turns the stored side quest into a general one, so that it can be the main quest. The 10
        // required steps keep it from completing during the test, as 2 would have done at the
        // second rise.
        quests.GetQuest(QuestName.NF_Mushrooms)!.Init(preset);
        quests.SelectMainQuest(QuestName.NF_Mushrooms);
        new Entity("Mushrooms").AddComponent<MushroomQuestController>();
        Host.RunFrame();

        int[] amounts = { 10, 12, 11, 12, 13, 30 };
        foreach (var amount in amounts)
        {
            // The list holds target amounts, while the item server takes differences, so each
            // target is turned into a gain or a loss. The size of a gain does not matter: from 13
            // to 30 counts as one step.
            int money = items.money;
            if (amount > money) items.server.AddMoney(amount - money);
            else items.server.SubMoney(money - amount);
        }
        // First change (to 10), 12, then 13 and 30 after the fall to 11 and the return to 12.
        Assert.Equal(4, quests.mainQuest!.doneStepCount);
    }

    [Fact]
    public void The_mushroom_quest_controller_removes_itself_when_its_quest_is_not_the_main_quest()
    {
        var entity = new Entity("Mushrooms");
        entity.AddComponent<MushroomQuestController>();
        Host.RunFrames(2);
        // An entity converts to false once it is destroyed, so this shows that the whole entity is
        // gone and not just its controller.
        Assert.False(entity);
    }

    static List<QuestName> Names(IEnumerable<Quest> quests)
    {
        var names = new List<QuestName>();
        foreach (var q in quests) names.Add(q.questName);
        return names;
    }
}
