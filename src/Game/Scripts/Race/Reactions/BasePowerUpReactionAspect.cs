using System;
using Engine.Serialization;
using VL.Utilities;

namespace Reactions;

/// <summary>
/// The barks on the bubble's and the rain drum's state changes: one state of the two is heard, and each
/// powerup never repeats its previous bark when it has more than one.
/// </summary>
public abstract class BasePowerUpReactionAspect : BaseReactionAspect
{
    [Stored] DialogueContainer? _bubbleDialogues;
    [Stored] DialogueContainer? _rainyDialogues;

    [NonSerialized] int _prevBubbleDialogueIndex = -1;
    [NonSerialized] int _prevRainyDialogueIndex = -1;
    [NonSerialized] readonly Action<bool> _onBubble;
    [NonSerialized] readonly Action<bool> _onRainy;
    [NonSerialized] bool _isSubscribed;

    protected BasePowerUpReactionAspect()
    {
        _onBubble = OnBubbleStateChange;
        _onRainy = OnRainyStateChange;
    }

    public DialogueContainer? bubbleDialogues { get => _bubbleDialogues; set => _bubbleDialogues = value; }
    public DialogueContainer? rainyDialogues { get => _rainyDialogues; set => _rainyDialogues = value; }

    /// <summary>The powerup state this aspect barks on: taken (on) or ended (off).</summary>
    protected abstract bool requiredState { get; }

    public override void Init(ReactionController controller, ReactionAspectHolder holder)
    {
        base.Init(controller, holder);
        if (_isSubscribed) return;
        BubblePowerup.onStateChange += _onBubble;
        RainyPowerup.onStateChange += _onRainy;
        _isSubscribed = true;
    }

    public override void Clear()
    {
        if (!_isSubscribed) return;
        BubblePowerup.onStateChange -= _onBubble;
        RainyPowerup.onStateChange -= _onRainy;
        _isSubscribed = false;
    }

    void OnBubbleStateChange(bool isActive)
    {
        if (isActive == requiredState) PlayRandom(_bubbleDialogues, ref _prevBubbleDialogueIndex);
    }

    void OnRainyStateChange(bool isActive)
    {
        if (isActive == requiredState) PlayRandom(_rainyDialogues, ref _prevRainyDialogueIndex);
    }

    void PlayRandom(DialogueContainer? container, ref int prevIndex)
    {
        if (!container || container!.count == 0) return;
        int index = container.count == 1 ? 0 : RandomUtility.RandomExcept(0, container.count, prevIndex);
        prevIndex = index;
        Play(container.array[index]);
    }
}
