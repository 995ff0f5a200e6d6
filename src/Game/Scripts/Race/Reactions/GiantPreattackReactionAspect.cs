/*
 * Listens to two attack announcements of one boss and answers each from its own list of dialogues.
 * Init attaches both handlers and Clear detaches both, so the two barks are switched on and off
 * together.
 */
using System;
using Engine.Serialization;

namespace Reactions;

/// <summary>The barks when the KC giant announces its tongue or its cunning attack.</summary>
public class GiantPreattackReactionAspect : BaseReactionAspect
{
    [Stored] GiantBoss? _giantBoss;
    [Stored] DialogueContainer? _tongueDialogues;
    [Stored] DialogueContainer? _cunningDialogues;

    [NonSerialized] readonly Action _onTongue;
    [NonSerialized] readonly Action _onCunning;

    public GiantPreattackReactionAspect()
    {
        _onTongue = OnTongue;
        _onCunning = OnCunning;
    }

    public GiantBoss? giantBoss { get => _giantBoss; set => _giantBoss = value; }
    public DialogueContainer? tongueDialogues { get => _tongueDialogues; set => _tongueDialogues = value; }
    public DialogueContainer? cunningDialogues { get => _cunningDialogues; set => _cunningDialogues = value; }

    public override void Init(ReactionController controller, ReactionAspectHolder holder)
    {
        base.Init(controller, holder);
        // Makes Init repeatable: without it a second call would attach both handlers again and
        // each announcement would ask for two barks.
        Clear();
        if (_giantBoss) _giantBoss!.onTongue += _onTongue;
        if (_giantBoss) _giantBoss!.onCunning += _onCunning;
    }

    public override void Clear()
    {
        // A handler added in Init needs its counterpart here, or the boss would go on calling this
        // aspect after Clear.
        if (_giantBoss) _giantBoss!.onTongue -= _onTongue;
        if (_giantBoss) _giantBoss!.onCunning -= _onCunning;
    }

    void OnTongue() => Play(GetRandomDialogue(_tongueDialogues));

    void OnCunning() => Play(GetRandomDialogue(_cunningDialogues));
}
