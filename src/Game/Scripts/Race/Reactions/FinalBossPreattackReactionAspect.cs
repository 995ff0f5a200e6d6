/*
 * Turns the crow's pre-attack event into a bark: Init attaches one handler, the handler draws a
 * line and passes it to Play, and Clear detaches it.
 */
using System;
using Engine.Serialization;
using FBF;

namespace Reactions;

/// <summary>The bark when the final crow announces an attack.</summary>
public class FinalBossPreattackReactionAspect : BaseReactionAspect
{
    [Stored] FBF_Crow? _crow;
    [Stored] DialogueContainer? _preAttackDialogues;

    [NonSerialized] readonly Action _onPreAttack;

    public FinalBossPreattackReactionAspect()
    {
        _onPreAttack = OnPreAttack;
    }

    public FBF_Crow? crow { get => _crow; set => _crow = value; }
    public DialogueContainer? preAttackDialogues { get => _preAttackDialogues; set => _preAttackDialogues = value; }

    public override void Init(ReactionController controller, ReactionAspectHolder holder)
    {
        base.Init(controller, holder);
        // Detaching first keeps a repeated Init from attaching the handler twice; on the first run
        // there is nothing to remove and this has no effect.
        Clear();
        if (_crow) _crow!.onPreAttack += _onPreAttack;
    }

    public override void Clear()
    {
        if (_crow) _crow!.onPreAttack -= _onPreAttack;
    }

    void OnPreAttack() => Play(GetRandomDialogue(_preAttackDialogues));
}
