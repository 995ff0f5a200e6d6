/*
 * Checks when the assistance manager turns help on and off as races are run. A race is played by
 * loading a race scene, optionally adding quest steps, and loading the landing again; the verdict
 * shows in the manager's counters once that return is done. Weak quest races and lost boss races
 * have separate counts, each compared with a threshold set by the slot's difficulty. The
 * constructor registers quests, the required progress and the scenes before any manager is used.
 */
using System;
using Engine.Core;
using Engine.Resources;
using Engine.Scenes;
using Game.Tests.Quests;
using Game.Tests.Save;

namespace Game.Tests.Managers;

/// <summary>Assistance switching on after weak races or lost boss races, by the slot's difficulty, and off again.</summary>
public class AssistanceManagerTests : SaveFixture
{
    public AssistanceManagerTests()
    {
        InputReady.Prepare();
        QuestFixture.Register();
        var container = DataAsset.CreateInstance<QuestAssistanceContainer>();
        // NF_RareTrees asks for 2 steps, so in these tests a race adding 0 or 1 is weak and one
        // adding 2 is good. Other quests get no entry and are not judged.
        container.Set(new QuestAssistanceContainer.QuestProgress(QuestName.NF_RareTrees, 2));
        Assets.Register(QuestAssistanceContainer.kResourcePath, container);
        foreach (var name in new[] { SceneName.NFR, SceneName.NFB, SceneName.NFL, SceneName.NFS })
            SceneSystem.Register(name.ToString(), _ => new Entity("content"));
        SceneSystem.Register("Empty", _ => { });
        SceneSystem.LoadScene("Empty");
        Host.RunFrame();
    }

    static void SetDifficulty(GameDifficulty difficulty)
    {
        var data = GameplayData.Default;
        data.slot = difficulty;
        OptionsManager.I.Apply(data);
    }

    void Load(SceneName scene) => FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(scene));

    /// <summary>One race of the main quest that adds <paramref name="steps"/>, then back to the landing.</summary>
    void Race(int steps, SceneName race = SceneName.NFR)
    {
        // The steps must be added between the two loads, while the race scene is current. With
        // zero steps the quest manager is not called, so a race also works with no main quest
        // selected.
        Load(race);
        if (steps > 0) QuestManager.I.IncreaseDoneStepsCount(QuestManager.I.mainQuest, steps);
        Load(SceneName.NFL);
    }

    /// <summary>
    /// Easy needs assistance before any race has been run; the other two have to earn it.
    /// </summary>
    [Theory]
    [InlineData(GameDifficulty.Easy, true)]
    [InlineData(GameDifficulty.Normal, false)]
    [InlineData(GameDifficulty.Hard, false)]
    public void Only_easy_starts_with_assistance(GameDifficulty difficulty, bool expected)
    {
        SetDifficulty(difficulty);
        Assert.Equal(expected, AssistanceManager.I.isAssistanceRequired);
    }

    [Fact]
    public void On_normal_one_weak_race_turns_assistance_on_and_one_good_race_turns_it_off()
    {
        SetDifficulty(GameDifficulty.Normal);
        var assistance = AssistanceManager.I;
        QuestManager.I.SelectMainQuest(QuestName.NF_RareTrees);
        // The threshold on normal is 1, so a single race with 1 of the 2 steps is enough. The next
        // weak race leaves the count at 1, and the race adding 2 sets it back to 0.
        Race(1);
        Assert.True(assistance.isAssistanceRequired);
        Race(0);
        Assert.Equal(1, assistance.ineffectiveQuestProgressCount); // stops at the threshold
        Race(2);
        Assert.False(assistance.isAssistanceRequired);
        Assert.Equal(0, assistance.ineffectiveQuestProgressCount);
    }

    [Fact]
    public void On_hard_five_lost_boss_races_turn_assistance_on_and_a_win_turns_it_off()
    {
        SetDifficulty(GameDifficulty.Hard);
        var assistance = AssistanceManager.I;
        QuestManager.I.SelectBossQuest();
        // The boss threshold on hard is 5: assistance is off after races 1 to 4 and on after 5 and
        // 6. The sixth loss shows that the count stops at 5.
        for (int race = 1; race <= 6; race++)
        {
            Race(0, SceneName.NFB);
            Assert.Equal(race >= 5, assistance.isAssistanceRequired);
        }
        Assert.Equal(5, assistance.ineffectiveBossProgressCount);
        // Race can only add steps to the main quest, so the win is staged by hand, with the boss
        // quest completed before the return.
        Load(SceneName.NFB);
        QuestManager.I.CompleteBossQuest();
        Load(SceneName.NFL);
        Assert.False(assistance.isAssistanceRequired);
    }

    [Fact]
    public void Races_without_a_judged_quest_and_races_that_complete_their_quest_change_nothing()
    {
        SetDifficulty(GameDifficulty.Normal);
        var assistance = AssistanceManager.I;
        Race(0); // no main quest
        // With a threshold of 1, a single judged race would already show in the count, so 0 means
        // that neither race was judged.
        QuestManager.I.SelectMainQuest(QuestName.NF_DeadTrees); // no entry in the container
        Race(0);
        Assert.Equal(0, assistance.ineffectiveQuestProgressCount);

        QuestManager.I.SelectMainQuest(QuestName.NF_RareTrees);
        Race(1);
        Assert.Equal(1, assistance.ineffectiveQuestProgressCount);
        QuestManager.I.SelectMainQuest(QuestName.NF_RareTrees);
        Load(SceneName.NFR);
        // Completing the quest must not pass for a good race, which would set the count back to 0;
        // it stays at 1.
        QuestManager.I.CompleteQuest(QuestName.NF_RareTrees);
        Load(SceneName.NFL);
        Assert.Equal(1, assistance.ineffectiveQuestProgressCount);
    }

    [Fact]
    public void Leaving_a_landing_or_shop_gives_no_verdict()
    {
        // Hard has a threshold of 3, which leaves room above 1: if the trip from landing to shop
        // and back were judged, the count would rise to 2.
        SetDifficulty(GameDifficulty.Hard);
        var assistance = AssistanceManager.I;
        QuestManager.I.SelectMainQuest(QuestName.NF_RareTrees);
        Race(0);
        Assert.Equal(1, assistance.ineffectiveQuestProgressCount);
        Load(SceneName.NFS);
        Load(SceneName.NFL);
        Assert.Equal(1, assistance.ineffectiveQuestProgressCount);
    }

    [Fact]
    public void A_difficulty_change_moves_the_thresholds_at_once_and_keeps_the_counts()
    {
        SetDifficulty(GameDifficulty.Hard);
        var assistance = AssistanceManager.I;
        QuestManager.I.SelectMainQuest(QuestName.NF_RareTrees);
        Race(0);
        Assert.False(assistance.isAssistanceRequired);
        SetDifficulty(GameDifficulty.Normal);
        // One weak race is too few for hard's threshold of 3 but meets normal's 1. The count is
        // kept, so assistance turns on with no further race.
        Assert.Equal((1, 1), (assistance.ineffectiveQuestProgressThreshold, assistance.ineffectiveQuestProgressCount));
        Assert.True(assistance.isAssistanceRequired);
    }

    [Fact]
    public void A_slot_change_clears_the_counts_and_takes_the_new_slots_difficulty()
    {
        var data = GameplayData.Default;
        // Slot 0 is the one in use at first: one weak race is enough for assistance, as normal
        // demands.
        data.slots[0].difficulty = GameDifficulty.Normal;
        data.slots[1].difficulty = GameDifficulty.Hard;
        OptionsManager.I.Apply(data);
        var assistance = AssistanceManager.I;
        QuestManager.I.SelectMainQuest(QuestName.NF_RareTrees);
        Race(0);
        Assert.True(assistance.isAssistanceRequired);
        FrameCall.Run(Host, () => SaveManager.I.SelectSlot(1, false));
        // After the switch both counts are 0 and the thresholds are hard's, 3 for quests and 5 for
        // boss races, so assistance is off.
        Assert.Equal((0, 3, 0, 5), (assistance.ineffectiveQuestProgressCount, assistance.ineffectiveQuestProgressThreshold,
            assistance.ineffectiveBossProgressCount, assistance.ineffectiveBossProgressThreshold));
        Assert.False(assistance.isAssistanceRequired);
    }

    [Fact]
    public void An_unknown_difficulty_is_refused_with_its_name()
    {
        var data = GameplayData.Default;
        // The value 7 has no name in the enum, so it is printed as its number in the message.
        data.slot = (GameDifficulty)7;
        var error = Assert.Throws<ArgumentException>(() => AssistanceManager.I.ApplySettings(data));
        Assert.Equal("Unexpected '7' difficulty", error.Message);
    }
}
