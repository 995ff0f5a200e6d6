using System;
using System.Collections.Generic;
using Engine.Resources;
using Engine.Serialization;

namespace Reactions;

/// <summary>
/// Barks chosen by how far a count has come: an entry for the step with n steps left wins over one for
/// the n-th step from the first, and every step neither covers gets the middle barks.
/// </summary>
[Serializable]
public class CountDialogueContainer : DataAsset
{
    [Stored] CountDialogueList _firstDialogues = new();
    [Stored] BaseDialogueArray _middleDialogues = new();
    [Stored] CountDialogueList _remainDialogues = new();

    [NonSerialized] Dictionary<int, BaseDialogue?[]> _firstDialoguesMap = new();
    [NonSerialized] Dictionary<int, BaseDialogue?[]> _remainDialoguesMap = new();

    /// <summary>The barks of the step; an empty array when the middle barks are empty and nothing else covers it.</summary>
    public virtual BaseDialogue?[] this[RemainCountData key]
    {
        get
        {
            if (_remainDialoguesMap.TryGetValue(key.remain, out var remain)) return remain;
            if (_firstDialoguesMap.TryGetValue(key.total - key.remain, out var first)) return first;
            return _middleDialogues.list;
        }
    }

    /// <summary>Always true: every step has an answer, which may be empty, so callers test its length.</summary>
    public bool TryGet(RemainCountData key, out BaseDialogue?[] dialogues)
    {
        dialogues = this[key];
        return true;
    }

    /// <summary>Replaces the three lists (containers made in code) and rebuilds the lookups.</summary>
    public void Set(CountDialogue[] firstDialogues, BaseDialogue?[] middleDialogues, CountDialogue[] remainDialogues)
    {
        ArgumentNullException.ThrowIfNull(firstDialogues, nameof(firstDialogues));
        ArgumentNullException.ThrowIfNull(middleDialogues, nameof(middleDialogues));
        ArgumentNullException.ThrowIfNull(remainDialogues, nameof(remainDialogues));
        _firstDialogues = new CountDialogueList();
        _firstDialogues.CopyFrom(firstDialogues);
        _middleDialogues = new BaseDialogueArray();
        _middleDialogues.CopyFrom(middleDialogues);
        _remainDialogues = new CountDialogueList();
        _remainDialogues.CopyFrom(remainDialogues);
        Populate();
    }

    protected override void OnEnable() => Populate();

    public void Populate()
    {
        _firstDialoguesMap = Map(_firstDialogues.list);
        _remainDialoguesMap = Map(_remainDialogues.list);
    }

    static Dictionary<int, BaseDialogue?[]> Map(CountDialogue[] entries)
    {
        var map = new Dictionary<int, BaseDialogue?[]>(entries.Length);
        foreach (var entry in entries)
            if (entry != null) map[entry.count] = entry.dialogues.list;
        return map;
    }
}
