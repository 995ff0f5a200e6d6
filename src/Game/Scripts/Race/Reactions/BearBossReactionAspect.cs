/*
 * Answers two events of one bear, each from its own dialogue container; Init subscribes both
 * handlers, Clear removes them, and the inherited Play decides whether a drawn bark goes to the
 * controller.
 */
using System;
using Engine.Serialization;

namespace Reactions;

/// <summary>The barks about the GF bear: paying it back when it is hit, and its return.</summary>
public class BearBossReactionAspect : BaseReactionAspect
{
    [Stored] GFB_BearBoss? _bearBoss;
    [Stored] DialogueContainer? _bossPaybackDialogues;
    [Stored] DialogueContainer? _bossReturnDialogues;

    [NonSerialized] readonly Action _onHit;
    [NonSerialized] readonly Action _onReturn;

    public BearBossReactionAspect()
    {
        _onHit = OnHit;
        _onReturn = OnReturn;
    }

    /// <summary>
    /// Set this before Init, and call Clear before changing it: Clear removes the handlers from the
    /// bear held at that moment.
    /// </summary>
    public GFB_BearBoss? bearBoss { get => _bearBoss; set => _bearBoss = value; }
    public DialogueContainer? bossPaybackDialogues { get => _bossPaybackDialogues; set => _bossPaybackDialogues = value; }
    public DialogueContainer? bossReturnDialogues { get => _bossReturnDialogues; set => _bossReturnDialogues = value; }

    public override void Init(ReactionController controller, ReactionAspectHolder holder)
    {
        base.Init(controller, holder);
        // On a first Init nothing is subscribed and the removal does nothing; on a later one it
        // prevents doubled barks.
        Clear();
        if (_bearBoss) _bearBoss!.onHit += _onHit;
        if (_bearBoss) _bearBoss!.onReturn += _onReturn;
    }

    public override void Clear()
    {
        if (_bearBoss) _bearBoss!.onHit -= _onHit;
        if (_bearBoss) _bearBoss!.onReturn -= _onReturn;
    }

    void OnHit() => Play(GetRandomDialogue(_bossPaybackDialogues));

    void OnReturn() => Play(GetRandomDialogue(_bossReturnDialogues));
}
