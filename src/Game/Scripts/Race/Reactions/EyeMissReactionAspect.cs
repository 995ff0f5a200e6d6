/*
 * Subscribes to the eye boss in Init and plays a random dialogue from the container on each beam
 * miss, until Clear unsubscribes. Without a boss the aspect stays silent.
 */
using System;
using Engine.Serialization;

namespace Reactions;

/// <summary>The bark when the RM eye's beam misses the car.</summary>
public class EyeMissReactionAspect : BaseReactionAspect
{
    [Stored] EyeBoss? _eyeBoss;
    [Stored] DialogueContainer? _noHitDialogues;

    [NonSerialized] readonly Action _onBeamMiss;

    public EyeMissReactionAspect()
    {
        _onBeamMiss = OnBeamMiss;
    }

    public EyeBoss? eyeBoss { get => _eyeBoss; set => _eyeBoss = value; }
    public DialogueContainer? noHitDialogues { get => _noHitDialogues; set => _noHitDialogues = value; }

    public override void Init(ReactionController controller, ReactionAspectHolder holder)
    {
        base.Init(controller, holder);
        // Keeps a single subscription when Init runs again; it reaches only the boss now in
        // _eyeBoss, so call Clear before assigning another.
        Clear();
        if (_eyeBoss) _eyeBoss!.onBeamMiss += _onBeamMiss;
    }

    public override void Clear()
    {
        if (_eyeBoss) _eyeBoss!.onBeamMiss -= _onBeamMiss;
    }

    void OnBeamMiss() => Play(GetRandomDialogue(_noHitDialogues));
}
