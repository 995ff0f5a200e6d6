/*
 * Checks the values a quest computes from its preset and its own progress, with presets built in
 * memory and no server or manager involved. The number of modificators still required is the
 * preset's ratio times the remaining steps, rounded up. The last test covers the lookup of a
 * biome's boss quest.
 */
using Engine.Resources;

namespace Game.Tests.Quests;

/// <summary>What a quest derives from its preset and progress.</summary>
public class QuestTests
{
    /// <summary>
    /// Adds nothing to its base; it gives the tests a preset whose ratio can be set.
    /// </summary>
    sealed class SpecialPreset : BaseSpecialQuestPreset
    {
    }

    [Theory]
    [InlineData(1, 1, 5, 2, 3)]   // one modificator per step: the remaining steps
    [InlineData(3, 2, 5, 2, 5)]   // 3 per 2 steps, 3 remaining: ceiling of 4.5
    [InlineData(1, 2, 6, 1, 3)]   // 1 per 2 steps, 5 remaining: ceiling of 2.5
    [InlineData(1, 1, 5, 5, 0)]
    public void Required_modificators_round_up_the_ratio_times_the_remaining_steps(int mods, int steps, int required, int done, int expected)
    {
        var preset = DataAsset.CreateInstance<SpecialPreset>();
        preset.SetRatio(mods, steps);
        preset.requiredStepCount = required;
        preset.doneStepCount = done;
        var quest = new Quest(preset);
        Assert.Equal(expected, quest.requiredModCount);
        Assert.Equal(required - done, quest.remainStepCount);
    }

    [Fact]
    public void Stats_read_done_over_required_and_a_plain_preset_gives_one_modificator_per_step()
    {
        // This preset has no ratio of its own, so the quest falls back to 1.
        var quest = new Quest(QuestFixture.Preset(QuestName.NF_RareTrees, QuestType.General, BiomeName.NightForest, 1));
        Assert.Equal("0 / 1", quest.stats);
        Assert.Equal(1f, quest.modPerStepRatio);
        Assert.True(quest.isMain);
        Assert.False(quest.isBoss);
    }

    [Fact]
    public void Init_from_a_preset_keeps_the_stored_progress()
    {
        var quest = new Quest(QuestName.GF_Frogs, 2, QuestState.Active);
        // The preset says locked and 0 steps, but both are ignored for a quest that already
        // exists. The required steps and the biome are taken from it.
        quest.Init(QuestFixture.Preset(QuestName.GF_Frogs, QuestType.General, BiomeName.GreenForest, 6, QuestState.Locked, done: 0));
        Assert.Equal((2, QuestState.Active, 6, BiomeName.GreenForest), (quest.doneStepCount, quest.state, quest.requiredStepCount, quest.biomeName));
    }

    /// <summary>
    /// The prefix of a boss need not match the biome's name, as ZuzoCity shows, and values outside
    /// the real biomes give NONE instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(BiomeName.NightForest, QuestName.NF_Chuchunia)]
    [InlineData(BiomeName.ZuzoCity, QuestName.KC_Giant)]
    [InlineData(BiomeName.Final, QuestName.FB_Crow)]
    [InlineData(BiomeName.NONE, QuestName.NONE)]
    [InlineData(BiomeName.COUNT, QuestName.NONE)]
    public void Each_biome_has_its_boss_quest(BiomeName biome, QuestName expected) => Assert.Equal(expected, QuestHelper.GetBossQuest(biome));
}
