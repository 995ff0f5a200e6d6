using System;
using Engine.Resources;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>One look of the FB callboard: its title and its notes, each a text with a state and no quest behind it.</summary>
public sealed class FBL_CallboardPreset : DataAsset
{
    [Serializable]
    public sealed class TaskData
    {
        [Stored] string _key = string.Empty;
        [Stored] QuestState _state = QuestState.Unlocked;

        public TaskData() { }

        public TaskData(string key, QuestState state)
        {
            _key = key ?? throw new ArgumentNullException(nameof(key), "A callboard note needs a text key.");
            _state = state;
        }

        public string key => _key;
        public QuestState state => _state;
    }

    [Stored] string _titleKey = string.Empty;
    [Stored] TaskData[] _tasks = Array.Empty<TaskData>();

    public string titleKey { get => _titleKey; set => _titleKey = value ?? string.Empty; }
    public TaskData[] tasks { get => _tasks; set => _tasks = value ?? Array.Empty<TaskData>(); }
}
