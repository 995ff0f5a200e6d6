using System;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace Reactions;

/// <summary>
/// One kind of bark: listens to one kind of race event, picks a dialogue and asks the controller to play
/// it. Every request passes the holder's switch and the aspect's chance of silence first.
/// </summary>
public abstract class BaseReactionAspect : Behaviour
{
    public const float kDefaultSilenceProbability = 0.1f;

    [Stored] protected float _silenceProbability = kDefaultSilenceProbability;

    [NonSerialized] protected ReactionAspectHolder? _holder;
    [NonSerialized] protected ReactionController? _controller;
    [NonSerialized] protected bool _isInited;

    public int priority => _holder != null ? _holder.priority : 0;

    /// <summary>The holder's switch is on and the aspect's component is active and enabled in the scene.</summary>
    public bool isActive => _holder != null && _holder.isActive && IsActiveAndEnabled;

    public bool isInited => _isInited;

    public float silenceProbability
    {
        get => _silenceProbability;
        set => _silenceProbability = value;
    }

    /// <summary>Sets the aspect up for the controller; subclasses call this first and then subscribe.</summary>
    public virtual void Init(ReactionController controller, ReactionAspectHolder holder)
    {
        ArgumentNullException.ThrowIfNull(controller, nameof(controller));
        ArgumentNullException.ThrowIfNull(holder, nameof(holder));
        _isInited = true;
        _controller = controller;
        _holder = holder;
    }

    /// <summary>Unsubscribes and stops timers and routines; the controller calls it when the race ends.</summary>
    public virtual void Clear() { }

    /// <summary>False when the aspect is switched off, keeps silent by chance, or the controller refuses the bark.</summary>
    public bool Play(BaseDialogue? dialogue)
    {
        if (!isActive || _controller == null) return false;
        if (RandomUtility.GetLucky(_silenceProbability)) return false;
        return _controller.Play(dialogue, this);
    }

    /// <summary>A uniformly drawn dialogue, or none for a missing or empty container.</summary>
    public static BaseDialogue? GetRandomDialogue(DialogueContainer? dialogues) => DialogueContainerHelper.GetRandomDialogue(dialogues);

    /// <summary>A uniformly drawn dialogue of the key, or none for a missing container, key or an empty array.</summary>
    public static BaseDialogue? GetRandomDialogue<K>(BaseKeyValueContainer<K, BaseDialogue?[]>? dialogues, K key) where K : notnull
    {
        if (!dialogues) return null;
        BaseDialogue?[]? found = null;
        return dialogues!.TryGet(key, ref found!) ? GetRandomDialogue(found) : null;
    }

    /// <summary>A uniformly drawn dialogue of the step, or none for a missing container or an empty answer.</summary>
    public static BaseDialogue? GetRandomDialogue(CountDialogueContainer? dialogues, RemainCountData key) =>
        dialogues ? GetRandomDialogue(dialogues![key]) : null;

    /// <summary>A uniformly drawn element, or none for a missing or empty array.</summary>
    public static BaseDialogue? GetRandomDialogue(BaseDialogue?[]? dialogues) =>
        dialogues == null || dialogues.Length == 0 ? null : dialogues[Rng.Range(0, dialogues.Length)];
}
