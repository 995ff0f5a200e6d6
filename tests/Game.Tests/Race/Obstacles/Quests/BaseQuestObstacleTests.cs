/*
 * Checks the rules shared by quest obstacles, using rare trees, a fawn and a small side-quest
 * class as samples. Each test first selects quests through the fixture, then pools an obstacle and
 * either pops it to ask whether it may come or spawns it to perform it. Effects are read from
 * shared state: the step count of MainQuest, the flags in the active save slot, the hint zone and
 * the static visibility sets. The quest selection must come first, since the answers depend on it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using RevuzeCameraExtra;

namespace Game.Tests.Race.Obstacles.Quests;

/// <summary>
/// A quest obstacle is placed only for its Active main quest (a side-quest one for its side quest, whatever its state),
/// performing it stores its kind's flag and adds a done step, the hint zone follows the flag on every pop, and the
/// visibility sets start empty in each race.
/// </summary>
public class BaseQuestObstacleTests : QuestObstacleFixture
{
    /// <summary>
    /// The smallest side-quest obstacle: it supplies a quest name and inherits the rest, so the
    /// test exercises the base class alone.
    /// </summary>
    sealed class Mushroom : BaseSideQuestObstacle
    {
        public override QuestName questName => QuestName.NF_Mushrooms;
    }

    /// <summary>
    /// The rows separate the two conditions: the right quest in the wrong state fails, and so do
    /// another quest and no main quest at all.
    /// </summary>
    public static TheoryData<QuestName?, QuestState?, bool> MainQuests => new()
    {
        // main quest, its state (Active when none given), whether a rare tree may come
        { QuestName.NF_RareTrees, null, true },
        { QuestName.NF_RareTrees, QuestState.Unlocked, false },
        { QuestName.NF_RareTrees, QuestState.Completed, false },
        { QuestName.NF_DeadTrees, null, false },
        { null, null, false },
    };

    [Theory]
    [MemberData(nameof(MainQuests))]
    public void A_rare_tree_comes_only_while_its_quest_is_the_Active_main_quest(QuestName? main, QuestState? state, bool generates)
    {
        Quests(BiomeName.NightForest, main, state);
        var pool = Pool<RareTreeQuest>();
        // The tree is popped without being spawned, because the generator's questions must be
        // answerable before an obstacle has a place on the track.
        var template = (RareTreeQuest)pool.Pop();
        var config = new ObstacleConfig(template, null, null, ObstacleConfig.Data.Default);
        Assert.Equal(generates, template.canGenerate);
        // One condition has to agree in three places. For the Unlocked row canGenerate is false,
        // the probability is 0 and CanSpawn answers Replace; with the quest Active they are true,
        // 1 and Ok.
        Assert.Equal(generates ? 1f : 0f, config.probability);
        Assert.Equal(generates ? SpawnState.Ok : SpawnState.Replace, template.CanSpawn(Vector2.Zero));
        Assert.Equal(ObstacleCategory.Quest, template.category);
    }

    [Theory]
    [InlineData(QuestState.Locked)]
    [InlineData(QuestState.Unlocked)]
    public void A_side_quest_obstacle_comes_while_its_quest_is_the_side_quest_whatever_its_state(QuestState state)
    {
        Quests(BiomeName.NightForest, QuestName.NF_RareTrees, side: QuestName.NF_Mushrooms);
        var mushroom = (Mushroom)Pool<Mushroom>().Pop();
        Assert.True(mushroom.canGenerate);
        // The state is written straight onto the selected quest, so the selection stays the same
        // and a changed answer could come from the state alone.
        QuestManager.I.sideQuest!.state = state;
        Assert.True(mushroom.canGenerate);
        // The cast gives the null argument the type Quest. Clearing the selection is what finally
        // turns canGenerate off, after both states in the theory left it on.
        FrameCall.Run(Host, () => QuestManager.I.SelectSideQuest((Quest?)null));
        Assert.False(mushroom.canGenerate);
    }

    [Fact]
    public void Performing_stores_the_kind_flag_adds_a_step_and_later_pops_switch_the_hint_off()
    {
        Quests(BiomeName.NightForest, QuestName.NF_RareTrees);
        var zone = new Entity("Hint").AddComponent<RevuzeCameraZone>();
        // The callback hands the same zone to each tree the pool sets up, so the zone can be
        // checked after the second spawn whether or not that spawn reuses the first tree.
        var pool = Pool<RareTreeQuest>(t => t.hintCameraZone = zone);
        var before = Spawn<RareTreeQuest>(pool, 5f);
        // Nothing has been performed yet, so the stored flag is unset and the spawn switches the
        // hint on.
        Assert.True(zone.state);
        Assert.Equal(QuestObstaclePassState.Ignored, before.passState);
        before.Perform();
        Assert.Equal(QuestObstaclePassState.Success, before.passState);
        Assert.Equal(1, MainQuest.doneStepCount);
        var flags = SaveManager.I.activeSlot.questObstaclePerformStorage.isPerformed;
        // The dead tree's flag is checked as well, to show that performing one kind does not mark
        // another as learned.
        Assert.True(flags[QuestObstaclePerformSaveKey.RareTree]);
        Assert.False(flags[QuestObstaclePerformSaveKey.DeadTree]);
        before.Recycle();
        // The second spawn reads the flag stored by the first tree and switches the hint off,
        // while its own pass state starts again at Ignored.
        var after = Spawn<RareTreeQuest>(pool, 9f);
        Assert.False(zone.state);
        Assert.Equal(QuestObstaclePassState.Ignored, after.passState);
    }

    [Fact]
    public void A_kind_without_a_save_key_stores_nothing_and_leaves_its_zone_alone()
    {
        Quests(BiomeName.GreenForest, QuestName.GF_Fawns);
        var zone = new Entity("Hint").AddComponent<RevuzeCameraZone>();
        // The zone is switched off beforehand so that a spawn wrongly treating this kind as not
        // yet performed would show by switching it on.
        zone.state = false;
        var fawn = Spawn<FawnCarrotQuest>(Pool<FawnCarrotQuest>(f => f.hintCameraZone = zone), 5f);
        fawn.Perform();
        Assert.False(zone.state);
        var flags = SaveManager.I.activeSlot.questObstaclePerformStorage.isPerformed;
        // The whole flag table is scanned, because a wrong write could land under any key. The
        // step below still counts, so progress does not depend on having a save key.
        foreach (var pair in flags) Assert.False(pair.Value);
        Assert.Equal(1, MainQuest.doneStepCount);
    }

    [Fact]
    public void The_visibility_sets_are_empty_again_after_the_race_clears_them()
    {
        Quests(BiomeName.NightForest, QuestName.NF_RareTrees);
        var tree = Spawn<RareTreeQuest>(Pool<RareTreeQuest>(), 0f);
        // The tree is looked for in the visibility set after a frame has run, not straight after
        // the spawn.
        Host.RunFrame();
        Assert.Contains(tree, ObstacleVisibility<RareTreeQuest>.I);
        var first = ObstacleVisibility<RareTreeQuest>.I;
        ObstacleVisibilityManager.Clear();
        Assert.Empty(first);
        Assert.NotSame(first, ObstacleVisibility<RareTreeQuest>.I);
        Assert.Empty(ObstacleVisibility<RareTreeQuest>.I);
    }
}
