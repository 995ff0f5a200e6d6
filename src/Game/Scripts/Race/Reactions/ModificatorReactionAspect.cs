/*
 * Barks on the use of any modificator, with the name carried by the event selecting the dialogues.
 * The event belongs to the type, not to an instance, so no source object has to be stored; a flag
 * records whether the handler is attached.
 */
using System;
using Engine.Serialization;

namespace Reactions;

/// <summary>The bark when a modificator is used, chosen by its name.</summary>
public class ModificatorReactionAspect : BaseReactionAspect
{
    [Stored] ModificatorDialogueContainer? _modificatorDialogues;

    [NonSerialized] readonly Action<ModificatorName> _onAnyUse;
    [NonSerialized] bool _isSubscribed;

    public ModificatorReactionAspect() => _onAnyUse = OnAnyUse;

    /// <summary>Required: the scene gives it.</summary>
    public ModificatorDialogueContainer? modificatorDialogues { get => _modificatorDialogues; set => _modificatorDialogues = value; }

    public override void Init(ReactionController controller, ReactionAspectHolder holder)
    {
        base.Init(controller, holder);
        // Thrown before subscribing, and it also ends the controller's Init loop, so aspects later
        // in the list are not set up.
        if (!_modificatorDialogues) throw new System.InvalidOperationException($"The bark aspect '{GetType().Name}' on '{Entity.Name}' has no modificator dialogues; the scene must give them.");
        // A repeated Init keeps the one existing subscription.
        if (_isSubscribed) return;
        BaseModificator.onAnyUse += _onAnyUse;
        _isSubscribed = true;
    }

    public override void Clear()
    {
        if (!_isSubscribed) return;
        BaseModificator.onAnyUse -= _onAnyUse;
        _isSubscribed = false;
    }

    void OnAnyUse(ModificatorName name) => Play(GetRandomDialogue(_modificatorDialogues, name));
}
