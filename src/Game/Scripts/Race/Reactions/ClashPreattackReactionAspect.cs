/*
 * Requests a random dialogue each time the clash announces an attack, from the subscription made
 * in Init until Clear removes it.
 */
using System;
using Engine.Serialization;

namespace Reactions;

/// <summary>The bark when the DD titans' clash announces an attack.</summary>
public class ClashPreattackReactionAspect : BaseReactionAspect
{
    [Stored] DDB_ClashController? _clash;
    [Stored] DialogueContainer? _dialogues;

    [NonSerialized] readonly Action _onPreAttack;

    public ClashPreattackReactionAspect()
    {
        // One stored delegate serves both subscribing and unsubscribing, so neither creates a new
        // one.
        _onPreAttack = OnPreAttack;
    }

    public DDB_ClashController? clash { get => _clash; set => _clash = value; }
    public DialogueContainer? dialogues { get => _dialogues; set => _dialogues = value; }

    public override void Init(ReactionController controller, ReactionAspectHolder holder)
    {
        base.Init(controller, holder);
        Clear();
        if (_clash) _clash!.onPreAttack += _onPreAttack;
    }

    public override void Clear()
    {
        if (_clash) _clash!.onPreAttack -= _onPreAttack;
    }

    /// <summary>
    /// With the default silence of 0.1, about one announcement in ten is dropped before the
    /// controller is asked.
    /// </summary>
    void OnPreAttack() => Play(GetRandomDialogue(_dialogues));
}
