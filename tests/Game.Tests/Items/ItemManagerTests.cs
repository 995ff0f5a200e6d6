/*
 * Drives ItemManager, the static front over the active slot's ItemServer, through slot changes,
 * quest choices and scene loads. Quests() registers a small quest catalogue and starts
 * QuestManager. The tests then change the main quest and read the Carrot stock through Carrots,
 * which goes to ItemManager.I on each read and so starts the manager if nothing has yet. Where the
 * manager must react to a choice, it has to be started before the quest is selected. The manager
 * and its events are static, so each test ends by destroying the manager in a finally block.
 */
using System.Collections.Generic;
using Engine.Scenes;
using Game.Tests.Quests;
using VL.Items;

namespace Game.Tests.Items;

/// <summary>The manager follows the active slot and re-raises its server's events statically.</summary>
public class ItemManagerTests : ItemFixture
{
    /// <summary>
    /// Slot 0 goes from 100 to 125 and slot 1 from 100 to 70. The slot changes also move the
    /// balance that manager.money returns, yet heard holds only 125 and 70: the event means money
    /// was added or taken, not that another slot is shown.
    /// </summary>
    [Fact]
    public void The_manager_follows_the_active_slot_without_a_money_event()
    {
        var heard = new List<int>();
        System.Action<int> listener = heard.Add;
        ItemManager.onMoneyAmountChanged += listener;
        try
        {
            var manager = ItemManager.I;
            manager.AddMoney(25);
            SaveManager.I.SelectSlot(1, false);
            Assert.Equal(ItemStorage.kDefaultMoneyAmount, manager.money);
            manager.SubMoney(30);
            SaveManager.I.SelectSlot(0, false);
            Assert.Equal(125, manager.money);
            Assert.Equal(new[] { 125, 70 }, heard);
            Assert.Equal(70, SaveManager.I.GetSlot(1).itemStorage.money);
        }
        finally
        {
            // The event is static and would keep this listener beyond the test, so it is removed
            // even when an assertion fails.
            ItemManager.onMoneyAmountChanged -= listener;
            ItemManager.Destroy();
        }
    }

    /// <summary>
    /// The amount passed to the manager's SubModItemAmount is not used as a count: with 5 Axes and
    /// a request for 5, one goes and 4 remain.
    /// </summary>
    [Fact]
    public void The_race_stash_takes_one_unit_whatever_it_asks()
    {
        var manager = ItemManager.I;
        try
        {
            manager.SetModItemAmount(ModificatorName.Axe, 5);
            manager.SubModItemAmount(ModificatorName.Axe, 5);
            Assert.Equal(4, manager.GetModItem(ModificatorName.Axe)!.amount);
        }
        finally
        {
            ItemManager.Destroy();
        }
    }

    /// <summary>NF_RareTrees (5 steps) and the side quest NF_Mushrooms carry the Carrot; NF_DeadTrees (3 steps) carries none.</summary>
    QuestManager Quests()
    {
        // Builds on the shared quest preset and adds the modificator, which decides whether
        // choosing the quest stocks anything.
        static QuestPreset Preset(QuestName name, QuestType type, int steps, ModificatorName mod)
        {
            var preset = QuestFixture.Preset(name, type, BiomeName.NightForest, steps, QuestState.Unlocked);
            preset.modName = mod;
            return preset;
        }
        var container = Engine.Resources.DataAsset.CreateInstance<QuestPresetContainer>();
        container.Set(new BiomeQuestPreset(BiomeName.NightForest, new[]
        {
            Preset(QuestName.NF_RareTrees, QuestType.General, 5, ModificatorName.Carrot),
            Preset(QuestName.NF_DeadTrees, QuestType.General, 3, ModificatorName.None),
            Preset(QuestName.NF_Mushrooms, QuestType.Side, 2, ModificatorName.Carrot),
        }));
        // The catalogue and the profile are registered under their resource paths before
        // QuestManager.I is read at the end, so the manager finds these three quests when it
        // starts.
        Engine.Resources.Assets.Register(QuestPresetContainer.kResourcePath, container);
        var profile = Engine.Resources.DataAsset.CreateInstance<QuestManagerProfile>();
        profile.taskCompleteKeys = new[] { "Notification_TaskComplete_0" };
        Engine.Resources.Assets.Register(QuestManager.kProfilePath, profile);
        Game.Tests.Managers.InputReady.Prepare();
        Host.RunFrame();
        return QuestManager.I;
    }

    /// <summary>
    /// The scene gets an empty builder, so only the load itself can affect the stock. The extra
    /// frames let the load finish before the caller reads it.
    /// </summary>
    void LoadScene()
    {
        SceneSystem.Register(nameof(SceneName.NFL), _ => { });
        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(SceneName.NFL));
        Host.RunFrames(3);
    }

    int Carrots => ItemManager.I.GetModItem(ModificatorName.Carrot)!.amount;

    /// <summary>
    /// The stock is the steps still to do: 5 at first, then 5 - 2 = 3 when the quest is chosen
    /// again after two steps. Leaving it for NF_DeadTrees, which has no modificator, empties the
    /// stock. The side quest leaves the 3 alone; only the explicit subtraction brings it to 2.
    /// </summary>
    [Fact]
    public void Choosing_a_main_quest_stocks_its_modificator_and_dropping_it_unfinished_takes_the_stock_back()
    {
        var quests = Quests();
        var manager = ItemManager.I;
        int changes = 0;
        System.Action listener = () => changes++;
        ItemManager.onModItemCollectionChanged += listener;
        try
        {
            quests.SelectMainQuest(QuestName.NF_RareTrees);
            Assert.Equal((5, 1), (Carrots, changes));
            quests.IncreaseDoneStepsCount(QuestName.NF_RareTrees, 2);
            quests.SelectMainQuest(QuestName.NF_DeadTrees);
            Assert.Equal(0, Carrots);
            quests.SelectMainQuest(QuestName.NF_RareTrees);
            Assert.Equal(3, Carrots); // what is still needed, not the whole count

            quests.SelectSideQuest(QuestName.NF_Mushrooms);
            manager.SubModItemAmount(ModificatorName.Carrot, 1);
            quests.SelectSideQuest(null);
            Assert.Equal(2, Carrots); // a side quest neither stocks nor empties
        }
        finally
        {
            ItemManager.onModItemCollectionChanged -= listener;
            ItemManager.Destroy();
        }
    }

    /// <summary>
    /// Completing differs from dropping: the 5 - 1 = 4 Carrots left over outlive the quest,
    /// although mainQuest is already null.
    /// </summary>
    [Theory]
    [InlineData("scene load")]
    [InlineData("slot change")]
    public void A_completed_main_quests_stock_stays_until_the_next_scene_load_or_slot_change(string next)
    {
        var quests = Quests();
        try
        {
            quests.SelectMainQuest(QuestName.NF_RareTrees);
            ItemManager.I.SubModItemAmount(ModificatorName.Carrot, 1);
            quests.CompleteQuest(QuestName.NF_RareTrees);
            Assert.Null(quests.mainQuest);
            Assert.Equal(4, Carrots);

            if (next == "scene load")
            {
                LoadScene();
                Assert.Equal(0, Carrots);
            }
            else
            {
                // The old server is kept in a local because after the slot change
                // ItemManager.I.server belongs to slot 1, while the clearing has to be seen in
                // slot 0's items.
                var oldServer = ItemManager.I.server;
                SaveManager.I.SelectSlot(1, false);
                Assert.Equal(0, oldServer.GetModItem(ModificatorName.Carrot)!.amount);
            }
        }
        finally
        {
            ItemManager.Destroy();
        }
    }

    /// <summary>
    /// The first read of Carrots starts the manager, which has to pick up the quest already chosen.
    /// The scene load then refills the stock from 1 to the 5 steps still open.
    /// </summary>
    [Fact]
    public void A_main_quest_chosen_before_the_manager_starts_is_stocked_at_its_start_and_after_each_scene_load()
    {
        var quests = Quests();
        quests.SelectMainQuest(QuestName.NF_RareTrees);
        try
        {
            Assert.Equal(5, Carrots);
            ItemManager.I.SetModItemAmount(ModificatorName.Carrot, 1);
            LoadScene();
            Assert.Equal(5, Carrots);
        }
        finally
        {
            ItemManager.Destroy();
        }
    }
}
