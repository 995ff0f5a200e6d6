using System.Linq;
using VL.Landings;

namespace Game.Tests.Landings;

/// <summary>
/// The task reminder: due at every fifth start after its counter was reset (-1) or the main quest changed (0), while no
/// main quest is chosen and General quests remain; at most once per landing visit.
/// </summary>
public class LND_ReminderTests : GameFixture
{
    static SaveSlot slot => SaveManager.I.activeSlot;

    /// <summary>The starts in a row after a reset: which of them are due, as a player counts them (1st, 2nd...).</summary>
    static int[] DueStarts(LND_Reminder reminder, int starts)
    {
        var due = new System.Collections.Generic.List<int>();
        for (int start = 1; start <= starts; start++)
        {
            reminder.IncreaseSkipCount();
            if (reminder.isReady) due.Add(start);
        }
        return due.ToArray();
    }

    [Theory]
    [InlineData(-1, new[] { 1, 6, 11 })]
    [InlineData(0, new[] { 5, 10 })]
    [InlineData(3, new[] { 2, 7, 12 })]
    public void From_its_counter_the_reminder_is_due_at_every_fifth_start(int counter, int[] due)
    {
        slot.taskReminderSkipCount = counter;
        Assert.Equal(due, DueStarts(new LND_Reminder(slot, QuestManager.I), 12));
    }

    [Fact]
    public void With_a_main_quest_chosen_the_reminder_never_shows()
    {
        slot.taskReminderSkipCount = -1;
        var quest = QuestManager.I.GetQuests(QuestType.General).First();
        QuestManager.I.SelectMainQuest(quest.questName);
        Assert.Equal(0, slot.taskReminderSkipCount);
        Assert.Empty(DueStarts(new LND_Reminder(slot, QuestManager.I), 12));
    }

    [Fact]
    public void Choosing_and_dropping_a_task_brings_the_reminder_back_at_the_fifth_start_after_the_change()
    {
        slot.taskReminderSkipCount = 3;
        var quest = QuestManager.I.GetQuests(QuestType.General).First();
        QuestManager.I.SelectMainQuest(quest.questName);
        QuestManager.I.SelectMainQuest((Quest?)null);
        Assert.Equal(new[] { 5, 10 }, DueStarts(new LND_Reminder(slot, QuestManager.I), 10));
    }

    [Fact]
    public void With_every_General_quest_done_the_reminder_never_shows()
    {
        slot.taskReminderSkipCount = -1;
        foreach (var quest in QuestManager.I.GetQuests(QuestType.General).ToList()) QuestManager.I.CompleteQuest(quest.questName);
        Assert.Empty(DueStarts(new LND_Reminder(slot, QuestManager.I), 6));
    }

    [Fact]
    public void A_disabled_reminder_is_never_due_and_no_longer_counts()
    {
        slot.taskReminderSkipCount = -1;
        var reminder = new LND_Reminder(slot, QuestManager.I);
        reminder.Disable();
        Assert.Empty(DueStarts(reminder, 6));
        Assert.Equal(-1, slot.taskReminderSkipCount);
    }
}
