/*
 * Checks the rules of EventGateRules as plain calls with values, with no race or save slot behind
 * them. Each table row gives the inputs followed by the expected answers, and the rows sit on both
 * sides of a threshold so that a shift by one shows. Where a rule has separate "possible" and
 * "required" answers, the two are checked side by side, because either can hold without the other.
 */
using Race;
using Xunit;

namespace Game.Tests.Race.Biomes.Events;

/// <summary>When each in-race event may and must happen, with the default counts, over the whole range of counts.</summary>
public class EventGateRulesTests
{
    /// <summary>
    /// The main quest counts as one still to be finished: with 3 needed, 2 completed and a main
    /// quest make the gate possible but not required. With 3 completed and no main quest it is the
    /// other way round, required but not possible.
    /// </summary>
    [Theory]
    // GF and RM (3) and KC (2): possible one quest early with a main quest; required from the count; never once complete.
    [InlineData(3, false, false, 1, false, false)]
    [InlineData(3, false, true, 1, false, false)]
    [InlineData(3, false, false, 2, false, false)]
    [InlineData(3, false, true, 2, true, false)]
    [InlineData(3, false, false, 3, false, true)]
    [InlineData(3, false, true, 3, true, true)]
    [InlineData(3, true, true, 5, false, false)]
    [InlineData(2, false, true, 1, true, false)]
    [InlineData(2, false, false, 1, false, false)]
    [InlineData(2, false, false, 2, false, true)]
    [InlineData(2, true, true, 2, false, false)]
    public void A_walk_in_gate_is_possible_a_quest_early_with_a_main_quest_and_required_from_its_count_until_complete(
        int required, bool complete, bool main, int count, bool possible, bool isRequired)
    {
        Assert.Equal(possible, EventGateRules.IsGatePossible(complete, main, count, required));
        Assert.Equal(isRequired, EventGateRules.IsGateRequired(complete, count, required));
    }

    /// <summary>
    /// With ST_Dew as the main quest one completed quest is enough for possible, and two make the
    /// gate required with or without a main quest. ST_Pants turns both answers to false, even at a
    /// count of 4.
    /// </summary>
    [Theory]
    [InlineData(false, QuestName.ST_Dew, 0, false, false)]
    [InlineData(false, QuestName.ST_Dew, 1, true, false)]
    [InlineData(false, null, 1, false, false)]
    [InlineData(false, null, 2, false, true)]
    [InlineData(false, QuestName.ST_Dew, 2, true, true)]
    [InlineData(false, QuestName.ST_Pants, 1, false, false)]
    [InlineData(false, QuestName.ST_Pants, 2, false, false)]
    [InlineData(false, QuestName.ST_Pants, 4, false, false)]
    [InlineData(true, QuestName.ST_Dew, 3, false, false)]
    public void The_steppe_gate_is_blocked_while_the_pants_quest_is_the_main_quest(bool complete, QuestName? main, int count, bool possible, bool required)
    {
        // The thresholds are the trigger's own defaults, so changing those constants changes what
        // these rows must expect.
        Assert.Equal(possible, EventGateRules.IsSteppeGatePossible(complete, main, count, STEGate_Trigger.kDefaultMinRequiredCompletedQuestCount));
        Assert.Equal(required, EventGateRules.IsSteppeGateRequired(complete, main, count, STEGate_Trigger.kDefaultMinRequiredCompletedQuestCount));
    }

    /// <summary>
    /// A null hit, a crash with no known damager, is treated like a rock: shut at 2 completed
    /// quests, open from 3.
    /// </summary>
    [Theory]
    [InlineData(DamagerType.FenceVegetable, 2, true)]
    [InlineData(DamagerType.Rock, 2, false)]
    [InlineData(null, 2, false)]
    [InlineData(DamagerType.Rock, 3, true)]
    [InlineData(null, 4, true)]
    public void Below_three_quests_only_a_crash_into_a_vegetable_fence_opens_the_steppe_gate(DamagerType? hit, int count, bool opens) =>
        Assert.Equal(opens, EventGateRules.CanSteppeGateOpen(hit, count, STEGate_Trigger.kDefaultMaxRequiredCompletedQuestCount));

    /// <summary>
    /// The threshold is 2 in the First state and 3 in the Second, and a main quest makes the deer
    /// possible one earlier. Unlike the walk-in gates, reaching the count makes the deer possible
    /// without a main quest too: First with 2 gives true for both.
    /// </summary>
    [Theory]
    [InlineData(NFE_Helper.State.First, false, 1, false, false)]
    [InlineData(NFE_Helper.State.First, true, 1, true, false)]
    [InlineData(NFE_Helper.State.First, false, 2, true, true)]
    [InlineData(NFE_Helper.State.Second, false, 2, false, false)]
    [InlineData(NFE_Helper.State.Second, true, 2, true, false)]
    [InlineData(NFE_Helper.State.Second, false, 3, true, true)]
    [InlineData(NFE_Helper.State.Finished, true, 4, false, false)]
    public void The_deer_comes_after_two_completed_main_quests_and_after_three_once_refused(
        NFE_Helper.State state, bool main, int count, bool possible, bool required)
    {
        Assert.Equal(possible, EventGateRules.IsDeerPossible(state, main, count));
        Assert.Equal(required, EventGateRules.IsDeerRequired(state, count));
    }

    /// <summary>
    /// The first encounter goes by quests and the later ones by obstacles passed. In the Subsequent
    /// state the slope is possible with no quest at all and becomes required between 15 and 16
    /// passed, 16 being the drawn count given in the call below. Finished turns both off.
    /// </summary>
    [Theory]
    [InlineData(WFE_Helper.State.First, false, 1, 0, false, false)]
    [InlineData(WFE_Helper.State.First, true, 1, 0, true, false)]
    [InlineData(WFE_Helper.State.First, false, 2, 0, false, true)]
    [InlineData(WFE_Helper.State.Subsequent, false, 0, 15, true, false)]
    [InlineData(WFE_Helper.State.Subsequent, false, 0, 16, true, true)]
    [InlineData(WFE_Helper.State.Subsequent, false, 0, 30, true, true)]
    [InlineData(WFE_Helper.State.Finished, true, 5, 30, false, false)]
    public void The_slope_comes_first_from_two_main_quests_and_later_after_the_drawn_obstacle_count(
        WFE_Helper.State state, bool main, int count, int passed, bool possible, bool required)
    {
        Assert.Equal(possible, EventGateRules.IsSlopePossible(state, main, count, WFE_Trigger.kDefaultFirstEncounterQuestCount));
        Assert.Equal(required, EventGateRules.IsSlopeRequired(state, count, WFE_Trigger.kDefaultFirstEncounterQuestCount, passed, 16));
    }
}
