/*
 * Hands stored records to the base container, each pairing one quest with a single dialogue asset.
 */
using System;
using System.Collections.Generic;
using Engine.Serialization;

/// <summary>One dialogue per quest.</summary>
[Serializable]
public class QuestDialogueContainer : AutoKeyValueContainer<QuestName, BaseDialogue?, QuestDialogueContainer.QuestDialogue>
{
    [Serializable]
    public class QuestDialogue : IKeyValuePair<QuestName, BaseDialogue?>
    {
        [Stored] public QuestNameStableEnum _questName = new();
        [Stored] public BaseDialogue? _dialogue;

        QuestName IKeyValuePair<QuestName, BaseDialogue?>.key => _questName.value;
        /// <summary>
        /// Null when no dialogue is assigned, so a quest that has a record does not thereby have a
        /// dialogue.
        /// </summary>
        BaseDialogue? IKeyValuePair<QuestName, BaseDialogue?>.value => _dialogue;
    }

    [Serializable]
    public class QuestDialogueList : CustomPropertyArray<QuestDialogue>
    {
    }

    [Stored] QuestDialogueList _dialogues = new();

    protected override IList<QuestDialogue> items => _dialogues.list;
}
