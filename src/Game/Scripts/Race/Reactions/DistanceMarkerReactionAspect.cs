using System;
using Engine.Serialization;

namespace Reactions;

/// <summary>The bark on a passed distance marker, chosen by how many markers are still ahead.</summary>
public class DistanceMarkerReactionAspect : BaseReactionAspect
{
    [Stored] CountDialogueContainer? _doneCountDialogues;

    [NonSerialized] readonly Action<int, int, float> _onPass;
    [NonSerialized] bool _isSubscribed;

    public DistanceMarkerReactionAspect() => _onPass = OnPass;

    /// <summary>Required: the scene gives it.</summary>
    public CountDialogueContainer? doneCountDialogues { get => _doneCountDialogues; set => _doneCountDialogues = value; }

    public override void Init(ReactionController controller, ReactionAspectHolder holder)
    {
        base.Init(controller, holder);
        if (!_doneCountDialogues) throw new System.InvalidOperationException($"The bark aspect '{GetType().Name}' on '{Entity.Name}' has no count dialogues; the scene must give them.");
        if (_isSubscribed) return;
        BaseDistanceMarker.onPass += _onPass;
        _isSubscribed = true;
    }

    public override void Clear()
    {
        if (!_isSubscribed) return;
        BaseDistanceMarker.onPass -= _onPass;
        _isSubscribed = false;
    }

    /// <summary>The marker's index counts from 0 in the generator's order, so total - index - 1 markers remain.</summary>
    void OnPass(int index, int total, float actualDistance) =>
        Play(GetRandomDialogue(_doneCountDialogues, new RemainCountData(total - index - 1, total)));
}
