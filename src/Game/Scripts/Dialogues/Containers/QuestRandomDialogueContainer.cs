/*
 * Builds its own quest-to-dialogues dictionary from the stored records in Populate.
 */
using System;
using System.Collections.Generic;
using Engine.Serialization;

/// <summary>A random pool of dialogues per quest; a later record of the same quest replaces an earlier one.</summary>
[Serializable]
public class QuestRandomDialogueContainer : BaseKeyValueContainer<QuestName, Dialogue?[]>
{
    [Serializable]
    public class DialogueList : CustomPropertyArray<Dialogue?>
    {
    }

    [Serializable]
    public class QuestRandomDialogue
    {
        public QuestNameStableEnum questName = new();
        public DialogueList dialogues = new();
    }

    [Serializable]
    public class QuestRandomDialogueList : CustomPropertyArray<QuestRandomDialogue>
    {
    }

    [Stored] QuestRandomDialogueList _items = new();

    protected override void Populate()
    {
        var list = _items.list;
        var map = new Dictionary<QuestName, Dialogue?[]>(list.Length);
        // The indexer overwrites where Add would throw: two records for one quest leave only the
        // second's dialogues, not both pools merged.
        foreach (var record in list) map[record.questName.value] = record.dialogues.list;
        // Assigned after the loop, so _container never holds a half-filled map.
        _container = map;
    }
}
