/*
 * Follows counters that take their numbers from the item, quest and biome managers instead of from
 * direct calls. The constructor prepares input, quests and an empty scene, and each test then sets
 * the managers' state before it wakes a counter, because the first value shown is read from there.
 * Later changes go through the managers too and must reach the counter by notification. Fading is
 * checked by recording the group's alpha frame by frame.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Resources;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.Managers;
using Game.Tests.Quests;
using Game.Tests.Save;
using VL.Items;

namespace Game.Tests.Common.Counters;

/// <summary>The counters that follow the active slot: the mushroom counter, the quest counters and the swamp's flower row.</summary>
public class QuestCounterTests : SaveFixture
{
    public QuestCounterTests()
    {
        InputReady.Prepare();
        QuestFixture.Register();
        SceneSystem.Register("Empty", _ => { });
        SceneSystem.LoadScene("Empty");
        Host.RunFrame();
    }

    static FloatVariable Duration(float seconds)
    {
        var variable = DataAsset.CreateInstance<FloatVariable>();
        variable.value = seconds;
        return variable;
    }

    /// <summary>
    /// Builds a counter of the asked type on an inactive entity, so that its label, half-second
    /// duration and group are set before it wakes. The group starts transparent, which makes a
    /// fade-in visible, and only quest counters are given it.
    /// </summary>
    static T Counter<T>(out Text label, out CanvasGroup group) where T : BaseAnimCounter
    {
        var entity = new Entity(typeof(T).Name, typeof(RectTransform));
        entity.SetActive(false);
        label = entity.AddComponent<Text>();
        group = entity.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var counter = entity.AddComponent<T>();
        counter.countText = label;
        counter.duration = Duration(0.5f);
        if (counter is BaseQuestCounter quest) quest.canvasGroup = group;
        entity.SetActive(true);
        return counter;
    }

    /// <summary>
    /// The server is asked for differences, so the target is reached by adding or subtracting: from
    /// 150 to 40 it takes off 110. An equal amount sends nothing.
    /// </summary>
    static void SetMoney(int amount)
    {
        var server = ItemManager.I.server;
        int money = ItemManager.I.money;
        if (amount > money) server.AddMoney(amount - money);
        else if (amount < money) server.SubMoney(money - amount);
    }

    [Fact]
    public void The_mushroom_counter_shows_the_money_at_once_counts_to_changes_and_stops_listening_when_destroyed()
    {
        SetMoney(100);
        var counter = Counter<ShroomCounter>(out var label, out _);
        // A duration is set, yet no frame has run: the first amount must appear at once instead of
        // counting up from zero.
        Assert.Equal("100", label.Content);
        SetMoney(101);
        Assert.Equal("101", label.Content);
        SetMoney(150);
        // 10 of the count's 30 frames leave it between the two amounts, and 25 more take it past
        // its end.
        Host.RunFrames(10);
        Assert.InRange(counter.currentValue, 102, 149);
        Host.RunFrames(25);
        Assert.Equal("150", label.Content);

        EngineObject.DestroyImmediate(counter.Entity);
        SetMoney(40); // a destroyed counter must not be reached
    }

    [Fact]
    public void The_mushroom_counter_makes_the_labels_of_the_next_amounts_before_a_race_counts_them()
    {
        // An amount no other test shows, so its labels are not made yet.
        const int start = 30517;
        SetMoney(start);
        // Made labels are remembered statically, across counters, so this first proves that the
        // chosen amount is still fresh. Otherwise the checks after waking would prove nothing.
        Assert.False(BaseAnimCounter.IsLabelMade(start + 1));
        var counter = Counter<ShroomCounter>(out var label, out _);
        Assert.True(BaseAnimCounter.IsLabelMade(start + 1));
        // The checks stand one inside and one outside the far end of the range. The amount exactly
        // kLabelsAhead away is left open.
        Assert.True(BaseAnimCounter.IsLabelMade(start + ShroomCounter.kLabelsAhead - 1));
        Assert.False(BaseAnimCounter.IsLabelMade(start + ShroomCounter.kLabelsAhead + 1));
        SetMoney(start + 1);
        Assert.Equal("30518", label.Content);
        EngineObject.DestroyImmediate(counter.Entity);
    }

    [Fact]
    public void A_quest_of_one_step_or_no_quest_hides_the_counter()
    {
        // No main quest has been selected at this point, and the counter is expected to be hidden
        // after its first frame.
        var none = Counter<MainQuestCounter>(out _, out _);
        Host.RunFrame();
        Assert.False(none.Entity.ActiveSelf);

        QuestManager.I.SelectMainQuest(QuestName.NF_Chuchunia);
        var single = Counter<MainQuestCounter>(out _, out _);
        Host.RunFrame();
        // Guards the set-up: if the preset were changed to need more steps, this would fail before
        // the hidden check misled anyone.
        Assert.Equal(1, QuestManager.I.mainQuest?.requiredStepCount ?? 1);
        Assert.False(single.Entity.ActiveSelf);
    }

    [Fact]
    public void Five_required_and_two_done_show_2_of_5_fading_in_staying_eight_seconds_then_out_and_progress_shows_it_again()
    {
        var quests = QuestManager.I;
        quests.SelectMainQuest(QuestName.NF_RareTrees);
        // The two steps are done before the counter exists, so they must be read from the quest
        // and not gathered from notifications.
        quests.IncreaseDoneStepsCount(QuestName.NF_RareTrees, 2);
        var counter = Counter<MainQuestCounter>(out var label, out var group);
        Host.RunFrame();
        Assert.Equal("2 / 5", label.Content);

        var alpha = new List<float>();
        for (int i = 0; i < 600; i++)
        {
            // Alpha is noted before the frame runs, so index i is the alpha i frames after the
            // counter's first frame.
            alpha.Add(group.Alpha);
            Host.RunFrame();
        }
        // Frames at 60 fps: in over 0.16 s (about 10), 8 s at full, out over 0.64 s (about 38).
        Assert.InRange(alpha[5], 0.2f, 0.8f);
        Assert.Equal(1f, alpha[12], 3);
        Assert.Equal(1f, alpha[480], 3);
        // The fade-out starts near index 490 and takes about 38 frames: 19 frames in is its
        // middle, and 45 frames in is safely past its end.
        Assert.InRange(alpha[10 + 480 + 19], 0.2f, 0.8f);
        Assert.Equal(0f, alpha[10 + 480 + 45], 3);

        FrameCall.Run(Host, () => quests.IncreaseDoneStepsCount(QuestName.NF_RareTrees, 1));
        Assert.Equal("3 / 5", label.Content); // one step jumps
        alpha.Clear();
        for (int i = 0; i < 200; i++)
        {
            alpha.Add(group.Alpha);
            Host.RunFrame();
        }
        Assert.Equal(1f, alpha[15], 3);
        // Shown again by progress, the counter stays for about 2 seconds, not 8: still full at
        // index 125, and gone at 175, after 10 frames in, 120 held and 45 for the way out.
        Assert.Equal(1f, alpha[125], 3);
        Assert.Equal(0f, alpha[10 + 120 + 45], 3);
        // Fading out changes the alpha alone. The entity stays active, ready for the next
        // progress.
        Assert.True(counter.Entity.ActiveSelf);
    }

    [Fact]
    public void Progress_of_another_quest_leaves_the_counter_alone()
    {
        var quests = QuestManager.I;
        quests.SelectMainQuest(QuestName.NF_RareTrees);
        Counter<MainQuestCounter>(out var label, out _);
        Host.RunFrame();
        // This quest is not the selected one, so the label must keep the selected quest's count.
        FrameCall.Run(Host, () => quests.IncreaseDoneStepsCount(QuestName.NF_DeadTrees, 1));
        Assert.Equal("0 / 5", label.Content);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    public void The_swamp_race_swaps_in_the_flower_row_only_for_the_flowers_quest(bool flowers, bool defaultShown, bool flowersShown)
    {
        if (flowers)
        {
            // The preset has to be registered and the biome set before the quest is selected. The
            // check at the end of this block makes sure that the selection took hold.
            var container = DataAsset.CreateInstance<QuestPresetContainer>();
            container.Set(new BiomeQuestPreset(BiomeName.Swamp, new[]
            {
                QuestFixture.Preset(QuestName.SW_Flowers, QuestType.General, BiomeName.Swamp, 1),
            }));
            Assets.Register(QuestPresetContainer.kResourcePath, container);
            BiomeManager.I.biomeName = BiomeName.Swamp;
            QuestManager.I.SelectMainQuest(QuestName.SW_Flowers);
            Assert.Equal(QuestName.SW_Flowers, QuestManager.I.mainQuest?.questName);
        }
        // The default counter starts shown and the flower row hidden. Without the flowers quest
        // both must stay so; with it both must change.
        var defaultCounter = new Entity("Default");
        var flowerRow = new Entity("Flowers");
        flowerRow.SetActive(false);
        var holder = new Entity("Controller");
        holder.SetActive(false);
        var controller = holder.AddComponent<SWR_QuestCounterController>();
        controller.defaultQuestCounter = defaultCounter;
        controller.flowersQuestCounter = flowerRow;
        holder.SetActive(true);
        // No frame has run since activation, so the choice must be made as the controller wakes.
        Assert.Equal((defaultShown, flowersShown), (defaultCounter.ActiveSelf, flowerRow.ActiveSelf));
    }
}
