/*
 * Turns the giant's miss event into a bark drawn from a single list, with Init attaching the
 * handler and Clear detaching it.
 */
using System;
using Engine.Serialization;

namespace Reactions;

/// <summary>The bark when the KC giant's attack misses the car.</summary>
public class GiantMissReactionAspect : BaseReactionAspect
{
    [Stored] GiantBoss? _giantBoss;
    [Stored] DialogueContainer? _noHitDialogues;

    [NonSerialized] readonly Action _onMiss;

    public GiantMissReactionAspect()
    {
        _onMiss = OnMiss;
    }

    public GiantBoss? giantBoss { get => _giantBoss; set => _giantBoss = value; }
    public DialogueContainer? noHitDialogues { get => _noHitDialogues; set => _noHitDialogues = value; }

    public override void Init(ReactionController controller, ReactionAspectHolder holder)
    {
        base.Init(controller, holder);
        Clear();
        if (_giantBoss) _giantBoss!.onMiss += _onMiss;
    }

    public override void Clear()
    {
        // Detaches from the boss the field names now, so the boss must be set before Init and stay
        // the same until Clear.
        if (_giantBoss) _giantBoss!.onMiss -= _onMiss;
    }

    void OnMiss() => Play(GetRandomDialogue(_noHitDialogues));
}
