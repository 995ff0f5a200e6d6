using System;
using System.Collections.Generic;
using Engine.Resources;
using VL.Utilities;

/// <summary>
/// The quests of one biome over one slot's storage: selection of the main and side quest, progress and
/// completion. The quests are the storage's own objects, so every change is a change of the slot.
/// Unknown names, quests of the wrong kind and steps for locked or completed quests are ignored.
/// </summary>
public sealed class QuestServer
{
    readonly QuestStorage _storage;
    Quest? _mainQuest;
    Quest? _sideQuest;
    int _completedMainQuestCount;

    public event Action<Quest>? onQuestSelected;
    public event Action<Quest>? onQuestDeselected;
    public event Action<Quest>? onQuestCompleted;
    public event Action<Quest>? onQuestProgressed;

    public QuestServer(BiomeName biomeName, QuestStorage storage)
    {
        _storage = storage ?? throw new ArgumentNullException(nameof(storage), "A quest server needs the quest storage of a save slot.");
        LoadQuests(biomeName);
        foreach (var quest in _storage.quests.Values)
            if (quest.biomeName == biomeName && quest.state == QuestState.Locked) quest.state = QuestState.Unlocked;
        foreach (var quest in _storage.quests.Values)
            if (quest.biomeName == biomeName && quest.type != QuestType.Side && quest.state == QuestState.Completed) _completedMainQuestCount++;
        ResetStepsIfBossQuest();
    }

    public QuestStorage storage => _storage;

    public Quest? mainQuest => _mainQuest;

    public Quest? sideQuest => _sideQuest;

    public int completedMainQuestCount => _completedMainQuestCount;

    void LoadQuests(BiomeName biomeName)
    {
        var container = Assets.Load<QuestPresetContainer>(QuestPresetContainer.kResourcePath);
        if (container == null) return;
        var presets = Array.Empty<QuestPreset>();
        if (!container.TryGet(biomeName, ref presets) || presets == null) return;
        var quests = _storage.quests;
        for (int i = 0; i < presets.Length; i++)
        {
            var preset = presets[i];
            if (preset == null) continue;
            if (quests.TryGetValue(preset.questName, out var quest)) quest.Init(preset);
            else
            {
                quest = new Quest(preset);
                quests[preset.questName] = quest;
            }
            if (quest.state != QuestState.Active) continue;
            // Nobody listens yet, so these selections are heard by no one.
            if (quest.type == QuestType.Side) SelectQuestInternal(ref _sideQuest, quest);
            else SelectMainQuestInternal(quest);
        }
    }

    public bool TryGetQuest(QuestName questName, out Quest quest, bool silently = false)
    {
        _ = silently;
        return _storage.quests.TryGetValue(questName, out quest!);
    }

    // ---- Selection ----

    public void SelectMainQuest(QuestName questName)
    {
        if (TryGetQuest(questName, out var quest, true) && quest.type != QuestType.Side) SelectMainQuestInternal(quest);
    }

    /// <summary>Makes the quest the main quest; none clears the selection, a side quest is ignored.</summary>
    public void SelectMainQuest(Quest? quest)
    {
        if (quest != null && quest.type == QuestType.Side) return;
        SelectMainQuestInternal(quest);
    }

    public void SelectSideQuest(QuestName questName)
    {
        if (TryGetQuest(questName, out var quest, true) && quest.type == QuestType.Side) SelectQuestInternal(ref _sideQuest, quest);
    }

    /// <summary>Makes the quest the side quest; none clears the selection, a main quest is ignored.</summary>
    public void SelectSideQuest(Quest? quest)
    {
        if (quest != null && quest.type != QuestType.Side) return;
        SelectQuestInternal(ref _sideQuest, quest);
    }

    /// <summary>Selects the biome's boss quest as main quest, unless it already is.</summary>
    public void SelectBossQuest(BiomeName biomeName)
    {
        if (_mainQuest != null && _mainQuest.isBoss && _mainQuest.biomeName == biomeName) return;
        var bossQuest = QuestHelper.GetBossQuest(biomeName);
        if (bossQuest == QuestName.NONE) return;
        SelectMainQuest(bossQuest);
    }

    void SelectMainQuestInternal(Quest? quest)
    {
        if (!SelectQuestInternal(ref _mainQuest, quest)) return;
        SaveManager.I.activeSlot.taskReminderSkipCount = 0;
    }

    bool SelectQuestInternal(ref Quest? current, Quest? selected)
    {
        if (ReferenceEquals(selected, current)) return false;
        var previous = current;
        if (previous != null)
        {
            if (previous.state == QuestState.Active) previous.state = QuestState.Unlocked;
            onQuestDeselected.InvokeSafe(previous);
        }
        current = selected;
        if (selected != null)
        {
            selected.state = QuestState.Active;
            onQuestSelected.InvokeSafe(selected);
        }
        return true;
    }

    // ---- Progress ----

    /// <summary>Adds steps to the main quest, or else the side quest, of that name; any other quest is left alone.</summary>
    public void IncreaseDoneStepsCount(QuestName questName, int amount)
    {
        if (!TryGetQuest(questName, out _, true)) return;
        Quest? quest = null;
        if (_mainQuest != null && _mainQuest.questName == questName) quest = _mainQuest;
        else if (_sideQuest != null && _sideQuest.questName == questName) quest = _sideQuest;
        if (quest != null) IncreaseDoneStepsCount(quest, amount);
    }

    /// <summary>Adds steps as given (no clamping) and completes the quest once they reach the required count.</summary>
    public void IncreaseDoneStepsCount(Quest? quest, int amount)
    {
        if (quest == null || quest.state is QuestState.Locked or QuestState.Completed) return;
        quest.doneStepCount += amount;
        onQuestProgressed.InvokeSafe(quest);
        if (quest.doneStepCount >= quest.requiredStepCount) CompleteQuest(quest);
    }

    // ---- Completion ----

    /// <summary>Completes the stored quest of that name and clears the selection of its kind.</summary>
    public void CompleteQuest(QuestName questName)
    {
        if (TryGetQuest(questName, out var quest, true)) CompleteQuest(quest);
    }

    public void CompleteQuest(Quest? quest)
    {
        if (quest == null || quest.state == QuestState.Completed) return;
        quest.doneStepCount = quest.requiredStepCount;
        quest.state = QuestState.Completed;
        if (quest.type == QuestType.Side)
        {
            onQuestCompleted.InvokeSafe(quest);
            SelectQuestInternal(ref _sideQuest, null);
        }
        else
        {
            _completedMainQuestCount++;
            onQuestCompleted.InvokeSafe(quest);
            SelectMainQuestInternal(null);
        }
    }

    /// <summary>Completes the main quest when it is a boss quest; a won boss race calls it.</summary>
    public void CompleteBossQuest()
    {
        if (_mainQuest != null && _mainQuest.isBoss) CompleteQuest(_mainQuest);
    }

    /// <summary>A boss quest never carries steps from one scene into the next.</summary>
    public void ResetStepsIfBossQuest()
    {
        if (_mainQuest != null && _mainQuest.isBoss) _mainQuest.doneStepCount = 0;
    }

    // ---- Queries ----

    public bool IsQuestCompleted(QuestName questName) => TryGetQuest(questName, out var quest, true) && quest.state == QuestState.Completed;

    /// <summary>True when every quest of that kind in the biome is completed, and when there is none.</summary>
    public bool AreQuestsCompleted(QuestType questType, BiomeName biomeName)
    {
        foreach (var quest in _storage.quests.Values)
            if (quest.biomeName == biomeName && quest.type == questType && quest.state != QuestState.Completed) return false;
        return true;
    }

    /// <summary>The biome's quests of that kind, lazily, in the order they were first stored.</summary>
    public IEnumerable<Quest> GetQuests(QuestType questType, BiomeName biomeName)
    {
        foreach (var quest in _storage.quests.Values)
            if (quest.biomeName == biomeName && quest.type == questType) yield return quest;
    }
}
