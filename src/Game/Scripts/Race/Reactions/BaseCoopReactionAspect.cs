using System;
using Engine.Serialization;

namespace Reactions;

/// <summary>A bark when Zor's state becomes the one the aspect answers (his arrival or his departure).</summary>
public abstract class BaseCoopReactionAspect : BaseReactionAspect
{
    [Stored] DialogueContainer? _dialogues;
    [NonSerialized] ZorState _requiredState;
    [NonSerialized] bool _isSubscribed;
    [NonSerialized] readonly Action<ZorState> _onStateChanged;

    protected BaseCoopReactionAspect() => _onStateChanged = OnZorStateChanged;

    public DialogueContainer? dialogues { get => _dialogues; set => _dialogues = value; }

    protected abstract ZorState requiredState { get; }

    public override void Init(ReactionController controller, ReactionAspectHolder holder)
    {
        base.Init(controller, holder);
        Clear();
        _requiredState = requiredState;
        ZorManager.I.onStateChanged += _onStateChanged;
        _isSubscribed = true;
    }

    /// <summary>Leaves Zor's event unless his manager is already gone.</summary>
    public override void Clear()
    {
        if (_isSubscribed && !ZorManager.isDestroyed) ZorManager.I.onStateChanged -= _onStateChanged;
        _isSubscribed = false;
    }

    void OnZorStateChanged(ZorState state)
    {
        if (state == _requiredState) Play(GetRandomDialogue(_dialogues));
    }
}
