using System;
using Engine.Serialization;

/// <summary>
/// The run-time quest shared by reference. Only the progress (done steps and state) is stored with the
/// slot; everything else comes from the quest's preset when a server is built for its biome.
/// </summary>
[Serializable]
public class Quest
{
    [NonSerialized] QuestName _questName = QuestName.NONE;
    [Stored] int _doneStepCount;
    [Stored] QuestState _state;

    public Quest()
    {
    }

    public Quest(QuestName questName, int doneStepCount, QuestState state)
    {
        _questName = questName;
        _doneStepCount = doneStepCount;
        _state = state;
    }

    public QuestName questName
    {
        get => _questName;
        set => _questName = value;
    }

    public int doneStepCount
    {
        get => _doneStepCount;
        set => _doneStepCount = value;
    }

    public QuestState state
    {
        get => _state;
        set => _state = value;
    }
}
