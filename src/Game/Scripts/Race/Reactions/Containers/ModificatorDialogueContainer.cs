/*
 * Gives the keyed base container its entries and its key comparison, so barks can be looked up by
 * modificator. The stored list is the source: each entry hands over its key and its array through
 * IKeyValuePair. SetEntries swaps that list and then has the base rebuild the lookup from it.
 */
using System;
using System.Collections.Generic;
using Engine.Serialization;


namespace Reactions;

/// <summary>The barks of each modificator. A repeated key keeps the later entry's dialogues.</summary>
[Serializable]
public class ModificatorDialogueContainer : AutoKeyValueContainer<ModificatorName, BaseDialogue?[], ModificatorDialogueContainer.ModificatorDialogue>
{
    [Serializable]
    public class ModificatorDialogue : IKeyValuePair<ModificatorName, BaseDialogue?[]>
    {
        public ModificatorNameStableEnum modificator = new();
        public BaseDialogueArray dialogues = new();

        ModificatorName IKeyValuePair<ModificatorName, BaseDialogue?[]>.key => modificator.value;
        BaseDialogue?[] IKeyValuePair<ModificatorName, BaseDialogue?[]>.value => dialogues.list;
    }

    [Serializable]
    public class ModificatorDialogueList : CustomPropertyArray<ModificatorDialogue>
    {
    }

    [Stored] ModificatorDialogueList _dialogues = new();

    protected override IList<ModificatorDialogue> items => _dialogues.list;

    protected override IEqualityComparer<ModificatorName> comparer => Comparers.ModificatorNameComparer;

    /// <summary>Replaces the entries (containers made in code) and rebuilds the lookup.</summary>
    public void SetEntries(params ModificatorDialogue[] entries)
    {
        _dialogues = new ModificatorDialogueList();
        _dialogues.CopyFrom(entries);
        // Has to come after the copy, since items reads _dialogues; without it lookups would still
        // answer from the replaced entries.
        Populate();
    }
}
