using System;
using System.Collections.Generic;
using Engine.Serialization;


namespace Reactions;

/// <summary>The barks of each kind of damager. A repeated key keeps the later entry's dialogues.</summary>
[Serializable]
public class DamagerDialogueContainer : AutoKeyValueContainer<DamagerType, BaseDialogue?[], DamagerDialogueContainer.DamagerDialogue>
{
    [Serializable]
    public class DamagerDialogue : IKeyValuePair<DamagerType, BaseDialogue?[]>
    {
        public DamagerTypeStableEnum damager = new();
        public BaseDialogueArray dialogues = new();

        DamagerType IKeyValuePair<DamagerType, BaseDialogue?[]>.key => damager.value;
        BaseDialogue?[] IKeyValuePair<DamagerType, BaseDialogue?[]>.value => dialogues.list;
    }

    [Serializable]
    public class DamagerDialogueList : CustomPropertyArray<DamagerDialogue>
    {
    }

    [Stored] DamagerDialogueList _dialogues = new();

    /// <summary>The entries themselves, in authored order; the aspects read which keys the container covers.</summary>
    public DamagerDialogue[] dialogues => _dialogues.list;

    protected override IList<DamagerDialogue> items => _dialogues.list;

    protected override IEqualityComparer<DamagerType> comparer => Comparers.DamagerTypeComparer;

    /// <summary>Replaces the entries (containers made in code) and rebuilds the lookup.</summary>
    public void SetEntries(params DamagerDialogue[] entries)
    {
        _dialogues = new DamagerDialogueList();
        _dialogues.CopyFrom(entries);
        Populate();
    }
}
