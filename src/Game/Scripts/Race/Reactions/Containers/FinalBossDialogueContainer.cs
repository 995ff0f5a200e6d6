using System;
using System.Collections.Generic;
using Engine.Serialization;
using FBF;

namespace Reactions;

/// <summary>The barks of each attack of the final crow. A repeated key keeps the later entry's dialogues.</summary>
[Serializable]
public class FinalBossDialogueContainer : AutoKeyValueContainer<CrowAttackType, BaseDialogue?[], FinalBossDialogueContainer.AttackDialogue>
{
    [Serializable]
    public class AttackDialogue : IKeyValuePair<CrowAttackType, BaseDialogue?[]>
    {
        public CrowAttackTypeStableEnum attack = new();
        public BaseDialogueArray dialogues = new();

        CrowAttackType IKeyValuePair<CrowAttackType, BaseDialogue?[]>.key => attack.value;
        BaseDialogue?[] IKeyValuePair<CrowAttackType, BaseDialogue?[]>.value => dialogues.list;
    }

    [Serializable]
    public class AttackDialogueList : CustomPropertyArray<AttackDialogue>
    {
    }

    [Stored] AttackDialogueList _dialogues = new();

    public static readonly AttackTypeEnumComparer kAttakTypeComparer = new();

    protected override IList<AttackDialogue> items => _dialogues.list;

    protected override IEqualityComparer<CrowAttackType> comparer => kAttakTypeComparer;

    /// <summary>Replaces the entries (containers made in code) and rebuilds the lookup.</summary>
    public void SetEntries(params AttackDialogue[] entries)
    {
        _dialogues = new AttackDialogueList();
        _dialogues.CopyFrom(entries);
        Populate();
    }
}
