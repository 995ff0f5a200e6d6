using System;
using Engine.Serialization;
using Quests;

namespace Reactions;

/// <summary>The drivers' bark when the car passes a hat it did not catch and the hat reports a far miss, from its far-miss list.</summary>
public class HatFarMissReactionAspect : BaseReactionAspect
{
    [Stored] DialogueContainer? _farMissDialogues;
    [NonSerialized] readonly Action _onFarMiss;
    [NonSerialized] bool _isSubscribed;

    public HatFarMissReactionAspect() => _onFarMiss = OnFarMiss;

    public DialogueContainer? farMissDialogues { get => _farMissDialogues; set => _farMissDialogues = value; }

    public override void Init(ReactionController controller, ReactionAspectHolder holder)
    {
        base.Init(controller, holder);
        Clear();
        HatQuest.onFarMiss += _onFarMiss;
        _isSubscribed = true;
    }

    public override void Clear()
    {
        if (!_isSubscribed) return;
        HatQuest.onFarMiss -= _onFarMiss;
        _isSubscribed = false;
    }

    protected override void OnDestroy()
    {
        Clear();
        base.OnDestroy();
    }

    void OnFarMiss() => Play(GetRandomDialogue(_farMissDialogues));
}
