using System;
using Engine.Serialization;
using Quests;

namespace Reactions;

/// <summary>The drivers' bark when the car passes a hat it did not catch and the hat reports a close miss, from its close-miss list.</summary>
public class HatCloseMissReactionAspect : BaseReactionAspect
{
    [Stored] DialogueContainer? _closeMissDialogues;
    [NonSerialized] readonly Action _onCloseMiss;
    [NonSerialized] bool _isSubscribed;

    public HatCloseMissReactionAspect() => _onCloseMiss = OnCloseMiss;

    public DialogueContainer? closeMissDialogues { get => _closeMissDialogues; set => _closeMissDialogues = value; }

    public override void Init(ReactionController controller, ReactionAspectHolder holder)
    {
        base.Init(controller, holder);
        Clear();
        HatQuest.onCloseMiss += _onCloseMiss;
        _isSubscribed = true;
    }

    public override void Clear()
    {
        if (!_isSubscribed) return;
        HatQuest.onCloseMiss -= _onCloseMiss;
        _isSubscribed = false;
    }

    protected override void OnDestroy()
    {
        Clear();
        base.OnDestroy();
    }

    void OnCloseMiss() => Play(GetRandomDialogue(_closeMissDialogues));
}
