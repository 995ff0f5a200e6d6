using System;
using System.Collections.Generic;
using Engine.Serialization;


namespace Reactions;

/// <summary>The barks of each kind of usual obstacle. A repeated key keeps the later entry's dialogues.</summary>
[Serializable]
public class UsualObstacleDialogueContainer : AutoKeyValueContainer<UsualObstacleType, BaseDialogue?[], UsualObstacleDialogueContainer.UsualObstacleDialogue>
{
    [Serializable]
    public class UsualObstacleDialogue : IKeyValuePair<UsualObstacleType, BaseDialogue?[]>
    {
        public UsualObstacleTypeStableEnum obstacle = new();
        public BaseDialogueArray dialogues = new();

        UsualObstacleType IKeyValuePair<UsualObstacleType, BaseDialogue?[]>.key => obstacle.value;
        BaseDialogue?[] IKeyValuePair<UsualObstacleType, BaseDialogue?[]>.value => dialogues.list;
    }

    [Serializable]
    public class UsualObstacleDialogueList : CustomPropertyArray<UsualObstacleDialogue>
    {
    }

    [Stored] UsualObstacleDialogueList _dialogues = new();

    /// <summary>The entries themselves, in authored order; the aspects read which keys the container covers.</summary>
    public UsualObstacleDialogue[] dialogues => _dialogues.list;

    protected override IList<UsualObstacleDialogue> items => _dialogues.list;

    protected override IEqualityComparer<UsualObstacleType> comparer => Comparers.ObstacleTypeComparer;

    /// <summary>Replaces the entries (containers made in code) and rebuilds the lookup.</summary>
    public void SetEntries(params UsualObstacleDialogue[] entries)
    {
        _dialogues = new UsualObstacleDialogueList();
        _dialogues.CopyFrom(entries);
        Populate();
    }
}
