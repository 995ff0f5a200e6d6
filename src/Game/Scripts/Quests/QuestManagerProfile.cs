using Engine.Core;
using Engine.Resources;
using Engine.Serialization;

/// <summary>The quest manager's tuning: the texts of the notice that a task is done.</summary>
public class QuestManagerProfile : DataAsset
{
    [Stored] string[]? _taskCompleteKeys;

    public string[]? taskCompleteKeys
    {
        get => _taskCompleteKeys;
        set => _taskCompleteKeys = value;
    }

    /// <summary>One of the keys at random, or the empty key when there is none.</summary>
    public string randomTaskCompleteKey =>
        _taskCompleteKeys == null || _taskCompleteKeys.Length == 0 ? "" : _taskCompleteKeys[Rng.Range(0, _taskCompleteKeys.Length)];
}
