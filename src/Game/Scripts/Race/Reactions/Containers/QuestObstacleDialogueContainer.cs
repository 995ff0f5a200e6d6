/*
 * Feeds the base container with stored pairs of a quest and its bark array, so that barks are
 * found by quest. The base reads the pairs through items and compares quests with the shared
 * comparer. SetEntries puts a new list in place before it calls Populate, so the lookup follows
 * the new entries.
 */
using System;
using System.Collections.Generic;
using Engine.Serialization;


namespace Reactions;

/// <summary>The barks of each quest's obstacles. A repeated key keeps the later entry's dialogues.</summary>
[Serializable]
public class QuestObstacleDialogueContainer : AutoKeyValueContainer<QuestName, BaseDialogue?[], QuestObstacleDialogueContainer.QuestObstacleDialogue>
{
    [Serializable]
    public class QuestObstacleDialogue : IKeyValuePair<QuestName, BaseDialogue?[]>
    {
        public QuestNameStableEnum quest = new();
        public BaseDialogueArray dialogues = new();

        QuestName IKeyValuePair<QuestName, BaseDialogue?[]>.key => quest.value;
        BaseDialogue?[] IKeyValuePair<QuestName, BaseDialogue?[]>.value => dialogues.list;
    }

    [Serializable]
    public class QuestObstacleDialogueList : CustomPropertyArray<QuestObstacleDialogue>
    {
    }

    [Stored] QuestObstacleDialogueList _dialogues = new();

    protected override IList<QuestObstacleDialogue> items => _dialogues.list;

    protected override IEqualityComparer<QuestName> comparer => Comparers.QuestNameComparer;

    /// <summary>Replaces the entries (containers made in code) and rebuilds the lookup.</summary>
    public void SetEntries(params QuestObstacleDialogue[] entries)
    {
        _dialogues = new QuestObstacleDialogueList();
        // Fills a fresh list, so an array handed out earlier by items is not the one being
        // replaced here.
        _dialogues.CopyFrom(entries);
        Populate();
    }
}
