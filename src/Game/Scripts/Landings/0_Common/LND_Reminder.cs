namespace VL.Landings;

/// <summary>
/// Decides, once per landing visit, whether the popup that asks the player to choose a task before leaving is due:
/// at every fifth start after the counter was reset or the main quest changed, while no main quest is chosen and
/// General quests remain. The counter lives in the slot; the remainder keeps its sign, so -1 is never due.
/// </summary>
public sealed class LND_Reminder
{
    public const int kPeriod = 5;

    readonly SaveSlot _saveSlot;
    readonly QuestManager _questManager;
    bool _isEnabled = true;

    public LND_Reminder(SaveSlot saveSlot, QuestManager questManager)
    {
        _saveSlot = saveSlot ?? throw new System.ArgumentNullException(nameof(saveSlot));
        _questManager = questManager ?? throw new System.ArgumentNullException(nameof(questManager));
    }

    public bool isEnabled => _isEnabled;

    public bool isReady => _isEnabled && _saveSlot.taskReminderSkipCount % kPeriod == 0 && !_questManager.hasMainQuest
        && !_questManager.AreQuestsCompleted(QuestType.General);

    public void IncreaseSkipCount()
    {
        if (_isEnabled) _saveSlot.taskReminderSkipCount += 1;
    }

    public void Disable() => _isEnabled = false;

    public void ResetSkipCount() => _saveSlot.taskReminderSkipCount = -1;
}
